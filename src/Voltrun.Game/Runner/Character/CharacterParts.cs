namespace Voltrun.Game.Content;

/// <summary>
/// The names of the character's parts, which the character's builder gives them and the runner's animations,
/// cameras and gates look them up by.
/// </summary>
public static class CharacterParts
{
    public const string RootName = "Root";
    public const string ModelName = "Model";
    public const string GunMountName = "GunMount";
    public const string TurretContainerName = "TurretContainer";
    public const string SocketContainerName = "SocketContainer";
    public const string DamageTextName = "DamageText";

    // Limb paths below the model, as the animations name them.
    public const string HipsPath = "Hips";
    public const string TorsoPath = "Hips/Torso";
    public const string HeadPath = "Hips/Torso/Head";
    public const string ArmLeftPath = "Hips/Torso/Arm Left";
    public const string ArmRightPath = "Hips/Torso/Arm Right";
    public const string LegLeftPath = "Hips/Leg Left";
    public const string LegRightPath = "Hips/Leg Right";
}
