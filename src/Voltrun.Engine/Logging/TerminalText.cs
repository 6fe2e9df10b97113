using System.Globalization;
using System.Text;

namespace Voltrun.Engine.Logging;

/// <summary>
/// Makes text that came from a file or the command line safe to print in a one-line message: control
/// characters (NUL, ESC, line breaks, …) are written as escapes, so nothing reaches the terminal as a command,
/// and long text is cut to a short excerpt.
/// </summary>
public static class TerminalText
{
    /// <summary>Most characters of outside text a message quotes.</summary>
    public const int DefaultMaxLength = 120;

    public static string Escape(string text, int maxLength = DefaultMaxLength)
    {
        var builder = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        foreach (var rune in text.EnumerateRunes())
        {
            if (builder.Length >= maxLength)
            {
                builder.Append('…');
                break;
            }
            if (Rune.IsControl(rune) || rune.Value is 0x2028 or 0x2029)
            {
                builder.Append(rune.Value switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => rune.Value <= 0xFF ? string.Create(CultureInfo.InvariantCulture, $"\\x{rune.Value:X2}") : string.Create(CultureInfo.InvariantCulture, $"\\u{rune.Value:X4}"),
                });
            }
            else
            {
                builder.Append(rune.ToString());
            }
        }
        return builder.ToString();
    }

    /// <summary>One byte from a file, as a message shows it: a printable ASCII character as itself, any other as \xNN.</summary>
    public static string Byte(byte value) =>
        value is >= 0x20 and < 0x7F ? ((char)value).ToString() : string.Create(CultureInfo.InvariantCulture, $"\\x{value:X2}");
}
