using System.Numerics;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// A socket piece of one cell: dragged onto the grid it snaps into the cell straight ahead of it (layer
/// "Slot") when its footprint is free, else flies back to where it rested; while dragged it offers its plug
/// head to the nearest other socket. Its total damage comes in through its plug head; its output is the
/// total plus or times its own damage.
/// </summary>
public class Socket : PlugPiece
{
    /// <summary>How far the cell search looks ahead, in world units.</summary>
    public const float TargetDistance = 100f;

    /// <summary>World units per second of the snap into a cell and of the flight back to rest.</summary>
    public const float MoveSpeed = 50f;

    /// <summary>Sockets the plug search makes room for ahead.</summary>
    private const int NearbyRoom = 32;

    public Ray ray;
    public RaycastHit hit;

    /// <summary>The anchor cell found by the last targeting cast; kept when the socket returns to rest.</summary>
    public Cell? targetSlot;

    /// <summary>The resting world position, taken on the first frame.</summary>
    public Vector3 firstPosition;

    public float damage;
    public bool isDeployed;

    /// <summary>When false the socket can be picked but never moves, targets or snaps.</summary>
    public bool selectable = true;

    public PlugHead? plugHead;
    public TextMesh3D? totalDamageText;
    public TextMesh3D? currentDamageText;

    /// <summary>For the gun socket: its first child rides on the character after the minigame.</summary>
    public Transform? PlugContainer;

    public PlugSlot[] PlugSlots = [];
    public float totalDamage;
    public IncreaseType IncreaseType;

    // Room for the gun socket, a full area of pieces and the sets riding on the character nearby, so the search never grows it.
    private readonly List<Collider> nearby = new(NearbyRoom);
    private int socketMask;
    private int slotMask;
    // One snap and one flight back per socket, restarted on every drop, so dragging allocates nothing.
    private Tween? snapTween;
    private Tween? returnTween;
    private Vector3 returnGoal;
    private float shownTotal = float.NaN;

    public float Damage => damage;

    public bool IsDeployed => isDeployed;

    public float TotalDamage => totalDamage;

    public PlugHead? PlugHead => plugHead;

    public void SetDamage(float value, IncreaseType increaseType)
    {
        damage = value;
        IncreaseType = increaseType;
        SetDamageText();
        SetMaterial();
    }

    public void SetDamageText()
    {
        if (currentDamageText is null)
        {
            return;
        }
        switch (IncreaseType)
        {
            case IncreaseType.Multiply:
                currentDamageText.Text = SocketTexts.Times(damage);
                break;
            case IncreaseType.Sum:
                currentDamageText.Text = SocketTexts.Plus(damage);
                break;
        }
    }

    public void SetMaterial()
    {
        var config = GameConfig.Instance!;
        var material = IncreaseType == IncreaseType.Multiply ? config.SocketMultiplyMat : config.SocketSumMat;
        if (material is not null && GameObject.GetComponentInChildren<MeshRenderer>() is { } renderer)
        {
            renderer.Material = material;
        }
    }

    public override void Move()
    {
        if (!selectable)
        {
            return;
        }
        base.Move();
        CheckPlug();
    }

    /// <summary>Offers the plug head to the nearest collider of the layer "Socket" within the plug radius, if it is a socket.</summary>
    public void CheckPlug()
    {
        Physics.OverlapSphere(Transform.Position, GameConfig.Instance!.PlugCheckRadius, SocketMask(), nearby);
        var best = float.PositiveInfinity;
        Socket? nearest = null;
        var position = Transform.Position;
        foreach (var collider in nearby)
        {
            var socket = collider.GetComponent<Socket>();
            if (socket == this)
            {
                continue;
            }
            var distance = Vector3.Distance(position, collider.Transform.Position);
            if (distance < best)
            {
                best = distance;
                // A nearest collider that is no socket offers nothing.
                nearest = socket;
            }
        }
        plugHead?.PlugIn(nearest);
    }

    public override void CheckTarget()
    {
        if (!selectable)
        {
            return;
        }
        if (targetSlot is not null)
        {
            ShowFootprint(targetSlot, false);
        }
        ray = new Ray(Transform.Position, Vector3.UnitZ);
        if (Physics.Raycast(ray.Origin, ray.Direction, TargetDistance, SlotMask(), out hit)
            && hit.Collider.GetComponent<Cell>() is { } cell)
        {
            targetSlot = cell;
            if (FootprintShows(cell))
            {
                ShowFootprint(cell, true);
            }
            return;
        }
        targetSlot = null;
    }

    public override void OnDeselect()
    {
        if (!selectable)
        {
            return;
        }
        if (targetSlot is not null && Fits(targetSlot))
        {
            Deploy();
        }
        else
        {
            MoveFirstPosition();
        }
    }

    /// <summary>Snaps into the anchor cell and counts as on the grid; the footprint stays lit.</summary>
    public void Deploy()
    {
        Transform.SetParent(targetSlot!.ChildContainer, keepWorld: true);
        returnTween?.Kill();
        PrepareSnap().Restart();
        isDeployed = true;
        EventManager.Instance?.RaiseEvent(GameEventType.SocketPlaced);
    }

    /// <summary>Leaves the grid (freeing its cell) and flies back to its resting place.</summary>
    public void MoveFirstPosition()
    {
        isDeployed = false;
        if (targetSlot is not null)
        {
            ShowFootprint(targetSlot, false);
        }
        Transform.SetParent(null, keepWorld: true);
        snapTween?.Kill();
        // The flight is kept for the next return while the resting place stays the same.
        if (returnTween is null || returnGoal != firstPosition)
        {
            returnTween?.Kill();
            returnGoal = firstPosition;
            returnTween = Transform.MoveTo(firstPosition, MoveSpeed).SetSpeedBased();
        }
        else
        {
            returnTween.Restart();
        }
    }

    /// <summary>True when the first plug slot holds a plug.</summary>
    public bool GunIsFull() => PlugSlots.Length > 0 && PlugSlots[0].Point is { ChildCount: > 0 };

    /// <summary>Takes this socket's total from an upstream socket's total, damage and mode.</summary>
    public void IncreaseTotalDamage(float upstreamTotal, float upstreamDamage, IncreaseType increaseType)
    {
        totalDamage = increaseType switch
        {
            IncreaseType.None => upstreamTotal,
            IncreaseType.Multiply => upstreamTotal * upstreamDamage,
            _ => upstreamTotal + upstreamDamage,
        };
        ShowTotal();
    }

    /// <summary>The slot nearest to the plug head (the earlier of equals), or none when the socket has no slots.</summary>
    public PlugSlot? GetNearestPlugSlot(Transform head)
    {
        PlugSlot? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var slot in PlugSlots)
        {
            var distance = Vector3.Distance(head.Position, slot.Transform.Position);
            if (distance < best)
            {
                best = distance;
                nearest = slot;
            }
        }
        return nearest;
    }

    /// <summary>The socket's output, the bullet damage of its turrets.</summary>
    public float GetTurretDamage() => IncreaseType switch
    {
        IncreaseType.Multiply => totalDamage * damage,
        IncreaseType.Sum => totalDamage + damage,
        _ => totalDamage,
    };

    // The snap and the masks are made when the socket is first switched on (at level load for a spare piece).
    protected override void Awake()
    {
        PrepareSnap();
        SocketMask();
        SlotMask();
    }

    protected override void SetUp()
    {
        firstPosition = Transform.Position;
        totalDamage = damage;
        ShowTotal();
        SetDamageText();
    }

    /// <summary>Whether a release over <paramref name="anchor"/> snaps the socket there.</summary>
    protected virtual bool Fits(Cell anchor) => anchor.IsEmpty() || anchor.CurrentSocket() == this;

    /// <summary>Whether the footprint lights up while the socket is dragged over <paramref name="anchor"/>.</summary>
    protected virtual bool FootprintShows(Cell anchor) => true;

    /// <summary>Lights or clears the cells the socket would cover with <paramref name="anchor"/> as its anchor.</summary>
    protected virtual void ShowFootprint(Cell anchor, bool on) => anchor.SetHighlight(on);

    protected static bool IsFree(Cell? cell) => cell is not null && cell.IsEmpty();

    /// <summary>The snap always ends at the cell's place, so one tween, restarted, serves every drop.</summary>
    private Tween PrepareSnap()
    {
        if (snapTween is null)
        {
            snapTween = Transform.LocalMoveTo(Vector3.Zero, MoveSpeed).SetSpeedBased();
            snapTween.Kill();
        }
        return snapTween;
    }

    // The masks are looked up once: the drag runs every frame and must not allocate.
    private int SocketMask() => socketMask != 0 ? socketMask : socketMask = LayerMask.GetMask(GameLayers.SocketName);

    private int SlotMask() => slotMask != 0 ? slotMask : slotMask = LayerMask.GetMask(GameLayers.SlotName);

    // The text changes only with the value, so the per-frame damage flow builds no strings.
    private void ShowTotal()
    {
        if (totalDamageText is null || totalDamage.Equals(shownTotal))
        {
            return;
        }
        shownTotal = totalDamage;
        totalDamageText.Text = NumberTexts.Of(totalDamage);
    }
}
