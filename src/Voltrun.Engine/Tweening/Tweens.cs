namespace Voltrun.Engine.Tweening;

/// <summary>Tweens of plain values on the host running on this thread; see <see cref="TweenRunner"/>.</summary>
public static class Tweens
{
    private static TweenRunner Runner => GameHost.Current.Tweens;

    /// <inheritdoc cref="TweenRunner.Float"/>
    public static Tween Float(float from, float to, float duration, Action<float> onValue) => Runner.Float(from, to, duration, onValue);

    /// <inheritdoc cref="TweenRunner.Int"/>
    public static Tween Int(int from, int to, float duration, Action<int> onValue) => Runner.Int(from, to, duration, onValue);

    /// <inheritdoc cref="TweenRunner.To"/>
    public static Tween To(Func<float> get, Action<float> set, float to, float duration) => Runner.To(get, set, to, duration);

    /// <inheritdoc cref="TweenRunner.Kill"/>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <inheritdoc cref="TweenRunner.KillAll"/>
    public static void KillAll(bool complete = false) => Runner.KillAll(complete);
}
