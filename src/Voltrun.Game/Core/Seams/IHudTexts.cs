using System.Numerics;
using Voltrun.Engine.UI;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>The HUD's floating texts that follow something in the world (a gate's effect over the character).</summary>
public interface IHudTexts
{
    /// <summary>Shows <paramref name="message"/> over <paramref name="target"/>; false when no text is free.</summary>
    bool SpawnText(Transform target, Vector3 offset, string message, UiColor color);
}
