using System.Numerics;
using SlimeEngine;

/// <summary>
/// The water: a pool of drops made once, poured one by one from the spout when the first line is finished, coloured
/// from the chosen water set, and the test that tells a glass whether water stands at its check points. Drops come
/// in a spread of sizes and slide without friction, and neighbours pull gently together, so the water levels out
/// and runs as one body instead of stacking like marbles.
/// </summary>
public sealed class HG_WaterController : Singleton<HG_WaterController>, IUpdate, IFixedUpdate
{
    /// <summary>The smallest and largest drop as a share of the template's radius.</summary>
    public const float SmallestDrop = 0.75f, LargestDrop = 1.3f;
    /// <summary>Drops closer than this many summed radii pull together.</summary>
    public const float CohesionReach = 1.6f;

    public float pourForce = 8f;
    public float checkFillSqrMagn = 0.03f;
    public GameObject? dropPrefrab;
    public Transform? dropsParent;
    public HG_WaterSpawn? waterSpawn;
    public bool isPour;
    public float timePour = 0.1f;
    public float timerPour;
    public Transform[] drops = Array.Empty<Transform>();
    public int maxDrop = 40;
    public int indexDrop;
    public HG_Colors[] colorsPresets = Array.Empty<HG_Colors>();
    public Color[] curColors = { Color.White };
    public AudioSource? soundWater;
    /// <summary>Drops faster than this (units a second) are falling, not standing, and fill nothing.</summary>
    public float settledSpeed = 0.8f;
    /// <summary>Pull between two touching drops, as an acceleration (units per second squared).</summary>
    public float cohesion = 2.5f;

    Rigidbody2D[] _bodies = Array.Empty<Rigidbody2D>();
    HG_Drop?[] _looks = Array.Empty<HG_Drop?>();
    float[] _radii = Array.Empty<float>();
    Vector2[] _at = Array.Empty<Vector2>();
    int[] _order = Array.Empty<int>();
    int _sorted;
    float _largestRadius;

    protected override void Awake()
    {
        Instance = this;
        InstantiateWater();
    }

    /// <summary>The whole pool, made once: no level may pour more than this.</summary>
    public void InstantiateWater()
    {
        if (dropPrefrab == null)
        {
            Debug.LogError("HG_WaterController: dropPrefrab is missing; no water will pour");
            return;
        }
        drops = new Transform[maxDrop];
        _bodies = new Rigidbody2D[maxDrop];
        _looks = new HG_Drop?[maxDrop];
        _radii = new float[maxDrop];
        _at = new Vector2[maxDrop];
        _order = new int[maxDrop];
        for (int i = 0; i < maxDrop; i++)
        {
            var drop = Instantiate(dropPrefrab, dropsParent);
            drop.SetActive(true);
            drop.Transform.LocalPosition = Vector3.Zero;
            drops[i] = drop.Transform;
            _bodies[i] = drop.GetComponent<Rigidbody2D>()!;
            _bodies[i].Simulated = false;
            _looks[i] = drop.GetComponent<HG_Drop>();
            var circle = drop.GetComponent<CircleCollider2D>();
            if (circle == null) continue;
            // The same spread of sizes every game, so a level's solution plays the same way each time.
            float size = SmallestDrop + (LargestDrop - SmallestDrop) * Hash.Unit(Hash.Of(31, i, 7));
            float mass = _bodies[i].Mass;
            circle.Radius *= size;
            _radii[i] = circle.Radius;
            _largestRadius = MathF.Max(_largestRadius, circle.Radius);
            _bodies[i].Mass = mass * size * size;
        }
    }

    public int PoolSize => drops.Length;

    /// <summary>A drop's radius and colour, for the water's surface.</summary>
    public (float Radius, Vector3 Colour) DropLook(int drop)
    {
        var c = _looks[drop]?.color ?? Color.White;
        return (_radii[drop], new Vector3(c.R, c.G, c.B));
    }

    public void FixedUpdate()
    {
        int poured = Math.Min(indexDrop, drops.Length);
        if (poured < 2 || cohesion <= 0f) return;
        SortByX(poured);
        float farthest = 2f * _largestRadius * CohesionReach;
        // A sweep along x: each drop meets only the drops that follow it closer than the farthest reach.
        for (int a = 0; a < poured; a++)
        {
            int i = _order[a];
            if (!_bodies[i].Simulated) continue;
            for (int b = a + 1; b < poured; b++)
            {
                int j = _order[b];
                var d = _at[j] - _at[i];
                if (d.X >= farthest) break;
                float reach = (_radii[i] + _radii[j]) * CohesionReach;
                float squared = d.LengthSquared();
                if (squared >= reach * reach || squared < 1e-8f || !_bodies[j].Simulated) continue;
                // Strongest just past touching, nothing at the edge of the reach: the water holds together but does not clump.
                float distance = MathF.Sqrt(squared);
                float pull = cohesion * (1f - distance / reach);
                var along = d / distance * pull;
                _bodies[i].AddForce(along * _bodies[i].Mass);
                _bodies[j].AddForce(-along * _bodies[j].Mass);
            }
        }
    }

    /// <summary>
    /// The poured drops' places, and their order from left to right. The order is kept from the step before and
    /// mended by insertion, which is quick as drops move little in a step; newly poured drops join at the end.
    /// </summary>
    void SortByX(int poured)
    {
        for (int i = 0; i < poured; i++)
        {
            var p = drops[i].Position;
            _at[i] = new Vector2(p.X, p.Y);
        }
        for (int i = _sorted; i < poured; i++) _order[i] = i;
        _sorted = poured;
        for (int a = 1; a < poured; a++)
        {
            int k = _order[a];
            float x = _at[k].X;
            int b = a - 1;
            while (b >= 0 && _at[_order[b]].X > x)
            {
                _order[b + 1] = _order[b];
                b--;
            }
            _order[b + 1] = k;
        }
    }

    public void Update()
    {
        if (!isPour) return;
        timerPour -= Time.DeltaTime;
        if (timerPour > 0f) return;
        NextDrop();
        // What the frame ran over is carried, so the stream pours at one rate whatever the frame rate; a frame longer
        // than a drop's time still pours one drop, never two on one spot.
        timerPour = MathF.Max(timerPour + timePour, 0f);
    }

    public void StartPour()
    {
        if (isPour) return;
        isPour = true;
        indexDrop = 0;
        timerPour = 0f;
        _sorted = 0;
        if (soundWater != null) soundWater.Play();
    }

    public void NextDrop()
    {
        // The test against drops.Length matters when the prefab was missing: maxDrop is still 40
        // but the pool is empty.
        if (indexDrop >= maxDrop || indexDrop >= drops.Length || waterSpawn == null)
        {
            isPour = false;
            return;
        }
        var body = _bodies[indexDrop];
        var spout = waterSpawn.Transform;
        var up = spout.Up;
        body.Simulated = true;
        drops[indexDrop].Position = spout.Position + up * 0.8f;
        var wobble = SlimeEngine.Random.InsideUnitCircle;
        // Brings the wobble to length 1; a vector close to zero is left as it is, because
        // normalising zero gives NaN. At pourForce 8 the wobble then adds at most 0.24 to the
        // push.
        if (wobble.LengthSquared() > 1e-8f) wobble = Vector2.Normalize(wobble);
        body.AddForce((new Vector2(up.X, up.Y) + 0.03f * wobble) * pourForce, ForceMode2D.Force);
        indexDrop++;
        // Ends the pour with the last drop itself, not one interval later.
        if (indexDrop >= maxDrop) isPour = false;
    }

    public void ResetWater()
    {
        // Takes back the first maxDrop drops only, so run this before SetWaterCountDrops lowers
        // the count for another level.
        int n = Math.Min(maxDrop, drops.Length);
        for (int i = 0; i < n; i++)
        {
            var body = _bodies[i];
            body.Simulated = false;
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0f;
            drops[i].LocalPosition = Vector3.Zero;
        }
        isPour = false;
        soundWater?.Stop();
    }

    public void SetWaterSpawn(HG_WaterSpawn? _waterSpawn) => waterSpawn = _waterSpawn;

    /// <summary>A level's own count replaces the pour; more than the pool holds pours the whole pool.</summary>
    public void SetWaterCountDrops(int count)
    {
        // A count of 0 leaves maxDrop as it stands.
        if (count == 0) return;
        if (count > drops.Length)
        {
            Debug.LogError($"A level asks for {count} drops but the pool holds {drops.Length}; pouring {drops.Length}");
            count = drops.Length;
        }
        maxDrop = count;
    }

    /// <summary>True when every point has a drop of the pool within the check radius, leaving out drops that <paramref name="missed"/> names.</summary>
    public bool CheckGlassFill(Vector3[] vecs, Func<int, bool>? missed = null)
    {
        foreach (var v in vecs)
        {
            bool found = false;
            for (int i = 0; i < drops.Length && !found; i++)
            {
                if (missed != null && missed(i)) continue;
                // Water standing in the glass, not a drop falling through the point on its way down.
                if (_bodies.Length > i && _bodies[i].Velocity.LengthSquared() > settledSpeed * settledSpeed) continue;
                var d = drops[i].Position - v;
                found = d.X * d.X + d.Y * d.Y <= checkFillSqrMagn;
            }
            if (!found) return false;
        }
        return true;
    }

    public void SetColor(int index)
    {
        if ((uint)index >= (uint)colorsPresets.Length || colorsPresets[index].colors.Length == 0)
        {
            Debug.LogWarning($"Water colour set {index} does not exist; keeping the current one");
            return;
        }
        curColors = colorsPresets[index].colors;
        ApplyColors();
        // HG_TubeSprite turns down sets of more than five colours, so keep presets within that for
        // the spout to match the drops.
        HG_Controller.Instance?.tube?.SetColors(curColors);
    }

    public void ApplyColors()
    {
        if (curColors.Length == 0) return;
        // Each drop draws its own colour, so a set of several gives mixed water.
        foreach (var look in _looks) look?.SetColor(curColors[SlimeEngine.Random.Range(0, curColors.Length)]);
    }
}
