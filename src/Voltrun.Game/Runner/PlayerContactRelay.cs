using Voltrun.Engine.Physics;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Sits next to the character's trigger volume on the child that moves sideways and hands its trigger
/// contacts to the <see cref="Player"/>: the physics reports contacts only to the collider's own object.
/// </summary>
public sealed class PlayerContactRelay : Behaviour
{
    public Player? player;

    protected override void OnTriggerEnter(Collider other)
    {
        if (player is { IsActiveAndEnabled: true })
        {
            player.OnContactBegin(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (player is { IsActiveAndEnabled: true })
        {
            player.OnContactEnd(other);
        }
    }
}
