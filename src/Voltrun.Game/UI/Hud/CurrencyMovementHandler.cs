using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Coin pictures that fly from a point on the screen to the currency display. The coins are made once, at
/// start-up; a launch that finds them all in flight shows fewer. Each coin aims at the display's place in the
/// frame it flies, so a resized window still catches them.
/// </summary>
public sealed class CurrencyMovementHandler : Behaviour, ICoinFlight
{
    public Template? animatedCoinTemplate;
    public UiRect? target;
    public int maxCoins = 100;
    public float minAnimDuration = 0.65f;
    public float maxAnimDuration = 0.65f;
    public Ease easeType = Ease.InBack;

    /// <summary>Largest sideways offset of a coin's start, in reference pixels.</summary>
    public float spread = 50f;

    /// <summary>The debug key S launches ten coins from the screen's corner; only the admin panel switches it on.</summary>
    public bool debugKeyEnabled;

    public readonly Queue<FlyingCoin> coinsQueue = new();

    private UiRect? space;
    private int coinsMade;

    /// <summary>The most recently created handler, while it lives.</summary>
    public static CurrencyMovementHandler? Instance =>
        GameHost.Current.Singletons.GetValueOrDefault(typeof(CurrencyMovementHandler)) is CurrencyMovementHandler { IsDestroyed: false } handler
            ? handler
            : null;

    /// <summary>Coins made at start-up; never more.</summary>
    public int CoinsMade => coinsMade;

    /// <summary>Coins in flight now.</summary>
    public int CoinsInFlight => coinsMade - coinsQueue.Count;

    /// <summary>Launches <paramref name="amount"/> coins from the screen pixel <paramref name="collectedCoinPosition"/> (x, y).</summary>
    public void AddCoins(Vector3 collectedCoinPosition, int amount) => Animate(collectedCoinPosition, amount);

    /// <summary>Launches coins from where the world point <paramref name="world"/> shows on screen; none when it is behind the camera.</summary>
    public void AddCoinsFromWorld(Vector3 world, int amount)
    {
        var camera = Camera.Main;
        if (camera is null || !camera.IsInFront(world))
        {
            return;
        }
        AddCoins(camera.WorldToScreenPoint(world), amount);
    }

    /// <summary>Where coins land now: the display's centre in screen pixels.</summary>
    public Vector2 TargetPoint() => target is null ? Vector2.Zero : target.ComputeScreenRect().Center;

    /// <summary>Screen pixels to the reference pixels coins are placed in.</summary>
    public Vector2 ToLayout(Vector2 screen, out float scale) => ReferencePixels.FromScreen(space, screen, out scale);

    internal void Return(FlyingCoin coin)
    {
        coin.GameObject.SetActive(false);
        coinsQueue.Enqueue(coin);
    }

    protected override void Awake()
    {
        GameHost.Current.Singletons[typeof(CurrencyMovementHandler)] = this;
        GameHost.Current.Singletons[typeof(ICoinFlight)] = this;
        space = GetComponent<UiRect>();
        for (var i = 0; i < maxCoins && animatedCoinTemplate is not null; i++)
        {
            var copy = animatedCoinTemplate.Instantiate(Transform);
            var coin = copy.GetComponent<FlyingCoin>() ?? copy.AddComponent<FlyingCoin>();
            coin.handler = this;
            copy.SetActive(false);
            coinsQueue.Enqueue(coin);
            coinsMade++;
        }
    }

    protected override void Update()
    {
        if (debugKeyEnabled && GameInput.GetKeyDown(KeyCode.S))
        {
            AddCoins(Vector3.Zero, 10);
        }
    }

    private void Animate(Vector3 position, int amount)
    {
        ToLayout(Vector2.Zero, out var scale);
        for (var i = 0; i < amount; i++)
        {
            if (!coinsQueue.TryDequeue(out var coin))
            {
                return;
            }
            var start = new Vector2(position.X + GameRandom.Range(-spread, spread) * scale, position.Y);
            coin.Launch(start, GameRandom.Range(minAnimDuration, maxAnimDuration), easeType);
        }
    }
}
