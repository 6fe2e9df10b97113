using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>The canvas layers over every panel: coins flying to the currency display, and floating texts.</summary>
public static class HudFeedbackBuilder
{
    public const string CoinFlightName = "Coin Flight";
    public const string FloatingTextsName = "Floating Texts";

    /// <summary>The name of the coin picture on the currency display.</summary>
    public const string CoinName = "Coin";
    public static readonly Vector2 CoinSize = new(58, 58);
    public static readonly UiColor CoinColour = new(255, 206, 48);

    /// <summary>Adds both layers over the screens built before; coins land on the currency display's coin.</summary>
    public static void Build(ScreenCanvas screens) => Build(screens.Root.Transform, CoinOf(screens.Root));

    /// <summary>Adds both layers under the canvas <paramref name="canvas"/>; coins land on <paramref name="coinTarget"/>.</summary>
    public static void Build(Transform canvas, UiRect? coinTarget)
    {
        var texts = UiFactory.Stretched(FloatingTextsName, canvas);
        texts.GameObject.AddComponent<UIHudSpawner>().textTemplate = new Template("Floating Text", BuildText, startActive: false);

        var coins = UiFactory.Stretched(CoinFlightName, canvas);
        var handler = coins.GameObject.AddComponent<CurrencyMovementHandler>();
        handler.target = coinTarget;
        // Flights of different lengths string the coins out into a stream on their way to the display.
        (handler.minAnimDuration, handler.maxAnimDuration) = (0.5f, 0.85f);
        handler.animatedCoinTemplate = new Template("Coin", BuildCoin, startActive: false);
    }

    /// <summary>The coin picture of the currency display (or the display itself), if the canvas has one.</summary>
    private static UiRect? CoinOf(GameObject canvas)
    {
        var displays = new List<CurrencyPopup>();
        canvas.GetComponentsInChildren(displays, includeInactive: true);
        if (displays.Count == 0)
        {
            return null;
        }
        var display = displays[0].Transform;
        return display.Find(CoinName)?.GameObject.GetComponent<UiRect>() ?? display.GameObject.GetComponent<UiRect>();
    }

    private static void BuildCoin(GameObject coin)
    {
        var rect = coin.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = CoinSize;
        UiFactory.Image(rect, CoinColour, cornerRadius: CoinSize.X / 2f, catchesPointer: false);
        var shine = UiFactory.Rect("Shine", coin.Transform, new Vector2(0.5f, 0.5f), new Vector2(-8, -8), CoinSize * 0.35f);
        UiFactory.Image(shine, new UiColor(255, 246, 190), cornerRadius: CoinSize.X * 0.18f, catchesPointer: false);
        coin.AddComponent<FlyingCoin>();
    }

    private static void BuildText(GameObject text)
    {
        var rect = text.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(700, 110);
        UiFactory.Text(rect, "", 76f, UiFactory.Ink);
        text.AddComponent<FloatingText>();
    }
}
