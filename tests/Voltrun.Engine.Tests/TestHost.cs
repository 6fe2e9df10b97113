using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests;

/// <summary>Builds hosts for tests: memory-only settings, a captured log, and a fixed 1/60 s step.</summary>
internal static class TestHost
{
    public const float Frame = 1f / 60f;

    public static GameHost Create(params SceneDefinition[] scenes) => new(new GameHostOptions
    {
        Scenes = scenes,
        LogWriter = TextWriter.Null,
    });

    public static void Steps(this GameHost host, int frames, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(dt);
        }
    }
}
