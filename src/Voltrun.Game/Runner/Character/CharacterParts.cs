namespace Voltrun.Game.Content;

/// <summary>
/// The names of the character's parts, which the character's builder gives them and the runner's animations,
/// cameras and gates look them up by. The limbs' joint paths are the figure rig's (<see cref="FigureRig"/>).
/// </summary>
public static class CharacterParts
{
    public const string RootName = "Root";
    public const string ModelName = "Model";
    public const string GunMountName = "GunMount";
    public const string TurretContainerName = "TurretContainer";
    public const string SocketContainerName = "SocketContainer";
    public const string DamageTextName = "DamageText";
}
