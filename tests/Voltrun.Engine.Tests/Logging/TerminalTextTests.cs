/*
 * Checks how TerminalText makes text and single bytes readable on a terminal without the terminal
 * acting on them. Control characters and line separators come out as backslash escapes, while
 * accents and symbols pass unchanged.
 */
using Voltrun.Engine.Logging;

namespace Voltrun.Engine.Tests.Logging;

public class TerminalTextTests
{
    [Theory]
    [InlineData("plain name.json", "plain name.json")]
    [InlineData("a\u001b[2Jb", "a\\x1B[2Jb")]
    [InlineData("nul\0here", "nul\\x00here")]
    [InlineData("two\nlines\r", "two\\nlines\\r")]
    [InlineData("c1\u009bcsi", "c1\\x9Bcsi")]
    [InlineData("séparé ✓", "séparé ✓")]
    [InlineData("line\u2028sep", "line\\u2028sep")]
    public void ControlCharacters_AreWrittenAsEscapes(string text, string shown)
    {
        Assert.Equal(shown, TerminalText.Escape(text));
    }

    [Fact]
    public void LongText_IsCutToAnExcerpt()
    {
        // The ellipsis comes on top of the limit: 40 characters kept plus one mark.
        var shown = TerminalText.Escape(new string('x', 6000), 40);

        Assert.Equal(new string('x', 40) + "…", shown);
    }

    [Theory]
    [InlineData((byte)'S', "S")]
    [InlineData((byte)0, "\\x00")]
    [InlineData((byte)0x1B, "\\x1B")]
    [InlineData((byte)0xFF, "\\xFF")]
    public void AByte_IsShownAsItselfOnlyWhenPrintable(byte value, string shown)
    {
        Assert.Equal(shown, TerminalText.Byte(value));
    }
}
