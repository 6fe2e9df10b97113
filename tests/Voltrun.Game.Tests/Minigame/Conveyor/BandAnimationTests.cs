/*
 * Checks how BandAnimation moves the texture offsets of the materials it is given. Create builds a
 * host with the wanted speed and a band over three materials; each test steps that host and reads
 * the offsets straight from the materials.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Runner;

public class BandAnimationTests
{
    /// <summary>
    /// The host comes back with the band so that the test can step it and dispose of it.
    /// </summary>
    private static (GameHost Host, BandAnimation Band, Material[] Materials) Create(float speed)
    {
        var host = new GameHost(new GameHostOptions { Assets = [new GameConfig { BandAnimationSpeed = speed }], LogWriter = TextWriter.Null });
        Material[] materials = [new("belt a", Color.White), new("belt b", Color.White), new("belt c", Color.White)];
        var band = new GameObject("belts").AddComponent<BandAnimation>();
        band.bandMaterials = materials;
        return (host, band, materials);
    }

    [Fact]
    public void AtSpeed0_NothingScrolls_ButTheFirstMaterialIsShiftedAcross()
    {
        var (host, _, materials) = Create(0f);
        using var _ = host;

        host.Steps(10);

        Assert.Equal(new Vector2(0.6f, 0f), materials[0].TextureOffset);
        Assert.Equal(Vector2.Zero, materials[1].TextureOffset);
        Assert.Equal(Vector2.Zero, materials[2].TextureOffset);
    }

    [Fact]
    public void EachFrame_EveryMaterialRunsOneStepAheadOfTheOneBefore()
    {
        var (host, _, materials) = Create(1f);
        using var _ = host;
        host.Steps(4);
        // Measuring from a frame already run makes the check independent of where scrolling
        // starts. At speed 1 a frame adds 0.03 to the first material, and each later one sits a
        // further 0.01 ahead.
        var first = materials[0].TextureOffset.Y;

        host.Steps(1);

        Assert.Equal(first + 0.03f, materials[0].TextureOffset.Y, 5);
        Assert.Equal(materials[0].TextureOffset.Y + 0.01f, materials[1].TextureOffset.Y, 5);
        Assert.Equal(materials[0].TextureOffset.Y + 0.02f, materials[2].TextureOffset.Y, 5);
    }

    [Fact]
    public void Disable_LeavesTheSharedMaterialsClean()
    {
        var (host, band, materials) = Create(2f);
        using var _ = host;
        host.Steps(5);

        // The two frames after switching off show that the offsets are cleared and that nothing
        // scrolls them again.
        band.GameObject.SetActive(false);
        host.Steps(2);

        Assert.All(materials, material => Assert.Equal(Vector2.Zero, material.TextureOffset));
    }
}
