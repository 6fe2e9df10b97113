using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Animation;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds an enemy: a figure of primitives built like the character (legs, body, head, arms), turned to
/// face the runner, with its hit counter above the head, a trigger box that bullets meet and the money
/// pick-up hidden at its feet.
/// </summary>
public static class EnemyBuilder
{
    public const string ModelName = "Model";
    public const string HealthHolderName = "Health";

    /// <summary>The figure stands this much taller than the character, so it reads as a threat.</summary>
    public const float Scale = 1.25f;

    /// <summary>The trigger box in world units; its bottom is the object's origin.</summary>
    public static readonly Vector3 TriggerSize = new(1.4f, 2.8f, 1f);

    public static Enemy Add(Transform parent, EnemySpec spec)
    {
        var look = new Look();
        var obj = new GameObject("Enemy", parent, active: false);
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        var trigger = TriggerBox.AddStanding(obj, TriggerSize);

        var model = new GameObject(ModelName, obj.Transform).Transform;
        model.LocalScale = new Vector3(Scale);
        // The figure looks back down the track, at the runner.
        model.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        FigureRig.Build(model, look.Limbs, torso => AddTorso(torso, look), head => AddHead(head, look));

        var animator = model.GameObject.AddComponent<Animator>();
        EnemyAnimations.AddTo(animator);

        var enemy = obj.AddComponent<Enemy>();
        enemy.enemyHealth = spec.Health;
        enemy.enemyCollider = trigger;
        enemy.animator = animator;
        enemy.healthText = AddHealthText(obj.Transform);
        var money = MoneyTemplates.AddPickUp(obj.Transform, Vector3.Zero);
        money.GameObject.SetActive(false);
        // Hidden until the enemy falls: its physics body is made now, parked, not at the death.
        obj.Host.Physics.Prewarm(money.GameObject);
        enemy.money = money.Transform;
        enemy.Preview();
        obj.SetActive(true);
        return enemy;
    }

    /// <summary>The counter on a badge above the head; the holder is what death hides.</summary>
    private static TextMesh3D AddHealthText(Transform parent)
    {
        var holder = new GameObject(HealthHolderName, parent).Transform;
        holder.LocalPosition = new Vector3(0f, TriggerSize.Y + 0.7f, 0f);
        Shapes.Part("Badge", holder, Mesh.Cube, Vector3.Zero, new Vector3(1.1f, 0.7f, 0.06f), new Material("Health Badge", new Color(0.55f, 0.08f, 0.1f)) { Unlit = true });
        return Shapes.Label("Health Text", holder, new Vector3(0f, 0f, -0.1f), 0.6f, Color.White);
    }

    private static void AddTorso(Transform torso, Look look)
    {
        Shapes.Part("Body", torso, Mesh.Capsule, new Vector3(0f, 0.42f, 0f), new Vector3(0.7f, 0.38f, 0.46f), look.Suit);
        Shapes.Part("Belt", torso, Mesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.66f, 0.05f, 0.48f), look.Dark);
        Shapes.Part("Badge", torso, Mesh.Cube, new Vector3(0f, 0.52f, 0.22f), new Vector3(0.26f, 0.26f, 0.08f), look.Dark);
    }

    private static void AddHead(Transform head, Look look)
    {
        Shapes.Part("Face", head, Mesh.Sphere, Vector3.Zero, new Vector3(0.5f), look.Skin);
        Shapes.Part("Mask", head, Mesh.Cube, new Vector3(0f, 0.04f, 0.2f), new Vector3(0.42f, 0.12f, 0.1f), look.Dark);
        Shapes.Part("Eye Left", head, Mesh.Sphere, new Vector3(-0.1f, 0.05f, 0.25f), new Vector3(0.07f), look.Eyes);
        Shapes.Part("Eye Right", head, Mesh.Sphere, new Vector3(0.1f, 0.05f, 0.25f), new Vector3(0.07f), look.Eyes);
        Shapes.Part("Horn Left", head, Mesh.Cylinder, new Vector3(-0.16f, 0.26f, 0f), new Vector3(0.07f, 0.1f, 0.07f), look.Dark)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        Shapes.Part("Horn Right", head, Mesh.Cylinder, new Vector3(0.16f, 0.26f, 0f), new Vector3(0.07f, 0.1f, 0.07f), look.Dark)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, -25f);
    }

    /// <summary>The enemy's materials and limbs: red and charcoal, unlike the character's blue, and a little stockier.</summary>
    private sealed class Look
    {
        public Look() => Limbs = new FigureLimbs(ShoulderX: 0.42f, HipX: 0.18f, ShoulderSize: 0.26f, ArmWidth: 0.18f,
            HandName: "Fist", HandSize: 0.2f, LegWidth: 0.24f, BootLength: 0.36f, Suit, Pants, Dark);

        public Material Suit { get; } = new("Enemy Suit", new Color(0.86f, 0.2f, 0.2f));
        public Material Pants { get; } = new("Enemy Pants", new Color(0.3f, 0.1f, 0.12f));
        public Material Dark { get; } = new("Enemy Dark", new Color(0.12f, 0.1f, 0.12f));
        public Material Skin { get; } = new("Enemy Skin", new Color(0.72f, 0.86f, 0.5f));
        public Material Eyes { get; } = new("Enemy Eyes", new Color(1f, 0.85f, 0.2f)) { Unlit = true };
        public FigureLimbs Limbs { get; }
    }
}
