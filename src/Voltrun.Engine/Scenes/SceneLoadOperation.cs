namespace Voltrun.Engine.Scenes;

/// <summary>A scene load that completes on a later frame; <see cref="Completed"/> runs when it does.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, int buildIndex, int requestFrame)
    {
        Definition = definition;
        BuildIndex = buildIndex;
        RequestFrame = requestFrame;
    }

    internal SceneDefinition Definition { get; }
    internal int BuildIndex { get; }
    internal int RequestFrame { get; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Runs once the scene is built; a handler added after that runs at once.</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
                return;
            }
            completed += value;
        }
        remove => completed -= value;
    }

    private event Action<SceneLoadOperation>? completed;

    internal void Finish(Scene scene)
    {
        Scene = scene;
        IsDone = true;
        completed?.Invoke(this);
        completed = null;
    }
}
