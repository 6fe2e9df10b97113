using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests;

/// <summary>Boots the real game headless on a data dir of its own (or a given one), with scripted fingers.</summary>
internal sealed class GameFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly bool ownsDirectory;

    /// <param name="startLevel">the shown level this launch starts at, leaving the stored progress alone; null starts where the progress is</param>
    public GameFixture(string? dataDirectory = null, TextWriter? log = null, int? startLevel = null)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("voltrun-game").FullName;
        Host = new GameHost(GameContent.CreateOptions(DataDirectory, seed: 7, log ?? TextWriter.Null));
        Host.Input.Backend = Input;
        Host.Screen.Width = 540;
        Host.Screen.Height = 960;
        if (startLevel is { } shown)
        {
            GameContent.StartAtLevelForThisLaunch(Host, shown);
        }
        GameContent.Start(Host);
        using (Host.Enter())
        {
            Bus = EventManager.Instance!;
            Bus.SubscribeEvent(GameEventType.GameStart, () => Raised.Add(GameEventType.GameStart));
            Bus.SubscribeEvent(GameEventType.LevelLoaded, () => Raised.Add(GameEventType.LevelLoaded));
            Bus.SubscribeEvent(GameEventType.GameWon, () => Raised.Add(GameEventType.GameWon));
        }
    }

    public GameHost Host { get; }
    public string DataDirectory { get; }
    public ScriptedInput Input { get; } = new();
    public EventManager Bus { get; private set; }
    public List<GameEventType> Raised { get; } = [];

    public void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>Taps at a point of the 1080 × 1920 reference layout, scaled to the 540 × 960 test screen.</summary>
    public void Tap(Vector2 reference)
    {
        Input.Tap(0, reference * 0.5f);
        Steps(3);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="limit"/> frames.</summary>
    public void StepUntil(Func<bool> done, int limit = 600)
    {
        for (var i = 0; i < limit && !done(); i++)
        {
            Host.Step(Frame);
        }
        Assert.True(done(), "the game did not get there in time");
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDirectory)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
