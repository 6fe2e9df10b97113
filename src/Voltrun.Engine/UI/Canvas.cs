using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.UI;

/// <summary>
/// The root of a screen-space UI tree: it covers the whole window, and every rectangle below it is laid out
/// in reference pixels of a 1080 × 1920 portrait screen scaled to the window.
/// The scale blends the width and height ratios in log space (<see cref="MatchWidthOrHeight"/> 0.5 by default),
/// so a window wider or taller than 9:16 neither crops the UI badly nor shrinks it to a sliver.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    private UiSystem? system;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private float matchWidthOrHeight = 0.5f;
    private int sortOrder;

    /// <summary>Reference resolution in pixels; layout units are pixels of this screen.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => Change(ref referenceResolution, value);
    }

    /// <summary>0 scales by width only, 1 by height only; values between blend the two in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => Change(ref matchWidthOrHeight, value);
    }

    /// <summary>Canvases draw in ascending order; equal orders draw in the order they were enabled.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set => Change(ref sortOrder, value);
    }

    /// <summary>Screen pixels per reference pixel for the host's current screen, times the UI's size (<see cref="UiSystem.Scale"/>).</summary>
    public float ScaleFactor
    {
        get
        {
            var host = GameObject.Host;
            var screen = host.Screen;
            var size = system?.Scale ?? host.Service<UiSystem>().Scale;
            return ComputeScale(new Vector2(screen.Width, screen.Height), ReferenceResolution, MatchWidthOrHeight) * size;
        }
    }

    /// <summary>The canvas rectangle: the whole screen.</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var screen = GameObject.Host.Screen;
            return new ScreenRect(0, 0, screen.Width, screen.Height);
        }
    }

    internal override bool TakesPartInUiLayout => true;

    /// <summary>Screen pixels per reference pixel: exp(lerp(log(w / refW), log(h / refH), match)).</summary>
    public static float ComputeScale(Vector2 screenSize, Vector2 referenceResolution, float matchWidthOrHeight)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
        {
            return 1f;
        }
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var logWidth = MathF.Log(screenSize.X / referenceResolution.X);
        var logHeight = MathF.Log(screenSize.Y / referenceResolution.Y);
        return MathF.Exp(logWidth + (logHeight - logWidth) * match);
    }

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            HostOrNull?.CountLayoutChange();
        }
    }

    protected internal override void OnEnable()
    {
        system = GameObject.Host.Service<UiSystem>();
        system.Register(this);
    }

    protected internal override void OnDisable() => system?.Unregister(this);

    protected internal override void Update() => system?.UpdateFrame();
}
