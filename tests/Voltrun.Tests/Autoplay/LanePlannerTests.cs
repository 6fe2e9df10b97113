using GameAssets.Scripts;
using Voltrun.Desktop.Autoplay;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Autoplay;

public class LanePlannerTests
{
    private const float HalfWidth = 4.5f;
    private const float PlayerZ = 50f;

    [Theory]
    // A bar across the middle: run past either end with room to spare.
    [InlineData(RunItemKind.Obstacle, -1.5f, 1.5f, 60f, GateType.Damage, 0f, false, 0f, true, 2.6f, HalfWidth)]
    // A pit loses the run: kept clear of even where money lies in it.
    [InlineData(RunItemKind.Trap, 0.5f, 4.5f, 60f, GateType.Damage, 0f, false, 2.5f, false, -HalfWidth, 0.5f - LanePlanner.Clearance)]
    // Money and batteries pull toward themselves.
    [InlineData(RunItemKind.Money, -3.6f, -2.4f, 62f, GateType.Damage, 0f, false, 0f, false, -3.1f, -2.9f)]
    [InlineData(RunItemKind.Battery, 2.2f, 3.8f, 62f, GateType.Damage, 0f, false, 0f, false, 2.9f, 3.1f)]
    // A good gate is run through; a gate behind planks is not worth a step, and a losing one is left.
    [InlineData(RunItemKind.Gate, 0.5f, 4.5f, 60f, GateType.FireRate, 5f, false, -2f, false, 0.5f, 4.5f)]
    [InlineData(RunItemKind.Gate, 0.5f, 4.5f, 60f, GateType.TripleShoot, 1f, true, -2f, false, -2.01f, -1.99f)]
    [InlineData(RunItemKind.Gate, -4.5f, -0.5f, 60f, GateType.Damage, -10f, false, -2f, false, -0.55f, -0.2f)]
    // A target is lined up with, so the gun wears it down.
    [InlineData(RunItemKind.Target, -3.5f, -1.5f, 62f, GateType.Damage, 0f, false, 1f, false, -3.5f, -1.5f)]
    // Beyond the look-ahead or already passed: no reason to move.
    [InlineData(RunItemKind.Money, 2.4f, 3.6f, PlayerZ + LanePlanner.LookAhead + 5f, GateType.Damage, 0f, false, -1f, false, -1.01f, -0.99f)]
    [InlineData(RunItemKind.Obstacle, -4.5f, 4.5f, PlayerZ - 3f, GateType.Damage, 0f, false, 1f, false, 0.99f, 1.01f)]
    public void ChooseX_ForOneThingAhead(RunItemKind kind, float minX, float maxX, float z, GateType gateType, float value, bool barred,
        float currentX, bool eitherSide, float low, float high)
    {
        var items = new[] { new RunItem(kind, minX, maxX, z, gateType, value, barred) };

        var x = new LanePlanner().ChooseX(items, PlayerZ, currentX, HalfWidth);

        Assert.InRange(eitherSide ? MathF.Abs(x) : x, low, high);
    }

    [Fact]
    public void ChooseX_TakesAGoodGateOverATargetInTheOtherLane()
    {
        var target = new RunItem(RunItemKind.Target, -3.5f, -1.5f, 60f);
        var gate = new RunItem(RunItemKind.Gate, 0.5f, 4.5f, 60f, GateType.FireRate, 5f);

        Assert.InRange(new LanePlanner().ChooseX([target, gate], PlayerZ, 0f, HalfWidth), 0.5f, 4.5f);
    }

    [Fact]
    public void ChooseX_PrefersABatteryToMoneyAsNear_AndNeverRunsIntoABarToGetIt()
    {
        var planner = new LanePlanner();
        var battery = new RunItem(RunItemKind.Battery, 2.2f, 3.8f, 60f);
        var money = new RunItem(RunItemKind.Money, -3.6f, -2.4f, 60f);
        var bar = new RunItem(RunItemKind.Obstacle, 1f, HalfWidth, 55f);

        Assert.InRange(planner.ChooseX([money, battery], PlayerZ, 0f, HalfWidth), 2.5f, 3.5f);
        Assert.InRange(planner.ChooseX([money, battery, bar], PlayerZ, 0f, HalfWidth), -HalfWidth, 1f - LanePlanner.Clearance);
    }

    [Fact]
    public void ChooseX_NeverRunsIntoAPitForMoneyInIt()
    {
        var planner = new LanePlanner();
        var pit = new RunItem(RunItemKind.Trap, 0.5f, 4.5f, 58f);
        var money = new RunItem(RunItemKind.Money, 2f, 3f, 58f);

        Assert.InRange(planner.ChooseX([pit, money], PlayerZ, 2.5f, HalfWidth), -HalfWidth, 0.5f - LanePlanner.Clearance);
    }
}
