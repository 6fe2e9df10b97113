using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Scenes;

/// <summary>
/// Objects made at load and switched on in play, more of them live than ever before: the host's lists of live
/// components, of callbacks, of what is drawn and of the scene's roots must already have room for them.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RoomReservationTests
{
    private const int Count = 300;

    [Fact]
    public void SwitchingOnMoreObjectsThanEverBefore_AndUnparentingThem_AllocatesNothing()
    {
        using var host = TestHost.Create();
        using var scope = host.Enter();
        var holder = new GameObject("Holder");
        var spares = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            var spare = new GameObject("Spare", holder.Transform, active: false);
            spare.AddComponent(new MeshRenderer { Mesh = Mesh.Cube });
            spare.AddComponent<Ticker>();
            new GameObject("Label", spare.Transform).AddComponent<TextMesh3D>();
            spares[i] = spare;
        }
        // Every path once, so the runtime's first-call work is not counted.
        spares[0].SetActive(true);
        host.Steps(2);
        spares[0].SetActive(false);
        spares[0].Transform.SetParent(null, keepWorld: true);
        spares[0].Transform.SetParent(holder.Transform, keepWorld: true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var spare in spares)
        {
            spare.SetActive(true);
            spare.Transform.SetParent(null, keepWorld: true);
        }
        host.Steps(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Count, host.Service<RenderScene>().Renderers.Count);
        Assert.True(spares[^1].GetComponent<Ticker>()!.Ticks > 0);
        Assert.Equal(0, allocated);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        protected internal override void Update() => Ticks++;
    }
}
