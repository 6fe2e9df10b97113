using System.Reactive.Linq;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Streams;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>
/// What the trigger and collision raisers share: a contact with an object carrying <see cref="tag"/> invokes
/// the list with the contact, <see cref="startDuration"/> seconds later, while the raiser is switched on.
/// </summary>
/// <typeparam name="TContact">what the list's entries receive: the other collider, or the collision</typeparam>
/// <typeparam name="TEvent">the callback list type of the raiser family</typeparam>
public abstract class ContactEventRaiser<TContact, TEvent> : EventRaiser
    where TEvent : SceneCallbackList<TContact>, new()
{
    public const string Untagged = "Untagged";

    private readonly string logPrefix;

    /// <param name="familyName">the raiser family's name, which starts its log line</param>
    private protected ContactEventRaiser(string familyName) => logPrefix = $"[{familyName}]: ";

    public bool isEnable = true;
    public float startDuration;
    public TEvent onHappened = new();
    public string tag = Untagged;

    public void EnableEvent() => isEnable = true;

    public void DisableEvent() => isEnable = false;

    /// <summary>Green while switched on, red while off.</summary>
    public Color GetColor() => isEnable ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f);

    /// <summary>Whether the other object of <paramref name="contact"/> carries <see cref="tag"/>.</summary>
    private protected abstract bool OtherHasTag(TContact contact);

    protected void RaiseIfTagMatches(TContact contact)
    {
        if (!isEnable || !OtherHasTag(contact))
        {
            return;
        }
        // Checked first, so a lasting contact builds no message while logging is off.
        if (Debug.Current.Enabled)
        {
            Debug.Log($"{logPrefix}{GetType().FullName} ({GameObject.Name})");
        }
        // Without a delay the list runs at once: a lasting contact raises every step, and a timer each time would allocate.
        if (startDuration <= 0f)
        {
            onHappened.Invoke(contact);
            return;
        }
        RaiseLater(contact);
    }

    /// <summary>
    /// Apart from <see cref="RaiseIfTagMatches"/>: a lambda capturing its parameter would make every call,
    /// delayed or not, allocate the captured state.
    /// </summary>
    private void RaiseLater(TContact contact) =>
        Observable.Timer(TimeSpan.FromSeconds(startDuration), GameScheduler.Current).Subscribe(_ => onHappened.Invoke(contact));
}
