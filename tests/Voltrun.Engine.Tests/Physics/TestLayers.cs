namespace Voltrun.Engine.Tests.Physics;

/// <summary>The layers the physics tests name, handed to their hosts the way a game hands over its own.</summary>
internal static class TestLayers
{
    public static IReadOnlyDictionary<int, string> Names { get; } = new Dictionary<int, string>
    {
        [6] = "Gate",
        [7] = "Bricks",
        [8] = "Socket",
        [9] = "Slot",
    };
}
