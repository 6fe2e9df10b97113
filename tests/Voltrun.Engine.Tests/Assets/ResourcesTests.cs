/*
 * Checks that assets given to a host are found by type, in the order given, and enabled a single
 * time however often they are loaded.
 */
using Voltrun.Engine.Assets;

namespace Voltrun.Engine.Tests.Assets;

public class ResourcesTests
{
    [Fact]
    public void LoadAll_HandsOutAssetsByType_InOrder_EnablingEachOnFirstLoadOnly()
    {
        var first = new Counter { Name = "first" };
        var second = new Counter { Name = "second" };
        // An asset of another type sits between the two counters, so the filter and the order are
        // both put to the test.
        using var host = new GameHost(new GameHostOptions { Assets = [first, new Other(), second], LogWriter = TextWriter.Null });

        Assert.Equal([first, second], Resources.LoadAll<Counter>());
        Resources.LoadAll<Counter>();
        Assert.Same(first, Resources.Load<Counter>());

        Assert.Equal(1, first.Enables);
        Assert.Equal(1, second.Enables);
        // A type without assets gives an empty result, not an exception.
        Assert.Empty(Resources.LoadAll<Missing>());
    }

    private sealed class Counter : DataAsset
    {
        public int Enables { get; private set; }
        protected internal override void OnEnable() => Enables++;
    }

    private sealed class Other : DataAsset;

    private sealed class Missing : DataAsset;
}
