using System.Numerics;
using System.Runtime.CompilerServices;
using SlimeEngine;

/// <summary>
/// Draws an add-in copy inside the slime rather than on its outline: the copy rides its vertex as every copy does,
/// and this shifts it by a fixed offset, worked out once from the body at rest, that brings a copy near the outline
/// in to <see cref="Margin"/> from it (at the height of the surface there) and sinks a solid copy a little way into
/// the body (local +z), so the jelly's surface cuts through it as if it floated inside. Runs after the copy's own
/// placement.
/// </summary>
[ExecutionOrder(100)]
public sealed class HeldInside : Component, ILateUpdate
{
    /// <summary>How far inside the outline a copy is drawn at the least, in body units: more than its own half size.</summary>
    public const float Margin = 0.7f;
    /// <summary>Extra margin on the far side, where an upright copy would show over the dome's outline.</summary>
    public const float FarMargin = 1.2f;
    /// <summary>Width of the band inside the margin that the copies by the outline are spread over.</summary>
    public const float Spread = 1.2f;
    /// <summary>How deep below the surface a solid copy's centre sits, in body units; a flat picture lies on the surface.</summary>
    public const float SolidSink = 0.08f;

    /// <summary>How much deeper a solid copy floats in a clear body, which shows it through the jelly.</summary>
    public const float ClearSink = 0.3f;

    public float sink = SolidSink;
    float _depth;

    static readonly ConditionalWeakTable<Vector3[], Vector3[]> Offsets = new();

    SwimmingObject? _swim;
    Vector3 _offset;
    int _offsetFor = -1;

    protected override void Awake() => _swim = GetComponent<SwimmingObject>();

    public void LateUpdate()
    {
        if (_swim == null || _swim.numberOfVertex < 0) return;
        if (_offsetFor != _swim.numberOfVertex)
        {
            var rest = MeshDeformer.Instance?.originalVertices;
            if (rest == null || _swim.numberOfVertex >= rest.Length) return;
            _offset = OffsetsFor(rest)[_swim.numberOfVertex];
            _offsetFor = _swim.numberOfVertex;
            // The more see-through the body, the deeper inside it a copy can float and still be seen.
            float alpha = MeshDeformer.Instance?.GetComponent<Renderer>()?.SharedMaterial?.Color.A ?? 1f;
            _depth = sink <= 0f ? 0f : sink + ClearSink * Math.Clamp((0.9f - alpha) / 0.3f, 0f, 1f);
        }
        Transform.LocalPosition += _offset + new Vector3(0f, 0f, _depth);
    }

    /// <summary>Each vertex's shift in from the outline on a body at rest, made once per body.</summary>
    public static Vector3[] OffsetsFor(Vector3[] rest) => Offsets.GetValue(rest, Build);

    static Vector3[] Build(Vector3[] rest)
    {
        int n = rest.Length;
        // The outline is the lowest ring of the body: its vertices lie on the rim plane.
        var outline = new List<Vector2>();
        foreach (var v in rest) if (MathF.Abs(v.Z) < 1e-4f) outline.Add(new Vector2(v.X, v.Y));
        var gap = new float[n];
        for (int i = 0; i < n; i++)
        {
            var p = new Vector2(rest[i].X, rest[i].Y);
            float best = float.MaxValue;
            foreach (var o in outline) best = MathF.Min(best, Vector2.DistanceSquared(o, p));
            gap[i] = MathF.Sqrt(best);
        }
        var centre = Vector2.Zero;
        foreach (var o in outline) centre += o;
        if (outline.Count > 0) centre /= outline.Count;

        var offsets = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var p = new Vector2(rest[i].X, rest[i].Y);
            var inward = Vector2.Normalize(centre - p + new Vector2(1e-6f, 0f));
            // The far side (local +y, the top of the screen) is seen over the dome, so a copy there stays farther in.
            float margin = Margin + FarMargin * MathF.Max(0f, -inward.Y);
            float band = margin + Spread;
            if (gap[i] >= band) continue;
            // The band by the outline is squeezed into the band inside the margin, so the copies there spread out
            // instead of lining up along one ring.
            float wanted = margin + gap[i] * (band - margin) / band;
            var target = p + inward * (wanted - gap[i]);
            int nearest = i;
            float nearestSq = float.MaxValue;
            for (int j = 0; j < n; j++)
            {
                float d = Vector2.DistanceSquared(new Vector2(rest[j].X, rest[j].Y), target);
                if (d < nearestSq) { nearestSq = d; nearest = j; }
            }
            offsets[i] = new Vector3(target - p, rest[nearest].Z - rest[i].Z);
        }
        return offsets;
    }
}
