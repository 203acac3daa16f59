/*
 * Builds small scenes in code, draws them with the Raylib renderer and compares single pixels with
 * colours worked out by hand. A test makes a host, then a window on it, then hands a scene builder
 * to ThirdFrameOf, which loads it, runs three frames and returns the picture; NextFrameOf adds a
 * frame after the test has changed the scene. A frame is captured before it is presented, and both
 * helpers present it afterwards, so they can follow one another. World point (x, y) lands on pixel
 * (200 + 100x, 200 - 100y), while overlays are placed directly in pixels from the top left; the
 * expected coordinates rest on that.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.Platform;

/// <summary>
/// Draws one frame of a small, known scene in a real (hidden) window and reads the pixels back:
/// an orthographic camera where one world unit is 100 pixels, so every item lands on known pixels.
/// </summary>
[Collection(InProcessWindow.Name)]
public class RendererWindowTests
{
    /// <summary>
    /// Width and height of the window and the host's screen alike. With a view four units high it
    /// gives the 100 pixels per unit, so changing it moves every expected pixel.
    /// </summary>
    const int Size = 400;
    static readonly Color32 Background = new(40, 40, 40);
    const string Greeting = "Привет";
    static readonly Vector2 GreetingAt = new(5, 380);

    sealed class TestOverlay(Texture2D stripes) : IOverlay
    {
        public int OverlayOrder => 0;

        public void BuildOverlay(DrawList2D list)
        {
            // The band below spans the full width, but the clip keeps only columns 100 to 299, so
            // the test finds it at x 200 and the background at 50 and 350.
            list.PushClip(new Rect(100, 0, 200, Size));
            list.AddQuad(new Rect(0, 190, Size, 20), null, new Rect(0, 0, 1, 1), new Color32(255, 255, 255));
            // The clip must end here: the stripes start at x 300 and the text at x 5, both outside
            // it.
            list.PopClip();
            // Covers rows 5 to 44. The texture's row 0, red, is its bottom row, so blue shows at y
            // 10 and red at y 40; a flipped overlay would swap them.
            list.AddQuad(new Rect(300, 5, 40, 40), stripes, new Rect(0, 0, 1, 1), new Color32(255, 255, 255));
            list.AddText(Greeting, null, 16, GreetingAt, new Color32(255, 255, 255));
        }
    }

    static GameHost NewHost() =>
        new(new HostOptions { Log = new Logger { WriteToStandardError = false }, ScreenSize = new Vector2(Size, Size) });

    /// <summary>
    /// Steps by the same 1/60 second as the ticks the helpers give the host.
    /// </summary>
    static GameWindow NewWindow(GameHost host) =>
        new(host, new WindowSettings { Width = Size, Height = Size, Hidden = true, FixedFrameTime = 1f / 60f });

    /// <summary>Loads a scene made by <paramref name="build"/>, draws three frames and reads the last one back.</summary>
    static Screenshot ThirdFrameOf(GameHost host, Action build)
    {
        // The builder runs as a scene's load, so the objects it makes belong to a loaded scene
        // when the first tick comes.
        host.Scenes.Register("check", _ => build());
        host.Scenes.LoadSceneNow("check");
        for (int i = 0; i < 3; i++)
        {
            host.Tick(1f / 60f);
            // Presents the first two frames only. The third stays unpresented until it has been
            // captured, because a back buffer's content is not guaranteed after a swap.
            if (i < 2) ((RaylibRenderer)host.Renderer!).Present();
        }
        var capture = host.Renderer!.CaptureScreen();
        var path = Path.Combine(Directory.CreateTempSubdirectory("slime-renderer-test-").FullName, "frame.png");
        // The picture is also kept on disk, and its path goes into the failure messages, so a
        // failed pixel can be looked at.
        File.WriteAllBytes(path, ImageCodec.EncodePng(capture));
        ((RaylibRenderer)host.Renderer!).Present();
        return new Screenshot(capture, path);
    }

    [WindowFact]
    public void MeshesSpritesRenderTargetsAndTheOverlayLandWhereTheyShould()
    {
        var host = NewHost();
        // Must come before ThirdFrameOf, which needs host.Renderer to be a RaylibRenderer, and
        // stays open until the test ends.
        using var window = NewWindow(host);
        var shot = ThirdFrameOf(host, () => Build(host));

        Assert.Equal((Size, Size), (shot.Width, shot.Height));
        // The red quad covers pixels 20 to 180 both ways and the blue one columns 100 to 260 of
        // the same rows, so x 60 is red alone, 150 is both and 230 is blue alone.
        AssertNear(shot, 60, 60, new Color32(255, 0, 0), "opaque red quad");
        // Half of each: 255 × 0.5 = 127.5, rounded to 128, for both red and blue.
        AssertNear(shot, 150, 100, new Color32(128, 0, 128), "half-transparent blue in front of red");
        // The background's 40 is halved to 20, and blue adds 127.5 to it, which makes 148.
        AssertNear(shot, 230, 100, new Color32(20, 20, 148), "half-transparent blue over the background");
        AssertNear(shot, 300, 250, new Color32(255, 255, 0), "top half of the sprite");
        AssertNear(shot, 300, 350, new Color32(0, 255, 0), "bottom half of the sprite");
        AssertNear(shot, 100, 300, new Color32(255, 0, 255), "quad showing the render texture's camera");
        AssertNear(shot, 200, 200, new Color32(255, 255, 255), "overlay band inside its clip");
        AssertNear(shot, 50, 200, Background, "overlay band clipped away on the left");
        AssertNear(shot, 350, 200, Background, "overlay band clipped away on the right");
        AssertNear(shot, 320, 10, new Color32(0, 0, 255), "top row of the overlay texture");
        AssertNear(shot, 320, 40, new Color32(255, 0, 0), "bottom row of the overlay texture");
        // The middle of the deformed quad, which covers columns 300 to 380 and rows 70 to 170. The
        // mesh's own vertices lie out of view, so drawing those instead would leave background
        // here.
        AssertNear(shot, 340, 120, new Color32(0, 255, 255), "skinned quad drawn at its simulated positions");

        // Single also requires that the scene holds exactly one sprite renderer; adding another to
        // Build would make this throw.
        var spriteTexture = ((SpriteRenderer)host.Set<Renderer>().Items.Single(r => r is SpriteRenderer)).Sprite!.Texture;
        Assert.NotNull(spriteTexture.Handle);
        // A drawn texture holds a renderer handle. After it is destroyed, one more frame is run
        // before the handle is expected to be gone.
        EngineObject.DestroyImmediate(spriteTexture);
        host.Tick(1f / 60f);
        ((RaylibRenderer)host.Renderer!).Present();
        Assert.Null(spriteTexture.Handle);

        // Compares the width the text measurer reports, which layouts can rely on, with the width
        // actually drawn.
        var measured = host.TextMeasurer.Measure(Greeting, null, 16);
        var textArea = new PixelRect((int)GreetingAt.X, (int)GreetingAt.Y, 120, 18);
        int right = RightmostLitColumn(shot, textArea);
        shot.Expect("the Cyrillic text should be drawn", shot.Fraction(textArea, c => c.R > 150), above: 0.05);
        // The ink may end a little before the measured width, as glyphs carry space at their
        // sides, but hardly beyond it: a measure of 50 allows 46 to 51 pixels.
        Assert.InRange(right - GreetingAt.X, measured.X - 4, measured.X + 1);
    }

    /// <summary>
    /// Sprites of different textures in one batch, split by a transparent quad they lie behind and in front of;
    /// copies of one mesh in one material, drawn merged, beside a copy in another material; and overlay pictures
    /// that share the atlas with the glyphs, one of them tiled past its edge: each must keep its own texture, its
    /// place, its place in the draw order and its orientation.
    /// </summary>
    [WindowFact]
    public void BatchedSpritesAndOverlayPicturesKeepTheirTexturesAndOrder()
    {
        var host = NewHost();
        using var window = NewWindow(host);
        var shot = ThirdFrameOf(host, () => BuildBatches(host));

        // Red lies at z 1, behind the glass at 0, and green at z -1, before it. Drawing both
        // sprites in one batch would either leave red untinted or tint green.
        AssertNear(shot, 100, 100, new Color32(128, 0, 128), "red sprite behind the blue glass");
        AssertNear(shot, 140, 100, new Color32(0, 255, 0), "green sprite in front of the glass");
        AssertNear(shot, 300, 100, new Color32(255, 255, 0), "yellow sprite batched after the green one");
        for (int i = 0; i < MergedCopies; i++)
            AssertNear(shot, 230 + 30 * i, 160, new Color32(255, 128, 0), $"merged copy {i} at its own place");
        // Copies are 20 pixels wide and 30 apart: the first covers 220 to 240 and the second
        // starts at 250, so 245 lies in the gap.
        AssertNear(shot, 245, 160, Background, "between two merged copies");
        AssertNear(shot, 380, 160, new Color32(255, 255, 255), "a copy of the mesh in another material");
        AssertNear(shot, 60, 235, new Color32(0, 255, 255), "top half of the two-colour picture");
        AssertNear(shot, 60, 285, new Color32(255, 128, 0), "bottom half of the two-colour picture");
        AssertNear(shot, 140, 260, new Color32(128, 0, 255), "second picture beside it");
        // This pixel lies in both pictures, and the one added later has to win.
        AssertNear(shot, 180, 260, new Color32(255, 255, 0), "picture drawn over the second one");
        // The 80 pixels show the texture twice, so each colour is 20 wide and the samples at 30,
        // 50, 70 and 90 hit the middles. Sampling past the picture's edge into the atlas would
        // spoil the second pair.
        AssertNear(shot, 30, 340, new Color32(255, 0, 0), "tiled picture, first red column");
        AssertNear(shot, 50, 340, new Color32(0, 0, 255), "tiled picture, first blue column");
        AssertNear(shot, 70, 340, new Color32(255, 0, 0), "tiled picture, second red column");
        AssertNear(shot, 90, 340, new Color32(0, 0, 255), "tiled picture, second blue column");
        shot.Expect("white text on its dark panel", shot.Fraction(new PixelRect(240, 220, 150, 40), c => c.R > 200 && c.G > 200), above: 0.03);
        // A corner of the panel that the text does not reach, to show the panel itself is drawn
        // beneath it.
        AssertNear(shot, 385, 255, new Color32(30, 30, 30), "the panel round the text");
    }

    /// <summary>
    /// Pieces of different meshes in one material, children of one stand, are drawn merged and kept from frame to
    /// frame; the picture must still follow the stand moving, one piece moving against it and one piece's vertices
    /// changing, and a piece hidden must leave its place empty.
    /// </summary>
    [WindowFact]
    public void MergedPiecesFollowTheirStandTheirOwnMovesAndTheirMeshes()
    {
        var host = NewHost();
        using var window = NewWindow(host);
        var pieces = new List<GameObject>();
        // Set by the builder while ThirdFrameOf loads the scene, and kept outside it so the test
        // can move the stand afterwards.
        Transform? stand = null;
        var shot = ThirdFrameOf(host, () =>
        {
            AddMainCamera();
            stand = new GameObject("stand").Transform;
            var orange = new Material { Shader = "Unlit/Color", Color = new SlimeEngine.Color(1, 0.5f, 0) };
            for (int i = 0; i < 5; i++)
            {
                var go = new GameObject($"piece {i}");
                go.Transform.SetParent(stand, false);
                // Places piece i at pixel (50 + 50i, 300) while the stand is at the origin.
                go.Transform.LocalPosition = new Vector3(-1.5f + 0.5f * i, -1f, 0f);
                // Each piece has a mesh of its own, so piece 3's vertices can be changed without
                // touching the others.
                go.AddComponent<MeshFilter>().SharedMesh = Square($"piece {i}", 0.1f);
                go.AddComponent<MeshRenderer>().SharedMaterial = orange;
                pieces.Add(go);
            }
        });
        var orangeColour = new Color32(255, 128, 0);
        for (int i = 0; i < 5; i++) AssertNear(shot, 50 + 50 * i, 300, orangeColour, $"piece {i} where it was put");

        // The changes come after three frames have been drawn, when a merged mesh may already be
        // kept, so stale geometry would show up in the next picture. One unit up takes the row
        // from 300 to 200.
        stand!.Position = new Vector3(0f, 1f, 0f);
        // Half a unit on top of the stand's move: row 150 instead of 200.
        pieces[1].Transform.LocalPosition += new Vector3(0f, 0.5f, 0f);
        var mesh = pieces[3].GetComponent<MeshFilter>()!.SharedMesh!;
        var vertices = mesh.Vertices;
        for (int v = 0; v < vertices.Length; v++) vertices[v] += new Vector3(0f, -0.3f, 0f);
        // The shifted array is set back through the property. Moving by -0.3 puts piece 3 around
        // row 230, covering 220 to 240, so its former middle at 200 is clear.
        mesh.Vertices = vertices;
        shot = NextFrameOf(host);

        foreach (int i in new[] { 0, 2 }) AssertNear(shot, 50 + 50 * i, 200, orangeColour, $"piece {i} carried up by the stand");
        AssertNear(shot, 100, 150, orangeColour, "piece 1 moved up against the stand");
        AssertNear(shot, 100, 200, Background, "where piece 1 was on the stand");
        AssertNear(shot, 200, 230, orangeColour, "piece 3 at its changed vertices");
        AssertNear(shot, 200, 200, Background, "where piece 3's vertices were");
        for (int i = 0; i < 5; i++) AssertNear(shot, 50 + 50 * i, 300, Background, $"nothing left of piece {i} at the old place");

        pieces[4].SetActive(false);
        shot = NextFrameOf(host);
        AssertNear(shot, 250, 200, Background, "hidden piece 4");
        // Hiding a piece must drop only that piece and keep the earlier moves of the rest.
        AssertNear(shot, 100, 150, orangeColour, "piece 1 still where it moved");
    }

    /// <summary>
    /// A square centred on its object's origin, so the object's position is the pixel to sample.
    /// Its corners run clockwise as the camera sees them; the reverse order would turn the face
    /// away.
    /// </summary>
    static Mesh Square(string name, float half)
    {
        var square = new Mesh(name)
        {
            Vertices = [new(-half, -half, 0), new(-half, half, 0), new(half, half, 0), new(half, -half, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        square.RecalculateNormals();
        return square;
    }

    /// <summary>Draws one more frame and reads it back.</summary>
    static Screenshot NextFrameOf(GameHost host)
    {
        // Relies on the previous frame having been presented, which both helpers do at their end.
        host.Tick(1f / 60f);
        var capture = host.Renderer!.CaptureScreen();
        var path = Path.Combine(Directory.CreateTempSubdirectory("slime-renderer-test-").FullName, "frame.png");
        File.WriteAllBytes(path, ImageCodec.EncodePng(capture));
        ((RaylibRenderer)host.Renderer!).Present();
        return new Screenshot(capture, path);
    }

    sealed class BatchOverlay(Texture2D twoColour, Texture2D purple, Texture2D yellow, Texture2D tiles) : IOverlay
    {
        public int OverlayOrder => 0;

        public void BuildOverlay(DrawList2D list)
        {
            var whole = new Rect(0, 0, 1, 1);
            var white = new Color32(255, 255, 255);
            list.AddQuad(new Rect(20, 220, 80, 80), twoColour, whole, white);
            list.AddQuad(new Rect(120, 220, 80, 80), purple, whole, white);
            list.AddQuad(new Rect(160, 240, 60, 40), yellow, whole, white);
            // A source rectangle two units wide repeats the texture twice across the quad.
            list.AddQuad(new Rect(20, 320, 80, 40), tiles, new Rect(0, 0, 2, 1), white);
            list.AddQuad(new Rect(240, 220, 150, 40), null, whole, new Color32(30, 30, 30));
            list.AddText("Batch", "bold", 24, new Vector2(250, 224), white);
        }
    }

    /// <summary>
    /// Calls colourAt for each pixel, with y counted from the bottom row, and stores rows one after
    /// another: (3, 1) in a width of 8 goes to index 11.
    /// </summary>
    static Texture2D Filled(int width, int height, Func<int, int, Color32> colourAt)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) pixels[y * width + x] = colourAt(x, y);
        return new Texture2D(width, height, pixels) { FilterMode = FilterMode.Bilinear };
    }

    static void BuildBatches(GameHost host)
    {
        AddMainCamera();

        // Double-sided like the sprites, so no change of culling draws the sprites behind it early by chance.
        Quad("blue glass", new Rect(-1.8f, 0.2f, 1.6f, 1.6f), 0f,
            new Material { Shader = "Unlit/Color", Color = new SlimeEngine.Color(0, 0, 1, 0.5f), Blend = SlimeEngine.BlendMode.Transparent, RenderQueue = 3000, DoubleSided = true });
        // The camera looks along +z, so a larger z is farther away. Red and green differ only in
        // which side of the glass they are on, while yellow stands clear of it.
        AddSprite("red", new Vector3(-1.0f, 1.0f, 1f), new Color32(255, 0, 0));
        AddSprite("green", new Vector3(-0.6f, 1.0f, -1f), new Color32(0, 255, 0));
        AddSprite("yellow", new Vector3(1.0f, 1.0f, -2f), new Color32(255, 255, 0));

        var square = new Mesh("square")
        {
            Vertices = [new(-0.1f, -0.1f, 0), new(-0.1f, 0.1f, 0), new(0.1f, 0.1f, 0), new(0.1f, -0.1f, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        square.RecalculateNormals();
        var orange = new Material { Shader = "Unlit/Color", Color = new SlimeEngine.Color(1, 0.5f, 0) };
        // The same mesh and material objects are shared by these copies, which is what lets them
        // be drawn merged; the white copy below shares only the mesh.
        for (int i = 0; i < MergedCopies; i++) Copy(square, orange, new Vector3(0.3f + 0.3f * i, 0.4f, 0f));
        Copy(square, new Material { Shader = "Unlit/Color", Color = SlimeEngine.Color.White }, new Vector3(1.8f, 0.4f, 0f));

        // Bottom rows (row 0 is the bottom) orange, top rows cyan.
        var twoColour = Filled(8, 8, (_, y) => y < 4 ? new Color32(255, 128, 0) : new Color32(0, 255, 255));
        var purple = Filled(8, 8, (_, _) => new Color32(128, 0, 255));
        var yellow = Filled(8, 8, (_, _) => new Color32(255, 255, 0));
        var tiles = Filled(8, 4, (x, _) => x < 4 ? new Color32(255, 0, 0) : new Color32(0, 0, 255));
        host.AddOverlay(new BatchOverlay(twoColour, purple, yellow, tiles));
    }

    /// <summary>
    /// Used by the builder and the checks alike. Copies stand 0.3 apart from x 0.3, so the fifth is
    /// at 1.5; a sixth would fall on 1.8, where the white copy stands.
    /// </summary>
    const int MergedCopies = 5;

    static void Copy(Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(mesh.Name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    static void AddSprite(string name, Vector3 position, Color32 colour)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var sr = go.AddComponent<SpriteRenderer>();
        // Each sprite gets a texture of its own, so a batch that kept the wrong one would show the
        // wrong colour.
        sr.Sprite = SlimeEngine.Sprite.Create(Filled(4, 4, (_, _) => colour));
        sr.Size = new Vector2(0.4f, 0.4f);
    }

    /// <summary>
    /// Scans from the right and returns one past the first column with a lit pixel, so subtracting
    /// the text's left edge gives its width. With nothing lit it returns the left edge, a width of
    /// zero.
    /// </summary>
    static int RightmostLitColumn(Screenshot shot, PixelRect r)
    {
        for (int x = r.X + r.Width - 1; x >= r.X; x--)
            for (int y = r.Y; y < r.Y + r.Height; y++)
                if (shot.At(x, y).R > 100) return x + 1;
        return r.X;
    }

    /// <summary>
    /// Allows a difference of 6 for rounding in blending and filtering.
    /// </summary>
    static void AssertNear(Screenshot shot, int x, int y, Color32 expected, string what)
    {
        var actual = shot.At(x, y);
        Assert.True(Screenshot.IsNear(actual, expected, 6), $"{what}: expected {expected} at ({x}, {y}), found {actual} in {shot.Path}");
    }

    /// <summary>Looks down +z from z = -10, four units high: one unit is 100 pixels, the origin in the middle.</summary>
    static void AddMainCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cam = camera.AddComponent<Camera>();
        cam.Orthographic = true;
        // Half the view's height, so the view runs from -2 to 2.
        cam.OrthographicSize = 2;
        cam.BackgroundColor = Background;
    }

    static void Build(GameHost host)
    {
        AddMainCamera();

        Quad("red", new Rect(-1.8f, 0.2f, 1.6f, 1.6f), 0f, new Material { Shader = "Unlit/Color", Color = new SlimeEngine.Color(1, 0, 0) });
        // At z -1, nearer to the camera than the red quad at 0, and transparent, so the red must
        // already be drawn for the overlap to blend.
        Quad("blue glass", new Rect(-1f, 0.2f, 1.6f, 1.6f), -1f,
            new Material { Shader = "Unlit/Color", Color = new SlimeEngine.Color(0, 0, 1, 0.5f), Blend = SlimeEngine.BlendMode.Transparent, RenderQueue = 3000 });

        var target = new RenderTexture(64, 64);
        var offscreen = new GameObject("Offscreen Camera").AddComponent<Camera>();
        offscreen.TargetTexture = target;
        offscreen.BackgroundColor = new SlimeEngine.Color(1, 0, 1);
        // Nothing passes this mask, so the texture receives only the camera's magenta background,
        // a colour used nowhere else in the scene.
        offscreen.CullingMask = 0;
        // Puts this camera ahead of the main one, so the texture is filled before the monitor quad
        // shows it.
        offscreen.Depth = -1;
        Quad("monitor", new Rect(-1.8f, -1.8f, 1.6f, 1.6f), 0f, new Material { Shader = "Unlit/Texture", MainTexture = target });

        // Pixels start with the bottom row: green below, yellow above. Point filtering keeps the
        // two from blending.
        var halves = new Texture2D(2, 2, [new(0, 255, 0), new(0, 255, 0), new(255, 255, 0), new(255, 255, 0)]) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Clamp };
        var sprite = new GameObject("sprite");
        sprite.Transform.Position = new Vector3(1f, -1f, 0f);
        var sr = sprite.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(halves);
        sr.Size = new Vector2(1.6f, 1.6f);

        var cloth = new Mesh("cloth")
        {
            Vertices = [new(5, 5, 0), new(5, 6, 0), new(6, 6, 0), new(6, 5, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        cloth.RecalculateNormals();
        var skinned = new GameObject("cloth").AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = cloth;
        skinned.SharedMaterial = new Material { Shader = "Unlit/Color", Color = new SlimeEngine.Color(0, 1, 1) };
        // Replaces the positions drawn, not the mesh; the order must match the mesh's vertices,
        // since its triangles index into this array.
        skinned.SetDeformedVertices([new(1.0f, 0.3f, 0), new(1.0f, 1.3f, 0), new(1.8f, 1.3f, 0), new(1.8f, 0.3f, 0)]);

        var stripes = new Texture2D(1, 2, [new(255, 0, 0), new(0, 0, 255)]) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Clamp };
        host.AddOverlay(new TestOverlay(stripes));
    }

    /// <summary>
    /// Depth goes into the vertices and the object stays at the origin. Texture coordinates start
    /// at the lower left corner, so a texture's bottom row is drawn at the bottom.
    /// </summary>
    static void Quad(string name, Rect r, float z, Material material)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [new(r.XMin, r.YMin, z), new(r.XMin, r.YMax, z), new(r.XMax, r.YMax, z), new(r.XMax, r.YMin, z)],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateNormals();
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
