using System.Numerics;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Plays the screens without a pointer. On a screen with buttons (the menu, the end-of-run panels) Tab, the
/// arrows, the d-pad and the shoulder buttons move a visible focus over its buttons and Enter or pad A presses
/// the focused one; Space (and Enter or A with nothing focused) taps: it starts the run on the menu and
/// presses the first button elsewhere. During the run it leaves every key to steering.
/// </summary>
public sealed class KeyNavigator : Behaviour
{
    private const float FrameOutset = 12f;
    private const float FrameThickness = 8f;
    private static readonly UiColor FrameColour = new(255, 196, 40);
    private static readonly PanelType[] screensByPriority = [PanelType.Success, PanelType.Fail, PanelType.Main];

    /// <summary>The outline laid over the focused button; it waits, hidden, under the navigator.</summary>
    public UiRect? frame;

    private readonly List<UiButton> found = [];
    private readonly List<UiButton> buttons = [];
    private UiButton? focused;

    /// <summary>The button Enter would press, or null.</summary>
    public UiButton? Focused => focused;

    public static void Build(ScreenCanvas canvas)
    {
        var holder = new GameObject("Key Navigator", canvas.SafeArea);
        var navigator = holder.AddComponent<KeyNavigator>();
        var frame = UiFactory.Stretched("Focus Frame", holder.Transform);
        frame.SizeDelta = new Vector2(2f * FrameOutset);
        Edge(frame, "Top", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, FrameThickness));
        Edge(frame, "Bottom", new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, FrameThickness));
        Edge(frame, "Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(FrameThickness, 0f));
        Edge(frame, "Right", new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(FrameThickness, 0f));
        frame.GameObject.SetActive(false);
        navigator.frame = frame;
    }

    private static void Edge(UiRect frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size)
    {
        var edge = new GameObject(name, frame.Transform).AddComponent<UiRect>();
        edge.AnchorMin = anchorMin;
        edge.AnchorMax = anchorMax;
        edge.Pivot = pivot;
        edge.SizeDelta = size;
        UiFactory.Image(edge, FrameColour, catchesPointer: false);
    }

    protected override void Update()
    {
        var screen = ScreenOnShow();
        CollectButtons(screen);
        if (focused is not null && !buttons.Contains(focused))
        {
            Focus(null);
        }
        if (screen is null)
        {
            return;
        }
        var input = GameObject.Host.Input;
        var step = FocusStep(input);
        if (step != 0 && buttons.Count > 0)
        {
            var at = focused is null ? (step > 0 ? 0 : buttons.Count - 1) : (buttons.IndexOf(focused) + step + buttons.Count) % buttons.Count;
            Focus(buttons[at]);
        }
        var press = input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.PadA);
        if (press && focused is not null)
        {
            focused.Click();
        }
        else if (press || input.GetKeyDown(KeyCode.Space))
        {
            Tap(screen);
        }
    }

    private void Tap(PanelBase screen)
    {
        if (screen is MainMenuPanel menu)
        {
            menu.TapToStart();
        }
        else if (buttons.Count > 0)
        {
            buttons[0].Click();
        }
    }

    private static int FocusStep(InputSystem input)
    {
        if (input.GetKeyDown(KeyCode.Tab))
        {
            return input.GetKey(KeyCode.Shift) ? -1 : 1;
        }
        if (input.GetKeyDown(KeyCode.Right) || input.GetKeyDown(KeyCode.Down) || input.GetKeyDown(KeyCode.PadRight)
            || input.GetKeyDown(KeyCode.PadDown) || input.GetKeyDown(KeyCode.PadRightShoulder))
        {
            return 1;
        }
        if (input.GetKeyDown(KeyCode.Left) || input.GetKeyDown(KeyCode.Up) || input.GetKeyDown(KeyCode.PadLeft)
            || input.GetKeyDown(KeyCode.PadUp) || input.GetKeyDown(KeyCode.PadLeftShoulder))
        {
            return -1;
        }
        return 0;
    }

    /// <summary>The screen whose buttons the keys work: an end-of-run panel above the menu; none during the run or a pause.</summary>
    private static PanelBase? ScreenOnShow()
    {
        if (UIManager.Instance is not { } ui || GameManager.Instance?.IsPaused == true)
        {
            return null;
        }
        foreach (var type in screensByPriority)
        {
            if (ui.GetPanel(type) is { IsActiveAndEnabled: true } panel)
            {
                return panel;
            }
        }
        return null;
    }

    private void CollectButtons(PanelBase? screen)
    {
        buttons.Clear();
        if (screen is null)
        {
            return;
        }
        screen.GameObject.GetComponentsInChildren(found);
        foreach (var button in found)
        {
            if (button is { Interactable: true, IsActiveAndEnabled: true })
            {
                buttons.Add(button);
            }
        }
        found.Clear();
    }

    private void Focus(UiButton? button)
    {
        focused = button;
        if (frame is null)
        {
            return;
        }
        frame.Transform.SetParent(button?.Transform ?? Transform, keepWorld: false);
        frame.GameObject.SetActive(button is not null);
    }
}
