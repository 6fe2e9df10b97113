using Voltrun.Engine.Scenes;

namespace WyckFramework.Utilities;

/// <summary>A callback target that removes one component, at the end of the frame.</summary>
public sealed class DestroyComponent : Behaviour
{
    public Component? componentToDestroy;

    public void Destroy() => GameObject.Destroy(componentToDestroy);
}
