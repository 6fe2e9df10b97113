/*
 * Drives a whole game with key taps and checks what the panel on screen does with them. Each test
 * begins with ReadyMenu, which steps a new fixture until LevelLoaded has been raised, and then
 * taps through Key, which also steps three frames so that the game can react. Manager singletons
 * are read only inside a Host.Enter() scope.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Input;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.UI.Panels;

public class TapKeysTests
{
    private static GameFixture ReadyMenu()
    {
        var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        return game;
    }

    private static void Key(GameFixture game, KeyCode key)
    {
        game.Input.TapKey(key);
        game.Steps(3);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Enter)]
    public void TapKeyOnTheMenu_StartsTheRun(KeyCode key)
    {
        using var game = ReadyMenu();

        Key(game, key);

        Assert.Contains(GameEventType.GameStart, game.Raised);
    }

    [Fact]
    public void TapKeyWhilePaused_DoesNotStartTheRun_AndOtherKeysNever()
    {
        using var game = ReadyMenu();
        Key(game, KeyCode.R);
        using (game.Host.Enter())
        {
            GameManager.Instance!.Pause();
        }

        Key(game, KeyCode.Space);

        // This one check covers both taps: R on the running menu and Space while paused. GameStart
        // from either would fail it.
        Assert.DoesNotContain(GameEventType.GameStart, game.Raised);
    }

    [Fact]
    public void TapKeyOnTheSuccessPanel_Continues()
    {
        using var game = ReadyMenu();
        Key(game, KeyCode.Space);
        using (game.Host.Enter())
        {
            GameManager.Instance!.WinGame();
        }
        game.Steps(70);

        Key(game, KeyCode.Enter);
        game.StepUntil(() => game.Host.Scenes.IsLoaded("Level2"));

        using var scope = game.Host.Enter();
        Assert.Equal(2, LevelManager.Instance!.GetCurrentLevelIndex());
    }

    [Fact]
    public void TapKeyOnTheFailPanel_RestartsTheLevel()
    {
        using var game = ReadyMenu();
        Key(game, KeyCode.Space);
        var reloads = 0;
        // Subscribed after the first load, so only the restart is counted. Waiting for Level1
        // alone would not do, because the level just lost could already satisfy it.
        game.Host.Scenes.SceneLoaded += (scene, _) => reloads += scene.Name == "Game" ? 1 : 0;
        using (game.Host.Enter())
        {
            GameManager.Instance!.LoseGame();
        }
        game.Steps(5);

        Key(game, KeyCode.Space);
        game.StepUntil(() => reloads == 1 && game.Host.Scenes.IsLoaded("Level1"));

        using var scope = game.Host.Enter();
        Assert.Equal(1, LevelManager.Instance!.GetCurrentLevelIndex());
    }
}
