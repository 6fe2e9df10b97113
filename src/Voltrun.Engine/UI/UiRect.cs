using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.UI;

/// <summary>
/// Rectangle layout of a UI object inside its parent's rectangle. Everything is y down, like screen pixels:
/// anchor and pivot (0, 0) are the parent's top-left corner and (1, 1) its bottom-right, and a positive
/// <see cref="AnchoredPosition"/>.Y moves the rectangle down. Offsets are in reference pixels of the canvas.
/// The object's <c>Transform.LocalScale</c> (x, y) scales the rectangle and its children about the pivot.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 anchorMin = Centre;
    private Vector2 anchorMax = Centre;
    private Vector2 pivot = Centre;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private bool fitsParent;

    /// <summary>Where the rectangle's top-left corner is pinned in the parent, as a fraction (y down).</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    /// <summary>Where the rectangle's bottom-right corner is pinned in the parent, as a fraction (y down).</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point the rectangle is placed and scaled about, as a fraction of its own size (y down).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from its anchor point, in reference pixels (y down).</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>Size beyond the anchors' span, in reference pixels: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>
    /// When set, a rectangle that would come out wider or taller than its parent (a bar across the top, a menu,
    /// at a large UI size) shrinks to fit it about its pivot, children with it, so it never outgrows the screen.
    /// </summary>
    public bool FitsParent
    {
        get => fitsParent;
        set
        {
            if (value != fitsParent)
            {
                fitsParent = value;
                CountChange();
            }
        }
    }

    /// <summary>The rectangle in screen pixels as of the last <see cref="UiSystem.Refresh"/>.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Screen pixels per reference pixel here (canvas scale times local scales) as of the last refresh.</summary>
    public Vector2 Scale { get; internal set; } = Vector2.One;

    internal override bool TakesPartInUiLayout => true;

    /// <summary>Pins the rectangle to fill its parent with zero margins.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>Computes the rectangle now from the hierarchy above, without waiting for a refresh.</summary>
    public ScreenRect ComputeScreenRect() => ComputeScreenRect(out _);

    /// <summary>Computes the rectangle now and the scale its children inherit.</summary>
    public ScreenRect ComputeScreenRect(out Vector2 scale)
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas)
        {
            scale = new Vector2(canvas.ScaleFactor);
            return canvas.ScreenRect;
        }
        var parentRect = RectGivenToChildren(GameObject.Host, Transform.Parent, out var parentScale);
        return Layout(parentRect, parentScale, out scale);
    }

    /// <summary>Places this rectangle inside <paramref name="parent"/> whose offsets scale by <paramref name="parentScale"/>.</summary>
    internal ScreenRect Layout(in ScreenRect parent, Vector2 parentScale, out Vector2 scale)
    {
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta * parentScale;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition * parentScale;
        var local = Transform.LocalScale;
        var ownScale = new Vector2(local.X, local.Y);
        size = Vector2.Max(size * ownScale, Vector2.Zero);
        if (FitsParent && (size.X > parent.Width || size.Y > parent.Height) && parent.Width > 0f && parent.Height > 0f)
        {
            var shrink = MathF.Min(parent.Width / size.X, parent.Height / size.Y);
            size *= shrink;
            ownScale *= shrink;
        }
        scale = parentScale * ownScale;
        var min = pivotPoint - size * Pivot;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }
        field = value;
        CountChange();
    }

    private void CountChange()
    {
        // Hidden rectangles are not laid out; showing one counts as a change of its own.
        if (HostOrNull is { } host && GameObject.ActiveInHierarchy)
        {
            host.CountLayoutChange();
        }
    }

    /// <summary>The rectangle an object offers its children: its own, its canvas's, or else its parent's.</summary>
    private static ScreenRect RectGivenToChildren(GameHost host, Transform? transform, out Vector2 scale)
    {
        if (transform is null)
        {
            var screen = host.Screen;
            scale = Vector2.One;
            return new ScreenRect(0, 0, screen.Width, screen.Height);
        }
        if (transform.GameObject.GetComponent<UiRect>() is { } rect)
        {
            return rect.ComputeScreenRect(out scale);
        }
        if (transform.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            scale = new Vector2(canvas.ScaleFactor);
            return canvas.ScreenRect;
        }
        return RectGivenToChildren(host, transform.Parent, out scale);
    }
}
