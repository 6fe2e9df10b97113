using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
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

    public static void Build(ScreenCanvas canvas)
    {
        var rect = UiFactory.Stretched("Success", canvas.SafeArea);
        UiFactory.Image(rect, UiFactory.Shade);
        var panel = rect.GameObject.AddComponent<SuccessPanel>();
        var header = UiFactory.Rect("Header", rect.Transform, UiFactory.Middle, new Vector2(0, -260), new Vector2(900, 420));
        UiFactory.Image(header, UiFactory.Panel, cornerRadius: 60f, catchesPointer: false);
        UiFactory.Label("Great", header.Transform, UiFactory.Top, new Vector2(0, 50), new Vector2(860, 150), "GREAT RUN!", 120f, UiFactory.Accent);
        var completed = UiFactory.Label("Level Completed", header.Transform, UiFactory.Top, new Vector2(0, 230), new Vector2(860, 120), "LEVEL COMPLETED", 80f, UiFactory.Ink);
        panel.headerContainer = header;
        panel.levelCompletedText = completed.Transform;
        UiFactory.Button("Continue", rect.Transform, UiFactory.Middle, new Vector2(0, 320), new Vector2(620, 170), "CONTINUE", UiFactory.Go, panel.ContinueButtonClicked);
        panel.fadeAnimation = UiFactory.FadeOut(rect.Transform, FadePreset, panel.OnFadeComplete);
    }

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
