using System.Numerics;
using SlimeEngine;

/// <summary>
/// One body of the mesh table: the generated body it takes its shape from, and how deep a finger
/// presses into the top of its dome. The touch box is placed to give that depth; the drawn dent is
/// rounded off at its rim, so it needs this much depth to read as a dimple from the play camera.
/// </summary>
public sealed record SlimeMeshRow(string Body, float PressDepth);

/// <summary>The body meshes by mesh number.</summary>
public static class SlimeMeshTable
{
    public const int Piano = 4;
    /// <summary>Thickness of the touch box under the surface.</summary>
    const float BoxDepth = 0.3f;

    public static readonly SlimeMeshRow[] Rows =
    {
        new("Round", 0.6f),
        new("Pillow", 0.5f),
        new("Cloud", 0.65f),
        new("Heart", 0.6f),
        new("Piano", 0.4f),
    };

    /// <summary>
    /// Mesh descriptions for every listed body. A body that cannot be loaded is logged and stands in as
    /// the first body, so the presets' mesh numbers keep pointing at the same slots.
    /// </summary>
    public static MeshSettings[] Build()
    {
        var result = new MeshSettings?[Rows.Length];
        MeshSettings? fallback = null;
        for (int i = 0; i < Rows.Length; i++)
        {
            var body = Resources.Load<SlimeBodyAsset>(SlimeBodyContent.Folder + Rows[i].Body);
            if (body == null)
            {
                Debug.LogError($"Slime body {Rows[i].Body} is missing");
                continue;
            }
            result[i] = FromBody(body, Rows[i].PressDepth);
            fallback ??= result[i];
        }
        if (fallback == null) return Array.Empty<MeshSettings>();
        return result.Select(m => m ?? Copy(fallback)).ToArray();
    }

    static MeshSettings Copy(MeshSettings m) => new()
    {
        name = m.name, mesh = m.mesh, tr_position = m.tr_position, tr_rotation = m.tr_rotation, tr_scale = m.tr_scale,
        boxColliderCenter = m.boxColliderCenter, boxColliderSize = m.boxColliderSize,
        cloth_maxDistance = m.cloth_maxDistance, cloth_collisionSphereDistance = m.cloth_collisionSphereDistance,
        isVertexBorder = m.isVertexBorder, vertexNeighbors = m.vertexNeighbors, vertexNeighbors_2 = m.vertexNeighbors_2,
    };

    /// <summary>
    /// A held vertex sinks until it passes the touch point, which lies the input's lift above the box top
    /// (local -z is up out of the body): so the box top sits the press depth below the dome's peak.
    /// </summary>
    public static MeshSettings FromBody(SlimeBodyAsset body, float pressDepth, float touchLift = 0.1f)
    {
        float peak = body.Mesh.Vertices.Min(v => v.Z);
        float top = peak + pressDepth + touchLift;
        var m = FromBody(body);
        m.boxColliderCenter = new Vector3(body.BoxColliderCenter.X, body.BoxColliderCenter.Y, top + BoxDepth / 2f);
        m.boxColliderSize = new Vector3(body.BoxColliderSize.X, body.BoxColliderSize.Y, BoxDepth);
        return m;
    }

    public static MeshSettings FromBody(SlimeBodyAsset body) => new()
    {
        name = body.Name,
        mesh = body.Mesh,
        tr_position = body.Position,
        tr_rotation = body.Rotation,
        tr_scale = body.Scale,
        boxColliderCenter = body.BoxColliderCenter,
        boxColliderSize = body.BoxColliderSize,
        cloth_maxDistance = body.ClothMaxDistance,
        cloth_collisionSphereDistance = body.ClothCollisionSphereDistance,
        isVertexBorder = body.IsBorder,
        vertexNeighbors = VertexNeighbors.FromLists(body.FirstNeighbors),
        vertexNeighbors_2 = VertexNeighbors.FromLists(body.SecondNeighbors),
    };
}
