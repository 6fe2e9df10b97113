using Voltrun.Engine;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts;

/// <summary>
/// The stored size of the 2D UI (and the texts over the world), handed to the host's <see cref="UiSystem"/>,
/// whose canvases lay every panel, text, button and hit area out at that size.
/// </summary>
public static class UiScaleSetting
{
    public static readonly SteppedSetting Stored = new("UiScale", 0.75f, 1.5f, 0.25f, 1f);

    public static float Factor => Stored.Get();

    /// <summary>Hands the stored size to the UI.</summary>
    public static void Apply() => GameHost.Current.Service<UiSystem>().Scale = Factor;

    /// <summary>Stores the size moved by <paramref name="steps"/> and applies it.</summary>
    public static void Move(int steps)
    {
        Stored.Move(steps);
        Apply();
    }
}
