/*
 * Adds a switch to a component and passes each real change of it to GameObject.RefreshComponent,
 * which compares it with the live state and calls OnEnable or OnDisable. Coroutines start on the
 * host with this component as their owner, so they can be stopped together.
 */
namespace Voltrun.Engine.Scenes;

/// <summary>A component with an on/off switch; switching it flips <c>OnEnable</c>/<c>OnDisable</c>.</summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            // The field must change before the refresh, because RefreshComponent reads it back
            // through IsEnabledSelf.
            enabled = value;
            if (IsDestroyed)
            {
                return;
            }
            GameObject.RefreshComponent(this);
        }
    }

    public override bool IsEnabledSelf => enabled;

    /// <summary>Starts a coroutine that dies with this component.</summary>
    public Coroutines.Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        GameObject.Host.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutines.Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            GameObject.Host.Coroutines.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => GameObject.Host.Coroutines.StopAll(this);
}
