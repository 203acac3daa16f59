using SlimeEngine;

/// <summary>
/// A square picture laid out on a grid from -1 to 1 across, y up, as the icons and small pictures are designed;
/// this turns that grid into the pixels of a <see cref="UiCanvas"/> of <see cref="Size"/> pixels.
/// </summary>
readonly record struct PictureGrid(int Size)
{
    public float X(float u) => (u + 1f) * Size * 0.5f;
    public float Y(float v) => (1f - v) * Size * 0.5f;
    public float L(float length) => length * Size * 0.5f;

    public UiShape Disc(float cx, float cy, float r) => UiShapes.Circle(X(cx), Y(cy), L(r));
    public UiShape Ring(float cx, float cy, float r, float halfWidth) => UiShapes.Ring(X(cx), Y(cy), L(r), L(halfWidth) * 2f);
    public UiShape Box(float cx, float cy, float halfX, float halfY, float round) =>
        UiShapes.RoundBox(X(cx - halfX), Y(cy + halfY), X(cx + halfX), Y(cy - halfY), L(round));

    /// <summary>A polygon from grid x, y pairs.</summary>
    public UiShape Polygon(params float[] xy)
    {
        var px = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2) (px[i], px[i + 1]) = (X(xy[i]), Y(xy[i + 1]));
        return UiShapes.Polygon(px);
    }

    public Sprite Paint(Action<UiCanvas> paint, string name, float border = 0f) => Canvas(paint).ToSprite(name, border);

    /// <summary>The pixels, bottom row first, of one shape lit with a finish.</summary>
    public Color32[] Shade(UiShape shape, Color color, SpriteFinish finish, int seed) => Canvas(c => c.Shade(shape, color, finish, seed)).ToPixels();

    /// <summary>A sprite of the grid's size from pixels painted for it, bottom row first.</summary>
    public Sprite ToSprite(string name, Color32[] pixels, float pixelsPerUnit) =>
        Sprite.Create(new Texture2D(Size, Size, pixels) { Name = name, WrapMode = WrapMode.Clamp }, pixelsPerUnit);

    public UiCanvas Canvas(Action<UiCanvas> paint)
    {
        var canvas = new UiCanvas(Size, Size);
        paint(canvas);
        return canvas;
    }
}
