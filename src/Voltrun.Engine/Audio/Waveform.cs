namespace Voltrun.Engine.Audio;

/// <summary>The basic tone a clip is synthesised from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random levels held for one period of the frequency: high frequencies hiss, low ones rumble.</summary>
    Noise,
}
