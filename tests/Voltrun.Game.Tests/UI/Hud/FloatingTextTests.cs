/*
 * Checks the short texts that float up over an object, and which text each kind of gate shows.
 * UIHudSpawner lends texts from a fixed set through SpawnText, and each one follows its target
 * until its time is up and it becomes free again. The gate tests wait for the level to load,
 * because they need the player, and then call UpgradeByGateType directly on a gate made for the
 * test.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Tests.UI.Hud;

public class FloatingTextTests
{
    [Fact]
    public void WithEveryTextShowing_AFurtherTextShowsNothing_AndTheyAllFreeThemselves()
    {
        using var game = new GameFixture();
        game.Steps(2);
        using var scope = game.Host.Enter();
        var texts = UIHudSpawner.Instance!;
        var target = new GameObject("Target").Transform;

        // Count calls SpawnText 101 times and counts the calls that returned true, so one call
        // must return false when all 100 texts are in use.
        var shown = Enumerable.Range(0, 101).Count(i => texts.SpawnText(target, Vector3.Zero, $"+{i}", UiColor.White));

        Assert.Equal((100, 100, 100), (shown, texts.Showing, texts.scoreTexts.Length));
        // 46 frames are 0.767 seconds, just past the 0.75 seconds for which a text shows.
        game.Host.Steps(46);
        Assert.Equal(0, texts.Showing);
    }

    [Fact]
    public void AText_FollowsItsMovingObject_WhileRising200ReferencePixelsIn075Seconds()
    {
        using var game = new GameFixture();
        game.Steps(2);
        using var scope = game.Host.Enter();
        var texts = UIHudSpawner.Instance!;
        var target = new GameObject("Target").Transform;
        // A point 20 units straight ahead of the camera is sure to project onto the screen.
        target.Position = Camera.Main!.Transform.Position + Camera.Main.Transform.Forward * 20f;
        texts.SpawnText(target, Vector3.Zero, "+6 DAMAGE", UiColor.White);
        var text = texts.scoreTexts.Single(t => t.GameObject.ActiveSelf);

        // The target moves after the text is spawned, so a text that kept its first place would
        // fail the X check.
        target.Position += new Vector3(2f, 0f, 0f);
        game.Host.Steps(22);

        var screen = Camera.Main.WorldToScreenPoint(target.Position);
        var place = texts.ToLayout(new Vector2(screen.X, screen.Y), out _);
        var rect = text.GetComponent<UiRect>()!;
        Assert.Equal(place.X, rect.AnchoredPosition.X, 0.5f);
        // Y grows downwards in the layout, so rising subtracts: after 22 of 45 frames the text
        // stands 200 × 22 / 45, about 97.8, above its target.
        Assert.Equal(place.Y - 200f * 22f / 45f, rect.AnchoredPosition.Y, 1f);
        Assert.Equal("+6 DAMAGE", text.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// The sign is always written, and 2.7 shows as +2: the fraction is cut off, not rounded.
    /// </summary>
    [Theory]
    [InlineData(GateType.Damage, 6f, "+6 DAMAGE")]
    [InlineData(GateType.FireRange, -3f, "-3 RANGE")]
    [InlineData(GateType.Year, 2.7f, "+2 LEVEL")]
    public void AStatGateTaken_FloatsItsValueAndNameOverTheCharacter(GateType type, float value, string expected)
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var gate = new GameObject("Gate").AddComponent<Gate>();
        (gate.gateType, gate.currentValue) = (type, value);

        gate.UpgradeByGateType();

        var text = Assert.Single(UIHudSpawner.Instance!.scoreTexts, t => t.GameObject.ActiveSelf);
        Assert.Equal(expected, text.GetComponent<UiText>()!.Text);
        // The text follows a child of the player, so it moves along with the character.
        Assert.Same(Player.Instance!.Transform, text.Target!.Parent);
        Assert.False(PlayerStats.Instance!.StatUpgradeText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A fire-rate gate takes the other route: it borrows no floating text and switches on the text
    /// that hangs three levels below the player.
    /// </summary>
    [Fact]
    public void ARateGateTaken_ShowsOnlyTheCharactersOwnRateText_OverItsHead()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var gate = new GameObject("Gate").AddComponent<Gate>();
        (gate.gateType, gate.currentValue) = (GateType.FireRate, 10f);

        gate.UpgradeByGateType();

        Assert.Equal(0, UIHudSpawner.Instance!.Showing);
        var rate = PlayerStats.Instance!.StatUpgradeText!;
        Assert.True(rate.GameObject.ActiveSelf);
        Assert.Equal("+10 RATE", rate.Text);
        Assert.Same(Player.Instance!.Transform, rate.Transform.Parent!.Parent!.Parent);
    }
}
