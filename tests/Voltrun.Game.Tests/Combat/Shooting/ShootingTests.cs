/*
 * Checks the gun's timing, shot patterns, recoil and deployment, and the flight of its bullets, on
 * a CombatRig with a small config for each case. Most gun tests add a shooter, raise GameStart and
 * let time pass, since the countdown runs only between GameStart and GameEnd. Bullet tests skip
 * the gun and call Shoot directly. Where shots are counted, a bullet speed of zero keeps each one
 * active, so ActiveBullets doubles as the shot count.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Storage;

namespace Voltrun.Game.Tests.Combat;

public class ShootingTests
{
    [Fact]
    public void Countdown_DropsTheRemainder_SoA0Point25sRateFiresEveryThirdFrameOf0Point1s()
    {
        // Bullets that do not move never run out of range, so the active count is the number of shots.
        using var rig = new CombatRig(new GameConfig { FireRate = 0.25f, BulletSpeed = 0f, FireRange = 30f });
        var shooter = rig.AddShooter(Vector3.Zero);
        rig.Raise(GameEventType.GameStart);

        var counts = new List<int>();
        for (var frame = 0; frame < 9; frame++)
        {
            // The countdown goes 0.25, 0.15, 0.05, then below zero, which fires and starts again
            // from the full 0.25. Shots therefore fall on frames 3, 6 and 9, and the 0.05
            // overshoot is lost each time.
            rig.Host.Step(0.1f);
            counts.Add(rig.ActiveBullets.Count);
        }

        Assert.Equal([0, 0, 1, 1, 1, 2, 2, 2, 3], counts);
        Assert.Equal(0.25f, shooter.CurrentFireRate);
    }

    [Fact]
    public void Countdown_DoesNotRunBeforeGameStart_NorAfterGameEnd()
    {
        using var rig = new CombatRig(new GameConfig { FireRate = 0.2f, BulletSpeed = 0f, FireRange = 30f });
        var shooter = rig.AddShooter(Vector3.Zero);
        // Five whole intervals pass here without a shot, so time before GameStart counts for
        // nothing.
        rig.Seconds(1f);
        Assert.Empty(rig.ActiveBullets);

        rig.Raise(GameEventType.GameStart);
        // Half a second holds two intervals of 0.2 s, and the third is still running when the game
        // ends.
        rig.Seconds(0.5f);
        var fired = rig.ActiveBullets.Count;
        rig.Raise(GameEventType.GameEnd);
        rig.Seconds(1f);

        Assert.Equal(2, fired);
        Assert.Equal(fired, rig.ActiveBullets.Count);
        Assert.False(shooter.IsShooting);
    }

    [Theory]
    [InlineData(ShootType.Single, new[] { 0f })]
    [InlineData(ShootType.Double, new[] { 355f, 5f })]
    [InlineData(ShootType.Triple, new[] { 0f, 355f, 5f })]
    public void Fire_ThePatternTakesItsBulletsAtTheMuzzle_WithTheEnergyAsDamage(ShootType type, float[] yaws)
    {
        using var rig = new CombatRig(new GameConfig { FireRate = 0.5f, BulletSpeed = 0f, FireRange = 30f, BulletRotation = 5 });
        var shooter = rig.AddShooter(new Vector3(2f, 0f, 10f), new EnergyProbe(7));
        shooter.ChangeShootingType(type);
        rig.Raise(GameEventType.GameStart);
        // Just past one interval of 0.5 s, so exactly one volley is out.
        rig.Seconds(0.55f);

        var bullets = rig.ActiveBullets;
        Assert.Equal(yaws, bullets.Select(b => MathF.Round(b.Transform.EulerAngles.Y, 3)).ToArray());
        Assert.All(bullets, b =>
        {
            Assert.Equal(7f, b.GetComponent<Bullet>()!.Damage);
            // The recoil has turned the model since; at rest the muzzle sits at the same spot under the gun's home.
            var muzzle = rig.Gun!.GunRoot.TransformPoint(rig.Gun.FirePoint.LocalPosition);
            Assert.True(Vector3.Distance(muzzle, b.Transform.Position) < 1e-4f);
        });
    }

    [Fact]
    public void Fire_WithoutABatteryStack_DealsTheStartingBatteryLevel_WhichIsTheDamageUpgradeLevel()
    {
        using var rig = new CombatRig(new GameConfig { FireRate = 0.2f, BulletSpeed = 0f, FireRange = 30f });
        // Set before the shooter is added, and no energy source is passed, so the level is the
        // only place the damage of 3 can come from.
        Settings.SetInt("damage_level", 3);
        rig.AddShooter(Vector3.Zero);
        rig.Raise(GameEventType.GameStart);
        rig.Seconds(0.25f);

        Assert.Equal(3f, Assert.Single(rig.ActiveBullets).GetComponent<Bullet>()!.Damage);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 10f)]
    [InlineData(-5f, -10f)]
    public void Bullet_FliesAlongItsYawTurnedTwice(float yaw, float expectedHeading)
    {
        using var rig = new CombatRig(new GameConfig { BulletSpeed = 60f, FireRange = 30f });
        rig.Steps(1);
        var bullet = rig.Shoot(new Vector3(0f, 1f, 0f), 1f, yaw);
        rig.Steps(10);

        var travelled = bullet.Transform.Position - new Vector3(0f, 1f, 0f);
        // With X before Z, the heading is 0 straight down the track and grows towards positive X,
        // as yaw does.
        var heading = MathF.Atan2(travelled.X, travelled.Z) * 180f / MathF.PI;
        Assert.Equal(expectedHeading, heading, 2);
        Assert.Equal(11f, travelled.Length(), 2);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(30f, 0.5f)]
    public void Bullet_EndsOnTheFirstStepWhoseStartingZHadReachedTheRange_MeasuredAlongZ(float yaw, float zStep)
    {
        // Quarter-second frames at 4 units a second: one unit of flight a frame, exact in binary.
        using var rig = new CombatRig(new GameConfig { BulletSpeed = 4f, FireRange = 17f });
        var bullet = rig.Shoot(new Vector3(0f, 1f, 100f), 1f, yaw);
        var lastActiveZ = 0f;
        // The cap of 200 frames makes a bullet that never ends fail the test instead of hanging
        // it.
        for (var frame = 0; frame < 200 && bullet.GameObject.ActiveSelf; frame++)
        {
            // Read before the step, so after the loop it holds where the bullet stood when its
            // last step began. That it equals the final position shows the ending step did not
            // move the bullet.
            lastActiveZ = bullet.Transform.Position.Z;
            rig.Host.Step(0.25f);
        }

        Assert.False(bullet.GameObject.ActiveSelf);
        // It stopped where it stood, one step past the goal: the z it started that step from was 117.
        Assert.Equal(117f + zStep, bullet.Transform.Position.Z, 3);
        Assert.Equal(117f + zStep, lastActiveZ, 3);
        // Being switched off is what returns a bullet: the pool hands out this same copy next.
        Assert.Same(rig.Pools.GetPooledItem(PlayerShootHandler.BulletPool), bullet.GameObject);
    }

    [Fact]
    public void Bullet_GrowsInFromATenth_AndIsWholeByTheNextFrame()
    {
        using var rig = new CombatRig();
        var bullet = rig.Shoot(Vector3.Zero, 1f);
        // The small scale is there as soon as Shoot returns, before any frame has run.
        Assert.Equal(new Vector3(Bullet.SpawnScale), bullet.root!.LocalScale);
        rig.Steps(1);
        Assert.Equal(Vector3.One, bullet.root.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SingleShot_KicksTheGunBack_OnlyWhileTheGunIsHome_ButFiresEitherWay(bool home)
    {
        using var rig = new CombatRig(new GameConfig { FireRate = 0.5f, BulletSpeed = 0f, FireRange = 30f });
        rig.AddShooter(Vector3.Zero, home: new GunHome(home));
        rig.Raise(GameEventType.GameStart);
        rig.Seconds(0.5f);
        // The shot leaves at about 0.5 s; a few more frames catch the recoil while it is under
        // way.
        rig.Steps(5);

        var pitch = rig.Gun!.GunModel.LocalEulerAngles.X;
        Assert.Single(rig.ActiveBullets);
        // A backward kick is a negative pitch, which reads back as just under 360. The upper bound
        // of 359 keeps a gun at rest, or almost so, from passing as kicked.
        Assert.Equal(home, pitch > 180f && pitch < 359f);

        rig.Seconds(0.15f);
        // The dot of two rotations is the cosine of half the angle between them, so 0.9999 allows
        // about 1.6 degrees from rest. The absolute value is needed because a quaternion and its
        // negative are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, rig.Gun.GunModel.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void GameStart_DropsTheTurretContainerIntoPlace_AndPlaysTheDeployEffectWhereItLands()
    {
        using var rig = new CombatRig();
        rig.AddShooter(new Vector3(1f, 0f, 5f));
        var container = rig.Gun!.TurretContainer;
        Assert.False(container.GameObject.ActiveSelf);

        rig.Raise(GameEventType.GameStart);
        Assert.True(container.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, PlayerShootHandler.TurretDropHeight, 0f), container.LocalPosition);
        rig.Seconds(0.3f);
        // Strictly between the ends, so the container is seen on its way down and not jumping into
        // place.
        Assert.InRange(container.LocalPosition.Y, 0.01f, 1.99f);
        rig.Seconds(0.35f);

        Assert.Equal(Vector3.Zero, container.LocalPosition);
        var effect = Assert.Single(rig.Pools.ItemsOf(VFXManager.PoolNameOf(FXTypes.TurretDeploy)), e => e.ActiveSelf);
        // The container is home by now, so its position is the landing point.
        Assert.Equal(container.Position, effect.Transform.Position);
    }

    [Fact]
    public void Minigame_StopsTheGunAndHidesTheContainer_ThenFiringResumes1Point3sAfterTheExit()
    {
        using var rig = new CombatRig();
        var shooter = rig.AddShooter(Vector3.Zero);
        rig.Raise(GameEventType.GameStart);
        rig.Seconds(1f);

        rig.Raise(GameEventType.MinigameEnter);
        Assert.False(shooter.IsShooting);
        Assert.False(rig.Gun!.TurretContainer.GameObject.ActiveSelf);
        // Taken after the gun has stopped; two seconds later it must be unchanged, which shows the
        // countdown is held and not reset.
        var timeLeft = shooter.TimeToNextShot;
        rig.Seconds(2f);
        Assert.Equal(timeLeft, shooter.TimeToNextShot);

        rig.Raise(GameEventType.MinigameExit);
        // The two checks, at 1.25 s and 1.35 s, bracket the delay of 1.3 s.
        rig.Seconds(1.25f);
        Assert.False(shooter.IsShooting);
        rig.Seconds(0.1f);
        Assert.True(shooter.IsShooting);
        // Firing resumes, yet the container stays hidden.
        Assert.False(rig.Gun.TurretContainer.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ShootType.Single)]
    [InlineData(ShootType.Triple)]
    public void EveryVolley_FlashesOnceAtTheMuzzle_SprayingTheWayTheShotsFly(ShootType type)
    {
        using var rig = new CombatRig(new GameConfig { FireRate = 0.5f, BulletSpeed = 0f, FireRange = 30f, BulletRotation = 5 });
        var shooter = rig.AddShooter(new Vector3(2f, 0f, 10f), new EnergyProbe(7));
        shooter.ChangeShootingType(type);
        rig.Raise(GameEventType.GameStart);
        // Only one volley has left by 0.52 s, so a triple shot must show one flash, not three.
        rig.Seconds(0.52f);

        var flash = Assert.Single(rig.Pools.ItemsOf(PlayerShootHandler.MuzzleFlashPool), f => f.ActiveSelf);
        var burst = flash.GetComponent<Voltrun.Engine.Rendering.ParticleBurst>()!;
        Assert.NotEmpty(burst.Particles.ToArray());
        Assert.All(burst.Particles.ToArray(), p => Assert.True(p.Velocity.Z > 0f, $"a spark flies {p.Velocity}"));
    }
}

