using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>
/// The jointed figure the character and the enemies are built on: hips, torso, head, two arms and two legs,
/// at the joint paths the animations address, about 2.2 model units tall. Arms and legs are dressed from
/// <see cref="FigureLimbs"/>; the torso and the head are each figure's own.
/// </summary>
public static class FigureRig
{
    public const string HipsPath = "Hips";
    public const string TorsoPath = "Hips/Torso";
    public const string HeadPath = "Hips/Torso/Head";
    public const string ArmLeftPath = "Hips/Torso/Arm Left";
    public const string ArmRightPath = "Hips/Torso/Arm Right";
    public const string LegLeftPath = "Hips/Leg Left";
    public const string LegRightPath = "Hips/Leg Right";

    /// <summary>
    /// Builds the joints under <paramref name="model"/>, torso and head dressed by the callbacks in between,
    /// so every figure's parts are made in the same order.
    /// </summary>
    public static void Build(Transform model, FigureLimbs limbs, Action<Transform> dressTorso, Action<Transform> dressHead)
    {
        var hips = Joint("Hips", model, new Vector3(0f, 0.95f, 0f));
        var torso = Joint("Torso", hips, Vector3.Zero);
        dressTorso(torso);
        dressHead(Joint("Head", torso, new Vector3(0f, 0.98f, 0f)));
        AddArm(Joint("Arm Left", torso, new Vector3(-limbs.ShoulderX, 0.72f, 0f)), limbs);
        AddArm(Joint("Arm Right", torso, new Vector3(limbs.ShoulderX, 0.72f, 0f)), limbs);
        AddLeg(Joint("Leg Left", hips, new Vector3(-limbs.HipX, 0f, 0f)), limbs);
        AddLeg(Joint("Leg Right", hips, new Vector3(limbs.HipX, 0f, 0f)), limbs);
    }

    /// <summary>An empty child at a local place, for a part to turn about.</summary>
    public static Transform Joint(string name, Transform parent, Vector3 position)
    {
        var joint = new GameObject(name, parent).Transform;
        joint.LocalPosition = position;
        return joint;
    }

    private static void AddArm(Transform shoulder, FigureLimbs limbs)
    {
        Part("Shoulder", shoulder, Mesh.Sphere, Vector3.Zero, new Vector3(limbs.ShoulderSize), limbs.Suit);
        Part("Arm", shoulder, Mesh.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(limbs.ArmWidth, 0.28f, limbs.ArmWidth), limbs.Suit);
        Part(limbs.HandName, shoulder, Mesh.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(limbs.HandSize), limbs.Dark);
    }

    private static void AddLeg(Transform hip, FigureLimbs limbs)
    {
        Part("Leg", hip, Mesh.Capsule, new Vector3(0f, -0.44f, 0f), new Vector3(limbs.LegWidth, 0.42f, limbs.LegWidth), limbs.Pants);
        Part("Boot", hip, Mesh.Cube, new Vector3(0f, -0.89f, 0.07f), new Vector3(limbs.LegWidth, 0.12f, limbs.BootLength), limbs.Dark);
    }
}
