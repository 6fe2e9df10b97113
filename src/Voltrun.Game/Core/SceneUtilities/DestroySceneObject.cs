using Voltrun.Engine.Scenes;

namespace WyckFramework.Utilities;

/// <summary>A callback target that removes its own object, at the end of the frame.</summary>
public sealed class DestroySceneObject : Behaviour
{
    public void Destroy() => GameObject.Destroy(GameObject);
}
