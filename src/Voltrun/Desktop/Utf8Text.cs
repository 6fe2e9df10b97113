using System.Text;

namespace Voltrun.Desktop;

/// <summary>A reusable null-terminated UTF-8 buffer, so drawing text allocates nothing per frame.</summary>
internal sealed class Utf8Text
{
    private byte[] buffer = new byte[256];

    /// <summary>Encodes <paramref name="text"/>; the result stays valid until the next call.</summary>
    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
        return buffer;
    }
}
