using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// The gun that rises at an empty plug slot after a minigame; its model shows the level of the socket it
/// stands on. It idles, pointing down, while the gun fires a double or triple pattern instead.
/// </summary>
public sealed class Turret : Behaviour
{
    /// <summary>Local height the models drop from.</summary>
    public const float DropHeight = 2f;
    public const float DropDuration = 0.6f;

    /// <summary>How far an idle turret tips its barrel down, in degrees.</summary>
    public const float IdlePitch = 35f;

    public Transform? ModelContainer;

    /// <summary>The looks by level, index 0 first.</summary>
    public GameObject[] models = [];

    private Tween? dropTween;
    private Transform? dropContainer;

    /// <summary>True once the turret has risen at least once.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The model index last shown.</summary>
    public int ModelIndex { get; private set; } = -1;

    public bool IsIdle { get; private set; }

    /// <summary>Bullets fired from this turret's slot.</summary>
    public int Shots { get; private set; }

    public void CountShot() => Shots++;

    public void Activate(int damage)
    {
        if (models.Length == 0)
        {
            throw new InvalidOperationException($"{GameObject.Name}: a turret needs at least one model.");
        }
        foreach (var model in models)
        {
            model.SetActive(false);
        }
        ModelIndex = Math.Clamp(damage, 0, models.Length - 1);
        models[ModelIndex].SetActive(true);
        IsActive = true;
        var container = ModelContainer ?? Transform;
        container.GameObject.SetActive(true);
        container.LocalPosition = new Vector3(0f, DropHeight, 0f);
        PrepareDrop(container).Restart();
    }

    /// <summary>Tips the barrel down while the turret does not fire, and back up when it does again.</summary>
    public void SetIdle(bool idle)
    {
        IsIdle = idle;
        if (ModelContainer is not null)
        {
            ModelContainer.LocalRotation = idle ? Euler.ToQuaternion(new Vector3(IdlePitch, 0f, 0f)) : Quaternion.Identity;
        }
    }

    // The drop is made once, stopped, when the turret is first switched on (at level load for a spare piece)
    // and restarted at every rise, so raising turrets allocates nothing.
    protected override void Awake() => PrepareDrop(ModelContainer ?? Transform);

    private Tween PrepareDrop(Transform container)
    {
        if (dropTween is not null && dropContainer == container)
        {
            return dropTween;
        }
        dropTween?.Kill();
        dropContainer = container;
        dropTween = container.LocalMoveTo(Vector3.Zero, DropDuration).OnComplete(Landed);
        if (GameConfig.Instance?.TurretDeployEase is { } ease)
        {
            dropTween.SetEase(ease);
        }
        dropTween.Kill();
        return dropTween;
    }

    private void Landed()
    {
        HapticManager.Instance?.HapticFeedback(HapticType.Medium);
        VFXManager.Instance?.Play(FXTypes.TurretDeploy, Transform.Position);
    }
}
