using Voltrun.Engine;
using Voltrun.Engine.Logging;
using Voltrun.Game.Content;

namespace Voltrun.Desktop;

/// <summary>
/// Prints one line for each level won ("Level N won, energy E, gun G, turrets T") and tells when the asked-for number of levels is
/// done: after the last win, once the next level has been stored and loaded.
/// </summary>
public sealed class RunReport : IDisposable
{
    private readonly RunEvents events;
    private readonly TextWriter output;
    private readonly int? levelsWanted;
    private readonly string? levelFile;
    private readonly RunView view = new();
    private readonly char[] line = new char[128];
    private int levelsWon;

    /// <param name="levelFile">The level file played in place of the shipped levels, named in each line instead of a level number.</param>
    public RunReport(GameHost host, TextWriter output, int? levelsWanted, string? levelFile = null)
    {
        this.output = output;
        this.levelsWanted = levelsWanted;
        this.levelFile = levelFile is null ? null : TerminalText.Escape(Path.GetFileName(levelFile), 60);
        events = new RunEvents(host);
        events.LevelLoaded += OnLevelLoaded;
        events.Won += OnWon;
    }

    public int LevelsWon => levelsWon;

    /// <summary>Stops listening to the run.</summary>
    public void Dispose() => events.Dispose();

    /// <summary>True when the run stops after a number of levels.</summary>
    public bool CountsLevels => levelsWanted is not null;

    /// <summary>True once the wanted levels are won and the game has moved on to the next one.</summary>
    public bool Done { get; private set; }

    private void OnLevelLoaded()
    {
        if (levelsWanted is { } wanted && levelsWon >= wanted && !Done)
        {
            // Heard of no more: the level loaded after the last one wanted is never played.
            Done = true;
            events.Won -= OnWon;
        }
    }

    /// <summary>
    /// "Level N won", with the run's final energy total, gun model index and the turrets that fired. A level file
    /// holds one level, played again for each level wanted, so its line names the file and the play instead of a
    /// level number that would count on ("Level 1 won (mine.json, play 2)").
    /// </summary>
    private void OnWon()
    {
        levelsWon++;
        // Formatted into a kept buffer: the frame of the win allocates nothing.
        var written = 0;
        var fits = levelFile is null
            ? line.AsSpan().TryWrite($"Level {view.LevelNumber} won, energy {view.Energy}, gun {view.GunModel}, turrets {view.TurretCount}", out written)
            : line.AsSpan().TryWrite($"Level 1 won ({levelFile}, play {levelsWon}), energy {view.Energy}, gun {view.GunModel}, turrets {view.TurretCount}", out written);
        if (fits)
        {
            output.WriteLine(line, 0, written);
        }
        else
        {
            output.WriteLine(levelFile is null
                ? $"Level {view.LevelNumber} won, energy {view.Energy}, gun {view.GunModel}, turrets {view.TurretCount}"
                : $"Level 1 won ({levelFile}, play {levelsWon}), energy {view.Energy}, gun {view.GunModel}, turrets {view.TurretCount}");
        }
        output.Flush();
    }
}
