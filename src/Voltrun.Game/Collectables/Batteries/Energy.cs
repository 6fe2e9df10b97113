using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>One slot of the character's battery stack: where its battery sits and where the next slot attaches.</summary>
public sealed class Energy : Behaviour, IPoolPrewarm
{
    /// <summary>Local z the battery socket slides in from when the slot is added.</summary>
    public const float SocketStartZ = -30f;

    /// <summary>Seconds the battery socket takes to slide into place.</summary>
    public const float SocketSlideDuration = 0.3f;

    /// <summary>Where the next slot attaches, as a local offset within this slot.</summary>
    public Transform? EndPoint;

    public Transform? BatteryPoint;

    /// <summary>The part that slides into place when the slot is added.</summary>
    public Transform? BatterySocket;

    private Tween? socketTween;

    /// <summary>This slot's local position plus its end point's local position: where the next slot goes.</summary>
    public Vector3 GetEndConnectPoint() => Transform.LocalPosition + (EndPoint?.LocalPosition ?? Vector3.Zero);

    /// <summary>Slides the battery socket in from behind.</summary>
    public void OnSpawn()
    {
        if (BatterySocket is null)
        {
            return;
        }
        BatterySocket.LocalPosition = new Vector3(0f, 0f, SocketStartZ);
        BatterySocket.LocalRotation = Quaternion.Identity;
        socketTween ??= BatterySocket.LocalMoveTo(Vector3.Zero, SocketSlideDuration);
        socketTween.Restart();
    }

    /// <summary>The slide is made with the pool, stopped, so adding a slot in play makes no tween.</summary>
    public void PrewarmInPool()
    {
        if (BatterySocket is not null)
        {
            socketTween = BatterySocket.LocalMoveTo(Vector3.Zero, SocketSlideDuration);
            socketTween.Kill();
        }
    }
}
