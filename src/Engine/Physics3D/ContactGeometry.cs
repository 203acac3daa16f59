/*
 * Finds where two colliders overlap and appends contacts whose normals push A out of B. Collide
 * picks a test by the two shape types; where a test exists only for the opposite order, it runs
 * that one and turns the new contacts round with FlipFrom. Nearest points are sought in the local
 * space of the box or mesh, but depths are world lengths, since PhysicsWorld moves bodies by them.
 * PhysicsWorld clears the list before each pair and responds along the deepest contact.
 */
using System.Numerics;

namespace SlimeEngine;

/// <summary>Where shape A overlaps shape B: <see cref="Normal"/> pushes A out of B by <see cref="Depth"/>.</summary>
struct ShapeContact
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
}

/// <summary>Overlap tests between the 3D collider shapes, each giving contacts with normals from B towards A.</summary>
static class ContactGeometry
{
    /// <summary>Appends the contacts of A against B; false when they do not touch.</summary>
    public static bool Collide(Collider a, Collider b, List<ShapeContact> into)
    {
        // Contacts already in the list belong to the caller, so flipping and the return value look
        // only at entries from this index on.
        int start = into.Count;
        switch (a)
        {
            case SphereCollider sa:
                SphereAgainst(sa.WorldCenter, sa.WorldRadius, b, into);
                break;
            case BoxCollider ba:
                if (b is SphereCollider sb) { SphereAgainst(sb.WorldCenter, sb.WorldRadius, ba, into); FlipFrom(into, start); }
                else if (b is BoxCollider bb) { CornersInBox(ba, bb, into, flip: false); CornersInBox(bb, ba, into, flip: true); }
                else if (b is MeshCollider mb) CornersAgainstMesh(ba, mb, into);
                break;
            case MeshCollider ma:
                // Two meshes are compared only by their world boxes. The contact has depth 0, so
                // the pair counts as touching but is not moved apart.
                if (b is SphereCollider sb2) { SphereAgainst(sb2.WorldCenter, sb2.WorldRadius, ma, into); FlipFrom(into, start); }
                else if (b is BoxCollider bb2) { CornersAgainstMesh(bb2, ma, into); FlipFrom(into, start); }
                else if (b is MeshCollider && a.Bounds.Intersects(b.Bounds))
                    into.Add(new ShapeContact { Point = a.Bounds.Center, Normal = Vector3.UnitY, Depth = 0f });
                break;
        }
        return into.Count > start;
    }

    /// <summary>Turns contacts found for B against A into contacts of A against B.</summary>
    static void FlipFrom(List<ShapeContact> into, int start)
    {
        for (int i = start; i < into.Count; i++)
        {
            var c = into[i];
            // Moves the point from one surface to the other while the old normal is still in
            // place, so this must come before the negation. A point at y = 1 with normal +Y and
            // depth 0.2 goes to y = 0.8 with normal -Y.
            c.Point -= c.Normal * c.Depth;
            c.Normal = -c.Normal;
            // ShapeContact is a struct, so the changed copy has to be written back.
            into[i] = c;
        }
    }

    static void SphereAgainst(Vector3 c, float r, Collider b, List<ShapeContact> into)
    {
        switch (b)
        {
            case SphereCollider sb:
            {
                var d = c - sb.WorldCenter;
                float dist = d.Length(), sum = r + sb.WorldRadius;
                if (dist >= sum) return;
                // Centres that coincide give no direction, so up is used. Otherwise, radii of 1
                // with centres 1.5 apart give depth 0.5.
                var n = dist > 1e-6f ? d / dist : Vector3.UnitY;
                into.Add(new ShapeContact { Point = c - n * r, Normal = n, Depth = sum - dist });
                return;
            }
            case BoxCollider bb: SphereAgainstBox(c, r, bb, into); return;
            case MeshCollider mb: SphereAgainstMesh(c, r, mb, into); return;
        }
    }

    static void SphereAgainstBox(Vector3 c, float r, BoxCollider box, List<ShapeContact> into)
    {
        var t = box.Transform;
        var local = t.InverseTransformPoint(c) - box.Center;
        var ext = box.Size * 0.5f;
        var clamped = Vector3.Clamp(local, -ext, ext);
        // Clamping changes the centre only when it lies outside the box, and the clamped point is
        // then the nearest one on the surface in local space.
        if (clamped != local)
        {
            var q = t.TransformPoint(clamped + box.Center);
            var d = c - q;
            float dist = d.Length();
            // The distance is taken in world space because r is a world radius. The lower limit
            // prevents a division by almost zero when the centre sits on the surface.
            if (dist >= r || dist < 1e-9f) return;
            into.Add(new ShapeContact { Point = q, Normal = d / dist, Depth = r - dist });
            return;
        }
        // The centre is inside: leave through the nearest face.
        var face = NearestFace(local, ext, Vector3.Abs(t.LossyScale), out float faceDistance);
        var n = Vector3.Normalize(t.TransformDirection(face));
        // The centre must first reach the face and then clear it by a full radius: 0.2 from the
        // face with radius 0.5 gives depth 0.7.
        into.Add(new ShapeContact { Point = c + n * faceDistance, Normal = n, Depth = faceDistance + r });
    }

    /// <summary>Local axis (with sign) of the box face nearest to a point inside it, and the world distance to it.</summary>
    static Vector3 NearestFace(Vector3 local, Vector3 ext, Vector3 scale, out float distance)
    {
        // Gaps are scaled before they are compared, as the nearest face in local units may not be
        // nearest in the world. Local gaps of 0.1 on X and 0.3 on Y with scale (10, 1, 1) become 1
        // and 0.3, so Y wins over X.
        float dx = (ext.X - MathF.Abs(local.X)) * scale.X;
        float dy = (ext.Y - MathF.Abs(local.Y)) * scale.Y;
        float dz = (ext.Z - MathF.Abs(local.Z)) * scale.Z;
        if (dx <= dy && dx <= dz) { distance = dx; return new Vector3(local.X < 0 ? -1 : 1, 0, 0); }
        if (dy <= dz) { distance = dy; return new Vector3(0, local.Y < 0 ? -1 : 1, 0); }
        distance = dz;
        return new Vector3(0, 0, local.Z < 0 ? -1 : 1);
    }

    static void SphereAgainstMesh(Vector3 c, float r, MeshCollider mc, List<ShapeContact> into)
    {
        var mesh = mc.SharedMesh;
        if (mesh == null) return;
        var verts = mesh.Vertices; var tris = mesh.Triangles;
        var t = mc.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        float minScale = MathF.Max(1e-6f, MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z)));
        var local = t.InverseTransformPoint(c);
        // Dividing by the smallest scale gives the longest local length the radius can have, so
        // the box tests below cannot drop a triangle in reach. Radius 1 with scale (0.5, 1, 1)
        // gives 2.
        var reach = new Vector3(r / minScale);
        var lo = local - reach; var hi = local + reach;
        var lb = mc.LocalBounds;
        if (hi.X < lb.Min.X || hi.Y < lb.Min.Y || hi.Z < lb.Min.Z || lo.X > lb.Max.X || lo.Y > lb.Max.Y || lo.Z > lb.Max.Z) return;
        int n = verts.Length;
        for (int k = 0; k + 2 < tris.Length; k += 3)
        {
            int ia = tris[k], ib = tris[k + 1], ic = tris[k + 2];
            // The unsigned cast turns negative indices into huge values, so one comparison per
            // index catches both ends of the range, and such a triangle is skipped.
            if ((uint)ia >= (uint)n || (uint)ib >= (uint)n || (uint)ic >= (uint)n) continue;
            Vector3 a = verts[ia], b = verts[ib], cc = verts[ic];
            var tmin = Vector3.Min(a, Vector3.Min(b, cc)); var tmax = Vector3.Max(a, Vector3.Max(b, cc));
            if (hi.X < tmin.X || hi.Y < tmin.Y || hi.Z < tmin.Z || lo.X > tmax.X || lo.Y > tmax.Y || lo.Z > tmax.Z) continue;
            var q = t.TransformPoint(ClosestOnTriangle(local, a, b, cc));
            var d = c - q;
            float dist = d.Length();
            if (dist >= r) continue;
            Vector3 normal;
            if (dist > 1e-6f) normal = d / dist;
            else
            {
                // With the centre on the triangle there is no direction from it, so the winding
                // decides the side. A triangle without area normalizes to a non-finite vector and
                // is skipped.
                normal = Vector3.Normalize(t.TransformVector(Vector3.Cross(b - a, cc - a)));
                if (!float.IsFinite(normal.X)) continue;
            }
            // Each triangle in reach adds its own contact, so one sphere can give several.
            into.Add(new ShapeContact { Point = q, Normal = normal, Depth = r - dist });
        }
    }

    static void CornersInBox(BoxCollider a, BoxCollider b, List<ShapeContact> into, bool flip)
    {
        var tb = b.Transform;
        var extB = b.Size * 0.5f;
        var scaleB = Vector3.Abs(tb.LossyScale);
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(a, corners);
        foreach (var p in corners)
        {
            var local = tb.InverseTransformPoint(p) - b.Center;
            // A corner exactly on a face does not count as inside, so the depths found here are
            // above zero.
            if (MathF.Abs(local.X) >= extB.X || MathF.Abs(local.Y) >= extB.Y || MathF.Abs(local.Z) >= extB.Z) continue;
            var face = NearestFace(local, extB, scaleB, out float depth);
            var n = Vector3.Normalize(tb.TransformDirection(face));
            // Normals come out pushing a out of b. When the caller has swapped the boxes, flip
            // negates them to fit its own order; the point stays at the corner.
            into.Add(flip
                ? new ShapeContact { Point = p, Normal = -n, Depth = depth }
                : new ShapeContact { Point = p, Normal = n, Depth = depth });
        }
    }

    static void CornersAgainstMesh(BoxCollider box, MeshCollider mc, List<ShapeContact> into)
    {
        var mesh = mc.SharedMesh;
        if (mesh == null || !box.Bounds.Intersects(mc.Bounds)) return;
        var t = mc.Transform;
        var verts = mesh.Vertices; var tris = mesh.Triangles;
        var centre = box.Transform.TransformPoint(box.Center);
        // Half the diagonal of the box's world bounds, used below as the limit beyond which a
        // corner's depth is not believed.
        float reach = box.Bounds.Extents.Length();
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(box, corners);
        foreach (var p in corners)
        {
            var local = t.InverseTransformPoint(p);
            float best = float.PositiveInfinity;
            Vector3 bestQ = default, bestN = default;
            for (int k = 0; k + 2 < tris.Length; k += 3)
            {
                Vector3 a = verts[tris[k]], b = verts[tris[k + 1]], c = verts[tris[k + 2]];
                var q = ClosestOnTriangle(local, a, b, c);
                float d = Vector3.DistanceSquared(q, local);
                if (d < best) { best = d; bestQ = q; bestN = Vector3.Cross(b - a, c - a); }
            }
            // No triangle gave a distance. With an empty mesh that is so for every corner, so the
            // whole test ends.
            if (float.IsPositiveInfinity(best)) return;
            var qw = t.TransformPoint(bestQ);
            var nw = t.TransformVector(bestN);
            if (nw.LengthSquared() < 1e-20f) continue;
            nw = Vector3.Normalize(nw);
            // The normal is turned towards the box centre, so winding does not matter and a corner
            // counts as sunk when it lies on the far side of the surface. Over a floor at y = 0, a
            // box centred at 0.4 with a corner at -0.1 has depth 0.1.
            if (Vector3.Dot(centre - qw, nw) < 0f) nw = -nw;
            float depth = Vector3.Dot(qw - p, nw);
            if (depth > 0f && depth < reach) into.Add(new ShapeContact { Point = p, Normal = nw, Depth = depth });
        }
    }

    static void Corners(BoxCollider box, Span<Vector3> into)
    {
        var m = box.Transform.LocalToWorldMatrix;
        var e = box.Size * 0.5f;
        // The three low bits of i choose the signs of X, Y and Z: i = 5 gives +X, -Y, +Z.
        for (int i = 0; i < 8; i++)
            into[i] = Vector3.Transform(box.Center + new Vector3((i & 1) != 0 ? e.X : -e.X, (i & 2) != 0 ? e.Y : -e.Y, (i & 4) != 0 ? e.Z : -e.Z), m);
    }

    /// <summary>Nearest point of triangle abc to p (Ericson's region test).</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // The regions are tried in turn: corners and edges first, the interior last. Later steps
        // rely on the earlier returns, so the order must stay.
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // d1 - d3 is the squared length of ab, so the quotient is the fraction along the edge: d1
        // = 1 and d3 = -3 give 0.25.
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denom = 1f / (va + vb + vc);
        // The projection falls inside the triangle, and the normalized areas vb and vc are the
        // weights of b and c.
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
