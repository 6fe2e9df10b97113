/*
 * Checks a single speed band on a bare host: the material and turn it picks when enabled, the
 * scrolling of its texture, and the report when the config has too few materials. Scrolling works
 * through an offset kept by the band, which is written to the material each frame and then lowered
 * by 0.01. The material therefore trails the band's own offset by one frame.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Runner;

public class SpeedObstacleTests
{
    /// <summary>
    /// Speed and renderer are set while the object is inactive, because the band reads both when it
    /// is enabled.
    /// </summary>
    private static (GameHost Host, SpeedObstacle Band) Create(float speed)
    {
        var config = new GameConfig { SpeedBandMaterials = [new Material("up", Color.White), new Material("down", Color.White)] };
        var host = new GameHost(new GameHostOptions { Assets = [config], LogWriter = TextWriter.Null });
        var obj = new GameObject("band", active: false);
        var band = obj.AddComponent<SpeedObstacle>();
        band.speed = speed;
        band.meshRenderer = obj.AddComponent<MeshRenderer>();
        obj.SetActive(true);
        return (host, band);
    }

    /// <summary>
    /// A speed of 0 counts as forward and gets material 0 and the half turn; only a negative speed
    /// selects material 1 and no turn.
    /// </summary>
    [Theory]
    [InlineData(5f, 0, 180f)]
    [InlineData(0f, 0, 180f)]
    [InlineData(-3f, 1, 0f)]
    public void Enable_PicksTheMaterialAndTurnByTheSignOfTheSpeed(float speed, int material, float yaw)
    {
        var (host, band) = Create(speed);
        using var _ = host;
        using var scope = host.Enter();
        Assert.Same(GameConfig.Instance!.SpeedBandMaterials[material], band.meshRenderer!.Material);
        Assert.True(Vector3.Distance(new Vector3(0f, yaw, 0f), band.Transform.EulerAngles) < 1e-3f, $"turned to {band.Transform.EulerAngles}");
    }

    [Fact]
    public void EachFrame_TheSharedMaterialGetsTheOffset_ThenTheOffsetMovesDownByOneHundredth()
    {
        var (host, band) = Create(5f);
        using var _ = host;
        var material = band.meshRenderer!.Material!;

        host.Steps(1);
        // The first frame writes the starting offset of 0 before lowering it, so the material has
        // not moved yet.
        Assert.Equal(Vector2.Zero, material.TextureOffset);
        host.Steps(4);
        // After five frames the band has counted down to −0.05, while the material still shows the
        // −0.04 written in the fifth.
        Assert.Equal(-0.04f, material.TextureOffset.Y, 5);
        Assert.Equal(0f, material.TextureOffset.X);
        Assert.Equal(-0.05f, band.Offset.Y, 5);
    }

    [Fact]
    public void SwitchedOffAndOn_TheBandScrollsAtTheSameRate()
    {
        var (host, band) = Create(5f);
        using var _ = host;
        var material = band.meshRenderer!.Material!;
        host.Steps(3);

        band.Enabled = false;
        // Switched off, the band must leave the material where it is; three frames would otherwise
        // move it by 0.03.
        var held = material.TextureOffset.Y;
        host.Steps(3);
        Assert.Equal(held, material.TextureOffset.Y);

        band.Enabled = true;
        var before = band.Offset.Y;
        host.Steps(3);
        // Three frames after switching back on the offset has dropped by exactly 3 × 0.01, so
        // enabling again neither doubles the rate nor makes up for the pause.
        Assert.Equal(before - 0.03f, band.Offset.Y, 5);
    }

    [Fact]
    public void WithoutTwoBandMaterials_EnableReportsTheMissingConfiguration()
    {
        var log = new StringWriter();
        var config = new GameConfig { SpeedBandMaterials = [new Material("up", Color.White)] };
        using var host = new GameHost(new GameHostOptions { Assets = [config], LogWriter = log });
        var obj = new GameObject("band", active: false);
        obj.AddComponent<SpeedObstacle>().meshRenderer = obj.AddComponent<MeshRenderer>();

        // Enabling with one material does not throw out of this call; the problem is written to
        // the log, which is why the test keeps its own writer.
        obj.SetActive(true);

        Assert.Contains("SpeedBandMaterials needs 2 materials", log.ToString());
    }
}
