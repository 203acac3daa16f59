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
        if (file == null || file.Length == 0) return null;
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
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException or NullReferenceException or InvalidDataException)
        {
            return null;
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
