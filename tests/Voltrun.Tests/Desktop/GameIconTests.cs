/*
 * Ties the icon files under packaging to what the program draws and calls itself. The shipped PNG
 * must equal the output of GameIcon.Pixels, sampled points pin that drawing down by colour, and
 * the desktop entry must name an existing PNG and the window's class.
 */
using Raylib_cs;
using Voltrun.Desktop;

namespace Voltrun.Tests.Desktop;

/// <summary>The icon files shipped for desktop menus stay the picture the window shows, and find each other.</summary>
public sealed class GameIconTests
{
    private static readonly string Packaging = Path.Combine(RepositoryFolder.Root(), "packaging");

    [Fact]
    public unsafe void ShippedPng_IsTheDrawnIcon_PixelForPixel()
    {
        var drawn = GameIcon.Pixels(GameIcon.FileSize);

        var image = Raylib.LoadImage(Path.Combine(Packaging, "voltrun.png"));
        try
        {
            // Size and format come first because the next line reads drawn.Length bytes straight
            // from native memory, which a smaller image would not fill.
            Assert.Equal((GameIcon.FileSize, GameIcon.FileSize, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            Assert.True(new ReadOnlySpan<byte>(image.Data, drawn.Length).SequenceEqual(drawn), "packaging/voltrun.png is not GameIcon's picture");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(0.01f, 0.01f, 0, 0, 0, 0)]
    [InlineData(0.5f, 0.5f, 255, 217, 51, 255)]
    [InlineData(0.2f, 0.8f, 41, 51, 76, 255)]
    [InlineData(0.5f, 0.04f, 255, 148, 41, 255)]
    public void Icon_IsABoltOnARimmedSquare_WithClearCorners(float x, float y, int r, int g, int b, int a)
    {
        var pixels = GameIcon.Pixels(GameIcon.WindowSize);

        // Row times width plus column, at four bytes a pixel. With a size of 64, the point (0.5,
        // 0.04) is column 32, row 2, so i is (2 * 64 + 32) * 4 = 640.
        var i = ((int)(y * GameIcon.WindowSize) * GameIcon.WindowSize + (int)(x * GameIcon.WindowSize)) * 4;
        Assert.Equal((r, g, b, a), (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]));
    }

    [Fact]
    public void DesktopEntry_NamesTheShippedIcon_AndTheWindowsClass()
    {
        // Group headers have no equals sign and drop out. Each line is cut at its first one, so a
        // value may hold more, and a key given twice throws.
        var entry = File.ReadAllLines(Path.Combine(Packaging, "voltrun.desktop"))
            .Where(line => line.Contains('='))
            .ToDictionary(line => line[..line.IndexOf('=')], line => line[(line.IndexOf('=') + 1)..]);

        Assert.Equal("Application", entry["Type"]);
        Assert.True(File.Exists(Path.Combine(Packaging, entry["Icon"] + ".png")));
        // The window's title, which GLFW also gives as its class, so menus tie the open window to the entry.
        Assert.Equal("Voltrun", entry["StartupWMClass"]);
    }
}
