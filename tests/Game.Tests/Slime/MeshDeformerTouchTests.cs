/*
 * Pins down how MeshDeformer answers fingers: catching vertices, pressing them in, dragging them,
 * dropping them at the stretch limit and letting them spring back. Most tests put fingers down on
 * a SlimeRig and step it, then read fingerId (the finger holding each vertex, or -1), fingerDelta
 * (the offset stored for it) and the vertex positions. Catching comes before pressing: the step
 * that takes hold of a vertex leaves it in place, so tests step a few times before they move a
 * finger. The 3D test calls AddDeformingForce directly, to give the touch a position in space.
 */
using System.Numerics;
using SlimeEngine;

public class MeshDeformerTouchTests
{
    [Fact]
    public void Finger_catches_nearby_vertices_then_presses_them_in_and_drags_them_along()
    {
        var rig = new SlimeRig();
        int c = rig.Centre;
        rig.Down(0, 0.05f, 0.05f);
        rig.Step();
        Assert.Equal(0, rig.Deformer.fingerId[c]);
        Assert.True(rig.Deformer.MeshTouched());
        Assert.Equal(Vector3.Zero, rig.Offset(c));

        rig.Step(10);
        // The depth must pass 0.2 but stay under 0.2 + 6/60 = 0.3, so ten steps of holding do not
        // keep driving the vertex deeper.
        Assert.True(rig.Now(c).Z > 0.2f, "held vertex is pressed in up to the touch depth");
        Assert.True(rig.Now(c).Z < 0.2f + 6f / 60f + 1e-4f, "pressing stops once past the touch point");

        rig.Move(0, 0.35f, 0.05f);
        rig.Step();
        // The finger went from 0.05 to 0.35, and the vertex went 0.3 with it: it keeps its
        // distance to the finger instead of jumping under it.
        Assert.Equal(0.3f, rig.Now(c).X, 3);
        Assert.Equal(Vector3.Zero, rig.Offset(rig.Index(0, 0)));
    }

    [Fact]
    public void Vertex_held_by_one_finger_is_ignored_by_another_even_when_closer()
    {
        var rig = new SlimeRig();
        int c = rig.Centre;
        int right = c + 1;
        rig.Down(0, -0.4f, 0);
        rig.Step(3);
        Assert.Equal(0, rig.Deformer.fingerId[c]);
        Assert.Equal(0, rig.Deformer.fingerId[right]);

        rig.Down(1, 0.4f, 0);
        rig.Step(3);
        Assert.Equal(0, rig.Deformer.fingerId[right]);
        Assert.Equal(0, rig.Deformer.fingerId[c]);
        // The second finger is not dead: it takes a free vertex further right, so only the ones
        // already held are closed to it.
        Assert.Equal(1, rig.Deformer.fingerId[right + 2]);
    }

    [Fact]
    public void A_pull_stops_at_the_stretch_limit_and_the_finger_slides_on_until_the_vertex_drops_off_and_springs_back()
    {
        var rig = new SlimeRig(21, 21, 0.4f);
        int c = rig.Centre;
        // The field holds a squared length, so the root gives the limit in body units.
        float limit = MathF.Sqrt(rig.Deformer.sqrMagn_stopFollowToFingerLength);
        rig.Down(0, 0.05f, 0.05f);
        rig.Step(2);
        float x = 0.05f, farthest = 0f;
        // The cap at 4 ends the loop even if the vertex is never dropped; the check on fingerId
        // below then fails.
        while (rig.Deformer.fingerId[c] == 0 && x < 4f)
        {
            x += 0.1f;
            rig.Move(0, x, 0.05f);
            rig.Step();
            // Only the sideways offset counts, since the press also pushes the vertex in depth and
            // would add to its full length.
            farthest = MathF.Max(farthest, MathF.Abs(rig.Offset(c).X));
        }
        Assert.Equal(-1, rig.Deformer.fingerId[c]);
        // Pulled as far as the preset stretches and no farther; the finger then slid on past it.
        Assert.InRange(farthest, limit - 0.1f, limit + 1e-3f);
        Assert.True(x > limit + 0.5f, $"the vertex dropped off with the finger only {x} along");
        // Dropping a vertex at the limit clears its stored offset, unlike lifting the finger,
        // which leaves the offset in place.
        Assert.Equal(Vector3.Zero, rig.Deformer.fingerDelta[c]);
        // The finger stays down, further on; the vertex it left springs back towards rest.
        float dropped = rig.Offset(c).Length();
        rig.Step(10);
        Assert.True(rig.Offset(c).Length() < dropped, $"the dropped vertex went from {dropped} to {rig.Offset(c).Length()} off rest");
    }

    [Fact]
    public void A_finger_sliding_on_past_its_pull_still_rubs_the_squish_as_fast_as_it_moves()
    {
        var rig = new SlimeRig(21, 21, 0.4f);
        var voice = new SquishVoice(SquishFeelTable.Default);
        float limit = MathF.Sqrt(rig.Deformer.sqrMagn_stopFollowToFingerLength);
        // A tenth of a unit per step at 60 steps a second is a finger speed of 6 units a second.
        const float step = 0.1f, speed = step * 60f;
        rig.Down(0, -2f, 0.05f);
        rig.Step(2);
        // Called once while the finger rests, with the result discarded, so the first speed
        // recorded belongs to the drag and not to the touch-down.
        voice.SurfaceSpeed(rig.Deformer, 1f / 60f);
        var heard = new List<(float x, float speed, float slide)>();
        for (float x = -2f; x < 2.5f; x += step)
        {
            rig.Move(0, x + step, 0.05f);
            rig.Step();
            // The first value is the distance dragged so far: the finger is at x + step and
            // started at -2, hence the + 2.
            heard.Add((x + step + 2f, voice.SurfaceSpeed(rig.Deformer, 1f / 60f), rig.Deformer.SlideSpeed));
        }
        // Within its pull the skin under the finger moves; past it the finger slides on and the skin under it stands.
        Assert.All(heard.Where(h => h.x < limit - 0.3f), h => Assert.Equal(0f, h.slide));
        var sliding = heard.Where(h => h.x > limit + 0.3f).ToArray();
        Assert.NotEmpty(sliding);
        Assert.All(sliding, h => Assert.InRange(h.slide, 0.9f * speed, 1.1f * speed));
        Assert.All(sliding, h => Assert.True(h.speed >= 0.9f * speed, $"{h.x:0.0} along the squish hears {h.speed:0.0} units a second, the finger moves {speed}"));
    }

    /// <summary>
    /// With isActiveMove off, the finger still holds and presses the vertex, but x and y stay
    /// exactly at rest however far it moves.
    /// </summary>
    [Fact]
    public void Without_active_move_a_held_vertex_only_changes_depth()
    {
        var rig = new SlimeRig();
        rig.Deformer.isActiveMove = false;
        int c = rig.Centre;
        rig.Down(0, 0.1f, 0.1f);
        rig.Step(3);
        rig.Move(0, 0.5f, 0.3f);
        rig.Step(5);
        Assert.Equal(0, rig.Deformer.fingerId[c]);
        Assert.Equal(rig.Rest(c).X, rig.Now(c).X);
        Assert.Equal(rig.Rest(c).Y, rig.Now(c).Y);
        Assert.True(rig.Now(c).Z > 0.1f);
    }

    [Fact]
    public void Only_the_first_four_touches_are_used()
    {
        var rig = new SlimeRig(21, 21, 0.4f);
        // The fifth finger goes on the centre, well away from the four near the corners, so an
        // untouched centre shows it was ignored and not merely beaten to its vertices.
        var spots = new[] { (-2.8f, -2.8f), (2.8f, -2.8f), (-2.8f, 2.8f), (2.8f, 2.8f), (0f, 0f) };
        for (int f = 0; f < spots.Length; f++) rig.Down(f, spots[f].Item1, spots[f].Item2);
        rig.Step(5);
        for (int f = 0; f < 4; f++) Assert.Contains(f, rig.Deformer.fingerId);
        Assert.DoesNotContain(4, rig.Deformer.fingerId);
        Assert.Equal(Vector3.Zero, rig.Offset(rig.Centre));
    }

    [Fact]
    public void Released_vertices_spring_back_with_a_wobble_and_settle_at_rest()
    {
        var rig = new SlimeRig();
        // Damping is set low enough for the spring to swing past rest, which is what the wobble
        // check needs.
        rig.Deformer.damping = 2f;
        int c = rig.Centre;
        rig.Down(0, 0.05f, 0.05f);
        rig.Step(2);
        rig.Move(0, 0.65f, 0.05f);
        rig.Step(3);
        rig.Up(0);
        float minX = float.MaxValue;
        // The vertex was pulled towards +x, so a negative offset can only come from swinging past
        // rest.
        for (int i = 0; i < 90; i++) { rig.Step(); minX = MathF.Min(minX, rig.Offset(c).X); }
        Assert.True(minX < -0.01f, "an underdamped spring overshoots its rest position");
        rig.Step(300);
        Assert.True(rig.Offset(c).Length() < 1e-3f);
        Assert.Equal(-1, rig.Deformer.fingerId[c]);
        // The mesh on the renderer must hold the same positions the deformer computed, or the
        // slime would settle in the simulation but not on screen.
        Assert.Equal(rig.Deformer.displacedVertices, rig.Slime.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!.Vertices);
    }

    [Fact]
    public void A_lifted_finger_frees_its_vertices_but_they_keep_their_stored_offset()
    {
        var rig = new SlimeRig();
        int c = rig.Centre;
        rig.Down(0, 0.05f, 0.05f);
        rig.Step(5);
        var delta = rig.Deformer.fingerDelta[c];
        rig.Up(0);
        rig.Step(3);
        Assert.Equal(-1, rig.Deformer.fingerId[c]);
        Assert.Equal(delta, rig.Deformer.fingerDelta[c]);
    }

    [Fact]
    public void Touch_in_3d_mode_with_the_slime_as_its_frame_acts_like_the_flat_touch()
    {
        var flat = new SlimeRig();
        var deep = new SlimeRig();
        deep.Deformer.is3d = true;
        // With the slime's own transform as the frame, depth and plane match the flat case, so
        // both rigs must agree vertex by vertex. Init follows the change of mode and frame.
        deep.Deformer.tr = deep.Slime.Transform;
        deep.Deformer.Init();
        foreach (var rig in new[] { flat, deep })
        {
            rig.Down(0, 0.1f, 0);
            rig.Step(4);
            rig.Move(0, 0.5f, 0.2f);
            rig.Step(4);
        }
        for (int i = 0; i < flat.Deformer.VertexCount; i++)
        {
            Assert.Equal(flat.Deformer.fingerId[i], deep.Deformer.fingerId[i]);
            Assert.True(Vector3.Distance(flat.Now(i), deep.Now(i)) < 1e-4f);
        }
    }
}

public class MeshDeformer3dTouchTests
{
    [Fact]
    public void Touch_in_3d_mode_measures_reach_in_the_reference_frame_and_presses_along_its_depth()
    {
        var rig = new SlimeRig(pinBorder: false);
        var d = rig.Deformer;
        d.springForce = 0;
        var frame = new GameObject("TouchFrame");
        // A quarter turn about y lays the frame's depth along the slime's x, so a press that still
        // used the slime's own depth would show up in z.
        frame.Transform.Rotation = Mathf.Euler(0, 90, 0);
        d.tr = frame.Transform;
        d.is3d = true;
        // A squared radius, so fingers catch within 3 units.
        d.sqrMagn_FingerRadius = 9f;
        d.Init();
        int centre = rig.Centre, top = rig.Index(5, 10);
        // Three units along the frame's depth from the centre vertex, a hair off it in the frame's plane.
        var finger = new System.Numerics.Vector3(3f, -0.05f, 0.05f);

        d.AddDeformingForce(finger, 0);
        Assert.Equal(0, d.fingerId[centre]);
        // Catching looks only across the frame's plane, so the top vertex is caught too, though in
        // full 3D it lies farther from the finger than the centre does.
        Assert.Equal(0, d.fingerId[top]);
        Assert.True(d.isVertexUnderFinger[centre]);
        Assert.False(d.isVertexUnderFinger[top], "beyond the 3D reach a caught vertex is left alone");

        rig.Step();
        d.AddDeformingForce(finger, 0);
        var moved = rig.Now(centre);
        Assert.True(moved.X > 0.05f, "pressing runs along the frame's depth, which is the slime's x here");
        Assert.Equal(0f, moved.Z, 4);
        Assert.Equal(System.Numerics.Vector3.Zero, d.fingerDelta[top]);

        // Back in flat mode the reach is measured across the slime's x and y. From the centre's
        // rest the finger is 9 + 0.0025 = 9.0025 away squared, just over the 9 allowed, so the
        // vertex that was caught in 3D is now free.
        d.is3d = false;
        d.Init();
        d.AddDeformingForce(finger, 0);
        Assert.Equal(-1, d.fingerId[centre]);
    }
}
