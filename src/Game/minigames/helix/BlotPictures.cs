using SlimeEngine;

/// <summary>
/// The splat pictures, white so a ball's colour tints them: a wobbly blob with a few droplets flung around it,
/// each variant laid out differently. They are content like any other, under "Helix/Blot_0" and on.
/// </summary>
public static class BlotPictures
{
    public const string Folder = "Helix/";
    public const int Count = 4;
    const int Size = 96;

    public static string Path(int variant) => Folder + "Blot_" + variant;

    /// <summary>Adds the splats to the game's content list.</summary>
    public static void Add(List<ContentEntry> list)
    {
        for (int i = 0; i < Count; i++)
        {
            int variant = i;
            list.Add(new ContentEntry(Path(variant), ContentKind.Sprite, () => Paint(variant)));
        }
    }

    /// <summary>Every variant, loaded; a missing one is logged and left out.</summary>
    public static Sprite?[] Load()
    {
        var sprites = new Sprite?[Count];
        for (int i = 0; i < Count; i++)
        {
            sprites[i] = Resources.Load<Sprite>(Path(i));
            if (sprites[i] == null) Debug.LogWarning($"Splat picture '{Path(i)}' not found");
        }
        return sprites;
    }

    static Sprite Paint(int variant)
    {
        var rng = new SeededRandom(GameContent.DefaultSeed, 7700 + variant);
        float c = Size * 0.5f, r = Size * 0.27f;
        float p1 = rng.Range(0f, 6.28f), p2 = rng.Range(0f, 6.28f);
        UiShape blob = (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float a = MathF.Atan2(dy, dx);
            float wobble = 1f + 0.13f * MathF.Sin(5f * a + p1) + 0.07f * MathF.Sin(9f * a + p2);
            return MathF.Sqrt(dx * dx + dy * dy) - r * wobble;
        };
        var parts = new List<UiShape> { blob };
        int drops = 5 + variant % 3;
        for (int k = 0; k < drops; k++)
        {
            float a = k * 6.28f / drops + rng.Range(-0.4f, 0.4f);
            float d = r * rng.Range(1.35f, 1.7f);
            parts.Add(UiShapes.Circle(c + MathF.Cos(a) * d, c + MathF.Sin(a) * d, Size * rng.Range(0.03f, 0.06f)));
        }
        var shape = UiShapes.Union(parts.ToArray());
        var canvas = new UiCanvas(Size, Size);
        canvas.Fill(shape, Color.White);
        // A faint darker core keeps the splat from reading as a flat sticker under the lights.
        canvas.Soft(UiShapes.Circle(c, c, r * 0.55f), new Color(0.86f, 0.86f, 0.86f, 0.5f), r * 0.5f);
        return Sprite.Create(canvas.ToTexture("Blot_" + variant), Size);
    }
}
