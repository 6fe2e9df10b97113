/*
 * Draws a fixed game-like UI straight through raylib, with the words, colours and icons held by
 * BusyUi. The constructor turns reference-pixel boxes into screen rectangles through Place,
 * uploads the pictures, measures the texts and keeps the results in lists. Draw replays those
 * lists each frame, and Dispose frees the textures and native strings. Construction, drawing and
 * disposal need an open raylib window. The layout fits the screen size given at construction, so
 * another size needs a new object.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace Voltrun.Bench.Rendering;

/// <summary>
/// <see cref="BusyUi"/> drawn the fast way with plain raylib calls: every rectangle laid out by hand once, texts
/// encoded and measured once, and the frame drawn in layers (shapes, pictures, texts, overlays) so each texture is
/// bound as few times as the picture allows.
/// </summary>
internal sealed class BareUi : IDisposable
{
    private const int CornerSegments = 12;

    private static readonly Vector2 ReferenceSize = new(1080, 1920);
    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Bottom = new(0.5f, 1f);

    private readonly Vector2 screen;
    private readonly float scale;
    private readonly Font font;
    private readonly List<Shape> shapes = [];
    private readonly List<Shape> overlays = [];
    private readonly List<PictureItem> pictures = [];
    private readonly List<TextItem> texts = [];
    private readonly Shape fill;
    private readonly (int X, int Y, int Width, int Height) fillClip;

    /// <param name="font">The font our painter is given; the caller keeps ownership.</param>
    public BareUi(Font font, int screenWidth, int screenHeight)
    {
        this.font = font;
        screen = new Vector2(screenWidth, screenHeight);
        // Our canvas blends the width and height ratios halfway in log space: the geometric mean.
        scale = MathF.Sqrt(screen.X / ReferenceSize.X * (screen.Y / ReferenceSize.Y));

        // Boxes are absolute reference pixels worked out from BusyUi's nested offsets: the money
        // pill ends 40 inside the bar's right edge at 1060, so it starts at 1060 - 40 - 300 = 720.
        // List order is paint order, so a bar or panel must be added before what lies on it.
        AddShape(shapes, Top, 20, 30, 1040, 130, 40, BusyUi.BarColor);
        AddShape(shapes, Top, 720, 50, 300, 90, 40, BusyUi.PillColor);
        AddShape(shapes, Top, 140, 340, 800, 44, 22, BusyUi.PillColor);
        var track = Place(Top, 140, 340, 800, 44);
        fill = new Shape(track, Roundness(800, 44, 22), ToRaylib(UiFactory.Accent));
        // The fill keeps its full length and is cut at 62%, so its right end is straight: at scale
        // 1 the clip is 800 × 0.62 = 496 wide. Flooring the top can lift the clip by almost a
        // pixel, hence the extra height: top 10.6 and height 20.5 end at 31.1, but 10 + 21 stops
        // at 31.
        fillClip = ((int)MathF.Floor(track.X), (int)MathF.Floor(track.Y), (int)MathF.Ceiling(track.Width * BusyUi.Progress), (int)MathF.Ceiling(track.Height) + 1);
        AddShape(shapes, TopRight, 930, 180, 120, 120, 36, BusyUi.ButtonColor);
        AddShape(shapes, Bottom, 20, 1480, 1040, 400, 44, UiFactory.Panel);

        AddPicture(Top, 732, 62, 66, 66, BusyUi.Coin());
        AddPicture(TopRight, 945, 195, 90, 90, Icons.Restart());

        AddText(Top, 340, 45, 400, 100, BusyUi.Level, 64, UiFactory.Ink, 1);
        AddText(Top, 60, 45, 260, 100, BusyUi.Timer, 54, BusyUi.SoftInk, 0);
        AddText(Top, 796, 55, 200, 80, BusyUi.Money, 50, UiFactory.Ink, 2);
        AddText(Top, 140, 340, 800, 44, BusyUi.ProgressText, 34, UiFactory.Ink, 1);
        AddText(Top, 40, 520, 1000, 200, BusyUi.Title, 170, UiFactory.Accent, 1);

        var icons = BusyUi.ShopIcons();
        // Levels, prices and icons share the index of the names, so they need at least as many
        // entries. Buttons start 188 + 12 = 200 apart, at x 46, 246, 446, 646 and 846.
        for (var i = 0; i < BusyUi.ShopNames.Length; i++)
        {
            var x = 46 + i * (BusyUi.ShopButtonWidth + BusyUi.ShopButtonGap);
            AddShape(shapes, Bottom, x, 1500, 188, 360, 30, BusyUi.ShopButtonColor);
            AddShape(shapes, Bottom, x + 12, 1776, 164, 70, 24, UiFactory.Go);
            AddPicture(Bottom, x + 34, 1574, 120, 120, icons[i]);
            AddText(Bottom, x + 4, 1516, 180, 50, BusyUi.ShopNames[i], 34, UiFactory.Ink, 1);
            AddText(Bottom, x + 4, 1706, 180, 50, BusyUi.ShopLevels[i], 34, BusyUi.SoftInk, 1);
            AddText(Bottom, x + 12, 1776, 164, 70, BusyUi.ShopPrices[i], 40, UiFactory.Ink, 1);
            // Kept out of the shape list because it must shade the button's icon and texts too,
            // which are drawn after the shapes.
            AddShape(overlays, Bottom, x, 1500, 188, 360, 30, BusyUi.OverlayColor);
        }
    }

    /// <summary>Draws the UI inside BeginDrawing, after the 3D pass.</summary>
    public void Draw()
    {
        for (var i = 0; i < shapes.Count; i++)
        {
            DrawShape(shapes[i]);
        }
        // The progress fill overlaps only its track, so it can wait until every other shape is drawn.
        Raylib.BeginScissorMode(fillClip.X, fillClip.Y, fillClip.Width, fillClip.Height);
        DrawShape(fill);
        Raylib.EndScissorMode();
        for (var i = 0; i < pictures.Count; i++)
        {
            var item = pictures[i];
            Raylib.DrawTexturePro(item.Texture, item.Source, item.Target, Vector2.Zero, 0f, Color.White);
        }
        for (var i = 0; i < texts.Count; i++)
        {
            var item = texts[i];
            NativeText.DrawTextEx(font, item.Utf8, item.Position, item.Size, 0f, item.Color);
        }
        for (var i = 0; i < overlays.Count; i++)
        {
            DrawShape(overlays[i]);
        }
    }

    public void Dispose()
    {
        foreach (var item in pictures)
        {
            Raylib.UnloadTexture(item.Texture);
        }
        foreach (var item in texts)
        {
            Marshal.FreeCoTaskMem(item.Utf8);
        }
        // Emptied so that a second Dispose frees nothing twice and a later Draw does not read
        // freed text memory.
        pictures.Clear();
        texts.Clear();
    }

    private static void DrawShape(in Shape shape)
    {
        if (shape.Roundness > 0f)
        {
            Raylib.DrawRectangleRounded(shape.Rect, shape.Roundness, CornerSegments, shape.Color);
        }
        else
        {
            Raylib.DrawRectangleRec(shape.Rect, shape.Color);
        }
    }

    /// <summary>A rectangle given in reference pixels, kept at its distance from an anchor point of the screen.</summary>
    private Rectangle Place(Vector2 anchor, float x, float y, float width, float height)
    {
        // Scales the distance from the anchor and adds it to the same anchor on the real screen.
        // At 1080 × 1080 the scale is sqrt(1 × 0.5625) = 0.75, so the restart button at x 930
        // lands at 1080 + (930 - 1080) × 0.75 = 967.5.
        var min = anchor * screen + (new Vector2(x, y) - anchor * ReferenceSize) * scale;
        return new Rectangle(min.X, min.Y, width * scale, height * scale);
    }

    /// <summary>
    /// raylib takes roundness as a share of half the shorter side, not as a radius. The 800 × 44
    /// track with radius 22 gives 44 / 44 = 1, a half circle at each end. Being a ratio, it needs
    /// no screen scaling.
    /// </summary>
    private static float Roundness(float width, float height, float radius) => Math.Clamp(2f * radius / MathF.Min(width, height), 0f, 1f);

    private void AddShape(List<Shape> layer, Vector2 anchor, float x, float y, float width, float height, float radius, UiColor color) =>
        layer.Add(new Shape(Place(anchor, x, y, width, height), Roundness(width, height, radius), ToRaylib(color)));

    private void AddPicture(Vector2 anchor, float x, float y, float width, float height, Picture picture)
    {
        // The blank image fixes the texture's size and 8-bit RGBA format, and can be freed once
        // uploaded. UpdateTexture then overwrites the whole texture, so the picture's pixels must
        // match that size and layout.
        var blank = Raylib.GenImageColor(picture.Width, picture.Height, new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(texture, picture.Pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        pictures.Add(new PictureItem(texture, new Rectangle(0, 0, picture.Width, picture.Height), Place(anchor, x, y, width, height)));
    }

    /// <summary>A one-line text, vertically centred; <paramref name="column"/> 0 left, 1 centre, 2 right.</summary>
    private void AddText(Vector2 anchor, float x, float y, float width, float height, string text, float fontSize, UiColor color, int column)
    {
        var rect = Place(anchor, x, y, width, height);
        var size = fontSize * scale;
        var utf8 = Marshal.StringToCoTaskMemUTF8(text);
        // Left-aligned text needs no measuring, because column 0 multiplies the free width by
        // zero.
        var measured = column == 0 ? 0f : NativeText.MeasureTextEx(font, utf8, size, 0f).X;
        // Each column step adds half the free width: a text 120 wide in a box of 200 moves by 0,
        // 40 or 80. Rounding starts the text on a whole pixel.
        var position = new Vector2(MathF.Round(rect.X + (rect.Width - measured) * column * 0.5f), MathF.Round(rect.Y + (rect.Height - size) * 0.5f));
        texts.Add(new TextItem(utf8, position, size, ToRaylib(color)));
    }

    private static Color ToRaylib(UiColor color) => new(color.R, color.G, color.B, color.A);

    private readonly record struct Shape(Rectangle Rect, float Roundness, Color Color);

    private readonly record struct PictureItem(Texture2D Texture, Rectangle Source, Rectangle Target);

    /// <summary>
    /// Utf8 points to null-terminated native memory that AddText allocates. Copies of the record
    /// share the pointer, so it must be freed once, in Dispose.
    /// </summary>
    private readonly record struct TextItem(IntPtr Utf8, Vector2 Position, float Size, Color Color);

    /// <summary>raylib's text calls on UTF-8 kept in native memory, so a frame encodes nothing.</summary>
    private static class NativeText
    {
        [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
        public static extern void DrawTextEx(Font font, IntPtr text, Vector2 position, float fontSize, float spacing, Color tint);

        [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
        public static extern Vector2 MeasureTextEx(Font font, IntPtr text, float fontSize, float spacing);
    }
}
