using GameAssets.Scripts.Level;
using Voltrun.Engine.Tweening;

namespace GameAssets.Scripts.UI;

/// <summary>Shown after a loss: restart fades out and reloads the same level.</summary>
public sealed class FailPanel : PanelBase
{
    public const string FadePreset = "fade";

    public TweenPresets? fadeAnimation;

    public FailPanel() => Type = PanelType.Fail;

    public void RestartButtonClicked() => fadeAnimation?.Play(FadePreset);

    public void OnFadeComplete() => LevelManager.Instance!.levelLoader.RestartLevel();
}
