using Voltrun.Engine.Audio;

namespace GameAssets.Scripts;

/// <summary>One entry of the sound table: an effect and the clip that plays for it.</summary>
public sealed class SFX
{
    public Audio Audio;
    public AudioClip? Clip;
}
