using System.Globalization;
using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// An obstacle on the track. The character recognises obstacles by their tag "Obstacle"; this component
/// answers a hit by knocking the obstacle away down the track, tumbling and shrinking, before it goes.
/// </summary>
public sealed class Obstacle : Behaviour
{
    /// <summary>Seconds from the hit until the knocked obstacle is gone.</summary>
    public const float KnockDuration = 0.5f;

    public const float KnockHeight = 1.6f;

    /// <summary>How far a hit throws the obstacle, along the track, away from the character.</summary>
    public static readonly Vector3 KnockThrow = new(0f, 0f, 5f);

    private static readonly Vector3 Tumble = new(-100f, 0f, 25f);

    // Made while the level loads and stopped: a hit only plays them.
    private Tween? fly;
    private Tween? spin;
    private Tween? shrink;
    private Action? gone;

    /// <summary>True from the hit on: the collider is off, and the obstacle is on its way out.</summary>
    public bool IsKnocked { get; private set; }

    /// <summary>The number a hit shows over the character: the ground the knock-back costs, "-3 m".</summary>
    public static string KnockText(float distance) => "-" + distance.ToString("0.#", CultureInfo.InvariantCulture) + " m";

    /// <summary>Takes the obstacle out of play at once and lets it fly off; it hides itself when it lands.</summary>
    public void KnockAway()
    {
        if (IsKnocked)
        {
            return;
        }
        IsKnocked = true;
        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }
        if (fly is null)
        {
            GameObject.SetActive(false);
            return;
        }
        fly.RestartTo(Transform.Position + KnockThrow);
        spin!.Restart();
        shrink!.Restart();
    }

    protected override void Awake()
    {
        gone = () => GameObject.SetActive(false);
        fly = Transform.JumpTo(Transform.Position, KnockHeight, 1, KnockDuration).OnComplete(gone);
        fly.Kill();
        spin = Transform.LocalRotateTo(Tumble, KnockDuration);
        spin.Kill();
        shrink = Transform.ScaleTo(new Vector3(0.2f), KnockDuration).SetEase(Ease.InQuad);
        shrink.Kill();
    }
}
