/*
 * Checks how an upgrade object turns bullet damage into levels: each hit fills a bar, and a full
 * bar raises the level, swaps the model and sets a longer bar. Objects are built by
 * UpgradeObjectBuilder with a first bar of 10 and an increase of 5 unless a test says otherwise.
 * In these tests currentHealth is the fill and health the length of the bar, so damage counts
 * upwards.
 */
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

public class UpgradeObjectTests
{
    private static UpgradeObject AddObject(CombatRig rig, float health = 10f, float increase = 5f) =>
        TargetRig.Add(rig, root => UpgradeObjectBuilder.Add(root, new UpgradeObjectSpec(20f, 0f, health, increase)));

    /// <summary>
    /// Gives the first active model, or -1 if none is; it would not notice a second one, which is
    /// why tests pair it with Assert.Single.
    /// </summary>
    private static int ShownModel(UpgradeObject target) => Array.FindIndex(target.models, m => m.ActiveSelf);

    [Fact]
    public void AHitPastTheFirstBar_RaisesTheLevel_SwapsTheModel_AndCarriesTheRest()
    {
        using var rig = new CombatRig();
        var target = AddObject(rig);
        Assert.Equal(0, ShownModel(target));
        Assert.Equal(("1", "2"), (target.firstLevelText!.Text, target.lastLevelText!.Text));

        TargetRig.Hit(rig, target, 12f);
        rig.Seconds(0.3f);

        Assert.Equal(2, target.level);
        Assert.Equal(1, ShownModel(target));
        Assert.Single(target.models, m => m.ActiveSelf);
        // Of the 12 points 10 fill the first bar and 2 carry over, into a bar that is now 10 + 5 =
        // 15 long, so it is 2/15 full.
        Assert.Equal(2f, target.currentHealth);
        Assert.Equal(15f, target.health);
        Assert.Equal(15f, target.slider!.Max);
        Assert.Equal(2f, target.slider.Value, 3);
        Assert.Equal(2f / 15f, target.bar!.FillAmount, 3);
        Assert.Equal(("2", "3"), (target.firstLevelText.Text, target.lastLevelText.Text));
    }

    [Fact]
    public void EachBar_GrowsByOneMoreStepThanTheLast()
    {
        using var rig = new CombatRig();
        var target = AddObject(rig);
        var needed = new List<float>();

        for (var i = 0; i < 3; i++)
        {
            // Hitting for exactly the bar's length fills it with no rest, so each shot gives one
            // level.
            TargetRig.Hit(rig, target, target.health);
            needed.Add(target.health);
        }

        // The step grows with the level left behind: 10 + 5 = 15, then 15 + 10 = 25, then 25 + 15
        // = 40.
        Assert.Equal([15f, 25f, 40f], needed);
        Assert.Equal(4, target.level);
    }

    [Fact]
    public void AHitShortOfTheBar_FillsItPartWay()
    {
        using var rig = new CombatRig();
        var target = AddObject(rig);

        TargetRig.Hit(rig, target, 4f);
        rig.Seconds(0.3f);

        Assert.Equal(1, target.level);
        Assert.Equal(0.4f, target.bar!.FillAmount, 3);
    }

    [Fact]
    public void PastTheLastModel_KeepsShowingTheLast()
    {
        using var rig = new CombatRig();
        // Without an increase the bar stays 1 long, so each hit of 1 is one level. Starting at
        // level 1, Length + 2 hits end at Length + 3, well past the last model.
        var target = AddObject(rig, health: 1f, increase: 0f);
        var last = target.models.Length - 1;

        for (var i = 0; i < target.models.Length + 2; i++)
        {
            TargetRig.Hit(rig, target, 1f);
        }

        Assert.Equal(target.models.Length + 3, target.level);
        Assert.Equal(last, ShownModel(target));
        Assert.Single(target.models, m => m.ActiveSelf);
    }

    [Fact]
    public void EnabledAgainAboveLevel1_StartsAnEmptyBar_ThatGrowsOnceMore()
    {
        using var rig = new CombatRig();
        var target = AddObject(rig);
        TargetRig.Hit(rig, target, 12f);

        target.GameObject.SetActive(false);
        target.GameObject.SetActive(true);

        Assert.Equal(0f, target.currentHealth);
        // The hit left 2 in a bar of 15. Enabling again empties the bar and adds a single
        // increase, 15 + 5 = 20, not the 10 that filling it would add at level 2.
        Assert.Equal(20f, target.health);
        Assert.Equal(2, target.level);
    }
}
