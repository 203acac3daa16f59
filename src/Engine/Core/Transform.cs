/*
 * Keeps the parent and child tree and turns local position, rotation and scale into world values.
 * Local values are the only stored truth: world setters convert through the parent and write the
 * local ones, whose setters call Invalidate. Matrices are rebuilt on the next read, pulling the
 * parent's matrix up the chain. SetParent is the full way to move an object, since it also updates
 * scene roots and activation, while the Unchecked methods only touch the tree links.
 */
using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// Position, rotation and scale relative to the parent. World values are derived and cached;
/// any local change invalidates the cached matrices of this transform and its children.
/// The engine is left-handed with +Y up and +Z forward.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _localToWorld;
    Matrix4x4 _worldToLocal;
    bool _dirty = true, _inverseDirty = true;

    public GameObject GameObject { get; }
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }

    internal Transform(GameObject owner) { GameObject = owner; }

    public Transform? Parent => _parent;
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    /// <summary>
    /// A child's index is its place among its parent's children; a root asks its scene, and an
    /// object with neither gives 0.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndex(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { GameObject.Scene?.MoveRoot(GameObject, index); return; }
        _parent._children.Remove(this);
        // Removal comes first, so the clamp uses the count of the other siblings: among three
        // children int.MaxValue becomes 2, the last place.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Invalidate(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Invalidate(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Invalidate(); } }

    public Vector3 LocalEulerAngles { get => Mathf.EulerAngles(_localRotation); set => LocalRotation = Mathf.Euler(value); }
    public Vector3 EulerAngles { get => Mathf.EulerAngles(Rotation); set => Rotation = Mathf.Euler(value); }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows, so the local matrix is applied first and the parent's after
                // it. A child at local x 1 under an unrotated parent at x 10 with scale 2 lands at
                // world x 12.
                _localToWorld = _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorldMatrix;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // The inverse has its own flag, so a transform that is only read from local to world
            // never pays for an inversion.
            if (_inverseDirty || _dirty)
            {
                Matrix4x4.Invert(LocalToWorldMatrix, out _worldToLocal);
                _inverseDirty = false;
            }
            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => _parent == null ? _localRotation : _parent.Rotation * _localRotation;
        // In a quaternion product the right factor turns first, so the getter's parent * local is
        // undone here by multiplying with the parent's inverse on the left.
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World scale assuming no skew, as the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    /// <summary>
    /// A local delta is only rotated, not scaled: (0, 0, 1) moves one world unit along Forward even
    /// on a scaled object.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Mathf.Euler(eulerDegrees);
        // Multiplying on the left turns about the world axes; multiplying on the right turns about
        // the object's own axes.
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f) Rotation = Mathf.LookRotation(dir, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: to the root of its scene).
    /// With <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Starts at the new parent itself, so parenting to oneself throws as well as parenting to
        // a descendant. Nothing has been changed yet at that point.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be parented to its own child");

        // Read before the links change, because all three are derived through the old parent.
        Vector3 worldPos = Position; Quaternion worldRot = Rotation; Vector3 worldScale = LossyScale;

        if (_parent != null) _parent._children.Remove(this);
        else GameObject.Scene?.RemoveRoot(GameObject);

        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            Lifecycle.MoveToScene(GameObject, parent.GameObject.Scene);
        }
        else
        {
            // An object without a scene gets the host's scene for new objects when it becomes a
            // root.
            var scene = GameObject.Scene ?? GameHost.Current.Scenes.SceneForNewObjects;
            Lifecycle.MoveToScene(GameObject, scene);
            scene?.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            _dirty = true;
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Each axis is divided by the new parent's world scale: world scale 2 under a parent
            // of scale 4 gives local 0.5.
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // When the local values are kept no setter has run, yet the world matrix now depends on
        // another parent.
        Invalidate();
        // Comes last, so whatever it triggers sees the new parent and the final pose.
        Lifecycle.RefreshActivation(GameObject);
    }

    public Transform? Find(string path)
    {
        var t = this;
        // Each part is matched against direct children only, and the first match is taken without
        // backtracking: with two children named A, "A/B" gives null if only the second has a B.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as its own child; ancestors at any depth match.
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes the child from this list. World poses
        // are kept by its default argument.
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].SetParent(null);
    }

    /// <summary>
    /// A parent scale of nearly zero cannot be divided out, so the world scale is used as the local
    /// one.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        Invalidate();
    }

    /// <summary>
    /// Skips the cycle check, the scene and root list changes and the activation refresh, which are
    /// left to the caller. The child must not already be in another parent's list.
    /// </summary>
    internal void AttachChildUnchecked(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.Invalidate();
    }

    internal void DetachFromParentUnchecked()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    void Invalidate()
    {
        // Stops early when both flags are set, counting on the children being stale too: reading a
        // child's world matrix would have refreshed this one and cleared its flag.
        if (_dirty && _inverseDirty) return;
        _dirty = true;
        _inverseDirty = true;
        foreach (var c in _children) c.Invalidate();
    }
}
