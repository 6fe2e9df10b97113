namespace GameAssets.Scripts;

/// <summary>
/// The game's physics layers, each number and name once, beside the engine's own "Default" 0 and "UI" 5.
/// </summary>
public static class GameLayers
{
    /// <summary>Gates, which a gate's neighbour search looks for.</summary>
    public const int Gate = 6;

    /// <summary>A wall's loose bricks, which must not collide with one another.</summary>
    public const int Bricks = 7;

    /// <summary>Minigame sockets, which the piece picker and the plug search cast for.</summary>
    public const int Socket = 8;

    /// <summary>The plug board's cells, which a dragged socket casts for.</summary>
    public const int Slot = 9;

    /// <summary>Bullets have a layer of their own, so searches for what lies on the track can leave them out.</summary>
    public const int Bullets = 10;

    public const string GateName = "Gate";
    public const string BricksName = "Bricks";
    public const string SocketName = "Socket";
    public const string SlotName = "Slot";
    public const string BulletsName = "Bullets";

    public static IReadOnlyDictionary<int, string> Names { get; } = new Dictionary<int, string>
    {
        [Gate] = GateName,
        [Bricks] = BricksName,
        [Socket] = SocketName,
        [Slot] = SlotName,
        [Bullets] = BulletsName,
    };
}
