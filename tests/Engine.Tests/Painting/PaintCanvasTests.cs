/*
 * Paints circles, lines and stamps on small canvases and reads single pixels back, at index y *
 * width + x. Drawing calls change the pixels directly, so most tests read them without an upload;
 * Upload is what passes the touched rows and a new version to the texture. The tests also cover
 * pigment-like mixing, faint strokes made of several segments, and custom brushes.
 */
using System.Numerics;
using SlimeEngine;

public class PaintCanvasTests
{
    static PaintCanvas Canvas(int size = 64) => new(size, size, Color.White) { PaintColor = Color.Red, BrushSize = 4f };

    [Fact]
    public void ACircleCoversItsRadiusAndOnlyTheRowsItTouchedGoToTheTexture()
    {
        var canvas = Canvas();
        // Clears rows left pending by creating the canvas, so the later call reports the circle's
        // rows alone.
        canvas.Texture.TakeChangedRows();
        int version = canvas.Texture.Version;

        canvas.DrawCircle(20, 30);
        Assert.True(canvas.TextureNeedsUpload);
        Assert.Equal(version, canvas.Texture.Version);
        canvas.Upload();

        Assert.False(canvas.TextureNeedsUpload);
        Assert.Equal((Color32)Color.Red, canvas.Texture.Pixels[30 * 64 + 20]);
        Assert.Equal((Color32)Color.Red, canvas.Texture.Pixels[30 * 64 + 23]);
        Assert.Equal((Color32)Color.White, canvas.Texture.Pixels[30 * 64 + 26]);
        Assert.Equal((Color32)Color.White, canvas.Texture.Pixels[36 * 64 + 20]);
        var (first, count) = canvas.Texture.TakeChangedRows();
        // With brush size 4 around row 30, the reported rows must lie within 24 to 36; a full
        // upload would start at row 0.
        Assert.True(first >= 24 && first + count <= 37 && count > 0, $"rows {first}+{count}");
        Assert.NotEqual(version, canvas.Texture.Version);
    }

    [Fact]
    public void ALongLineLeavesNoGapAlongItsPath()
    {
        var canvas = Canvas();
        canvas.BrushSize = 2f;
        canvas.DrawLine(new Vector2(2f, 10.5f), new Vector2(60f, 50.5f));
        for (int i = 0; i <= 58; i++)
        {
            // The line rises 40 rows over 58 columns. At i = 29 it passes (31, 30.5), so the pixel
            // at column 31, row 30 must be red.
            float x = 2f + i, y = 10.5f + 40f * i / 58f;
            Assert.Equal((Color32)Color.Red, canvas.Texture.Pixels[(int)y * 64 + (int)x]);
        }
    }

    [Fact]
    public void AFaintStrokeOfManySegmentsIsEvenAtTheJoints()
    {
        var canvas = Canvas();
        canvas.AdditiveColors = true;
        canvas.BrushAlphaStrength = 0.22f;
        canvas.PaintColor = new Color(0f, 0f, 1f, 0.5f);
        canvas.DrawLine(new Vector2(10.5f, 20.5f), new Vector2(30.5f, 20.5f));
        // Marks the start point as already painted by the previous segment; faint paint laid there
        // twice would be stronger than along the rest of the line.
        canvas.DrawLine(new Vector2(30.5f, 20.5f), new Vector2(50.5f, 20.5f), continues: true);
        // A segment of no length, as when the pointer rests, must not add paint at the end of the
        // stroke.
        canvas.DrawLine(new Vector2(50.5f, 20.5f), new Vector2(50.5f, 20.5f), continues: true);

        Assert.Equal(canvas.Texture.Pixels[20 * 64 + 20], canvas.Texture.Pixels[20 * 64 + 30]);
        Assert.Equal(canvas.Texture.Pixels[20 * 64 + 40], canvas.Texture.Pixels[20 * 64 + 50]);
    }

    public static TheoryData<string, Color, Color, Func<Color32, bool>> Mixes => new()
    {
        { "yellow and blue make green", new Color(1f, 1f, 0f), new Color(0f, 0f, 1f), c => c.G > 80 && c.G > c.R + 40 && c.G > c.B + 20 },
        { "red and blue make purple", new Color(1f, 0f, 0f), new Color(0f, 0f, 1f), c => c.R > 60 && c.B > 60 && c.G < 40 },
        { "red and yellow make orange", new Color(1f, 0f, 0f), new Color(1f, 1f, 0f), c => c.R > c.G && c.G > c.B + 30 },
    };

    /// <summary>
    /// A plain half-and-half blend of yellow and blue would give grey, so the green case tells
    /// pigment mixing from averaging channels. Paint alpha is forced to 1, which leaves the 0.5
    /// strength to set the mix.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mixes))]
    public void AdditivePaintMixesLikePigment(string name, Color under, Color over, Func<Color32, bool> looksRight)
    {
        var canvas = new PaintCanvas(16, 16, under) { AdditiveColors = true, PaintColor = over.WithAlpha(1f), BrushAlphaStrength = 0.5f, BrushSize = 6f };
        canvas.DrawCircle(8, 8);
        Assert.True(looksRight(canvas.Texture.Pixels[8 * 16 + 8]), $"{name}: {canvas.Texture.Pixels[8 * 16 + 8]}");
    }

    [Fact]
    public void WithAdditiveColoursAFaintStrokeOnlyTintsAndCoveringPaintIgnoresTheStrength()
    {
        var canvas = Canvas();
        canvas.AdditiveColors = true;
        canvas.BrushAlphaStrength = 0.22f;
        canvas.PaintColor = new Color(0f, 0f, 1f, 0.5f);
        canvas.DrawCircle(10, 10);
        var tinted = canvas.Texture.Pixels[10 * 64 + 10];
        // White and blue both have full blue, so that channel stays at 255 while red drops a
        // little.
        Assert.True(tinted.R > 200 && tinted.B == 255, tinted.ToString());

        canvas.AdditiveColors = false;
        canvas.DrawCircle(40, 40);
        // Alpha 0.5 and strength 0.22 are still set, yet the pixel becomes full blue. The circle
        // lies away from the tinted one, so it covers bare white.
        Assert.Equal(new Color32(0, 0, 255), canvas.Texture.Pixels[40 * 64 + 40]);
    }

    [Fact]
    public void CustomModeStrokesUseTheStampAndPaintNothingWithoutOne()
    {
        var canvas = Canvas();
        canvas.BrushMode = BrushMode.CustomBrush;
        canvas.DrawLine(new Vector2(10, 10), new Vector2(30, 10));
        // Without a stamp the stroke is dropped, with no fallback to the round brush, and nothing
        // is left to upload.
        Assert.False(canvas.TextureNeedsUpload);

        var stamp = new Texture2D(2, 2);
        stamp.Fill(Color.White);
        canvas.CustomBrush = stamp;
        canvas.DrawLine(new Vector2(10, 10), new Vector2(30, 10));
        // The white stamp supplies the shape and takes on the paint colour.
        Assert.Equal((Color32)Color.Red, canvas.Texture.Pixels[10 * 64 + 20]);
        // The default brush for circles whatever the stroke brush: blobs stay round.
        canvas.DrawCircle(50, 50);
        Assert.Equal((Color32)Color.Red, canvas.Texture.Pixels[50 * 64 + 50]);
    }
}
