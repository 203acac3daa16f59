/*
 * Runs ray and sphere queries over the collider set of the current host and forwards gravity and
 * layer settings to that host's PhysicsWorld. The queries filter by layer, then leave the geometry
 * to each collider's own Raycast or ClosestPoint. They visit the colliders one by one, so cost
 * grows with their number.
 */
using System.Numerics;

namespace SlimeEngine;

/// <summary>Queries against every running 3D collider.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>World gravity for rigid bodies and cloth.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.For(GameHost.Current).Gravity;
        set => PhysicsWorld.For(GameHost.Current).Gravity = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.For(GameHost.Current).IgnoreLayerCollision(layerA, layerB, ignore);

    /// <summary>Colliders whose shape reaches within <paramref name="radius"/> of a point.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider>();
        foreach (var c in GameHost.Current.Set<Collider>().Items)
        {
            // A layer is a bit position in the mask: layer 3 tests bit value 8.
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            // A point inside a shape is its own closest point on spheres and boxes, so the
            // distance there is about 0.
            if (Vector3.DistanceSquared(c.ClosestPoint(position), position) <= radius * radius) found.Add(c);
        }
        return found.ToArray();
    }

    /// <summary>Nearest hit along the ray, triggers included, on objects whose layer is in the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        bool any = false;
        float best = maxDistance;
        var colliders = GameHost.Current.Set<Collider>().Items;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            // Passing the best distance so far lets later colliders reject farther hits
            // themselves. On an exact tie the later collider wins.
            if (!c.Raycast(ray, best, out var h)) continue;
            if (h.Distance <= best)
            {
                best = h.Distance;
                hit = h;
                any = true;
            }
        }
        return any;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var hits = new List<RaycastHit>();
        foreach (var c in GameHost.Current.Set<Collider>().Items)
        {
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            // A collider adds at most its nearest hit, so a ray through both sides of a shape
            // gives one entry.
            if (c.Raycast(ray, maxDistance, out var h)) hits.Add(h);
        }
        // List.Sort is not stable, so hits at equal distance come in no fixed order.
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }
}
