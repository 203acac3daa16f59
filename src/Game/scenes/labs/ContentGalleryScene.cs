/*
 * Builds the gallery in one pass: camera and light, the ContentGallery component with its two
 * audio sources, then the slimes, the solid objects and the flat pictures. ContentGalleryLayout
 * gives each thing its place from its index. Each thing gets a collider and a GalleryItem naming
 * its sound, the pair that ContentGallery looks for on a click. Only the slimes' renderers are
 * handed to the gallery, which puts the materials on them.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// "content-gallery": the generated slimes, add-ins and pickups laid out on a pale table under a tilted camera.
/// </summary>
public sealed class ContentGalleryScene : ISceneBuilder
{
    public string SceneName => "content-gallery";
    public int BuildOrder => 900;

    const float SlimeScale = 0.37f;
    /// <summary>
    /// The length sets both the number of bodies and how many looks one page holds; each name must
    /// exist as a body asset.
    /// </summary>
    static readonly string[] BodyOrder = { "Round", "Cloud", "Pillow", "Heart", "Round", "Piano", "Cloud", "Pillow", "Heart" };

    public void Build(Scene scene)
    {
        var host = GameHost.Current;
        // Comes before the loads below, which depend on the registered content.
        GameContent.EnsureRegistered(host.Resources);
        var res = host.Resources;

        var camera = SceneCamera.Add(ContentGalleryLayout.CameraPosition, ContentGalleryLayout.CameraTarget, ContentGalleryLayout.FieldOfView, Color.Hex("#FCEFF6"));

        var lightObject = new GameObject("Light");
        var light = lightObject.AddComponent<Light>();
        light.Intensity = 0.85f;
        lightObject.Transform.Rotation = Mathf.Euler(55f, 25f, 0f);
        RenderSettings.AmbientLight = new Color(0.36f, 0.34f, 0.4f);

        var gallery = new GameObject("Gallery").AddComponent<ContentGallery>();
        // Two sources, so stopping or swapping the loop leaves one-shot sounds alone.
        gallery.OneShots = gallery.GameObject.AddComponent<AudioSource>();
        gallery.LoopSource = gallery.GameObject.AddComponent<AudioSource>();

        var slimes = new List<MeshRenderer>();
        for (int i = 0; i < BodyOrder.Length; i++)
        {
            var body = res.Load<SlimeBodyAsset>(SlimeBodyContent.Folder + BodyOrder[i])!;
            var go = new GameObject("Slime " + i);
            go.Transform.Position = ContentGalleryLayout.Slime(i);
            go.Transform.Rotation = body.Rotation;
            go.Transform.LocalScale = body.Scale * SlimeScale;
            go.AddComponent<MeshFilter>().SharedMesh = body.Mesh;
            slimes.Add(go.AddComponent<MeshRenderer>());
            var box = go.AddComponent<BoxCollider>();
            box.Center = body.BoxColliderCenter;
            box.Size = body.BoxColliderSize;
            var item = go.AddComponent<GalleryItem>();
            item.SoundName = SoundContent.SquishNames[i % SoundContent.SquishNames.Length];
            item.Loops = true;
        }
        // The gallery pages over this array in its Start, so it is assigned here while the scene
        // is still being built.
        gallery.Slimes = slimes.ToArray();

        // The second value is the click sound and also picks the size below: "pop" marks an
        // add-in, scaled by 2, while the coin and the crystal get 1.4.
        var solids = AddInObjects.All.Select(a => (ObjectContent.SolidFolder + a.Name, "pop"))
            .Append((ObjectContent.CoinPath, "coin")).Append((ObjectContent.CrystalPath, "add_reward")).ToArray();
        for (int i = 0; i < solids.Length; i++)
        {
            var template = res.Load<GameObject>(solids[i].Item1)!;
            // Works on a copy, so placing, scaling and spinning do not alter the loaded template.
            var copy = EngineObject.Instantiate(template);
            copy.Transform.Position = ContentGalleryLayout.Solid(i);
            copy.Transform.LocalScale *= solids[i].Item2 == "pop" ? 2f : 1.4f;
            copy.Transform.Rotation = Mathf.Euler(-35f, 20f * i, 0f);
            // Speeds cycle through 30, 37, 44 and 51 degrees per second, so neighbours turn out of
            // step.
            copy.AddComponent<GallerySpin>().DegreesPerSecond = 30f + 7f * (i % 4);
            var sphere = copy.AddComponent<SphereCollider>();
            sphere.Radius = 0.6f;
            var item = copy.AddComponent<GalleryItem>();
            item.SoundName = solids[i].Item2;
        }

        string[] spriteSounds = { "pop_2", "success", "deny", "piano", "capture", "music_ambient_1", "music_ambient_2" };
        var flats = AddInPictures.Flat;
        for (int i = 0; i < flats.Length; i++)
        {
            var go = new GameObject("Picture " + flats[i].Number);
            go.Transform.Position = ContentGalleryLayout.Picture(i);
            // Sprites are drawn in their own x-y plane: turn them to face the camera.
            go.Transform.Rotation = camera.Transform.Rotation;
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = res.Load<Sprite>(SpriteContent.FlatFolder + flats[i].Number);
            sr.Size = new Vector2(0.95f, 0.95f);
            // Each index moves the hue on by a tenth of the wheel, so tintable pictures ten places
            // apart get the same colour.
            if (flats[i].Tintable) sr.Color = Color.HSV(i * 0.1f, 0.55f, 1f);
            go.AddComponent<SphereCollider>().Radius = 0.5f;
            var item = go.AddComponent<GalleryItem>();
            item.SoundName = spriteSounds[i % spriteSounds.Length];
            // Only the two music tracks loop and can be clicked off; "piano" and the others play
            // once.
            item.Loops = item.SoundName.StartsWith("music", StringComparison.Ordinal);
        }
    }
}
