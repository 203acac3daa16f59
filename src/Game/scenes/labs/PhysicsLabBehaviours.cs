using System.Numerics;
using SlimeEngine;

/// <summary>
/// Writes the lab cloth's skinned positions each late update: the pinned top edge follows a pressed finger
/// sideways and leans back from it, so the free part of the sheet swings after it.
/// </summary>
sealed class PhysicsLabClothDriver : Component, ILateUpdate
{
    public Mesh Mesh = null!;
    public int Side;
    public float Reach = 1.2f;
    Vector3[] _rest = Array.Empty<Vector3>();
    float _offset;

    protected override void Start() => _rest = (Vector3[])Mesh.Vertices.Clone();

    public void LateUpdate()
    {
        float target = 0f;
        if (Input.TouchCount > 0)
        {
            float x = Input.GetTouch(0).Position.X / MathF.Max(1f, Screen.Width);
            target = (x - 0.5f) * 2f * Reach;
        }
        _offset += (target - _offset) * MathF.Min(1f, Time.DeltaTime * 6f);
        var v = Mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            float along = i / Side / (float)(Side - 1);
            v[i] = _rest[i] + new Vector3(_offset * (1f - along * 0.5f), 0f, MathF.Abs(_offset) * 0.3f * along);
        }
        Mesh.MarkVerticesChanged();
    }
}

/// <summary>Kicks the ball back up whenever it lands, and lets the spark effect burst at the landing point.</summary>
sealed class PhysicsLabBouncer : Component, ICollisionHandler
{
    public float KickSpeed = 6.5f;
    public ParticleSystem? Sparks;
    Rigidbody? _body;

    public void OnCollisionEnter(Collision collision)
    {
        _body ??= GetComponent<Rigidbody>();
        if (_body == null) return;
        var v = _body.Velocity;
        _body.Velocity = new Vector3(v.X * 0.5f, KickSpeed, v.Z * 0.5f);
        if (Sparks != null && collision.ContactCount > 0)
        {
            Sparks.Transform.Position = collision.GetContact(0).Point;
            Sparks.Emit(14);
        }
    }

    public void OnCollisionExit(Collision collision) { }
}

/// <summary>Pours a pool of 2D drops from a spout, one every <see cref="Interval"/> seconds, and reuses those that fall away.</summary>
sealed class PhysicsLabPour : Component, IUpdate
{
    public List<Rigidbody2D> Drops = new();
    public Vector2 Spout;
    public float Interval = 0.08f;
    public float FloorY = -6f;
    float _timer;
    int _next;

    public void Update()
    {
        foreach (var d in Drops)
            if (d.Simulated && d.Position.Y < FloorY) Park(d);
        _timer -= Time.DeltaTime;
        if (_timer > 0f || Drops.Count == 0) return;
        _timer = Interval;
        var drop = Drops[_next];
        _next = (_next + 1) % Drops.Count;
        if (drop.Simulated) return;
        drop.Position = Spout + new Vector2(SlimeEngine.Random.Range(-0.08f, 0.08f), 0f);
        drop.Velocity = new Vector2(SlimeEngine.Random.Range(0.4f, 0.9f), 0f);
        drop.Simulated = true;
    }

    /// <summary>Out of the world and out of sight until its turn comes again.</summary>
    public static void Park(Rigidbody2D drop)
    {
        drop.Simulated = false;
        drop.Velocity = Vector2.Zero;
        drop.Position = new Vector2(0f, 100f);
    }
}
