/*
 * Converts between pixel arrays and PNG files without an imaging library. Encoding lays out
 * unfiltered RGBA rows, compresses them and wraps the result in checksummed chunks. Decoding walks
 * the chunks, gathers the compressed data, inflates it, then undoes the row filters from the top
 * row down, since a row can depend on the one above it. Both directions flip the rows, because
 * textures start at the bottom and PNG at the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SlimeEngine;

/// <summary>PNG encoding of textures (RGBA, 8 bits a channel) and decoding of the common 8-bit kinds.</summary>
public static class Png
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture2D tex) => Encode(tex.Pixels, tex.Width, tex.Height);

    /// <summary>Pixels bottom row first, as textures hold them; the file is top row first.</summary>
    public static byte[] Encode(Color32[] pixels, int width, int height)
    {
        // Each row takes one filter byte plus four bytes a pixel, so a 2x2 picture needs (2*4+1)*2
        // = 18 bytes.
        var raw = new byte[(width * 4 + 1) * height];
        int o = 0;
        for (int y = height - 1; y >= 0; y--)
        {
            // Filter type 0: the row's bytes are stored as they are.
            raw[o++] = 0;
            for (int x = 0; x < width; x++)
            {
                var c = pixels[y * width + x];
                raw[o++] = c.R; raw[o++] = c.G; raw[o++] = c.B; raw[o++] = c.A;
            }
        }
        using var ms = new MemoryStream();
        ms.Write(Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 8 and colour type 6 (RGBA). The last three bytes stay zero: standard
        // compression, standard filtering, no interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        using (var z = new MemoryStream())
        {
            // The compressor must be disposed before z is read, because that is when it writes its
            // last block and checksum.
            using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// Reads an 8-bit, non-interlaced PNG (grey, grey+alpha, RGB, RGBA or palette) into a texture,
    /// bottom row first. Anything else, or a damaged file, gives null.
    /// </summary>
    public static Texture2D? Decode(byte[]? file)
    {
        // Damaged data surfaces as one of these exceptions from the parsing, inflating or palette
        // lookup below, and becomes null. Other exception types still reach the caller.
        try
        {
            return file == null ? null : DecodeCore(file);
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// Also keeps the size arithmetic within an int: at the limit with four channels, raw takes
    /// (16384*4+1)*16384 = 1,073,758,208 bytes.
    /// </summary>
    const int MaxSide = 16384;

    static Texture2D? DecodeCore(byte[] file)
    {
        if (file.Length < Signature.Length + 12 || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        int pos = Signature.Length;
        bool sawEnd = false;
        // Each chunk has 12 bytes around its data: length, type and checksum, four each. Chunk
        // types not handled in the switch are stepped over.
        while (pos + 12 <= file.Length && !sawEnd)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            // The long constant stops the sum from wrapping when a damaged file claims a length
            // near the int maximum.
            if (length < 0 || pos + 12L + length > file.Length) return null;
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    if (length != 13) return null;
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    int bitDepth = data[8];
                    colorType = data[9];
                    if (bitDepth != 8 || data[10] != 0 || data[11] != 0 || data[12] != 0) return null;
                    if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // One compressed stream may be split over several IDAT chunks, so they are joined
                // before inflating.
                case "IDAT": idat.Write(data); break;
                case "IEND": sawEnd = true; break;
            }
            pos += 12 + length;
        }
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        // With no IHDR, colorType is still -1 and channels becomes 0, so that case ends here too.
        if (channels == 0 || width == 0 || (colorType == 3 && palette == null)) return null;

        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // A read may return fewer bytes than asked for, hence the loop. Getting 0 before raw
            // is full means the picture data is cut short.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return null;
                read += n;
            }
        }

        var pixels = new Color32[width * height];
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, so the line just decoded becomes the one above.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (int row = 0; row < height; row++)
        {
            int o = row * (stride + 1);
            if (!Unfilter(raw[o], raw.AsSpan(o + 1, stride), prev, line, channels)) return null;
            // File row 0 goes to the last texture row: with height 3, rows 0, 1, 2 land in 2, 1,
            // 0.
            int dst = (height - 1 - row) * width;
            for (int x = 0; x < width; x++) pixels[dst + x] = ToColor(line, x, colorType, palette, paletteAlpha);
            (prev, line) = (line, prev);
        }
        return new Texture2D(width, height, pixels);
    }

    /// <summary>
    /// Rebuilds one row by adding a prediction from bytes already decoded: a is the same channel
    /// one pixel to the left, b the byte above, c the one above left. It must run left to right,
    /// since a comes from dst. An unknown filter type returns false.
    /// </summary>
    static bool Unfilter(byte filter, ReadOnlySpan<byte> src, byte[] prev, byte[] dst, int bpp)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int a = i >= bpp ? dst[i - bpp] : 0;
            int b = prev[i];
            int c = i >= bpp ? prev[i - bpp] : 0;
            int predictor = filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => -1,
            };
            if (predictor < 0) return false;
            // The sum wraps at 256 as the format requires: 200 + 100 gives 44.
            dst[i] = (byte)(src[i] + predictor);
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=50, b=60, c=50
    /// the estimate is 60, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static Color32 ToColor(byte[] line, int x, int colorType, byte[]? palette, byte[]? paletteAlpha)
    {
        switch (colorType)
        {
            case 0: { byte g = line[x]; return new Color32(g, g, g); }
            case 4: { byte g = line[x * 2]; return new Color32(g, g, g, line[x * 2 + 1]); }
            case 2: return new Color32(line[x * 3], line[x * 3 + 1], line[x * 3 + 2]);
            case 6: return new Color32(line[x * 4], line[x * 4 + 1], line[x * 4 + 2], line[x * 4 + 3]);
            default:
            {
                int i = line[x];
                // Entries are three bytes each. With 9 palette bytes index 2 ends at byte 8 and
                // passes, while index 3 would need byte 11 and throws, which Decode turns into
                // null.
                if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                // The alpha table may be shorter than the palette; entries past its end are
                // opaque.
                byte alpha = paletteAlpha != null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                return new Color32(palette[i * 3], palette[i * 3 + 1], palette[i * 3 + 2], alpha);
            }
        }
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and the data but not the length. It starts from all ones
        // and is inverted at the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        Span<byte> c = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(c, crc);
        s.Write(c);
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, so that Crc handles a byte at a time
    /// instead of a bit.
    /// </summary>
    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Returns the running value without the final inversion, so calls can be chained over several
    /// arrays.
    /// </summary>
    static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
