using System.Numerics;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the settings screen: the gear button on the in-game panel, the shade that makes the open menu
/// modal, the menu that slides down with its switches, restart, quit, the way to its comfort page and the hidden
/// button, the admin panel inside it, and the frame-rate overlay at the top-left corner. Built after the panels, so it draws over them.
/// </summary>
public static class SettingsMenuBuilder
{
    public const string MenuName = "Settings Menu";
    public const string AdminPanelName = "Admin Panel";
    public const string OverlayName = "FPS Overlay";

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly UiColor Switch = new(52, 64, 104);

    /// <summary>Builds into the canvas's safe area, after the in-game panel that carries the gear.</summary>
    public static void Build(ScreenCanvas canvas)
    {
        var parent = canvas.SafeArea;
        var blocker = UiFactory.Stretched("Settings Blocker", parent);
        UiFactory.Image(blocker, UiFactory.Shade);
        var closer = blocker.GameObject.AddComponent<UiButton>();
        var menu = AddMenu(parent);
        closer.OnClick.Subscribe(_ => menu.CloseSettingsPanel());
        menu.blocker = blocker.GameObject;
        blocker.GameObject.SetActive(false);
        var inGame = parent.GameObject.GetComponentInChildren<InGamePanel>(includeInactive: true)
            ?? throw new InvalidOperationException("The settings button goes on the in-game panel: build the panels first.");
        AddSettingsButton(inGame.Transform, menu);
        AddOverlay(parent);
    }

    private static SettingsMenu AddMenu(Transform parent)
    {
        var rect = UiFactory.Rect(MenuName, parent, Top, new Vector2(0f, SettingsMenu.ClosedOffset), new Vector2(940f, 1500f));
        // At the largest UI sizes the menu shrinks to the screen, so its lowest buttons stay in reach.
        rect.FitsParent = true;
        var menu = rect.GameObject.AddComponent<SettingsMenu>();
        var root = UiFactory.Rect("Settings", rect.Transform, Top, new Vector2(0f, 250f), new Vector2(940f, 1250f));
        UiFactory.Image(root, UiFactory.Panel with { A = 255 }, cornerRadius: 60f);
        menu.settingsRoot = root.GameObject;
        UiFactory.Label("Title", root.Transform, Top, new Vector2(0f, 50f), new Vector2(600f, 110f), "SETTINGS", 90f, UiFactory.Accent);
        UiFactory.Button("Close", root.Transform, TopRight, new Vector2(-40f, 40f), new Vector2(120f, 120f), "X", Switch, menu.CloseSettingsPanel);

        menu.soundSprites = AddSwitch(root.Transform, "Sound", -300f, "SOUND", SettingsIcons.Sound(true), SettingsIcons.Sound(false), menu.ToggleSound);
        menu.hapticSprites = AddSwitch(root.Transform, "Haptic", 0f, "HAPTICS", SettingsIcons.Haptic(true), SettingsIcons.Haptic(false), menu.ToggleHaptic);
        menu.antiAliasingSprites = AddSwitch(root.Transform, "Anti Aliasing", 300f, SettingsMenu.SmoothCaption(false), SettingsIcons.AntiAliasing(true), SettingsIcons.AntiAliasing(false), menu.ToggleAntiAliasing);
        menu.antiAliasingCaption = root.Transform.Find("Anti Aliasing Caption")?.GameObject.GetComponent<UiText>();
        // Smaller than its neighbours' captions, so the state word fits under the switch.
        menu.antiAliasingCaption?.FontSize = 40f;
        UiFactory.Button("Restart", root.Transform, Top, new Vector2(-225f, 560f), new Vector2(410f, 150f), "RESTART", UiFactory.Accent, PauseOverlay.Restart);
        UiFactory.Button("Quit", root.Transform, Top, new Vector2(225f, 560f), new Vector2(410f, 150f), "QUIT", new UiColor(150, 52, 60), menu.Quit);
        GhostSwitch.Build(root.Transform, Top, new Vector2(0f, 730f));
        menu.comfortPage = ComfortPageBuilder.Build(rect.Transform, root.GameObject);
        UiFactory.Button("Comfort", root.Transform, Top, new Vector2(0f, 880f), new Vector2(860f, 120f), "COMFORT & KEYS", Switch, menu.comfortPage.Show);
        menu.focus = ComfortPageBuilder.Focus(root.Transform);

        // Nothing marks it: a clear square in the panel's top-left corner that still catches taps.
        var hidden = UiFactory.Rect("Hidden Button", root.Transform, TopLeft, Vector2.Zero, new Vector2(160f, 160f));
        UiFactory.Image(hidden, UiColor.Clear);
        menu.adminPanelButton = hidden.GameObject.AddComponent<UiButton>();
        menu.adminPanel = AddAdminPanel(root.Transform);
        root.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>A picture button with an on and an off picture and a caption; returns the pictures, on first.</summary>
    private static GameObject[] AddSwitch(Transform parent, string name, float x, string caption, Picture on, Picture off, Action onClick)
    {
        var rect = UiFactory.Rect(name + " Button", parent, Top, new Vector2(x, 220f), new Vector2(220f, 220f));
        UiFactory.Image(rect, Switch, cornerRadius: 44f);
        rect.GameObject.AddComponent<UiButton>().OnClick.Subscribe(_ => onClick());
        var onPicture = Picture(rect.Transform, name + " On", on);
        var offPicture = Picture(rect.Transform, name + " Off", off);
        UiFactory.Label(name + " Caption", parent, Top, new Vector2(x, 450f), new Vector2(280f, 70f), caption, 50f, UiFactory.Ink);
        return [onPicture, offPicture];
    }

    private static GameObject Picture(Transform button, string name, Picture picture)
    {
        var rect = UiFactory.Rect(name, button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        UiFactory.Image(rect, UiColor.White, catchesPointer: false).Picture = picture;
        return rect.GameObject;
    }

    /// <summary>Hidden until the tenth tap on the hidden button; its one button switches the overlay on.</summary>
    private static GameObject AddAdminPanel(Transform parent)
    {
        var rect = UiFactory.Rect(AdminPanelName, parent, Top, new Vector2(0f, 1020f), new Vector2(640f, 200f));
        UiFactory.Image(rect, new UiColor(12, 16, 28, 230), cornerRadius: 36f);
        var admin = rect.GameObject.AddComponent<AdminPanel>();
        var button = UiFactory.Rect("Show FPS", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 140f));
        UiFactory.Image(button, UiFactory.Go, cornerRadius: 36f);
        UiFactory.Text(UiFactory.Stretched("Caption", button.Transform), "SHOW FPS", 64f, UiFactory.Ink);
        admin.activateFPS = button.GameObject.AddComponent<UiButton>();
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>The overlay's text sits in the strip above the top bar, clear of the level's own texts.</summary>
    private static void AddOverlay(Transform parent)
    {
        var holder = UiFactory.Stretched("FPS Container", parent);
        var container = holder.GameObject.AddComponent<FPSContainer>();
        var overlay = UiFactory.Rect(OverlayName, holder.Transform, TopLeft, new Vector2(12f, 0f), new Vector2(400f, 34f));
        // A dark backing keeps the green readable over the sky.
        UiFactory.Image(overlay, new UiColor(0, 0, 0, 150), cornerRadius: 12f, catchesPointer: false);
        var label = UiFactory.Rect("Text", overlay.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(380f, 34f));
        var text = UiFactory.Text(label, "", 30f, new UiColor(0, 255, 0), UiTextAlignment.Left);
        overlay.GameObject.AddComponent<FPSDisplayer>().textMesh = text;
        overlay.GameObject.SetActive(false);
        container.root = overlay.GameObject;
    }

    private static void AddSettingsButton(Transform inGame, SettingsMenu menu)
    {
        var rect = UiFactory.Rect("Settings Button", inGame, TopLeft, new Vector2(30f, 180f), new Vector2(120f, 120f));
        UiFactory.Image(rect, Switch with { A = 220 }, cornerRadius: 36f);
        rect.GameObject.AddComponent<UiButton>().OnClick.Subscribe(_ => menu.OpenSettingsPanel());
        var icon = UiFactory.Rect("Icon", rect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 90f));
        UiFactory.Image(icon, UiColor.White, catchesPointer: false).Picture = SettingsIcons.Gear();
    }
}
