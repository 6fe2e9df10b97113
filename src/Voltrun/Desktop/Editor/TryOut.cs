using Raylib_cs;
using Voltrun.Engine;
using Voltrun.Engine.Audio;
using Voltrun.Engine.Input;
using Voltrun.Engine.Logging;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Editor;

/// <summary>
/// Plays a level from the editor in the editor's window, until Esc or the window's close. The run keeps its
/// progress in a data dir of its own, made for it and deleted after, so the player's progress is never read
/// nor touched.
/// </summary>
public static class TryOut
{
    /// <summary>Plays <paramref name="level"/>; returns false when the window was asked to close meanwhile.</summary>
    public static bool Play(LevelFile level, int seed)
    {
        var dataDirectory = Directory.CreateTempSubdirectory("voltrun-tryout-").FullName;
        try
        {
            using var host = new GameHost(GameContent.CreateOptions(dataDirectory, seed, logLevel: LogLevel.Warning, levels: [level]));
            GameContent.StartAtLevelForThisLaunch(host, 1);
            return Run(host);
        }
        finally
        {
            try
            {
                Directory.Delete(dataDirectory, recursive: true);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"voltrun: cannot remove the try-out's data dir '{dataDirectory}': {error.Message}");
            }
        }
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
            pacer.EndFrame();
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
