/*
 * Opens the real play screen on a named preset, injects a finger in screen pixels and measures the
 * mesh the deformer produces against its rest shape. Swell gives the greatest rise above rest, to
 * compare a soft preset with a stiff one; the heart test measures how far the surface is drawn
 * past the outline seen from above. The preset goes into Prefs before the scene loads, and
 * MeshDeformer.Instance is read only after the load and a few steps. Each run shuts its host down
 * in a finally block, even when a check fails.
 */
using SlimeEngine;

namespace Game.Tests.Slime;

/// <summary>A press on the real play screen is drawn after the preset's own feel: a soft body swells round the finger.</summary>
public class PressLookTests
{
    /// <summary>How high the drawn jelly swells round a finger held half a second on the slime's middle.</summary>
    static float Swell(string preset)
    {
        var h = new HeadlessHost(1f / 60f);
        try
        {
            SharedContent.Prepare(h.Host);
            Prefs.SetInt(PlayScenePicker.PresetKey, Array.FindIndex(SlimePresetTable.Rows, r => r.Name == preset));
            h.Load(PlayScene.Name);
            h.Step(5);
            var deformer = MeshDeformer.Instance!;
            h.Input.Inject(ScriptAction.Down, 0, h.Host.ScreenSize / 2f);
            h.Step(30);
            var drawn = deformer.deformingMesh!.Vertices;
            var rest = deformer.originalVertices;
            // Local -z is up out of the body.
            float swell = 0f;
            // Rising lowers z, so rest minus drawn is positive for skin that swells. Starting from
            // 0 means a surface that only sinks scores 0, not a negative height.
            for (int i = 0; i < rest.Length; i++) swell = MathF.Max(swell, rest[i].Z - drawn[i].Z);
            return swell;
        }
        finally { h.Host.Shutdown(); }
    }

    [Fact]
    public void A_soft_preset_swells_round_the_finger_and_a_stiff_one_does_not()
    {
        float soft = Swell("Honey"), stiff = Swell("Rubber");
        // The fixed floor matters when Rubber does not swell at all: twice 0 is 0, and any trace
        // of movement in Honey would pass.
        Assert.True(soft > 2f * stiff && soft > 0.015f, $"Honey swells round the finger: {soft:0.000} against Rubber's {stiff:0.000}");
    }

    [Fact]
    public void A_finger_dragged_off_a_hearts_tip_never_draws_the_surface_over_its_outline()
    {
        var h = new HeadlessHost(1f / 60f);
        try
        {
            SharedContent.Prepare(h.Host);
            Prefs.SetInt(PlayScenePicker.PresetKey, Array.FindIndex(SlimePresetTable.Rows, r => r.Name == "Marshmallow"));
            h.Load(PlayScene.Name);
            h.Step(5);
            var deformer = MeshDeformer.Instance!;
            var rest = deformer.originalVertices;
            // The outline is taken from the rest vertices at height zero, flattened to x and y.
            var rim = rest.Where(v => MathF.Abs(v.Z) < 1e-4f).Select(v => new System.Numerics.Vector2(v.X, v.Y)).ToList();
            // Seen from above, a point lies outside the outline when no rim vertex is farther out near its direction.
            var middle = rim.Aggregate(System.Numerics.Vector2.Zero, (a, b) => a + b) / rim.Count;
            // Looks about three degrees either side of the direction and takes the farthest rim
            // vertex there. Where none lies that close, the reach is float.MaxValue, so the point
            // counts as inside and cannot raise the worst value.
            float Reach(System.Numerics.Vector2 d) => rim.Where(r => Vector2Angle(r - middle, d) < 0.05f).Select(r => (r - middle).Length()).DefaultIfEmpty(float.MaxValue).Max();
            var centre = h.Host.ScreenSize / 2f;
            h.Input.Inject(ScriptAction.Down, 0, centre);
            float worst = 0f;
            for (int f = 0; f < 40; f++)
            {
                // The finger moves 4 pixels a frame along the screen's y, 156 by the last frame,
                // while swaying up to 20 pixels to either side.
                h.Input.Inject(ScriptAction.Move, 0, centre + new System.Numerics.Vector2(20f * MathF.Sin(f * 0.3f), 4f * f));
                h.Step();
                foreach (var v in deformer.deformingMesh!.Vertices)
                {
                    var d = new System.Numerics.Vector2(v.X, v.Y) - middle;
                    worst = MathF.Max(worst, d.Length() - Reach(d));
                }
            }
            // The same measure on the rest shape serves only the failure message, showing how much
            // of the excess comes from the coarse outline itself.
            float still = rest.Max(v => (new System.Numerics.Vector2(v.X, v.Y) - middle).Length() - Reach(new System.Numerics.Vector2(v.X, v.Y) - middle));
            Assert.True(worst < 0.1f, $"the surface is drawn {worst:0.00} past the heart's outline (at rest {still:0.00})");
        }
        finally { h.Host.Shutdown(); }
    }

    /// <summary>
    /// Rounding can push the cosine of two parallel vectors just past 1, where Acos returns NaN and
    /// the rim vertex would be missed, so it is clamped. The floor under the divisor covers a zero
    /// vector: 0 / 1e-6 gives a right angle, which matches no rim vertex.
    /// </summary>
    static float Vector2Angle(System.Numerics.Vector2 a, System.Numerics.Vector2 b) =>
        MathF.Acos(Math.Clamp(System.Numerics.Vector2.Dot(a, b) / MathF.Max(1e-6f, a.Length() * b.Length()), -1f, 1f));
}
