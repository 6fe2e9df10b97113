using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>Counts the whole seconds of the run, shown as minutes and seconds.</summary>
public sealed class LevelTimer : Behaviour
{
    /// <summary>Frame times of 1/60 s sum a hair short of whole seconds; this keeps "60 frames = 1 s".</summary>
    private const double TickTolerance = 1e-4;

    public UiText? timeTextField;
    public int seconds;

    /// <summary>Game time of the next whole second, while the timer runs.</summary>
    private double? nextTick;

    public void StartTimer() => nextTick = Time.GameTime + 1.0;

    public void StopTimer() => nextTick = null;

    // Counted here on the game clock rather than on a repeating timer, which allocates at every tick.
    protected override void Update()
    {
        while (nextTick is { } due && Time.GameTime >= due - TickTolerance)
        {
            nextTick = due + 1.0;
            seconds++;
            if (timeTextField is not null)
            {
                timeTextField.Text = Format(seconds);
            }
        }
    }

    private const int SecondsPerHour = 3600;
    private static readonly string?[] texts = new string?[SecondsPerHour];

    /// <summary>Minutes and seconds, two digits each; the minutes start again after an hour. Each text is made once.</summary>
    public static string Format(int totalSeconds)
    {
        var withinHour = (int)(Math.Abs((long)totalSeconds) % SecondsPerHour);
        return texts[withinHour] ??= string.Format(@"{0:mm\:ss}", TimeSpan.FromSeconds(withinHour));
    }

    protected override void OnDisable() => StopTimer();

    protected override void OnEnable()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, StartTimer);
        bus.SubscribeEvent(GameEventType.GameEnd, StopTimer);
    }
}
