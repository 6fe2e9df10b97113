using System.Text;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

/// <summary>Seeded mutations of a shipped level file: each is read, or refused with the one-line error; none escapes the reader.</summary>
public class LevelFileFuzzTests
{
    private const int Cases = 1200;
    private const string FileName = "Level5.json";

    /// <summary>Longest one-line error expected: a message quotes only a short excerpt of the file.</summary>
    private const int MaxMessageLength = 400;

    /// <summary>
    /// Inserted raw into the JSON, so a token may break the syntax or, where it happens to fit,
    /// reach the checks on values.
    /// </summary>
    private static readonly string[] HostileTokens =
    [
        "\\ud800", "\\udc00", "\ud800", "\u0000", "1e999", "-1e999", "-1", "0", "\"1\"", "\"barrier, spikes\"", "\"Barrier|Spikes\"",
        "null", "[]", "{}", "true", "\"\"", "NaN", "\"NaN\"", "99999999999", "{", "}", "[", "]", "\"", ",", ":", "//", "/*",
    ];

    [Fact]
    public void SeededMutationsOfAShippedLevel_AreEachReadOrRefusedWithOneLine()
    {
        var real = Shipped(FileName);
        var random = new Random(20261224);
        var refused = 0;

        for (var i = 0; i < Cases; i++)
        {
            var mutated = Mutate(real, random);
            try
            {
                LevelFileReader.Read(FileName, 5, mutated, GameContent.LevelItems);
            }
            catch (LevelFileException error)
            {
                refused++;
                Assert.True(error.Message.StartsWith($"{FileName}: ", StringComparison.Ordinal) && !error.Message.Any(char.IsControl) && error.Message.Length < MaxMessageLength,
                    $"case {i}: {mutated}\ngave '{error.Message}'");
            }
            catch (Exception error)
            {
                Assert.Fail($"case {i}: {mutated}\nthrew {error}");
            }
        }

        // Both outcomes must be common, or the mutations test nothing.
        Assert.InRange(refused, Cases / 20, Cases - Cases / 20);
    }

    /// <summary>
    /// The name must match an embedded resource; otherwise the stream is null and StreamReader
    /// throws.
    /// </summary>
    private static string Shipped(string fileName)
    {
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream("Levels/" + fileName)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// One to three edits: a changed, added or removed character, a cut, a hostile token, a value swapped for
    /// one, a repeated slice, a changed digit, a space, a key given twice, a misspelt key.
    /// </summary>
    private static string Mutate(string real, Random random)
    {
        var text = new StringBuilder(real);
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && text.Length > 0; e++)
        {
            var at = random.Next(text.Length);
            switch (random.Next(12))
            {
                case 10:
                    RepeatAKey(text, at);
                    break;
                case 11:
                    MisspellAKey(text, at, random);
                    break;
                case 0:
                    text[at] = (char)random.Next(0x20, 0xE000);
                    break;
                case 7:
                case 8:
                    ChangeADigit(text, at, random);
                    break;
                case 9:
                    text.Insert(at, ' ');
                    break;
                case 1:
                    text.Insert(at, (char)random.Next(0, 0x80));
                    break;
                case 2:
                    text.Remove(at, Math.Min(random.Next(1, 9), text.Length - at));
                    break;
                case 3:
                    text.Length = at;
                    break;
                case 4:
                    text.Insert(at, HostileTokens[random.Next(HostileTokens.Length)]);
                    break;
                case 5:
                    ReplaceAValue(text, at, HostileTokens[random.Next(HostileTokens.Length)]);
                    break;
                default:
                    var length = Math.Min(random.Next(1, 120), text.Length - at);
                    text.Insert(random.Next(text.Length), text.ToString(at, length));
                    break;
            }
        }
        return text.ToString();
    }

    /// <summary>Gives the next key and its value a second time, right after the first.</summary>
    private static void RepeatAKey(StringBuilder text, int from)
    {
        var all = text.ToString();
        var key = all.IndexOf('"', from);
        var colon = key < 0 ? -1 : all.IndexOf(':', key);
        var end = colon < 0 ? -1 : all.IndexOfAny([',', '}', '\n'], colon);
        if (end > key && key >= 0)
        {
            text.Insert(end, ", " + all[key..end].Trim());
        }
    }

    /// <summary>Changes a letter of the next key ("upgradeObjects" to "upgradeObject", "finish" to "_finish").</summary>
    private static void MisspellAKey(StringBuilder text, int from, Random random)
    {
        var all = text.ToString();
        var key = all.IndexOf('"', from);
        var close = key < 0 ? -1 : all.IndexOf('"', key + 1);
        if (close > key + 1 && close + 1 < all.Length && all[close + 1] == ':')
        {
            if (random.Next(2) == 0)
            {
                text.Remove(close - 1, 1);
            }
            else
            {
                text.Insert(key + 1, '_');
            }
        }
    }

    /// <summary>
    /// Leaves the text as it is when no digit follows, and may draw the digit that was already
    /// there.
    /// </summary>
    private static void ChangeADigit(StringBuilder text, int from, Random random)
    {
        for (var i = from; i < text.Length; i++)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                text[i] = (char)('0' + random.Next(10));
                return;
            }
        }
    }

    /// <summary>Swaps the value after the next colon (a number, a name or a whole list) for <paramref name="token"/>.</summary>
    private static void ReplaceAValue(StringBuilder text, int from, string token)
    {
        var colon = text.ToString().IndexOf(':', from);
        if (colon < 0)
        {
            return;
        }
        var start = colon + 1;
        var end = start;
        // The value ends at the first comma, closing brace or line feed, so of "[1, 2]" the part
        // "[1" is replaced and ", 2]" stays.
        while (end < text.Length && text[end] is not (',' or '}' or '\n'))
        {
            end++;
        }
        text.Remove(start, end - start);
        text.Insert(start, " " + token);
    }
}
