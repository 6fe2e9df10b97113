using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts.UI;

/// <summary>Hint panels a screen canvas carries and lays out under its safe area (the one-time hints).</summary>
public interface IHintPanels
{
    void BuildPanels(Transform parent);
}
