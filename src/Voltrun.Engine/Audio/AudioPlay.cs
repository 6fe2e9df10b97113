namespace Voltrun.Engine.Audio;

/// <summary>One one-shot handed to the back end: the clip, its final volume (0..1) and pitch (1 is as made).</summary>
public readonly record struct AudioPlay(AudioClip Clip, float Volume, float Pitch);
