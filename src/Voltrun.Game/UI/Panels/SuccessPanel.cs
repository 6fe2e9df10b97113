using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using WyckFramework.Ads;

namespace GameAssets.Scripts.UI;

/// <summary>Shown after a win: the header slides in, the title pops up; continue fades out and loads the next level.</summary>
public sealed class SuccessPanel : PanelBase
{
    public const string FadePreset = "fade";

    public TweenPresets? fadeAnimation;
    public Transform? levelCompletedText;
    public UiRect? headerContainer;
    public Vector2 headerContainerDefaultPos;

    public SuccessPanel() => Type = PanelType.Success;

    public void ContinueButtonClicked()
    {
        AdsController.Instance!.adProvider.ShowInterstitial();
        fadeAnimation?.Play(FadePreset);
    }

    public void OnFadeComplete() => LevelManager.Instance!.levelLoader.LoadNextLevel();

    protected override void OnEnable()
    {
        if (headerContainer is null || levelCompletedText is null)
        {
            return;
        }
        headerContainerDefaultPos = headerContainer.AnchoredPosition;
        levelCompletedText.LocalScale = Vector3.Zero;
        headerContainer.AnchoredPosition = headerContainerDefaultPos with { X = -2000f };
        var header = headerContainer;
        var title = levelCompletedText;
        header.AnchoredMoveTo(headerContainerDefaultPos, 0.35f).OnComplete(() =>
        {
            header.Transform.PunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.25f, 10, 1f);
            title.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.OutCubic);
        });
    }
}
