using System.Numerics;

namespace SlimeEngine;

/// <summary>Something the cameras draw. Renderers join the host's renderer set while they run.</summary>
public abstract class Renderer : Component
{
    Material? _material;
    bool _materialIsInstance;

    /// <summary>Draw order among transparent and sprite renderers; higher draws later (on top).</summary>
    public int SortingOrder { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>The material as assigned, shared with whoever else uses it.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set { _material = value; _materialIsInstance = false; }
    }

    /// <summary>This renderer's own copy of its material, made on first use, so edits touch only this renderer.</summary>
    public Material? Material
    {
        get
        {
            if (_material != null && !_materialIsInstance)
            {
                _material = new Material(_material) { Name = _material.Name + " (Instance)" };
                _materialIsInstance = true;
            }
            return _material;
        }
        set { _material = value; _materialIsInstance = value != null; }
    }

    protected internal override void OnEnable() => Host.Set<Renderer>().Add(this);
    protected internal override void OnDisable() => Host.Set<Renderer>().Remove(this);

    /// <summary>The mesh drawn, for mesh-based renderers.</summary>
    public abstract Mesh? DrawMesh { get; }
}

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }
}

public sealed class MeshRenderer : Renderer
{
    MeshFilter? _filter;
    public override Mesh? DrawMesh => (_filter ??= GetComponent<MeshFilter>())?.SharedMesh;
}

/// <summary>
/// Draws a mesh whose vertices are written by game code each frame (the slime's deformer);
/// the cloth reads those skinned positions and may swing the free vertices further.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }
    public override Mesh? DrawMesh => SharedMesh;

    /// <summary>
    /// Positions drawn instead of the mesh's own vertices (same count and order), written by a simulation
    /// such as the cloth; null draws the mesh as it is.
    /// </summary>
    public System.Numerics.Vector3[]? DeformedVertices { get; private set; }
    public int DeformedVersion { get; private set; }

    public void SetDeformedVertices(System.Numerics.Vector3[]? positions)
    {
        DeformedVertices = positions;
        DeformedVersion++;
    }
}

/// <summary>Draws a sprite as a quad in the world: in the object's XY plane, or turned to face the camera.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    /// <summary>Billboard: the quad keeps facing the camera whatever the object's rotation.</summary>
    public bool FaceCamera { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>Size in world units; zero uses the sprite's own size.</summary>
    public Vector2 Size { get; set; }
    public override Mesh? DrawMesh => null;
}

/// <summary>A directional light for the lit shader.</summary>
public sealed class Light : TrackedComponent<Light>
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Vector3 Direction => Transform.Forward;
}

/// <summary>Global lighting of the scene for the lit shader.</summary>
public static class RenderSettings
{
    public static Color AmbientLight
    {
        get => GameHost.CurrentOrNull?.AmbientLight ?? SceneEnvironment.Default.AmbientLight;
        set => GameHost.Current.AmbientLight = value;
    }
}
