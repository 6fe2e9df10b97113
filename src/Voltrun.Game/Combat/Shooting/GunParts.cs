using GameAssets.Scripts;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The pieces of a mounted gun: its home parent on the character, the model that recoils (and moves into a
/// minigame area), the muzzle bullets start from, and the turret container that drops in at game start.
/// </summary>
public sealed record GunParts(Transform GunRoot, Transform GunModel, Transform FirePoint, Transform TurretContainer)
{
    /// <summary>Points the shooter at these pieces.</summary>
    public PlayerShootHandler Apply(PlayerShootHandler shooter)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        shooter.firePoint = FirePoint;
        shooter.gunModel = GunModel;
        shooter.turretContainer = TurretContainer;
        return shooter;
    }
}
