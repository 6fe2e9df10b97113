/*
 * Feeds damaged copies of one valid settings file to SettingsStore.Open and checks that each is
 * either accepted in silence or moved to settings.json.bad with a single warning. RealFile lets
 * the store itself write the sample, Mutate edits a copy of it, and the test loop opens each
 * result in a folder of its own. One generator with a fixed seed runs through the cases in turn,
 * so a failure repeats on the next run, but adding or moving a random draw changes the inputs that
 * come after it.
 */
using System.Text;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Engine.Tests.Storage;

/// <summary>Seeded mutations of a real settings file: each is read, or set aside with one warning; none escapes the reader.</summary>
public sealed class SettingsFuzzTests
{
    private const int Cases = 1200;

    private static readonly string[] HostileTokens =
    [
        "\\ud800", "\\udfff", "\\u0000", "\u00ff", "\u00c3", "\u00ed\u00a0\u0080", "NaN", "\"NaN\"", "\"Infinity\"", "1e999", "-0",
        "99999999999", "-2147483649", "{", "}", "[", "]", "\"", ",", ":", "null", "true", "\\", "\"version\":1,",
    ];

    [Fact]
    public void SeededMutationsOfARealFile_AreEachReadOrSetAsideWithOneWarning()
    {
        using var root = new TempDirectory();
        var real = RealFile(root.Combine("real"));
        var random = new Random(20261224);
        var rejected = 0;

        for (var i = 0; i < Cases; i++)
        {
            var mutated = Mutate(real, random);
            var dir = root.Combine($"case{i}");
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, "settings.json"), mutated);
            var log = new StringWriter();
            // Latin1 gives each byte a character, so the message shows the exact input even where
            // it is not valid UTF-8.
            var context = $"case {i}: {Encoding.Latin1.GetString(mutated)}";

            SettingsStore store;
            try
            {
                store = SettingsStore.Open(dir, new Log(log), finiteKeys: new HashSet<string> { "currency" });
            }
            catch (Exception error)
            {
                Assert.Fail($"{context}\nthrew {error}");
                // Assert.Fail throws, but the compiler's assignment check does not count on that;
                // without the return, store would be unassigned below.
                return;
            }

            var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (lines.Length == 0)
            {
                // The values are not compared here, since an edit can leave a valid file with
                // other contents.
                Assert.True(File.Exists(Path.Combine(dir, "settings.json")), context);
            }
            else
            {
                rejected++;
                Assert.True(lines.Length == 1 && lines[0].StartsWith("warning: settings file '", StringComparison.Ordinal), $"{context}\nlogged {log}");
                // The folder is new, so the name .bad is free and the copy gets no number. It must
                // match the input byte for byte.
                Assert.True(mutated.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dir, "settings.json.bad"))), context);
                // A rejected file must leave nothing half loaded; two keys of the real file stand
                // in for the rest.
                Assert.False(store.HasKey("level") || store.HasKey("currency"), context);
            }
            Directory.Delete(dir, recursive: true);
        }

        // Both outcomes must be common, or the mutations test nothing.
        Assert.InRange(rejected, Cases / 20, Cases - Cases / 20);
    }

    /// <summary>
    /// Reading the file straight after the last set relies on each set outside a batch being saved
    /// before it returns. The string brings a two-byte character and escaped quotes for the edits
    /// to hit.
    /// </summary>
    private static byte[] RealFile(string dir)
    {
        var store = SettingsStore.Open(dir, new Log(TextWriter.Null));
        store.SetInt("chapter", 0);
        store.SetInt("level", 3);
        store.SetInt("virtualLevel", 12);
        store.SetFloat("currency", 1520.5f);
        store.SetFloat("HIGHSCORE", 31.25f);
        store.SetInt("upgrade_damage_level", 4);
        store.SetInt("upgrade_fire_rate_level", 2);
        store.SetInt("Sound", 1);
        store.SetInt("Haptic", 0);
        store.SetInt("tutorial_drag", 1);
        store.SetString("player", "Zoë \"the fast\"");
        return File.ReadAllBytes(Path.Combine(dir, "settings.json"));
    }

    /// <summary>One to three edits: a changed, added or removed byte, a cut, a hostile token, a number swapped for one, a repeated slice.</summary>
    private static byte[] Mutate(byte[] real, Random random)
    {
        var bytes = new List<byte>(real);
        var edits = random.Next(1, 4);
        // A cut at position 0 empties the list, and a further edit would then index into nothing.
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 2:
                    // Takes one to eight bytes, clipped at the end: a draw of 8 with three bytes
                    // left removes three.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 9), bytes.Count - at));
                    break;
                case 3:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 4:
                    bytes.InsertRange(at, Encoding.Latin1.GetBytes(HostileTokens[random.Next(HostileTokens.Length)]));
                    break;
                case 5:
                    ReplaceANumber(bytes, at, Encoding.Latin1.GetBytes(HostileTokens[random.Next(HostileTokens.Length)]));
                    break;
                default:
                    var length = Math.Min(random.Next(1, 40), bytes.Count - at);
                    // GetRange copies the slice first, so the insertion point may lie inside it.
                    bytes.InsertRange(random.Next(bytes.Count), bytes.GetRange(at, length));
                    break;
            }
        }
        return [.. bytes];
    }

    /// <summary>
    /// Swaps the first run of digits and dots at or after the given position. A start inside a
    /// number takes only its tail: from the 2 in 1520.5, "20.5" goes and "15" stays in front of the
    /// token. With no digit ahead, the edit does nothing.
    /// </summary>
    private static void ReplaceANumber(List<byte> bytes, int from, byte[] token)
    {
        var start = bytes.FindIndex(from, b => b is >= (byte)'0' and <= (byte)'9');
        if (start < 0)
        {
            return;
        }
        var end = start;
        // The whole pattern, dot included, belongs to "is", so the bounds check guards both
        // halves.
        while (end < bytes.Count && bytes[end] is >= (byte)'0' and <= (byte)'9' or (byte)'.')
        {
            end++;
        }
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, token);
    }
}
