using System.Numerics;
using SlimeEngine;

/// <summary>Holds the slime's paint canvas and draws the mixing game's big colour blobs at their fixed places.</summary>
public sealed class PictureManager : Singleton<PictureManager>
{
    public SlimePainter? paintCanvas;
    public Vector2 point1 = PaintTable.Point1, point2 = PaintTable.Point2, point3 = PaintTable.Point3;
    public Color thirdColor = Color.White;

    protected override void Awake() => Instance = this;

    PaintCanvas? Canvas => paintCanvas?.Canvas;

    public void ClearMainTexture() => Canvas?.Clear();
    public void ClearMainTexture_White() => ClearMainTexture();

    /// <summary>A fresh mixing game: a clean canvas with the two blobs, and strokes that pick their colour from the canvas.</summary>
    public void StartGradient(Color c1, Color c2)
    {
        DrawBlobs(c1, c2);
        if (paintCanvas == null) return;
        paintCanvas.GradientGame = true;
        paintCanvas.History.Forget();
    }

    /// <summary>The two blobs alone on a clean canvas.</summary>
    public void DrawBlobs(Color c1, Color c2)
    {
        ClearMainTexture();
        InitEraseColors(c1, c2);
    }

    public void InitEraseColors(Color c1, Color c2)
    {
        DrawBigCircle((int)point1.X, (int)point1.Y, c1);
        DrawBigCircle((int)point2.X, (int)point2.Y, c2);
    }

    /// <summary>
    /// A blob covers at the big size whatever the player's brush does, and leaves the brush small and blending for
    /// the strokes that follow.
    /// </summary>
    public void DrawBigCircle(int _x, int _y, Color _color)
    {
        var canvas = Canvas;
        if (canvas == null) return;
        canvas.BrushSize = PaintTable.BlobBrush;
        canvas.AdditiveColors = false;
        canvas.PaintColor = _color;
        canvas.DrawCircle(_x, _y);
        canvas.BrushSize = PaintTable.StrokeBrush;
        canvas.AdditiveColors = true;
        canvas.TextureNeedsUpload = true;
    }

    public void AddThirdColor(Color clr)
    {
        thirdColor = clr;
        DrawBigCircle((int)point3.X, (int)point3.Y, clr);
    }
}
