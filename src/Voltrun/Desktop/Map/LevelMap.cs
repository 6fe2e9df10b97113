/*
 * Paints a level as a flat plan, in memory, for saving as a picture. Draw sizes the image from the
 * track and finish lengths, then paints back to front: ground, track, finish floor, lines, ruler,
 * items in list order, end wall and title, so whatever is painted later covers what is already
 * there. Positions stay in world units until the nested Painter turns them into pixels, so the
 * scale and the margins are applied in one place. DrawItem picks shape, colour and label by item
 * kind, and its helpers do the targets and the finish rows.
 */
using System.Globalization;
using GameAssets.Scripts;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Map;

/// <summary>
/// Draws a level file from above into a tall picture: the start at the bottom, the finish stretch at the
/// top, a ruler of z every 50 units on the left, and every item where the file puts it, labelled.
/// </summary>
public static class LevelMap
{
    /// <summary>Pixels per world unit, both ways.</summary>
    public const int Scale = 10;

    /// <summary>Half the width of world shown either side of the middle, in units: the track and the scenery beside it.</summary>
    public const float HalfView = 16f;

    /// <summary>
    /// Pixels kept left of the world view for the z numbers and ticks; Painter.X adds it to every
    /// x.
    /// </summary>
    public const int RulerWidth = 44;
    /// <summary>
    /// Holds the two title lines, which cover pixel rows 8 to 17 and 22 to 31, clear of the world
    /// below.
    /// </summary>
    public const int TopMargin = 40;
    /// <summary>
    /// Pixels below z = 0, so the lower half of the start line and anything reaching a little
    /// behind the start still show.
    /// </summary>
    public const int BottomMargin = 24;

    /// <summary>
    /// Line is also the text colour on dark fills and Ink the one on bright fills, so pick a new
    /// item colour together with a label colour that reads on it.
    /// </summary>
    public static readonly MapColor Ground = new(58, 104, 62);
    public static readonly MapColor Track = new(92, 94, 108);
    public static readonly MapColor FinishFloor = new(128, 124, 150);
    public static readonly MapColor Line = new(235, 235, 235);
    public static readonly MapColor Barrier = new(236, 142, 32);
    public static readonly MapColor Spikes = new(168, 30, 40);
    public static readonly MapColor Money = new(250, 212, 40);
    public static readonly MapColor Battery = new(60, 222, 204);
    public static readonly MapColor GoodGate = new(40, 184, 72);
    public static readonly MapColor BadGate = new(206, 52, 52);
    public static readonly MapColor Planks = new(150, 100, 50);
    public static readonly MapColor Bricks = new(178, 84, 60);
    public static readonly MapColor FastBand = new(90, 190, 255);
    public static readonly MapColor SlowBand = new(255, 130, 90);
    public static readonly MapColor Scenery = new(34, 70, 40);
    public static readonly MapColor FinishBlock = new(120, 60, 200);
    public static readonly MapColor Ink = new(20, 20, 24);
    public static readonly MapColor Pit = new(12, 10, 16);
    public static readonly MapColor Socket = new(255, 160, 40);
    public static readonly MapColor Crate = new(140, 96, 56);
    public static readonly MapColor Minigame = new(70, 110, 220);
    public static readonly MapColor Enemy = new(220, 40, 120);
    public static readonly MapColor Bulb = new(255, 244, 150);
    public static readonly MapColor UpgradeTarget = new(170, 110, 240);

    /// <summary>
    /// Reduces the file to its outline first, so both overloads share one drawing path.
    /// </summary>
    public static MapImage Draw(LevelFile level) => Draw(LevelOutline.Of(level));

    /// <summary>Draws <paramref name="level"/>; throws <see cref="InvalidOperationException"/> for an item kind it has no drawing for.</summary>
    public static MapImage Draw(LevelOutline level)
    {
        // The 2 extra units leave room past the finish for the end wall, which is 1 unit deep, and
        // a strip of floor behind it.
        var finishLength = level.FinishLength + 2f;
        var world = level.TrackLength + finishLength;
        // The width is fixed at 44 + 2 * 16 * 10 = 364 pixels; the height grows with the level.
        // Rounding up keeps a last part of a pixel inside the picture.
        var image = new MapImage(RulerWidth + (int)(2 * HalfView * Scale), TopMargin + BottomMargin + (int)MathF.Ceiling(world * Scale));
        var map = new Painter(image);
        image.Fill(0, 0, image.Width, image.Height, Ground);
        var half = level.TrackWidth / 2f;
        map.Area(-half, 0f, half, level.TrackLength, Track);
        map.Area(-half, level.TrackLength, half, world, FinishFloor);
        map.Area(-half, -0.2f, half, 0.2f, Line);
        map.Area(-half, level.TrackLength - 0.2f, half, level.TrackLength + 0.2f, Line);
        // Comes before the items, so one placed further left than -HalfView paints over the ruler
        // instead of vanishing under it.
        DrawRuler(image, map, world);
        foreach (var item in level.Items)
        {
            DrawItem(map, level, item);
        }
        // Without the 2 spare units added above: this is where the finish stretch itself ends.
        var wallZ = level.TrackLength + level.FinishLength;
        map.Area(-level.TrackWidth / 2f, wallZ, level.TrackWidth / 2f, wallZ + 1f, Line);
        image.Text(4, 8, level.FileName, Line);
        image.Text(4, 22, $"{Number(level.TrackLength)} LONG {Number(level.TrackWidth)} WIDE{(level.IsBonus ? " BONUS" : "")}", Line);
        return image;
    }

    /// <summary>How a gate is labelled on the map, in two short lines so neighbours do not overlap: its type, then its value.</summary>
    public static (string Type, string Value) GateLabel(GateType type, string valueText) => type switch
    {
        GateType.FireRange => ("RNG", valueText),
        GateType.FireRate => ("RATE", valueText),
        GateType.Damage => ("DMG", valueText),
        GateType.Year => ("YEAR", valueText),
        GateType.Money => ("$", valueText),
        GateType.DoubleShoot => ("SHOT", "x2"),
        GateType.TripleShoot => ("SHOT", "x3"),
        _ => (type.ToString(), valueText),
    };

    /// <summary>
    /// Kinds read the item's fields differently: Z is the near edge for a speed band or minigame
    /// but the middle for a pit, and Value may be a speed, a health or a length. Check the case
    /// before changing what the outline stores.
    /// </summary>
    private static void DrawItem(Painter map, LevelOutline level, LevelOutlineItem item)
    {
        var (x, z) = (item.X, item.Z);
        switch (item.Kind)
        {
            case LevelOutlineKind.Scenery:
                // Scenery is drawn as a square from its width alone; the minimum keeps small
                // pieces visible at 6 pixels.
                var size = MathF.Max(0.6f, item.Width);
                map.Area(x - size / 2f, z - size / 2f, x + size / 2f, z + size / 2f, Scenery);
                break;
            case LevelOutlineKind.SpeedBand:
                // Starts at z and runs towards the finish. A value of exactly 0 gets the fast
                // colour.
                map.Area(x - item.Width / 2f, z, x + item.Width / 2f, z + item.Length, item.Value >= 0f ? FastBand : SlowBand);
                map.Label(x, z + item.Length / 2f, Number(item.Value), Ink);
                break;
            case LevelOutlineKind.Minigame:
                // Covers the full track width whatever the item's X, from z over Value and then
                // Length; the label sits where the Value part ends.
                map.Area(-level.TrackWidth / 2f, z, level.TrackWidth / 2f, z + item.Value + item.Length, Minigame);
                map.Label(0f, z + item.Value, "PLUG GAME", Line);
                break;
            case LevelOutlineKind.Pit:
                map.Area(x - item.Width / 2f, z - item.Length / 2f, x + item.Width / 2f, z + item.Length / 2f, Pit);
                break;
            case LevelOutlineKind.Barrier:
                map.Area(x - item.Width / 2f, z - 0.5f, x + item.Width / 2f, z + 0.5f, Barrier);
                break;
            case LevelOutlineKind.Spikes:
                map.Area(x - item.Width / 2f, z - 0.5f, x + item.Width / 2f, z + 0.5f, Spikes);
                break;
            case LevelOutlineKind.Money:
                map.Area(x - 0.6f, z - 0.6f, x + 0.6f, z + 0.6f, Money);
                map.Label(x, z, "$", Ink);
                break;
            case LevelOutlineKind.Battery:
                map.Area(x - 0.8f, z - 0.5f, x + 0.8f, z + 0.5f, Battery);
                map.Label(x, z, Whole(item.Value), Ink);
                break;
            case LevelOutlineKind.Socket:
                // One cell gives a half width of 0.9 and each further cell adds 0.4, so three
                // cells give 0.9 + 0.4 * 2 = 1.7, a socket 3.4 units wide.
                var socketHalf = 0.9f + 0.4f * (item.Cells - 1);
                map.Area(x - socketHalf, z - 0.5f, x + socketHalf, z + 0.5f, Socket);
                map.Label(x, z, item.Text, Ink);
                break;
            case LevelOutlineKind.BandObject:
                map.Area(x - 0.7f, z - 0.7f, x + 0.7f, z + 0.7f, Crate);
                map.Label(x, z, Whole(item.Value), Line);
                break;
            case LevelOutlineKind.Enemy:
                Target(map, x, z, 0.7f, Enemy, Whole(item.Value));
                break;
            case LevelOutlineKind.LightBulb:
                Target(map, x, z, 1f, Bulb, item.Text);
                break;
            case LevelOutlineKind.UpgradeObject:
                Target(map, x, z, 1.2f, UpgradeTarget, Number(item.Value));
                break;
            case LevelOutlineKind.Gate:
                var (name, value) = GateLabel(item.Gate, item.Text);
                // The sign of the value alone picks the colour, and 0 counts as good.
                map.Area(x - item.Width / 2f, z - 0.5f, x + item.Width / 2f, z + 0.5f, item.Value >= 0f ? GoodGate : BadGate);
                // Text is 10 pixels tall, or 1 unit. Centres at 2.6 and 1.5 are 11 pixels apart,
                // which stacks the type above the value and keeps both clear of the gate's edge at
                // 0.5.
                map.Label(x, z + 2.6f, name, Line);
                map.Label(x, z + 1.5f, value, Line);
                break;
            case LevelOutlineKind.GatePlanks:
                // Planks and bricks lie on the start side of their gate at separate depths, so a
                // gate that has both shows both, with the labels 1 unit apart.
                map.Area(x - item.Width / 2f, z - 1.4f, x + item.Width / 2f, z - 0.9f, Planks);
                map.Label(x, z - 1.2f, "P" + Number(item.Value), Line);
                break;
            case LevelOutlineKind.GateBricks:
                map.Area(x - item.Width / 2f, z - 2.6f, x + item.Width / 2f, z - 1.8f, Bricks);
                map.Label(x, z - 2.2f, "B" + Number(item.Value), Line);
                break;
            case LevelOutlineKind.FinishRow:
                DrawFinishRow(map, level, item);
                break;
            default:
                // A kind without a case stops the whole map, so an item cannot go missing from the
                // picture unnoticed.
                throw new InvalidOperationException($"the level map has no drawing for a {item.Kind}; add one to {nameof(LevelMap)}");
        }
    }

    /// <summary>A target: a square <paramref name="half"/> each way from its place, its health written above it.</summary>
    private static void Target(Painter map, float x, float z, float half, MapColor color, string health)
    {
        map.Area(x - half, z - half, x + half, z + half, color);
        // The text centre is 7 pixels above the square's top edge and the text reaches 5 pixels
        // down, which leaves a gap of 2.
        map.Label(x, z + half + 0.7f, health, Line);
    }

    /// <summary>A row of numbered blocks across the whole track, its number written over the middle.</summary>
    private static void DrawFinishRow(Painter map, LevelOutline level, LevelOutlineItem row)
    {
        var width = level.TrackWidth / level.FinishColumns;
        for (var column = 0; column < level.FinishColumns; column++)
        {
            // Each block is inset by 0.2 on both sides. With a track 10 wide and 5 columns, a
            // column is 2 wide, the first block runs from -4.8 to -3.2 and the next starts at
            // -2.8.
            var x0 = -level.TrackWidth / 2f + column * width + 0.2f;
            map.Area(x0, row.Z - 0.8f, x0 + width - 0.4f, row.Z + 0.8f, FinishBlock);
        }
        map.Label(0f, row.Z, row.Text, Line);
    }

    /// <summary>
    /// Paints the ruler column over the ground, then a tick and a number for every 50 units, which
    /// are 500 pixels apart.
    /// </summary>
    private static void DrawRuler(MapImage image, Painter map, float world)
    {
        image.Fill(0, 0, RulerWidth, image.Height, Ink);
        for (var z = 0; z <= world; z += 50)
        {
            var y = map.Y(z);
            image.Fill(RulerWidth - 8, y, 8, 1, Line);
            // Starting 5 pixels above the tick centres the 10 pixel tall number on it.
            image.Text(2, y - 5, z.ToString(CultureInfo.InvariantCulture), Line);
        }
    }

    /// <summary>
    /// At most one decimal, as in 12.34 to "12.3" and 5 to "5". The invariant culture keeps the
    /// point a '.', which the map font can draw; it has no comma.
    /// </summary>
    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>A count or a health, which the level file holds as a whole number.</summary>
    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>Turns world x and z into pixels: z grows upwards from the start line at the bottom.</summary>
    private readonly struct Painter(MapImage image)
    {
        /// <summary>
        /// x = 0 lands on pixel 44 + 160 = 204, and x = -16 on 44, right beside the ruler.
        /// </summary>
        public int X(float x) => RulerWidth + (int)MathF.Round((x + HalfView) * Scale);

        /// <summary>
        /// Image rows count downwards, so z is subtracted: z = 0 is 24 pixels above the bottom edge
        /// and z = 10 is 124.
        /// </summary>
        public int Y(float z) => image.Height - BottomMargin - (int)MathF.Round(z * Scale);

        /// <summary>
        /// Expects x0 &lt;= x1 and z0 &lt;= z1; a reversed pair shrinks to a single pixel instead
        /// of being swapped.
        /// </summary>
        public void Area(float x0, float z0, float x1, float z1, MapColor color)
        {
            var left = X(x0);
            // The larger z is the upper edge, because y falls as z grows.
            var top = Y(z1);
            // Measuring between rounded edges makes areas that share an edge meet without a gap;
            // the minimum of 1 keeps very thin ones visible.
            image.Fill(left, top, Math.Max(1, X(x1) - left), Math.Max(1, Y(z0) - top), color);
        }

        /// <summary>Text centred on (<paramref name="x"/>, <paramref name="z"/>).</summary>
        public void Label(float x, float z, string text, MapColor color) =>
            image.Text(X(x) - MapImage.TextWidth(text) / 2, Y(z) - MapFont.Height, text, color);
    }
}
