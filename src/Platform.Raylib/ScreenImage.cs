/*
 * Converts a raylib RGBA8 image to an engine texture, reversing its rows; without such data the
 * pixels stay at their default.
 */
using Raylib_cs;

namespace SlimeEngine.Platform;

static class ScreenImage
{
    /// <summary>raylib images are top row first; engine textures bottom row first.</summary>
    public static unsafe SlimeEngine.Texture2D ToTexture(Image image)
    {
        int w = Math.Max(1, image.Width), h = Math.Max(1, image.Height);
        var pixels = new Color32[w * h];
        if (image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8)
        {
            var src = new ReadOnlySpan<Color32>(image.Data, w * h);
            // With h = 3, y = 0 takes source row 2.
            for (int y = 0; y < h; y++)
                src.Slice((h - 1 - y) * w, w).CopyTo(pixels.AsSpan(y * w, w));
        }
        return new SlimeEngine.Texture2D(w, h, pixels);
    }
}
