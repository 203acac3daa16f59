using System.Numerics;
using Random = SlimeEngine.Random;

/// <summary>
/// Bubbles coming up through a fizzy body: each one swells the surface into a round dome over a moment, as the air
/// rises under it, then pops: within a few frames the dome falls into a small crater, which the springs wobble back
/// out. A kick that only threw the vertices up read as a brief twitch of a flat patch; a dome held while it grows,
/// with a round cap, catches the light as a bubble.
/// </summary>
public sealed class RisingBubbles
{
    /// <summary>Most bubbles up at once; a new one waits for a free place.</summary>
    const int MaxBubbles = 12;
    /// <summary>Seconds a bubble takes to come up, at its shortest and longest.</summary>
    const float RiseMin = 0.3f, RiseMax = 0.55f;
    /// <summary>Height of a full-sized dome for each unit of the effect's force, in body units.</summary>
    const float HeightPerForce = 0.85f;
    /// <summary>Depth of the crater a popped dome leaves, as a share of the dome's height.</summary>
    const float CraterShare = 0.3f;
    /// <summary>
    /// Seconds the dome takes to fall into its crater: a few frames, quick as a bubble's skin breaking, yet slow
    /// enough for the loose cloth over it to follow without crinkling.
    /// </summary>
    const float PopTime = 0.1f;
    /// <summary>
    /// Seconds over which the surface closes on a bubble's shape. A dome that took hold of a vertex at once would snap
    /// a dent springing back, or one the finger just left, straight up into it, and the loose cloth over it would crease.
    /// </summary>
    const float Follow = 0.03f;
    /// <summary>Smallest bubble as a share of the largest its neighbour lists allow.</summary>
    const float SmallestShare = 0.55f;

    struct Bubble
    {
        public int Centre;
        public float Age, Rise, Radius, Height, Size;
        public bool Burst;
    }

    readonly Bubble[] _bubbles = new Bubble[MaxBubbles];
    int _count;
    /// <summary>Sizes of the bubbles that burst since the sound last asked; never more than can be up at once.</summary>
    readonly float[] _burst = new float[MaxBubbles];
    int _burstCount;

    public int Count => _count;

    /// <summary>
    /// Copies the sizes (0 smallest, 1 largest) of the bubbles that burst since the last call and forgets them, so each
    /// burst is heard once however many steps ran in between.
    /// </summary>
    public int TakeBursts(Span<float> sizes)
    {
        int n = Math.Min(sizes.Length, _burstCount);
        _burst.AsSpan(0, n).CopyTo(sizes);
        _burstCount = 0;
        return n;
    }

    /// <summary>Starts a bubble under vertex <paramref name="centre"/>; false when the body is already full of them.</summary>
    public bool Start(int centre, float force, VertexNeighbors? disc, VertexNeighbors? ring, Vector3[] rest)
    {
        if (_count == MaxBubbles || (uint)centre >= (uint)rest.Length) return false;
        // The lists reach as far as a bubble may spread here: less by the steep rim, where a wide dome would fold the wall.
        float reach = MathF.Max(Farthest(centre, disc, rest), Farthest(centre, ring, rest));
        if (reach <= 0f) return false;
        float share = Random.Range(SmallestShare, 1f);
        _bubbles[_count++] = new Bubble
        {
            Centre = centre,
            Rise = Random.Range(RiseMin, RiseMax),
            Radius = reach * share,
            Height = force * HeightPerForce * reach * share,
            // A gentle fizz blows small bubbles, a boil large ones: the effect's force says as much as the share.
            Size = Math.Clamp(MathF.Abs(force) * share, 0f, 1f),
        };
        return true;
    }

    static float Farthest(int centre, VertexNeighbors? list, Vector3[] rest)
    {
        if (list?.neighborsIndexes == null) return 0f;
        var c = new Vector2(rest[centre].X, rest[centre].Y);
        float far = 0f;
        foreach (int j in list.neighborsIndexes)
            if ((uint)j < (uint)rest.Length) far = MathF.Max(far, Vector2.Distance(c, new Vector2(rest[j].X, rest[j].Y)));
        return far;
    }

    /// <summary>
    /// Grows every bubble and holds its dome up; a bubble that has come up pops. Vertices a finger holds or that are
    /// pinned are left alone. Depth grows into the body, so a dome is a negative offset.
    /// </summary>
    public void Step(float dt, Vector3[] rest, Vector3[] position, Vector3[] velocity, bool[] held, bool[]? pinned,
        VertexNeighbors[] disc, VertexNeighbors[] ring, SurfaceSmoother surface, float warmth)
    {
        for (int b = _count - 1; b >= 0; b--)
        {
            ref var bubble = ref _bubbles[b];
            bubble.Age += dt;
            float t = MathF.Min(1f, bubble.Age / bubble.Rise);
            // Swells quickly at first and slows as it nears its full size, as a bubble does at the surface.
            float height = bubble.Height * (1f - (1f - t) * (1f - t));
            bool popping = bubble.Age > bubble.Rise;
            if (popping && !bubble.Burst)
            {
                bubble.Burst = true;
                if (_burstCount < _burst.Length) _burst[_burstCount++] = bubble.Size;
            }
            if (popping)
            {
                float fall = MathF.Min(1f, (bubble.Age - bubble.Rise) / PopTime);
                height = bubble.Height * (1f - fall * (1f + CraterShare));
            }
            // Held at the crater's depth a moment longer, until the surface has closed on it.
            bool pops = bubble.Age >= bubble.Rise + PopTime + 3f * Follow;
            float follow = 1f - MathF.Exp(-dt / Follow);
            Shape(ref bubble, bubble.Centre, height, popping, follow, rest, position, velocity, held, pinned, surface, warmth);
            if (bubble.Centre < disc.Length) ShapeAll(ref bubble, disc[bubble.Centre], height, popping, follow, rest, position, velocity, held, pinned, surface, warmth);
            if (bubble.Centre < ring.Length) ShapeAll(ref bubble, ring[bubble.Centre], height, popping, follow, rest, position, velocity, held, pinned, surface, warmth);
            if (pops) _bubbles[b] = _bubbles[--_count];
        }
    }

    static void ShapeAll(ref Bubble bubble, VertexNeighbors? list, float height, bool popping, float follow, Vector3[] rest, Vector3[] position,
        Vector3[] velocity, bool[] held, bool[]? pinned, SurfaceSmoother surface, float warmth)
    {
        if (list?.neighborsIndexes == null) return;
        foreach (int j in list.neighborsIndexes)
            Shape(ref bubble, j, height, popping, follow, rest, position, velocity, held, pinned, surface, warmth);
    }

    static void Shape(ref Bubble bubble, int i, float height, bool popping, float follow, Vector3[] rest, Vector3[] position,
        Vector3[] velocity, bool[] held, bool[]? pinned, SurfaceSmoother surface, float warmth)
    {
        if ((uint)i >= (uint)position.Length || held[i] || (pinned != null && i < pinned.Length && pinned[i])) return;
        var c = rest[bubble.Centre];
        float dx = rest[i].X - c.X, dy = rest[i].Y - c.Y;
        float r2 = (dx * dx + dy * dy) / (bubble.Radius * bubble.Radius);
        if (r2 >= 1f) return;
        // A round cap that meets the surface around it without a kink, which the loose cloth over it would crease.
        float w = (1f - r2) * (1f - r2);
        float target = rest[i].Z + height * w;
        if (popping)
        {
            // Falling into its crater the dome is led all the way; the springs wobble the crater back out once it is let go.
            position[i].Z += (target - position[i].Z) * follow;
            velocity[i].Z = 0f;
        }
        else if (target < position[i].Z)
        {
            position[i].Z += (target - position[i].Z) * follow;
            // The dome is held where it is drawn; whatever pull the springs built up is let go with the pop.
            if (velocity[i].Z > 0f) velocity[i].Z = 0f;
        }
        surface.Warm(i, warmth);
    }
}
