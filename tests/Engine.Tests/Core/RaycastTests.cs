/*
 * Casts rays at sphere, box and mesh colliders and converts points between world and screen,
 * comparing the results with positions worked out by hand. The field initialiser builds the
 * headless host before the constructor creates a camera tagged MainCamera at z = -10, looking
 * along positive z. The tests add colliders at or near the origin, so expected hits face the
 * camera. xUnit makes a new instance per test, which sets up host and camera afresh.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Core;

using Physics = SlimeEngine.Physics;

public class RaycastTests
{
    readonly HeadlessHost _h = new();
    readonly Camera _cam;

    public RaycastTests()
    {
        var go = new GameObject("cam") { Tag = "MainCamera" };
        _cam = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0, 0, -10);
    }

    static Mesh Quad()
    {
        var m = new Mesh
        {
            Vertices = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        return m;
    }

    [Fact]
    public void Screen_centre_ray_hits_the_nearest_collider_with_point_and_normal()
    {
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        var box = new GameObject("box").AddComponent<BoxCollider>();
        // Behind the sphere on the same ray, so a cast that took any hit instead of the nearest
        // could return this box.
        box.Transform.Position = new Vector3(0, 0, 5);
        var ray = Camera.Main!.ScreenPointToRay(new Vector2(270, 480));
        Assert.True(Physics.Raycast(ray, out var hit));
        Assert.Same(sphere, hit.Collider);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), hit.Normal) < 1e-3f);
    }

    [Fact]
    public void Touch_ray_through_a_transformed_mesh_collider_reports_the_triangle()
    {
        var go = new GameObject("slime");
        go.Transform.Position = new Vector3(2, 0, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        var mc = go.AddComponent<MeshCollider>();
        mc.SharedMesh = Quad();
        // Scale 2 and offset 2 stretch the quad over x 0 to 4 and y -2 to 2, so world (3, 1, 0) is
        // local (0.5, 0.5, 0).
        var screen = _cam.WorldToScreenPoint(new Vector3(3, 1, 0));
        Assert.True(Physics.Raycast(_cam.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit));
        Assert.True(Vector3.Distance(new Vector3(3, 1, 0), hit.Point) < 1e-3f);
        // The local point lies on the diagonal both triangles share, so either index is a correct
        // answer.
        Assert.InRange(hit.TriangleIndex, 0, 1);
        Assert.True(MathF.Abs(hit.Distance - Vector3.Distance(hit.Point, _cam.Transform.Position)) < 0.4f);
    }

    [Fact]
    public void Misses_inactive_colliders_masked_layers_and_points_beyond_the_distance()
    {
        var sphere = new GameObject("sphere").AddComponent<SphereCollider>();
        var ray = new Ray(new Vector3(0, 0, -10), Vector3.UnitZ);
        // The ray stops at z = -5, short of the sphere around the origin.
        Assert.False(Physics.Raycast(ray, out _, maxDistance: 5f));
        sphere.GameObject.Layer = 3;
        Assert.False(Physics.Raycast(ray, out _, layerMask: 1 << 2));
        Assert.True(Physics.Raycast(ray, out _, layerMask: 1 << 3));
        sphere.GameObject.SetActive(false);
        Assert.False(Physics.Raycast(ray, out _));
    }

    [Fact]
    public void World_to_screen_and_back_agree_for_both_projections()
    {
        foreach (var ortho in new[] { false, true })
        {
            _cam.Orthographic = ortho;
            var p = new Vector3(1.5f, -2f, 4f);
            // The result's Z must carry the depth, because the way back gets nothing else to tell
            // how far along the ray the point lies.
            var s = _cam.WorldToScreenPoint(p);
            Assert.True(Vector3.Distance(p, _cam.ScreenToWorldPoint(s)) < 1e-3f, $"ortho={ortho}");
        }
    }
}
