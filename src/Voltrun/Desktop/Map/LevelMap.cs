/*
 * Paints a LevelFile into a MapImage, using plain rectangles and short texts. Draw sizes the
 * picture from the track and finish lengths, then paints in layers from ground to gates and
 * finish, so later items cover earlier ones where they overlap. Painter turns world units into
 * pixels for the helpers, while the ruler and the heading also write to the image directly in
 * pixels. Nothing is kept between calls.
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
    /// Pixels kept free around the world. The ruler fills the left strip, the two heading lines fit
    /// in the top margin, and the bottom one leaves 2.4 units below z 0 for whatever reaches behind
    /// the start line.
    /// </summary>
    public const int RulerWidth = 44;
    public const int TopMargin = 40;
    public const int BottomMargin = 24;

    /// <summary>
    /// Labels use Ink on pale fills such as money and batteries, and Line on darker ones, so a
    /// changed fill may need its label colour changed too.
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

    public static MapImage Draw(LevelFile level)
    {
        var finish = level.Finish;
        // One spacing before each row, one more before the end wall, and 2 units to hold the wall,
        // which is 1 deep. With 10 rows spaced 3 apart this is 11 * 3 + 2 = 35.
        var finishLength = (finish.Rows + 1) * finish.RowSpacing + 2f;
        var world = level.Track.Length + finishLength;
        // A world 235 long gives 44 + 320 = 364 pixels across and 40 + 24 + 2350 = 2414 down.
        // Rounding the length up keeps a last fraction of a pixel inside the picture.
        var image = new MapImage(RulerWidth + (int)(2 * HalfView * Scale), TopMargin + BottomMargin + (int)MathF.Ceiling(world * Scale));
        var map = new Painter(image);
        image.Fill(0, 0, image.Width, image.Height, Ground);
        var half = level.Track.Width / 2f;
        map.Area(-half, 0f, half, level.Track.Length, Track);
        map.Area(-half, level.Track.Length, half, world, FinishFloor);
        map.Area(-half, -0.2f, half, 0.2f, Line);
        map.Area(-half, level.Track.Length - 0.2f, half, level.Track.Length + 0.2f, Line);
        // Comes after the ground, which also covers the ruler's strip and would otherwise wipe it
        // out.
        DrawRuler(image, map, world);
        foreach (var item in level.Scenery)
        {
            // Small scenery is drawn at least 0.6 units wide, 6 pixels, so that it stays visible.
            var size = MathF.Max(0.6f, item.Scale);
            map.Area(item.Position.X - size / 2f, item.Position.Z - size / 2f, item.Position.X + size / 2f, item.Position.Z + size / 2f, Scenery);
        }
        foreach (var band in level.SpeedBands)
        {
            // A band's Z is its near edge, whereas a pit's is its middle. A speed of exactly 0
            // takes the fast colour.
            map.Area(band.X - band.Width / 2f, band.Z, band.X + band.Width / 2f, band.Z + band.Length, band.Speed >= 0f ? FastBand : SlowBand);
            map.Label(band.X, band.Z + band.Length / 2f, Number(band.Speed), Ink);
        }
        foreach (var area in level.Items.Get<IReadOnlyList<MinigameAreaSpec>>())
        {
            // Covers the full track width from the area's Z through both distances; the label sits
            // where the waiting part ends and the board part begins.
            map.Area(-half, area.Z, half, area.Z + MinigameAreaBuilder.WaitingDistance + MinigameAreaBuilder.BoardDistance, Minigame);
            map.Label(0f, area.Z + MinigameAreaBuilder.WaitingDistance, "PLUG GAME", Line);
        }
        foreach (var pit in level.Pits)
        {
            map.Area(pit.X - pit.Width / 2f, pit.Z - pit.Length / 2f, pit.X + pit.Width / 2f, pit.Z + pit.Length / 2f, Pit);
        }
        foreach (var obstacle in level.Obstacles)
        {
            // Any kind other than Barrier gets the spikes colour, so a new kind needs a case here.
            // The depth is always drawn as 1 unit.
            map.Area(obstacle.X - obstacle.Width / 2f, obstacle.Z - 0.5f, obstacle.X + obstacle.Width / 2f, obstacle.Z + 0.5f,
                obstacle.Kind == Game.Content.ObstacleKind.Barrier ? Barrier : Spikes);
        }
        foreach (var money in level.Money)
        {
            map.Area(money.X - 0.6f, money.Z - 0.6f, money.X + 0.6f, money.Z + 0.6f, Money);
            map.Label(money.X, money.Z, "$", Ink);
        }
        foreach (var battery in level.Batteries)
        {
            map.Area(battery.X - 0.8f, battery.Z - 0.5f, battery.X + 0.8f, battery.Z + 0.5f, Battery);
            map.Label(battery.X, battery.Z, battery.Level.ToString(CultureInfo.InvariantCulture), Ink);
        }
        foreach (var socket in level.Sockets)
        {
            // The enum's number sets the width: 0 gives 0.9 each way and 2 gives 1.7, so
            // reordering the sizes changes the map.
            var socketHalf = 0.9f + 0.4f * (int)socket.Size;
            map.Area(socket.X - socketHalf, socket.Z - 0.5f, socket.X + socketHalf, socket.Z + 0.5f, Socket);
            // Only Multiply is marked x; the other modes show as +.
            map.Label(socket.X, socket.Z, (socket.Mode == IncreaseType.Multiply ? "x" : "+") + socket.Level.ToString(CultureInfo.InvariantCulture), Ink);
        }
        foreach (var crate in level.Items.Get<IReadOnlyList<BandObjectSpec>>())
        {
            map.Area(crate.X - 0.7f, crate.Z - 0.7f, crate.X + 0.7f, crate.Z + 0.7f, Crate);
            map.Label(crate.X, crate.Z, crate.Health.ToString(CultureInfo.InvariantCulture), Line);
        }
        foreach (var enemy in level.Enemies)
        {
            Target(map, enemy.X, enemy.Z, 0.7f, Enemy, enemy.Health.ToString(CultureInfo.InvariantCulture));
        }
        foreach (var bulb in level.LightBulbs)
        {
            Target(map, bulb.X, bulb.Z, 1f, Bulb, FinishObject.FormatHealth(bulb.Health));
        }
        foreach (var target in level.UpgradeObjects)
        {
            Target(map, target.X, target.Z, 1.2f, UpgradeTarget, Number(target.Health));
        }
        foreach (var gate in level.Gates)
        {
            DrawGate(map, gate);
        }
        // The heading follows the finish, so its text lies on top of anything painted there.
        DrawFinish(map, level);
        image.Text(4, 8, level.FileName, Line);
        image.Text(4, 22, $"{Number(level.Track.Length)} LONG {Number(level.Track.Width)} WIDE{(level.IsBonus ? " BONUS" : "")}", Line);
        return image;
    }

    /// <summary>How a gate is labelled on the map, in two short lines so neighbours do not overlap: its type, then its value.</summary>
    public static (string Type, string Value) GateLabel(GateType type, float value) => type switch
    {
        GateType.FireRange => ("RNG", Gate.ValueTextOf(value)),
        GateType.FireRate => ("RATE", Gate.ValueTextOf(value)),
        GateType.Damage => ("DMG", Gate.ValueTextOf(value)),
        GateType.Year => ("YEAR", Gate.ValueTextOf(value)),
        GateType.Money => ("$", Gate.ValueTextOf(value)),
        GateType.DoubleShoot => ("SHOT", "x2"),
        GateType.TripleShoot => ("SHOT", "x3"),
        _ => (type.ToString(), Gate.ValueTextOf(value)),
    };

    /// <summary>
    /// Stacks the parts along z so they stay apart: type and value ahead of the gate, planks just
    /// before it, bricks before those. The two text lines are 1.1 units, about 11 pixels, from each
    /// other.
    /// </summary>
    private static void DrawGate(Painter map, GateSpec gate)
    {
        var half = Game.Content.GateBuilder.Width / 2f;
        // A value of 0 counts as good.
        map.Area(gate.X - half, gate.Z - 0.5f, gate.X + half, gate.Z + 0.5f, gate.Value >= 0f ? GoodGate : BadGate);
        var (name, value) = GateLabel(gate.Type, gate.Value);
        map.Label(gate.X, gate.Z + 2.6f, name, Line);
        map.Label(gate.X, gate.Z + 1.5f, value, Line);
        if (gate.Planks > 0)
        {
            map.Area(gate.X - half, gate.Z - 1.4f, gate.X + half, gate.Z - 0.9f, Planks);
            map.Label(gate.X, gate.Z - 1.2f, "P" + Number(gate.Planks), Line);
        }
        if (gate.Bricks > 0)
        {
            map.Area(gate.X - half, gate.Z - 2.6f, gate.X + half, gate.Z - 1.8f, Bricks);
            map.Label(gate.X, gate.Z - 2.2f, "B" + Number(gate.Bricks), Line);
        }
    }

    /// <summary>A target: a square <paramref name="half"/> each way from its place, its health written above it.</summary>
    private static void Target(Painter map, float x, float z, float half, MapColor color, string health)
    {
        // The health text starts from 0.7 units beyond the square's far edge, so it moves out with
        // larger targets.
        map.Area(x - half, z - half, x + half, z + half, color);
        map.Label(x, z + half + 0.7f, health, Line);
    }

    /// <summary>
    /// Rows start one spacing past the track's end: on a track of 200 with spacing 3, they lie at
    /// 203, 206 and so on.
    /// </summary>
    private static void DrawFinish(Painter map, LevelFile level)
    {
        var finish = level.Finish;
        var width = level.Track.Width / finish.Columns;
        for (var row = 0; row < finish.Rows; row++)
        {
            var z = level.Track.Length + (row + 1) * finish.RowSpacing;
            for (var column = 0; column < finish.Columns; column++)
            {
                // Trims 0.2 units from both sides of a column, leaving gaps of 0.4. With a track
                // 10 wide and 5 columns, the first block runs from -4.8 to -3.2.
                var x0 = -level.Track.Width / 2f + column * width + 0.2f;
                map.Area(x0, z - 0.8f, x0 + width - 0.4f, z + 0.8f, FinishBlock);
            }
            map.Label(0f, z, FinishObject.FormatHealth(finish.RowNumber(row)), Line);
        }
        // One spacing past the last row, the same sum Draw used to size the picture, so the two
        // must change together.
        var wallZ = level.Track.Length + (finish.Rows + 1) * finish.RowSpacing;
        map.Area(-level.Track.Width / 2f, wallZ, level.Track.Width / 2f, wallZ + 1f, Line);
    }

    private static void DrawRuler(MapImage image, Painter map, float world)
    {
        image.Fill(0, 0, RulerWidth, image.Height, Ink);
        // A world of 235 gets marks at 0, 50, 100, 150 and 200. Each mark is 8 pixels long and
        // ends where the map begins.
        for (var z = 0; z <= world; z += 50)
        {
            var y = map.Y(z);
            image.Fill(RulerWidth - 8, y, 8, 1, Line);
            image.Text(2, y - 5, z.ToString(CultureInfo.InvariantCulture), Line);
        }
    }

    /// <summary>
    /// At most one decimal, and none when it is zero: 12.34 gives 12.3 and 5 gives 5. The invariant
    /// culture keeps the decimal point the same on all machines.
    /// </summary>
    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>Turns world x and z into pixels: z grows upwards from the start line at the bottom.</summary>
    private readonly struct Painter(MapImage image)
    {
        /// <summary>
        /// The middle of the track, x 0, lands on pixel 44 + 160 = 204, and x -16 on 44, just right
        /// of the ruler.
        /// </summary>
        public int X(float x) => RulerWidth + (int)MathF.Round((x + HalfView) * Scale);

        /// <summary>
        /// Image rows count downwards, so z is subtracted: in a picture 2414 high, z 0 is row 2390
        /// and z 235 is row 40.
        /// </summary>
        public int Y(float z) => image.Height - BottomMargin - (int)MathF.Round(z * Scale);

        /// <summary>
        /// Expects x0 &lt;= x1 and z0 &lt;= z1; swapped corners would shrink to a single pixel. The
        /// far edge z1 gives the top row because z grows upwards. The minimum of 1 keeps very thin
        /// areas visible.
        /// </summary>
        public void Area(float x0, float z0, float x1, float z1, MapColor color)
        {
            var left = X(x0);
            var top = Y(z1);
            image.Fill(left, top, Math.Max(1, X(x1) - left), Math.Max(1, Y(z0) - top), color);
        }

        /// <summary>Text centred on (<paramref name="x"/>, <paramref name="z"/>).</summary>
        public void Label(float x, float z, string text, MapColor color) =>
            image.Text(X(x) - MapImage.TextWidth(text) / 2, Y(z) - MapFont.Height, text, color);
    }
}
