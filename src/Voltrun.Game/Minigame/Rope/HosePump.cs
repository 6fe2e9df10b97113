using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// The pump look of a hose: a bulge that travels from the socket to the plug head over and over, drawn by
/// swelling the rope's line where it passes, in the hose's colour.
/// </summary>
public sealed class HosePump : Behaviour
{
    /// <summary>Rope lengths the bulge travels per second.</summary>
    public const float Speed = 0.8f;

    /// <summary>Half the length of rope the bulge covers, as a share of the rope.</summary>
    public const float Spread = 0.12f;

    public LineRenderer? line;

    private float baseWidth;

    /// <summary>How much thicker the hose is at the bulge's centre, in world units.</summary>
    public float BulgeThickness { get; set; } = 0.2f;

    /// <summary>Where the bulge is along the rope: 0 at the socket, 1 at the head.</summary>
    public float Phase { get; private set; }

    public Color Color
    {
        get => line?.Color ?? Color.White;
        set
        {
            if (line is not null)
            {
                line.Color = value;
            }
        }
    }

    protected override void Awake()
    {
        line ??= GetComponent<LineRenderer>();
        baseWidth = line?.Width ?? 0f;
    }

    protected override void LateUpdate()
    {
        Phase = (Phase + Speed * Time.DeltaTime) % 1f;
        if (line is null || line.PositionCount < 2 || baseWidth <= 0f)
        {
            return;
        }
        var last = line.PositionCount - 1;
        // The bulge swells the hose by a share of its base thickness, so a shrunk hose bulges in proportion.
        var swell = BulgeThickness / baseWidth;
        for (var i = 0; i <= last; i++)
        {
            var away = MathF.Abs(i / (float)last - Phase) / Spread;
            line.SetWidthScale(i, away >= 1f ? 1f : 1f + swell * (1f - away * away));
        }
    }
}
