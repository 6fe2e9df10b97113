/*
 * Tests the per-host lists of things to draw, and the small value types next to them. Renderers,
 * texts and lines enter and leave the RenderScene as their components are switched on and off,
 * while immediate labels last for a single frame and have to be asked for again. No renderer runs
 * here, so the tests read the lists directly.
 */
using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Rendering;

public sealed class RenderSceneTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Components_JoinOnEnableAndLeaveOnDisableOrDestroy()
    {
        var scene = host.Service<RenderScene>();
        var a = new GameObject("A");
        var first = a.AddComponent<MeshRenderer>();
        a.AddComponent<TextMesh3D>();
        a.AddComponent<LineRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        var c = new GameObject("C").AddComponent<MeshRenderer>();
        Assert.Equal(3, scene.Renderers.Count);

        first.Enabled = false;
        Assert.Equal(2, scene.Renderers.Count);
        // Both positions accept either renderer, because the order after a removal isn't part of
        // the contract.
        Assert.Contains(scene.Renderers[0], new[] { b, c });
        Assert.Contains(scene.Renderers[1], new[] { b, c });

        a.SetActive(false);
        Assert.Equal(0, scene.Texts.Count);
        Assert.Equal(0, scene.Lines.Count);

        // Destroy only marks the object; it leaves the list during the following step.
        GameObject.Destroy(c.GameObject);
        host.Step(1f / 60f);
        Assert.Equal(1, scene.Renderers.Count);
        Assert.Same(b, scene.Renderers[0]);
    }

    [Fact]
    public void EachHost_HasItsOwnRenderScene()
    {
        // Created before the second host exists, so it belongs to the first one.
        new GameObject("Here").AddComponent<MeshRenderer>();
        using var other = new GameHost(new GameHostOptions());

        Assert.Equal(0, other.Service<RenderScene>().Renderers.Count);
        Assert.Equal(1, host.Service<RenderScene>().Renderers.Count);
    }

    [Fact]
    public void ImmediateLabels_FromAnEarlierFrameAreDroppedWithoutARenderer()
    {
        var labels = host.Service<ImmediateLabels>();
        host.Step(1f / 60f);
        labels.Label(new Vector2(10f, 10f), "old", 20f, Color.White);
        // A label with empty text isn't stored, so the count stays at 1.
        labels.Label(new Vector2(10f, 10f), "", 20f, Color.White);
        Assert.Equal(1, labels.Count);

        host.Step(1f / 60f);
        // "old" was asked for after the first step and so belonged to the second frame. This label
        // belongs to the third, so it replaces "old" instead of joining it.
        labels.Label(new Vector2(20f, 20f), "new", 20f, Color.White);

        Assert.Equal(1, labels.Count);
        Assert.Equal("new", labels[0].Text);
    }

    [Fact]
    public void ImmediateLabels_AskedForBetweenFramesShowInTheNextFrame()
    {
        var labels = host.Service<ImmediateLabels>();
        var obj = new GameObject("Asker");
        obj.AddComponent<LabelAsker>();
        // Asked for before the step, so the start of the frame must not clear it. Update adds the
        // second label during the step, which puts "paused" first.
        labels.Label(Vector2.Zero, "paused", 40f, Color.White);

        host.Step(1f / 60f);

        Assert.Equal(2, labels.Count);
        Assert.Equal("paused", labels[0].Text);
    }

    private sealed class LabelAsker : Behaviour
    {
        protected internal override void Update() => GameObject.Host.Service<ImmediateLabels>().Label(Vector2.One, "update", 20f, Color.Red);
    }

    [Fact]
    public void Texture_SetPixelRoundTripsAndBumpsTheVersion()
    {
        var texture = new Texture(4, 2);
        var version = texture.Version;

        // (3, 1) is the last pixel of a 4 by 2 texture, and x = 4 below is the first column
        // outside it.
        texture.SetPixel(3, 1, Color.FromBytes(10, 20, 30, 40));

        Assert.Equal(Color.FromBytes(10, 20, 30, 40), texture.GetPixel(3, 1));
        Assert.Equal(Color.White, texture.GetPixel(0, 0));
        Assert.True(texture.Version > version);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(4, 0, Color.Red));
    }

    [Fact]
    public void Color_LerpClampsItsFactor()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // A factor of 3 counts as 1; without clamping the channels would go past white.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
    }
}
