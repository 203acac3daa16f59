using System.Numerics;
using SlimeEngine;

/// <summary>
/// The backdrop behind the ring: a quad far behind it whose top and bottom colours blend down the screen. It is
/// part of the 3D view rather than the interface so the ring, the slime and the bullets draw in front of it.
/// </summary>
public sealed class SlimeHit_BackgroundGradient : Component
{
    public Mesh? quad;

    public Color Top { get; private set; }
    public Color Bottom { get; private set; }

    /// <summary>A unit quad in the XY plane whose vertex colours carry the gradient.</summary>
    public static Mesh MakeQuad()
    {
        var mesh = new Mesh("SlimeHit backdrop")
        {
            Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    public void SetColors(Color top, Color bottom)
    {
        Top = top;
        Bottom = bottom;
        if (quad == null) return;
        var colors = quad.Colors;
        if (colors.Length != 4) return;
        colors[0] = colors[1] = bottom;
        colors[2] = colors[3] = top;
        quad.MarkTopologyChanged();
    }
}
