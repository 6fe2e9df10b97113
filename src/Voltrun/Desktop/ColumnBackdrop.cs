using System.Numerics;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>The calm sides of a pillar-boxed window and the column's frame laid in between.</summary>
internal static class ColumnBackdrop
{
    private static readonly Color Far = new(14, 18, 30, 255);
    private static readonly Color Near = new(30, 38, 58, 255);
    private const int ShadeWidth = 48;

    public static void Draw(PortraitColumn column, Texture2D frame)
    {
        Raylib.ClearBackground(Far);
        var right = column.X + column.Width;
        // A soft lightening toward the column, so the play area reads as lit and the sides as quiet.
        Raylib.DrawRectangleGradientH(Math.Max(0, column.X - ShadeWidth), 0, Math.Min(ShadeWidth, column.X), column.Height, Far, Near);
        Raylib.DrawRectangleGradientH(right, 0, ShadeWidth, column.Height, Near, Far);
        // Render textures are stored upside down.
        Raylib.DrawTextureRec(frame, new Rectangle(0, 0, column.Width, -column.Height), new Vector2(column.X, 0), Color.White);
    }
}
