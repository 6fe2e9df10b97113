using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Testing;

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

        var allocated = AllocationMeter.BytesOf(() =>
        {
            foreach (var spare in spares)
            {
                spare.SetActive(true);
                spare.Transform.SetParent(null, keepWorld: true);
            }
            host.Steps(2);
        });

        Assert.Equal(Count, host.Service<RenderScene>().Renderers.Count);
        Assert.True(spares[^1].GetComponent<Ticker>()!.Ticks > 0);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void FindingByBaseOrInterface_AfterANewTypeJoined_FindsIt_AndAllocatesNothing()
    {
        using var host = TestHost.Create();
        using var scope = host.Enter();
        var ticker = new GameObject("Ticker").AddComponent<Ticker>();
        Assert.Same(ticker, GameObject.FindFirst<ITicking>());
        // A type first made after the finds above, as a level loading after the base scene brings.
        var late = new GameObject("Late").AddComponent<LateTicker>();
        ticker.Enabled = false;

        ITicking? viaInterface = null;
        Behaviour? viaBase = null;
        LateTicker? viaOwnType = null;
        var allocated = AllocationMeter.BytesOf(() =>
        {
            viaInterface = GameObject.FindFirst<ITicking>();
            viaBase = GameObject.FindFirst<Behaviour>();
            viaOwnType = GameObject.FindFirst<LateTicker>();
        });

        Assert.Same(late, viaInterface);
        Assert.Same(late, viaBase);
        Assert.Same(late, viaOwnType);
        Assert.Equal(0, allocated);
    }

    private interface ITicking
    {
    }

    private sealed class LateTicker : Behaviour, ITicking
    {
    }

    private sealed class Ticker : Behaviour, ITicking
    {
        public int Ticks { get; private set; }

        protected internal override void Update() => Ticks++;
    }
}
