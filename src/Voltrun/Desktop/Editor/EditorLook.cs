using Raylib_cs;
using Voltrun.Desktop.Map;

namespace Voltrun.Desktop.Editor;

/// <summary>
/// How the editor draws each section's entries: the level map's colours for the kinds the game ships, and
/// for any other a colour of its own made from its name, so a new kind is drawn with no change here.
/// </summary>
public static class EditorLook
{
    public static readonly Color Ground = new(46, 84, 52, 255);
    public static readonly Color Track = From(LevelMap.Track);
    public static readonly Color FinishFloor = From(LevelMap.FinishFloor);
    public static readonly Color Lane = new(120, 122, 138, 255);
    public static readonly Color Mark = new(150, 152, 168, 255);
    public static readonly Color Line = From(LevelMap.Line);
    public static readonly Color Ink = From(LevelMap.Ink);
    public static readonly Color Panel = new(30, 32, 40, 255);
    public static readonly Color PanelLight = new(48, 51, 62, 255);
    public static readonly Color Accent = new(255, 200, 60, 255);
    public static readonly Color Refused = new(240, 70, 70, 255);
    public static readonly Color Good = new(110, 220, 120, 255);
    public static readonly Color Faint = new(150, 154, 170, 255);

    private static readonly Dictionary<string, Color> Shipped = new()
    {
        ["scenery"] = From(LevelMap.Scenery),
        ["speedBands"] = From(LevelMap.FastBand, 200),
        ["obstacles"] = From(LevelMap.Barrier),
        ["pits"] = From(LevelMap.Pit),
        ["money"] = From(LevelMap.Money),
        ["moneyRows"] = new(250, 190, 40, 255),
        ["gates"] = From(LevelMap.GoodGate),
        ["batteries"] = From(LevelMap.Battery),
        ["enemies"] = From(LevelMap.Enemy),
        ["lightBulbs"] = From(LevelMap.Bulb),
        ["upgradeObjects"] = From(LevelMap.UpgradeTarget),
        ["sockets"] = From(LevelMap.Socket),
        ["bandObjects"] = From(LevelMap.Crate),
        ["minigames"] = From(LevelMap.Minigame, 150),
        ["finish"] = From(LevelMap.FinishBlock),
        ["stack"] = new(200, 200, 210, 255),
    };

    /// <summary>Sections whose entries run along the track from their z, rather than standing centred on it.</summary>
    private static readonly HashSet<string> FromZ = ["speedBands"];

    public static Color Of(string section)
    {
        if (Shipped.TryGetValue(section, out var color))
        {
            return color;
        }
        var hash = 17;
        foreach (var c in section)
        {
            hash = hash * 31 + c;
        }
        var hue = (hash & 0x7fffffff) % 360;
        var rgb = Raylib.ColorFromHSV(hue, 0.6f, 0.9f);
        return rgb;
    }

    /// <summary>The stretch along the track an entry covers, from its z and length.</summary>
    public static (float From, float To) Along(string section, float z, float length, bool acrossTrack) =>
        acrossTrack || FromZ.Contains(section) ? (z, z + length) : (z - length / 2f, z + length / 2f);

    /// <summary>Dark text on light colours, light text on dark ones.</summary>
    public static Color TextOn(Color color) => color.R * 0.3f + color.G * 0.59f + color.B * 0.11f > 140f ? Ink : Line;

    private static Color From(MapColor color, byte alpha = 255) => new(color.R, color.G, color.B, alpha);
}
