using System.Numerics;
using SlimeEngine;

/// <summary>
/// One body mesh and how it is set up: where the slime object stands, which vertices are pinned,
/// how far the cloth may swing each vertex, and the box that touches hit.
/// </summary>
public sealed class MeshSettings
{
    public string name = "";
    public Mesh? mesh;
    public Vector3 tr_position;
    public Quaternion tr_rotation = Quaternion.Identity;
    public Vector3 tr_scale = Vector3.One;
    public Vector3 boxColliderCenter;
    public Vector3 boxColliderSize = Vector3.One;
    public float[] cloth_maxDistance = Array.Empty<float>();
    public float[] cloth_collisionSphereDistance = Array.Empty<float>();
    public ClothSkinningCoefficient[] csc = Array.Empty<ClothSkinningCoefficient>();
    public bool[] isVertexBorder = Array.Empty<bool>();
    /// <summary>Neighbour lists authored with this body; empty keeps the deformer's own.</summary>
    public VertexNeighbors[] vertexNeighbors = Array.Empty<VertexNeighbors>();
    public VertexNeighbors[] vertexNeighbors_2 = Array.Empty<VertexNeighbors>();
}
