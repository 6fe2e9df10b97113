/*
 * Checks that a lookup by interface picks up component types first used after that lookup was
 * already made, and that finding one of them costs no allocation.
 */
using Voltrun.Engine.Scenes;
using Voltrun.Testing;

namespace Voltrun.Engine.Tests.Scenes;

[Collection(AllocationCollection.Name)]
public sealed class FindFirstTests
{
    [Fact]
    public void ATypeRegisteredAfterALookUp_IsFoundByIt_AndTheNextLookUpAllocatesNothing()
    {
        using var host = TestHost.Create();
        using var scope = host.Enter();
        // Asking before any marker exists makes both marker types newcomers to this lookup.
        Assert.Null(GameObject.FindFirst<IMarker>());
        var early = new GameObject("Early").AddComponent<EarlyMarker>();
        Assert.Same(early, GameObject.FindFirst<IMarker>());

        // A disabled component is passed over, so the next lookup has to reach the late one.
        early.Enabled = false;
        var late = new GameObject("Late");
        late.AddComponent<Unrelated>();
        var lateMarker = late.AddComponent<LateMarker>();
        IMarker? found = null;
        var allocated = AllocationMeter.BytesOf(() => found = GameObject.FindFirst<IMarker>());

        Assert.Same(lateMarker, found);
        Assert.Equal(0, allocated);
    }

    private interface IMarker;

    private sealed class EarlyMarker : Behaviour, IMarker;

    private sealed class LateMarker : Behaviour, IMarker;

    private sealed class Unrelated : Behaviour;
}
