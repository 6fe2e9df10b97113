namespace Voltrun.Engine.Tweening;

/// <summary>
/// A keyed ease: keys (time, value) joined by cubic Hermite segments, evaluated on the tween's progress in [0, 1].
/// Before the first key and after the last the curve holds that key's value.
/// </summary>
public sealed class EaseCurve
{
    private readonly List<EaseKey> keys = [];

    public EaseCurve()
    {
    }

    public EaseCurve(params EaseKey[] keys)
    {
        foreach (var key in keys)
        {
            Add(key);
        }
    }

    public IReadOnlyList<EaseKey> Keys => keys;

    /// <summary>Adds a key with smooth tangents; a key at an existing time replaces it.</summary>
    public EaseCurve Add(float time, float value) => Add(new EaseKey(time, value));

    /// <summary>Adds a key with explicit tangents (slopes); a key at an existing time replaces it.</summary>
    public EaseCurve Add(float time, float value, float inTangent, float outTangent) =>
        Add(new EaseKey(time, value, inTangent, outTangent));

    public EaseCurve Add(EaseKey key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
        {
            throw new ArgumentException($"Ease curve key needs a finite time and value, got ({key.Time}, {key.Value}).", nameof(key));
        }
        var index = 0;
        while (index < keys.Count && keys[index].Time < key.Time)
        {
            index++;
        }
        if (index < keys.Count && keys[index].Time == key.Time)
        {
            keys[index] = key;
        }
        else
        {
            keys.Insert(index, key);
        }
        return this;
    }

    /// <summary>The curve's value at <paramref name="t"/>; an empty curve is linear.</summary>
    public float Evaluate(float t)
    {
        var count = keys.Count;
        if (count == 0)
        {
            return t;
        }
        if (t <= keys[0].Time)
        {
            return keys[0].Value;
        }
        if (t >= keys[count - 1].Time)
        {
            return keys[count - 1].Value;
        }
        var i = 1;
        while (keys[i].Time < t)
        {
            i++;
        }
        var from = keys[i - 1];
        var to = keys[i];
        var span = to.Time - from.Time;
        var s = (t - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var startTangent = from.OutTangent ?? SmoothTangent(i - 1);
        var endTangent = to.InTangent ?? SmoothTangent(i);
        return (2f * s3 - 3f * s2 + 1f) * from.Value
            + (s3 - 2f * s2 + s) * span * startTangent
            + (-2f * s3 + 3f * s2) * to.Value
            + (s3 - s2) * span * endTangent;
    }

    /// <summary>The slope through the neighbours of key <paramref name="index"/> (one-sided at the ends).</summary>
    private float SmoothTangent(int index)
    {
        var before = keys[Math.Max(index - 1, 0)];
        var after = keys[Math.Min(index + 1, keys.Count - 1)];
        var span = after.Time - before.Time;
        return span > 0f ? (after.Value - before.Value) / span : 0f;
    }
}
