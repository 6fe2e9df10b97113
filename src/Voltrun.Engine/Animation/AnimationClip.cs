namespace Voltrun.Engine.Animation;

/// <summary>A named, procedural motion: channels that pose child transforms over <see cref="Length"/> seconds.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop, params AnimationChannel[] channels)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("An animation clip needs a name.", nameof(name));
        }
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' needs a length above 0 seconds, got {length}.");
        }
        Name = name;
        Length = length;
        Loop = loop;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass through the clip.</summary>
    public float Length { get; }

    /// <summary>True repeats the clip; false holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationChannel> Channels { get; }

    /// <summary>Where in the clip <paramref name="seconds"/> of play fall, 0..1.</summary>
    public float PhaseAt(float seconds)
    {
        var pass = seconds / Length;
        if (!Loop)
        {
            return Math.Clamp(pass, 0f, 1f);
        }
        return pass - MathF.Floor(pass);
    }
}
