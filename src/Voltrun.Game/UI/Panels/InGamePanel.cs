using GameAssets.Scripts.Level;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>The panel on screen during a run: the level number players see, and a restart button.</summary>
public sealed class InGamePanel : PanelBase
{
    public UiText? levelText;

    public InGamePanel() => Type = PanelType.InGame;

    public void RestartLevel() => LevelManager.Instance!.levelLoader.RestartLevel();

    protected override void OnEnable()
    {
        if (levelText is not null)
        {
            levelText.Text = $"Level {LevelManager.Instance!.GetCurrentLevelIndex()}";
        }
    }
}
