/*
 * Feeds scripted pointer strokes to the drawing and checks the points, bodies, ink and colours
 * that come out. The world opens on level 2, and xUnit creates the class anew for each test, so no
 * lines or spent ink carry over. Stroke turns world points into pixels, plays the script to its
 * end and steps one more frame, so results are read after the finger has lifted. Tests that must
 * look while the finger is still down write their own script and use RunAndStep.
 */
using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Glass;

/// <summary>Strokes drawn with the pointer on level 1 (a floor, two walls, two pegs) before any line exists.</summary>
public sealed class LineDrawingTests : IDisposable
{
    readonly GlassWorld _w = new(level: 2);

    public void Dispose() => _w.Dispose();

    static HG_Draw Draw => GlassWorld.Draw;
    /// <summary>
    /// Null when there are no lines and also when there are several, so a test that dereferences it
    /// also demands exactly one.
    /// </summary>
    static GameObject? OnlyCurve => Draw.curves.Count == 1 ? Draw.curves[0] : null;

    [Fact]
    public void A_tap_makes_no_line_and_does_not_start_the_water()
    {
        _w.Tap(new Vector2(0f, 1f));

        Assert.Empty(Draw.curves);
        Assert.False(GlassWorld.Water.isPour);
        Assert.Equal(100, Draw.GetPercent());
    }

    [Fact]
    public void A_finished_line_is_one_falling_body_pivoted_on_its_centre_of_mass_and_starts_the_pour()
    {
        _w.Stroke(new Vector2(-1.5f, 1f), new Vector2(0f, 1.3f), new Vector2(1.5f, 1f));

        var curve = OnlyCurve!;
        var body = curve.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.False(curve.GetComponent<CompositeCollider2D>()!.IsTrigger);
        Assert.True(Vector2.Distance(body.WorldCenterOfMass, body.Position) < 0.02f, "the pivot sits on the centre of mass");
        // Each segment is a child with its own box, so the two counts must agree.
        Assert.Equal(curve.Transform.ChildCount, Draw.boxColliders.Count);
        Assert.True(GlassWorld.Water.isPour);
        Assert.True(GlassWorld.Game.isTimer);
        float y = curve.Transform.Position.Y;
        _w.H.Step(30);
        Assert.True(curve.Transform.Position.Y < y - 0.1f, "the line falls");
    }

    [Fact]
    public void Points_closer_than_a_tenth_are_skipped_but_a_slow_stroke_still_adds_once_it_covers_one()
    {
        var start = new Vector2(-1f, 1f);
        // The whole stroke covers 0.09, below the 0.1 that a point needs, so no segment and no
        // line result.
        _w.Stroke(0.03f, new[] { start, start + new Vector2(0.09f, 0f) });
        Assert.Empty(Draw.curves);

        // Distance is measured from the last point kept, not from the last move. Moves of about
        // 0.03 first pass 0.1 at the fourth, near 0.12, so 0.35 gives the start and three more
        // points.
        _w.Stroke(0.03f, new[] { start, start + new Vector2(0.35f, 0f) });
        var points = Draw.curPoints;
        Assert.Equal(4, points.Count);
        for (int i = 1; i < points.Count; i++) Assert.InRange(Vector2.Distance(points[i - 1], points[i]), 0.1f, 0.13f);
    }

    [Fact]
    public void A_stroke_starting_inside_an_obstacle_starts_where_the_finger_first_comes_free()
    {
        // The right wall stands from x = 2.5; the stroke begins inside it and moves left.
        _w.Stroke(0.05f, new[] { new Vector2(2.65f, -2f), new Vector2(1.2f, -2f) });

        // A point is free only when the corridor around it clears the wall, so the first one lies
        // CorridorHalfWidth left of the face at 2.5, give or take one 0.05 move. The lower bound
        // of 2.2 makes sure that the line did not start late.
        Assert.True(Draw.curPoints[0].X < 2.5f - HG_Draw.CorridorHalfWidth + 0.05f && Draw.curPoints[0].X > 2.2f, $"first point {Draw.curPoints[0]}");
        Assert.NotNull(OnlyCurve);
    }

    [Fact]
    public void A_segment_through_an_obstacle_is_refused_and_the_grey_guide_shows_it()
    {
        // Press beside one of level 2's pegs and hold the finger on its far side.
        var peg = HG_LevelLibrary.Load(2)!.obstacles.First(o => HG_LevelBuilder.CanonicalKind(o.kind) == "Circle");
        var script = new System.Text.StringBuilder();
        // Script lines carry absolute frame numbers, so they begin at the frame after the current
        // one.
        int f = _w.H.Host.Clock.FrameCount + 1;
        var a = _w.Pixel(new Vector2(peg.x - 0.6f, peg.y));
        var b = _w.Pixel(new Vector2(peg.x + 0.45f, peg.y));
        // There is no "up" line: the finger has to stay down for the grey guide to be visible when
        // it is checked.
        script.Append(FormattableString.Invariant($"{f} down 0 {a.X} {a.Y}\n{f + 1} move 0 {b.X} {b.Y}\n"));
        _w.RunAndStep(script.ToString(), 3);

        // Only the press point was kept, and a refused segment costs no ink.
        Assert.Single(Draw.curPoints);
        Assert.True(Draw.grayLine!.GameObject.ActiveSelf);
        Assert.Equal(100, Draw.GetPercent());
    }

    [Fact]
    public void The_segment_that_spends_the_last_ink_is_added_whole_and_ends_the_line()
    {
        Draw.curDistance = 0.15f;
        Draw.UpdateDistance();
        _w.Stroke(0.12f, new[] { new Vector2(-1.5f, 1f), new Vector2(1.5f, 1f) });

        // 0.12 spent leaves 0.03, and the next 0.12 is still laid down in full.
        Assert.Equal(2, OnlyCurve!.Transform.ChildCount);
        Assert.Equal(-0.09f, Draw.curDistance, 0.02f);
        // The ink left may fall below zero, here to about -0.09, but the percentage shown stops at
        // 0.
        Assert.Equal(0, Draw.GetPercent());
        Assert.Equal("0%", Draw.percentLabel!.Text);
        // The stroke was aimed at x = 1.5, so having no current line shows that the ink ended it
        // and not the end of the path.
        Assert.Null(Draw.curCurve);
    }

    [Fact]
    public void A_stroke_into_the_top_band_ends_there()
    {
        _w.Stroke(0.05f, new[] { new Vector2(0f, 2.5f), new Vector2(0f, 4.2f) });

        var points = OnlyCurve!.GetComponentsInChildren<BoxCollider2D>();
        // No kept point may lie above the band's edge, although the stroke was aimed at 4.2.
        Assert.All(Draw.curPoints, p => Assert.True(p.Y <= HG_Draw.TopBand));
        Assert.Null(Draw.curCurve);
        Assert.NotEmpty(points);
    }

    [Fact]
    public void Segments_take_the_set_colours_in_turn_starting_with_the_second_and_the_count_runs_on_across_lines()
    {
        var set = new[] { Color.Hex("#FF0000"), Color.Hex("#00FF00"), Color.Hex("#0000FF") };
        Draw.colorsPresets = new[] { new HG_Colors(set) };
        Draw.SetColor(0);
        Draw.currentColorNum = 0;
        var seen = new List<Color>();
        for (int i = 0; i < 5; i++) seen.Add(Draw.GetNextColor());
        // The counter moves on before a colour is taken, so starting at 0 gives 1, 2, 0, 1, 2.
        Assert.Equal(new[] { set[1], set[2], set[0], set[1], set[2] }, seen);

        // The counter now stands at 2, so the first segment of this line wraps round to colour 0.
        _w.Stroke(new Vector2(-1.5f, 1.5f), new Vector2(-1.2f, 1.5f));
        var core = OnlyCurve!.Transform.GetChild(0).GameObject.GetComponent<HG_Mel>()!;
        // Some dabs may have been rubbed away, so the first one left is read, and its alpha is
        // ignored because only the hue matters.
        Assert.Equal(set[0], core.parts.First(p => p != null)!.Color.WithAlpha(1f));
    }

    [Fact]
    public void Chalk_dabs_are_rubbed_away_at_random_but_never_two_side_by_side()
    {
        // The rubbing is random, so it is repeated 200 times, with all seven neighbouring pairs of
        // the eight dabs checked each time.
        for (int trial = 0; trial < 200; trial++)
        {
            var go = new GameObject("seg");
            var mel = go.AddComponent<HG_Mel>();
            mel.parts = Enumerable.Range(0, 8).Select(i =>
            {
                var p = new GameObject("p" + i).AddComponent<SpriteRenderer>();
                p.Transform.SetParent(go.Transform, false);
                return (SpriteRenderer?)p;
            }).ToArray();
            mel.RandomDestroy();
            for (int i = 1; i < mel.parts.Length; i++) Assert.False(mel.parts[i] == null && mel.parts[i - 1] == null);
        }
    }

    [Fact]
    public void A_finished_line_that_falls_across_the_stroke_being_drawn_takes_its_segments_into_its_body()
    {
        _w.Stroke(new Vector2(-1.5f, 1.5f), new Vector2(0.5f, 1.5f));
        var first = OnlyCurve!;
        int before = first.Transform.ChildCount;
        var a = _w.Pixel(new Vector2(-1.2f, 0.3f));
        var b = _w.Pixel(new Vector2(0.2f, 0.3f));
        int f = _w.H.Host.Clock.FrameCount + 1;
        // The second stroke is left unfinished, with the finger down, so its segments do not yet
        // belong to a falling body.
        _w.RunAndStep(FormattableString.Invariant($"{f} down 0 {a.X} {a.Y}\n{f + 1} move 0 {(a.X + b.X) / 2} {a.Y}\n{f + 2} move 0 {b.X} {b.Y}\n"), 3);
        // The first line is moved by hand onto the height of the stroke, which saves waiting for
        // it to fall there.
        first.Transform.Position = new Vector3(first.Transform.Position.X, 0.3f, 0f);
        // Lifting the finger finishes the stroke, and the overlap is settled then.
        _w.RunAndStep($"{_w.H.Host.Clock.FrameCount + 1} up 0\n", 2);

        Assert.True(first.Transform.ChildCount > before, "the new segments moved onto the first line");
        Assert.Equal(2, Draw.curves.Count);
        // The second line stays in the list but is left without segments, so code that walks the
        // curves must accept an empty one.
        Assert.Equal(0, Draw.curves[1].Transform.ChildCount);
    }
}
