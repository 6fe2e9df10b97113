using System.Reactive.Linq;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>Counts the whole seconds of the run, shown as minutes and seconds.</summary>
public sealed class LevelTimer : Behaviour
{
    public UiText? timeTextField;
    public int seconds;

    private IDisposable? timer;

    public void StartTimer()
    {
        timer = Observable.Interval(TimeSpan.FromSeconds(1), GameScheduler.Current)
            .TakeUntilDisable(this)
            .Subscribe(_ =>
            {
                seconds++;
                if (timeTextField is not null)
                {
                    timeTextField.Text = Format(seconds);
                }
            });
    }

    public void StopTimer()
    {
        timer?.Dispose();
        timer = null;
    }

    /// <summary>Minutes and seconds, two digits each; the minutes start again after an hour.</summary>
    public static string Format(int totalSeconds) => string.Format(@"{0:mm\:ss}", TimeSpan.FromSeconds(totalSeconds));

    protected override void OnEnable()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, StartTimer);
        bus.SubscribeEvent(GameEventType.GameEnd, StopTimer);
    }
}
