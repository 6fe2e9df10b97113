using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>
/// A visible focus over the buttons on show for the keyboard and the pad: this screen's own first (the
/// shop), then those of the screens beside it (the in-game panel's restart and settings). Tab, Down or
/// Right moves it on, Shift+Tab, Up or Left back (it shows on the first press), Enter presses the focused
/// button (Enter is the confirm key's default). The ring is laid behind the focused button, a little larger.
/// </summary>
public sealed class MenuFocus : Behaviour
{
    /// <summary>Reference pixels the ring reaches past its button on each side.</summary>
    public const float RingMargin = 12f;

    public UiImage? ring;

    private readonly List<UiButton> buttons = [];
    private readonly List<UiButton> others = [];
    private int focused = -1;

    /// <summary>The focused button, or null while the focus is not shown.</summary>
    public UiButton? Focused => focused >= 0 && focused < buttons.Count ? buttons[focused] : null;

    /// <summary>Moves the focus and presses the focused button; true when Enter pressed one, so it starts nothing else.</summary>
    public bool HandleKeys(InputSystem input)
    {
        var step = FocusKeys.Step(input);
        if (step != 0)
        {
            Move(step);
        }
        if (Focused is { } button && KeyBindings.Current.Pressed(input, KeyAction.Confirm))
        {
            button.Click();
            return true;
        }
        return false;
    }

    private void Move(int step)
    {
        Gather();
        if (buttons.Count == 0)
        {
            focused = -1;
            return;
        }
        focused = focused < 0 ? (step > 0 ? 0 : buttons.Count - 1) : ((focused + step) % buttons.Count + buttons.Count) % buttons.Count;
        PlaceRing(buttons[focused]);
    }

    private void Gather()
    {
        buttons.Clear();
        GameObject.GetComponentsInChildren(buttons);
        if (Transform.Parent is not { } screens)
        {
            return;
        }
        for (var i = 0; i < screens.ChildCount; i++)
        {
            var screen = screens.GetChild(i).GameObject;
            if (screen == GameObject || !screen.ActiveInHierarchy)
            {
                continue;
            }
            others.Clear();
            screen.GetComponentsInChildren(others);
            buttons.AddRange(others);
        }
    }

    private void PlaceRing(UiButton button)
    {
        if (ring is null || button.GameObject.GetComponent<UiRect>() is not { } target || target.Transform.Parent is not { } parent)
        {
            return;
        }
        var rect = ring.Rect;
        rect.Transform.SetParent(parent, keepWorld: false);
        rect.Transform.SetAsFirstSibling();
        rect.AnchorMin = target.AnchorMin;
        rect.AnchorMax = target.AnchorMax;
        rect.Pivot = target.Pivot;
        rect.AnchoredPosition = target.AnchoredPosition;
        rect.SizeDelta = target.SizeDelta + new System.Numerics.Vector2(2f * RingMargin, 2f * RingMargin);
        ring.GameObject.SetActive(true);
    }
}
