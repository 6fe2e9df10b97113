using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>The bullet as a target sees it: its damage, and its object, which the target switches off.</summary>
public interface IShot
{
    float Damage { get; }

    GameObject GameObject { get; }

    Transform Transform { get; }
}
