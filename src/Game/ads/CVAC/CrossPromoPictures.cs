using SlimeEngine;

namespace CVAC;

/// <summary>
/// The promoted toy's pictures: a sheet of bubble wrap whose bubbles pop one after another. The banner frames are a
/// few steps of it, the packaged video every step. Each step is painted once per build and read back from the
/// content cache after, and only when something shows it.
/// </summary>
public static class CrossPromoPictures
{
    public const int Width = 320, Height = 180, Columns = 6, Rows = 3;
    const int Steps = Columns * Rows + 1;

    static readonly Texture2D?[] _sheets = new Texture2D?[Steps];
    static UiCanvas? _backdrop;

    /// <summary>One frame per popped bubble, and the full sheet again at the end so the loop starts cleanly.</summary>
    public static Texture2D[] VideoFrames() => Enumerable.Range(0, Steps).Select(Step).ToArray();

    /// <summary>Makes the video's frames on a worker, so a first show finds them ready instead of painting them then.</summary>
    public static void PrepareVideo() => EarlyWork.Start(new Lazy<Texture2D[]>(VideoFrames));

    /// <summary>Every third step of the video: a short loop for the animated banner, whose first frame is the still one.</summary>
    public static Texture2D[] BannerFrames() => Enumerable.Range(0, Steps).Where(i => i % 3 == 0).Select(Step).ToArray();

    static Texture2D Step(int i)
    {
        lock (_sheets)
            return _sheets[i] ??= GameContent.Picture("Ads/CrossPromo/frame_" + i, () => Sprite.Create(Sheet(i % Steps))).Texture;
    }

    static Texture2D Sheet(int popped)
    {
        if (_backdrop == null)
        {
            _backdrop = new UiCanvas(Width, Height);
            _backdrop.FillVertical(UiShapes.RoundBox(0f, 0f, Width, Height, 18f), Color.Hex("#7FD6FF"), UiPalette.Grape, 0f, Height);
        }
        var c = _backdrop.Copy();
        float cell = Height / (Rows + 0.6f);
        float x0 = (Width - (Columns - 1) * cell) * 0.5f, y0 = (Height - (Rows - 1) * cell) * 0.5f;
        for (int r = 0; r < Rows; r++)
            for (int k = 0; k < Columns; k++)
            {
                int order = r * Columns + (r % 2 == 0 ? k : Columns - 1 - k);
                float x = x0 + k * cell, y = y0 + r * cell, radius = cell * 0.4f;
                // A bubble and its shadow stay within its own cell, so only the cell is painted.
                c.Inside(x - radius - 2f, y - radius - 2f, x + radius + 2f, y + radius + 5f, () =>
                {
                    if (order < popped)
                    {
                        c.Fill(UiShapes.Ellipse(x, y + radius * 0.3f, radius, radius * 0.45f), new Color(1f, 1f, 1f, 0.35f));
                        return;
                    }
                    c.Fill(UiShapes.Circle(x, y + 3f, radius), new Color(0.2f, 0.1f, 0.4f, 0.25f));
                    c.Fill(UiShapes.Circle(x, y, radius), new Color(1f, 1f, 1f, 0.75f));
                    c.Fill(UiShapes.Circle(x - radius * 0.35f, y - radius * 0.35f, radius * 0.25f), Color.White);
                });
            }
        return c.ToTexture("Cross-promotion frame " + popped);
    }
}
