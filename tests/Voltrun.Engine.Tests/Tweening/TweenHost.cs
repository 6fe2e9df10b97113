using Voltrun.Engine;

namespace Voltrun.Engine.Tests.Tweening;

/// <summary>A headless host stepped at 60 frames a second, with its log kept for reading.</summary>
internal sealed class TweenHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public TweenHost() => Host = new GameHost(new GameHostOptions { LogWriter = LogText });

    public GameHost Host { get; }

    public StringWriter LogText { get; } = new();

    public void Frames(int count, float delta = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            Host.Step(delta);
        }
    }

    public void Dispose() => Host.Dispose();
}
