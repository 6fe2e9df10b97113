using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the settings menu's second page beside its first: a row per comfort setting (a caption, the value,
/// and a switch or a step down and up), a row per bindable action, "restore keys" and "back".
/// </summary>
public static class ComfortPageBuilder
{
    public const string PageName = "Comfort Page";

    private const float RowHeight = 104f;
    private const float FirstRow = 170f;
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly UiColor Switch = new(52, 64, 104);

    private static readonly (KeyAction Action, string Caption)[] KeyRows =
    [
        (KeyAction.SteerLeft, "STEER LEFT"),
        (KeyAction.SteerRight, "STEER RIGHT"),
        (KeyAction.Confirm, "START / OK"),
        (KeyAction.Ready, "READY"),
        (KeyAction.Pause, "PAUSE"),
    ];

    /// <summary>Builds the page hidden, under the menu's rectangle, where the first page lies.</summary>
    public static ComfortPage Build(Transform menu, GameObject firstPage)
    {
        var root = UiFactory.Rect(PageName, menu, Top, new Vector2(0f, 230f), new Vector2(940f, 1260f));
        UiFactory.Image(root, UiFactory.Panel with { A = 255 }, cornerRadius: 60f);
        var page = root.GameObject.AddComponent<ComfortPage>();
        page.firstPage = firstPage;
        UiFactory.Label("Title", root.Transform, Top, new Vector2(0f, 40f), new Vector2(700f, 100f), "COMFORT & KEYS", 72f, UiFactory.Accent);

        var row = 0;
        page.paletteText = Toggle(root.Transform, row++, "GATES", page.TogglePalette);
        page.uiScaleText = Stepper(root.Transform, row++, "UI SIZE", page.MoveUiScale);
        page.motionText = Toggle(root.Transform, row++, "MOTION", page.ToggleReducedMotion);
        page.steerText = Stepper(root.Transform, row++, "STEERING", page.MoveSteerSpeed);
        page.keyTexts = new UiText[KeyRows.Length];
        foreach (var (action, caption) in KeyRows)
        {
            page.keyTexts[(int)action] = Toggle(root.Transform, row++, caption, () => page.WaitForKey(action));
        }
        var y = FirstRow + row * RowHeight + 20f;
        var restore = UiFactory.Button("Restore Keys", root.Transform, Top, new Vector2(-225f, y), new Vector2(410f, 120f), "RESTORE KEYS", Switch, page.RestoreKeys);
        restore.GetComponentInChildren<UiText>(includeInactive: true)!.FontSize = 48f;
        UiFactory.Button("Back", root.Transform, Top, new Vector2(225f, y), new Vector2(410f, 120f), "BACK", UiFactory.Accent, page.Back);
        page.focus = Focus(root.Transform);
        root.GameObject.SetActive(false);
        return page;
    }

    /// <summary>A focus ring for the keys and the pad over the buttons of <paramref name="page"/>.</summary>
    public static MenuFocus Focus(Transform page)
    {
        var focus = page.GameObject.AddComponent<MenuFocus>();
        var ring = UiFactory.Rect("Focus Ring", page, Top, Vector2.Zero, Vector2.Zero);
        focus.ring = UiFactory.Image(ring, UiFactory.Accent, cornerRadius: 40f, catchesPointer: false);
        ring.GameObject.SetActive(false);
        return focus;
    }

    /// <summary>A caption and one wide button showing the value; a press switches or waits for a key.</summary>
    private static UiText Toggle(Transform page, int row, string caption, Action onClick)
    {
        var y = FirstRow + row * RowHeight;
        Caption(page, row, caption);
        var button = UiFactory.Button(caption + " Button", page, Top, new Vector2(190f, y), new Vector2(460f, 88f), "", Switch, onClick);
        var text = button.GetComponentInChildren<UiText>(includeInactive: true)!;
        text.FontSize = 46f;
        return text;
    }

    /// <summary>A caption, a step down, the value and a step up.</summary>
    private static UiText Stepper(Transform page, int row, string caption, Action<int> move)
    {
        var y = FirstRow + row * RowHeight;
        Caption(page, row, caption);
        UiFactory.Button(caption + " Down", page, Top, new Vector2(20f, y), new Vector2(120f, 88f), "−", Switch, () => move(-1));
        UiFactory.Button(caption + " Up", page, Top, new Vector2(360f, y), new Vector2(120f, 88f), "+", Switch, () => move(1));
        return UiFactory.Label(caption + " Value", page, Top, new Vector2(190f, y + 10f), new Vector2(200f, 70f), "", 50f, UiFactory.Ink);
    }

    private static void Caption(Transform page, int row, string caption)
    {
        var label = UiFactory.Label(caption + " Caption", page, Top, new Vector2(-235f, FirstRow + row * RowHeight + 14f), new Vector2(400f, 64f), caption, 46f, UiFactory.Ink);
        label.Alignment = UiTextAlignment.Left;
    }
}
