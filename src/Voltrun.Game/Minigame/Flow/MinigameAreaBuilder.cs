using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the level's minigame manager (with the piece selector) and its areas. An area is a zone across the
/// track tagged "Minigame", a row of waiting places for arriving pieces, and its plug area: an upright board
/// with the grid, the gun socket on its left with the gun's parking place above it, and a ready button.
/// </summary>
public static class MinigameAreaBuilder
{
    public const int SocketSlots = 4;

    /// <summary>Most things an area hands the character: the gun's slot, and each waiting piece's root, socket and loose head.</summary>
    public const int CarriedPerArea = 1 + 3 * SocketSlots;
    public const float ZoneDepth = 1.5f;

    /// <summary>How far past the zone the waiting places and the board stand.</summary>
    public const float WaitingDistance = 6.65f;
    public const float BoardDistance = 8.5f;

    /// <summary>Height of the grid's bottom edge.</summary>
    public const float GridBottom = 2.4f;

    /// <summary>The gun socket's place on the board, beside the grid's bottom-left cell.</summary>
    public static readonly Vector3 GunSocketPlace = new(-4f, GridBottom + GridBuilder.CellSize / 2f, BoardDistance - GridBuilder.SocketStandOff);

    /// <summary>
    /// The manager and its areas, with a spare piece made ahead for each of <paramref name="sockets"/> (the sizes
    /// of the level's sockets) at every size it can grow to (sockets only grow), and every plug area readied.
    /// </summary>
    public static MinigameManager Build(Transform parent, IReadOnlyList<MinigameAreaSpec> areas, float trackWidth, IReadOnlyList<SocketType>? sockets = null)
    {
        var holder = new GameObject("Minigames", parent, active: false);
        holder.AddComponent<ObjectSelector>();
        holder.AddComponent<PieceKeys>();
        var manager = holder.AddComponent<MinigameManager>();
        var look = GameHost.Current.Service<MinigameLook>();
        var skills = GameHost.Current.Assets.LoadAll<CellSkill>();
        var spareHolder = new GameObject("Spare Pieces", holder.Transform, active: false);
        var spares = new SparePieces(spareHolder.Transform);
        MakeSpares(spares, sockets ?? []);
        var built = new List<MiniGameArea>(areas.Count);
        foreach (var spec in areas)
        {
            var area = AddArea(holder.Transform, spec, trackWidth, skills, look);
            area.spares = spares;
            built.Add(area);
        }
        holder.SetActive(true);
        Ready(spareHolder, built);
        SocketTexts.Prepare();
        Player.Instance?.SocketContainer?.GameObject.GetComponent<SocketRack>()?.Reserve(areas.Count * CarriedPerArea);
        return manager;
    }

    public static MiniGameArea AddArea(Transform parent, MinigameAreaSpec spec, float trackWidth, IReadOnlyList<CellSkill> skills, MinigameLook look)
    {
        var obj = new GameObject("Minigame Area", parent) { Tag = GameTags.Minigame };
        obj.Transform.LocalPosition = new Vector3(0f, 0f, spec.Z);
        var area = obj.AddComponent<MiniGameArea>();
        var zone = obj.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(trackWidth, 3f, ZoneDepth);
        zone.Center = new Vector3(0f, 1.5f, ZoneDepth / 2f);
        area.baseCollider = zone;
        Shapes.Part("Zone Strip", obj.Transform, Mesh.Cube, new Vector3(0f, 0.02f, ZoneDepth / 2f), new Vector3(trackWidth, 0.03f, ZoneDepth), look.Frame);

        var collect = new GameObject("Collect Point", obj.Transform).Transform;
        collect.LocalPosition = new Vector3(0f, 0f, WaitingDistance);
        area.CollectPoint = collect;
        area.socketSlots = AddWaitingPlaces(obj.Transform, look);

        var plugArea = new GameObject("Plug Area", obj.Transform, active: false);
        area.plugArea = plugArea;
        AddBoard(plugArea.Transform, look);
        area.grid = GridBuilder.Add(plugArea.Transform, new Vector3(0f, GridBottom, BoardDistance), skills, look);
        area.GunSocket = AddGunSocket(plugArea.Transform, area, look);
        area.readyButton = AddReadyButton(plugArea.Transform);
        return area;
    }

    private static void MakeSpares(SparePieces spares, IReadOnlyList<SocketType> sockets)
    {
        if (sockets.Count == 0 || GameConfig.Instance is not { } config)
        {
            return;
        }
        var singles = 0;
        var doubles = 0;
        foreach (var socket in sockets)
        {
            singles += socket == SocketType.Single ? 1 : 0;
            doubles += socket == SocketType.Double ? 1 : 0;
        }
        MakeSpares(spares, config.SocketWithPlug, singles);
        MakeSpares(spares, config.DoubleSocketWithPlug, singles + doubles);
        MakeSpares(spares, config.TripleSocketWithPlug, sockets.Count);
    }

    private static void MakeSpares(SparePieces spares, Template? template, int count)
    {
        if (template is not null && count > 0)
        {
            spares.Make(template, count);
        }
    }

    /// <summary>
    /// Switches the spare pieces and every plug area on and off again, all together, so each component has
    /// woken, made its physics body and subscribed, and the engine's lists have room for all of them: an area
    /// opening and a piece arriving then only switch things on.
    /// </summary>
    private static void Ready(GameObject spareHolder, List<MiniGameArea> areas)
    {
        spareHolder.SetActive(true);
        foreach (var area in areas)
        {
            area.plugArea?.SetActive(true);
        }
        foreach (var area in areas)
        {
            area.plugArea?.SetActive(false);
        }
        spareHolder.SetActive(false);
    }

    private static Transform[] AddWaitingPlaces(Transform area, MinigameLook look)
    {
        var slots = new Transform[SocketSlots];
        var spacing = 1.9f;
        for (var i = 0; i < SocketSlots; i++)
        {
            var slot = new GameObject($"Socket Slot {i}", area).Transform;
            // Room for the piece that arrives here, so its arrival allocates nothing.
            slot.EnsureChildCapacity(1);
            slot.LocalPosition = new Vector3((i - (SocketSlots - 1) / 2f) * spacing, 0f, WaitingDistance);
            Shapes.Part("Stand", area, Mesh.Cylinder, slot.LocalPosition + new Vector3(0f, 0.04f, 0f), new Vector3(1.1f, 0.04f, 1.1f), look.Board);
            slots[i] = slot;
        }
        return slots;
    }

    private static void AddBoard(Transform plugArea, MinigameLook look)
    {
        var width = GridBuilder.Columns * SocketPieceTemplates.CellPitch + 3.4f;
        var height = GridBottom + GridBuilder.Rows * SocketPieceTemplates.CellPitch + 0.3f;
        Shapes.Part("Board", plugArea, Mesh.Cube, new Vector3(-0.8f, height / 2f, BoardDistance + 0.2f), new Vector3(width, height, 0.2f), look.Board);
        Shapes.Part("Board Frame", plugArea, Mesh.Cube, new Vector3(-0.8f, height + 0.08f, BoardDistance + 0.2f), new Vector3(width + 0.2f, 0.16f, 0.26f), look.Frame);
    }

    private static Socket AddGunSocket(Transform plugArea, MiniGameArea area, MinigameLook look)
    {
        var obj = new GameObject("Gun Socket", plugArea) { Layer = LayerMask.NameToLayer(GameLayers.SocketName) };
        obj.Transform.LocalPosition = GunSocketPlace;
        Shapes.Part("Body", obj.Transform, Mesh.Cube, Vector3.Zero, new Vector3(1.1f, SocketPieceTemplates.BodyHeight, SocketPieceTemplates.BodyDepth), look.GunSocket);
        var collider = obj.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(1.1f, SocketPieceTemplates.BodyHeight, SocketPieceTemplates.BodyDepth);
        var socket = obj.AddComponent<Socket>();
        socket.isDeployed = true;
        socket.selectable = false;
        socket.IncreaseType = IncreaseType.None;

        var container = new GameObject("Plug Container", obj.Transform).Transform;
        container.LocalPosition = new Vector3(0f, SocketPieceTemplates.BodyHeight / 2f, 0f);
        socket.PlugContainer = container;
        var slotObject = new GameObject("Gun Slot", container);
        Shapes.Part("Hole", slotObject.Transform, Mesh.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(0.34f, 0.04f, 0.22f), look.Hole);
        var slot = slotObject.AddComponent<PlugSlot>();
        slot.Point = new GameObject("Point", slotObject.Transform).Transform;
        // Room for the head that plugs in, so plugging allocates nothing.
        slot.Point.EnsureChildCapacity(1);
        slot.ParentSocket = socket;
        socket.PlugSlots = [slot];

        area.gunDamageText = Shapes.Label("Gun Power", obj.Transform, new Vector3(0f, 0f, -SocketPieceTemplates.BodyDepth / 2f - 0.02f), 0.5f, new Color(0.1f, 0.1f, 0.15f));

        // Outside the plug area: hiding that at the exit must not switch off the gun parked there.
        var gunRoot = new GameObject("Gun Root", area.Transform).Transform;
        gunRoot.LocalPosition = GunSocketPlace + new Vector3(0f, 1.3f, 0f);
        area.GunRoot = gunRoot;
        return socket;
    }

    private static UiButton AddReadyButton(Transform plugArea)
    {
        var canvas = new GameObject("Minigame Canvas", plugArea);
        canvas.AddComponent<Canvas>().SortOrder = 5;
        var button = UiFactory.Button("Ready Button", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(560f, 170f), "READY", UiFactory.Go, static () => { });
        button.Interactable = false;
        return button;
    }
}
