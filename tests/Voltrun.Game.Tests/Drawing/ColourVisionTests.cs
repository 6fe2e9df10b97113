using Voltrun.Engine.Rendering;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Drawing;

/// <summary>
/// The gate colours as people with the three common colour-vision deficiencies see them. The simulation is
/// Machado, Oliveira and Fernandes, "A Physiologically-based Model for Simulation of Color Vision Deficiency",
/// IEEE Transactions on Visualization and Computer Graphics 15(6), 2009: their matrices for full severity
/// (dichromacy), applied to linear sRGB. The seen colours are compared in CIE 1976 L*a*b* (D65).
/// </summary>
public class ColourVisionTests
{
    private static readonly Dictionary<string, float[,]> Deficiencies = new()
    {
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    [Theory]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void TheSafePalettesGoodAndBad_StayFarApartInLightnessAndColour(string deficiency)
    {
        var good = Lab(Seen(GatePalette.GoodFrame(GatePalette.ColourBlindSafe), Deficiencies[deficiency]));
        var bad = Lab(Seen(GatePalette.BadFrame(GatePalette.ColourBlindSafe), Deficiencies[deficiency]));

        // 20 L* is about the step between a mid and a light grey; a ΔE of 60 is a plainly different colour.
        Assert.True(MathF.Abs(good.L - bad.L) >= 20f, $"lightness {good.L:0.0} against {bad.L:0.0}");
        Assert.True(Distance(good, bad) >= 60f, $"ΔE {Distance(good, bad):0.0}");
    }

    [Fact]
    public void UnderDeuteranopia_TheStandardPairCloses_WhichIsWhyTheSafeOneExists()
    {
        var matrix = Deficiencies["deuteranopia"];
        var standard = Distance(Lab(Seen(GatePalette.GoodFrame(GatePalette.Standard), matrix)), Lab(Seen(GatePalette.BadFrame(GatePalette.Standard), matrix)));
        var safe = Distance(Lab(Seen(GatePalette.GoodFrame(GatePalette.ColourBlindSafe), matrix)), Lab(Seen(GatePalette.BadFrame(GatePalette.ColourBlindSafe), matrix)));

        Assert.True(standard < 25f, $"ΔE {standard:0.0}");
        Assert.True(safe > 4f * standard, $"safe ΔE {safe:0.0} against standard {standard:0.0}");
    }

    /// <summary>Linear RGB as the deficiency sees the sRGB colour.</summary>
    private static (float R, float G, float B) Seen(Color colour, float[,] m)
    {
        var r = Linear(colour.R);
        var g = Linear(colour.G);
        var b = Linear(colour.B);
        return (
            Math.Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b, 0f, 1f),
            Math.Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b, 0f, 1f),
            Math.Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b, 0f, 1f));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>CIE L*a*b* of linear sRGB under D65.</summary>
    private static (float L, float A, float B) Lab((float R, float G, float B) c)
    {
        var x = (0.4124f * c.R + 0.3576f * c.G + 0.1805f * c.B) / 0.95047f;
        var y = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        var z = (0.0193f * c.R + 0.1192f * c.G + 0.9505f * c.B) / 1.08883f;
        var fx = F(x);
        var fy = F(y);
        var fz = F(z);
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : t * 24389f / 3132f + 4f / 29f;

    private static float Distance((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
