/*
 * Turns a loaded level file into a flat list of plain items that a top-down picture can be drawn
 * from without building the level's scene. Of goes through the level's lists one kind at a time,
 * so the order of its loops is the drawing order, from scenery up to the finish rows. Each loop
 * fills just the fields its kind uses and leaves the rest at their defaults. Labels come from the
 * game's own text helpers, and KindOf translates the obstacle kinds.
 */
using GameAssets.Scripts;

namespace Voltrun.Game.Content;

/// <summary>
/// A level as a picture of it from above needs it: the track, the finish stretch past its end (rows
/// <paramref name="FinishLength"/> long in all, <paramref name="FinishColumns"/> blocks across) and every item
/// in the order the level is built, so later ones lie over earlier ones.
/// </summary>
public sealed record LevelOutline(
    string FileName,
    bool IsBonus,
    float TrackLength,
    float TrackWidth,
    int FinishColumns,
    float FinishLength,
    IReadOnlyList<LevelOutlineItem> Items)
{
    /// <summary>
    /// Outlines <paramref name="level"/>; throws <see cref="InvalidOperationException"/> for an obstacle kind
    /// added to the game but not here.
    /// </summary>
    public static LevelOutline Of(LevelFile level)
    {
        var items = new List<LevelOutlineItem>();
        foreach (var item in level.Scenery)
        {
            items.Add(new(LevelOutlineKind.Scenery, item.Position.X, item.Position.Z, item.Scale, item.Scale));
        }
        foreach (var band in level.SpeedBands)
        {
            items.Add(new(LevelOutlineKind.SpeedBand, band.X, band.Z, band.Width, band.Length, band.Speed));
        }
        // Minigame areas and band objects are looked up in the level's Items by their list type,
        // so the type argument here is the lookup itself.
        foreach (var area in level.Items.Get<IReadOnlyList<MinigameAreaSpec>>())
        {
            // An area gives only its Z, so X is 0; both distances are builder constants, the same
            // for each area.
            items.Add(new(LevelOutlineKind.Minigame, 0f, area.Z, Length: MinigameAreaBuilder.BoardDistance, Value: MinigameAreaBuilder.WaitingDistance));
        }
        foreach (var pit in level.Pits)
        {
            items.Add(new(LevelOutlineKind.Pit, pit.X, pit.Z, pit.Width, pit.Length));
        }
        foreach (var obstacle in level.Obstacles)
        {
            items.Add(new(KindOf(obstacle.Kind), obstacle.X, obstacle.Z, obstacle.Width));
        }
        foreach (var money in level.Money)
        {
            items.Add(new(LevelOutlineKind.Money, money.X, money.Z));
        }
        foreach (var battery in level.Batteries)
        {
            items.Add(new(LevelOutlineKind.Battery, battery.X, battery.Z, Value: battery.Level));
        }
        foreach (var socket in level.Sockets)
        {
            var label = socket.Mode == IncreaseType.Multiply ? SocketTexts.Times(socket.Level) : SocketTexts.Plus(socket.Level);
            // Cells is the numeric value of the size plus one, so a size of value 1 covers 2
            // cells; renumbering that enum would change the picture.
            items.Add(new(LevelOutlineKind.Socket, socket.X, socket.Z, Value: socket.Level, Text: label, Cells: (int)socket.Size + 1));
        }
        foreach (var crate in level.Items.Get<IReadOnlyList<BandObjectSpec>>())
        {
            items.Add(new(LevelOutlineKind.BandObject, crate.X, crate.Z, Value: crate.Health));
        }
        foreach (var enemy in level.Enemies)
        {
            items.Add(new(LevelOutlineKind.Enemy, enemy.X, enemy.Z, Value: enemy.Health));
        }
        foreach (var bulb in level.LightBulbs)
        {
            items.Add(new(LevelOutlineKind.LightBulb, bulb.X, bulb.Z, Value: bulb.Health, Text: FinishObject.FormatHealth(bulb.Health)));
        }
        foreach (var target in level.UpgradeObjects)
        {
            items.Add(new(LevelOutlineKind.UpgradeObject, target.X, target.Z, Value: target.Health));
        }
        foreach (var gate in level.Gates)
        {
            items.Add(new(LevelOutlineKind.Gate, gate.X, gate.Z, GateBuilder.Width, Value: gate.Value, Text: Gate.ValueTextOf(gate.Value), Gate: gate.Type));
            // Planks and bricks are tested separately, so one gate adds one to three items; they
            // follow the gate to be drawn over it.
            if (gate.Planks > 0)
            {
                items.Add(new(LevelOutlineKind.GatePlanks, gate.X, gate.Z, GateBuilder.Width, Value: gate.Planks));
            }
            if (gate.Bricks > 0)
            {
                items.Add(new(LevelOutlineKind.GateBricks, gate.X, gate.Z, GateBuilder.Width, Value: gate.Bricks));
            }
        }
        var finish = level.Finish;
        for (var row = 0; row < finish.Rows; row++)
        {
            // Rows start one spacing past the track's end: with a length of 100 and a spacing of
            // 4, rows 0, 1 and 2 stand at 104, 108 and 112.
            items.Add(new(LevelOutlineKind.FinishRow, 0f, level.Track.Length + (row + 1) * finish.RowSpacing, Text: FinishObject.FormatHealth(finish.RowNumber(row))));
        }
        // The extra spacing leaves room behind the last row: 3 rows spaced 4 apart give a stretch
        // of 16, ending 4 past the last.
        return new LevelOutline(level.FileName, level.IsBonus, level.Track.Length, level.Track.Width, finish.Columns, (finish.Rows + 1) * finish.RowSpacing, items);
    }

    private static LevelOutlineKind KindOf(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Barrier => LevelOutlineKind.Barrier,
        ObstacleKind.Spikes => LevelOutlineKind.Spikes,
        _ => throw new InvalidOperationException($"an obstacle of kind {kind} has no outline; add it to {nameof(LevelOutline)}"),
    };
}
