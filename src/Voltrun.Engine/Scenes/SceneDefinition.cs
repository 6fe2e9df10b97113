namespace Voltrun.Engine.Scenes;

/// <summary>A named entry of the build list: the builder makes the scene's objects when it loads.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
