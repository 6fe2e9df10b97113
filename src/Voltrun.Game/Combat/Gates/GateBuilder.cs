using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using WyckFramework.EventRaisers;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds a gate from primitives: a trigger volume on the "Gate" layer carrying the <see cref="Gate"/>, its sign
/// (frame, panel and texts) as the first child, the plank row and brick wall in front of it, and a floor under
/// the stretch before it so knocked-out bricks land on the track.
/// </summary>
public static class GateBuilder
{
    public const float Width = 3.6f;
    public const float Height = 3f;

    /// <summary>Depth of the trigger volume along z; thick enough that no frame's run or shot skips it.</summary>
    public const float TriggerDepth = 1f;

    /// <summary>Planks per hit the row takes.</summary>
    public const int PlanksPerHit = 3;

    public const int BrickColumns = 6;
    public const int BrickRows = 6;
    public static readonly Vector3 BrickSize = new(0.58f, 0.4f, 0.4f);

    /// <summary>Seconds a brick lies on the floor before it shrinks away, so spent bricks do not pile up on the track.</summary>
    public const float LyingSeconds = 4f;

    public const float ShrinkSeconds = 0.5f;

    /// <summary>Distance of the plank row and the brick wall in front of the sign, along -z.</summary>
    public const float PlankOffset = 0.7f;
    public const float BrickOffset = 1.3f;

    /// <summary>Length of the floor before the gate on which released bricks land.</summary>
    public const float FloorLength = 30f;

    public static Gate Add(Transform parent, GateSpec spec, TrackSpec track, GateLook look)
    {
        var obj = new GameObject($"Gate {Gate.NameOf(spec.Type)}", parent, active: false) { Layer = LayerMask.NameToLayer(GameLayers.GateName) };
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        var trigger = TriggerBox.AddStanding(obj, new Vector3(Width, Height, TriggerDepth));

        var gate = obj.AddComponent<Gate>();
        gate.gateType = spec.Type;
        gate.currentValue = spec.Value;
        gate.increaseRate = spec.Step;
        gate.plankHealth = spec.Planks;
        gate.brickHealth = spec.Bricks;
        gate.gateCollider = trigger;
        AddSign(gate);
        if (spec.Planks > 0)
        {
            AddPlanks(gate, spec.Planks * PlanksPerHit, look);
        }
        if (spec.Bricks > 0)
        {
            AddBricks(gate, look);
            AddFloor(parent, spec, track);
        }
        obj.SetActive(true);
        return gate;
    }

    private static void AddSign(Gate gate)
    {
        var green = GateLook.GoodMaterials(GatePalette.Standard);
        var frame = green[GateLook.FrameIndex];
        var sign = new GameObject("Sign", gate.Transform).Transform;
        var post = new Vector3(0.2f, Height, 0.2f);
        var postX = Width / 2f - 0.1f;
        var left = Part("Post Left", sign, new Vector3(-postX, Height / 2f, 0f), post, frame);
        var right = Part("Post Right", sign, new Vector3(postX, Height / 2f, 0f), post, frame);
        var top = Part("Top Bar", sign, new Vector3(0f, Height - 0.1f, 0f), new Vector3(Width, 0.25f, 0.22f), frame);
        var panel = Part("Panel", sign, new Vector3(0f, Height / 2f, 0f), new Vector3(Width - 0.4f, Height - 0.3f, 0.05f), green[GateLook.PanelIndex]);
        gate.gateRenderers = [left, right, top, panel];
        gate.center = panel.GameObject;

        gate.gateNameText = Text("Name", sign, new Vector3(0f, Height + 0.45f, 0f), 0.5f);
        // The value and its step stand apart enough that, seen from above, they never run into each other.
        gate.valueText = Text("Value", sign, new Vector3(0f, 2.0f, -0.1f), 0.85f);
        gate.increaseText = Text("Step", sign, new Vector3(0f, 0.85f, -0.1f), 0.4f);
        gate.signText = Text("Good Or Bad", sign, new Vector3(-(Width / 2f - 0.6f), 0.85f, -0.1f), 0.6f);
        gate.obstacleHealthText = Text("Obstacle Health", gate.Transform, new Vector3(0f, 0.4f, -BrickOffset - 0.4f), 0.6f);
        gate.obstacleHealthText.GameObject.SetActive(false);
    }

    /// <summary>Horizontal boards across the gate, bottom to top, in the order bullets break them.</summary>
    private static void AddPlanks(Gate gate, int count, GateLook look)
    {
        var row = new GameObject("Planks", gate.Transform).Transform;
        var pitch = (Height - 0.2f) / count;
        for (var i = 0; i < count; i++)
        {
            var plank = Part("Plank", row, new Vector3(0f, 0.1f + pitch * (i + 0.5f), -PlankOffset), new Vector3(Width + 0.3f, pitch * 0.8f, 0.12f), look.Plank);
            // A slight alternating tilt, so the row reads as nailed-up boards.
            plank.Transform.LocalRotation = Euler.ToQuaternion(0f, 0f, i % 2 == 0 ? 3f : -3f);
            gate.planks.Add(plank.GameObject);
        }
    }

    /// <summary>A wall of kinematic bricks on the brick layer, bottom row first, held until bullets knock them out.</summary>
    private static void AddBricks(Gate gate, GateLook look)
    {
        var wall = new GameObject("Bricks", gate.Transform).Transform;
        var startX = -(BrickColumns - 1) * BrickSize.X / 2f;
        for (var row = 0; row < BrickRows; row++)
        {
            // Every other row shifts by half a brick, as a laid wall does.
            var shift = row % 2 == 0 ? 0f : BrickSize.X / 4f;
            for (var column = 0; column < BrickColumns; column++)
            {
                var at = new Vector3(startX + column * BrickSize.X + shift, BrickSize.Y * (row + 0.5f), -BrickOffset);
                var brick = Part("Brick", wall, at, BrickSize * 0.96f, look.Brick).GameObject;
                brick.Layer = GameLayers.Bricks;
                var collider = brick.AddComponent<BoxCollider>();
                collider.Size = Vector3.One;
                var body = brick.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                body.Mass = 0.5f;
                var tumble = brick.AddComponent<BrickTumble>();
                tumble.body = body;
                tumble.Enabled = false;
                AddLandingRaisers(brick, body);
                gate.bricks.Add(body);
            }
        }
    }

    /// <summary>
    /// A fallen brick clacks as it lands on the floor, sheds chips as it bounces off, and shrinks away once it has lain there a moment.
    /// The entries target the brick, so a brick gone takes its callbacks with it; the feedback managers are
    /// looked up when a brick lands, since a gate may stand in a scene without them.
    /// </summary>
    private static void AddLandingRaisers(GameObject brick, Rigidbody body)
    {
        var landed = brick.AddComponent<CollisionEnter>();
        landed.tag = GameTags.BrickFloor;
        landed.onHappened.AddPersistent(body, nameof(AudioManager.Play), (_, _) => AudioManager.Instance?.Play(Audio.GateHit));
        var resting = brick.AddComponent<CollisionStay>();
        resting.tag = GameTags.BrickFloor;
        // Made now and stopped: a wall's bricks land by the dozen, and each would make its tween as it did.
        var shrink = brick.Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).SetDelay(LyingSeconds).OnComplete(() => brick.SetActive(false));
        shrink.Kill();
        resting.onHappened.AddPersistent(resting, nameof(ShrinkAway), (raiser, _) => ShrinkAway(raiser, shrink));
        var bounced = brick.AddComponent<CollisionExit>();
        bounced.tag = GameTags.BrickFloor;
        bounced.onHappened.AddPersistent(body, nameof(VFXManager.Play), (b, _) => VFXManager.Instance?.Play(FXTypes.Brick, b.Transform.Position));
    }

    /// <summary>The first step of lying on the floor starts the shrink; the raiser then goes quiet.</summary>
    private static void ShrinkAway(CollisionStay raiser, Tween shrink)
    {
        raiser.DisableEvent();
        shrink.Restart();
    }

    /// <summary>A solid slab with its top at track level, from a little past the gate back toward the start.</summary>
    private static void AddFloor(Transform parent, GateSpec spec, TrackSpec track)
    {
        // Beside the gate, not under it: the floor must stay when the taken gate sinks.
        var floor = new GameObject("Brick Floor", parent) { Tag = GameTags.BrickFloor };
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, spec.Z - FloorLength / 2f + 3f);
        var slab = floor.AddComponent<BoxCollider>();
        slab.Size = new Vector3(track.Width, 1f, FloorLength);
        // A whole wall's bricks may lie on it at once, with every plank fragment there is.
        slab.ContactRoom = BrickColumns * BrickRows + PlankFxTemplate.PoolSize * PlankFxTemplate.Fragments;
    }

    private static MeshRenderer Part(string name, Transform parent, Vector3 position, Vector3 scale, Material material) =>
        Shapes.Part(name, parent, Mesh.Cube, position, scale, material);

    private static TextMesh3D Text(string name, Transform parent, Vector3 position, float size) => Shapes.Label(name, parent, position, size, Color.White);
}
