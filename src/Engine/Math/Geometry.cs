/*
 * Supplies the value types for spatial queries: a ray, a 2D rectangle and a 3D axis-aligned box.
 * The box stores its centre and half size and derives its corners on demand, so its tests and its
 * growth all go through Min and Max. Ray tests rely on the ray's unit direction to make the
 * returned distance a true length, which GetPoint turns back into a position.
 */
using System.Numerics;

namespace SlimeEngine;

public readonly struct Ray
{
    public readonly Vector3 Origin;
    public readonly Vector3 Direction;

    /// <summary>
    /// A zero direction cannot be normalised, so it becomes +Z. A default Ray skips this
    /// constructor and keeps a zero direction.
    /// </summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.UnitZ;
    }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

public struct Rect
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// The low edges are inside and the high edges outside, so a point on the border of two
    /// adjoining rectangles belongs to one only: Rect(0, 0, 10, 10) holds x = 0 but not x = 10.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
    /// <summary>
    /// Strict comparisons mean rectangles that only share an edge do not overlap, unlike
    /// Bounds.Intersects, which counts touching.
    /// </summary>
    public bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;
    public override string ToString() => $"Rect({X}, {Y}, {Width}, {Height})";
}

/// <summary>Axis-aligned box by centre and half size.</summary>
public struct Bounds
{
    public Vector3 Center;
    public Vector3 Extents;

    /// <summary>
    /// Takes the full size but stores half of it.
    /// </summary>
    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>
    /// Changes this box in place. Start from a box at the first point, since a default one sits at
    /// the origin and would keep the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 p)
    {
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>Slab test; distance along the ray to the entry point, or false when missed.</summary>
    public bool IntersectRay(in Ray ray, out float distance)
    {
        // Starting at zero makes a ray that begins inside report distance 0 and a box wholly
        // behind it a miss. From (0, 0, -5) along +Z, a box of size 2 at the origin is entered at
        // 4 and left at 6.
        float tMin = 0f, tMax = float.PositiveInfinity;
        var min = Min; var max = Max;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? ray.Origin.X : axis == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = axis == 0 ? ray.Direction.X : axis == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            // A ray parallel to this slab never crosses its planes, so it misses unless it already
            // lies between them; this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) { distance = 0; return false; }
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            // A negative direction meets the high plane first, so the pair is put in entry, exit
            // order.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) { distance = 0; return false; }
        }
        distance = tMin;
        return true;
    }

    /// <summary>Bounds of this box after a transform (all eight corners).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var min = Min; var max = Max;
        var result = new Bounds(Vector3.Transform(min, m), Vector3.Zero);
        // Bits of i pick max over min for X, Y and Z: 5 is max X, min Y, max Z. Corner 0 already
        // seeded the result.
        for (int i = 1; i < 8; i++)
            result.Encapsulate(Vector3.Transform(new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z), m));
        return result;
    }
}
