using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Keeps the run's path in the host's <see cref="RunPathLog"/> each frame, and moves the translucent ghost
/// along the best run of the level being played, at the same seconds of play. The ghost has no collider, so
/// nothing meets it; it shows only while a run of this level is there to race and the switch allows it.
/// </summary>
public sealed class GhostRunner : Behaviour
{
    public Transform? model;
    public Transform? playerRoot;

    private RunPathLog log = null!;
    private GhostRace race = null!;
    private float seconds;
    private bool running;
    private int cursor;
    private bool shown = true;

    /// <summary>Seconds of play of the run going on (or just ended), on scaled time.</summary>
    public float RunSeconds => seconds;

    protected override void Awake()
    {
        log = GameHost.Current.Service<RunPathLog>();
        race = GameHost.Current.Service<GhostRace>();
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, OnRunStart);
        bus.SubscribeEvent(GameEventType.GameEnd, () => running = false);
    }

    private void OnRunStart()
    {
        seconds = 0f;
        cursor = 0;
        running = true;
        log.Begin(CurrentLevelFile());
    }

    protected override void LateUpdate()
    {
        if (playerRoot is null || model is null)
        {
            return;
        }
        var player = playerRoot.Position;
        if (running)
        {
            seconds += Time.DeltaTime;
            log.Add(seconds, player.X, player.Z);
        }
        var path = race.For(CurrentLevelFile());
        var visible = path is not null && (race.Forced || GhostSetting.IsOn());
        if (visible)
        {
            var (x, z) = path!.At(seconds, ref cursor);
            Transform.Position = new Vector3(x, player.Y, z);
        }
        if (visible != shown)
        {
            shown = visible;
            model.GameObject.SetActive(visible);
        }
    }

    private static int CurrentLevelFile() => LevelManager.Instance?.GetCurrentLevel()?.fileNumber ?? 0;
}
