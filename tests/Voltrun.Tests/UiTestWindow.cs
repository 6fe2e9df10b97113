using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;

namespace Voltrun.Tests;

/// <summary>A real Raylib window driving one host: each frame steps the host, then paints its UI.</summary>
internal sealed class UiTestWindow : IDisposable
{
    private const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly Font font;
    private readonly bool ownsFont;

    public UiTestWindow(string title, int width = 540, int height = 960)
    {
        Title = title;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(60);
        ownsFont = File.Exists(FontPath);
        font = ownsFont ? Raylib.LoadFontEx(FontPath, 96, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Painter = new UiPainter(font, ownsFont ? 0f : 0.1f);
        Host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        Host.Screen.Width = Raylib.GetScreenWidth();
        Host.Screen.Height = Raylib.GetScreenHeight();
        Host.Input.Backend = new DesktopInput();
    }

    /// <summary>Why display tests cannot run here, or null when they can.</summary>
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "no DISPLAY: run under xvfb-run" : null;

    public string Title { get; }
    public GameHost Host { get; }
    public UiPainter Painter { get; }

    /// <summary>Steps the host one frame, then draws its UI over a dark background.</summary>
    public void Frame()
    {
        Host.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 20, 30, 255));
        Painter.Draw(Host);
        Raylib.EndDrawing();
    }

    /// <summary>Draws one frame and returns what reached the screen; the caller unloads the image.</summary>
    public Image Capture()
    {
        Host.Step(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(20, 20, 30, 255));
        Painter.Draw(Host);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    public void Dispose()
    {
        Painter.Dispose();
        if (ownsFont)
        {
            Raylib.UnloadFont(font);
        }
        Raylib.CloseWindow();
        Host.Dispose();
    }
}
