using System.Numerics;
using System.Reactive.Linq;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using Voltrun.Engine.UI;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// One plug minigame area. Arriving socket pieces wait in its socket slots; when the character enters with
/// at least one piece, the plug area opens with the gun socket powered by the energy total and its grid's
/// cells get their skills. Once every plug head is in and the gun socket's first slot is filled, the ready
/// button hands the pieces to the character, whose shooter turns every free plug slot into a turret.
/// </summary>
public sealed class MiniGameArea : Behaviour, IMinigameArea
{
    /// <summary>The interactive part: hidden while the area waits, shown while it is played.</summary>
    public GameObject? plugArea;

    /// <summary>Waiting places for arriving pieces, used in order; a place is free while it has no child.</summary>
    public Transform[] socketSlots = [];

    /// <summary>The zone trigger, tagged "Minigame"; switched off for good when the area opens.</summary>
    public Collider? baseCollider;

    public UiButton? readyButton;

    /// <summary>This area's grid; the one whose cells get skills when the area opens.</summary>
    public GridGenerator? grid;

    /// <summary>Shows the gun socket's power.</summary>
    public TextMesh3D? gunDamageText;

    public Transform? GunRoot;
    public Transform? CollectPoint;
    public Socket? GunSocket;

    /// <summary>Pieces made at level load, handed out before any is built.</summary>
    public SparePieces? spares;

    private readonly List<SocketWithPlug> socketWithPlugs = [];

    /// <summary>The pieces at the area, as gathered when the character last reached it.</summary>
    public IReadOnlyList<SocketWithPlug> SocketWithPlugs => socketWithPlugs;

    Transform IMinigameArea.GunRoot => GunRoot ?? Transform;

    /// <summary>True between the area opening and the ready button being pressed.</summary>
    public bool IsActive { get; private set; }

    public SocketWithPlug AddSocketWithPlug(int damage, IncreaseType increaseType) =>
        AddPiece(GameConfig.Instance!.SocketWithPlug, damage, increaseType);

    public SocketWithPlug AddDoubleSocketWithPlug(int damage, IncreaseType increaseType) =>
        AddPiece(GameConfig.Instance!.DoubleSocketWithPlug, damage, increaseType);

    public SocketWithPlug AddTripleSocketWithPlug(int damage, IncreaseType increaseType) =>
        AddPiece(GameConfig.Instance!.TripleSocketWithPlug, damage, increaseType);

    public Transform? GetFreeSlot()
    {
        foreach (var slot in socketSlots)
        {
            if (slot.ChildCount == 0)
            {
                return slot;
            }
        }
        return null;
    }

    public int GetSocketCount()
    {
        Gather();
        return socketWithPlugs.Count;
    }

    /// <summary>Opens the area for play.</summary>
    public void ActivateGate()
    {
        if (baseCollider is not null)
        {
            baseCollider.Enabled = false;
        }
        plugArea?.SetActive(true);
        IsActive = true;
        PowerGunSocket();
        Gather();
        grid?.AddSkillToCells();
    }

    public bool IsAllPlugsDeployed()
    {
        foreach (var piece in socketWithPlugs)
        {
            if (!piece.IsPlugDeployed())
            {
                return false;
            }
        }
        return GunSocket?.GunIsFull() ?? false;
    }

    /// <summary>Hands the pieces to the character and makes their free slots its shoot points.</summary>
    public void OnExitMiniGame()
    {
        var carrier = Player.Instance?.SocketContainer;
        var rack = carrier?.GameObject.GetComponent<SocketRack>();
        rack?.Receive(PiecesCentre());
        if (GunSocket is not null)
        {
            if (GunSocket.PlugContainer is { ChildCount: > 0 } container && carrier is not null)
            {
                container.GetChild(0).SetParent(carrier, keepWorld: true);
            }
            GunSocket.Transform.SetParent(Transform, keepWorld: true);
        }
        var shooter = SceneRole<IShootPoints>.Instance;
        foreach (var piece in socketWithPlugs)
        {
            if (carrier is not null)
            {
                piece.SetParent(carrier);
                piece.Plug?.CarryLoose(carrier);
            }
            // The selector picks whenever a finger goes down; a socket riding on the character stays put.
            if (piece.Socket is { } socket)
            {
                socket.selectable = false;
            }
            shooter?.SaveSocket(piece);
        }
        shooter?.SetShootPoints();
        rack?.Settle();
        plugArea?.SetActive(false);
        IsActive = false;
    }

    // Room for a piece in every waiting place, so gathering them allocates nothing.
    protected override void Awake() => socketWithPlugs.EnsureCapacity(socketSlots.Length);

    protected override void Start()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.PlugDeployed, OnPlugDeployed);
        bus.SubscribeEvent(GameEventType.EnergyCollected, PowerGunSocket);
        readyButton?.OnClick.TakeUntilDisable(this).Subscribe(_ => OnReadyPressed());
        SceneRole<IShootPoints>.Instance?.MakeRoomForSockets(socketSlots.Length);
        // The character's gun parks here while the minigame is played.
        var parking = GunRoot ?? Transform;
        parking.EnsureChildCapacity(parking.ChildCount + 1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameTags.Bullet))
        {
            return;
        }
        other.GameObject.SetActive(false);
        VFXManager.Instance?.Play(FXTypes.BulletHit, other.Transform.Position);
    }

    /// <summary>The middle of the pieces on the board, so the set rides centred on the character.</summary>
    private Vector3 PiecesCentre()
    {
        var sum = Vector3.Zero;
        var count = 0;
        foreach (var piece in socketWithPlugs)
        {
            if (piece.Socket is { } socket)
            {
                sum += socket.Transform.Position;
                count++;
            }
        }
        return count > 0 ? sum / count : (grid?.Transform ?? Transform).Position;
    }

    private void OnReadyPressed()
    {
        OnExitMiniGame();
        EventManager.Instance!.RaiseEvent(GameEventType.MinigameExit);
    }

    private void OnPlugDeployed()
    {
        if (readyButton is not null)
        {
            readyButton.Interactable = IsAllPlugsDeployed();
        }
    }

    private void PowerGunSocket()
    {
        var energy = EnergyContainer.Instance?.GetTotalEnergy() ?? PlayerStats.Instance?.Damage.CurrentLevel ?? 0;
        GunSocket?.SetDamage(energy, IncreaseType.None);
        if (gunDamageText is not null)
        {
            gunDamageText.Text = VoltTexts.Of(energy);
        }
    }

    private void Gather()
    {
        socketWithPlugs.Clear();
        GameObject.GetComponentsInChildren(socketWithPlugs, includeInactive: true);
    }

    /// <summary>A copy of the template in the first free socket slot; with none free it stands at the scene origin, outside the area.</summary>
    private SocketWithPlug AddPiece(Template? template, int damage, IncreaseType increaseType)
    {
        if (template is null)
        {
            throw new InvalidOperationException("The tuning asset has no socket piece template for this socket size.");
        }
        var slot = GetFreeSlot();
        var copy = spares?.Take(template, slot) ?? template.Instantiate(slot);
        copy.Transform.LocalPosition = Vector3.Zero;
        var piece = copy.GetComponent<SocketWithPlug>()
            ?? throw new InvalidOperationException($"The template \"{template.Name}\" carries no {nameof(SocketWithPlug)}.");
        piece.SetDamage(damage, increaseType);
        return piece;
    }
}
