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
/// cells get their skills. The ready button is usable exactly while the board it would hand over is whole
/// (<see cref="IsBoardReady"/>), and then hands the pieces to the character, whose shooter turns every free
/// plug slot into a turret.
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

    /// <summary>
    /// The board can be handed over: at least one piece, every socket on the grid, every head seated in a
    /// slot of the socket it feeds from, each chain reaching the gun socket, whose first slot is filled.
    /// A head in the gun with its socket still in the tray, or a socket fed by nothing, makes it broken.
    /// </summary>
    public bool IsBoardReady()
    {
        if (socketWithPlugs.Count == 0 || GunSocket is not { } gun || !gun.GunIsFull())
        {
            return false;
        }
        foreach (var piece in socketWithPlugs)
        {
            if (piece.Socket is not { IsDeployed: true } socket || !FedFromGun(socket, gun))
            {
                return false;
            }
        }
        return true;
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
                var gunSlot = container.GetChild(0);
                gunSlot.SetParent(carrier, keepWorld: true);
                // The gun stays with the board: its slot rides on with the head it holds tucked into that head's
                // own socket, the hose put away, instead of trailing down to the road for the rest of the level.
                if (gunSlot.GameObject.GetComponentInChildren<PlugHead>() is { parentSocket: { } owner } plug)
                {
                    gunSlot.Position += owner.Transform.Position - plug.Transform.Position;
                    if (plug.rope?.line is { } hose)
                    {
                        hose.Enabled = false;
                    }
                }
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
                // Shrunk on the character's back, the socket shows only what its turrets fire, clear of its own step.
                socket.currentDamageText?.GameObject.SetActive(false);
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

    /// <summary>Follows the heads up the chain; a loop or a loose head never reaches the gun.</summary>
    private bool FedFromGun(Socket socket, Socket gun)
    {
        var at = socket;
        for (var links = 0; links <= socketWithPlugs.Count; links++)
        {
            if (at.PlugHead is not { IsSeated: true, targetSocket: { } upstream } head || !HoldsHead(upstream, head))
            {
                return false;
            }
            if (upstream == gun)
            {
                return true;
            }
            if (!upstream.IsDeployed)
            {
                return false;
            }
            at = upstream;
        }
        return false;
    }

    private static bool HoldsHead(Socket socket, PlugHead head)
    {
        foreach (var slot in socket.PlugSlots)
        {
            if ((slot.Point ?? slot.Transform) == head.Transform.Parent)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sets the ready button from the board as it stands; done every frame, and by a key press that changed the board just now.</summary>
    public void RefreshReady()
    {
        if (IsActive && readyButton is not null)
        {
            var ready = IsBoardReady();
            if (readyButton.Interactable != ready)
            {
                readyButton.Interactable = ready;
            }
        }
    }

    protected override void Update() => RefreshReady();

    /// <summary>The button is off unless the board is whole, but a key can still reach here: a broken board is refused.</summary>
    private void OnReadyPressed()
    {
        if (!IsBoardReady())
        {
            Voltrun.Engine.Logging.Debug.LogWarning("The ready button was pressed on a board that is not whole; nothing is handed over.");
            return;
        }
        OnExitMiniGame();
        EventManager.Instance!.RaiseEvent(GameEventType.MinigameExit);
    }

    private void OnPlugDeployed() => RefreshReady();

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
