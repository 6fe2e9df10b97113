using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.UI;

/// <summary>
/// The host's UI: the live canvases, the flat draw list, hit testing and button presses
/// (get it with <c>host.Service&lt;UiSystem&gt;()</c>). Draw order: canvases by sort order, then each tree
/// depth first, a parent before its children and later siblings on top; a canvas inside another draws within
/// its parent's order. Hit tests walk the same list backwards, so the topmost element wins. Hit tests and
/// painting see this moment's state: they lay the UI out again (one walk of the UI objects, no allocation)
/// whenever anything the layout reads changed since the last time, and reuse the last layout otherwise, so a
/// finger held on a still screen costs one pass over the draw list.
/// </summary>
public sealed class UiSystem
{
    // Sized for the busiest screen, so a panel or board showing up in play does not grow them.
    private readonly List<Canvas> canvases = new(32);
    private readonly List<UiGraphic> graphics = new(1024);
    private readonly Func<Vector2, bool> isOverUi;
    private GameHost? host;
    private InputSystemPointerSource? inputSource;
    private int lastPointerFrame = -1;
    private bool pointerWasDown;
    private UiButton? pressedButton;
    private bool laidOut;
    private int laidOutVersion;
    private int laidOutWidth;
    private int laidOutHeight;

    public UiSystem() => isOverUi = IsOverUi;

    /// <summary>The enabled canvases in draw order (as of the last refresh).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Every live graphic in draw order, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiGraphic> Graphics => graphics;

    /// <summary>
    /// The size the player chose for the UI, a factor on every canvas's scale: each rectangle keeps its anchors
    /// and grows or shrinks about them, so what is centred in the screen scales from its centre, what is
    /// pinned to an edge stays on it, and hit tests follow the drawn rectangles. Not finite or not positive reads as 1.
    /// </summary>
    public float Scale
    {
        get;
        set
        {
            var scale = float.IsFinite(value) && value > 0f ? value : 1f;
            if (scale != field)
            {
                field = scale;
                laidOut = false;
            }
        }
    } = 1f;

    /// <summary>Where the primary pointer comes from; null reads the host's input model.</summary>
    public IUiPointerSource? PointerSource { get; set; }

    /// <summary>The button a press began on and is still held, if any.</summary>
    public UiButton? PressedButton => pressedButton;

    /// <summary>How many times the UI has been laid out; a still screen does not add to it.</summary>
    internal int LayoutCount { get; private set; }

    /// <summary>
    /// Lays out every rectangle and rebuilds the draw list from the live objects, unless nothing they depend
    /// on changed since the last time; allocation-free.
    /// </summary>
    public void Refresh()
    {
        if (host is null)
        {
            Layout();
            return;
        }
        var screen = host.Screen;
        if (laidOut && laidOutVersion == host.LayoutVersion && laidOutWidth == screen.Width && laidOutHeight == screen.Height)
        {
            return;
        }
        Layout();
        laidOut = true;
        laidOutVersion = host.LayoutVersion;
        laidOutWidth = screen.Width;
        laidOutHeight = screen.Height;
    }

    private void Layout()
    {
        LayoutCount++;
        SortCanvases();
        graphics.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && !IsNested(canvas))
            {
                Visit(canvas.GameObject, canvas.ScreenRect, Vector2.One);
            }
        }
    }

    /// <summary>The topmost live raycast-target graphic at a screen point (pixels, y down), or null.</summary>
    public UiGraphic? HitTest(Vector2 screenPoint)
    {
        Refresh();
        for (var i = graphics.Count - 1; i >= 0; i--)
        {
            var graphic = graphics[i];
            if (graphic.RaycastTarget && graphic.Rect.ScreenRect.Contains(screenPoint))
            {
                return graphic;
            }
        }
        return null;
    }

    /// <summary>Whether a screen point (pixels, y down) is over a raycast-target UI element.</summary>
    public bool IsOverUi(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>Feeds one frame of the primary pointer: presses, holds and releases of buttons.</summary>
    public void ProcessPointer(Vector2 position, bool down)
    {
        var wasDown = pointerWasDown;
        pointerWasDown = down;
        if (down && !wasDown)
        {
            var button = ButtonAt(position);
            pressedButton = button is { Interactable: true } ? button : null;
            pressedButton?.BeginPress();
        }
        else if (down)
        {
            pressedButton?.HoldOver(ButtonAt(position) == pressedButton);
        }
        else if (wasDown && pressedButton is { } released)
        {
            pressedButton = null;
            released.EndPress(ButtonAt(position) == released);
        }
    }

    internal void Register(Canvas canvas)
    {
        host ??= canvas.GameObject.Host;
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
        if (host.Input.UiHitTest is null)
        {
            host.Input.UiHitTest = isOverUi;
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Reads the pointer once a frame, however many canvases call.</summary>
    internal void UpdateFrame()
    {
        if (host is null || host.Clock.FrameCount == lastPointerFrame)
        {
            return;
        }
        lastPointerFrame = host.Clock.FrameCount;
        var source = PointerSource ?? (inputSource ??= new InputSystemPointerSource(host.Input));
        var down = source.ReadPrimary(out var position);
        ProcessPointer(position, down);
    }

    /// <summary>The live button that owns the topmost hit, looking up from the hit graphic.</summary>
    private UiButton? ButtonAt(Vector2 position)
    {
        var hit = HitTest(position);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiButton>() is { IsActiveAndEnabled: true } button)
            {
                return button;
            }
        }
        return null;
    }

    private void Visit(GameObject obj, in ScreenRect parentRect, Vector2 parentScale)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }
        var rect = parentRect;
        var scale = parentScale;
        var uiRect = obj.GetComponent<UiRect>();
        if (obj.GetComponent<Canvas>() is { } canvas)
        {
            // A canvas, nested or not, covers the screen at its own scale.
            rect = canvas.ScreenRect;
            scale = new Vector2(canvas.ScaleFactor);
        }
        else if (uiRect is not null)
        {
            rect = uiRect.Layout(parentRect, parentScale, out scale);
        }
        if (uiRect is not null)
        {
            uiRect.ScreenRect = rect;
            uiRect.Scale = scale;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
            {
                graphics.Add(graphic);
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, rect, scale);
        }
    }

    private static bool IsNested(Canvas canvas)
    {
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Stable insertion sort by sort order: no allocation, and the list is nearly always sorted.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
