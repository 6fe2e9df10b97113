/*
 * Checks the stretch behind the finish line: blocks that bullets wear down, the wall that ends it,
 * the win on first touch, the high score sign and the money popup. Most tests build a small
 * stretch from level JSON on a fresh rig, hit a block through the pool or put a runner on it, then
 * step frames and read the resulting state. Tweened values are read twice where it matters, once
 * in motion and once after enough time to settle.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Combat;

public class FinishTests
{
    private const float TrackLength = 100f;

    /// <summary>A stretch of one-block rows 8 apart from the finish line at z 100, numbered 5, then ×2.</summary>
    private static (FinishManager Manager, List<FinishObject> Rows, FinishObject Wall) Stretch(CombatRig rig, float firstNumber = 5f)
    {
        // With these numbers the rows stand 8, 16 and 24 past the finish line and carry 5, 10 and
        // 20. The high score tests below rely on those offsets.
        var level = LevelFileReader.Read("Level1.json", 1, $$"""
            { "track": { "length": {{TrackLength}}, "width": 10 },
              "finish": { "rows": 3, "columns": 1, "rowSpacing": 8, "firstNumber": {{firstNumber}}, "growth": 2 } }
            """, GameContent.LevelItems);
        var environment = new GameObject("Environment");
        var manager = FinishStretchBuilder.Add(environment.Transform, level, rig.Host.Service<Palette>());
        // One step lets the new components start before their texts and colliders are read.
        rig.Steps(1);
        var blocks = manager.GetComponentsInChildrenOf<FinishObject>();
        // Destructable blocks are the rows and the one that isn't is the wall; Single fails the
        // test if there is no wall or more than one.
        return (manager, blocks.Where(b => b.destructable).ToList(), blocks.Single(b => !b.destructable));
    }

    private static void Hit(CombatRig rig, FinishObject block, float damage)
    {
        // The bullet starts 3 units in front of the block. At 80 units a second, 4 frames carry it
        // about 5.3 units, enough to arrive, and a bullet that missed would still be active.
        var bullet = rig.Shoot(block.Transform.Position + new Vector3(0f, 1f, -3f), damage);
        rig.Steps(4);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The limit itself is printed in full: 10000 stays "10000", while 10001 becomes "10k". Above
    /// it the remainder is lost, so 12345 reads "12k".
    /// </summary>
    [Theory]
    [InlineData(5f, "5")]
    [InlineData(2.5f, "2.5")]
    [InlineData(10000f, "10000")]
    [InlineData(10001f, "10k")]
    [InlineData(12345f, "12k")]
    [InlineData(25000f, "25k")]
    public void FormatHealth_ShowsThousandsWithAKOnlyAbove10000(float health, string expected) =>
        Assert.Equal(expected, FinishObject.FormatHealth(health));

    [Fact]
    public void Bullets_CountTheNumberDown_AndTheThirdHitBlowsTheBlockUp_DroppingItsMoney()
    {
        using var rig = new CombatRig();
        var (manager, rows, _) = Stretch(rig);
        var block = rows[0];
        Assert.Equal("5", block.healthText!.Text);
        Assert.False(block.money!.MoneyCollider!.Enabled);

        // The number goes 5, 3, 1, and the third hit takes it below zero, which destroys the
        // block.
        Hit(rig, block, 2f);
        Assert.Equal("3", block.healthText.Text);
        Hit(rig, block, 2f);
        Assert.Equal("1", block.healthText.Text);
        Assert.True(block.GameObject.ActiveSelf);
        Hit(rig, block, 2f);

        Assert.False(block.GameObject.ActiveSelf);
        Assert.False(block.GetComponent<Voltrun.Engine.Physics.Collider>()!.Enabled);
        var money = block.money;
        Assert.True(money.GameObject.ActiveInHierarchy);
        Assert.True(money.MoneyCollider.Enabled);
        // The money has to leave the block's hierarchy, or it would vanish with the block when
        // that is deactivated.
        Assert.Null(money.Transform.Parent);
        Assert.Single(rig.Pools.ItemsOf(FinishObject.BlowUpPool), e => e.ActiveSelf);
        Assert.Single(rig.Pools.ItemsOf(VFXManager.FinishObjectPool), e => e.ActiveSelf);
        rig.Seconds(0.4f);
        Assert.Equal(0f, money.Transform.Position.Y, 4);
        Assert.Equal(block.Transform.Position.Z, money.Transform.Position.Z, 4);
        // The sign position is counted from the finish line, so the first row gives 8 and not its
        // world z of 108.
        Assert.Equal(8f, manager.signZPosition);
        Assert.Equal(string.Empty, rig.Log.ToString());
    }

    [Fact]
    public void AHitThatLeavesTheBlockStanding_PunchesItsModel_WhichSettlesBackAtItsOwnSize()
    {
        using var rig = new CombatRig();
        var (_, rows, _) = Stretch(rig, firstNumber: 25000f);
        var block = rows[0];
        Assert.Equal("25k", block.healthText!.Text);

        // 25000 less 15000 leaves exactly 10000, which also checks that the text switches back
        // from the short form.
        Hit(rig, block, 15000f);

        Assert.Equal("10000", block.healthText.Text);
        // Four frames after the shot the punch is still running, so the scale is off its rest
        // value; 0.3 seconds later it must be exactly one again.
        Assert.NotEqual(Vector3.One, block.modelRoot!.LocalScale);
        Assert.Single(rig.Pools.ItemsOf(FinishObject.DamagePool), e => e.ActiveSelf);
        rig.Seconds(0.3f);
        Assert.Equal(Vector3.One, block.modelRoot.LocalScale);
    }

    [Fact]
    public void TheWall_SwallowsBullets_KeepsItsNumber_AndTouchingItStillWins()
    {
        using var rig = new CombatRig();
        var (_, _, wall) = Stretch(rig);
        var number = wall.healthText!.Text;

        Hit(rig, wall, 1000f);
        Assert.Equal(number, wall.healthText.Text);
        Assert.True(wall.GameObject.ActiveSelf);

        // The runner is placed straight on the wall, so the overlap is found in the next steps
        // without any movement.
        rig.AddRunner(wall.Transform.Position);
        rig.Steps(2);
        Assert.Equal(1, rig.Wins);
    }

    [Fact]
    public void ARunnerThatReachesABlock_StopsAgainstItsNearFace_NotInsideIt()
    {
        using var rig = new CombatRig();
        var (_, rows, _) = Stretch(rig);
        var block = rows[0];
        var runner = rig.AddRunner(block.Transform.Position);
        rig.Steps(2);

        Assert.Equal(1, rig.Wins);
        // The block's near face is its lowest z, since runners come from smaller z. The runner's
        // front must end there, although it was put at the block's centre.
        var face = block.GetComponent<Voltrun.Engine.Physics.Collider>()!.Bounds.Min.Z;
        Assert.Equal(face, runner.GetComponent<Voltrun.Engine.Physics.Collider>()!.Bounds.Max.Z, 3);
    }

    [Fact]
    public void TheFirstTouchOfAnyBlockWins_AndLaterTouchesDoNotWinAgain()
    {
        using var rig = new CombatRig();
        var (_, rows, _) = Stretch(rig);
        var runner = rig.AddRunner(rows[0].Transform.Position);
        rig.Steps(2);
        // Moves the same runner to the second row, giving a separate touch that must not raise the
        // win event again.
        runner.Transform.Position = rows[1].Transform.Position;
        rig.Steps(2);

        Assert.Equal(1, rig.Wins);
    }

    [Fact]
    public void HighScore_StartsAtZero_MovesOnlyForward_AndIsStored()
    {
        using var rig = new CombatRig();
        var (manager, rows, _) = Stretch(rig);
        var sign = manager.highScoreSign!;
        Assert.Equal(0f, sign.LocalPosition.Z);

        // The second row stands 16 past the line. The later hit on the first row, at 8, is behind
        // that and must leave both the sign and the stored value alone.
        Hit(rig, rows[1], 1000f);
        rig.Seconds(0.6f);
        Assert.Equal(16f, sign.LocalPosition.Z, 4);
        Assert.Equal(16f, Settings.GetFloat("HIGHSCORE"));

        Hit(rig, rows[0], 1000f);
        rig.Seconds(0.6f);
        Assert.Equal(16f, sign.LocalPosition.Z, 4);
        Assert.Equal(16f, Settings.GetFloat("HIGHSCORE"));
    }

    [Fact]
    public void HighScore_ThatIsStored_PlacesTheSignOnTheNextStretch()
    {
        using var rig = new CombatRig();
        // Stored before the stretch is built, because the sign takes its starting place from the
        // saved score.
        Settings.SetFloat("HIGHSCORE", 24f);
        var (manager, rows, _) = Stretch(rig);
        Assert.Equal(24f, manager.highScoreSign!.LocalPosition.Z);
        // Half of the track width of 10, plus 1.6, puts the sign at x -6.6, outside the left edge.
        Assert.Equal(-(10f / 2f + 1.6f), manager.highScoreSign.LocalPosition.X, 4);

        Hit(rig, rows[1], 1000f);
        rig.Seconds(0.6f);
        Assert.Equal(24f, manager.highScoreSign.LocalPosition.Z);
    }

    [Fact]
    public void MoneyPopup_ShowsTheAmount_RisesTwoUnits_ThenFreesItself()
    {
        using var rig = new CombatRig();
        var popup = rig.Pools.GetFromPool(IMoneyPopup.PoolName, new Vector3(0f, 4f, 10f))!;
        var particle = popup.GetComponent<MoneyParticle>()!;
        particle.SetMoneyText(52.5f);
        Assert.Equal("$52.5", particle.moneyText!.Text);
        rig.Seconds(0.25f);
        // A wide range is enough here, as the text only has to be somewhere between its start and
        // the full rise of two units.
        Assert.InRange(particle.moneyText.Transform.LocalPosition.Y, 0.1f, 1.9f);
        rig.Seconds(0.3f);
        Assert.False(popup.ActiveSelf);

        var again = rig.Pools.GetFromPool(IMoneyPopup.PoolName, Vector3.Zero)!;
        // The pool hands the same object out again, so the text left high by the first use must be
        // back at its origin.
        Assert.Same(popup, again);
        Assert.Equal(Vector3.Zero, particle.moneyText.Transform.LocalPosition);
        particle.SetMoneyText(12f);
        Assert.Equal("$12", particle.moneyText.Text);
    }
}

internal static class ComponentSearch
{
    public static List<T> GetComponentsInChildrenOf<T>(this Component component) where T : class
    {
        var found = new List<T>();
        // Inactive objects are included, so blocks, gates or parts that are currently hidden are
        // still found.
        component.GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
