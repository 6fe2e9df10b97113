/*
 * Plays the real game through GameFixture to check what is attached to its scene: end-of-run
 * lines, confetti, menu title and prompt, the character's tap and the steering hint. Started gives
 * a game whose level has loaded and whose run a tap has begun; the menu tests make their own
 * fixture, as they need the time before that tap. Scene objects are looked up inside the host's
 * scope, through InScene or an open Enter, while stepping is mostly done outside it. Waits are
 * worked out from the content's own durations.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;
using WyckFramework.Utilities;

namespace Voltrun.Game.Tests.Content;

public class SceneWiringTests
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    /// <summary>
    /// Enters the host only for the time of the read. The result may be kept afterwards, which the
    /// tests use to watch an object across later frames.
    /// </summary>
    private static T InScene<T>(GameFixture game, Func<T> read)
    {
        using var scope = game.Host.Enter();
        return read();
    }

    /// <summary>
    /// Looks up the current scene, so it has to be called with the host entered.
    /// </summary>
    private static Transform SafeArea() => GameObject.FindFirst<UIManager>()!.Transform.Find("Safe Area")!;

    private static GameFixture Started()
    {
        var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(OpenTrack);
        return game;
    }

    [Fact]
    public void AWin_ShowsOneOfTheCheers_AndConfettiWithTheSuccessPulse_ClearedAfterItsSeconds()
    {
        using var game = Started();
        using (game.Host.Enter())
        {
            GameManager.Instance!.WinGame();
        }
        game.Steps(2);
        var (cheer, confetti) = InScene(game, () => (
            SafeArea().Find("Success")!.Find("Header")!.Find("Great")!.GameObject.GetComponent<UiText>()!.Text,
            GameObject.FindFirst<DestroyAfter>()!.GameObject));
        Assert.Contains(cheer, SceneWiring.Cheers);
        Assert.Equal(Confetti.Name, confetti.Name);
        Assert.True(InScene(game, () => confetti.GetComponentInChildren<ParticleBurst>()!.IsPlaying));
        Assert.Equal(HapticKind.SuccessNotification, InScene(game, () => game.Host.Service<CameraShakeHaptics>().LastKind));

        // Seconds become frames, the cast drops any fraction, and five spare frames cover that and
        // the removal itself.
        game.Steps((int)(Confetti.Seconds / GameFixture.Frame) + 5);
        Assert.True(confetti.IsDestroyed);
    }

    [Fact]
    public void ALoss_ShowsOneOfTheConsolations_OnTheFailPanel()
    {
        using var game = Started();
        using (game.Host.Enter())
        {
            GameManager.Instance!.LoseGame();
        }
        game.Steps(2);
        var line = InScene(game, () => SafeArea().Find("Fail")!.Find(SceneWiring.ConsolationName)!.GameObject.GetComponent<UiText>()!.Text);
        Assert.Contains(line, SceneWiring.Consolations);
    }

    [Fact]
    public void Cheers_AndConsolations_EachDrawEveryLine_OverManyRuns()
    {
        var cheers = new HashSet<string>();
        var lines = new HashSet<string>();
        using var game = Started();
        using (game.Host.Enter())
        {
            var cheer = SafeArea().Find("Success")!.Find("Header")!.Find("Great")!.GameObject.GetComponent<UiText>()!;
            var consolation = SafeArea().Find("Fail")!.Find(SceneWiring.ConsolationName)!.GameObject.GetComponent<UiText>()!;
            // Draws can repeat, so each list gets sixty tries to show all its lines.
            for (var i = 0; i < 60; i++)
            {
                // Raising the events directly lets one game end over and over, without playing a
                // run for each draw.
                EventManager.Instance!.RaiseEvent(GameEventType.GameWon);
                EventManager.Instance!.RaiseEvent(GameEventType.GameLost);
                game.Host.Step(GameFixture.Frame);
                cheers.Add(cheer.Text);
                lines.Add(consolation.Text);
            }
        }
        // Equal sorted lists mean that every line came up and that no other text did.
        Assert.Equal(SceneWiring.Cheers.Order(), cheers.Order());
        Assert.Equal(SceneWiring.Consolations.Order(), lines.Order());
    }

    [Fact]
    public void TheMenuTitle_PopsOnItsFirstFrame_AndTheStartPromptShowsOnlyOnceTheCurtainHasFaded()
    {
        using var game = new GameFixture();
        game.Steps(3);
        var (title, prompt) = InScene(game, () =>
        {
            var menu = SafeArea().Find("Main Menu")!;
            return (menu.Find("Title")!, menu.Find("Tap To Start")!.GameObject);
        });
        // Caught in the middle of the pop; the full scale is checked after the prompt's delay.
        Assert.NotEqual(Vector3.One, title.LocalScale);
        Assert.False(prompt.ActiveSelf);

        game.Steps((int)(SceneWiring.TapPromptDelay / GameFixture.Frame) + 2);
        Assert.True(prompt.ActiveSelf);
        Assert.Equal(Vector3.One, title.LocalScale);
    }

    [Fact]
    public void TappingTheCharacterOnTheMenu_MakesItHop_AndTheTapGoesOnceTheRunStarts()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(60);
        var (model, at) = InScene(game, () =>
        {
            var root = Player.Instance!.Transform.Find(CharacterParts.RootName)!;
            // One unit above the root, so the tap lands on the body and not at its feet.
            var screen = Camera.Main!.WorldToScreenPoint(root.Position + new Vector3(0f, 1f, 0f));
            return (root.Find(CharacterParts.ModelName)!, new Vector2(screen.X, screen.Y));
        });
        var rest = model.LocalScale;

        game.Input.Tap(0, at);
        game.Steps(6);
        // Six frames in, the hop is still changing the model's scale.
        Assert.NotEqual(rest, model.LocalScale);
        game.Steps(60);
        // That same tap also starts the run, after which the click component is gone from the
        // character's root.
        Assert.Null(InScene(game, () => model.Parent!.GameObject.GetComponent<OnClick>()));
    }

    [Fact]
    public void TheSteeringHint_PopsInWhenPlayBegins_AndIsGoneOnceItHides()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        // Fetched before the tap and held, since the hint is destroyed later and could not be
        // looked up then.
        var hint = InScene(game, () => SafeArea().Find("Tutorial")!.Find("Hint")!);
        game.Tap(OpenTrack);
        Assert.True(hint.GameObject.ActiveSelf);
        Assert.NotEqual(Vector3.One, hint.LocalScale);

        game.Steps((int)(TutorialContent.HintSeconds / GameFixture.Frame) + 5);
        Assert.True(hint.GameObject.IsDestroyed);
    }
}
