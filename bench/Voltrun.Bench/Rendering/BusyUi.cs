/*
 * Holds the words, numbers and colours of a mock game screen and builds that screen from engine UI
 * objects. Build creates a canvas with a stretched root, then adds the top bar, restart button,
 * progress bar, title and shop under it. Boxes are placed by an anchor in their parent, an offset
 * from it and a size. BareUi reads the same constants and pictures but repeats the layout as
 * absolute numbers, so a box moved here must be moved there too.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Rendering;

/// <summary>
/// The game-like UI over the busy scene, built with our UI model the way the game builds its screens: a top bar
/// (level, timer, a money pill with a coin picture), a restart button with an icon, a progress bar, a big title and
/// a shop of five buttons (name, icon, level, price pill, shading overlay). Sizes are reference pixels (1080 × 1920).
/// </summary>
internal static class BusyUi
{
    public const string Level = "LEVEL 12";
    public const string Timer = "01:23";
    public const string Money = "12.5K";
    public const string Title = "VOLTRUN";
    /// <summary>
    /// Written out by hand, not derived from Progress, so the two must be changed together.
    /// </summary>
    public const string ProgressText = "62%";
    public const float Progress = 0.62f;

    /// <summary>
    /// The three shop arrays and ShopIcons are matched by index. The button count comes from this
    /// one, so a shorter partner would fail with an index error.
    /// </summary>
    public static readonly string[] ShopNames = ["RATE", "RANGE", "POWER", "INCOME", "YEAR"];
    public static readonly string[] ShopLevels = ["LV 3", "LV 7", "LV 1", "LV 12", "LV 5"];
    public static readonly string[] ShopPrices = ["150", "1.2K", "90", "48K", "640"];

    public static readonly UiColor BarColor = new(24, 30, 48, 150);
    public static readonly UiColor PillColor = new(12, 16, 28, 170);
    public static readonly UiColor ButtonColor = new(52, 64, 104, 220);
    public static readonly UiColor ShopButtonColor = new(52, 64, 104);
    public static readonly UiColor SoftInk = new(190, 204, 255);
    public static readonly UiColor OverlayColor = new(16, 18, 30, 150);

    public const float ShopButtonWidth = 188f;
    public const float ShopButtonGap = 12f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 0f);

    /// <summary>The shop icons in button order; each call draws fresh pictures.</summary>
    public static Picture[] ShopIcons() => [Icons.FireRate(), Icons.FireRange(), Icons.Damage(), Icons.Income(), Icons.Year()];

    /// <summary>A gold coin with a rim, on a clear ground.</summary>
    public static Picture Coin()
    {
        // Later fills cover earlier ones. The darker disc of radius 23 over the one of radius 31
        // leaves a bright rim 8 pixels wide, and the 8 × 28 bar from (28, 18) is centred on (32,
        // 32).
        var picture = new Picture(64, 64, "coin").Fill(UiColor.Clear);
        picture.FillCircle(new Vector2(32, 32), 31, new UiColor(255, 214, 64));
        picture.FillCircle(new Vector2(32, 32), 23, new UiColor(240, 176, 24));
        picture.FillRoundedRect(28, 18, 8, 28, 3, new UiColor(255, 236, 150));
        return picture;
    }

    /// <summary>Builds the UI as a canvas in the host that is current.</summary>
    public static void Build()
    {
        var root = new GameObject("Busy Canvas");
        root.AddComponent<Canvas>();
        var ui = UiFactory.Stretched("Busy UI", root.Transform).Transform;
        AddTopBar(ui);
        AddRestart(ui);
        AddProgress(ui);
        UiFactory.Label("Title", ui, Top, new Vector2(0, 520), new Vector2(1000, 200), Title, 170f, UiFactory.Accent);
        AddShop(ui);
    }

    private static void AddTopBar(Transform parent)
    {
        var bar = UiFactory.Rect("Top Bar", parent, Top, new Vector2(0, 30), new Vector2(1040, 130));
        UiFactory.Image(bar, BarColor, cornerRadius: 40f, catchesPointer: false);
        UiFactory.Label("Level", bar.Transform, Middle, Vector2.Zero, new Vector2(400, 100), Level, 64f, UiFactory.Ink);
        var timer = UiFactory.Label("Timer", bar.Transform, Left, new Vector2(40, 0), new Vector2(260, 100), Timer, 54f, SoftInk);
        timer.Alignment = UiTextAlignment.Left;
        // Offsets run inwards from the parent's edge, so those on a right edge are negative. The
        // bar spans x 20 to 1060; the pill ends at 1060 - 40 = 1020 and starts at 720, and the
        // amount inside it ends at 1020 - 24 = 996. These are the edges BareUi uses.
        var money = UiFactory.Rect("Money", bar.Transform, Right, new Vector2(-40, 0), new Vector2(300, 90));
        UiFactory.Image(money, PillColor, cornerRadius: 40f, catchesPointer: false);
        var coin = UiFactory.Rect("Coin", money.Transform, Left, new Vector2(12, 0), new Vector2(66, 66));
        UiFactory.Image(coin, UiColor.White, catchesPointer: false).Picture = Coin();
        var amount = UiFactory.Rect("Amount", money.Transform, Right, new Vector2(-24, 0), new Vector2(200, 80));
        UiFactory.Text(amount, Money, 50f, UiFactory.Ink, UiTextAlignment.Right);
    }

    private static void AddRestart(Transform parent)
    {
        // The caption is empty and the click handler does nothing; the button shows just its icon,
        // centred with a margin of (120 - 90) / 2 = 15 on each side.
        var restart = UiFactory.Button("Restart", parent, TopRight, new Vector2(-30, 180), new Vector2(120, 120), "", ButtonColor, () => { });
        var icon = UiFactory.Rect("Icon", restart.Transform, Middle, Vector2.Zero, new Vector2(90, 90));
        UiFactory.Image(icon, UiColor.White, catchesPointer: false).Picture = Icons.Restart();
    }

    private static void AddProgress(Transform parent)
    {
        var track = UiFactory.Rect("Progress", parent, Top, new Vector2(0, 340), new Vector2(800, 44));
        UiFactory.Image(track, PillColor, cornerRadius: 22f, catchesPointer: false);
        // The fill covers the whole track and FillAmount limits how much of it shows, so the
        // rounding belongs to the full 800 wide shape. BareUi gets the same cut with a scissor
        // box.
        var fill = UiFactory.Image(UiFactory.Stretched("Fill", track.Transform), UiFactory.Accent, cornerRadius: 22f, catchesPointer: false);
        fill.FillAmount = Progress;
        UiFactory.Text(UiFactory.Stretched("Percent", track.Transform), ProgressText, 34f, UiFactory.Ink);
    }

    private static void AddShop(Transform parent)
    {
        var shop = UiFactory.Rect("Shop", parent, Bottom, new Vector2(0, -40), new Vector2(1040, 400));
        UiFactory.Image(shop, UiFactory.Panel, cornerRadius: 44f, catchesPointer: false);
        var icons = ShopIcons();
        var count = ShopNames.Length;
        // Centre of the first button, measured from the shop's centre: the row is 5 × 188 + 4 × 12
        // = 988 wide, so this is -494 + 94 = -400. With the shop centred at x 540, the button's
        // left edge is 540 - 400 - 94 = 46, where BareUi starts its row.
        var left = -(count * ShopButtonWidth + (count - 1) * ShopButtonGap) / 2f + ShopButtonWidth / 2f;
        for (var i = 0; i < count; i++)
        {
            var rect = UiFactory.Rect(ShopNames[i], shop.Transform, Middle, new Vector2(left + i * (ShopButtonWidth + ShopButtonGap), 0f), new Vector2(ShopButtonWidth, 360f));
            // The one image of each shop button that leaves catchesPointer at its default; the
            // icon, price pill and overlay on top pass false.
            UiFactory.Image(rect, ShopButtonColor, cornerRadius: 30f);
            rect.GameObject.AddComponent<UiButton>();
            UiFactory.Label("Name", rect.Transform, Top, new Vector2(0, 16), new Vector2(180, 50), ShopNames[i], 34f, UiFactory.Ink);
            UiFactory.Image(UiFactory.Rect("Icon", rect.Transform, Top, new Vector2(0, 74), new Vector2(120, 120)), UiColor.White, catchesPointer: false).Picture = icons[i];
            UiFactory.Label("Level", rect.Transform, Top, new Vector2(0, 206), new Vector2(180, 50), ShopLevels[i], 34f, SoftInk);
            var price = UiFactory.Rect("Price", rect.Transform, Bottom, new Vector2(0, -14), new Vector2(164, 70));
            UiFactory.Image(price, UiFactory.Go, cornerRadius: 24f, catchesPointer: false);
            UiFactory.Text(price, ShopPrices[i], 40f, UiFactory.Ink);
            // Added after the icon and texts because it shades the whole button, as the overlay
            // layer does in BareUi.
            UiFactory.Image(UiFactory.Stretched("Overlay", rect.Transform), OverlayColor, cornerRadius: 30f, catchesPointer: false);
        }
    }
}
