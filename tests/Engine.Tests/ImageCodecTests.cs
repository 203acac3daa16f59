/*
 * Tests image decoding from PNG, BMP and JPEG bytes, and PNG encoding, with attention to row
 * order: textures store the bottom row first, while PNG stores the top row first. MakePng and
 * WriteChunk assemble small PNG files by hand, so tests can pick filters, colour types and faults
 * an encoder would not produce. Failing input is expected to give null, with a failure reason from
 * the overload that reports one.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SlimeEngine;

public class ImageCodecTests
{
    [Fact]
    public void EncodedTextureDecodesToTheSamePixelsAndRowOrder()
    {
        var pixels = new Color32[3 * 2];
        // The factors keep values within a byte (at i = 5: 200, 105, 35, 200) and make the six
        // pixels differ, so a swapped row, column or channel shows up.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new Color32((byte)(i * 40), (byte)(255 - i * 30), (byte)(i * 7), (byte)(100 + i * 20));
        var tex = new Texture2D(3, 2, pixels);

        var back = ImageCodec.Decode(ImageCodec.EncodePng(tex));

        Assert.NotNull(back);
        Assert.Equal((3, 2), (back!.Width, back.Height));
        Assert.Equal(pixels, back.Pixels);
    }

    // Two rows of two pixels, written top row first as the file holds them; each case uses a different filter per row.
    public static TheoryData<string, int, byte[][], Color32[]> Kinds => new()
    {
        { "grey, sub then up", 0, [[1, 10, 5], [2, 3, 4]], [new(13, 13, 13), new(19, 19, 19), new(10, 10, 10), new(15, 15, 15)] },
        { "grey+alpha, none then average", 4, [[0, 50, 200, 60, 100], [3, 20, 40, 80, 80]], [new(45, 45, 45, 140), new(132, 132, 132, 200), new(50, 50, 50, 200), new(60, 60, 60, 100)] },
        { "rgb, paeth then none", 2, [[4, 10, 20, 30, 5, 5, 5], [0, 1, 2, 3, 4, 5, 6]], [new(1, 2, 3), new(4, 5, 6), new(10, 20, 30), new(15, 25, 35)] },
    };

    /// <summary>
    /// The first byte of each row names its filter. In the grey case, sub turns 10, 5 into 10, 15,
    /// and up adds 3, 4 to that, giving 13, 19 for the bottom row, which is expected first. In the
    /// average case, the second grey of the lower row is 80 + (45 + 60) / 2, rounded down to 132.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void DecodesEachColourKindAndFilter(string name, int colorType, byte[][] rows, Color32[] expectedBottomRowFirst)
    {
        var tex = ImageCodec.Decode(MakePng(2, 2, colorType, rows));

        Assert.True(tex != null, name);
        Assert.Equal(expectedBottomRowFirst, tex!.Pixels);
    }

    [Fact]
    public void PaletteEntriesTakeTheirTransparency()
    {
        byte[] plte = [255, 0, 0, 0, 0, 255];
        // One alpha for two palette entries: entry 0 takes 128, and entry 1, past the end of the
        // list, stays opaque.
        byte[] trns = [128];
        var tex = ImageCodec.Decode(MakePng(2, 1, 3, [[0, 0, 1]], ("PLTE", plte), ("tRNS", trns)));

        Assert.Equal([new Color32(255, 0, 0, 128), new Color32(0, 0, 255, 255)], tex!.Pixels);
    }

    public static TheoryData<string, byte[]?> Unreadable()
    {
        var good = MakePng(2, 1, 2, [[0, 1, 2, 3, 4, 5, 6]]);
        var sixteenBit = (byte[])good.Clone();
        // The 8-byte signature and the chunk's 8-byte length and type put the header data at
        // offset 16. Bit depth is its byte 8 and the interlace flag its byte 12.
        sixteenBit[8 + 8 + 8] = 16;
        var interlaced = (byte[])good.Clone();
        interlaced[8 + 8 + 12] = 1;
        return new()
        {
            { "null", null },
            { "empty", [] },
            { "not a png", System.Text.Encoding.ASCII.GetBytes("GIF89a, certainly not a png file") },
            { "truncated", good[..(good.Length / 2)] },
            { "16-bit", sixteenBit },
            { "interlaced", interlaced },
            { "bad filter", MakePng(2, 1, 2, [[9, 1, 2, 3, 4, 5, 6]]) },
            { "too little data", MakePng(2, 2, 2, [[0, 1, 2, 3, 4, 5, 6]]) },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableFilesGiveNull(string name, byte[]? file)
    {
        Assert.True(ImageCodec.Decode(file) == null, name);
    }

    [Fact]
    public void JpegAndBmpFilesDecodeTopRowLast()
    {
        // Top row red, bottom row blue, two pixels wide: a 24-bit BMP, bottom row first with rows padded to four bytes.
        byte[] bmpRows = [255, 0, 0, 255, 0, 0, 0, 0, /* bottom, BGR blue */ 0, 0, 255, 0, 0, 255, 0, 0 /* top, red */];
        var bmp = new List<byte>();
        bmp.AddRange("BM"u8.ToArray());
        // The pixel data starts at 54: a 14-byte file header plus a 40-byte info header. The
        // positive height written below means bottom row first.
        bmp.AddRange(BitConverter.GetBytes(54 + bmpRows.Length));
        bmp.AddRange(new byte[4]);
        bmp.AddRange(BitConverter.GetBytes(54));
        bmp.AddRange(BitConverter.GetBytes(40));
        bmp.AddRange(BitConverter.GetBytes(2));
        bmp.AddRange(BitConverter.GetBytes(2));
        bmp.AddRange(BitConverter.GetBytes((short)1));
        bmp.AddRange(BitConverter.GetBytes((short)24));
        // The remaining six 4-byte header fields; zero in the first of them means uncompressed.
        bmp.AddRange(new byte[24]);
        bmp.AddRange(bmpRows);

        var fromBmp = ImageCodec.Decode(bmp.ToArray());
        Assert.NotNull(fromBmp);
        Assert.Equal(new Color32(0, 0, 255), fromBmp!.Pixels[0]);
        Assert.Equal(new Color32(255, 0, 0), fromBmp.Pixels[3]);

        var rgb = new byte[16 * 16 * 3];
        for (int y = 0; y < 16; y++)
        for (int x = 0; x < 16; x++)
            rgb[(y * 16 + x) * 3 + (y < 8 ? 0 : 2)] = 255;
        using var jpg = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(rgb, 16, 16, StbImageWriteSharp.ColorComponents.RedGreenBlue, jpg, 95);
        var fromJpg = ImageCodec.Decode(jpg.ToArray());
        Assert.NotNull(fromJpg);
        Assert.True(fromJpg!.Pixels[0].B > 200 && fromJpg.Pixels[0].R < 60, "the file's last row is the texture's first");
        Assert.True(fromJpg.Pixels[15 * 16].R > 200 && fromJpg.Pixels[15 * 16].B < 60);
    }

    [Fact]
    public void APictureLargerThanTheBoundIsRefusedBeforeItIsUnpacked()
    {
        var header = MakePng(2, 1, 2, [[0, 1, 2, 3, 4, 5, 6]]);
        // Overwrites width and height in the header, claiming 64 million pixels while the data
        // still holds two. TooLarge, not Unreadable, shows that the size is judged before the
        // pixel data, and with the header's CRC no longer matching.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), 8000);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), 8000);

        Assert.Null(ImageCodec.Decode(header, ImageCodec.DefaultMaxPixels, out var failure));
        Assert.Equal(ImageDecodeFailure.TooLarge, failure);
        // 16 pixels against a bound of 8.
        Assert.Null(ImageCodec.Decode(MakePng(4, 4, 2, [[0, 1, 2, 3, 4, 5, 6]]), maxPixels: 8, out failure));
        Assert.Equal(ImageDecodeFailure.TooLarge, failure);
        ImageCodec.Decode([1, 2, 3], ImageCodec.DefaultMaxPixels, out failure);
        Assert.Equal(ImageDecodeFailure.Unreadable, failure);
    }

    /// <summary>
    /// Builds an 8-bit PNG. Rows come top first, each starting with its filter byte, and are not
    /// checked against width and height, so callers can make files with missing data. Extra chunks
    /// go between IHDR and IDAT, where a palette and its transparency must stand, in the order
    /// given.
    /// </summary>
    static byte[] MakePng(int width, int height, int colorType, byte[][] rows, params (string type, byte[] data)[] extra)
    {
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8;
        ihdr[9] = (byte)colorType;
        WriteChunk(ms, "IHDR", ihdr);
        foreach (var (type, data) in extra) WriteChunk(ms, type, data);
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before the buffer is read, or the end of the zlib
            // stream would be missing.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true))
                foreach (var r in rows) zs.Write(r);
            WriteChunk(ms, "IDAT", z.ToArray());
        }
        WriteChunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and CRC, with numbers in big-endian order. The type must be four
    /// ASCII characters to fill the second half of the header.
    /// </summary>
    static void WriteChunk(Stream s, string type, byte[] data)
    {
        var header = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(header, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, header.AsSpan(4));
        s.Write(header);
        s.Write(data);
        uint crc = 0xFFFFFFFFu;
        // The CRC covers type and data but not the length, hence the skip of four bytes. This is
        // the usual CRC-32, one bit at a time, starting from all ones and inverted at the end.
        foreach (var b in header.AsSpan(4).ToArray().Concat(data))
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        var c = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(c, crc ^ 0xFFFFFFFFu);
        s.Write(c);
    }
}
