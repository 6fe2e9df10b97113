using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// A battery. Its level is the energy it adds to the character's stack; its mesh grows every two levels.
/// Collected, it jumps onto a new slot on top of the stack and reports its energy when it lands.
/// </summary>
public sealed class CollectableEnergy : Collectable
{
    /// <summary>Height of the jump onto the stack, in the slot's local units.</summary>
    public const float JumpHeight = 10f;

    /// <summary>Shows the battery mesh.</summary>
    public MeshRenderer? meshFilter;

    /// <summary>Index into <see cref="GameConfig.Batteries"/> of the shown mesh.</summary>
    public int modelIndex;

    // Made while the level loads and stopped, so a pick-up only plays them again.
    private Tween? jumpTween;
    private Tween? modelTurn;
    private Tween? modelGrow;
    private Vector3 jumpStart;
    private bool jumping;

    public MeshRenderer? MeshFilter => meshFilter;

    public void SetBaseDamage(int value) => damage = value;

    public override void IncreaseDamage(float amount)
    {
        collectedDamage += amount;
        sliderTween = progressSlider?.FillTo(collectedDamage / requiredDamage, SliderDuration);
        if (collectedDamage >= requiredDamage)
        {
            var meshes = GameConfig.Instance!.Batteries;
            modelIndex = Math.Min(damage / 2, meshes.Length - 1);
            if (modelIndex >= 0)
            {
                ShowMesh(meshes[modelIndex]);
            }
            sliderTween?.Kill();
            damage += 1;
            requiredDamage = RequiredPerLevel() * damage;
            // The new, larger requirement is what the carried damage is measured against.
            collectedDamage = Math.Max(collectedDamage - requiredDamage, 0f);
            SetFill(collectedDamage / requiredDamage);
            PlayEvolveFx();
            IncreaseDamage(0f);
        }
        ShowLevelTexts();
        CheckEvolve(true);
    }

    public override void Collect()
    {
        base.Collect();
        Transform.KillTweens();
        damageText?.GameObject.SetActive(false);
        var container = EnergyContainer.Instance;
        container?.Spawn(damage);
        if (container?.GetLastEnergy()?.BatteryPoint is not { } point)
        {
            // No stack to land on: the energy still counts as collected.
            Land();
            return;
        }
        Transform.SetParent(point, keepWorld: true);
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        HapticManager.Instance?.HapticFeedback(HapticType.Light);
        jumpStart = Transform.LocalPosition;
        MakeLandingTweens();
        jumping = true;
        jumpTween!.Restart();
        modelTurn?.Restart();
        modelGrow?.Restart();
    }

    protected override void Start()
    {
        base.Start();
        MakeLandingTweens();
        // A battery built on the character is collected in the fixed step before its first frame: its jump is on.
        if (jumping)
        {
            return;
        }
        jumpTween!.Kill();
        modelTurn?.Kill();
        modelGrow?.Kill();
    }

    protected override void OnEnable()
    {
        var meshes = GameConfig.Instance!.Batteries;
        modelIndex = damage / 2;
        if (modelIndex < meshes.Length - 1)
        {
            ShowMesh(meshes[modelIndex]);
        }
    }

    /// <summary>The jump onto the stack and the model settling upright at full size as it goes.</summary>
    private void MakeLandingTweens()
    {
        if (jumpTween is not null)
        {
            return;
        }
        var config = GameConfig.Instance!;
        var duration = config.BatteryDeployDuration;
        jumpTween = Tweens.Float(0f, 1f, duration, JumpStep).SetTarget(this).OnComplete(Land);
        if (config.BatteryDeployEase is { } ease)
        {
            jumpTween.SetEase(ease);
        }
        if (Model is { ChildCount: > 0 } model)
        {
            var child = model.GetChild(0);
            modelTurn = child.LocalRotateTo(Quaternion.Identity, duration * 0.5f);
            modelGrow = child.ScaleTo(Vector3.One, duration);
        }
    }

    /// <summary>The local jump to the battery point: the ease moves it along, the hop rises on a sine.</summary>
    private void JumpStep(float t)
    {
        var hop = MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI) * JumpHeight;
        Transform.LocalPosition = Vector3.Lerp(jumpStart, Vector3.Zero, t) + new Vector3(0f, hop, 0f);
    }

    private void Land()
    {
        jumping = false;
        EventManager.Instance?.RaiseEvent(GameEventType.EnergyCollected);
        EventManager.Instance?.CollectedEnergyAmount.OnNext(damage);
        HapticManager.Instance?.HapticFeedback(HapticType.Heavy);
        VFXManager.Instance?.Play(FXTypes.TurretDeploy, Transform.Position);
    }

    private void ShowMesh(Mesh mesh)
    {
        if (meshFilter is not null)
        {
            meshFilter.Mesh = mesh;
        }
    }
}
