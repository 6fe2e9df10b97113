using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Invokes its list with each scene loaded additively while it is enabled; loads that replace all are ignored.</summary>
public sealed class SceneLoaded : EventRaiser
{
    public Event onHappened = new();

    private SceneManager? scenes;

    protected override void OnEnable()
    {
        scenes = GameHost.Current.Scenes;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (scenes is not null)
        {
            scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Additive)
        {
            onHappened.Invoke((scene, mode));
        }
    }

    /// <summary>A callback list whose entries receive the loaded scene and its load mode.</summary>
    public sealed class Event : SceneCallbackList<(Scene Scene, LoadSceneMode Mode)>
    {
    }
}
