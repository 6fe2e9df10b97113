/*
 * Builds the loss screen and turns a button click or a tap key into a restart of the level. Both
 * routes only start the fade preset; the reload waits for the callback that Build hands to the
 * fade.
 */
using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>Shown after a loss: restart (or Space or Enter) fades out and reloads the same level.</summary>
public sealed class FailPanel : PanelBase
{
    public const string FadePreset = "fade";

    /// <summary>
    /// Assigned at the end of Build, because the fade needs the panel's own callback; while it is
    /// null, a restart request does nothing.
    /// </summary>
    public TweenPresets? fadeAnimation;

    public FailPanel() => Type = PanelType.Fail;

    public static void Build(ScreenCanvas canvas)
    {
        var rect = UiFactory.Stretched("Fail", canvas.SafeArea);
        UiFactory.Image(rect, UiFactory.Shade);
        var panel = rect.GameObject.AddComponent<FailPanel>();
        UiFactory.Label("Failed", rect.Transform, UiFactory.Middle, new Vector2(0, -220), new Vector2(900, 200), "LEVEL FAILED", 110f, new UiColor(255, 96, 96));
        UiFactory.Button("Restart", rect.Transform, UiFactory.Middle, new Vector2(0, 200), new Vector2(620, 170), "TRY AGAIN", UiFactory.Accent, panel.RestartButtonClicked);
        panel.fadeAnimation = UiFactory.FadeOut(rect.Transform, FadePreset, panel.OnFadeComplete);
    }

    public void RestartButtonClicked() => fadeAnimation?.Play(FadePreset);

    protected override void Update()
    {
        if (TapKeys.Pressed(GameObject.Host.Input))
        {
            RestartButtonClicked();
        }
    }

    /// <summary>
    /// Needs a live LevelManager, since the ! operator checks nothing at run time.
    /// </summary>
    public void OnFadeComplete() => LevelManager.Instance!.levelLoader.RestartLevel();
}
