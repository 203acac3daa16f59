/*
 * Generate moves the slime to the pose in a MeshSettings, gives the renderer a private copy of its
 * mesh, re-initialises the deformer on it and refits the box collider. It leaves the cloth and
 * deformer disabled and does not start ClothActivate_Cor itself, so a caller has to run that
 * coroutine afterwards. Awake must have run first, since it finds the components Generate works
 * on.
 */
using System.Collections;
using System.Numerics;
using SlimeEngine;

/// <summary>Installs a body mesh on the slime and switches its cloth and deformer back on once the engine has taken it.</summary>
public sealed class Grid : Singleton<Grid>
{
    public SkinnedMeshRenderer? smr;
    public Cloth? cloth;
    public MeshDeformer? meshDeformer;

    protected override void Awake()
    {
        Instance = this;
        smr = GetComponent<SkinnedMeshRenderer>();
        cloth = GetComponent<Cloth>();
        meshDeformer = GetComponent<MeshDeformer>();
    }

    public void Generate(MeshSettings m)
    {
        Transform.Position = m.tr_position;
        Transform.Rotation = m.tr_rotation;
        Transform.LocalScale = m.tr_scale;

        // The pose above is already applied when a missing mesh ends the call; the previous mesh,
        // cloth and collider then stay.
        var source = m.mesh;
        if (source == null)
        {
            Debug.LogError($"Mesh settings {m.name} have no mesh");
            return;
        }
        // The arrays are cloned because MeshDeformer writes displaced vertices into the renderer's
        // mesh, which would otherwise bend the preset's rest shape.
        var mesh = new Mesh(source.Name)
        {
            Vertices = (Vector3[])source.Vertices.Clone(),
            Uv = (Vector2[])source.Uv.Clone(),
            Tangents = (Vector4[])source.Tangents.Clone(),
            Triangles = (int[])source.Triangles.Clone(),
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        if (meshDeformer != null)
        {
            meshDeformer.isVertexBorder = m.isVertexBorder;
            // An empty list keeps the previous body's neighbours.
            if (m.vertexNeighbors.Length > 0) meshDeformer.vertexNeighbors = m.vertexNeighbors;
            if (m.vertexNeighbors_2.Length > 0) meshDeformer.vertexNeighbors_2 = m.vertexNeighbors_2;
        }
        // Init reads the renderer's mesh and the border flags, so both must be set before it.
        if (smr != null) smr.SharedMesh = mesh;
        meshDeformer?.Init();

        if (cloth != null)
        {
            cloth.Enabled = true;
            cloth.Coefficients = m.csc;
            cloth.Enabled = false;
        }
        if (meshDeformer != null) meshDeformer.Enabled = false;
        AddBoxCollider(m.boxColliderCenter, m.boxColliderSize);
    }

    public void AddBoxCollider(Vector3 center, Vector3 size)
    {
        // Reusing the collider keeps repeated Generate calls from stacking boxes.
        var box = GetComponent<BoxCollider>() ?? GameObject.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    /// <summary>Two frame ends pass so the renderer and cloth have taken the new mesh before they run on it.</summary>
    public IEnumerator ClothActivate_Cor()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        if (cloth != null) cloth.Enabled = true;
        if (meshDeformer != null) meshDeformer.Enabled = true;
    }
}
