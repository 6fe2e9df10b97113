using Voltrun.Engine.Scenes;

namespace WyckFramework.EventRaisers;

/// <summary>The family of components that turn engine moments into a scene's configured callbacks.</summary>
public abstract class EventRaiser : Behaviour
{
}
