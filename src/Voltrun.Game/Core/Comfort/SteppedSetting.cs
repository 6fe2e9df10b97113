using Voltrun.Engine.Storage;

namespace GameAssets.Scripts;

/// <summary>
/// A stored number the settings menu moves in steps between two ends. What is read is clamped and put on
/// a step, and a value that is not finite (or not stored as a number) reads as the default, so a hand-edited
/// settings file can never carry play outside the range the menu offers.
/// </summary>
public sealed class SteppedSetting(string key, float min, float max, float step, float fallback)
{
    public string Key { get; } = key;
    public float Min { get; } = min;
    public float Max { get; } = max;
    public float Step { get; } = step;
    public float Default { get; } = fallback;

    public float Get() => Fit(Settings.GetFloat(Key, Default));

    /// <summary>Stores <paramref name="value"/> fitted to the range; returns what was stored.</summary>
    public float Set(float value)
    {
        var fitted = Fit(value);
        Settings.SetFloat(Key, fitted);
        return fitted;
    }

    /// <summary>Moves the stored value <paramref name="steps"/> steps, stopping at the ends.</summary>
    public float Move(int steps) => Set(Get() + steps * Step);

    public float Fit(float value)
    {
        if (!float.IsFinite(value))
        {
            return Default;
        }
        var stepped = Min + MathF.Round((Math.Clamp(value, Min, Max) - Min) / Step) * Step;
        return Math.Clamp(stepped, Min, Max);
    }
}
