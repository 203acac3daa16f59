/*
 * Checks that generated assets depend on the seed and their path, not on load order or on the
 * cache folder. Fresh builds a new host and registry each time, and the tests compare the bytes of
 * the same path from two of them. The cache test walks one folder through filling, reading, damage
 * and a changed look, so its steps must stay in order.
 */
using SlimeEngine;

public class DeterminismTests
{
    static ResourceRegistry Fresh(int seed, string? cache = null)
    {
        var host = new HeadlessHost();
        GameContent.RegisterAll(host.Host.Resources, seed, cache, early: EarlyContent.None);
        return host.Host.Resources;
    }

    static readonly string[] Samples =
    {
        "Textures/Slimes/Cosmic_00", "Textures/Slimes/Glitter_03", "Textures/Slimes/Clear_01",
        "Sprites/Items2d/6", "Sprites/SlimeIcons/Marble_02", "Sprites/Gradients/Gradient_03",
    };

    /// <summary>
    /// Encodes sprites and bare textures alike, so both compare as byte arrays. A null or any other
    /// type falls to the last arm and throws, naming the path.
    /// </summary>
    static byte[] PixelsOf(ResourceRegistry r, string path) => r.Load<object>(path) switch
    {
        Texture2D t => ImageCodec.EncodePng(t),
        Sprite s => ImageCodec.EncodePng(s.Texture),
        var other => throw new InvalidOperationException($"{path} is {other}"),
    };

    [Fact]
    public void Same_seed_makes_the_same_assets_whatever_was_loaded_before()
    {
        var a = Fresh(7);
        var b = Fresh(7);
        // Only b loads these two first. If assets drew from one shared random sequence, the
        // samples below would come out different in b.
        b.Load<Material>("Materials/Lava/Lava_03");
        b.Load<Sprite>("Sprites/Items2d/21");
        foreach (var path in Samples.Reverse()) Assert.Equal(PixelsOf(a, path), PixelsOf(b, path));
        Assert.Equal(a.Load<AudioClip>("Sounds/squish_wet")!.Pcm, b.Load<AudioClip>("Sounds/squish_wet")!.Pcm);
        Assert.Equal(a.Load<SlimeBodyAsset>("Slimes/Bodies/Heart")!.Mesh.Vertices, b.Load<SlimeBodyAsset>("Slimes/Bodies/Heart")!.Mesh.Vertices);
    }

    [Fact]
    public void Another_seed_makes_other_patterns()
    {
        var a = Fresh(7);
        var b = Fresh(8);
        Assert.NotEqual(PixelsOf(a, "Textures/Slimes/Cosmic_00"), PixelsOf(b, "Textures/Slimes/Cosmic_00"));
        Assert.NotEqual(a.Load<AudioClip>("Sounds/squish_crunchy")!.Pcm, b.Load<AudioClip>("Sounds/squish_crunchy")!.Pcm);
    }

    [Fact]
    public void Cache_folder_gives_back_what_was_made_and_survives_damaged_files()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slime-content-cache-" + Guid.NewGuid().ToString("N"));
        try
        {
            var made = PixelsOf(Fresh(5), "Textures/Slimes/Marble_01");
            var first = PixelsOf(Fresh(5, folder), "Textures/Slimes/Marble_01");
            Assert.Equal(made, first);
            var files = Directory.GetFiles(folder);
            Assert.Single(files);
            Assert.Equal(made, PixelsOf(Fresh(5, folder), "Textures/Slimes/Marble_01"));

            // Three bytes cannot hold the picture, so the next load must make it again. It must
            // also store it again: the lookup further down throws if its maker is called.
            File.WriteAllBytes(files[0], new byte[] { 1, 2, 3 });
            Assert.Equal(made, PixelsOf(Fresh(5, folder), "Textures/Slimes/Marble_01"));

            // An edited table entry is made anew, not read back from the old picture.
            var cache = new ContentCache(folder);
            // The look's text is handed over along with path and seed. The unchanged look must
            // find the stored picture, while the edited colour changes the text and forces a
            // repaint. The 65536 pixels are 256 x 256, the size given to the encoder.
            var look = SlimeLooks.Marble.Looks[1];
            var edited = look with { A = "#123456" };
            Assert.Equal(made, ImageCodec.EncodePng(cache.Pixels("Textures/Slimes/Marble_01", 5, look.ToString(), 65536, () => throw new InvalidOperationException("should come from the cache")), 256, 256));
            var remade = cache.Pixels("Textures/Slimes/Marble_01", 5, edited.ToString(), 65536, () => SlimeLookPainter.Paint(edited, 5));
            Assert.Equal(SlimeLookPainter.Paint(edited, 5), remade);

            var clip = Fresh(5, folder).Load<AudioClip>("Sounds/pop")!.Pcm;
            Assert.Equal(Fresh(5).Load<AudioClip>("Sounds/pop")!.Pcm, clip);
            Assert.Equal(clip, Fresh(5, folder).Load<AudioClip>("Sounds/pop")!.Pcm);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
