using Voltrun.Engine;
using Voltrun.Game.Content;

namespace Voltrun.Desktop;

/// <summary>Steps a host with no window and no raylib call at all, at a fixed 1/60 s, as fast as it goes.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs until <paramref name="frames"/> are done (null: until <paramref name="stop"/> fires); returns the exit code.</summary>
    public static int Run(GameHost host, int? frames, CancellationToken stop)
    {
        GameContent.Start(host);
        for (var frame = 0; (frames is null || frame < frames) && !stop.IsCancellationRequested; frame++)
        {
            host.Step(FrameSeconds);
        }
        return 0;
    }
}
