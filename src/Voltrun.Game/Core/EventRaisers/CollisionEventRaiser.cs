using System.Reactive.Linq;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Streams;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>
/// Base of the collision raisers: a collision with an object carrying <see cref="tag"/> invokes the list with
/// the collision, <see cref="startDuration"/> seconds later, while the raiser is switched on.
/// </summary>
public abstract class CollisionEventRaiser : EventRaiser
{
    public bool isEnable = true;
    public float startDuration;
    public Event onHappened = new();
    public string tag = TriggerEventRaiser.Untagged;

    public void EnableEvent() => isEnable = true;

    public void DisableEvent() => isEnable = false;

    /// <summary>Green while switched on, red while off.</summary>
    public Color GetColor() => isEnable ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f);

    protected void RaiseIfTagMatches(Collision collision)
    {
        if (!isEnable || collision.GameObject.Tag != tag)
        {
            return;
        }
        // Checked first, so a lasting contact builds no message while logging is off.
        if (Debug.Current.Enabled)
        {
            Debug.Log($"[CollisionEventRaiser]: {GetType().FullName} ({GameObject.Name})");
        }
        // Without a delay the list runs at once: a lasting contact raises every step, and a timer each time would allocate.
        if (startDuration <= 0f)
        {
            onHappened.Invoke(collision);
            return;
        }
        RaiseLater(collision);
    }

    /// <summary>
    /// Apart from <see cref="RaiseIfTagMatches"/>: a lambda capturing its parameter would make every call,
    /// delayed or not, allocate the captured state.
    /// </summary>
    private void RaiseLater(Collision collision) =>
        Observable.Timer(TimeSpan.FromSeconds(startDuration), GameScheduler.Current).Subscribe(_ => onHappened.Invoke(collision));

    /// <summary>A callback list whose entries receive the collision.</summary>
    public sealed class Event : SceneCallbackList<Collision>
    {
    }
}
