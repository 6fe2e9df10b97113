using System.Reflection;
using Voltrun.Engine.Logging;
using Voltrun.Engine.Storage;

namespace Voltrun.Game.Content;

/// <summary>The level files shipped inside the game: Level1.json, Level2.json, … in number order.</summary>
public static class LevelLibrary
{
    private const string Prefix = "Levels/Level";
    private const string Suffix = ".json";

    /// <summary>Reads and checks every shipped level; throws <see cref="LevelFileException"/> on the first bad one.</summary>
    public static IReadOnlyList<LevelFile> LoadShipped(LevelItemRegistry kinds)
    {
        var assembly = typeof(LevelLibrary).Assembly;
        var numbered = new SortedDictionary<int, string>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(Prefix, StringComparison.Ordinal) && name.EndsWith(Suffix, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(Prefix.Length, name.Length - Prefix.Length - Suffix.Length), out var number) && number > 0)
            {
                numbered[number] = name;
            }
        }
        var levels = new List<LevelFile>();
        var expected = 1;
        foreach (var (number, name) in numbered)
        {
            var fileName = name["Levels/".Length..];
            if (number != expected)
            {
                throw new LevelFileException($"{fileName}: level files must be numbered 1, 2, 3, … without gaps; Level{expected}.json is missing");
            }
            levels.Add(LevelFileReader.Read(fileName, number, Read(assembly, name), kinds));
            expected++;
        }
        return levels;
    }

    /// <summary>Largest level file read from disk; a real one is tens of kilobytes.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Reads and checks a level file from disk as level <paramref name="number"/>, with the checks of the
    /// shipped ones; messages name the file by <paramref name="path"/> as given.
    /// </summary>
    public static LevelFile LoadFile(string path, int number, LevelItemRegistry kinds) => LevelFileReader.Read(path, number, ReadText(path), kinds);

    /// <summary>The text of the level file at <paramref name="path"/>, read with the bounds of <see cref="LoadFile"/>; throws <see cref="LevelFileException"/> with why not.</summary>
    public static string ReadText(string path)
    {
        byte[] bytes;
        try
        {
            bytes = RegularFile.Read(path, MaxFileBytes);
        }
        catch (UnreadableFileException error)
        {
            throw new LevelFileException($"{TerminalText.Escape(path)}: the level file {error.Message}");
        }
        // Decoded as File.ReadAllText would: a byte order mark picks the encoding, else UTF-8.
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static string Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
