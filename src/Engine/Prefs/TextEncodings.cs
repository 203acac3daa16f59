using System.Text;

namespace SlimeEngine;

/// <summary>The encodings a text editor may save a file in, brought to the UTF-8 the game reads and writes.</summary>
public static class TextEncodings
{
    /// <summary>
    /// UTF-8 bytes of the text: UTF-8 with or without a byte-order mark, and UTF-16 with one (either byte order).
    /// <paramref name="reEncoded"/> says the file was not plain UTF-8, so it is worth writing back as such.
    /// </summary>
    public static ReadOnlyMemory<byte> AsUtf8(byte[] bytes, out bool reEncoded)
    {
        reEncoded = true;
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) return bytes.AsMemory(3);
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return Encoding.UTF8.GetBytes(Encoding.Unicode.GetString(bytes, 2, bytes.Length - 2));
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return Encoding.UTF8.GetBytes(Encoding.BigEndianUnicode.GetString(bytes, 2, bytes.Length - 2));
        reEncoded = false;
        return bytes;
    }
}
