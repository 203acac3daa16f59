/*
 * Checks that FrameSignature.Of gives a value that changes when the picture changes and holds
 * still when it does not. The constructor builds a scene with a cube, a sprite, a skinned mesh and
 * a camera, and Now steps one frame before taking the signature. The theory applies one named
 * change between two signatures, while the last test repeats equal data and expects no difference.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Rendering;

public class FrameSignatureTests
{
    readonly HeadlessHost _h = new();
    readonly MeshRenderer _cube;
    readonly SpriteRenderer _sprite;
    readonly SkinnedMeshRenderer _skinned;
    readonly Texture2D _texture = new(4, 4);
    readonly Camera _camera;
    readonly Vector3[] _positions = { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };

    public FrameSignatureTests()
    {
        _camera = new GameObject("cam").AddComponent<Camera>();
        var cube = new GameObject("cube");
        cube.AddComponent<MeshFilter>().SharedMesh = new Mesh("tri") { Vertices = _positions, Triangles = [0, 1, 2] };
        _cube = cube.AddComponent<MeshRenderer>();
        _cube.SharedMaterial = new Material("m") { MainTexture = _texture };
        _sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        _sprite.Sprite = new Sprite(_texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        _skinned = new GameObject("slime").AddComponent<SkinnedMeshRenderer>();
        _skinned.SharedMesh = new Mesh("body") { Vertices = _positions, Triangles = [0, 1, 2] };
        // A copy is handed over, so the deformed positions never share an array with the meshes
        // built from _positions.
        _skinned.SetDeformedVertices((Vector3[])_positions.Clone());
        _h.Step();
    }

    ulong Now()
    {
        _h.Step();
        return FrameSignature.Of(_h.Host);
    }

    /// <summary>
    /// Each name must match a case in the switch below; an unmatched name would change nothing and
    /// fail the final comparison.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "material colour", "material glow", "texture pixels", "sprite tint", "hide", "mesh vertices",
        "deformed positions", "overlay", "camera", "light",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Anything_that_changes_the_picture_changes_the_signature(string change)
    {
        // Made before the first signature, so that the light case measures only the change of
        // intensity.
        var light = new GameObject("light").AddComponent<Light>();
        var before = Now();
        // Two frames of an untouched scene must agree first, otherwise the later difference would
        // prove nothing.
        Assert.Equal(before, Now());
        switch (change)
        {
            case "move": _cube.Transform.Position += Vector3.UnitX * 0.01f; break;
            case "material colour": _cube.SharedMaterial!.Color = Color.Red; break;
            case "material glow": _cube.SharedMaterial!.SetColor("_EmissionColor", Color.Red); break;
            case "texture pixels": _texture.SetPixel(0, 0, Color.Red); _texture.Apply(); break;
            case "sprite tint": _sprite.Color = new Color(1, 1, 1, 0.5f); break;
            case "hide": _cube.GameObject.SetActive(false); break;
            // No vertex value is altered here; marking the mesh as changed must be enough.
            case "mesh vertices": _cube.GetComponent<MeshFilter>()!.SharedMesh!.MarkVerticesChanged(); break;
            case "deformed positions":
                var moved = (Vector3[])_positions.Clone();
                // A shift of just 0.001 in one vertex has to show, so the signature cannot rest on
                // rounded positions.
                moved[1].Z = 0.001f;
                _skinned.SetDeformedVertices(moved);
                break;
            case "overlay": _h.Host.AddOverlay(new OneQuad()); break;
            case "camera": _camera.FieldOfView += 1f; break;
            case "light": light.Intensity = 0.5f; break;
        }
        Assert.NotEqual(before, Now());
    }

    [Fact]
    public void Handing_the_same_positions_over_again_leaves_the_signature_as_it_was()
    {
        var before = Now();
        // A new array with equal values: the signature must follow the contents, not the array's
        // identity or the fact that the setter was called.
        _skinned.SetDeformedVertices((Vector3[])_positions.Clone());
        Assert.Equal(before, Now());
    }

    sealed class OneQuad : IOverlay
    {
        public int OverlayOrder => 0;
        public void BuildOverlay(DrawList2D list) => list.AddQuad(new Rect(0, 0, 10, 10), null, new Rect(0, 0, 1, 1), new Color32(255, 0, 0, 255));
    }
}
