using System.Numerics;
using SlimeEngine;

/// <summary>
/// Makes a menu page's decorative slime: a small live body with its own deformer, cloth and touch input that the
/// player can poke and squeeze, a squish while it is held, and a rest once it has settled. It is made hidden and off;
/// <see cref="Menu_ActiveSlimeOnStart"/> switches it on a few frames after it first shows.
/// </summary>
public static class MenuSlime
{
    public static GameObject Build()
    {
        var slime = new GameObject("Menu Slime");
        slime.SetActive(false);
        var renderer = slime.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMaterial = Look();
        var cloth = SlimeCloth.AddTo(slime);
        var deformer = slime.AddComponent<MeshDeformer>();
        deformer.isDecorative = true;
        deformer.tr = Camera.Main?.Transform;
        slime.AddComponent<MeshDeformerInput>();
        slime.AddComponent<Menu_ActiveSlimeOnStart>().slime = deformer;
        slime.AddComponent<Menu_SlimeSound>().slimeSound = Squish();
        slime.AddComponent<MenuSlimeTouch>();
        slime.AddComponent<MenuSlimeRest>();
        Shape(slime, renderer, cloth, deformer);
        deformer.Enabled = false;
        cloth.Enabled = false;
        return slime;
    }

    /// <summary>The body, placed smaller than a played one, with the preset's feel and cloth swing.</summary>
    static void Shape(GameObject slime, SkinnedMeshRenderer renderer, Cloth cloth, MeshDeformer deformer)
    {
        var body = Resources.Load<SlimeBodyAsset>(SlimeBodyContent.Folder + MenuSlimeTable.Body);
        var row = SlimeMeshTable.Rows.FirstOrDefault(r => r.Body == MenuSlimeTable.Body);
        var preset = SlimePresetTable.Rows.FirstOrDefault(r => r.Name == MenuSlimeTable.Preset);
        if (body == null || row == null || preset == null)
        {
            Debug.LogError($"Menu slime: body {MenuSlimeTable.Body} or preset {MenuSlimeTable.Preset} is missing; the page shows no slime");
            return;
        }
        var m = SlimeMeshTable.FromBody(body, row.PressDepth);
        slime.Transform.Position = m.tr_position + MenuSlimeTable.Offset;
        slime.Transform.Rotation = m.tr_rotation;
        slime.Transform.LocalScale = m.tr_scale * MenuSlimeTable.Scale;

        var source = body.Mesh;
        var mesh = new Mesh("MenuSlime_" + body.Name)
        {
            Vertices = (Vector3[])source.Vertices.Clone(),
            Uv = source.Uv,
            Tangents = source.Tangents,
            Triangles = source.Triangles,
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        renderer.SharedMesh = mesh;

        deformer.isVertexBorder = m.isVertexBorder;
        deformer.vertexNeighbors = m.vertexNeighbors;
        deformer.vertexNeighbors_2 = m.vertexNeighbors_2;
        deformer.Init();
        deformer.SetSettings(SlimePresetFactory.Build(slime, new[] { preset }, SlimeEffectTable.Rows)[0]);

        var swing = new ClothSkinningCoefficient[m.cloth_maxDistance.Length];
        for (int i = 0; i < swing.Length; i++)
        {
            swing[i].MaxDistance = m.cloth_maxDistance[i] != 0f ? preset.Cloth : 0f;
            swing[i].CollisionSphereDistance = i < m.cloth_collisionSphereDistance.Length ? m.cloth_collisionSphereDistance[i] : 0f;
        }
        cloth.Coefficients = swing;

        var box = slime.AddComponent<BoxCollider>();
        box.Center = m.boxColliderCenter;
        box.Size = m.boxColliderSize;
    }

    /// <summary>Its own copy of the look, so a colour put on the played slime's material never tints it.</summary>
    static Material Look()
    {
        var look = ResourcesLoader.LoadMaterial(MenuSlimeTable.Material);
        if (look != null) return new Material(look);
        Debug.LogError($"Menu slime: material {MenuSlimeTable.Material} is missing; it is drawn plain");
        return new Material("Menu Slime") { Shader = Material.BodyLitShader };
    }

    static AudioClip? Squish()
    {
        var clip = Resources.Load<AudioClip>(SoundContent.Folder + MenuSlimeTable.Squish);
        if (clip == null) Debug.LogError($"Menu slime: squish sound {MenuSlimeTable.Squish} is missing; it squeezes silently");
        return clip;
    }
}
