namespace Voltrun.Tests;

/// <summary>
/// Tests that count the bytes their thread allocates run alone: nothing else may warm up, compile or collect while
/// they measure.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
