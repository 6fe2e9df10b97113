using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Minigame;

/// <summary>
/// The real second level (the first with a minigame), started. Plain: the character runs the stretch before the minigame area, put back
/// every few seconds. Minigame: the area is open with every waiting place filled, so every hose is
/// simulated, and a finger keeps one piece moving across the board. In both the ghost runs beside the character
/// along a weaving path of the level.
/// </summary>
public sealed class MinigameRun : IDisposable
{
    public const float Frame = 1f / 60f;
    private const int LapFrames = 240;

    private readonly ScriptedInput input = new();
    private readonly bool minigame;
    private Vector2 pick;
    private int frame;

    public MinigameRun(bool minigame)
    {
        this.minigame = minigame;
        Host = new GameHost(GameContent.CreateOptions(dataDirectory: null, seed: 3, TextWriter.Null));
        Host.Input.Backend = input;
        // Level 2, the first with a plug minigame.
        Host.Settings.SetInt(WyckFramework.Game.LevelSystem.LevelKey, 1);
        Host.Settings.SetInt(WyckFramework.Game.LevelSystem.VirtualLevelKey, 1);
        new RunRace(Host) { GhostForced = true }.SetGhost(WeavingPath(levelFile: 2));
        GameContent.Start(Host);
        Steps(5);
        input.Tap(0, new Vector2(270, 430));
        Steps(5);
        if (minigame)
        {
            OpenArea();
        }
        else
        {
            input.Press(0, new Vector2(270, 600));
        }
    }

    public GameHost Host { get; }

    /// <summary>Hoses simulated in the open area.</summary>
    public int Ropes { get; private set; }

    public void Step()
    {
        frame++;
        if (minigame)
        {
            // The held piece goes back and forth across the board.
            input.Move(0, pick + new Vector2(110f * MathF.Sin(frame * 0.05f), -120f - 60f * MathF.Sin(frame * 0.031f)));
        }
        else
        {
            if (frame % LapFrames == 0)
            {
                using var scope = Host.Enter();
                var player = GameObject.FindFirst<PlayerMovement>()!.Transform;
                player.Position = player.Position with { Z = 10f };
            }
            input.Move(0, new Vector2(270f + 120f * MathF.Sin(frame * 0.05f), 600f));
        }
        Host.Step(Frame);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Ten minutes of a run that weaves across the track at 9 units a second, put back to the start of the
    /// stretch every lap as the plain run's character is, so it stays on the level.
    /// </summary>
    private static RunPath WeavingPath(int levelFile)
    {
        var count = 60 * 60 * 10;
        var times = new float[count];
        var lanes = new float[count];
        var distances = new float[count];
        for (var i = 0; i < count; i++)
        {
            times[i] = i * Frame;
            lanes[i] = 2.5f * MathF.Sin(times[i]);
            distances[i] = 10f + 9f * (i % LapFrames) * Frame;
        }
        return new RunPath(levelFile, times, lanes, distances);
    }

    private void OpenArea()
    {
        MiniGameArea area;
        using (Host.Enter())
        {
            area = MinigameManager.Instance!.GetCurrentMinigame()!;
            while (area.GetFreeSlot() is not null)
            {
                area.AddSocketWithPlug(2, IncreaseType.Sum);
            }
            var player = GameObject.FindFirst<PlayerMovement>()!.Transform;
            player.Position = player.Position with { Z = area.Transform.Position.Z - 1f };
        }
        for (var i = 0; i < 200 && !IsOpen(area); i++)
        {
            Host.Step(Frame);
        }
        Steps(90);
        using (Host.Enter())
        {
            if (!area.IsActive)
            {
                throw new InvalidOperationException("the minigame did not open");
            }
            Ropes = area.SocketWithPlugs.Count;
            var socket = area.SocketWithPlugs[0].Socket!.Transform.Position;
            var screen = Camera.Main!.WorldToScreenPoint(socket);
            pick = new Vector2(screen.X, screen.Y);
        }
        input.Press(0, pick);
        Steps(5);
    }

    private bool IsOpen(MiniGameArea area)
    {
        using var scope = Host.Enter();
        return area.IsActive;
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }
}
