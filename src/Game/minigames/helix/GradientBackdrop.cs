using System.Numerics;
using SlimeEngine;

/// <summary>
/// A sky behind the tower: a large quad far in front of the camera that carries it, coloured from top to
/// bottom by its vertex colours, so a scheme change recolours it without a new picture.
/// </summary>
public sealed class GradientBackdrop : Component
{
    Mesh? _mesh;

    public Mesh Mesh => _mesh ??= BuildQuad();

    /// <summary>Builds the quad and the renderer that draws it, unlit and behind everything.</summary>
    public static GradientBackdrop Create(Transform camera, float distance, float halfHeight, float halfWidth)
    {
        var go = new GameObject("SkyGradient");
        go.Transform.SetParent(camera, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, distance);
        go.Transform.LocalScale = new Vector3(halfWidth, halfHeight, 1f);
        var backdrop = go.AddComponent<GradientBackdrop>();
        go.AddComponent<MeshFilter>().SharedMesh = backdrop.Mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("HelixSky") { Shader = "Unlit/Color", RenderQueue = 1000, DoubleSided = true };
        return backdrop;
    }

    public void SetColors(Color top, Color bottom)
    {
        var mesh = Mesh;
        var colors = mesh.Colors.Length == 4 ? mesh.Colors : new Color[4];
        colors[0] = colors[1] = bottom;
        colors[2] = colors[3] = top;
        mesh.Colors = colors;
    }

    static Mesh BuildQuad()
    {
        var mesh = new Mesh("HelixSky")
        {
            Vertices = new[] { new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f) },
            Uv = new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY },
            Colors = new Color[4],
            Triangles = new[] { 0, 3, 2, 0, 2, 1 },
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
