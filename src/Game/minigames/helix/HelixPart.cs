using System.Numerics;
using SlimeEngine;
using Random = SlimeEngine.Random;

/// <summary>
/// One solid slice of a disc. It rides the tower on a kinematic body until its disc breaks; then it is flung
/// away with a random push and spin, and its collider is switched off so the ball falls past it.
/// </summary>
public sealed class HelixPart : Component
{
    public Rigidbody? rb;
    public Vector3 vecForceMin = new(-180f, 120f, -180f);
    public Vector3 vecForceMax = new(180f, 320f, 180f);
    public HelixBlock? parentBlock;
    public bool isDeath;
    public MeshRenderer? mr;
    public MeshCollider? mc;
    /// <summary>Opacity of the slice after a fireball smashed it.</summary>
    public float destroyAlpha = 0.35f;

    public void ChangeColor(Color color)
    {
        if (mr?.Material is { } material) material.Color = color;
    }

    public void ThrowPart(bool isImmortalDestroy)
    {
        var middle = mc != null ? mc.Bounds.Center : Transform.Position;
        if (mc != null) mc.Enabled = false;
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AddForce(ThrowPush(middle));
            var spin = Random.InsideUnitSphere;
            rb.AddRelativeTorque((spin.LengthSquared() > 1e-6f ? Vector3.Normalize(spin) : Vector3.UnitX) * 10f);
        }
        if (!isImmortalDestroy || mr == null) return;
        var glass = ColorsSettings.Instance?.basicTransparentMaterial;
        var previous = mr.SharedMaterial?.Color ?? Color.White;
        if (glass != null) mr.Material = new Material(glass) { Color = previous.WithAlpha(destroyAlpha) };
        else mr.Material!.Color = previous.WithAlpha(destroyAlpha);
    }

    /// <summary>
    /// Out from the tower's axis through the slice's middle, with a random strength and lift. The camera looks at
    /// the tower along +z, so a slice on the near side is sent sideways and back rather than into the lens.
    /// </summary>
    Vector3 ThrowPush(Vector3 middle)
    {
        var axis = parentBlock != null ? parentBlock.Transform.Position : Transform.Position;
        var outward = new Vector3(middle.X - axis.X, 0f, middle.Z - axis.Z);
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.UnitX;
        if (outward.Z < 0f) outward = Vector3.Normalize(new Vector3(outward.X >= 0f ? 1f : -1f, 0f, 0.3f));
        float reach = MathF.Max(MathF.Abs(vecForceMin.X), MathF.Abs(vecForceMax.X));
        return outward * Random.Range(reach * 0.5f, reach) + new Vector3(0f, Random.Range(vecForceMin.Y, vecForceMax.Y), 0f);
    }

    /// <summary>A second chance makes the slice that killed the ball safe.</summary>
    public void SecondChanceWasActivated()
    {
        var props = BlockGenerator.Instance?.typePart_Properties;
        if (mr != null && props is { Length: > 1 } && props[1].material != null) mr.SharedMaterial = props[1].material;
        isDeath = false;
    }
}
