using System.Numerics;
using SlimeEngine;

/// <summary>The slime-road game's materials, textures and pictures, all made here.</summary>
public static class SlimeRoadLooks
{
    public static Material Lit(string name, Color color, float gloss = 0.85f, float rim = 3f, Texture? texture = null)
    {
        var m = new Material(name) { Color = color, MainTexture = texture };
        m.SetFloat("_Glossiness", gloss);
        m.SetFloat("_RimPower", rim);
        return m;
    }

    public static Material Glowing(string name, Color color, Color glow, float gloss = 0.9f)
    {
        var m = Lit(name, color, gloss, 2f);
        m.SetColor("_EmissionColor", glow);
        return m;
    }

    /// <summary>The road styles of the shop: plain candy, glitter, marble and dots, all white so the scheme tints them.</summary>
    public static Material[] RoadStyles() => new[]
    {
        Lit("Road Candy", Color.White, 0.92f),
        Lit("Road Glitter", Color.White, 0.95f, 2.5f, Texture("road_glitter", GlitterPixels())),
        Lit("Road Marble", Color.White, 0.9f, 3f, Texture("road_marble", SlimePatterns.Marble(128, 7, Color.White, Color.Hex("#EDE6F2"), Color.Hex("#C9BCD8")))),
        Lit("Road Dots", Color.White, 0.88f, 3f, Texture("road_dots", DotPixels())),
    };

    static Texture2D Texture(string name, Color32[] pixels) => new(128, 128, pixels) { Name = name, WrapMode = WrapMode.Repeat };

    static Color32[] GlitterPixels()
    {
        var pixels = Pixels.Paint(128, 128, (_, _) => Color.White);
        Sparkles.Glitter(pixels, 128, 11, 6, 0.55f, new[] { Color.Hex("#FFE27A"), Color.Hex("#BFEFFF"), Color.Hex("#FFC2E4") }, 0.9f);
        return pixels;
    }

    static Color32[] DotPixels() => Pixels.Paint(128, 128, (u, v) =>
    {
        float x = u * 4f % 1f - 0.5f, y = v * 4f % 1f - 0.5f;
        float d = MathF.Sqrt(x * x + y * y);
        float dot = Pixels.Smooth(0.24f, 0.2f, d);
        return Pixels.Mix(Color.White, Color.Hex("#E4DAF0"), dot);
    });

    /// <summary>The sky behind the road, content of the game.</summary>
    public const string SkyPath = "SlimeRoad/sky";

    /// <summary>Adds the road's pictures to the game's content list.</summary>
    public static void Add(List<ContentEntry> list) => list.Add(new ContentEntry(SkyPath, ContentKind.Sprite, PaintSky));

    /// <summary>The sky behind the road: light at the top, deeper towards the horizon, with soft clouds; tinted by the scheme.</summary>
    static Sprite PaintSky()
    {
        const int w = 64, h = 128;
        var canvas = new UiCanvas(w, h);
        canvas.Fill((_, _) => -1f, (_, y) => Color.Lerp(Color.White, new Color(0.8f, 0.8f, 0.9f), y / h));
        var rng = new System.Random(5);
        for (int i = 0; i < 12; i++)
        {
            float x = (float)rng.NextDouble() * w, y = 15f + (float)rng.NextDouble() * 80f, r = 4f + (float)rng.NextDouble() * 6f;
            var puff = UiShapes.Union(UiShapes.Ellipse(x, y, r * 2.2f, r), UiShapes.Circle(x - r * 0.6f, y - r * 0.6f, r * 0.9f), UiShapes.Circle(x + r * 0.7f, y - r * 0.4f, r * 0.7f));
            canvas.Soft(puff, new Color(1f, 1f, 1f, 0.8f), 2.5f);
        }
        return Sprite.Create(canvas.ToTexture("sky"), h);
    }

    /// <summary>The ball looks: a jelly ball, a gem, a bumpy ball, a soft cube, a star and a drop; each one unit across.</summary>
    public static Mesh[] BallMeshes() => new[]
    {
        SmallMeshes.Sphere("ball jelly", 14, 22),
        SmallMeshes.Sphere("ball gem", 4, 7),
        SmallMeshes.Sphere("ball bumpy", 14, 22, shape: p => p * (1f + 0.08f * MathF.Sin(p.X * 22f) * MathF.Sin(p.Y * 22f) * MathF.Sin(p.Z * 22f))),
        SmallMeshes.RoundedCube("ball cube", 0.22f),
        SmallMeshes.Extrude("ball star", SmallMeshes.StarOutline(0.55f, 0.3f), 0.45f, 0.12f),
        SmallMeshes.Sphere("ball drop", 14, 22, shape: p => new Vector3(p.X * (1f - 0.35f * (p.Y + 0.5f) * (p.Y + 0.5f) * 0.6f), p.Y * 1.1f, p.Z * (1f - 0.35f * (p.Y + 0.5f) * (p.Y + 0.5f) * 0.6f))),
    };
}
