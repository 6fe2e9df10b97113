using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using Voltrun.Engine.UI;

namespace WyckFramework.Utilities;

/// <summary>
/// Keeps its UI rectangle on the screen's safe area (clear of notches and bars), re-anchoring in the frame the
/// safe area changes and writing nothing while it stays the same.
/// </summary>
public sealed class SafeArea : Behaviour
{
    public UiRect? panel;

    /// <summary>(x, y, width, height) in screen pixels as last applied; all zeros before the first.</summary>
    public Vector4 lastSafeArea;

    public IDisposable? disposable;

    public Vector4 GetSafeArea() => Screen.SafeArea;

    public void Refresh()
    {
        var area = GetSafeArea();
        if (area != lastSafeArea)
        {
            ApplySafeArea(area);
        }
    }

    /// <summary>Anchors the panel to <paramref name="r"/> as fractions of the screen, with zero margins.</summary>
    public void ApplySafeArea(Vector4 r)
    {
        lastSafeArea = r;
        var width = (float)Screen.Width;
        var height = (float)Screen.Height;
        if (panel is null || width <= 0f || height <= 0f)
        {
            return;
        }
        panel.AnchorMin = new Vector2(r.X / width, r.Y / height);
        panel.AnchorMax = new Vector2((r.X + r.Z) / width, (r.Y + r.W) / height);
        panel.AnchoredPosition = Vector2.Zero;
        panel.SizeDelta = Vector2.Zero;
    }

    public void Stop()
    {
        disposable?.Dispose();
        disposable = null;
    }

    protected override void Awake() => panel = GetComponent<UiRect>();

    protected override void Start()
    {
        Stop();
        disposable = GameHost.Current.Frames.EveryUpdate.TakeUntilDestroy(this).Subscribe(_ => Refresh());
    }
}
