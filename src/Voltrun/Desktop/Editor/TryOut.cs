using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Input;
using Voltrun.Engine.Logging;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Editor;

/// <summary>
/// Plays a level from the editor in the editor's window, until Esc or the window's close. The run keeps its
/// progress in a scratch data dir of its own, started from the player's settings and deleted after, so the
/// player's progress is never touched.
/// </summary>
public static class TryOut
{
    /// <summary>
    /// Plays <paramref name="level"/> on a copy of the settings in <paramref name="playerDirectory"/> (none when
    /// null); returns false when the window was asked to close meanwhile.
    /// </summary>
    public static bool Play(LevelFile level, int seed, string? playerDirectory)
    {
        using var scratch = ScratchDataDirectory.Create(ScratchDataDirectory.TryOutPrefix);
        if (playerDirectory is not null)
        {
            scratch.CopySettingsFrom(playerDirectory);
        }
        using var host = new GameHost(GameContent.CreateOptions(scratch.Path, seed, logLevel: LogLevel.Warning, levels: [level]));
        GameContent.StartAtLevelForThisLaunch(host, 1);
        return Run(host);
    }

    private static bool Run(GameHost host)
    {
        using var renderer = new DesktopRenderer();
        using var painter = new UiPainter(renderer.Font);
        using var audio = new DesktopAudio(host.Options.Sounds);
        var column = new PortraitColumn();
        renderer.DrawUi = painter.Draw;
        renderer.Column = column;
        host.Renderer = renderer;
        host.Input.Backend = new DesktopInput { MapPointer = column.ToColumn };
        host.Service<AudioSystem>().Backend = audio;
        var pacer = new FramePacer();
        renderer.Pacer = pacer;
        GameContent.Start(host);
        var closed = false;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                closed = true;
                break;
            }
            pacer.FrameRate = WindowRunner.FrameRate(host);
            // Esc is read from the frame last stepped, through the host's input, so a quick tap counts.
            if (host.Input.GetKeyDown(KeyCode.Escape))
            {
                break;
            }
            column.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Screen.Width = column.Width;
            host.Screen.Height = column.Height;
            host.Step(MathF.Min(Raylib.GetFrameTime(), WindowRunner.MaxFrameSeconds));
        }
        host.Service<AudioSystem>().Backend = null;
        host.Input.Backend = null;
        host.Renderer = null;
        return !closed;
    }
}
