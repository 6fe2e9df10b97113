namespace GameAssets.Scripts;

/// <summary>How a rope's far end moves.</summary>
public enum RopeEndMotion
{
    /// <summary>Held where its transform is (plugged in or in the hand).</summary>
    Pinned = 0,

    /// <summary>Hangs and swings on the rope, its depth along z kept where it was let go.</summary>
    FreeKeepZ = 1,
}
