/*
 * Answers ray casts, nearest-point queries and world boxes for sphere, box and mesh shapes. A
 * collider enters its host's collider set when enabled and leaves it when disabled, and that set
 * is what the Physics queries walk and PhysicsWorld gathers on each step. The sphere is solved
 * directly in world space, while box and mesh carry the ray or point into local space, solve it
 * there and carry the answer back. Those two measure the hit distance again in world space, so
 * that hits on different shapes can be compared.
 */
using System.Numerics;

namespace SlimeEngine;

/// <summary>What a ray cast reports about the nearest collider it hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;
    /// <summary>Triangle hit on a mesh collider, else -1.</summary>
    public int TriangleIndex;
    public Vector3 BarycentricCoordinate;
    /// <summary>
    /// Reads through Collider, so it needs a filled hit; on the default value left by a miss,
    /// Collider is null and this throws.
    /// </summary>
    public Transform Transform => Collider.Transform;
}

/// <summary>A shape in the 3D world that rays and bodies can hit.</summary>
public abstract class Collider : Component
{
    static long _nextId;
    /// <summary>
    /// Drawn from one counter shared by all collider types and drawn again in Awake. PhysicsWorld
    /// orders the two ids to build the key of a pair, so changing an id while a pair is touching
    /// would make it look like a new pair.
    /// </summary>
    internal long Id = Interlocked.Increment(ref _nextId);

    public bool IsTrigger { get; set; }
    /// <summary>Surface of this collider; null uses the default (no bounce, some friction).</summary>
    public PhysicMaterial? Material { get; set; }

    /// <summary>The body this collider moves with: the nearest running rigid body on its object or a parent.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // Only the one body this search returns is tested: if it is not running the result is
            // null, and no body further up is tried.
            var body = GetComponentInParent<Rigidbody>();
            return body != null && body.IsActiveAndEnabled ? body : null;
        }
    }

    /// <summary>A copy made from a template is a pair partner of its own.</summary>
    protected internal override void Awake() => Id = Interlocked.Increment(ref _nextId);

    protected internal override void OnEnable() => Host.Set<Collider>().Add(this);
    protected internal override void OnDisable() => Host.Set<Collider>().Remove(this);

    /// <summary>World-space box around the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Nearest hit of a world-space ray within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>Point of the shape nearest to a world point (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);
}

public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
    /// <summary>
    /// The largest absolute axis scale wins, so the shape stays a sphere under uneven or mirrored
    /// scale: radius 0.5 with scale (1, -3, 2) gives 1.5.
    /// </summary>
    public float WorldRadius { get { var s = Transform.LossyScale; return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z))); } }

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius * 2f));

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var c = WorldCenter;
        float r = WorldRadius;
        var oc = ray.Origin - c;
        // Solves t² + 2bt + cc = 0, which leaves out the squared length of the direction, so t is
        // a distance only for a unit direction. From 5 units away, aimed at the centre of a sphere
        // of radius 1: b = -5, cc = 24, disc = 1 and t = 4.
        float b = Vector3.Dot(oc, ray.Direction);
        float cc = oc.LengthSquared() - r * r;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        float sq = MathF.Sqrt(disc);
        float t = -b - sq;
        // A negative near root means the origin is inside or past the sphere. The far root is then
        // the exit point, and if that is negative too the sphere lies behind the ray.
        if (t < 0f) t = -b + sq;
        if (t < 0f || t > maxDistance) return false;
        var p = ray.GetPoint(t);
        hit = new RaycastHit { Point = p, Normal = Vector3.Normalize(p - c), Distance = t, Collider = this, TriangleIndex = -1 };
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var c = WorldCenter;
        var d = point - c;
        float r = WorldRadius;
        // The inside test also keeps a point exactly at the centre away from Normalize, which has
        // no direction to give for a zero vector.
        return d.LengthSquared() <= r * r ? point : c + Vector3.Normalize(d) * r;
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorldMatrix);

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var local = new Ray(o, d);
        var box = new Bounds(Center, Size);
        if (!box.IntersectRay(local, out var tl)) return false;
        var pLocal = local.GetPoint(tl);
        var pWorld = Transform.TransformPoint(pLocal);
        // tl belongs to the local ray, where scale changes lengths, so the distance and the
        // maxDistance check use the world-space hit point instead.
        float dist = Vector3.Distance(ray.Origin, pWorld);
        if (dist > maxDistance) return false;
        // Dividing by the extents puts a hit face at 1 or -1 on its axis, so the largest component
        // names the face. With extents (1, 2, 0.5), a hit at (1, 1, 0.1) from the centre gives (1,
        // 0.5, 0.2), the +X face. The floor avoids dividing by zero on a flat box, and ties go to
        // X, then Y.
        var rel = (pLocal - box.Center) / Vector3.Max(box.Extents, new Vector3(1e-9f));
        var an = Vector3.Abs(rel);
        var nLocal = an.X >= an.Y && an.X >= an.Z ? new Vector3(MathF.Sign(rel.X), 0, 0)
            : an.Y >= an.Z ? new Vector3(0, MathF.Sign(rel.Y), 0) : new Vector3(0, 0, MathF.Sign(rel.Z));
        hit = new RaycastHit
        {
            Point = pWorld,
            Normal = Vector3.Normalize(Transform.TransformDirection(nLocal)),
            Distance = dist,
            Collider = this,
            TriangleIndex = -1,
        };
        return true;
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        var local = Transform.InverseTransformPoint(point);
        var box = new Bounds(Center, Size);
        return Transform.TransformPoint(Vector3.Clamp(local, box.Min, box.Max));
    }
}

/// <summary>Collides with the triangles of a mesh, read as they are now (a deforming mesh stays exact).</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// The cached box is valid only for this mesh at this vertex version. Both are compared, since
    /// two meshes may carry the same version number.
    /// </summary>
    Mesh? _boundsMesh;
    int _boundsVersion;
    Bounds _localBounds;

    public Mesh? SharedMesh { get; set; }

    public override Bounds Bounds
    {
        get
        {
            // Without a mesh the box shrinks to a point at the object's position, so callers still
            // get a usable value.
            if (SharedMesh == null) return new Bounds(Transform.Position, Vector3.Zero);
            return LocalBounds.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>Box around the mesh in its own space, measured again only when its vertices change.</summary>
    internal Bounds LocalBounds
    {
        get
        {
            var mesh = SharedMesh;
            if (mesh == null) return default;
            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.VertexVersion != _boundsVersion)
            {
                var v = mesh.Vertices;
                if (v.Length == 0) _localBounds = default;
                else
                {
                    Vector3 min = v[0], max = v[0];
                    for (int i = 1; i < v.Length; i++) { min = Vector3.Min(min, v[i]); max = Vector3.Max(max, v[i]); }
                    _localBounds = Bounds.FromMinMax(min, max);
                }
                _boundsMesh = mesh;
                _boundsVersion = mesh.VertexVersion;
            }
            return _localBounds;
        }
    }

    public override bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = SharedMesh;
        if (mesh == null || mesh.Triangles.Length < 3) return false;
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal);
        // The direction is deliberately left unnormalized: a given t then marks the same point on
        // the local and the world ray, so the smallest local t is also the nearest world hit, even
        // under uneven scale.
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var verts = mesh.Vertices;
        var tris = mesh.Triangles;
        float best = float.PositiveInfinity;
        int bestTri = -1;
        float bu = 0, bv = 0;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            // The strict comparison keeps the first triangle in index order when two are hit at
            // the same t, as on a shared edge.
            if (IntersectTriangle(o, d, verts[tris[t]], verts[tris[t + 1]], verts[tris[t + 2]], out var tt, out var u, out var v) && tt < best)
            {
                best = tt; bestTri = t / 3; bu = u; bv = v;
            }
        }
        if (bestTri < 0) return false;
        var pLocal = o + d * best;
        var pWorld = Transform.TransformPoint(pLocal);
        float dist = Vector3.Distance(ray.Origin, pWorld);
        if (dist > maxDistance) return false;
        var a = verts[tris[bestTri * 3]]; var b = verts[tris[bestTri * 3 + 1]]; var c = verts[tris[bestTri * 3 + 2]];
        var nLocal = Vector3.Cross(b - a, c - a);
        // Normals need the inverse transpose of the local-to-world matrix to stay perpendicular
        // under uneven scale. toLocal is already that inverse, so only the transpose is left to
        // do.
        var n = Vector3.TransformNormal(nLocal, Matrix4x4.Transpose(toLocal));
        // Triangles are hit from both sides, so the normal is turned to face against the ray
        // whatever the winding.
        if (Vector3.Dot(n, ray.Direction) > 0) n = -n;
        // A zero normal falls back to the reversed ray direction. The barycentric weights follow
        // the triangle's index order: u = 0.25 and v = 0.5 give (0.25, 0.25, 0.5).
        hit = new RaycastHit
        {
            Point = pWorld,
            Normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -ray.Direction,
            Distance = dist,
            Collider = this,
            TriangleIndex = bestTri,
            BarycentricCoordinate = new Vector3(1 - bu - bv, bu, bv),
        };
        return true;
    }

    /// <summary>Two-sided ray-triangle test (Möller–Trumbore).</summary>
    static bool IntersectTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t, out float u, out float v)
    {
        t = u = v = 0;
        var e1 = b - a; var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle or the triangle has
        // no area. Testing the absolute value is what lets both sides be hit.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(d, q) * inv;
        // u and v are the weights of b and c; a sum above 1 would make the weight of a negative,
        // which puts the point beyond edge bc.
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    /// <summary>Nearest point on the mesh's triangles.</summary>
    public override Vector3 ClosestPoint(Vector3 point)
    {
        var mesh = SharedMesh;
        // With no triangle to measure, the object's position stands for the shape.
        if (mesh == null || mesh.Triangles.Length < 3) return Transform.Position;
        var local = Transform.InverseTransformPoint(point);
        var verts = mesh.Vertices; var tris = mesh.Triangles;
        float best = float.PositiveInfinity;
        var bestPoint = local;
        for (int t = 0; t + 2 < tris.Length; t += 3)
        {
            var q = ContactGeometry.ClosestOnTriangle(local, verts[tris[t]], verts[tris[t + 1]], verts[tris[t + 2]]);
            float d = Vector3.DistanceSquared(q, local);
            if (d < best) { best = d; bestPoint = q; }
        }
        return Transform.TransformPoint(bestPoint);
    }
}
