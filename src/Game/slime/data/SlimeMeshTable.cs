using SlimeEngine;

/// <summary>The body meshes by mesh number, named after the generated bodies they take their shape from.</summary>
public static class SlimeMeshTable
{
    public const int Piano = 4;

    public static readonly string[] Bodies = { "Round", "Pillow", "Cloud", "Heart", "Piano" };

    /// <summary>
    /// Mesh descriptions for every listed body. A body that cannot be loaded is logged and stands in as
    /// the first body, so the presets' mesh numbers keep pointing at the same slots.
    /// </summary>
    public static MeshSettings[] Build()
    {
        var result = new MeshSettings?[Bodies.Length];
        MeshSettings? fallback = null;
        for (int i = 0; i < Bodies.Length; i++)
        {
            var body = Resources.Load<SlimeBodyAsset>(SlimeBodyContent.Folder + Bodies[i]);
            if (body == null)
            {
                Debug.LogError($"Slime body {Bodies[i]} is missing");
                continue;
            }
            result[i] = FromBody(body);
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
