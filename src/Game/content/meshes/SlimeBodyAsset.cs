using System.Numerics;
using SlimeEngine;

/// <summary>
/// Everything a feel preset needs to install one slime body: the mesh, where the slime object stands,
/// the cloth limits per vertex, the pinned rim, the two neighbour lists and the box collider that touches hit.
/// </summary>
/// <remarks>
/// The body lies in its local x–y plane (the touch plane) with local +z pointing into the body: the rim sits
/// at z = 0 and the top bulges towards -z. <see cref="Rotation"/> lays that plane flat on the world floor with
/// local +z pointing down, so a camera above the slime looks at its top and a press pushes vertices down.
/// Bodies are about 10 units across, sized for a squared finger radius of 2.
/// </remarks>
public sealed class SlimeBodyAsset
{
    public required string Name { get; init; }
    public required Mesh Mesh { get; init; }
    /// <summary>Per vertex: 0 pins the vertex; any other value lets the cloth swing it.</summary>
    public required float[] ClothMaxDistance { get; init; }
    public required float[] ClothCollisionSphereDistance { get; init; }
    /// <summary>Per vertex: true exactly where <see cref="ClothMaxDistance"/> is 0.</summary>
    public required bool[] IsBorder { get; init; }
    /// <summary>Per vertex: the vertices within a small disc around it in the body's plane (smaller near the rim), ascending.</summary>
    public required int[][] FirstNeighbors { get; init; }
    /// <summary>Per vertex: the vertices in the ring just outside that disc, ascending.</summary>
    public required int[][] SecondNeighbors { get; init; }
    public required Vector3 BoxColliderCenter { get; init; }
    public required Vector3 BoxColliderSize { get; init; }
    public required Vector3 Position { get; init; }
    public required Quaternion Rotation { get; init; }
    public required Vector3 Scale { get; init; }
    /// <summary>
    /// The cloth maximum-distance values that mark piano keys on this body, from the left: key i has value i + 1
    /// (0 is the pinned rim, which is never pressed and so is no key). Empty for bodies without keys.
    /// </summary>
    public int[] PianoRegionValues { get; init; } = Array.Empty<int>();

    public int VertexCount => Mesh.VertexCount;
}
