/*
 * Checks two effects on slime parts by stepping time and sampling the result: the glow that Lava
 * writes into a material, and the squash that BoneResizer applies on touching a wall. Both tests
 * start from an empty scene made by NewScene. Expected times are given as ranges, since a change
 * can only show on a whole frame.
 */
using System.Numerics;
using SlimeEngine;

public class BodyEffectTests
{
    static HeadlessHost NewScene()
    {
        var h = new HeadlessHost();
        h.Host.MakeCurrent();
        h.Host.Scenes.Register("s", _ => { });
        h.Load("s");
        return h;
    }

    [Fact]
    public void Lava_glow_rises_and_falls_linearly_over_two_seconds()
    {
        var h = NewScene();
        var slime = new GameObject("Slime");
        slime.AddComponent<MeshFilter>();
        var renderer = slime.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("slime");
        var lava = slime.AddComponent<Lava>();
        var glow = new List<float>();
        for (int i = 0; i < 300; i++)
        {
            h.Step();
            var c = renderer.Material!.GetColor("_EmissionColor");
            // The last pair is the alpha check: 1 is expected and the material's alpha is the
            // actual value.
            Assert.Equal((c.R, c.G, c.B, 1f), (lava.value, lava.value, lava.value, c.A));
            glow.Add(c.R);
        }
        // The strict comparison on the left and the loose one on the right count a flat top once,
        // at its first frame. The index range leaves out both ends, which lack a neighbour.
        int[] peaks = Enumerable.Range(1, glow.Count - 2).Where(i => glow[i] > glow[i - 1] && glow[i] >= glow[i + 1]).ToArray();
        int[] troughs = Enumerable.Range(1, glow.Count - 2).Where(i => glow[i] < glow[i - 1] && glow[i] <= glow[i + 1]).ToArray();
        Assert.Equal(2, troughs.Length);
        // At 60 frames a second a two-second cycle is about 120 frames, and a peak lies about 60
        // from a trough. The first peak may come before or after it, hence the absolute value.
        Assert.InRange(troughs[1] - troughs[0], 118, 126);
        Assert.InRange(Math.Abs(peaks[0] - troughs[0]), 58, 64);
        Assert.InRange(glow.Max(), 0.98f, 1.02f);
        Assert.InRange(glow.Min(), -0.02f, 0.02f);
    }

    [Fact]
    public void Body_part_squashes_against_a_wall_and_returns_half_a_second_after_leaving()
    {
        var h = NewScene();
        var part = new GameObject("Part");
        var resizer = part.AddComponent<BoneResizer>();
        var wall = new GameObject("Wall") { Tag = BoneResizer.WallTag }.AddComponent<BoxCollider>();
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();

        // The floor lacks the wall tag, so touching it must not start a squash.
        resizer.OnTriggerEnter(floor);
        h.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);

        resizer.OnTriggerEnter(wall);
        // Halfway through a quarter-second squash from 1 to 0.8 the height is about 0.9. By 0.275
        // s it is exactly 0.8 and the tween has switched itself off.
        h.StepSeconds(0.125f);
        Assert.InRange(part.Transform.LocalScale.Y, 0.88f, 0.92f);
        h.StepSeconds(0.15f);
        Assert.Equal(new Vector3(1, 0.8f, 1), part.Transform.LocalScale);
        Assert.False(resizer.tweenScale!.Enabled);

        resizer.OnTriggerExit(floor);
        Assert.False(resizer.isReturn);
        resizer.OnTriggerExit(wall);
        // The return waits 0.5 s: nothing has moved at 0.45 s, the height is rising at 0.55 s, and
        // by 0.85 s the part is whole again.
        h.StepSeconds(0.45f);
        Assert.Equal(new Vector3(1, 0.8f, 1), part.Transform.LocalScale);
        h.StepSeconds(0.1f);
        Assert.True(part.Transform.LocalScale.Y > 0.8f);
        h.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, part.Transform.LocalScale);
        Assert.False(resizer.isReturn);
        Assert.False(resizer.tweenScale!.Enabled);
    }
}
