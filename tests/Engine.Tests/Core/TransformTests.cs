/*
 * Checks how positions and rotations combine through a parent, what reparenting preserves, and the
 * conversion between Euler angles and quaternions. Tests build small hierarchies, read back the
 * world or local values, and compare them through Near, which allows a distance below 1e-4 for
 * rounding.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Core;

public class TransformTests
{
    readonly HeadlessHost _h = new();

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Mathf.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0), then
        // moved by 10 to (12, 0, 0). Forward is turned but not scaled, so it keeps length 1.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 1, 0);
        parent.Rotation = Mathf.Euler(0, 0, 45);
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), a.Position);

        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(1, 2, 3);
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 2, 3), b.LocalPosition);
        Near(parent.TransformPoint(new Vector3(1, 2, 3)), b.Position);
    }

    [Fact]
    public void Euler_angles_round_trip_in_zxy_order()
    {
        foreach (var e in new[] { new Vector3(30, 45, 60), new Vector3(10, 200, 350), new Vector3(80, 0, 15) })
        {
            var back = Mathf.EulerAngles(Mathf.Euler(e));
            var q1 = Mathf.Euler(e);
            var q2 = Mathf.Euler(back);
            // Different angles can describe one rotation, and a quaternion and its negative do
            // too. Hence the rotations are compared, not the angles, with the sign of the dot
            // product dropped.
            Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{e} -> {back}");
        }
        // Pins the direction of yaw, which a round trip alone would not reveal if both conversions
        // were reversed.
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitX, Mathf.Euler(0, -90, 0)));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // Accepting this would make a its own ancestor, and walking up the parents would never
        // end.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
