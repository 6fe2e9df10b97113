using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Animation;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using static Voltrun.Game.Content.FigureRig;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the character from primitives at the start line, tagged "Player": the object that runs forward
/// (with the movement, the animation handler, the shooter and the <see cref="Player"/>), its sideways
/// "Root", the tilting "Model" with the animated limbs, the gun on its mount and the turret container's
/// holder. Faces +z, about 2.2 tall. The trigger volume rides on the root, which is what moves sideways,
/// with a kinematic body (trigger reports need a moving side) and a relay that hands its contacts to the
/// <see cref="Player"/> above it.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>The trigger capsule around the body: radius and full height in world units.</summary>
    public const float BodyRadius = 0.45f;
    public const float BodyHeight = 2.3f;

    public static GameObject Build()
    {
        var look = new Look();
        var player = new GameObject("Player", active: false) { Tag = GameTags.Player };
        // The root carries the collider, so other objects meet it under the same tag.
        var root = new GameObject(CharacterParts.RootName, player.Transform) { Tag = GameTags.Player }.Transform;
        var model = new GameObject(CharacterParts.ModelName, root).Transform;

        FigureRig.Build(model, look.Limbs, torso => AddTorso(torso, look), head => AddHead(head, look));
        // The mounts sit on the model, not the torso, so the gun aims straight while the body leans and bobs.
        var gunMount = Joint(CharacterParts.GunMountName, model, new Vector3(0f, 1.42f, 0.68f));
        var turretHolder = Joint(CharacterParts.TurretContainerName, model, new Vector3(0f, 1.95f, -0.45f));
        var gun = GunBuilder.Build(gunMount, turretHolder);
        GunModels.Build(gun.GunModel, gun.FirePoint);

        var animator = model.GameObject.AddComponent<Animator>();
        animator.AddState(CharacterAnimations.CreateIdle());
        animator.AddState(CharacterAnimations.CreateRun());
        animator.AddTransition(CharacterAnimations.Idle, CharacterAnimationHandler.RunTrigger, CharacterAnimations.Run, blendTime: 0.25f);

        var movement = player.AddComponent<PlayerMovement>();
        movement.root = root;
        movement.model = model;
        player.AddComponent<CharacterAnimationHandler>().animator = animator;

        gun.Apply(player.AddComponent<PlayerShootHandler>()).energySource = EnergyStackBuilder.Add(root);

        var hub = player.AddComponent<Player>();
        hub.playerMovement = movement;
        hub.gunRoot = gun.GunRoot;
        hub.gunModel = gun.GunModel;
        hub.SocketContainer = Joint(CharacterParts.SocketContainerName, root, new Vector3(0f, 1f, -1.4f));
        hub.SocketContainer.GameObject.AddComponent<SocketRack>();
        hub.damageText = AddDamageText(root);
        AddTriggerVolume(root.GameObject, hub);
        player.SetActive(true);
        return player;
    }

    private static void AddTriggerVolume(GameObject root, Player player)
    {
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var volume = root.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Radius = BodyRadius;
        volume.Height = BodyHeight;
        volume.Center = new Vector3(0f, BodyHeight / 2f, 0f);
        root.AddComponent<PlayerContactRelay>().player = player;
    }

    /// <summary>The energy text over the head; on the root, so it follows the steering but not the tilt.</summary>
    private static TextMesh3D AddDamageText(Transform root) =>
        Shapes.Label(CharacterParts.DamageTextName, root, new Vector3(0f, 2.85f, 0f), 0.8f, new Color(1f, 0.9f, 0.25f));

    internal static void AddTorso(Transform torso, Look look)
    {
        Part("Body", torso, Mesh.Capsule, new Vector3(0f, 0.42f, 0f), new Vector3(0.66f, 0.36f, 0.44f), look.Suit);
        Part("Belt", torso, Mesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.62f, 0.05f, 0.46f), look.Dark);
        Part("Chest Plate", torso, Mesh.Cube, new Vector3(0f, 0.5f, 0.2f), new Vector3(0.42f, 0.3f, 0.1f), look.Accent);
        Part("Bolt", torso, Mesh.Cube, new Vector3(0f, 0.5f, 0.26f), new Vector3(0.08f, 0.22f, 0.04f), look.Dark)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 25f);
        Part("Pack", torso, Mesh.Cube, new Vector3(0f, 0.5f, -0.27f), new Vector3(0.44f, 0.44f, 0.16f), look.Dark);
    }

    internal static void AddHead(Transform head, Look look)
    {
        Part("Neck", head, Mesh.Cylinder, new Vector3(0f, -0.18f, 0f), new Vector3(0.18f, 0.06f, 0.18f), look.Skin);
        Part("Face", head, Mesh.Sphere, Vector3.Zero, new Vector3(0.46f), look.Skin);
        Part("Helmet", head, Mesh.Sphere, new Vector3(0f, 0.07f, -0.02f), new Vector3(0.5f, 0.38f, 0.5f), look.Suit);
        Part("Visor", head, Mesh.Cube, new Vector3(0f, 0.02f, 0.2f), new Vector3(0.38f, 0.11f, 0.08f), look.Visor);
        Part("Antenna", head, Mesh.Cylinder, new Vector3(0.12f, 0.32f, -0.04f), new Vector3(0.03f, 0.1f, 0.03f), look.Dark);
        Part("Antenna Tip", head, Mesh.Sphere, new Vector3(0.12f, 0.44f, -0.04f), new Vector3(0.08f), look.Accent);
    }

    /// <summary>The character's materials and limbs, made once per build; see-through below an alpha of 1.</summary>
    internal sealed class Look
    {
        public Look(float alpha = 1f)
        {
            Suit = new("Suit", new Color(0.16f, 0.46f, 0.96f, alpha));
            Pants = new("Pants", new Color(0.17f, 0.2f, 0.34f, alpha));
            Accent = new("Accent", new Color(1f, 0.82f, 0.16f, alpha));
            Dark = new("Dark", new Color(0.12f, 0.13f, 0.18f, alpha));
            Skin = new("Skin", new Color(0.96f, 0.78f, 0.63f, alpha));
            Visor = new("Visor", new Color(0.3f, 0.95f, 1f, alpha)) { Unlit = true };
            Limbs = new FigureLimbs(ShoulderX: 0.4f, HipX: 0.17f, ShoulderSize: 0.24f, ArmWidth: 0.17f,
                HandName: "Hand", HandSize: 0.17f, LegWidth: 0.22f, BootLength: 0.34f, Suit, Pants, Dark);
        }

        public Material Suit { get; }
        public Material Pants { get; }
        public Material Accent { get; }
        public Material Dark { get; }
        public Material Skin { get; }
        public Material Visor { get; }
        public FigureLimbs Limbs { get; }
    }
}
