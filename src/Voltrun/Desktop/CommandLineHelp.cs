/*
 * Builds the version line and the help text from the option table in ProgramOptions, so an option
 * added there appears here without further edits. Text is rebuilt on each read.
 */
using System.Text;
using Voltrun.Desktop.Replays;

namespace Voltrun.Desktop;

/// <summary>What <c>--help</c> and <c>--version</c> print.</summary>
public static class CommandLineHelp
{
    public static string Version => $"voltrun {ReplayFormat.GameVersion}";

    /// <summary>The options by group, one line each: how it is written, what it does and its default.</summary>
    public static string Text
    {
        get
        {
            // The longest synopsis over all groups sets one width, so descriptions line up across
            // the whole listing.
            var width = 0;
            foreach (var option in ProgramOptions.All)
            {
                width = Math.Max(width, option.Synopsis.Length);
            }
            var text = new StringBuilder();
            text.AppendLine("usage: voltrun [option]…   (--x value and --x=value both work)");
            // Groups come in the order of their enum values, and one without options still prints
            // its heading.
            foreach (var group in Enum.GetValues<OptionGroup>())
            {
                text.AppendLine();
                text.AppendLine($"{group.ToString().ToLowerInvariant()}:");
                foreach (var option in ProgramOptions.All)
                {
                    if (option.Group == group)
                    {
                        // With a width of 12, "--frames N" gets two spaces of padding before the
                        // two-space gap.
                        text.AppendLine($"  {option.Synopsis.PadRight(width)}  {option.Does} (default: {option.Default})");
                    }
                }
            }
            text.AppendLine();
            text.AppendLine("exit codes: 0 done, 1 a run that failed or did not match its recording, 2 refused (one line on stderr says why)");
            return text.ToString();
        }
    }
}
