using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The "+3" and "x3" level texts of sockets on the track, made once each: a socket levels up while bullets
/// hit it. Levels below <see cref="Cached"/> are kept, the common ones made before play.
/// </summary>
public static class SocketLevelTexts
{
    public const int Cached = 1000;

    /// <summary>Levels below this are made when the class is first used, while a level loads.</summary>
    public const int Prepared = 100;

    private static readonly string?[] times = new string?[Cached];

    static SocketLevelTexts()
    {
        for (var i = 0; i < Prepared; i++)
        {
            Of(IncreaseType.Multiply, i);
            Of(IncreaseType.Sum, i);
        }
    }

    /// <summary>"x" and the level for a multiplying socket, "+" and the level otherwise.</summary>
    public static string Of(IncreaseType type, int level)
    {
        if (type != IncreaseType.Multiply)
        {
            return level >= 0 ? NumberTexts.WithPlus(level) : Make("+", level);
        }
        return (uint)level < Cached ? times[level] ??= Make("x", level) : Make("x", level);
    }

    private static string Make(string sign, int level) => sign + level.ToString(CultureInfo.InvariantCulture);
}
