/*
 * Checks painted pictures by measuring their pixels: flat add-in pictures, repeating slime
 * patterns, slime icons and clipped drawing on a UiCanvas. Pixels lie row after row, so the tests
 * find the pixel at column x and row y at index y * width + x. The two theories take their cases
 * from static methods in this class, and the facts build their own input. No state is shared
 * between tests.
 */
using SlimeEngine;

public class PictureTests
{
    public static TheoryData<int> FlatNumbers()
    {
        var data = new TheoryData<int>();
        foreach (var f in AddInPictures.Flat) data.Add(f.Number);
        return data;
    }

    [Theory, MemberData(nameof(FlatNumbers))]
    public void Flat_add_in_is_a_shape_on_a_clear_ground(int number)
    {
        var item = AddInPictures.Flat.Single(f => f.Number == number);
        var px = AddInPictures.Paint(item, 3);
        int n = AddInPictures.Size;
        foreach (var (x, y) in new[] { (0, 0), (n - 1, 0), (0, n - 1), (n - 1, n - 1) })
            Assert.True(px[y * n + x].A == 0, $"picture {number} covers its corner ({x}, {y})");
        // Only pixels more than half opaque count as covered, so soft edges and faint shadows do
        // not inflate the share.
        double covered = px.Count(c => c.A > 128) / (double)px.Length;
        Assert.InRange(covered, 0.2, 0.9);
        // Fully clear pixels are left out because their colour values are not visible. Grey means
        // that red, green and blue are equal.
        if (item.Tintable)
            Assert.All(px.Where(c => c.A > 0), c => Assert.True(c.R == c.G && c.G == c.B, $"mini item {number} must be grey so its tint shows true"));
    }

    public static TheoryData<SlimePattern> TilingPatterns() => new()
    {
        SlimePattern.Solid, SlimePattern.Marble, SlimePattern.Glitter, SlimePattern.Fluffy, SlimePattern.Matte,
        SlimePattern.Clear, SlimePattern.Metallic, SlimePattern.Pearl, SlimePattern.Lava, SlimePattern.Galaxy,
    };

    [Theory, MemberData(nameof(TilingPatterns))]
    public void Repeating_patterns_have_no_seam_where_they_wrap(SlimePattern pattern)
    {
        const int n = 128;
        var px = SlimeLookPainter.Paint(new SlimeLook("Tile", pattern, "#FF8CB8", "#6BC8FF", "#FFFFFF"), 11, n);
        static int Diff(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
        // Columns 64 and 65, and likewise those two rows, give the ordinary difference between
        // neighbours. Column or row 127 against 0 gives the difference where two tiles meet.
        double inside = 0, across = 0;
        for (int y = 0; y < n; y++)
        {
            inside += Diff(px[y * n + n / 2], px[y * n + n / 2 + 1]);
            across += Diff(px[y * n + n - 1], px[y * n]);
        }
        for (int x = 0; x < n; x++)
        {
            inside += Diff(px[(n / 2) * n + x], px[(n / 2 + 1) * n + x]);
            across += Diff(px[(n - 1) * n + x], px[x]);
        }
        // Each sum covers 2 * n = 256 pixel pairs, so the slack of n * 2 adds one colour level per
        // pair. An inside average of 10 allows 17 across the edge, and a plain picture with 0
        // inside still allows 1.
        Assert.True(across <= inside * 1.6 + n * 2, $"{pattern}: edges differ by {across / (2 * n):0.0} per pixel against {inside / (2 * n):0.0} inside");
    }

    [Fact]
    public void Slime_icons_are_round_and_show_the_material_colour()
    {
        var look = SlimeLooks.Basic.Looks[0];
        var icon = SlimeIcons.Paint(look, SlimeLookPainter.Paint(look, 1, 64), 64);
        int n = SlimeIcons.Size;
        Assert.Equal(0, icon[0].A);
        Color middle = icon[(n / 2) * n + n / 2];
        Color wanted = Color.Hex(look.A);
        Assert.True(middle.A > 0.8f);
        // The ratio of red to blue ignores brightness, so shading that scales both channels alike
        // does not fail the test.
        Assert.True(MathF.Abs(middle.R / middle.B - wanted.R / wanted.B) < 0.35f, $"icon middle {middle} should carry {wanted}");
    }

    [Fact]
    public void Painting_inside_a_rectangle_leaves_the_rest_and_the_copy_untouched()
    {
        var c = new UiCanvas(40, 20);
        c.Fill(UiShapes.Circle(10f, 10f, 6f), Color.Red);
        var copy = c.Copy();
        // The rounded corners of the blue box lie outside columns 20 to 29, so those columns must
        // come out solid blue from top to bottom.
        copy.Inside(20f, 0f, 30f, 20f, () => copy.Fill(UiShapes.RoundBox(0f, 0f, 40f, 20f, 2f), Color.Blue));
        var before = c.ToPixels();
        var after = copy.ToPixels();
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 40; x++)
            {
                Color32 was = before[y * 40 + x], now = after[y * 40 + x];
                if (x is >= 20 and < 30) Assert.Equal(new Color32(0, 0, 255, 255), now);
                else Assert.Equal(was, now);
            }
        // Column 25 was painted in the copy alone; a clear pixel here shows that the two canvases
        // do not share their pixels.
        Assert.Equal(0, before[10 * 40 + 25].A);
    }
}
