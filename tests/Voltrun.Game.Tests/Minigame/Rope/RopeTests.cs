/*
 * Tests the simulated rope on its own and the hose drawn from it. Build makes a bare rope between
 * two transforms; the tests pick how its end moves, place the ends and let time pass before
 * measuring. The rig is needed even where no piece is used, because its host advances the
 * simulation. The drawing test uses a real piece and compares the line's widths at two moments.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Minigame.Rope;

public class RopeTests
{
    [Fact]
    public void AFreeEndHangsBelowTheStartAtAboutTheRopesLength_AndSwingsWhenTheStartIsDragged()
    {
        using var rig = new MinigameRig();
        var (rope, start, end) = Build(length: 2f);
        // The end starts 1.5 units to the side, within the rope's 2, so it has to fall and swing
        // before it settles under the start.
        end.Position = start.Position + new Vector3(1.5f, 0f, 0f);
        rope.SetEndMotion(RopeEndMotion.FreeKeepZ);

        rig.Seconds(3f);
        var hang = end.Position - start.Position;
        // The bounds leave room around the length of 2 for a little stretch or slack.
        Assert.True(hang.Y < -1.7f && hang.Y > -2.2f, $"hangs {hang}");
        Assert.True(MathF.Abs(hang.X) < 0.3f, $"settles under the start {hang}");

        start.Position += new Vector3(2f, 0f, 0f);
        // Six frames are a tenth of a second, too short for the end to catch up with a start that
        // jumped 2 units.
        rig.Steps(6);
        Assert.True(end.Position.X < start.Position.X - 0.3f, "the end trails behind a quick drag");
        Assert.Equal(start.Position.Z, end.Position.Z, 3);
    }

    [Fact]
    public void BetweenTwoPinnedEndsFartherApartThanItsLength_TheRopeRunsStraight()
    {
        using var rig = new MinigameRig();
        var (rope, start, end) = Build(length: 2f);
        rope.SetEndMotion(RopeEndMotion.Pinned);
        // The ends are 3.5 apart on a rope of 2; pinned ends do not give way, so no slack is left
        // to sag.
        end.Position = start.Position + new Vector3(3.5f, 0f, 0f);

        rig.Seconds(1f);

        var particles = rope.Particles.ToArray();
        Assert.Equal(start.Position, particles[0]);
        Assert.Equal(end.Position, particles[^1]);
        Assert.All(particles, p => Assert.True(MathF.Abs(p.Y - start.Position.Y) < 0.05f, $"sags {p}"));
    }

    [Fact]
    public void TheHoseIsDrawnRound_WithABulgeThatTravelsFromTheSocketTowardTheHead()
    {
        using var rig = new MinigameRig();
        var piece = rig.AddPiece(SocketType.Single, 1);
        var line = piece.rope!.line!;
        Assert.True(line.Round);

        // The widest point is sampled twice, ten frames apart; its index must grow, as points are
        // numbered from the socket's side.
        var first = Widest(line);
        rig.Steps(10);
        var later = Widest(line);

        Assert.True(line.WidthScales[later] > 1.5f, "the bulge swells the hose");
        Assert.True(later > first, $"the bulge moves on ({first} then {later})");
    }

    /// <summary>
    /// Returns the index of the largest width scale; on a tie the lowest index wins, because only a
    /// strictly larger value replaces it.
    /// </summary>
    private static int Widest(Voltrun.Engine.Rendering.LineRenderer line)
    {
        var widest = 0;
        for (var i = 1; i < line.PositionCount; i++)
        {
            if (line.WidthScales[i] > line.WidthScales[widest])
            {
                widest = i;
            }
        }
        return widest;
    }

    /// <summary>
    /// The holder is inactive while the ends and length are set, so the rope wakes with them in
    /// place. The type is written in full because this namespace also ends in Rope.
    /// </summary>
    private static (GameAssets.Scripts.Rope Rope, Transform Start, Transform End) Build(float length)
    {
        var holder = new GameObject("Hose", active: false);
        var start = new GameObject("Start").Transform;
        start.Position = new Vector3(0f, 5f, 3f);
        var end = new GameObject("End").Transform;
        end.Position = start.Position + new Vector3(0f, -1f, 0f);
        var rope = holder.AddComponent<GameAssets.Scripts.Rope>();
        rope.start = start;
        rope.end = end;
        rope.length = length;
        holder.SetActive(true);
        return (rope, start, end);
    }
}
