using nkast.Aether.Physics2D.Collision.Shapes;

namespace SlimeEngine;

/// <summary>
/// One collider made of the shapes of the colliders below it marked <see cref="Collider2D.UsedByComposite"/>
/// (the segments of a drawn line): they move as one body, and contacts name the composite.
/// </summary>
public sealed class CompositeCollider2D : Collider2D
{
    readonly List<Collider2D> _parts = new();

    internal override bool StandsAlone => true;

    /// <summary>Gathers the parts again; call after moving or re-parenting them.</summary>
    public void GenerateGeometry() => MarkShapeChanged();

    public int PartCount { get { Collect(); return _parts.Count; } }

    internal override void BuildShapes(in BodyPose pose, List<Shape> into)
    {
        Collect();
        foreach (var part in _parts) part.BuildShapes(pose, into);
    }

    void Collect()
    {
        _parts.Clear();
        GameObject.CollectInChildren(_parts, includeInactive: false);
        _parts.RemoveAll(p => p == this || !p.UsedByComposite || !p.IsActiveAndEnabled || p is CompositeCollider2D || !ReferenceEquals(p.Composite, this));
    }
}
