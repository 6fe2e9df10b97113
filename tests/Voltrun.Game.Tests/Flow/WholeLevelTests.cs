using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Tests.Flow;

public class WholeLevelTests
{
    [Fact]
    public void Level1_PlaysFromTheFirstTouchToTheNextLevelLoaded()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Tap(new Vector2(540, 900));
        Assert.Contains(GameEventType.GameStart, game.Raised);

        // Run straight on: obstacles only knock the character back, the finish stretch ends every run.
        game.StepUntil(() => game.Raised.Contains(GameEventType.GameWon), limit: 60 * 90);
        UiButton? next = null;
        game.StepUntil(() =>
        {
            using var scope = game.Host.Enter();
            var panel = UIManager.Instance!.GetPanel(PanelType.Success)!;
            next = panel.IsActiveAndEnabled ? panel.Transform.Find("Continue")!.GameObject.GetComponent<UiButton>() : null;
            return next is not null;
        }, limit: 120);
        game.Steps(30);
        using (game.Host.Enter())
        {
            game.Input.Tap(0, next!.GetComponent<UiRect>()!.ComputeScreenRect().Center);
        }

        var loadedBefore = game.Raised.Count(e => e == GameEventType.LevelLoaded);
        game.StepUntil(() => game.Host.Scenes.IsLoaded("Level2") && BusRaisedLevelLoaded(game), limit: 300);
        Assert.Equal(1, loadedBefore);
    }

    /// <summary>The fixture's own listener sits on the first bus; after the reload the new bus is asked directly.</summary>
    private static bool BusRaisedLevelLoaded(GameFixture game)
    {
        using var scope = game.Host.Enter();
        return GameAssets.Scripts.Level.LevelManager.Instance!.levelLoader.CurrentLevelElements?.Scene.Name == "Level2";
    }
}
