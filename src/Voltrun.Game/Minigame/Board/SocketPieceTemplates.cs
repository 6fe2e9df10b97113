using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The socket pieces that arrive at a minigame area: a socket one, two or three cells wide with a plug slot
/// (and its hidden turret) per cell on top, its damage label on the front, and its plug head hanging from a
/// hose. The pivot is the anchor cell: the left cell of a double, the middle one of a triple.
/// </summary>
public static class SocketPieceTemplates
{
    /// <summary>Distance between cell centres on the grid, in world units.</summary>
    public const float CellPitch = 1.2f;

    public const float BodyHeight = 0.9f;
    public const float BodyDepth = 0.5f;
    public const float HoseWidth = 0.12f;
    public const float HoseLength = 1.8f;
    public const float HeadSize = 0.3f;

    /// <summary>Where the socket sits above its piece's root, in a waiting place.</summary>
    public static readonly Vector3 SocketOffset = new(0f, 0.6f, 0f);

    public static Template Single() => new("SocketWithPlug", root => Build(root, SocketType.Single));

    public static Template Double() => new("DoubleSocketWithPlug", root => Build(root, SocketType.Double));

    public static Template Triple() => new("TripleSocketWithPlug", root => Build(root, SocketType.Triple));

    /// <summary>The cells a socket of this size covers, from the anchor: left of it (0 or 1) and right of it.</summary>
    public static (int Left, int Right) Reach(SocketType size) => size switch
    {
        SocketType.Double => (0, 1),
        SocketType.Triple => (1, 1),
        _ => (0, 0),
    };

    private static void Build(GameObject root, SocketType size)
    {
        var look = GameHost.Current.Service<MinigameLook>();
        var piece = root.AddComponent<SocketWithPlug>();
        var socketObject = new GameObject("Socket", root.Transform) { Layer = LayerMask.NameToLayer(GameLayers.SocketName) };
        socketObject.Transform.LocalPosition = SocketOffset;
        Socket socket = size switch
        {
            SocketType.Double => socketObject.AddComponent<DoubleSocket>(),
            SocketType.Triple => socketObject.AddComponent<TripleSocket>(),
            _ => socketObject.AddComponent<Socket>(),
        };
        var (left, right) = Reach(size);
        var cells = left + right + 1;
        var width = cells * CellPitch - 0.2f;
        var centreX = (right - left) * CellPitch / 2f;
        // The body comes first, so it is the renderer that takes the socket's material.
        Shapes.Part("Body", socketObject.Transform, Mesh.Cube, new Vector3(centreX, 0f, 0f), new Vector3(width, BodyHeight, BodyDepth), SocketLook.Sum());
        var collider = socketObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(width, BodyHeight, BodyDepth);
        collider.Center = new Vector3(centreX, 0f, 0f);
        socket.currentDamageText = Shapes.Label("Damage Label", socketObject.Transform, new Vector3(centreX, 0.14f, -BodyDepth / 2f - 0.02f), 0.44f, Color.White);
        socket.totalDamageText = Shapes.Label("Total Label", socketObject.Transform, new Vector3(centreX, -0.26f, -BodyDepth / 2f - 0.02f), 0.26f, new Color(1f, 0.9f, 0.3f));

        var slots = new PlugSlot[cells];
        for (var i = 0; i < cells; i++)
        {
            slots[i] = Slot(socketObject.Transform, new Vector3((i - left) * CellPitch, BodyHeight / 2f, 0f), socket, look);
        }
        socket.PlugSlots = slots;

        var cableOut = new GameObject("Cable Out", socketObject.Transform).Transform;
        cableOut.LocalPosition = new Vector3(-0.3f, -BodyHeight / 2f, -0.1f);
        var head = Head(root.Transform, socket, look);
        socket.plugHead = head;
        var rope = Hose(root.Transform, cableOut, head);
        head.rope = rope;
        head.hosePump = rope.GetComponent<HosePump>();
        piece.socket = socket;
        piece.plug = head;
        piece.rope = rope;
    }

    private static PlugSlot Slot(Transform socket, Vector3 position, Socket owner, MinigameLook look)
    {
        var slotObject = new GameObject("Plug Slot", socket);
        slotObject.Transform.LocalPosition = position;
        Shapes.Part("Hole", slotObject.Transform, Mesh.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(0.34f, 0.04f, 0.22f), look.Hole);
        var slot = slotObject.AddComponent<PlugSlot>();
        slot.Point = new GameObject("Point", slotObject.Transform).Transform;
        // Room for the head that plugs in, so plugging allocates nothing.
        slot.Point.EnsureChildCapacity(1);
        slot.ParentSocket = owner;
        slot.turret = TurretBuilder.Add(slotObject.Transform, look);
        return slot;
    }

    private static PlugHead Head(Transform root, Socket owner, MinigameLook look)
    {
        var headObject = new GameObject("Plug Head", root);
        headObject.Transform.LocalPosition = SocketOffset + new Vector3(-0.3f, -BodyHeight / 2f - 0.5f, -0.35f);
        // The head's own cube takes the hose colour; the object is scaled to the head's size.
        var renderer = headObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cube;
        renderer.Material = new Material("Plug Head", PlugHead.LooseColor);
        headObject.Transform.LocalScale = new Vector3(HeadSize);
        Shapes.Part("Prong Left", headObject.Transform, Mesh.Cube, new Vector3(-0.25f, -0.75f, 0f), new Vector3(0.14f, 0.6f, 0.14f), look.Prong);
        Shapes.Part("Prong Right", headObject.Transform, Mesh.Cube, new Vector3(0.25f, -0.75f, 0f), new Vector3(0.14f, 0.6f, 0.14f), look.Prong);
        var head = headObject.AddComponent<PlugHead>();
        head.parentSocket = owner;
        var spark = new GameObject("Spark", headObject.Transform, active: false);
        spark.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        spark.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        spark.GetComponent<MeshRenderer>()!.Material = new Material("Spark", new Color(0.6f, 1f, 0.4f)) { Unlit = true };
        spark.Transform.LocalScale = new Vector3(0.5f);
        head.damageText = spark;
        return head;
    }

    private static Rope Hose(Transform root, Transform cableOut, PlugHead head)
    {
        var hose = new GameObject("Hose", root);
        var line = hose.AddComponent<LineRenderer>();
        line.Round = true;
        line.Width = HoseWidth;
        line.Color = PlugHead.LooseColor;
        var rope = hose.AddComponent<Rope>();
        rope.start = cableOut;
        rope.end = head.Transform;
        rope.length = HoseLength;
        rope.floorY = 0.05f;
        rope.line = line;
        var pump = hose.AddComponent<HosePump>();
        pump.line = line;
        return rope;
    }
}
