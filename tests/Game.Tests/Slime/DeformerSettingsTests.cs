/*
 * Checks what a preset changes on the deformer, how Piano turns pressed regions into notes, and
 * that the two versions of the spring step agree. The preset tests call SetSettings several times
 * on one deformer, because what an earlier preset leaves behind is part of the behaviour. The
 * piano test relies on VertexValueHelper to sort vertices into regions, which Piano then reads as
 * pressed or free. The kernel test needs no scene and works on plain arrays.
 */
using System.Numerics;
using SlimeEngine;

public class DeformerSettingsTests
{
    [Fact]
    public void Piano_preset_narrows_the_finger_radius_for_good_and_switches_the_piano()
    {
        var rig = new SlimeRig();
        var piano = rig.Slime.AddComponent<Piano>();
        var pianoFx = rig.Slime.AddComponent<AdditionalSettings>();
        pianoFx.IsPiano = true;
        var otherFx = rig.Slime.AddComponent<AdditionalSettings>();
        piano.Enabled = false;

        // An effect set without the piano flag leaves both the radius and the disabled piano as
        // they were.
        rig.Deformer.SetSettings(new SlimeSetting { additionalSettings = otherFx });
        Assert.Equal(2f, rig.Deformer.sqrMagn_FingerRadius);
        Assert.False(piano.Enabled);

        rig.Deformer.SetSettings(new SlimeSetting { additionalSettings = pianoFx });
        Assert.Equal(0.3f, rig.Deformer.sqrMagn_FingerRadius);
        Assert.True(piano.Enabled);

        // Moving on to a non-piano effect set undoes nothing: the radius stays at 0.3 and the
        // piano stays enabled.
        rig.Deformer.SetSettings(new SlimeSetting { additionalSettings = otherFx });
        Assert.Equal(0.3f, rig.Deformer.sqrMagn_FingerRadius);
        Assert.True(piano.Enabled);

        // Only a preset with no effect set at all disables the piano, and even then the narrow
        // radius remains.
        rig.Deformer.SetSettings(new SlimeSetting());
        Assert.Equal(0.3f, rig.Deformer.sqrMagn_FingerRadius);
        Assert.False(piano.Enabled);
    }

    [Fact]
    public void Preset_copies_its_constants_and_never_turns_on_neighbour_pull()
    {
        var rig = new SlimeRig();
        var d = rig.Deformer;
        // These values are set beforehand to show what a preset overrides. isWater ends up false
        // although both the deformer and the preset had it true, while a factor of 0 in the preset
        // means keep the present one, so 0.7 and 0.2 survive.
        d.isWater = true;
        d.waterFactor = 0.7f;
        d.waterFactor2 = 0.2f;
        d.SetSettings(new SlimeSetting
        {
            springForce = 33, followFinger = 9, isActiveTouchMove = false, damping = 2, isWater = true,
            waterFactor = 0, isWater2 = true, waterFactor2 = 0, is3d = true,
        });
        Assert.Equal((33f, 9f, false, 2f, false, 0.7f, true, 0.2f, true),
            (d.springForce, d.sqrMagn_stopFollowToFingerLength, d.isActiveMove, d.damping, d.isWater, d.waterFactor, d.isWater2, d.waterFactor2, d.is3d));
        d.SetSettings(new SlimeSetting { waterFactor = 0.1f, waterFactor2 = 0.05f });
        Assert.Equal((0.1f, 0.05f), (d.waterFactor, d.waterFactor2));
    }

    [Fact]
    public void Piano_plays_a_note_once_per_press_of_its_region_and_each_note_is_a_semitone_up()
    {
        var rig = new SlimeRig();
        // Read as a squared distance, 0.3 reaches about 0.55, so a press at x = 0.85 stays within
        // the right half. A value of 2 would reach about 1.41 and touch region 0 as well.
        rig.Deformer.sqrMagn_FingerRadius = 0.3f;
        var helper = rig.Slime.AddComponent<VertexValueHelper>();
        helper.clothDistanceValues = new[] { 0, 1 };
        // Left half of the grid is region 0, right half region 1.
        var limits = rig.Deformer.originalVertices.Select(v => v.X < 0 ? 0f : v.X > 0 ? 1f : 5f).ToArray();
        helper.FillArrayValues(limits);
        var sounds = Enumerable.Range(0, 3).Select(_ => new PianoSound { audioSource = rig.Slime.AddComponent<AudioSource>() }).ToArray();
        foreach (var s in sounds) s.audioSource!.Clip = new AudioClip("note", new float[44100]);
        var piano = rig.Slime.AddComponent<Piano>();
        piano.sounds = sounds;
        rig.Step();
        Assert.Equal(new[] { 1f, MathF.Pow(2, 1 / 12f), MathF.Pow(2, 2 / 12f) }, sounds.Select(s => s.audioSource!.Pitch));
        // The middle column was given 5, which matches neither region value, so its vertices
        // belong to no region.
        Assert.Equal(-1, helper.arrayVertexValues[rig.Centre]);

        rig.Down(0, 0.85f, 0.05f);
        rig.Step(5);
        Assert.Equal(new[] { false, true }, helper.arrayIsPressed);
        Assert.True(sounds[1].isPlay);
        Assert.False(sounds[0].isPlay);
        Assert.True(sounds[1].audioSource!.IsPlaying);
        // Stopping the source by hand while the finger stays down shows that a held region does
        // not strike its note again. Only a release, which clears isPlay, and a new press do.
        sounds[1].audioSource!.Stop();
        rig.Step(3);
        Assert.False(sounds[1].audioSource!.IsPlaying);

        rig.Up(0);
        rig.Step(3);
        Assert.False(sounds[1].isPlay);
        rig.Down(0, 0.85f, 0.05f);
        rig.Step(2);
        Assert.True(sounds[1].audioSource!.IsPlaying);
    }

    [Fact]
    public void Vectorised_spring_step_matches_the_scalar_update_bit_for_bit()
    {
        var rng = new System.Random(7);
        // 1, 5 and 37 vertices make 3, 15 and 111 floats, which do not divide evenly into vectors
        // of 4 or 8, so the leftover elements are tested too.
        foreach (int n in new[] { 1, 5, 37, 1000 })
        {
            Vector3 R() => new((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f);
            var rest = Enumerable.Range(0, n).Select(_ => R()).ToArray();
            var pos = Enumerable.Range(0, n).Select(_ => R()).ToArray();
            var vel = Enumerable.Range(0, n).Select(_ => R()).ToArray();
            var fixedV = Enumerable.Range(0, n).Select(_ => rng.Next(4) == 0).ToArray();
            // The vector step sees a flat run of floats, so every vertex needs three mask entries:
            // all bits set for a free one, zero for a fixed one.
            var mask = fixedV.SelectMany(f => Enumerable.Repeat(f ? 0 : -1, 3)).ToArray();
            // Copies are taken first because the scalar step changes its arrays in place.
            var pos2 = (Vector3[])pos.Clone();
            var vel2 = (Vector3[])vel.Clone();
            SpringKernel.StepScalar(pos, vel, rest, fixedV, 0.33f, 0.917f, 0.0167f);
            SpringKernel.Step(
                System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(pos2.AsSpan()),
                System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(vel2.AsSpan()),
                System.Runtime.InteropServices.MemoryMarshal.Cast<Vector3, float>(rest.AsSpan()),
                mask, 0.33f, 0.917f, 0.0167f);
            Assert.Equal(pos, pos2);
            Assert.Equal(vel, vel2);
        }
    }
}
