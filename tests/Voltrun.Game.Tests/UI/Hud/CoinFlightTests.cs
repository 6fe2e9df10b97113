/*
 * Exercises the coins that fly from a point to the currency display: their pool, flight times,
 * spread, a resize on the way and two triggers, a debug key and a money pick-up. Each test works
 * on the CurrencyMovementHandler of a fresh GameFixture. The tests that wait for a landing set the
 * flight times before they launch, then step just short of or just past that time, at 1/60 s a
 * step.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Tests.UI.Hud;

public class CoinFlightTests
{
    private static readonly Vector3 From = new(270, 700, 0);

    [Fact]
    public void AskingForMoreCoinsThanThePoolHolds_LaunchesThePool_WhichComesBackAndFliesAgain()
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var coins = CurrencyMovementHandler.Instance!;
        (coins.minAnimDuration, coins.maxAnimDuration) = (0.65f, 0.65f);

        // 150 coins are asked for, but the pool makes no more than 100, and the rest of the
        // request is dropped.
        coins.AddCoins(From, 150);
        Assert.Equal((100, 100), (coins.CoinsMade, coins.CoinsInFlight));

        // 40 steps are 0.667 s, just past the 0.65 s flight, so the pool is free again. The next
        // 30 coins must leave CoinsMade at 100.
        game.Host.Steps(40);
        Assert.Equal(0, coins.CoinsInFlight);
        coins.AddCoins(From, 30);
        Assert.Equal((100, 30), (coins.CoinsMade, coins.CoinsInFlight));
    }

    [Fact]
    public void EveryCoin_LandsWithinTheFlightTimes_StartingWithinTheSpreadOfThePoint()
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var coins = CurrencyMovementHandler.Instance!;
        (coins.minAnimDuration, coins.maxAnimDuration) = (0.3f, 0.9f);

        coins.AddCoins(From, 100);
        var flying = Flying(coins);
        Assert.All(flying, c => Assert.InRange(c.Duration, 0.3f, 0.9f));
        // Flights on both sides of 0.6 s show that the times are spread over the range and not
        // fixed at one value.
        Assert.Contains(flying, c => c.Duration > 0.6f);
        Assert.Contains(flying, c => c.Duration < 0.6f);
        // The spread is 50 layout units to either side, so it is scaled to screen pixels, with
        // half a pixel of slack.
        var scale = coins.GetComponent<UiRect>()!.Scale.X;
        Assert.All(flying, c => Assert.InRange(Centre(c).X, From.X - 50f * scale - 0.5f, From.X + 50f * scale + 0.5f));

        // 17 steps are 0.283 s, short of the quickest flight of 0.3 s. The 38 after them make
        // 0.917 s, past the slowest of 0.9 s.
        game.Host.Steps(17);
        Assert.Equal(100, coins.CoinsInFlight);
        game.Host.Steps(38);
        Assert.Equal(0, coins.CoinsInFlight);
    }

    [Fact]
    public void AResizeInFlight_StillBringsTheCoinsToTheDisplaysNewPlace()
    {
        using var game = new GameFixture();
        using var scope = game.Host.Enter();
        var coins = CurrencyMovementHandler.Instance!;
        coins.easeType = Ease.Linear;
        (coins.minAnimDuration, coins.maxAnimDuration) = (0.65f, 0.65f);
        coins.AddCoins(From, 1);
        var before = coins.TargetPoint();

        game.Host.Screen.Width = 900;
        game.Host.Screen.Height = 1200;
        // 37 steps are 0.617 s of 0.65 s. With linear easing about 5% of the way is left, inside
        // the 10% allowed below.
        game.Host.Steps(37);

        var after = coins.TargetPoint();
        Assert.True(Vector2.Distance(before, after) > 100f);
        var coin = Assert.Single(Flying(coins));
        Assert.True(Vector2.Distance(Centre(coin), after) < 0.1f * Vector2.Distance(new Vector2(From.X, From.Y), after));
    }

    [Fact]
    public void TheDebugKey_LaunchesNothing_UntilTheAdminPanelSwitchesItOn()
    {
        using var game = new GameFixture();
        CurrencyMovementHandler coins;
        using (game.Host.Enter())
        {
            coins = CurrencyMovementHandler.Instance!;
        }
        game.Input.PressKey(Voltrun.Engine.Input.KeyCode.S);
        game.Steps(1);
        // The key has to come up again, or the second press would not be a new one.
        game.Input.ReleaseKey(Voltrun.Engine.Input.KeyCode.S);
        game.Steps(1);
        Assert.Equal(0, coins.CoinsInFlight);

        coins.debugKeyEnabled = true;
        game.Input.PressKey(Voltrun.Engine.Input.KeyCode.S);
        game.Steps(1);
        Assert.Equal(10, coins.CoinsInFlight);
    }

    [Fact]
    public void AMoneyPickUp_SendsCoinsToTheDisplay()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        var coins = CurrencyMovementHandler.Instance!;
        var money = new Voltrun.Engine.Scenes.GameObject("Money") { Tag = GameTags.Money };
        var collider = money.AddComponent<Voltrun.Engine.Physics.SphereCollider>();
        money.Transform.Position = Player.Instance!.Transform.Position + new Vector3(0f, 1f, 6f);

        Player.Instance.OnContactBegin(collider);

        Assert.Equal(Player.PickupCoins, coins.CoinsInFlight);
    }

    /// <summary>
    /// Collects the pooled coins, active or not, and keeps those switched on themselves, which are
    /// the ones in flight.
    /// </summary>
    private static List<FlyingCoin> Flying(CurrencyMovementHandler coins)
    {
        var all = new List<FlyingCoin>();
        coins.GameObject.GetComponentsInChildren(all, includeInactive: true);
        return [.. all.Where(c => c.GameObject.ActiveSelf)];
    }

    private static Vector2 Centre(FlyingCoin coin) => coin.GetComponent<UiRect>()!.ComputeScreenRect().Center;
}
