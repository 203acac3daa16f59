/*
 * Opens the gallery scene headless and drives it with scripted input. Open prepares the shared
 * content, loads the scene and steps two frames before handing back the host and gallery. The
 * tests find tap points by projecting objects through the main camera, schedule input for the next
 * frame and step past it before reading the gallery's state.
 */
using System.Numerics;
using SlimeEngine;

public class ContentGallerySceneTests
{
    static (HeadlessHost host, ContentGallery gallery) Open()
    {
        var host = new HeadlessHost();
        SharedContent.Prepare(host.Host);
        host.Load("content-gallery");
        host.Step(2);
        return (host, GameObject.FindObjectOfType<ContentGallery>()!);
    }

    /// <summary>
    /// The camera's Y grows upwards while the tap script counts from the top, so Y is flipped: on a
    /// screen 800 high, 200 becomes 600.
    /// </summary>
    static Vector2 TopLeftOf(HeadlessHost host, Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, host.Host.ScreenSize.Y - s.Y);
    }

    [Fact]
    public void Shows_slimes_with_materials_in_view_of_a_lit_main_camera()
    {
        var (host, gallery) = Open();
        Assert.NotNull(Camera.Main);
        Assert.NotNull(GameObject.FindObjectOfType<Light>());
        Assert.True(gallery.Slimes.Length >= 9);
        foreach (var slime in gallery.Slimes)
        {
            Assert.NotNull(slime.SharedMaterial);
            var v = Camera.Main!.WorldToViewportPoint(slime.Transform.Position);
            // Slime centres must keep a margin of 5% from each edge, whereas the sprites below are
            // only checked vertically.
            Assert.InRange(v.X, 0.05f, 0.95f);
            Assert.InRange(v.Y, 0.05f, 0.95f);
        }
        Assert.All(GameObject.FindObjectsOfType<SpriteRenderer>(), s =>
        {
            Assert.NotNull(s.Sprite);
            var v = Camera.Main!.WorldToViewportPoint(s.Transform.Position);
            Assert.InRange(v.Y, 0.0f, 1f);
        });
    }

    [Fact]
    public void Clicking_a_slime_loops_its_squish_and_clicking_a_coin_plays_the_coin_sound()
    {
        var (host, gallery) = Open();
        var slime = gallery.Slimes[1];
        host.RunScript($"{host.Host.Clock.FrameCount + 1} tap {Fmt(TopLeftOf(host, slime.Transform.Position))}");
        host.Step(3);
        Assert.Equal(slime.GameObject.GetComponent<GalleryItem>()!.SoundName, gallery.LastPlayed);
        Assert.True(gallery.LoopSource!.IsPlaying);

        var coin = GameObject.Find("Coin(Clone)")!;
        host.RunScript($"{host.Host.Clock.FrameCount + 1} tap {Fmt(TopLeftOf(host, coin.Transform.Position))}");
        host.Step(3);
        Assert.Equal("coin", gallery.LastPlayed);
    }

    [Fact]
    public void Arrow_keys_page_through_every_slime_material()
    {
        var (host, gallery) = Open();
        var seen = new HashSet<string>();
        // Names are collected before each key press, so page 0 is included, and the last press
        // must wrap back to it. The set drops duplicates, so the final count also requires
        // material names to be unique across folders.
        for (int p = 0; p < gallery.PageCount; p++)
        {
            foreach (var s in gallery.Slimes) seen.Add(s.SharedMaterial!.Name);
            host.RunScript($"{host.Host.Clock.FrameCount + 1} key Right");
            host.Step(2);
        }
        Assert.Equal(0, gallery.Page);
        Assert.Equal(SlimeLooks.All.Sum(f => f.Looks.Length), seen.Count);
    }

    /// <summary>
    /// Whole pixels in the invariant culture keep the script text the same on every machine.
    /// </summary>
    static string Fmt(Vector2 p) => FormattableString.Invariant($"{p.X:0} {p.Y:0}");
}
