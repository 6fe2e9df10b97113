using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The labels of sockets for whole numbers ("x3", "+3"), each made once: pieces arrive and sockets on the
/// track level up while the run goes on. The smallest are made by <see cref="Prepare"/> when a level with a
/// minigame is built; other numbers are formatted as usual.
/// </summary>
public static class SocketTexts
{
    public const int Cached = 10_000;
    public const int Prepared = 1_000;

    private static readonly string?[] times = new string?[Cached];
    private static readonly string?[] plus = new string?[Cached];

    /// <summary>Makes the texts of the numbers below <see cref="Prepared"/>, so play never makes them.</summary>
    public static void Prepare()
    {
        for (var i = 0; i < Prepared; i++)
        {
            Times(i);
            Plus(i);
        }
    }

    /// <summary>A multiplying piece's label, "x" and the number.</summary>
    public static string Times(float value) =>
        IsCached(value) ? times[(int)value] ??= "x" + Format(value) : "x" + Format(value);

    /// <summary>An adding piece's label, "+" and the number (its own minus kept after the plus).</summary>
    public static string Plus(float value) =>
        IsCached(value) ? plus[(int)value] ??= "+" + Format(value) : "+" + Format(value);

    private static bool IsCached(float value) => value >= 0f && value < Cached && value == MathF.Floor(value);

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
