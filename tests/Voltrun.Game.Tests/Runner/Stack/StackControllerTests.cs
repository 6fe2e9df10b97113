/*
 * Drives a StackController on a bare CombatRig instead of a full level, so piece counts and
 * positions can be checked to the step. Each test enters the host, builds a stack through Add and
 * steps once so that the start pieces appear. Tests that need feeding and forward motion then
 * raise GameStart; the others leave the stack standing and call its collect or remove methods
 * directly. In backStack, index 0 is the head and higher indices lie further behind.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;
using Voltrun.Game.Tests.Combat;

namespace Voltrun.Game.Tests.Runner.Stack;

public class StackControllerTests
{
    [Fact]
    public void AtStart_AFractionalCountRoundsUp_AndThePiecesLineUpBehindTheHead()
    {
        using var rig = new CombatRig();
        using var scope = rig.Host.Enter();
        var stack = Add(startPieces: 2.5f);
        rig.Steps(1);

        // 2.5 start pieces round up to 3, and the head counts as well, which makes 4. Neighbours
        // sit 0.55 apart along negative Z.
        Assert.Equal(4, stack.backStack.Count);
        Assert.Equal([stack.playerModel!], stack.frontStack);
        Assert.Equal([0f, -0.55f, -1.1f, -1.65f], stack.backStack.Select(p => MathF.Round(p.LocalPosition.Z, 3)));
        Assert.All(stack.backStack.Skip(1), p => Assert.Same(stack.Transform, p.Parent));
    }

    [Fact]
    public void AfterGameStart_APieceJoinsEveryHalfSecond_AndTheStackRunsForwardAFixedStep()
    {
        using var rig = new CombatRig();
        using var scope = rig.Host.Enter();
        var stack = Add(startPieces: 1f);
        rig.Steps(1);
        rig.Raise(GameEventType.GameStart);

        // A step is a sixtieth of a second, so the first feed is due around step 30. Checking at
        // 29 and again at 31 brackets it without depending on how the timer rounds.
        rig.Steps(29);
        Assert.Equal(2, stack.backStack.Count);
        rig.Steps(2);
        Assert.Equal(3, stack.backStack.Count);
        rig.Steps(59);
        Assert.Equal(5, stack.backStack.Count);
        // After 90 steps three pieces have joined the head and its one start piece, making 5. The
        // distance of 90 times 0.18, or 16.2, holds only if the stack moves from the first step
        // after GameStart, and the last piece keeps its place relative to the moving root.
        Assert.Equal(90 * 0.18f, stack.Transform.Position.Z, 2);
        Assert.Equal(-4 * 0.55f, stack.backStack[^1].LocalPosition.Z, 3);
    }

    [Fact]
    public void EveryPieceJoiningTheBackStack_GivesOneLightPulse_SoTheFeedPulsesTwiceASecond()
    {
        using var rig = new CombatRig();
        using var scope = rig.Host.Enter();
        // The haptic manager has to exist before the stack's first step, because the start pieces
        // pulse as they join. Two start pieces give two pulses, so the head gives none.
        new GameObject("HapticManager").AddComponent<HapticManager>();
        var haptics = rig.Host.Service<CameraShakeHaptics>();
        var stack = Add(startPieces: 2f);
        rig.Steps(1);
        Assert.Equal(2, haptics.PulseCount);

        rig.Raise(GameEventType.GameStart);
        // 62 steps cover two feeds, at about 30 and 60, but not a third. That takes the pulses
        // from 2 to 4 and the stack from 3 to 5.
        rig.Steps(62);

        Assert.Equal(4, haptics.PulseCount);
        Assert.Equal(HapticKind.LightImpact, haptics.LastKind);
        Assert.Equal(5, stack.backStack.Count);
    }

    [Fact]
    public void ANewPiece_SendsAWaveFromItselfBackToThePieceBehindTheHead()
    {
        using var rig = new CombatRig();
        using var scope = rig.Host.Enter();
        var stack = Add(startPieces: 3f);
        stack.waveFrequency = 0.1f;
        // The long wait lets waves set off by the start pieces die out, so that the scales are at
        // rest when the new piece is added. GameStart is not raised, so no fed piece can start
        // another wave.
        rig.Steps(60);
        var punched = new List<int>();

        stack.CollectBackStack(rig.Pools.GetFromPool(StackController.DominoPool)!.Transform);
        // Read before the next step, while no punch from the new piece has begun. Any later
        // difference from this scale counts as a punch.
        var rest = stack.backStack[1].LocalScale;
        var frames = new List<int>();
        for (var frame = 1; frame <= 40; frame++)
        {
            rig.Steps(1);
            for (var i = 0; i < stack.backStack.Count; i++)
            {
                // Only the first frame in which a piece leaves its rest scale is recorded, so a
                // punch lasting several frames counts once. The head is watched too, and its
                // absence from the expected list shows that the wave stops at index 1.
                if (stack.backStack[i].LocalScale != rest && !punched.Contains(i))
                {
                    punched.Add(i);
                    frames.Add(frame);
                }
            }
        }

        Assert.Equal([4, 3, 2, 1], punched);
        // One punch per tenth of a second: six frames apart, the first a tenth after the piece joined.
        Assert.InRange(frames[0], 6, 7);
        Assert.Equal([6, 6, 6], frames.Zip(frames.Skip(1), (a, b) => b - a));
    }

    [Fact]
    public void Dragging_SteersTheHeadWithinItsReach_AndEachPieceTrailsTheOneBeforeIt()
    {
        using var rig = new CombatRig();
        using var scope = rig.Host.Enter();
        var input = new Voltrun.Engine.Input.ScriptedInput();
        rig.Host.Input.Backend = input;
        var stack = Add(startPieces: 6f);
        rig.Steps(1);
        rig.Raise(GameEventType.GameStart);

        // The finger stays down after the 20 frames, so the head keeps its target. The first check
        // comes after 12 steps, while the drag is still moving and before any piece is fed, so the
        // seven pieces are caught lagging behind one another.
        input.Drag(0, new Vector2(100, 500), new Vector2(500, 500), frames: 20, release: false);
        rig.Steps(12);
        var xs = stack.backStack.Select(p => p.LocalPosition.X).ToArray();
        Assert.True(xs[0] > 0.5f);
        for (var i = 1; i < xs.Length; i++)
        {
            Assert.True(xs[i] < xs[i - 1], $"piece {i} should trail piece {i - 1}");
        }
        // By now the drag has long ended and the head has settled. It rests at the reach limit,
        // which shows that the steering is clamped.
        rig.Steps(200);
        Assert.Equal(StackBuilder.Reach, stack.playerModel!.LocalPosition.X, 2);
    }

    [Fact]
    public void Removing_TheHeadWithAllBehindItDoesNothing_AMiddlePieceTakesThoseBehind_AndTheNextPieceLinesUp()
    {
        using var rig = new CombatRig();
        using var scope = rig.Host.Enter();
        var stack = Add(startPieces: 4f);
        rig.Steps(1);

        stack.RemoveFromBackStack(stack.playerModel!, killRemaining: true);
        Assert.Equal(5, stack.backStack.Count);
        var middle = stack.backStack[2];
        // Removing index 2 also takes 3 and 4, leaving the head and one piece. The next piece
        // therefore becomes index 2 and must sit at -1.1, not at the place behind the removed
        // ones.
        stack.RemoveFromBackStack(middle, killRemaining: true);
        Assert.Equal(2, stack.backStack.Count);
        Assert.Null(middle.Parent);

        stack.CollectBackStack(rig.Pools.GetFromPool(StackController.DominoPool)!.Transform);
        Assert.Equal(-2 * 0.55f, stack.backStack[^1].LocalPosition.Z, 3);
    }

    /// <summary>
    /// Call this inside an entered host scope, since it creates scene objects. The start pieces are
    /// not there until the next step. The speed of 1.8 is what gives the 0.18 a step used above.
    /// </summary>
    private static StackController Add(float startPieces)
    {
        var root = new GameObject("Level");
        return StackBuilder.Add(root.Transform, new StackSpec(startPieces, 1.8f)).GetComponent<StackController>()!;
    }
}
