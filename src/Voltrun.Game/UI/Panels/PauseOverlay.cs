using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Shown while the game is paused: a shade over everything, which takes every click meant for what lies
/// beneath, with Resume and Restart. It follows the game's pause state, whoever paused it.
/// </summary>
public sealed class PauseOverlay : Behaviour
{
    public GameObject? cover;

    public static void Build(ScreenCanvas canvas)
    {
        var holder = new GameObject("Pause", canvas.SafeArea);
        holder.AddComponent<UiRect>().Stretch();
        var overlay = holder.AddComponent<PauseOverlay>();
        var rect = UiFactory.Stretched("Cover", holder.Transform);
        UiFactory.Image(rect, UiFactory.Shade);
        var card = UiFactory.Rect("Card", rect.Transform, UiFactory.Middle, Vector2.Zero, new Vector2(780, 720));
        UiFactory.Image(card, UiFactory.Panel, cornerRadius: 60f, catchesPointer: false);
        UiFactory.Label("Title", card.Transform, UiFactory.Top, new Vector2(0, 60), new Vector2(740, 150), "PAUSED", 120f, UiFactory.Accent);
        UiFactory.Button("Resume", card.Transform, UiFactory.Middle, new Vector2(0, 20), new Vector2(620, 170), "RESUME", UiFactory.Go, overlay.ResumeClicked);
        UiFactory.Button("Restart", card.Transform, UiFactory.Middle, new Vector2(0, 230), new Vector2(620, 170), "RESTART", new UiColor(52, 64, 104), overlay.RestartClicked);
        overlay.cover = rect.GameObject;
        rect.GameObject.SetActive(false);
    }

    public void ResumeClicked() => GameManager.Instance?.Resume();

    /// <summary>Resumes first: the pause state outlives the reload, the scene does not.</summary>
    public void RestartClicked()
    {
        GameManager.Instance?.Resume();
        LevelManager.Instance!.levelLoader.RestartLevel();
    }

    protected override void Update()
    {
        var paused = GameManager.Instance?.IsPaused == true;
        if (cover is not null && cover.ActiveSelf != paused)
        {
            cover.SetActive(paused);
        }
    }
}
