using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The painting component on the slime: fingers that press and drag on the body paint the canvas at the texture
/// coordinate under them. Each frame's stroke runs from where the finger was last frame, so a fast drag leaves a
/// line, not a trail of dots. While it paints it takes the fingers from the squeezing, whose dragged vertices would
/// otherwise carry the surface along under the finger.
/// </summary>
[ExecutionOrder(-95)]
public sealed class SlimePainter : Component, IUpdate, ILateUpdate
{
    const int MaxFingers = 10;

    public PaintCanvas Canvas { get; private set; } = new(PaintTable.CanvasSize, PaintTable.CanvasSize, PaintTable.CanvasClear);
    /// <summary>The mixing game's rule: every stroke starts with the colour under the press.</summary>
    public bool GradientGame;
    /// <summary>Strokes paint only while this is set (the colouring screen opens it) and the drawing tools are shown.</summary>
    public bool CanDraw;
    public GameObject? drawingTools;
    /// <summary>The slime's renderer, whose current mesh is painted on.</summary>
    public Renderer? surface;
    /// <summary>The squeezing input, paused while painting.</summary>
    public Component? squeezeInput;
    /// <summary>The view's pinch: while two fingers zoom, neither of them paints.</summary>
    public PinchZoomCamera? gestures;
    /// <summary>The canvas before each stroke, for the undo button.</summary>
    public PaintHistory History { get; } = new(PaintTable.UndoSteps);

    MeshCollider? _hitShape;
    readonly Vector2[] _last = new Vector2[MaxFingers];
    readonly bool[] _down = new bool[MaxFingers];
    // A press waits until it is clearly a brush: a pinch's first finger, or a pinned finger, must leave no dab.
    readonly bool[] _waiting = new bool[MaxFingers];
    readonly Vector2[] _pressPoint = new Vector2[MaxFingers], _pressScreen = new Vector2[MaxFingers];
    readonly float[] _pressTime = new float[MaxFingers];
    bool _pausedSqueeze;

    protected override void Awake()
    {
        // A collider of its own, never registered: touching the slime keeps hitting its box as before.
        _hitShape = GameObject.AddComponent<MeshCollider>();
        _hitShape.Enabled = false;
    }

    public void Update()
    {
        bool painting = CanDraw && surface != null && drawingTools != null && drawingTools.ActiveInHierarchy;
        PauseSqueeze(painting);
        if (!painting || (gestures != null && gestures.IsPinching))
        {
            Array.Clear(_down);
            Array.Clear(_waiting);
            return;
        }
        var camera = Camera.Main;
        Span<bool> seen = stackalloc bool[MaxFingers];
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            int id = touch.FingerId;
            if ((uint)id >= MaxFingers) continue;
            if (camera == null || !TryCanvasPoint(camera.ScreenPointToRay(touch.Position), out var point)) continue;
            // A stroke starts only with a press seen here: the tap that opened the screen must not leave a dot.
            bool pressed = touch.Phase == TouchPhase.Began;
            bool lifted = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            if (pressed)
            {
                if (UIRoot.IsFingerOverUI(id)) continue;
                _waiting[id] = true;
                _pressPoint[id] = point;
                _pressScreen[id] = touch.Position;
                _pressTime[id] = Time.UnscaledTime;
                seen[id] = true;
                continue;
            }
            if (_waiting[id])
            {
                seen[id] = true;
                bool moved = Vector2.Distance(touch.Position, _pressScreen[id]) >= PaintTable.StrokeStartPixels;
                bool tapped = lifted && Time.UnscaledTime - _pressTime[id] <= PaintTable.DotTapSeconds;
                if (!moved && !tapped) continue;
                _waiting[id] = false;
                History.Save(Canvas);
                StartStroke(_pressPoint[id]);
                Canvas.DrawLine(_pressPoint[id], _pressPoint[id]);
                _last[id] = _pressPoint[id];
                _down[id] = true;
            }
            if (!_down[id]) continue;
            seen[id] = true;
            Canvas.DrawLine(_last[id], point, continues: true);
            _last[id] = point;
        }
        for (int id = 0; id < MaxFingers; id++)
            if (!seen[id]) _down[id] = _waiting[id] = false;
    }

    public void LateUpdate() => Canvas.Upload();

    /// <summary>The press: in the mixing game the brush takes the colour already there.</summary>
    void StartStroke(Vector2 point)
    {
        if (GradientGame) Canvas.PaintColor = Canvas.GetPixel((int)point.X, (int)point.Y).WithAlpha(PaintTable.PickedAlpha);
    }

    /// <summary>The canvas point under a ray: the hit triangle's texture coordinates weighted by where the ray met it.</summary>
    public bool TryCanvasPoint(Ray ray, out Vector2 point)
    {
        point = default;
        var mesh = (surface as SkinnedMeshRenderer)?.SharedMesh ?? surface?.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null || _hitShape == null || mesh.Uv.Length != mesh.VertexCount) return false;
        _hitShape.SharedMesh = mesh;
        if (!_hitShape.Raycast(ray, float.PositiveInfinity, out var hit) || hit.TriangleIndex < 0) return false;
        var tris = mesh.Triangles;
        var uv = mesh.Uv;
        int t = hit.TriangleIndex * 3;
        var w = hit.BarycentricCoordinate;
        var texCoord = uv[tris[t]] * w.X + uv[tris[t + 1]] * w.Y + uv[tris[t + 2]] * w.Z;
        // Truncated to whole pixels and kept on the canvas.
        point = new Vector2(
            Math.Clamp(MathF.Floor(texCoord.X * Canvas.Width), 0, Canvas.Width - 1) + 0.5f,
            Math.Clamp(MathF.Floor(texCoord.Y * Canvas.Height), 0, Canvas.Height - 1) + 0.5f);
        return true;
    }

    void PauseSqueeze(bool painting)
    {
        if (squeezeInput == null || painting == _pausedSqueeze) return;
        _pausedSqueeze = painting;
        squeezeInput.Enabled = !painting;
    }

    protected override void OnDisable() => PauseSqueeze(false);
}
