using Raylib_cs;
using Voltrun.Engine.Storage;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Editor;

/// <summary>
/// The level editor's window (<c>--edit PATH</c>): the editor's screen frame after frame, the level played in
/// the same window on F5, and a question before quitting with unsaved changes.
/// </summary>
public static class EditorWindow
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    public static int Run(string path, ProgramOptions options)
    {
        LevelEditor editor;
        try
        {
            editor = GameContent.OpenLevelEditor(path);
        }
        catch (LevelFileException error)
        {
            Console.Error.WriteLine($"voltrun: {error.Message}");
            return 2;
        }
        var (width, height) = options.WindowSize ?? (DefaultWidth, DefaultHeight);
        if (!WindowRunner.OpenWindow(width, height, ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint, out var problem))
        {
            Console.Error.WriteLine($"voltrun: {problem}");
            return RaylibTraceLog.DisplayExitCode;
        }
        Raylib.SetWindowMinSize(900, 560);
        Raylib.SetExitKey(KeyboardKey.Null);
        var font = FontLoader.Load(out _);
        var screen = new EditorScreen(editor, font);
        var pacer = new FramePacer { FrameRate = WindowRunner.DefaultFrameRate };
        var exitCode = 0;
        string? shownTitle = null;
        for (var frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose())
            {
                screen.AskToQuit();
            }
            var request = screen.Update();
            if (request is EditorRequest.Quit)
            {
                break;
            }
            if (request is EditorRequest.Play or EditorRequest.PlayFromCursor && screen.LevelToPlay(request) is { } level)
            {
                if (!Play(level, options))
                {
                    screen.AskToQuit();
                }
                screen.Returned();
                continue;
            }
            // Handed to the window system when it changes, not every frame: each call rewrites the window's name on the display.
            var title = editor.Title;
            if (title != shownTitle)
            {
                Raylib.SetWindowTitle(title);
                shownTitle = title;
            }
            Raylib.BeginDrawing();
            screen.Draw();
            var last = options.Frames == frame;
            if (last && options.ScreenshotPath is { } shot)
            {
                // raylib's own screenshot keeps only the file name; this writes where it was asked. Everything
                // queued so far must reach the framebuffer before it is read back.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                if (!Raylib.ExportImage(image, shot))
                {
                    Console.Error.WriteLine($"voltrun: cannot save the screenshot to '{shot}'");
                    exitCode = 1;
                }
                Raylib.UnloadImage(image);
            }
            PacedPresent.EndDrawing(pacer);
            if (last)
            {
                break;
            }
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return exitCode;
    }

    /// <summary>Plays a try-out; false when the window was asked to close meanwhile. A try-out that cannot start says why and returns to the editor.</summary>
    private static bool Play(LevelFile level, ProgramOptions options)
    {
        string? player = null;
        try
        {
            player = DataDirectory.Resolve(options.DataDirectory);
        }
        catch (DataDirectoryException)
        {
            // No folder of the player's to start from: the try-out starts from the defaults.
        }
        try
        {
            return TryOut.Play(level, options.Seed, player);
        }
        catch (DataDirectoryException error)
        {
            Console.Error.WriteLine($"voltrun: {error.Message}");
            return true;
        }
    }
}
