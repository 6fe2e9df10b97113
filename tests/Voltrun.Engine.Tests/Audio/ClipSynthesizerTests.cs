/*
 * Checks the path from an AudioClip to WAV bytes: the clip's own parameter checks, the samples
 * ClipSynthesizer renders from it, and the header and 16-bit data WavEncoder makes of them. The
 * encoder tests read the bytes back at fixed offsets, while the render tests look at the float
 * samples themselves.
 */
using System.Buffers.Binary;
using System.Text;
using Voltrun.Engine.Audio;

namespace Voltrun.Engine.Tests.Audio;

public class ClipSynthesizerTests
{
    [Fact]
    public void Encode_WritesA16BitMonoPcmRiffHeaderAndEverySample()
    {
        var samples = ClipSynthesizer.Render(SoundEffects.Coin, 22050);
        var bytes = WavEncoder.Encode(samples, 22050);
        var span = bytes.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(span[0..4]));
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(span[8..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of one channel at 2 bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(span[36..40]));
        // The data size is in bytes, and a 16-bit sample takes two.
        var sampleCount = BinaryPrimitives.ReadInt32LittleEndian(span[40..]) / 2;
        Assert.Equal((int)MathF.Round(SoundEffects.Coin.Duration * 22050), sampleCount);
        Assert.Equal(WavEncoder.HeaderSize + sampleCount * 2, bytes.Length);
    }

    [Fact]
    public void Encode_ClampsSamplesToFullScale()
    {
        var bytes = WavEncoder.Encode([2f, -2f, 0.5f], 8000).AsSpan(WavEncoder.HeaderSize);

        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes));
        // The scale is symmetric, so full negative is −32767 and not short.MinValue. Half scale is
        // 16383.5, which must be rounded to 16384 and not cut off.
        Assert.Equal(-short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(bytes[2..]));
        Assert.Equal(16384, BinaryPrimitives.ReadInt16LittleEndian(bytes[4..]));
    }

    [Fact]
    public void Render_SineTone_HasItsFrequencyAndStaysWithinTheEnvelope()
    {
        var clip = new AudioClip("tone", Waveform.Sine, 441f, 0.5f, volume: 0.5f, attack: 0.01f, release: 0.01f);

        var samples = ClipSynthesizer.Render(clip, 44100);

        var rising = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            // Counts each step from below zero to zero or above, one per period. The tone's start
            // at zero has no sample before it and is not counted.
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                rising++;
            }
        }
        // 441 Hz for half a second is 220.5 periods of 100 samples, which gives about 220
        // crossings. One either way allows for rounding near zero.
        Assert.InRange(rising, 219, 221);
        Assert.Equal(0f, samples[0]);
        Assert.All(samples, s => Assert.InRange(s, -0.5f, 0.5f));
        Assert.InRange(samples.Max(), 0.49f, 0.5f);
        // The release must have faded the tone out by the last sample, or its end would click.
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Render_EveryStockEffect_IsAudibleAndTheSameEachTime()
    {
        foreach (var clip in SoundEffects.All)
        {
            var first = ClipSynthesizer.Render(clip);
            var second = ClipSynthesizer.Render(clip);

            Assert.True(first.Max(MathF.Abs) > 0.1f, $"{clip.Name} is nearly silent");
            // Two renders must match sample for sample, so an effect may not depend on unseeded
            // randomness.
            Assert.Equal(first, second);
        }
    }

    /// <summary>
    /// One bad value per row, so the exception must name exactly that parameter. NaN is refused
    /// like a value out of range.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.1f, 0.5f, "frequency")]
    [InlineData(440f, 0f, 0.5f, "duration")]
    [InlineData(440f, 9f, 0.5f, "duration")]
    [InlineData(440f, 0.1f, 1.5f, "volume")]
    [InlineData(float.NaN, 0.1f, 0.5f, "frequency")]
    public void AudioClip_BadParameters_ThrowNamingTheClipAndParameter(float frequency, float duration, float volume, string parameter)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("beep", Waveform.Square, frequency, duration, volume: volume));

        Assert.Equal(parameter, error.ParamName);
        Assert.Contains("'beep'", error.Message);
    }
}
