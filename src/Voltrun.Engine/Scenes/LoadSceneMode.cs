namespace Voltrun.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Every loaded scene goes away first.</summary>
    Single,

    /// <summary>Added beside the loaded scenes.</summary>
    Additive,
}
