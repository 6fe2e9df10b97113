namespace Voltrun.Engine.Input;

/// <summary>
/// Picks the fingers a touch-driven component listens to. Keep one per component and call
/// <see cref="GetFingers(InputSystem, List{Finger})"/> each frame with a list the component owns.
/// </summary>
public sealed class FingerFilter
{
    /// <summary>Drop fingers that went down over UI, for as long as they are held.</summary>
    public bool IgnoreStartedOverGui { get; set; } = true;

    /// <summary>When above zero, the result is empty unless exactly this many fingers pass.</summary>
    public int RequiredFingerCount { get; set; }

    /// <summary>Keep only the passing finger with the lowest index.</summary>
    public bool SingleFinger { get; set; }

    /// <summary>Fills <paramref name="results"/> with the held fingers of <paramref name="input"/> that pass.</summary>
    public void GetFingers(InputSystem input, List<Finger> results)
    {
        input.GetFingers(results, IgnoreStartedOverGui);
        if (RequiredFingerCount > 0 && results.Count != RequiredFingerCount)
        {
            results.Clear();
        }
        if (SingleFinger && results.Count > 1)
        {
            results.RemoveRange(1, results.Count - 1);
        }
    }

    /// <summary>Fills <paramref name="results"/> from the running host's input.</summary>
    public void GetFingers(List<Finger> results) => GetFingers(GameHost.Current.Input, results);
}
