/*
 * Answers ray and overlap questions about the current host's 2D world and passes its settings
 * through. Both ray methods go through Cast and the overlap methods end in Overlap; each of these
 * first calls PrepareQuery, so shapes and bodies match their objects before the library is asked.
 * The library reports fixtures, of which one collider may own several, so results are filtered by
 * Accepts and reduced to colliders. No query state is kept here between calls.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace SlimeEngine;

/// <summary>Queries and settings of the current host's 2D world.</summary>
public static class Physics2D
{
    /// <summary>
    /// Minus one has all 32 bits set, so the mask test in Accepts passes for every layer.
    /// </summary>
    public const int AllLayers = -1;
    /// <summary>Rays without an end stop this far away.</summary>
    const float FarAway = 1e5f;

    /// <summary>
    /// Looked up on each use, so a change of current host is followed; the first use for a host
    /// creates its world.
    /// </summary>
    static Physics2DWorld W => Physics2DWorld.For(GameHost.Current);

    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }
    /// <summary>Switches the stepping of the whole 2D world.</summary>
    public static bool Simulated { get => W.Simulated; set => W.Simulated = value; }
    /// <summary>
    /// Sweeps moving bodies against fixed ones between steps so fast ones cannot pass through thin walls. The sweep
    /// allocates in the physics library, so a game whose step is short enough for its speeds turns it off.
    /// </summary>
    public static bool ContinuousCollision
    {
        // Kept on the host, not in the world: Step copies it into the library's process-wide
        // switch, so a new value counts from the next step.
        get => GameHost.Current.ContinuousCollision2D;
        set => GameHost.Current.ContinuousCollision2D = value;
    }

    /// <summary>Whether rays and overlap queries see triggers; off, so a line being drawn never blocks its own rays.</summary>
    public static bool QueriesHitTriggers
    {
        get => GameHost.Current.QueriesHitTriggers2D;
        set => GameHost.Current.QueriesHitTriggers2D = value;
    }

    /// <summary>
    /// Works both ways round and also updates fixtures already built; a layer outside 0 to 30 is
    /// ignored. Queries go by their own mask, not by this table.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Nearest collider along the ray; a ray starting inside a shape does not hit that shape.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        // Stays at default when nothing is hit, and its null Collider makes the result convert to
        // false.
        RaycastHit2D best = default;
        float bestFraction = float.PositiveInfinity;
        Cast(origin, direction, distance, layerMask, (hit) =>
        {
            // Hits do not arrive in order of distance, so the smallest fraction has to be tracked
            // here.
            if (hit.Fraction < bestFraction) { bestFraction = hit.Fraction; best = hit; }
        });
        return best;
    }

    /// <summary>Every collider along the ray, nearest first, one hit per collider.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new Dictionary<Collider2D, RaycastHit2D>();
        Cast(origin, direction, distance, layerMask, hit =>
        {
            // A collider with several fixtures reports several hits; only its nearest is kept.
            if (!hits.TryGetValue(hit.Collider!, out var old) || hit.Fraction < old.Fraction) hits[hit.Collider!] = hit;
        });
        var list = hits.Values.ToList();
        list.Sort((a, b) => a.Fraction.CompareTo(b.Fraction));
        return list.ToArray();
    }

    static void Cast(Vector2 origin, Vector2 direction, float distance, int layerMask, Action<RaycastHit2D> report)
    {
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones. A direction shorter than about 1e-6 cannot be normalised reliably, so it
        // gives no hits.
        if (!AetherConvert.IsFinite(origin) || !AetherConvert.IsFinite(direction) || direction.LengthSquared() < 1e-12f || !(distance > 0f)) return;
        var world = W;
        world.PrepareQuery();
        // The library needs a finite end point, so the default infinite distance becomes FarAway.
        // Fractions are shares of this length: with distance 10, a fraction of 0.25 reports
        // Distance 2.5.
        float length = MathF.Min(distance, FarAway);
        var end = origin + Vector2.Normalize(direction) * length;
        world.World.RayCast((fixture, point, normal, fraction) =>
        {
            // Minus one tells the library to pass over this fixture and carry on.
            if (!Accepts(fixture, layerMask, out var collider)) return -1f;
            report(new RaycastHit2D { Collider = collider, Point = point.ToNumerics(), Normal = normal.ToNumerics(), Fraction = fraction, Distance = fraction * length });
            // One leaves the ray at full length, so farther fixtures are still reported, which
            // RaycastAll depends on.
            return 1f;
        }, origin.ToAether(), end.ToAether());
    }

    /// <summary>
    /// The out value may be null when this returns false, so callers read it only after true. A
    /// layer 3 collider needs bit 8 in the mask.
    /// </summary>
    static bool Accepts(Fixture fixture, int layerMask, out Collider2D collider)
    {
        collider = (fixture.Tag as Collider2D)!;
        if (collider == null || !fixture.Body.Enabled) return false;
        if (fixture.IsSensor && !QueriesHitTriggers) return false;
        return (layerMask & (1 << collider.GameObject.Layer)) != 0;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        // The tiny circle only gives the search a box to look in; with exactPoint set, the
        // fixture's own point test decides.
        var all = Overlap(new CircleShape(1e-4f, 1f), point, layerMask, exactPoint: true, firstOnly: true);
        return all.Count > 0 ? all[0] : null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) =>
        Overlap(new CircleShape(1e-4f, 1f), point, layerMask, exactPoint: true, firstOnly: false).ToArray();

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        // Zero, negative and NaN radii all fall back to the point test.
        if (!(radius > 0f)) return OverlapPoint(point, layerMask);
        var all = Overlap(new CircleShape(radius, 1f), point, layerMask, exactPoint: false, firstOnly: true);
        return all.Count > 0 ? all[0] : null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers) =>
        !(radius > 0f) ? OverlapPointAll(point, layerMask) : Overlap(new CircleShape(radius, 1f), point, layerMask, exactPoint: false, firstOnly: false).ToArray();

    /// <summary>Colliders overlapping a box centred on <paramref name="point"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = AllLayers)
    {
        // CreateRectangle takes half extents, so a 2 by 1 box passes 1 and 0.5; the floor keeps a
        // zero or negative size from collapsing the polygon.
        var shape = new PolygonShape(nkast.Aether.Physics2D.Common.PolygonTools.CreateRectangle(MathF.Max(size.X, 1e-4f) * 0.5f, MathF.Max(size.Y, 1e-4f) * 0.5f), 1f);
        return Overlap(shape, point, layerMask, exactPoint: false, firstOnly: false, angle * MathF.PI / 180f).ToArray();
    }

    static List<Collider2D> Overlap(Shape probe, Vector2 at, int layerMask, bool exactPoint, bool firstOnly, float angle = 0f)
    {
        var found = new List<Collider2D>();
        if (!AetherConvert.IsFinite(at)) return found;
        var world = W;
        // Must come before the search, or colliders moved since the last step would be found at
        // their old places. While the world is locked it changes nothing, and the query sees the
        // world as it stands.
        world.PrepareQuery();
        var probeXf = new ATransform(at.ToAether(), angle);
        probe.ComputeAABB(out var box, ref probeXf, 0);
        var p = at.ToAether();
        world.World.QueryAABB(fixture =>
        {
            // Returning true continues the search. Colliders already found are skipped, so each is
            // listed once however many of its fixtures overlap.
            if (!Accepts(fixture, layerMask, out var collider) || found.Contains(collider)) return true;
            bool hit;
            if (exactPoint) hit = fixture.TestPoint(ref p);
            else
            {
                fixture.Body.GetTransform(out var xf);
                hit = false;
                // The search matches bounding boxes only, so the real shapes are tested here,
                // child by child, until one overlaps.
                for (int child = 0; child < fixture.Shape.ChildCount && !hit; child++)
                    hit = nkast.Aether.Physics2D.Collision.Collision.TestOverlap(probe, 0, fixture.Shape, child, ref probeXf, ref xf);
            }
            if (hit) found.Add(collider);
            // False ends the search, so with firstOnly the result is whichever match the library
            // visits first, not the nearest.
            return !(hit && firstOnly);
        }, ref box);
        return found;
    }
}
