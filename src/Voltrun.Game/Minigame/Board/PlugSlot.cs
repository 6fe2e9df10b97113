using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>A place on a socket where another socket's plug head sits; left empty, it becomes a turret.</summary>
public sealed class PlugSlot : Behaviour
{
    /// <summary>Where a plug head sits; the slot is empty while it has no child.</summary>
    public Transform? Point;

    /// <summary>The socket that owns the slot; its output is the bullet damage of the slot's turret.</summary>
    public Socket? ParentSocket;

    public Turret? turret;

    public bool IsEmpty() => (Point ?? Transform).ChildCount == 0;

    /// <summary>Raises the turret with the damage truncated toward zero, only while no plug sits here.</summary>
    public void ActivateTurret(float damage)
    {
        if (IsEmpty())
        {
            turret?.Activate((int)MathF.Truncate(damage));
        }
    }
}
