/*
 * Registers one texture entry per creative and frame, then hands a creative's frames back as an
 * array. Add only stores callbacks, so painting waits until an entry is made; Frames looks the
 * entries up by the same Path, so Add's list must be registered before an ad face asks for its
 * frames. Paint draws one frame from its place in the loop, with later fills covering earlier
 * ones.
 */
using SlimeEngine;

/// <summary>
/// The looping pictures of the house ads, painted on the shape painter: a slime ball shot into its ring, a ball
/// hopping down a striped road, a ball dropping through a tower of discs, water filling a glass. Each frame is
/// content of the game, under "Ads/House/" by the creative's motif, made when an ad first shows it.
/// </summary>
public static class HouseAdPictures
{
    public const string Folder = "Ads/House/";

    /// <summary>
    /// Keyed by motif and frame alone, so two creatives sharing a motif would claim the same paths.
    /// </summary>
    static string Path(HouseAdCreative creative, int frame) => $"{Folder}{creative.Motif}_{frame}";

    /// <summary>Adds every creative's frames to the game's content list.</summary>
    public static void Add(List<ContentEntry> list)
    {
        var grid = new PictureGrid(HouseAdTable.PictureSize);
        foreach (var creative in HouseAdTable.Creatives)
            for (int i = 0; i < HouseAdTable.Frames; i++)
            {
                // The callback runs after the loop has ended, and a for variable is shared by its
                // closures: without this copy each would see i at 8.
                var (ad, frame) = (creative, i);
                list.Add(new ContentEntry(Path(ad, frame), ContentKind.Texture,
                    () => grid.Canvas(c => Paint(c, grid, ad, frame / (float)HouseAdTable.Frames)).ToTexture($"{ad.Motif}_{frame}")));
            }
    }

    public static Texture2D[] Frames(HouseAdCreative creative)
    {
        var frames = new Texture2D[HouseAdTable.Frames];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = Resources.Load<Texture2D>(Path(creative, i)) ?? throw new InvalidOperationException($"'{Path(creative, i)}' is not registered");
        return frames;
    }

    /// <summary>
    /// Here t is frame / 8, so it runs from 0 to 0.875 and never reaches 1.
    /// </summary>
    static void Paint(UiCanvas c, PictureGrid g, HouseAdCreative ad, float t)
    {
        var white = Color.White;
        var shadow = new Color(0f, 0f, 0f, 0.18f);
        // Two hops a loop: 0 at t = 0, 1 at 0.25, 0 at 0.5, 1 again at 0.75.
        float bounce = MathF.Abs(MathF.Sin(t * MathF.PI * 2f));
        switch (ad.Motif)
        {
            case HouseAdMotif.Ring:
                for (int k = 0; k < 10; k++)
                {
                    // A loop turns the ring by a tenth, the spacing of its ten discs, so their
                    // positions line up when it restarts.
                    float a = (k / 10f + t / 10f) * MathF.Tau;
                    c.Fill(g.Disc(MathF.Cos(a) * 0.72f, MathF.Sin(a) * 0.72f, 0.13f), k % 3 == 0 ? ad.Accent : white);
                }
                c.Fill(g.Disc(0f, 0f, 0.42f), ad.Bottom);
                c.Fill(g.Disc(-0.14f, 0.16f, 0.1f), white.WithAlpha(0.8f));
                c.Fill(g.Disc(0f, -0.95f + t * 0.5f, 0.08f), ad.Accent);
                break;
            case HouseAdMotif.Road:
                c.Fill(g.Polygon(-0.25f, 0.9f, 0.25f, 0.9f, 0.95f, -1f, -0.95f, -1f), white);
                for (int k = 0; k < 4; k++)
                {
                    // Over a loop each stripe slides down 0.45, the gap to the next, so the
                    // restart doesn't show.
                    float y = 0.7f - ((k + t) % 4f) * 0.45f;
                    float half = 0.3f + (0.9f - y) * 0.33f;
                    c.Fill(g.Box(0f, y, half, 0.07f, 0.02f), ad.Bottom.WithAlpha(0.8f));
                }
                c.Fill(g.Disc(0f, -0.55f, 0.2f), shadow);
                c.Fill(g.Disc(0f, -0.3f + bounce * 0.35f, 0.24f), ad.Accent);
                c.Fill(g.Disc(-0.08f, -0.2f + bounce * 0.35f, 0.06f), white.WithAlpha(0.8f));
                break;
            case HouseAdMotif.Tower:
                c.Fill(g.Box(0f, -0.1f, 0.12f, 0.9f, 0.06f), white.WithAlpha(0.9f));
                for (int k = 0; k < 3; k++)
                {
                    float y = 0.35f - k * 0.45f;
                    float gap = MathF.Sin((t + k * 0.3f) * MathF.Tau) * 0.45f;
                    c.Fill(g.Box(0f, y, 0.8f, 0.09f, 0.08f), ad.Bottom);
                    c.Fill(g.Box(gap, y, 0.16f, 0.1f, 0.04f), ad.Top);
                }
                c.Fill(g.Disc(0.35f, 0.85f - bounce * 0.35f, 0.14f), ad.Accent);
                break;
            case HouseAdMotif.Glass:
                float level = -0.75f + t * 1.1f;
                // Centre and half height both follow level, pinning the bottom at -0.8: at t = 0
                // they are -0.775 and 0.025, spanning -0.8 to -0.75.
                c.Fill(g.Box(0f, (level - 0.8f) * 0.5f, 0.5f, (level + 0.8f) * 0.5f, 0.05f), ad.Bottom.WithAlpha(0.85f));
                float wall = g.L(0.12f);
                c.Fill(UiShapes.Capsule(g.X(-0.58f), g.Y(0.75f), g.X(-0.5f), g.Y(-0.8f), wall), white);
                c.Fill(UiShapes.Capsule(g.X(0.58f), g.Y(0.75f), g.X(0.5f), g.Y(-0.8f), wall), white);
                c.Fill(UiShapes.Capsule(g.X(-0.5f), g.Y(-0.8f), g.X(0.5f), g.Y(-0.8f), wall), white);
                c.Fill(g.Disc(0f, 0.95f - t * 0.6f, 0.09f), ad.Accent);
                break;
        }
    }
}
