/*
 * Lets the bot play two levels in a row, from the first shipped one that has enemies, to check
 * that it shoots on its way and spends its money between runs. Hits are looked for while no level
 * has been won yet; upgrade levels, prices and the balance are read once, when the next level is
 * in play. Both depend on state kept across frames: the health each enemy was first seen with, and
 * the dictionary that is empty until the second start.
 */
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Desktop;
using Voltrun.Desktop.Autoplay;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Game.Content;

namespace Voltrun.Tests.Autoplay;

public class AutoplayTargetsAndShopTests
{
    private const int MaxFrames = 60 * 60 * 10;

    /// <summary>Damage taken by the level's targets: hits off enemies (against their health when first seen), capacity off bulbs, bars filled.</summary>
    private static bool AnyTargetHit(GameHost host, Dictionary<Enemy, int> healthWhenSeen)
    {
        if (GameObject.FindFirst<GameAssets.Scripts.Level.EnvironmentRoot>() is not { } root)
        {
            return false;
        }
        var enemies = new List<Enemy>();
        var bulbs = new List<LightBulb>();
        var objects = new List<UpgradeObject>();
        root.GameObject.GetComponentsInChildren(enemies, includeInactive: true);
        root.GameObject.GetComponentsInChildren(bulbs, includeInactive: true);
        root.GameObject.GetComponentsInChildren(objects, includeInactive: true);
        foreach (var enemy in enemies)
        {
            // TryAdd keeps the first health seen, so damage adds up over scans: an enemy first
            // seen at 10 counts as hit at 9. It also gives each enemy an entry before the lookup
            // below.
            healthWhenSeen.TryAdd(enemy, enemy.enemyHealth);
        }
        return enemies.Any(e => e.enemyHealth < healthWhenSeen[e]) || bulbs.Any(b => b.currentHealth < b.health) || objects.Any(o => o.level > 1 || o.currentHealth > 0);
    }

    [Fact]
    public void TheBot_ShootsTargetsOnItsWay_AndBeforeTheNextLevelBuysTheCheapestAffordableUpgradeUntilNoneIsAffordable()
    {
        var first = LevelLibrary.LoadShipped(GameContent.LevelItems).First(l => l.Enemies.Count > 0).Number;
        using var host = new GameHost(GameContent.CreateOptions(dataDirectory: null, seed: 5, TextWriter.Null));
        using var report = new RunReport(host, TextWriter.Null, levelsWanted: 2);
        host.Input.Backend = new AutoplayBot(host);
        var view = new RunView();
        var hit = false;
        var levelsAtSecondStart = new Dictionary<string, int>();
        var cheapestLeftOver = 0f;
        var balanceAtSecondStart = 0f;
        var healthWhenSeen = new Dictionary<Enemy, int>();
        GameContent.StartAtLevelForThisLaunch(host, first);
        GameContent.Start(host);

        for (var frame = 0; frame < MaxFrames && !report.Done; frame++)
        {
            host.Step(HeadlessRunner.FrameSeconds);
            using var scope = host.Enter();
            // The cheap tests come first, so the scene is searched on one frame in ten and no
            // longer once the first level is won.
            hit |= report.LevelsWon == 0 && frame % 10 == 0 && AnyTargetHit(host, healthWhenSeen);
            // An empty dictionary means the second start has not been sampled; filling it below
            // closes this branch.
            if (view.LevelNumber == first + 1 && levelsAtSecondStart.Count == 0 && view.Showing == PanelType.InGame)
            {
                foreach (var part in host.Assets.LoadAll<UpgradePart>())
                {
                    levelsAtSecondStart[part.Name] = part.CurrentLevel;
                }
                // Prices are read after the shopping, so this is what the next cheapest upgrade
                // would cost.
                cheapestLeftOver = host.Assets.LoadAll<UpgradePart>().Min(part => part.CurrentPrice);
                balanceAtSecondStart = Currency.Instance!.CurrentCurrency;
            }
        }

        Assert.True(report.Done, "the bot did not win two levels");
        Assert.True(hit, "the bot shot none of the targets of the first level that holds them");
        Assert.True(levelsAtSecondStart["FireRange"] >= 2, "the cheapest upgrade is bought first");
        // Holds when the levels average above 1: three parts at level 1 sum to 3, and one purchase
        // makes it 4.
        Assert.True(levelsAtSecondStart.Values.Sum() > levelsAtSecondStart.Count, "something was bought");
        Assert.True(balanceAtSecondStart < cheapestLeftOver, $"the run started with {balanceAtSecondStart} though a level cost {cheapestLeftOver}");
    }
}
