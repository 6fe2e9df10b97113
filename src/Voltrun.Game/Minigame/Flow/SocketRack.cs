using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts;

/// <summary>
/// The character's holder of the sockets it carries away from minigames. It receives them where they stand on
/// the board, so they keep their world places and their plugs stay in, and then brings the whole set, shrunk,
/// onto the character's back.
/// </summary>
public sealed class SocketRack : Behaviour
{
    public const float SettleDuration = 1f;

    /// <summary>Where the set rides, in the holder's parent.</summary>
    public Vector3 home;

    /// <summary>The size the set rides at.</summary>
    public float scale = 0.55f;

    /// <summary>How far, in the rack's own units, each later set lifts the sets carried before it.</summary>
    public float stackStep = 2.4f;

    private readonly List<Placement> carried = [];
    private Tween? moveTween;
    private Tween? scaleTween;
    private Vector3 moveGoal;
    private float scaleGoal;

    // The earlier sets rise and regrow together on one tween from 0 to 1, made once like the rack's own two,
    // so a minigame exit starts no new tween.
    private Tween? liftTween;

    /// <summary>Stands the rack at full size at <paramref name="worldAnchor"/>, ready to take pieces keeping their places.</summary>
    public void Receive(Vector3 worldAnchor)
    {
        moveTween?.Kill(complete: true);
        scaleTween?.Kill(complete: true);
        liftTween?.Kill(complete: true);
        var previous = Transform.Position;
        var previousScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.One;
        Transform.Position = worldAnchor;
        // Sockets from an earlier minigame stay where they are while the rack stands at the board; as it
        // settles they go back to their own size, lifted above the new set rather than shrunk into it.
        carried.Clear();
        var shift = previous - worldAnchor;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            var place = child.LocalPosition;
            var size = child.LocalScale;
            child.LocalPosition = place * previousScale + shift;
            child.LocalScale = size * previousScale;
            carried.Add(new Placement(child, child.LocalPosition, place + new Vector3(0f, stackStep, 0f), child.LocalScale, size));
        }
    }

    /// <summary>Makes room for <paramref name="more"/> further pieces and parts, so receiving them allocates nothing.</summary>
    public void Reserve(int more)
    {
        var room = Transform.ChildCount + more;
        Transform.EnsureChildCapacity(room);
        carried.EnsureCapacity(room);
    }

    /// <summary>Brings the set onto the character's back.</summary>
    public void Settle()
    {
        PrepareTweens();
        moveTween!.Restart();
        scaleTween!.Restart();
        if (carried.Count > 0)
        {
            liftTween!.Restart();
        }
    }

    protected override void Awake()
    {
        home = Transform.LocalPosition;
        PrepareTweens();
    }

    /// <summary>The rack's move and shrink and the earlier sets' lift, made stopped the first time and restarted at every exit.</summary>
    private void PrepareTweens()
    {
        if (moveTween is not null && moveGoal == home && scaleGoal == scale)
        {
            return;
        }
        moveTween?.Kill();
        scaleTween?.Kill();
        moveGoal = home;
        scaleGoal = scale;
        moveTween = Transform.LocalMoveTo(home, SettleDuration);
        scaleTween = Transform.ScaleTo(new Vector3(scale), SettleDuration);
        moveTween.Kill();
        scaleTween.Kill();
        if (liftTween is null)
        {
            liftTween = Tweens.Float(0f, 1f, SettleDuration, Lift).SetTarget(this);
            liftTween.Kill();
        }
    }

    /// <summary>Puts every earlier set <paramref name="progress"/> of the way from where it stood at the board to its place above the new one.</summary>
    private void Lift(float progress)
    {
        foreach (var placement in carried)
        {
            if (placement.Child.GameObject.IsDestroyed)
            {
                continue;
            }
            placement.Child.LocalPosition = placement.From * (1f - progress) + placement.To * progress;
            placement.Child.LocalScale = placement.FromScale * (1f - progress) + placement.ToScale * progress;
        }
    }

    private readonly record struct Placement(Transform Child, Vector3 From, Vector3 To, Vector3 FromScale, Vector3 ToScale);
}
