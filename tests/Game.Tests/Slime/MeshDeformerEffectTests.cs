/*
 * Checks what happens to the slime's vertices beyond plain pressing and dragging: waves, worms,
 * bubbles, the push on release and the sharing of velocity between neighbours. A test builds a
 * SlimeRig, switches on what it needs through AddEffects or on the deformer itself, then puts
 * fingers down, moves and lifts them between steps and reads the deformer's arrays. Where
 * springForce is set to zero, nothing pulls the skin back, so an effect's own contribution can be
 * read as a plain number. A wave does not have to start on the step right after a release, so
 * StepUntilWave steps until one runs.
 */
using System.Numerics;
using SlimeEngine;

public class MeshDeformerEffectTests
{
    /// <summary>
    /// The comparison with rest at the end is exact, with no tolerance, so the slightest drift of a
    /// border vertex fails. The finger goes down close to a corner, where the border is most likely
    /// to be dragged along.
    /// </summary>
    [Fact]
    public void Border_vertices_never_move_under_touches_waves_worms_or_bubbles()
    {
        var rig = new SlimeRig();
        rig.AddEffects(a =>
        {
            a.isClickWave = true; a.sinParameter_Time = 2; a.sinParameter_Dist = 1; a.waveAmplitude = 0.05f; a.timeDurationWave = 5;
            a.isWorms = true; a.wormsForce = 4; a.wormsTime = 0.05f;
            a.isBubbles = true; a.bubblesForce = 5; a.bubblesTime = 0.02f;
            a.isFingerUpForce = true; a.fingerUpForce = 3;
        });
        // Velocity sharing is on as well, so a border vertex beside moving skin must not pick up
        // its neighbours' speed either.
        rig.Deformer.isWater2 = true;
        rig.Deformer.waterFactor2 = 0.5f;
        var corner = rig.Index(0, 0);
        rig.Down(0, -1.9f, -1.9f);
        rig.Step(5);
        rig.Move(0, -1.0f, -1.2f);
        rig.Step(5);
        rig.Up(0);
        rig.Step(60);
        // These two checks come first because a border that stays put proves nothing unless a wave
        // really ran and the inside really moved.
        Assert.True(rig.Deformer.adds!.distanceToWavePoint.Length > 0, "a wave ran");
        Assert.True(rig.Offset(rig.Centre).Length() > 1e-3f, "the inside moved");
        for (int i = 0; i < rig.Deformer.VertexCount; i++)
            if (rig.Deformer.isVertexBorder![i]) Assert.Equal(rig.Rest(i), rig.Now(i));
        Assert.Equal(-1, rig.Deformer.fingerId[corner]);
    }

    /// <summary>Presses, drags and lets go of a rig whose "Share" is on, and returns where its vertices are after the release.</summary>
    static Vector3[] ShareAfterRelease(float share, int bubbleListReach)
    {
        var rig = new SlimeRig();
        if (bubbleListReach > 1)
        {
            // A body's first lists are discs as wide as a bubble; velocity sharing must not follow them.
            var wide = new VertexNeighbors[rig.Deformer.VertexCount];
            for (int i = 0; i < wide.Length; i++)
            {
                var list = new List<int>();
                // The extra 1% keeps vertices exactly on the edge of the disc despite rounding.
                // With a reach of 3, one three cells away in a straight line counts (3 against
                // 3.03 spacings), while one three across and one up, at about 3.16, does not.
                for (int j = 0; j < wide.Length; j++)
                    if (j != i && Vector3.Distance(rig.Rest(i), rig.Rest(j)) <= bubbleListReach * rig.Spacing * 1.01f) list.Add(j);
                wide[i] = new VertexNeighbors(list.ToArray());
            }
            // The wide lists go in before the first step, so the whole press, drag and release
            // runs with them.
            rig.Deformer.vertexNeighbors = wide;
        }
        rig.Deformer.isWater2 = share > 0f;
        rig.Deformer.waterFactor2 = share;
        rig.Down(0, 0f, 0f);
        rig.Step(5);
        rig.Move(0, 0.5f, 0.3f);
        rig.Step(5);
        rig.Up(0);
        rig.Step(20);
        return (Vector3[])rig.Deformer.displacedVertices.Clone();
    }

    [Fact]
    public void Velocity_sharing_reaches_the_edge_neighbours_however_wide_the_bubble_lists_are()
    {
        // Three runs of the same gesture: narrow and wide differ only in their lists, narrow and
        // unshared only in the sharing.
        var narrow = ShareAfterRelease(0.05f, 1);
        var wide = ShareAfterRelease(0.05f, 3);
        var unshared = ShareAfterRelease(0f, 1);
        float apart = narrow.Zip(wide, Vector3.Distance).Max();
        float shared = narrow.Zip(unshared, Vector3.Distance).Max();
        // Sharing must first be seen to matter, or two runs that both ignored it would agree and
        // pass the next check for nothing.
        Assert.True(shared > 1e-3f, $"sharing moved the body by only {shared}");
        Assert.True(apart < 1e-6f, $"wider bubble lists moved the shared body by {apart} (sharing itself moves it by {shared})");
    }

    [Fact]
    public void A_release_pushes_the_skin_by_the_pinned_rim_less_than_in_the_middle()
    {
        var rig = new SlimeRig();
        // With neither spring nor damping to change it, the velocity given at release is still
        // there to read two steps later.
        rig.Deformer.springForce = 0;
        rig.Deformer.damping = 0;
        rig.AddEffects(a => { a.isFingerUpForce = true; a.fingerUpForce = 2f; });
        int byRim = rig.Index(1, 5), middle = rig.Centre;
        rig.Down(0, rig.Rest(byRim).X + 0.05f, rig.Rest(byRim).Y + 0.05f);
        rig.Down(1, 0.05f, 0.05f);
        rig.Step(4);
        Assert.Equal(0, rig.Deformer.fingerId[byRim]);
        rig.Up(0);
        rig.Up(1);
        rig.Step(2);
        // Thrown up at full strength by the rim, the skin would leap past the outline.
        Assert.Equal(-2f, rig.Deformer.vertexVelocities[middle].Z);
        // At most a quarter of the full push of 2 may reach this vertex, and none of it may point
        // into the body.
        Assert.InRange(rig.Deformer.vertexVelocities[byRim].Z, -0.5f, 0f);
    }

    /// <summary>
    /// The push is a single change of velocity. After five steps the centre still has exactly -2; a
    /// push repeated on a second step would have made it -4 with no damping to eat it. The vertex
    /// near the corner, which the finger did not hold, stays at 0.
    /// </summary>
    [Fact]
    public void Lifting_a_finger_pushes_the_vertices_it_held_once()
    {
        var rig = new SlimeRig();
        rig.Deformer.springForce = 0;
        rig.Deformer.damping = 0;
        rig.AddEffects(a => { a.isFingerUpForce = true; a.fingerUpForce = 2f; });
        int c = rig.Centre;
        rig.Down(0, 0.05f, 0.05f);
        rig.Step(4);
        Assert.Equal(0f, rig.Deformer.vertexVelocities[c].Z);
        rig.Up(0);
        rig.Step(5);
        Assert.Equal(-2f, rig.Deformer.vertexVelocities[c].Z);
        Assert.Equal(0f, rig.Deformer.vertexVelocities[rig.Index(1, 1)].Z);
    }

    [Fact]
    public void One_release_starts_one_wave_at_the_first_freed_vertex_and_a_release_during_it_starts_none()
    {
        var rig = new SlimeRig();
        // Without springs the released vertices stay where the wave found them.
        rig.Deformer.springForce = 0;
        var adds = rig.AddEffects(a =>
        {
            // Zero amplitude lets the wave run its course without moving the skin, so the vertex
            // it started from can still be found at the same place.
            a.isClickWave = true; a.timeDurationWave = 1f; a.sinParameter_Time = 1; a.sinParameter_Dist = 1; a.waveAmplitude = 0f;
        });
        rig.Down(0, 0.05f, 0.05f);
        rig.Step(3);
        // Collected before the finger lifts, because the release sets these ids back to -1. The
        // list is in index order, so held[0] is the first vertex to be freed.
        var held = Enumerable.Range(0, rig.Deformer.VertexCount).Where(i => rig.Deformer.fingerId[i] == 0).ToArray();
        Assert.True(held.Length > 1);
        rig.Up(0);
        rig.StepUntilWave(adds);
        // The wave point is a world position, while the rig reports vertices in the slime's own
        // space, hence the transform.
        var centre = rig.Slime.Transform.TransformPoint(rig.Now(held[0]));
        Assert.True(Vector3.Distance(centre, adds.wavePoint!.Position) < 1e-5f);
        Assert.Equal(rig.Deformer.VertexCount, adds.distanceToWavePoint.Length);
        float timer = adds.timerDuration;

        rig.Down(1, 1.05f, 1.05f);
        rig.Step(3);
        rig.Up(1);
        rig.Step(3);
        Assert.True(Vector3.Distance(centre, adds.wavePoint!.Position) < 1e-5f);
        // A timer that has only run down shows the second release did not restart the wave, just
        // as the unchanged point shows it did not move it.
        Assert.True(adds.timerDuration < timer);

        rig.Step(60);
        Assert.False(adds.isWave);
    }

    /// <summary>
    /// The expected values fit a phase of distance times factor, wrapped by a remainder of 2 and
    /// lowered by 1. 2.5 * 0.44 = 1.1 gives 0.1; 2.5 * -0.44 = -1.1 keeps its sign and gives -2.1,
    /// where a wrap into 0..2 would give -0.1; 2.5 * 0.8 = 2 wraps to 0 and gives -1. Inverse turns
    /// the 1.1 case into 1.1 + 1 = 2.1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.44f, 0.1f)]
    [InlineData(true, 0.44f, 2.1f)]
    [InlineData(false, -0.44f, -2.1f)]
    [InlineData(false, 0.8f, -1f)]
    public void Wave_adds_a_saw_tooth_whose_remainder_keeps_the_sign_of_the_phase(bool inverse, float distanceFactor, float expected)
    {
        var rig = new SlimeRig(pinBorder: false);
        rig.Deformer.springForce = 0;
        var adds = rig.AddEffects(a =>
        {
            a.isWave = true; a.isInverse = inverse; a.sinParameter_Time = 0; a.sinParameter_Dist = distanceFactor; a.waveAmplitude = 1f;
        });
        // The distances are written by hand instead of coming from a release, so the phase is the
        // same for the whole body and known in advance.
        adds.distanceToWavePoint = Enumerable.Repeat(2.5f, rig.Deformer.VertexCount).ToArray();
        float z0 = rig.Now(rig.Centre).Z;
        rig.Step();
        Assert.Equal(expected, rig.Now(rig.Centre).Z - z0, 4);
    }
}

static class SlimeRigWaves
{
    /// <summary>
    /// Fails the calling test if no wave has started within the limit of 10, so the checks after it
    /// never read a wave point that was not set.
    /// </summary>
    public static void StepUntilWave(this SlimeRig rig, AdditionalSettings adds)
    {
        Assert.True(rig.Headless.StepUntil(() => adds.isWave, 10));
    }
}
