using System.Globalization;

namespace GameAssets.Scripts;

/// <summary>
/// The "12v" texts of the gun's energy above the character, made once each, the usual ones ahead of play:
/// the text changes at every battery picked up.
/// </summary>
public static class VoltTexts
{
    /// <summary>Energies below this are made when the class is first used, at the character's start.</summary>
    public const int Prepared = 1000;

    private static readonly string[] texts = new string[Prepared];

    static VoltTexts()
    {
        for (var i = 0; i < Prepared; i++)
        {
            texts[i] = Make(i);
        }
    }

    public static string Of(int energy) => (uint)energy < Prepared ? texts[energy] : Make(energy);

    private static string Make(int energy) => string.Format(CultureInfo.InvariantCulture, "{0}v", energy);
}
