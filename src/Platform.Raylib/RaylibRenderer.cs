using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMaterial = SlimeEngine.Material;
using RlBlend = Raylib_cs.BlendMode;
using RlColor = Raylib_cs.Color;

namespace SlimeEngine.Platform;

/// <summary>
/// Draws the engine's scene with raylib: every camera in ascending depth (opaque meshes, small meshes
/// in one material merged into one draw, then transparent meshes and sprites back to front, runs of sprites between
/// meshes batched into one upload), then the 2D overlay. The frame stays open after drawing so a screen
/// capture at the end of the frame reads exactly what was drawn; the window presents it afterwards.
/// </summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    struct DrawItem
    {
        public Renderer Renderer;
        public EngineMaterial Material;
        public int Queue;
        public float Distance;
    }

    /// <summary>Maps the engine's [0, 1] clip depth to OpenGL's [-1, 1].</summary>
    static readonly Matrix4x4 GlDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
    static readonly Comparison<Camera> ByDepth = static (a, b) => a.Depth.CompareTo(b.Depth);
    /// <summary>
    /// A background (queue below 2000: a sky, a backdrop filling the window) goes after the other opaque surfaces.
    /// Opaque surfaces give the same picture in any order under the depth test, and a software rasteriser shades
    /// a background drawn last only where nothing covers it, instead of the whole window.
    /// </summary>
    static int DrawnAt(int queue) => queue < BackgroundQueuesBelow ? BackgroundQueuesBelow + queue : queue;
    const int BackgroundQueuesBelow = 2000;
    /// <summary>By queue and shader, then the meshes of one material side by side, so they can be drawn merged.</summary>
    static readonly Comparison<DrawItem> OpaqueOrder = static (a, b) =>
    {
        if (a.Queue != b.Queue) return DrawnAt(a.Queue).CompareTo(DrawnAt(b.Queue));
        int byShader = string.CompareOrdinal(a.Material.Shader, b.Material.Shader);
        if (byShader != 0) return byShader;
        int byMaterial = RuntimeHelpers.GetHashCode(a.Material).CompareTo(RuntimeHelpers.GetHashCode(b.Material));
        if (byMaterial != 0) return byMaterial;
        int byMesh = RuntimeHelpers.GetHashCode(a.Renderer.DrawMesh!).CompareTo(RuntimeHelpers.GetHashCode(b.Renderer.DrawMesh!));
        // The same order every frame keeps a merged run's pieces where they were, so it is not built again.
        return byMesh != 0 ? byMesh : RuntimeHelpers.GetHashCode(a.Renderer).CompareTo(RuntimeHelpers.GetHashCode(b.Renderer));
    };
    static readonly Comparison<DrawItem> TransparentOrder = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue)
        : a.Renderer.SortingOrder != b.Renderer.SortingOrder ? a.Renderer.SortingOrder.CompareTo(b.Renderer.SortingOrder)
        : b.Distance.CompareTo(a.Distance);

    readonly Logger _log;
    readonly GpuResources _gpu;
    readonly ShaderLibrary _shaders;
    readonly FontLibrary _fonts;
    readonly OverlayPainter _overlay;
    readonly VertexBatch _batch;
    readonly MeshMerger _merger = new();
    readonly EngineMaterial _defaultMaterial = new("Default") { Shader = EngineMaterial.LitShader };
    readonly EngineMaterial _spriteMaterial = new("Sprite") { Shader = "Sprites/Default", Blend = SlimeEngine.BlendMode.Transparent, RenderQueue = 3000 };
    readonly List<Camera> _cameras = new();
    readonly List<DrawItem> _opaque = new();
    readonly List<DrawItem> _transparent = new();
    readonly List<Renderer> _pieces = new();
    int _cameraStamp;
    bool _frameOpen;
    GameHost? _lastHost;
    ulong _lastSignature;
    bool _wasFocused;
    int _framesSinceDrawn;
    bool _cullingOn = true;
    RlBlend? _blend;
    /// <summary>The current camera's world-to-clip transform, which batched sprites are drawn with.</summary>
    Matrix4x4 _viewProjection;

    public RaylibRenderer(Logger log)
    {
        _log = log;
        _gpu = new GpuResources(log, GlInfo.IsSoftware(GlInfo.Renderer()));
        _shaders = new ShaderLibrary(log);
        _fonts = new FontLibrary(log);
        _batch = new VertexBatch(log);
        _overlay = new OverlayPainter(_gpu, _fonts, _batch);
    }

    /// <summary>Text metrics of the fonts the overlay draws with.</summary>
    public ITextMeasurer TextMeasurer => _fonts;

    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Stopwatch ticks the last <see cref="Render"/> took: the draw calls handed to the GPU driver.</summary>
    public long LastRenderTicks { get; private set; }
    /// <summary>Whether the last frame drew anything (an idle frame leaves the screen as it was).</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>
    /// An unchanged screen is drawn again at least this often anyway, so a window the desktop uncovered or
    /// scaled never stays stale for long.
    /// </summary>
    public const int RedrawAtLeastEveryFrames = 30;

    public void Render(GameHost host)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            _lastHost = host;
            ulong signature = FrameSignature.Of(host);
            bool focused = Raylib.IsWindowFocused();
            bool unchanged = signature == _lastSignature && focused == _wasFocused && !Raylib.IsWindowResized()
                && _framesSinceDrawn < RedrawAtLeastEveryFrames;
            _lastSignature = signature;
            _wasFocused = focused;
            if (unchanged)
            {
                _framesSinceDrawn++;
                LastFrameDrawn = false;
                return;
            }
            RenderFrame(host);
        }
        finally
        {
            LastRenderTicks = System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
    }

    void RenderFrame(GameHost host)
    {
        LastFrameDrawn = true;
        _framesSinceDrawn = 0;
        if (!_frameOpen)
        {
            Raylib.BeginDrawing();
            _frameOpen = true;
        }
        _gpu.Sweep();
        _batch.BeginFrame();
        _merger.BeginFrame();
        _cameras.Clear();
        var cams = host.Set<Camera>().Items;
        for (int i = 0; i < cams.Count; i++) _cameras.Add(cams[i]);
        _cameras.Sort(ByDepth);
        if (_cameras.Count == 0) Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        foreach (var cam in _cameras) DrawCamera(host, cam);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        _overlay.Draw(host.Overlay, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Shows the frame drawn by <see cref="Render"/> and polls input. A frame left undrawn keeps the picture
    /// already on screen: only the input is polled, and nothing is rasterised or swapped.
    /// </summary>
    public void Present()
    {
        if (!_frameOpen)
        {
            Raylib.PollInputEvents();
            return;
        }
        Raylib.EndDrawing();
        _frameOpen = false;
    }

    public SlimeEngine.Texture2D CaptureScreen()
    {
        // The back buffer of a frame that was not drawn holds nothing worth reading: draw it for the capture.
        if (!_frameOpen && _lastHost != null) RenderFrame(_lastHost);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return ScreenImage.ToTexture(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void DrawCamera(GameHost host, Camera cam)
    {
        _cameraStamp++;
        var target = cam.TargetTexture;
        int tw, th;
        if (target != null)
        {
            Raylib.BeginTextureMode(_gpu.Target(target));
            tw = target.Width;
            th = target.Height;
        }
        else
        {
            tw = Raylib.GetRenderWidth();
            th = Raylib.GetRenderHeight();
        }
        var vr = cam.ViewportRect;
        int vx = (int)(vr.X * tw), vy = (int)(vr.Y * th), vw = Math.Max(1, (int)(vr.Width * tw)), vh = Math.Max(1, (int)(vr.Height * th));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vx, vy, vw, vh);
        Clear(cam, vx, vy, vw, vh);

        var projection = cam.ProjectionMatrix * GlDepth;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.ViewMatrix));
        _viewProjection = cam.ViewMatrix * projection;
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        SetCulling(true);
        // Engine triangles are clockwise seen from the front and stay clockwise on screen, so the faces to drop are OpenGL's front faces.
        Rlgl.SetCullFace(0);
        _blend = null;

        Collect(host, cam);
        var lights = host.Set<Light>().Items;
        var camPos = cam.Transform.Position;
        DrawOpaque(lights, camPos);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var item in _transparent)
        {
            if (item.Renderer is SpriteRenderer sprite) DrawSprite(sprite, item.Material, cam);
            else DrawMesh(item, lights, camPos);
        }
        FlushSprites();
        Rlgl.DrawRenderBatchActive();
        SetBlend(RlBlend.Alpha);
        Raylib.EndBlendMode();
        _blend = null;
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        SetCulling(true);
        Rlgl.SetCullFace(1);

        if (target != null) Raylib.EndTextureMode();
        else Rlgl.Viewport(0, 0, tw, th);
    }

    static void Clear(Camera cam, int x, int y, int w, int h)
    {
        if (cam.ClearFlags == CameraClearFlags.Nothing) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        if (cam.ClearFlags == CameraClearFlags.Depth) Rlgl.ColorMask(false, false, false, false);
        var c = cam.BackgroundColor;
        Rlgl.ClearColor((byte)(Mathf.Clamp01(c.R) * 255), (byte)(Mathf.Clamp01(c.G) * 255), (byte)(Mathf.Clamp01(c.B) * 255), (byte)(Mathf.Clamp01(c.A) * 255));
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableScissorTest();
    }

    void Collect(GameHost host, Camera cam)
    {
        _opaque.Clear();
        _transparent.Clear();
        var renderers = host.Set<Renderer>().Items;
        var camPos = cam.Transform.Position;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Visible || (cam.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            bool sprite = r is SpriteRenderer;
            if (!sprite && r.DrawMesh == null) continue;
            var m = r.SharedMaterial ?? (sprite ? _spriteMaterial : _defaultMaterial);
            var item = new DrawItem { Renderer = r, Material = m, Queue = m.RenderQueue };
            if (sprite || m.IsTransparent)
            {
                item.Distance = Vector3.DistanceSquared(camPos, r.Transform.Position);
                _transparent.Add(item);
            }
            else _opaque.Add(item);
        }
        _opaque.Sort(OpaqueOrder);
        _transparent.Sort(TransparentOrder);
    }

    /// <summary>Opaque meshes in order; a run of small meshes in one material is drawn as one merged mesh.</summary>
    void DrawOpaque(IReadOnlyList<Light> lights, Vector3 camPos)
    {
        var items = CollectionsMarshal.AsSpan(_opaque);
        for (int i = 0; i < items.Length;)
        {
            int run = MergeableRun(items, i);
            if (run < MeshMerger.MinPieces)
            {
                DrawMesh(items[i], lights, camPos);
                i++;
                continue;
            }
            for (int first = 0, chunk = 0; first < run; chunk++)
            {
                _pieces.Clear();
                int vertices = 0;
                while (first < run && vertices + items[i + first].Renderer.DrawMesh!.VertexCount <= MeshMerger.MaxMergedVertices)
                {
                    vertices += items[i + first].Renderer.DrawMesh!.VertexCount;
                    _pieces.Add(items[i + first].Renderer);
                    first++;
                }
                var merged = _merger.Place(items[i].Material, chunk, CollectionsMarshal.AsSpan(_pieces), out var model);
                Draw(merged, items[i].Material, model, lights, camPos);
            }
            i += run;
        }
        _pieces.Clear();
    }

    /// <summary>How many items from <paramref name="start"/> on are mergeable meshes in the same material.</summary>
    static int MergeableRun(ReadOnlySpan<DrawItem> items, int start)
    {
        var first = items[start];
        if (!MeshMerger.CanMerge(first.Renderer)) return 1;
        int end = start + 1;
        while (end < items.Length && ReferenceEquals(items[end].Material, first.Material) && MeshMerger.CanMerge(items[end].Renderer)) end++;
        return end - start;
    }

    void DrawMesh(in DrawItem item, IReadOnlyList<Light> lights, Vector3 camPos)
    {
        var r = item.Renderer;
        var skinned = r as SkinnedMeshRenderer;
        var gpu = _gpu.Mesh(r.DrawMesh!, skinned?.DeformedVertices, skinned?.DeformedVersion ?? 0);
        if (gpu == null) return;
        Draw(gpu.Mesh, item.Material, Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix), lights, camPos);
    }

    /// <summary>One GPU mesh in a material; <paramref name="model"/> is raylib's (column-vector) model matrix.</summary>
    void Draw(Raylib_cs.Mesh mesh, EngineMaterial m, Matrix4x4 model, IReadOnlyList<Light> lights, Vector3 camPos)
    {
        var program = _shaders.For(m.Shader, lights.Count);
        FlushSprites();
        Rlgl.DrawRenderBatchActive();
        SetBlend(BlendFor(m, program));
        SetCulling(!m.DoubleSided);
        _shaders.PrepareCamera(program, _cameraStamp, camPos, lights);
        ShaderLibrary.ApplyMaterial(program, m);
        unsafe
        {
            program.Material.Maps[0].Texture = _gpu.Texture(m.MainTexture);
            program.Material.Maps[0].Color = ToRl(m.Color);
        }
        Raylib.DrawMesh(mesh, program.Material, model);
    }

    void DrawSprite(SpriteRenderer r, EngineMaterial m, Camera cam)
    {
        var sprite = r.Sprite;
        if (sprite == null || sprite.Texture.IsDestroyed) return;
        var tex = _gpu.Texture(sprite.Texture);
        var program = _shaders.For(m.Shader, 0);
        SetBlend(BlendFor(m, program));
        SetCulling(false);

        var size = r.Size != Vector2.Zero ? r.Size : sprite.WorldSize;
        float x0 = -sprite.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -sprite.Pivot.Y * size.Y, y1 = y0 + size.Y;
        var rect = sprite.Rect;
        float u0 = rect.XMin / sprite.Texture.Width, u1 = rect.XMax / sprite.Texture.Width;
        float v0 = rect.YMin / sprite.Texture.Height, v1 = rect.YMax / sprite.Texture.Height;
        if (r.FlipX) (u0, u1) = (u1, u0);
        if (r.FlipY) (v0, v1) = (v1, v0);

        Vector3 origin, right, up;
        if (r.FaceCamera)
        {
            var scale = r.Transform.LossyScale;
            origin = r.Transform.Position;
            right = cam.Transform.Right * scale.X;
            up = cam.Transform.Up * scale.Y;
        }
        else
        {
            var w = r.Transform.LocalToWorldMatrix;
            origin = w.Translation;
            right = Vector3.TransformNormal(Vector3.UnitX, w);
            up = Vector3.TransformNormal(Vector3.UnitY, w);
        }
        var c = r.Color * m.Color;
        var color = new Color32(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
        var a = new BatchVertex(origin + right * x0 + up * y0, new Vector2(u0, v0), color);
        var b = new BatchVertex(origin + right * x1 + up * y0, new Vector2(u1, v0), color);
        var d = new BatchVertex(origin + right * x1 + up * y1, new Vector2(u1, v1), color);
        var e = new BatchVertex(origin + right * x0 + up * y1, new Vector2(u0, v1), color);
        var quad = _batch.Add(tex.Id, 6);
        quad[0] = a; quad[1] = b; quad[2] = d;
        quad[3] = a; quad[4] = d; quad[5] = e;
    }

    void FlushSprites() => _batch.Flush(_viewProjection);

    static RlBlend BlendFor(EngineMaterial m, ShaderProgram p) =>
        p.ForcedBlend ?? (m.Blend == SlimeEngine.BlendMode.Additive ? RlBlend.Additive : RlBlend.Alpha);

    void SetBlend(RlBlend blend)
    {
        if (_blend == blend) return;
        FlushSprites();
        Raylib.BeginBlendMode(blend);
        _blend = blend;
    }

    void SetCulling(bool on)
    {
        if (_cullingOn == on) return;
        FlushSprites();
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
        _cullingOn = on;
    }

    static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
    static RlColor ToRl(SlimeEngine.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public void Dispose()
    {
        _merger.Dispose();
        _overlay.Dispose();
        _batch.Dispose();
        _fonts.Dispose();
        _shaders.Dispose();
        _gpu.Dispose();
    }
}
