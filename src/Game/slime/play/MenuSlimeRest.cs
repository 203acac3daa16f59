using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Lets the decorative slime fall still once it has settled, so a page showing it at rest is not drawn again: the
/// deformer rewrites its mesh every frame and the cloth hands over fresh positions, so both are switched off, with
/// the cloth's last shape kept in the mesh so nothing on screen moves. A finger coming down on the body, or sliding
/// onto it, switches them back on before the touch input reads the finger, so a slime that is off for any reason (still
/// waiting to be switched on, say, when its page closed at once) comes alive under a finger.
/// </summary>
[ExecutionOrder(-110)]
public sealed class MenuSlimeRest : Component, IUpdate, ILateUpdate
{
    MeshDeformer? _deformer;
    Cloth? _cloth;
    BoxCollider? _box;
    Mesh? _mesh;
    Vector3[] _lastCloth = Array.Empty<Vector3>();
    bool _haveLastCloth;
    float _stillFor;

    /// <summary>The body stands still with its deformer off: settled, or not switched on yet.</summary>
    public bool IsResting => _deformer != null && !_deformer.Enabled;

    protected override void Awake()
    {
        _deformer = GetComponent<MeshDeformer>();
        _cloth = GetComponent<Cloth>();
        _box = GetComponent<BoxCollider>();
        _mesh = GetComponent<SkinnedMeshRenderer>()?.SharedMesh;
    }

    public void Update()
    {
        if (IsResting && FingerOnBody()) Wake();
    }

    public void LateUpdate()
    {
        if (_deformer == null || _cloth == null || _mesh == null || !_deformer.IsActiveAndEnabled || !_cloth.IsActiveAndEnabled)
        {
            _stillFor = 0f;
            return;
        }
        bool clothStill = ClothStill();
        if (_deformer.MeshTouched() || !clothStill || !ModelSettled(_deformer))
        {
            _stillFor = 0f;
            return;
        }
        _stillFor += Time.DeltaTime;
        if (_stillFor >= MenuSlimeTable.SettleSeconds) Rest();
    }

    /// <summary>Whether the cloth moved since the last frame; keeps this frame's positions for the next.</summary>
    bool ClothStill()
    {
        var now = _cloth!.Vertices;
        if (_lastCloth.Length != now.Length) _lastCloth = new Vector3[now.Length];
        if (!_haveLastCloth)
        {
            now.CopyTo(_lastCloth, 0);
            _haveLastCloth = true;
            return false;
        }
        float largest = 0f;
        for (int i = 0; i < now.Length; i++) largest = MathF.Max(largest, Vector3.DistanceSquared(now[i], _lastCloth[i]));
        now.CopyTo(_lastCloth, 0);
        float limit = MenuSlimeTable.StillClothSpeed * Time.DeltaTime;
        return largest < limit * limit;
    }

    static bool ModelSettled(MeshDeformer d)
    {
        var shown = d.displacedVertices;
        var rest = d.originalVertices;
        var speed = d.vertexVelocities;
        for (int i = 0; i < shown.Length; i++)
            if ((shown[i] - rest[i]).LengthSquared() >= MenuSlimeTable.SettledOffsetSquared || speed[i].LengthSquared() >= MenuSlimeTable.SettledSpeedSquared)
                return false;
        return true;
    }

    /// <summary>The mesh takes the shape last drawn, the cloth's, and the renderer draws it from there unchanged.</summary>
    void Rest()
    {
        var shape = _cloth!.Vertices;
        if (shape.Length == _mesh!.VertexCount)
        {
            shape.CopyTo(_mesh.Vertices, 0);
            _mesh.RecalculateNormals();
        }
        _cloth.Enabled = false;
        _deformer!.Enabled = false;
        _stillFor = 0f;
    }

    /// <summary>The mesh goes back to the model's shape, so the cloth starts again from the body rather than its sag.</summary>
    void Wake()
    {
        var model = _deformer!.displacedVertices;
        if (model.Length == _mesh!.VertexCount)
        {
            model.CopyTo(_mesh.Vertices, 0);
            _mesh.RecalculateNormals();
        }
        _deformer.Enabled = true;
        _cloth!.Enabled = true;
        _haveLastCloth = false;
    }

    bool FingerOnBody()
    {
        var camera = Camera.Main;
        if (camera == null || _box == null) return false;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Ended) continue;
            if (UIRoot.IsFingerOverUI(touch.FingerId)) continue;
            if (_box.Raycast(camera.ScreenPointToRay(touch.Position), float.PositiveInfinity, out _)) return true;
        }
        return false;
    }
}
