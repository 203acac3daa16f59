using SlimeEngine;

namespace CVAC;

/// <summary>
/// The promoted toy's pictures: a sheet of bubble wrap whose bubbles pop one after another. The banner frames are a
/// few steps of it, the packaged video every step. Each step is content of the game ("Ads/CrossPromo/frame_0" and
/// on), painted once per build on a worker at start and read back from the content cache after.
/// </summary>
public static class CrossPromoPictures
{
    public const int Width = 320, Height = 180, Columns = 6, Rows = 3;
    public const string Folder = "Ads/CrossPromo/";
    const int Steps = Columns * Rows + 1;

    // Steps are painted side by side on workers; each starts from one copy of the backdrop.
    static readonly Lazy<UiCanvas> Backdrop = new(() =>
    {
        var c = new UiCanvas(Width, Height);
        c.FillVertical(UiShapes.RoundBox(0f, 0f, Width, Height, 18f), Color.Hex("#7FD6FF"), UiPalette.Grape, 0f, Height);
        return c;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    static string Path(int step) => Folder + "frame_" + step;

    /// <summary>Adds every step to the game's content list.</summary>
    /// <param name="prepareEarly">Paint (or read) them on workers now, so a first show finds them ready.</param>
    public static void Add(List<ContentEntry> list, ContentCache cache, bool prepareEarly)
    {
        for (int i = 0; i < Steps; i++)
        {
            int step = i;
            Func<Sprite> paint = () => Sprite.Create(Sheet(step));
            Func<object> load = cache.Enabled ? () => cache.Sprite(Path(step), paint) : paint;
            list.Add(new ContentEntry(Path(step), ContentKind.Sprite, prepareEarly ? EarlyWork.Prepared(load) : load));
        }
    }

    /// <summary>One frame per popped bubble, and the full sheet again at the end so the loop starts cleanly.</summary>
    public static Texture2D[] VideoFrames() => Enumerable.Range(0, Steps).Select(Step).ToArray();

    /// <summary>Every third step of the video: a short loop for the animated banner, whose first frame is the still one.</summary>
    public static Texture2D[] BannerFrames() => Enumerable.Range(0, Steps).Where(i => i % 3 == 0).Select(Step).ToArray();

    static Texture2D Step(int i) => (Resources.Load<Sprite>(Path(i)) ?? throw new InvalidOperationException($"'{Path(i)}' is not registered")).Texture;

    static Texture2D Sheet(int popped)
    {
        var c = Backdrop.Value.Copy();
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
        return c.ToTexture("frame_" + popped);
    }
}
