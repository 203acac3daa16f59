using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace SlimeEngine;

/// <summary>Why a picture file gave no texture.</summary>
public enum ImageDecodeFailure { None, Unreadable, TooLarge }

/// <summary>
/// Picture files in and out: PNG, JPEG and BMP read into textures (bottom row first, as textures hold them),
/// textures written as PNG. The work is done by the stb codecs; this only turns rows around and bounds the size.
/// </summary>
public static class ImageCodec
{
    /// <summary>Pictures larger than this many pixels are refused before they are unpacked (about 64 MB of RGBA).</summary>
    public const long DefaultMaxPixels = 4096L * 4096L;

    public static byte[] EncodePng(Texture2D tex) => EncodePng(tex.Pixels, tex.Width, tex.Height);

    /// <summary>Pixels bottom row first, as textures hold them; the file is top row first.</summary>
    public static byte[] EncodePng(Color32[] pixels, int width, int height)
    {
        var raw = new byte[width * height * 4];
        CopyFlipped(pixels, raw, width, height);
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(raw, width, height, WriteComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static Texture2D? Decode(byte[]? file, long maxPixels = DefaultMaxPixels) => Decode(file, maxPixels, out _);

    /// <summary>A texture of the picture, or null with the reason when the file is damaged, of an unknown kind or too large.</summary>
    public static Texture2D? Decode(byte[]? file, long maxPixels, out ImageDecodeFailure failure)
    {
        failure = ImageDecodeFailure.Unreadable;
        if (file == null || file.Length == 0 || !HeaderComplete(file)) return null;
        try
        {
            using (var probe = new MemoryStream(file, writable: false))
            {
                var info = ImageInfo.FromStream(probe);
                if (info == null || info.Value.Width <= 0 || info.Value.Height <= 0) return null;
                if ((long)info.Value.Width * info.Value.Height > maxPixels)
                {
                    failure = ImageDecodeFailure.TooLarge;
                    return null;
                }
            }
            var image = ImageResult.FromMemory(file, ReadComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Data.Length < image.Width * image.Height * 4) return null;
            var pixels = new Color32[image.Width * image.Height];
            CopyFlipped(image.Data, pixels, image.Width, image.Height);
            failure = ImageDecodeFailure.None;
            return new Texture2D(image.Width, image.Height, pixels);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException or NullReferenceException or InvalidDataException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// A texture of the picture no longer than <paramref name="maxSide"/> pixels on either side: a larger picture is
    /// unpacked once and shrunk, each texture pixel the average of the picture's pixels it covers. Pictures without
    /// alpha are unpacked at three bytes a pixel, so a 24-megapixel photo passes through about 72 MB. Only a picture of
    /// more than <paramref name="maxPixels"/> pixels is refused, before anything is unpacked.
    /// </summary>
    public static Texture2D? DecodeFitting(byte[]? file, int maxSide, long maxPixels, out ImageDecodeFailure failure)
    {
        failure = ImageDecodeFailure.Unreadable;
        if (file == null || file.Length == 0 || maxSide < 1 || !HeaderComplete(file)) return null;
        try
        {
            ImageInfo? info;
            using (var probe = new MemoryStream(file, writable: false)) info = ImageInfo.FromStream(probe);
            if (info == null || info.Value.Width <= 0 || info.Value.Height <= 0) return null;
            if ((long)info.Value.Width * info.Value.Height > maxPixels)
            {
                failure = ImageDecodeFailure.TooLarge;
                return null;
            }
            bool alpha = info.Value.ColorComponents is ReadComponents.RedGreenBlueAlpha or ReadComponents.GreyAlpha;
            var image = ImageResult.FromMemory(file, alpha ? ReadComponents.RedGreenBlueAlpha : ReadComponents.RedGreenBlue);
            int channels = alpha ? 4 : 3;
            if (image?.Data == null || image.Data.Length < (long)image.Width * image.Height * channels) return null;
            float scale = MathF.Max(1f, (float)Math.Max(image.Width, image.Height) / maxSide);
            int w = Math.Clamp((int)MathF.Round(image.Width / scale), 1, maxSide), h = Math.Clamp((int)MathF.Round(image.Height / scale), 1, maxSide);
            var pixels = new Color32[w * h];
            Shrink(image.Data, image.Width, image.Height, channels, pixels, w, h);
            failure = ImageDecodeFailure.None;
            return new Texture2D(w, h, pixels);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException or NullReferenceException or InvalidDataException or IOException or OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// Whether a JPEG's header reaches its first scan within the file (any other kind of picture passes). The decoder
    /// reads zeros past the end of a file, and in a JPEG cut short inside its header it then waits for the next
    /// marker for ever: a photo copied half way would hang whoever opened it.
    /// </summary>
    static bool HeaderComplete(ReadOnlySpan<byte> file)
    {
        if (file.Length < 2 || file[0] != 0xFF || file[1] != 0xD8) return true;
        bool frame = false;
        int at = 2;
        while (true)
        {
            if (at >= file.Length || file[at] != 0xFF) return false;
            while (at < file.Length && file[at] == 0xFF) at++;
            if (at >= file.Length) return false;
            byte marker = file[at++];
            // Markers without a length: start of image, restarts and the temporary one.
            if (marker is 0xD8 or 0x01 or (>= 0xD0 and <= 0xD7)) continue;
            if (marker == 0xD9 || at + 2 > file.Length) return false;
            int length = (file[at] << 8) | file[at + 1];
            if (length < 2 || at + length > file.Length) return false;
            // Start-of-frame markers; C4, C8 and CC are tables and a reserved one.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC) frame = true;
            if (marker == 0xDA) return frame && at + length < file.Length;
            at += length;
        }
    }

    /// <summary>Box-filters top-row-first pixels of 3 or 4 channels into a smaller (or equal) bottom-row-first texture.</summary>
    static void Shrink(byte[] src, int sw, int sh, int channels, Color32[] dest, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int sy0 = (int)((long)y * sh / dh), sy1 = Math.Max(sy0 + 1, (int)((long)(y + 1) * sh / dh));
            int row = (dh - 1 - y) * dw;
            for (int x = 0; x < dw; x++)
            {
                int sx0 = (int)((long)x * sw / dw), sx1 = Math.Max(sx0 + 1, (int)((long)(x + 1) * sw / dw));
                long r = 0, g = 0, b = 0, a = 0;
                for (int sy = sy0; sy < sy1; sy++)
                {
                    int i = (sy * sw + sx0) * channels;
                    for (int sx = sx0; sx < sx1; sx++, i += channels)
                    {
                        r += src[i];
                        g += src[i + 1];
                        b += src[i + 2];
                        a += channels == 4 ? src[i + 3] : 255;
                    }
                }
                long n = (long)(sy1 - sy0) * (sx1 - sx0);
                dest[row + x] = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
    }

    static void CopyFlipped(byte[] topFirst, Color32[] bottomFirst, int width, int height)
    {
        var dest = System.Runtime.InteropServices.MemoryMarshal.AsBytes(bottomFirst.AsSpan());
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            topFirst.AsSpan((height - 1 - y) * stride, stride).CopyTo(dest.Slice(y * stride, stride));
    }

    static void CopyFlipped(Color32[] bottomFirst, byte[] topFirst, int width, int height)
    {
        var src = System.Runtime.InteropServices.MemoryMarshal.AsBytes(bottomFirst.AsSpan());
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            src.Slice(y * stride, stride).CopyTo(topFirst.AsSpan((height - 1 - y) * stride, stride));
    }
}
