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
    private readonly List<Tween> settling = [];
    private Tween? moveTween;
    private Tween? scaleTween;

    /// <summary>Stands the rack at full size at <paramref name="worldAnchor"/>, ready to take pieces keeping their places.</summary>
    public void Receive(Vector3 worldAnchor)
    {
        moveTween?.Kill(complete: true);
        scaleTween?.Kill(complete: true);
        foreach (var tween in settling)
        {
            tween.Kill(complete: true);
        }
        settling.Clear();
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
            carried.Add(new Placement(child, child.LocalPosition, child.LocalScale));
            child.LocalPosition = child.LocalPosition * previousScale + shift;
            child.LocalScale *= previousScale;
        }
    }

    /// <summary>Brings the set onto the character's back.</summary>
    public void Settle()
    {
        moveTween = Transform.LocalMoveTo(home, SettleDuration);
        scaleTween = Transform.ScaleTo(new Vector3(scale), SettleDuration);
        foreach (var placement in carried)
        {
            settling.Add(placement.Child.LocalMoveTo(placement.Position + new Vector3(0f, stackStep, 0f), SettleDuration));
            settling.Add(placement.Child.ScaleTo(placement.Scale, SettleDuration));
        }
        carried.Clear();
    }

    protected override void Awake() => home = Transform.LocalPosition;

    private readonly record struct Placement(Transform Child, Vector3 Position, Vector3 Scale);
}
