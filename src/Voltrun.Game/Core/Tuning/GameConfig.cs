using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// The game's one tuning asset: numbers, ease curves, materials, pictures, meshes and templates, read at
/// each use so a change takes effect at the next read. Distances in world units, times in seconds, angles
/// in degrees. Field defaults are those of a new asset; the shipped values are set by the content.
/// </summary>
public sealed class GameConfig : SingletonScriptableObject<GameConfig>
{
    // Player settings.
    public float HorizontalSpeed = 2f;
    public float ClampedXValue = 5f;
    public float ForwardSpeed = 10f;
    public float ClampedTiltAngle = 30f;
    public float TiltDuration = 0.25f;
    public float TiltMultiplier = 1f;
    public float SlideSensivity = 2f;
    public float BulletSpeed = 10f;

    // Band settings.
    public float BandForwardSpeed = 10f;
    public float BandObjectJumpSpeed = 3f;
    public float BandAnimationSpeed;

    // Bullet settings.
    public int BulletRotation = 1;
    public float HorizontalTranslateSpeed = 2.5f;
    public float HorizontalMovementDampening = 2.5f;
    public float Sensitivity = 2f;

    // Base settings: the run's starting stats.
    public float FireRate;
    public float FireRange;
    public float Damage;
    public int Year;

    // Obstacle settings.
    public float BounceDistance = 3f;
    public float BounceDuration = 0.5f;
    public float ObstaclePauseDuration = 0.1f;
    public Material[] SpeedBandMaterials = [];

    // Gate settings.
    public Material[] GreenGateMats = [];
    public Material[] RedGateMats = [];

    // The same for the colour-blind-safe gate palette.
    public Material[] SafeGoodGateMats = [];
    public Material[] SafeBadGateMats = [];
    public float PlankBackForce = 100f;
    public float BrickBackForce = 200f;

    // Finish settings.
    public int FinishMoneyValue = 50;

    // Battery settings.
    public EaseCurve? BatteryDeployEase;
    public EaseCurve? TurretDeployEase;
    public float BatteryDeployDuration = 0.7f;
    public Template? SocketWithPlug;
    public Template? DoubleSocketWithPlug;
    public Template? TripleSocketWithPlug;
    public Material? SocketSumMat;
    public Material? SocketMultiplyMat;
    public Picture[] GunSprites = [];
    public Picture[] SocketSumSprites = [];
    public Picture[] SocketMultiplySprites = [];
    public Mesh[] Batteries = [];
    public float PlugCheckRadius = 3f;

    // Evolve settings.
    public float RequiredDamageToEvolveSocket = 5f;
    public float RequiredDamageToEvolveBattery = 5f;
    public int RequiredEnergyToEvolveGun = 3;

    /// <summary>Time in which a new bullet grows to full size; not part of the stored asset, so 0 at run time.</summary>
    public float BulletScaleUpTime { get; set; }
}
