using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// A numbered object beside the track: bullets lower its number (never below 0), and once the character
/// touches it, it goes onto the conveyor band and hands its remaining number to the minigame manager.
/// </summary>
public sealed class BandObject : Behaviour
{
    public const int MaxHealth = 1000;

    public int health;

    /// <summary>True: it jumps onto the band; false: it slides sideways onto it.</summary>
    public bool isJump;

    public TextMesh3D? healthText;

    /// <summary>Its trigger volume; looked up on this object when unset.</summary>
    public Collider? baseCollider;

    // Made while the level loads and stopped, so going onto the band makes no tween.
    private Tween? hop;
    private Tween? ride;

    /// <summary>True once it has been touched and is on its way.</summary>
    public bool IsMoving { get; private set; }

    public void DecreaseHealth(IShot bullet)
    {
        health = Math.Clamp(health - (int)MathF.Truncate(bullet.Damage), 0, MaxHealth);
        ShowHealth();
    }

    public void MoveToBand()
    {
        if (baseCollider is not null)
        {
            baseCollider.Enabled = false;
        }
        IsMoving = true;
        var bandX = BandManager.Instance?.GetBandPosition().X
            ?? throw new InvalidOperationException($"{GameObject.Name} was touched, but the level has no conveyor band.");
        MakeTweens();
        hop!.RestartTo(Transform.Position with { X = bandX });
    }

    /// <summary>Rides along the band to <paramref name="goal"/> at the band's speed, then reaches the minigame.</summary>
    public void RideTo(Vector3 goal)
    {
        MakeTweens();
        ride!.RestartTo(goal);
    }

    public void OnReachMinigame()
    {
        MinigameManager.Instance?.AddLBS(health);
        GameObject.SetActive(false);
    }

    protected override void Awake() => baseCollider ??= GetComponent<Collider>();

    protected override void Start()
    {
        ShowHealth();
        MakeTweens();
        hop!.Kill();
        ride!.Kill();
    }

    private void MakeTweens()
    {
        if (hop is not null)
        {
            return;
        }
        hop = isJump
            ? BandManager.JumpOnto(Transform, OnBand)
            : Transform.MoveTo(Transform.Position, GameConfig.Instance!.BandObjectJumpSpeed)
                .SetSpeedBased()
                .SetEase(Ease.Linear)
                .OnComplete(OnBand);
        ride = BandManager.Ride(Transform, OnReachMinigame);
    }

    private void OnBand() => BandManager.Instance!.AddToBand(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            MoveToBand();
        }
        if (other.CompareTag(GameTags.Bullet) && other.GetComponent<IShot>() is { } bullet)
        {
            other.GameObject.SetActive(false);
            VFXManager.Instance?.Play(FXTypes.BulletHit, other.Transform.Position);
            DecreaseHealth(bullet);
            AudioManager.Instance?.Play(Audio.BreakObject);
            HapticManager.Instance?.HapticFeedback(HapticType.Light);
        }
    }

    private void ShowHealth()
    {
        if (healthText is not null)
        {
            healthText.Text = NumberTexts.Of(health);
        }
    }
}
