using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.Level;
using Voltrun.Engine.UI;
using WyckFramework.Analytics;
using WyckFramework.Game;

namespace Voltrun.Game.Tests.Services.Analytics;

/// <summary>Plays runs of the real game headless and reads back what the analytics file holds.</summary>
internal static class AnalyticsRun
{
    private static readonly Vector2 OpenTrack = new(540, 900);

    public static string FilePath(GameFixture game) => Path.Combine(game.DataDirectory, AnalyticsFile.FileName);

    public static string[] Lines(GameFixture game) =>
        File.Exists(FilePath(game)) ? File.ReadAllLines(FilePath(game)) : [];

    /// <summary>Waits for the level on the current bus (a reload makes a new one), then starts the run.</summary>
    public static void Start(GameFixture game)
    {
        var ready = false;
        game.StepUntil(() =>
        {
            using var scope = game.Host.Enter();
            var bus = EventManager.Instance;
            if (bus is not null && !ready && LevelManager.Instance?.levelLoader.CurrentLevelElements is not null)
            {
                ready = true;
            }
            return ready;
        });
        game.Steps(5);
        game.Tap(OpenTrack);
    }

    public static void Win(GameFixture game)
    {
        using var scope = game.Host.Enter();
        GameManager.Instance!.WinGame();
    }

    public static void Lose(GameFixture game)
    {
        using var scope = game.Host.Enter();
        GameManager.Instance!.LoseGame();
    }

    /// <summary>What the fail panel's restart does: the base scene again, the same level.</summary>
    public static void Restart(GameFixture game)
    {
        using (game.Host.Enter())
        {
            LevelManager.Instance!.RestartLevel();
        }
        game.Steps(2);
    }

    /// <summary>Presses the success panel's continue button once it shows, and waits for the next level.</summary>
    public static void Continue(GameFixture game, string nextScene)
    {
        UiButton? next = null;
        game.StepUntil(() =>
        {
            using var scope = game.Host.Enter();
            var panel = GameAssets.Scripts.UI.UIManager.Instance!.GetPanel(GameAssets.Scripts.UI.PanelType.Success)!;
            next = panel.IsActiveAndEnabled ? panel.Transform.Find("Continue")!.GameObject.GetComponent<UiButton>() : null;
            return next is not null;
        }, limit: 180);
        game.Steps(30);
        using (game.Host.Enter())
        {
            game.Input.Tap(0, next!.GetComponent<UiRect>()!.ComputeScreenRect().Center);
        }
        game.StepUntil(() => game.Host.Scenes.IsLoaded(nextScene), limit: 300);
    }
}
