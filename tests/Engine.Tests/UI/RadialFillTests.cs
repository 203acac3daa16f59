/*
 * Checks the outline of a radial fill, first as bare geometry and then as the triangles a sprite
 * draws. The geometry tests pass RadialFill.Outline a stack buffer of MaxPoints and look only at
 * the slice of the returned length. The points run along the edge of the rectangle without the
 * centre, so FanArea joins them to it to get an area, and Near compares them one by one. The
 * sprite test reads the overlay vertices after a frame and checks area, position and texture
 * coordinates.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.UI;

public class RadialFillTests
{
    /// <summary>
    /// Adds up the triangles formed by the centre and each pair of neighbouring points, each half
    /// the cross product of its two sides. The absolute value makes either sweep direction count as
    /// positive; fewer than two points give 0.
    /// </summary>
    static float FanArea(Vector2 centre, ReadOnlySpan<Vector2> pts)
    {
        float area = 0;
        for (int i = 0; i + 1 < pts.Length; i++)
        {
            var a = pts[i] - centre; var b = pts[i + 1] - centre;
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    public void On_a_square_each_eighth_of_fill_covers_an_eighth_of_the_area(float fill)
    {
        var rect = new Rect(-50, -50, 100, 100);
        Span<Vector2> pts = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(rect, fill, RadialOrigin.Top, true, pts);
        // The area is 10000. At 0.125 the outline runs from (0, 50) to the corner (50, 50), a
        // triangle of 50 * 50 / 2 = 1250. Equal angles give equal areas here only because the
        // shape is a square.
        Assert.Equal(fill * 10000f, FanArea(rect.Center, pts[..n]), 1);
        Assert.Equal(new Vector2(0, 50), pts[0]);
    }

    [Fact]
    public void Clockwise_from_the_top_a_quarter_ends_at_the_right_and_anticlockwise_at_the_left()
    {
        var rect = new Rect(0, 0, 200, 100);
        Span<Vector2> pts = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(rect, 0.25f, RadialOrigin.Top, true, pts);
        // A quarter turn ends at the middle of the right side even though the rectangle is not
        // square, and the corner on the way must be a point of its own or the fan would cut it
        // off.
        Near(new[] { new Vector2(100, 100), new Vector2(200, 100), new Vector2(200, 50) }, pts[..n]);
        n = RadialFill.Outline(rect, 0.25f, RadialOrigin.Top, false, pts);
        Near(new[] { new Vector2(100, 100), new Vector2(0, 100), new Vector2(0, 50) }, pts[..n]);
        n = RadialFill.Outline(rect, 0.25f, RadialOrigin.Right, false, pts);
        Near(new[] { new Vector2(200, 50), new Vector2(200, 100), new Vector2(100, 100) }, pts[..n]);
    }

    static void Near(Vector2[] expected, ReadOnlySpan<Vector2> actual)
    {
        // Comparing lengths first catches extra points and keeps the loop from reading past the
        // end of the shorter list.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-3f, $"point {i}: {actual[i]}");
    }

    [Fact]
    public void A_radially_filled_sprite_draws_a_fan_with_uvs_that_follow_the_positions()
    {
        var h = new HeadlessHost();
        var root = new GameObject("root").AddComponent<UIRoot>();
        // The same height as the window makes one unit one pixel, so the 100 unit sprite covers x
        // 220..320 and y 430..530 on the screen.
        root.ManualHeight = 960;
        var go = new GameObject("timer");
        go.Transform.SetParent(root.Transform, false);
        var sprite = go.AddComponent<UISprite>();
        sprite.Sprite = Sprite.Create(new Texture2D(8, 8));
        sprite.Size = new Vector2(100, 100);
        sprite.Type = UISpriteType.Filled;
        sprite.FillMethod = FillMethod.Radial360;

        sprite.FillAmount = 0f;
        h.Step();
        Assert.Equal(0, h.Host.Overlay.VertexCount);

        sprite.FillAmount = 0.5f;
        h.Step();
        var v = h.Host.Overlay.Vertices;
        Assert.Equal(9, v.Length); // centre to top, top-right, bottom-right, bottom: three triangles
        float area = 0;
        for (int i = 0; i < v.Length; i += 3)
        {
            var a = v[i + 1].Position - v[i].Position; var b = v[i + 2].Position - v[i].Position;
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        Assert.Equal(5000f, area, 1);
        foreach (var vert in v)
        {
            // screen x 220..320 maps to u 0..1; screen y runs down while v runs up
            Assert.Equal((vert.Position.X - 220f) / 100f, vert.Uv.X, 3);
            Assert.Equal(1f - (vert.Position.Y - 430f) / 100f, vert.Uv.Y, 3);
            // Half a turn clockwise from the top fills the right half, so nothing may lie left of
            // the centre at x 270, bar a little rounding.
            Assert.True(vert.Position.X >= 269.9f);
        }
    }
}
