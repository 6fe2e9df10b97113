using System.Reactive.Linq;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Streams;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>
/// Base of the trigger raisers: a contact with an object carrying <see cref="tag"/> invokes the list with the
/// other collider, <see cref="startDuration"/> seconds later, while the raiser is switched on.
/// </summary>
public abstract class TriggerEventRaiser : EventRaiser
{
    public const string Untagged = "Untagged";

    public bool isEnable = true;
    public float startDuration;
    public Event onHappened = new();
    public string tag = Untagged;

    public void EnableEvent() => isEnable = true;

    public void DisableEvent() => isEnable = false;

    /// <summary>Green while switched on, red while off.</summary>
    public Color GetColor() => isEnable ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f);

    public void AddListener(Action<Collider> listener) => onHappened.AddListener(listener);

    public void RemoveListener(Action<Collider> listener) => onHappened.RemoveListener(listener);

    protected void RaiseIfTagMatches(Collider other)
    {
        if (!isEnable || !other.CompareTag(tag))
        {
            return;
        }
        // Checked first, so a lasting contact builds no message while logging is off.
        if (Debug.Current.Enabled)
        {
            Debug.Log($"[TriggerEventRaiser]: {GetType().FullName} ({GameObject.Name})");
        }
        // Without a delay the list runs at once: a lasting contact raises every step, and a timer each time would allocate.
        if (startDuration <= 0f)
        {
            onHappened.Invoke(other);
            return;
        }
        RaiseLater(other);
    }

    /// <summary>
    /// Apart from <see cref="RaiseIfTagMatches"/>: a lambda capturing its parameter would make every call,
    /// delayed or not, allocate the captured state.
    /// </summary>
    private void RaiseLater(Collider other) =>
        Observable.Timer(TimeSpan.FromSeconds(startDuration), GameScheduler.Current).Subscribe(_ => onHappened.Invoke(other));

    /// <summary>A callback list whose entries receive the other collider.</summary>
    public sealed class Event : SceneCallbackList<Collider>
    {
    }
}
