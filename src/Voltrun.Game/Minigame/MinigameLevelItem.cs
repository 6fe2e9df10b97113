using System.Text.Json;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The "minigames" section: plug minigame areas across the track. A level with areas gets the minigame
/// manager and the conveyor band that brings sockets and band objects to them; a level with sockets or band
/// objects must have an area. Read after those two sections.
/// </summary>
public sealed class MinigameLevelItem : LevelItemListKind<MinigameAreaSpec>, ILevelItemKind
{
    /// <summary>Most areas a level may hold.</summary>
    public const int MaxAreas = 4;

    /// <summary>Least distance between two areas, so a board never stands in the next area's zone.</summary>
    public const float MinSpacing = 20f;

    public override string Section => "minigames";

    public override int MaxCount => MaxAreas;

    void ILevelItemKind.Read(string fileName, JsonElement root, TrackSpec track, LevelItems items)
    {
        Read(fileName, root, track, items);
        var areas = items.Get<IReadOnlyList<MinigameAreaSpec>>();
        for (var i = 1; i < areas.Count; i++)
        {
            if (areas[i].Z < areas[i - 1].Z + MinSpacing)
            {
                throw LevelFields.Fail(fileName, $"{Section}[{i}]", "z", $"must lie at least {MinSpacing} past the area before");
            }
        }
        if (areas.Count == 0
            && (items.Get<IReadOnlyList<SocketSpec>>().Count > 0 || items.Get<IReadOnlyList<BandObjectSpec>>().Count > 0))
        {
            throw LevelFields.Fail(fileName, "level", Section, "must hold an area, since the level has sockets or band objects");
        }
    }

    protected override MinigameAreaSpec ReadItem(LevelFields fields, TrackSpec track) =>
        new(fields.Number("z", LevelFileReader.MinObstacleZ, track.Length - MinigameAreaBuilder.BoardDistance - 2f));

    void ILevelItemKind.Build(Transform root, LevelFile level)
    {
        var areas = level.Items.Get<IReadOnlyList<MinigameAreaSpec>>();
        if (areas.Count == 0)
        {
            return;
        }
        var sockets = level.Items.Get<IReadOnlyList<SocketSpec>>();
        MinigameAreaBuilder.Build(root, areas, level.Track.Width, [.. sockets.Select(socket => socket.Size)]);
        ConveyorBuilder.AddBand(root, level.Track.Width, areas[^1].Z + MinigameAreaBuilder.WaitingDistance);
    }

    /// <summary>Areas are built together with their manager, so one at a time builds nothing.</summary>
    protected override void BuildItem(Transform root, LevelFile level, MinigameAreaSpec item)
    {
    }
}
