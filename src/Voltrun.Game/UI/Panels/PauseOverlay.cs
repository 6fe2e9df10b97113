using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.Game;
using WyckFramework.Singletons;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Shown while the game is paused: a shade over everything, which takes every click meant for what lies
/// beneath, with Resume, Restart and Quit. It follows the game's pause state, whoever paused it. Restart,
/// from here or from the other restart buttons, first asks, saying what the run's pick-ups come to, since
/// a restart takes them back.
/// </summary>
public sealed class PauseOverlay : MonoSingleton<PauseOverlay>
{
    public GameObject? cover;

    /// <summary>The card with Resume, Restart and Quit.</summary>
    public GameObject? pauseCard;

    /// <summary>The card that asks before a restart.</summary>
    public GameObject? confirmCard;

    public UiText? confirmText;

    /// <summary>The settings menu, closed whenever this overlay shows, so one overlay shows at a time.</summary>
    public IOverlayPanel? settings;

    public RunEarnings? earnings;

    /// <summary>True while the restart question is on show.</summary>
    public bool IsConfirming => confirmCard?.ActiveSelf == true;

    public static void Build(ScreenCanvas canvas)
    {
        var holder = new GameObject("Pause", canvas.SafeArea);
        holder.AddComponent<UiRect>().Stretch();
        var overlay = holder.AddComponent<PauseOverlay>();
        holder.AddComponent<PauseKeys>().overlay = overlay;
        var rect = UiFactory.Stretched("Cover", holder.Transform);
        UiFactory.Image(rect, UiFactory.Shade);

        var card = Card("Card", rect.Transform, "PAUSED");
        UiFactory.Button("Resume", card, UiFactory.Middle, new Vector2(0, -20), new Vector2(620, 170), "RESUME", UiFactory.Go, overlay.ResumeClicked);
        UiFactory.Button("Restart", card, UiFactory.Middle, new Vector2(0, 180), new Vector2(620, 170), "RESTART", new UiColor(52, 64, 104), overlay.AskRestart);
        UiFactory.Button("Quit", card, UiFactory.Middle, new Vector2(0, 380), new Vector2(620, 170), "QUIT", new UiColor(150, 52, 60), overlay.QuitClicked);

        var confirm = Card("Confirm", rect.Transform, "RESTART?");
        overlay.confirmText = UiFactory.Label("Question", confirm, UiFactory.Middle, new Vector2(0, -120), new Vector2(700, 180), "", 56f, UiFactory.Ink);
        UiFactory.Button("Restart", confirm, UiFactory.Middle, new Vector2(0, 120), new Vector2(620, 170), "RESTART", new UiColor(150, 52, 60), overlay.ConfirmRestart);
        UiFactory.Button("Cancel", confirm, UiFactory.Middle, new Vector2(0, 320), new Vector2(620, 170), "CANCEL", new UiColor(52, 64, 104), overlay.CancelRestart);
        confirm.GameObject.SetActive(false);

        overlay.cover = rect.GameObject;
        overlay.pauseCard = card.GameObject;
        overlay.confirmCard = confirm.GameObject;
        overlay.settings = canvas.SafeArea.GameObject.GetComponentInChildren<IOverlayPanel>(includeInactive: true);
        overlay.earnings = canvas.Root.GetComponent<RunEarnings>();
        rect.GameObject.SetActive(false);
    }

    public void ResumeClicked() => GameManager.Instance?.Resume();

    /// <summary>Every restart button of a run comes here: the game pauses and the overlay asks first.</summary>
    public void AskRestart()
    {
        settings?.Close();
        GameManager.Instance?.Pause();
        var earned = earnings?.Earned ?? 0f;
        if (confirmText is not null)
        {
            confirmText.Text = earned > 0f ? $"The {MoneyTexts.Of(earned)} picked up in\nthis run will be lost." : "The run starts again\nfrom the beginning.";
        }
        pauseCard?.SetActive(false);
        confirmCard?.SetActive(true);
        Show(true);
    }

    /// <summary>What the run's restart buttons call: the overlay asks first; a scene built without one restarts at once.</summary>
    public static void Restart()
    {
        if (Instance is { } overlay)
        {
            overlay.AskRestart();
            return;
        }
        LevelManager.Instance!.levelLoader.RestartLevel();
    }

    /// <summary>Takes the run's money back and reloads; resumes first, as the pause state outlives the reload.</summary>
    public void ConfirmRestart()
    {
        earnings?.TakeBack();
        GameManager.Instance?.Resume();
        LevelManager.Instance!.levelLoader.RestartLevel();
    }

    /// <summary>Back to the paused card; the game stays paused.</summary>
    public void CancelRestart()
    {
        confirmCard?.SetActive(false);
        pauseCard?.SetActive(true);
    }

    /// <summary>Closes the program the ordinary way, after this frame.</summary>
    public void QuitClicked() => GameObject.Host.RequestQuit();

    protected override void Update()
    {
        var paused = GameManager.Instance?.IsPaused == true;
        if (paused && settings is { IsOpen: true })
        {
            settings.Close();
        }
        if (!paused && IsConfirming)
        {
            CancelRestart();
        }
        Show(paused);
    }

    private void Show(bool on)
    {
        if (cover is not null && cover.ActiveSelf != on)
        {
            cover.SetActive(on);
        }
    }

    private static Transform Card(string name, Transform parent, string title)
    {
        var card = UiFactory.Rect(name, parent, UiFactory.Middle, Vector2.Zero, new Vector2(780, 980));
        UiFactory.Image(card, UiFactory.Panel, cornerRadius: 60f, catchesPointer: false);
        UiFactory.Label("Title", card.Transform, UiFactory.Top, new Vector2(0, 60), new Vector2(740, 150), title, 120f, UiFactory.Accent);
        return card.Transform;
    }
}
