using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>A full-screen red wash that fades out after every hit <see cref="ImpactMotion"/> flashes.</summary>
public sealed class HitFlash : Behaviour
{
    /// <summary>Seconds the wash takes to fade out.</summary>
    public const float FadeDuration = 0.35f;

    /// <summary>Opacity at the moment of the hit, out of 255.</summary>
    public const byte PeakAlpha = 110;

    public UiImage? image;

    private ImpactMotion? motion;
    private int seen;
    private float left;

    /// <summary>The wash's opacity now, out of 255.</summary>
    public byte Alpha => (byte)(PeakAlpha * Math.Clamp(left / FadeDuration, 0f, 1f));

    protected override void Awake()
    {
        motion = GameObject.Host.Service<ImpactMotion>();
        seen = motion.Flashes;
        Show();
    }

    protected override void Update()
    {
        if (motion!.Flashes != seen)
        {
            seen = motion.Flashes;
            left = FadeDuration;
        }
        else if (left > 0f)
        {
            left -= Time.UnscaledDeltaTime;
        }
        Show();
    }

    private void Show()
    {
        if (image is null)
        {
            return;
        }
        var alpha = Alpha;
        image.Enabled = alpha > 0;
        var colour = image.Color;
        image.Color = new UiColor(colour.R, colour.G, colour.B, alpha);
    }
}
