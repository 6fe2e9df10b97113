using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace WyckFramework.Game;

/// <summary>
/// A fingertip that acts out the first drag of a board while the socket hint shows: it presses on the first
/// socket still waiting in the tray, slides it onto the grid's first cell and lifts, over and over. It follows
/// the pieces on screen each frame and hides with the hint, or once no socket is left to place.
/// </summary>
public sealed class DragGuide : Behaviour
{
    /// <summary>Seconds of one press, slide and lift.</summary>
    public const float Cycle = 1.8f;

    private const float PressEnd = 0.15f;
    private const float SlideEnd = 0.75f;
    private const float PressedScale = 0.8f;
    private const float FingerSize = 96f;

    /// <summary>The hint this guide goes with: it shows only while that does.</summary>
    public GameObject? hint;

    public UiRect? finger;

    private UiRect? space;
    private float elapsed;

    /// <summary>Where the fingertip is along its path (0 at the socket, 1 on the cell) and how far it presses, at <paramref name="seconds"/> into the loop.</summary>
    public static (float Along, float Scale) PoseAt(float seconds)
    {
        var t = seconds % Cycle / Cycle;
        if (t < PressEnd)
        {
            return (0f, 1f - (1f - PressedScale) * t / PressEnd);
        }
        if (t < SlideEnd)
        {
            var slide = (t - PressEnd) / (SlideEnd - PressEnd);
            return (slide * slide * (3f - 2f * slide), PressedScale);
        }
        return (1f, 1f);
    }

    /// <summary>The finger: a white tip in a dark ring, on <paramref name="parent"/>, a stretched layer over the screen.</summary>
    public static DragGuide Build(Transform parent, GameObject hint)
    {
        var layer = UiFactory.Stretched("Drag Guide", parent);
        var guide = layer.GameObject.AddComponent<DragGuide>();
        guide.hint = hint;
        var finger = UiFactory.Rect("Finger", layer.Transform, Vector2.Zero, Vector2.Zero, new Vector2(FingerSize, FingerSize));
        finger.Pivot = new Vector2(0.5f, 0.5f);
        UiFactory.Image(finger, new UiColor(12, 16, 28, 200), cornerRadius: FingerSize / 2f, catchesPointer: false);
        var tip = UiFactory.Rect("Tip", finger.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(FingerSize - 22f, FingerSize - 22f));
        UiFactory.Image(tip, new UiColor(255, 255, 255, 235), cornerRadius: (FingerSize - 22f) / 2f, catchesPointer: false);
        finger.GameObject.SetActive(false);
        guide.finger = finger;
        return guide;
    }

    protected override void Start() => space = GetComponent<UiRect>();

    protected override void Update()
    {
        if (finger is null)
        {
            return;
        }
        if (hint is not { ActiveInHierarchy: true } || Camera.Main is not { } camera || !TryPath(out var from, out var to))
        {
            finger.GameObject.SetActive(false);
            elapsed = 0f;
            return;
        }
        // Game time: a pause holds the board, and the guide with it.
        elapsed += Time.DeltaTime;
        var (along, scale) = PoseAt(elapsed);
        var world = Vector3.Lerp(from, to, along);
        var screen = camera.WorldToScreenPoint(world);
        finger.AnchoredPosition = ReferencePixels.FromScreen(space, new Vector2(screen.X, screen.Y), out _);
        finger.Transform.LocalScale = new Vector3(scale, scale, 1f);
        finger.GameObject.SetActive(true);
    }

    /// <summary>From the first socket still waiting in the tray to the first cell of the current board.</summary>
    private static bool TryPath(out Vector3 from, out Vector3 to)
    {
        from = default;
        to = default;
        if (MinigameManager.Instance?.GetCurrentMinigame() is not { IsActive: true, grid: { cells.Length: > 0 } grid } area)
        {
            return false;
        }
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var pieces = area.SocketWithPlugs;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Socket is { IsDeployed: false, selectable: true } socket)
            {
                from = socket.Transform.Position;
                to = grid.GetCell(0, 0).Transform.Position;
                return true;
            }
        }
        return false;
    }
}
