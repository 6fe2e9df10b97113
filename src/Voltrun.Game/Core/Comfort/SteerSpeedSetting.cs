namespace GameAssets.Scripts;

/// <summary>The stored steering speed, a factor on how far a drag or a held steering key moves the character.</summary>
public static class SteerSpeedSetting
{
    public static readonly SteppedSetting Stored = new("SteerSpeed", 0.5f, 2f, 0.25f, 1f);

    public static float Factor => Stored.Get();
}
