/*
 * Plays the bonus level headless and checks the shipped level data against the domino pool. One
 * test loads the real game, switches it to that level and lets it run, while the other only does
 * arithmetic on the level data and needs no running game. Scene objects are reached inside a scope
 * from Host.Enter, which is closed again before the game is stepped.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Runner.Stack;

public class BonusLevelTests
{
    [Fact]
    public void TheSecondChaptersLastLevel_IsTheBonusLevel_WhereTheCharacterRidesTheHeadOfTheStack()
    {
        // Level numbers run on across chapters, so the second chapter ends at the sum of the first
        // two sizes: 4 and 5 would give 9.
        var levels = LevelLibrary.LoadShipped(GameContent.LevelItems);
        var withStack = levels.Where(l => l.IsBonus).Select(l => l.Number).ToArray();
        Assert.Equal([ShippedAssets.ChapterSizes[0] + ShippedAssets.ChapterSizes[1]], withStack);

        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using (game.Host.Enter())
        {
            LevelManager.Instance!.levelSystem.SetLevel(1, 2);
            LevelManager.Instance.RestartLevel();
        }
        StackController? stack = null;
        game.StepUntil(() =>
        {
            using var scope = game.Host.Enter();
            stack = Voltrun.Engine.Scenes.GameObject.FindFirst<StackController>();
            return stack is not null && LevelManager.Instance?.levelLoader.CurrentLevelElements is not null;
        });
        game.Steps(5);
        game.Tap(new Vector2(540, 900));
        game.Steps(120);

        using var check = game.Host.Enter();
        var character = Player.Instance!.Transform;
        Assert.True(stack!.Transform.Position.Z > 20f);
        Assert.Equal(stack.Transform.Position.Z, character.Position.Z, 3);
        Assert.True(stack.backStack.Count >= 7);
    }

    [Fact]
    public void TheDominoPool_HoldsEveryPieceABonusRunFeeds_SoItNeverGrowsInPlay()
    {
        foreach (var level in LevelLibrary.LoadShipped(GameContent.LevelItems).Where(l => l.IsBonus))
        {
            // The speed divided by ten is the distance of one step, at 60 steps a second: 1.8
            // gives 0.18 a step and 10.8 a second. A 100 metre run then lasts about 9.3 seconds
            // and feeds about 18.5 pieces at two a second, on top of the rounded-up start pieces.
            var metresPerSecond = level.Stack.ForwardSpeed / 10f * 60f;
            var runSeconds = (level.Track.Length + level.Finish.Rows * level.Finish.RowSpacing) / metresPerSecond;
            var fed = MathF.Ceiling(level.Stack.StartPieces) + runSeconds / StackController.FeedSeconds;
            Assert.True(fed <= StackBuilder.DominoPoolSize, $"{level.FileName} feeds {fed:F0} pieces");
        }
    }
}
