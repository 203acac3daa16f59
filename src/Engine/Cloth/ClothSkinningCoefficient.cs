namespace SlimeEngine;

/// <summary>How far one cloth vertex may leave the position the skinning gives it.</summary>
public struct ClothSkinningCoefficient
{
    /// <summary>Radius of the sphere around the skinned position the vertex must stay in; 0 pins it there.</summary>
    public float MaxDistance;
    /// <summary>How far the vertex may sink behind its skinned position, against the skinned normal.</summary>
    public float CollisionSphereDistance;

    /// <summary>A vertex that swings without limit, as a fresh cloth's vertices do.</summary>
    public static ClothSkinningCoefficient Free => new() { MaxDistance = float.MaxValue, CollisionSphereDistance = float.MaxValue };
}
