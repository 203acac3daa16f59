using System.Numerics;
using SlimeEngine;

/// <summary>
/// Dents the demo slime where fingers press: a ray from the main camera through each touch finds the
/// point on the resting surface, nearby vertices sink along the view direction, and on release a damped
/// spring brings them back with a little wobble.
/// </summary>
public sealed class DemoSceneDent : Component, IUpdate
{
    const int MaxPresses = 4;
    public float Depth { get; set; } = 0.22f;
    public float DentRadius { get; set; } = 0.32f;
    public float Stiffness { get; set; } = 180f;
    public float Damping { get; set; } = 11f;

    Mesh? _mesh;
    MeshCollider? _collider;
    Vector3[] _rest = [], _offset = [], _velocity = [];
    readonly Vector3[] _pressPoints = new Vector3[MaxPresses];
    readonly Vector3[] _pressDirs = new Vector3[MaxPresses];
    bool _moving;

    /// <summary>Loops while the slime is pressed.</summary>
    public AudioSource? Squish { get; set; }

    /// <summary>Deforms <paramref name="mesh"/> in place; the collider keeps the resting shape so presses land on the surface.</summary>
    public void Attach(Mesh mesh, MeshCollider collider)
    {
        _mesh = mesh;
        _collider = collider;
        _rest = (Vector3[])mesh.Vertices.Clone();
        _offset = new Vector3[_rest.Length];
        _velocity = new Vector3[_rest.Length];
    }

    public bool IsPressed { get; private set; }

    public void Update()
    {
        if (_mesh == null || _collider == null) return;
        int presses = FindPresses();
        bool wasPressed = IsPressed;
        IsPressed = presses > 0;
        if (Squish != null && IsPressed != wasPressed)
        {
            if (IsPressed) Squish.Play(); else Squish.Stop();
        }
        if (presses == 0 && !_moving) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var vertices = _mesh.Vertices;
        float r2 = DentRadius * DentRadius;
        float maxMotion = 0f;
        for (int i = 0; i < _rest.Length; i++)
        {
            var target = Vector3.Zero;
            for (int p = 0; p < presses; p++)
            {
                float d2 = Vector3.DistanceSquared(_rest[i], _pressPoints[p]);
                if (d2 >= r2) continue;
                float f = 1f - d2 / r2;
                target += _pressDirs[p] * (Depth * f * f);
            }
            var accel = (target - _offset[i]) * Stiffness - _velocity[i] * Damping;
            _velocity[i] += accel * dt;
            _offset[i] += _velocity[i] * dt;
            vertices[i] = _rest[i] + _offset[i];
            maxMotion = MathF.Max(maxMotion, _offset[i].LengthSquared() + _velocity[i].LengthSquared() * dt * dt);
        }
        _moving = presses > 0 || maxMotion > 1e-10f;
        if (!_moving)
        {
            Array.Copy(_rest, vertices, _rest.Length);
            Array.Clear(_offset);
            Array.Clear(_velocity);
        }
        _mesh.RecalculateNormals();
    }

    int FindPresses()
    {
        var cam = Camera.Main;
        if (cam == null) return 0;
        int n = 0;
        for (int t = 0; t < Input.TouchCount && n < MaxPresses; t++)
        {
            var touch = Input.GetTouch(t);
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            var ray = cam.ScreenPointToRay(touch.Position);
            if (!_collider!.Raycast(ray, float.PositiveInfinity, out var hit)) continue;
            _pressPoints[n] = Transform.InverseTransformPoint(hit.Point);
            _pressDirs[n] = Vector3.Normalize(Transform.InverseTransformDirection(ray.Direction));
            n++;
        }
        return n;
    }
}
