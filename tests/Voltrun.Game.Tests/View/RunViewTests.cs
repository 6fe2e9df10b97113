/*
 * Checks RunView, which reports a running game as plain data: the panel showing, the player,
 * visible buttons, upgrades and the items ahead. Each case waits for LevelLoaded, enters the host
 * while it queries the view, and passes in lists for the view to fill. Expected values come from
 * the level's content or from objects the case adds itself.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Content;

public class RunViewTests
{
    [Fact]
    public void OnLevel1_TheViewSeesTheMenu_AndTheThingsAheadAsItsFilePlacesThem()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var view = new RunView();
        var items = new List<RunItem>();

        // Looks from z 0 over the next 40 units. The result is sorted and copied to an array
        // before the same list is filled again below.
        view.GetItemsAhead(0f, 40f, 5f, items);
        var start = items.Select(i => (i.Kind, MathF.Round(i.CenterX, 1), MathF.Round(i.Z))).Order().ToArray();
        view.GetItemsAhead(70f, 10f, 5f, items);
        // Distinct merges gates that agree in kind, type, value and bar, so the assertion is about
        // which gates exist, not how many.
        var gates = items.Where(i => i.Kind == RunItemKind.Gate).Select(i => (i.Kind, i.GateType, i.Value, i.Barred)).Distinct().Order().ToArray();

        Assert.Equal(PanelType.Main, view.Showing);
        Assert.Equal([(RunItemKind.Money, 0f, 33f), (RunItemKind.Battery, 2.5f, 20f)], start);
        Assert.Equal([(RunItemKind.Gate, GateType.FireRange, 5f, false), (RunItemKind.Gate, GateType.Damage, 1f, false)], gates);
        Assert.Equal((1, 0, 0), (view.LevelNumber, view.GunModel, view.TurretCount));
    }

    [Fact]
    public void DuringAndAfterARun_TheViewFollowsThePlayer_AndOffersTheSuccessPanelsOneButton()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        // Starts the run; the thirty frames after it let the character move off z 0.
        game.Tap(new Vector2(540, 900));
        game.Steps(30);
        var view = new RunView();
        var buttons = new List<RunButton>();
        using (game.Host.Enter())
        {
            Assert.Equal(PanelType.InGame, view.Showing);
            Assert.True(view.TryGetPlayer(out var player));
            Assert.True(player.Z > 0f, "the character runs once started");
            Assert.Equal(GameConfig.Instance!.ClampedXValue, player.HalfWidth);
            Assert.Equal(1, view.Energy);
            GameManager.Instance!.WinGame();
        }

        // The success panel is not expected in the frame of the win, so the game gets time to
        // bring it up.
        game.Steps(100);

        using (game.Host.Enter())
        {
            Assert.Equal(PanelType.Success, view.Showing);
            view.GetVisibleButtons(buttons);
        }
        var button = Assert.Single(buttons);
        Assert.Equal("Continue", button.Name);
        // Up to 4 units off the expected centre are accepted, since the button need not sit
        // exactly there at this frame.
        Assert.InRange(Vector2.Distance(button.Center, new Vector2(270, 640)), 0f, 4f);
    }

    [Fact]
    public void APitAhead_IsReportedAsATrapAtItsNearEdge_TillItsFarEndIsPassed_OrItsTriggerIsSwitchedOff()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var level = GameAssets.Scripts.Level.LevelManager.Instance!.levelLoader.CurrentLevelElements!.Scene.RootObjects[0].Transform;
        // Centred on z 55 and x -2.5, 12 long and 4 wide, so it covers z 49 to 61 and x -4.5 to
        // -0.5.
        var pit = PitBuilder.Add(level, new PitSpec(55f, -2.5f, 4f, 12f, 0f), game.Host.Service<HazardLook>(), game.Host.Service<PitLook>());
        game.Host.Steps(1);
        var view = new RunView();
        var items = new List<RunItem>();

        view.GetItemsAhead(45f, 20f, 5f, items);
        var trap = Assert.Single(items, i => i.Kind == RunItemKind.Trap);
        Assert.Equal((-4.5f, -0.5f, 49f), (trap.MinX, trap.MaxX, trap.Z));
        // Well past the pit's middle a long pit still lies under the character, up to its far end.
        view.GetItemsAhead(59f, 20f, 5f, items);
        // The near edge at 49 is behind the viewer now, so the trap is reported at the viewer's
        // own z of 59. Finding a single trap also shows that the list was emptied before being
        // refilled.
        Assert.Equal(59f, Assert.Single(items, i => i.Kind == RunItemKind.Trap).Z);
        // 62.5 lies beyond the far end at 61.
        view.GetItemsAhead(62.5f, 20f, 5f, items);
        Assert.DoesNotContain(items, i => i.Kind == RunItemKind.Trap);

        // The pit stays in place and only its trigger goes. The query from 45 found it before, so
        // its absence now is due to the switch alone.
        pit.GetComponent<WyckFramework.EventRaisers.TriggerEnter>()!.DisableEvent();
        view.GetItemsAhead(45f, 20f, 5f, items);
        Assert.DoesNotContain(items, i => i.Kind == RunItemKind.Trap);
    }

    [Fact]
    public void OnTheMenu_TheViewListsTheShopWithWhatTheBalanceAffords_AndSeesTheTargetsAhead()
    {
        // The level is looked up by content instead of by a fixed number, so the case does not
        // depend on which level brings the first enemy.
        var file = ShippedLevels.FirstHolding<EnemySpec>();
        var firstEnemy = file.Enemies[0];
        using var game = new GameFixture(startLevel: file.Number);
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        Currency.Instance!.SetCurrency(20f);
        var view = new RunView();
        var upgrades = new List<RunUpgrade>();
        var items = new List<RunItem>();

        view.GetUpgrades(upgrades);
        // Starts 5 units before the first enemy, so that it falls inside the 30 units searched.
        view.GetItemsAhead(firstEnemy.Z - 5f, 30f, 5f, items);

        // A balance of 20 affords the prices 20 and 15 but not 25, 30 or 40. The upgrades come in
        // the view's own order, not by price.
        Assert.Equal(
            [("FireRate", 20f, true), ("FireRange", 15f, true), ("Damage", 30f, false), ("Income", 25f, false), ("Year", 40f, false)],
            upgrades.Select(u => (u.Name, u.Price, u.Affordable)));
        Assert.All(upgrades, u => Assert.Equal(1, u.Level));
        // Other kinds must be present as well, which shows that targets are reported beside them
        // and not in their place.
        Assert.Contains(items, i => i.Kind != RunItemKind.Target);
        // The scene's positions are rounded before they are compared with the file's, and one
        // target is expected within the range.
        Assert.Equal([(firstEnemy.X, MathF.Round(firstEnemy.Z))], items.Where(i => i.Kind == RunItemKind.Target).Select(i => (MathF.Round(i.CenterX, 1), MathF.Round(i.Z))));
    }
}
