using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>A socket piece as it arrives at a minigame area: the socket with its plug head on a rope.</summary>
public sealed class SocketWithPlug : Behaviour
{
    /// <summary>The rope particle the total damage label is put on.</summary>
    public const int LabelParticle = 3;

    public Socket? socket;
    public PlugHead? plug;
    public Rope? rope;

    /// <summary>A label that can be placed along the rope.</summary>
    public Transform? totalDamageText;

    public Socket? Socket => socket;

    public PlugHead? Plug => plug;

    public void SetDamage(int damage, IncreaseType increaseType)
    {
        socket!.damage = damage;
        socket.IncreaseType = increaseType;
        socket.SetDamageText();
        socket.SetMaterial();
    }

    /// <summary>Moves the piece's root and its socket (which may sit in a cell or at the scene root) under <paramref name="parent"/>.</summary>
    public void SetParent(Transform parent)
    {
        Transform.SetParent(parent, keepWorld: true);
        socket?.Transform.SetParent(parent, keepWorld: true);
    }

    public bool IsPlugDeployed() => plug is { Deployed: true };

    public void SetTotalDamageText()
    {
        if (totalDamageText is null || rope is null || rope.ParticleCount <= LabelParticle)
        {
            return;
        }
        totalDamageText.Position = rope.Particles[LabelParticle];
    }
}
