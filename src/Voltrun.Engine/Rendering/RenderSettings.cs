using System.Numerics;

namespace Voltrun.Engine.Rendering;

/// <summary>The host's fog, ambient light, fallback sun and edge smoothing (<c>host.Service&lt;RenderSettings&gt;()</c>).</summary>
public sealed class RenderSettings
{
    public bool FogEnabled { get; set; } = true;
    public Color FogColor { get; set; } = new(0.62f, 0.74f, 0.9f);

    /// <summary>Distance from the camera, in world units, where fog begins.</summary>
    public float FogStart { get; set; } = 30f;

    /// <summary>Distance from the camera, in world units, where fog hides everything.</summary>
    public float FogEnd { get; set; } = 120f;

    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>Direction the sunlight travels when no <see cref="Light"/> is live.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; set; } = 1f;

    /// <summary>Smooth edges by multisampling; the renderer applies it where its window allows.</summary>
    public bool AntiAliasing { get; set; }

    /// <summary>True when the renderer found that a software rasteriser draws, where multisampling is dear.</summary>
    public bool SoftwareRenderer { get; set; }
}
