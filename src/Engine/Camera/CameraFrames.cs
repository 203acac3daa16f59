namespace SlimeEngine;

/// <summary>Pixel layouts a camera can deliver that the game can read.</summary>
public enum CameraPixelFormat { Yuyv, Mjpeg }

/// <summary>One picture size a camera offers in one pixel format.</summary>
public readonly record struct CameraMode(CameraPixelFormat Format, int Width, int Height);

/// <summary>Picks what to ask a camera for: the offered size nearest the wanted one, uncompressed frames when sizes tie.</summary>
public static class CameraFormatChoice
{
    public static CameraMode? Choose(IReadOnlyList<CameraMode> offered, int wantedWidth, int wantedHeight)
    {
        CameraMode? best = null;
        long bestCost = long.MaxValue;
        foreach (var m in offered)
        {
            if (m.Width <= 0 || m.Height <= 0) continue;
            long cost = Math.Abs((long)m.Width * m.Height - (long)wantedWidth * wantedHeight) * 2
                        + (m.Format == CameraPixelFormat.Yuyv ? 0 : 1);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = m;
            }
        }
        return best;
    }
}

/// <summary>YUYV 4:2:2 frames (two pixels in four bytes, studio-range BT.601) to RGBA.</summary>
public static class YuyvFrames
{
    /// <summary>
    /// Converts a top-row-first frame into <paramref name="dest"/>, bottom row first as textures hold it; with
    /// <paramref name="mirror"/> each row is turned left to right. A frame too short for its size is refused.
    /// </summary>
    public static bool ToRgba(ReadOnlySpan<byte> frame, int width, int height, Color32[] dest, bool mirror = false)
    {
        if (width <= 0 || height <= 0 || (width & 1) != 0) return false;
        if (frame.Length < width * height * 2 || dest.Length < width * height) return false;
        for (int y = 0; y < height; y++)
        {
            var row = frame.Slice(y * width * 2, width * 2);
            int outRow = (height - 1 - y) * width;
            for (int x = 0; x < width; x += 2)
            {
                int i = x * 2;
                int u = row[i + 1] - 128, v = row[i + 3] - 128;
                int a = mirror ? width - 1 - x : x, b = mirror ? a - 1 : a + 1;
                dest[outRow + a] = Pixel(row[i], u, v);
                dest[outRow + b] = Pixel(row[i + 2], u, v);
            }
        }
        return true;
    }

    static Color32 Pixel(int y, int u, int v)
    {
        int c = 298 * (y - 16);
        return new Color32(Clamp((c + 409 * v + 128) >> 8), Clamp((c - 100 * u - 208 * v + 128) >> 8), Clamp((c + 516 * u + 128) >> 8));
    }

    static byte Clamp(int v) => (byte)Math.Clamp(v, 0, 255);
}
