using Voltrun.Engine.Scenes;

namespace WyckFramework.Utilities;

/// <summary>Removes its object <see cref="delay"/> seconds after its first frame.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float delay;

    protected override void Start() => GameObject.Destroy(GameObject, delay);
}
