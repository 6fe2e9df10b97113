using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Marks a scene object as an obstacle on the track. The character recognises obstacles by their tag
/// "Obstacle", not by this component; it is there for scene set-up and lookups.
/// </summary>
public sealed class Obstacle : Behaviour
{
}
