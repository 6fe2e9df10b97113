namespace Voltrun.Tests;

/// <summary>Tests that open a raylib window: one at a time, since raylib has a single window per process.</summary>
[CollectionDefinition("Display", DisableParallelization = true)]
public sealed class DisplayCollection;
