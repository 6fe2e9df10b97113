using System.Numerics;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

using Voltrun.Game.Content;

namespace GameAssets.Scripts;

/// <summary>
/// A socket's plug head on its rope. Offered a socket by its own dragged socket, it plugs into that socket's
/// nearest slot (0.3 s move, then <see cref="GameEventType.PlugDeployed"/>). Each frame it sets its socket's
/// total from the socket it is plugged into, so damage flows down the chain one link a frame; it falls out
/// when its socket gets farther than the plug radius + 1 from it. Its hanging and swinging is the rope's:
/// the head is pinned to where it is while plugged in or held, and hangs from the rope, its z kept, when loose.
/// </summary>
public sealed class PlugHead : PlugPiece
{
    public const float PlugDuration = 0.3f;
    public const float DeployedBulge = 0.4f;
    public const float LooseBulge = 0.2f;
    public static readonly Color DeployedColor = new(0f, 1f, 0f, 1f);
    public static readonly Color LooseColor = new(0f, 1f, 1f, 1f);

    // In the colour-blind-safe palette a plugged hose takes its good blue and a loose one goes pale, apart in
    // lightness; in both palettes a plugged head also shows its spark and its hose pumps twice as thick.
    public static readonly Color SafeDeployedColor = new(0.25f, 0.5f, 1f, 1f);
    public static readonly Color SafeLooseColor = new(0.92f, 0.92f, 0.88f, 1f);

    /// <summary>How it moves: pinned while plugged in or held, hanging from its rope otherwise.</summary>
    public Rope? rope;

    public Socket? parentSocket;

    /// <summary>Shown exactly while the head is plugged in.</summary>
    public GameObject? damageText;

    public HosePump? hosePump;

    /// <summary>The owning socket's world position when the head was picked up.</summary>
    public Vector3 initialPosition;

    public Ray ray;
    public RaycastHit hit;

    /// <summary>The socket the head is plugged into or was last aimed at; it drives the owner's total.</summary>
    public Socket? targetSocket;

    private Tween? rotateTween;
    private Tween? moveTween;
    private int socketMask;
    private bool isPumpSet;
    private bool isPlugging;

    public bool Deployed { get; private set; }

    /// <summary>Plugged in and done moving into its slot.</summary>
    public bool IsSeated => Deployed && moveTween is not { IsActive: true };

    // The palette the hose was last coloured in; the templates build it in the standard one.
    private int shownPalette = GatePalette.Standard;

    /// <summary>True while the plug search has plugged the head in; further offers are ignored until cleared.</summary>
    public bool IsPlugging => isPlugging;

    /// <summary>The offer of the owning socket's plug search, made every frame it is dragged; none when no socket is near.</summary>
    public void PlugIn(Socket? target)
    {
        if (target is null)
        {
            targetSocket = null;
            isPlugging = false;
        }
        else if (!isPlugging
            && target != parentSocket
            && target.IsDeployed
            && target.GetNearestPlugSlot(Transform) is { } slot
            && slot.IsEmpty())
        {
            targetSocket = target;
            PlugIn(slot);
            isPlugging = true;
        }
        CheckLeash();
    }

    public void PlugIn(PlugSlot nearestPlugSlot)
    {
        Deployed = true;
        Transform.SetParent(nearestPlugSlot.Point ?? nearestPlugSlot.Transform, keepWorld: true);
        rope?.SetEndMotion(RopeEndMotion.Pinned);
        if (rotateTween is { IsActive: true } || moveTween is { IsActive: true })
        {
            Debug.Log("Move Killed");
        }
        PrepareTweens();
        rotateTween!.Restart();
        moveTween!.Restart();
        if (targetSocket is { } upstream && !PointsBack(upstream))
        {
            parentSocket!.IncreaseTotalDamage(upstream.TotalDamage, upstream.Damage, upstream.IncreaseType);
        }
    }

    /// <summary>The head falls out of its slot and hangs from its rope again.</summary>
    public void Unplug()
    {
        Debug.Log("Unplugged");
        Deployed = false;
        rotateTween?.Kill();
        moveTween?.Kill();
        Transform.SetParent(null, keepWorld: true);
        rope?.SetEndMotion(RopeEndMotion.FreeKeepZ);
        targetSocket = null;
    }

    /// <summary>
    /// A head that fell out before its set left the board goes along with it, held where it hangs, instead of
    /// staying behind and stretching its hose down the track for the rest of the level.
    /// </summary>
    public void CarryLoose(Transform carrier)
    {
        if (Deployed)
        {
            return;
        }
        Transform.SetParent(carrier, keepWorld: true);
        rope?.SetEndMotion(RopeEndMotion.Pinned);
    }

    /// <summary>The release cast: the head aims at the socket straight ahead of it without plugging in.</summary>
    public void CheckPlugIn()
    {
        ray = new Ray(Transform.Position, Vector3.UnitZ);
        if (Physics.Raycast(ray.Origin, ray.Direction, ObjectSelector.PickDistance, SocketMask(), out hit))
        {
            targetSocket = hit.Collider.GetComponent<Socket>();
        }
    }

    public override void OnSelect()
    {
        initialPosition = parentSocket!.Transform.Position;
        rope?.SetEndMotion(RopeEndMotion.Pinned);
        base.OnSelect();
    }

    public override void Move()
    {
        base.Move();
        var radius = GameConfig.Instance!.PlugCheckRadius;
        var away = Transform.Position - initialPosition;
        if (away.Length() > radius)
        {
            Transform.Position = initialPosition + Vector3.Normalize(away) * radius;
        }
    }

    public override void OnDeselect() => CheckPlugIn();

    /// <summary>Sets the owner's total to 0 (no target), to the gun's damage, or to the target socket's output.</summary>
    public void FlowDamage()
    {
        if (parentSocket is null)
        {
            return;
        }
        if (targetSocket is null)
        {
            parentSocket.IncreaseTotalDamage(0f, 0f, IncreaseType.Sum);
        }
        else if (!PointsBack(targetSocket))
        {
            if (targetSocket.IncreaseType == IncreaseType.None)
            {
                parentSocket.IncreaseTotalDamage(targetSocket.Damage, 0f, IncreaseType.None);
            }
            else
            {
                parentSocket.IncreaseTotalDamage(targetSocket.TotalDamage, targetSocket.Damage, targetSocket.IncreaseType);
            }
        }
    }

    // Done when the head is first switched on, at level load for a spare piece, so no play frame pays for it.
    protected override void Awake()
    {
        EventManager.Instance!.SubscribeEvent(GameEventType.MinigameExit, OnMinigameExit);
        PrepareTweens();
        SocketMask();
    }

    /// <summary>The hose colour of a plugged or loose head in a <see cref="GatePalette"/>.</summary>
    public static Color HoseColor(bool deployed, int palette) => palette == GatePalette.ColourBlindSafe
        ? deployed ? SafeDeployedColor : SafeLooseColor
        : deployed ? DeployedColor : LooseColor;

    protected override void Update()
    {
        damageText?.SetActive(Deployed);
        var palette = GatePalette.Current;
        if (Deployed && !isPumpSet)
        {
            SetHose(HoseColor(true, palette), DeployedBulge);
            isPumpSet = true;
        }
        else if (!Deployed && isPumpSet)
        {
            SetHose(HoseColor(false, palette), LooseBulge);
            isPumpSet = false;
        }
        else if (palette != shownPalette)
        {
            SetHose(HoseColor(Deployed, palette), hosePump?.BulgeThickness ?? LooseBulge);
        }
        shownPalette = palette;
        FlowDamage();
        CheckLeash();
    }

    /// <summary>Both moves end at the slot's point, so one stopped pair, restarted, serves every plug-in.</summary>
    private void PrepareTweens()
    {
        if (rotateTween is not null && moveTween is not null)
        {
            return;
        }
        rotateTween = Transform.LocalRotateTo(Quaternion.Identity, PlugDuration).SetUpdate(TweenUpdateMode.Fixed);
        moveTween = Transform.LocalMoveTo(Vector3.Zero, PlugDuration).SetUpdate(TweenUpdateMode.Fixed).OnComplete(RaisePlugDeployed);
        rotateTween.Kill();
        moveTween.Kill();
    }

    // Looked up once: the lookup's name list is an array made per call.
    private int SocketMask() => socketMask != 0 ? socketMask : socketMask = LayerMask.GetMask(GameLayers.SocketName);

    private static void RaisePlugDeployed() => EventManager.Instance!.RaiseEvent(GameEventType.PlugDeployed);

    private void OnMinigameExit()
    {
        // A spare piece not handed out yet has no hose on show.
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (hosePump is not null)
        {
            hosePump.BulgeThickness = LooseBulge;
        }
        isPumpSet = true;
    }

    private void CheckLeash()
    {
        if (parentSocket is not null
            && Vector3.Distance(parentSocket.Transform.Position, Transform.Position) > GameConfig.Instance!.PlugCheckRadius + 1f)
        {
            Unplug();
            isPlugging = false;
        }
    }

    // Two sockets plugged into each other must not feed each other; a target without a head always feeds.
    private bool PointsBack(Socket target) => target.PlugHead is { } head && head.targetSocket == parentSocket;

    private void SetHose(Color color, float bulge)
    {
        if (hosePump is not null)
        {
            hosePump.Color = color;
            hosePump.BulgeThickness = bulge;
        }
        if (GetComponent<MeshRenderer>()?.Material is { } material)
        {
            material.Color = color;
        }
    }
}
