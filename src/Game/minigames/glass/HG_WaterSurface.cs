using System.Numerics;
using SlimeEngine;

/// <summary>
/// Draws the poured water as one liquid surface instead of separate balls: every drop spreads a soft bump into a
/// coarse field over the view, and where the bumps together pass a threshold there is water, coloured by the drops
/// nearby, darker along its edge and with a bright line where its surface faces up. The field is painted on the CPU
/// into one texture, drawn in tiles of which only those the water reaches are shown (all of one texture, so they
/// batch into one draw), so the rasteriser fills little more than the water itself; while the water lies still the
/// picture is not painted again.
/// </summary>
public sealed class HG_WaterSurface : Component, ILateUpdate
{
    /// <summary>Cells of the field per world unit.</summary>
    public const float CellsPerUnit = 24f;
    /// <summary>How far a drop's bump reaches, in drop radii, and the summed height that is the water's edge.</summary>
    public const float Reach = 3f, Threshold = 0.5f;
    /// <summary>How much darker the edge is than the body, and how wide the edge is in field height.</summary>
    public const float RimShade = 0.6f, RimWidth = 0.35f;
    /// <summary>Cells above a point looked at to find the surface facing up.</summary>
    const int ShineCells = 2;
    /// <summary>A drop that moved less than this (world units) since the last painting leaves the picture as it is.</summary>
    const float StillMove = 0.002f;

    /// <summary>Tiles across and up the view the picture is drawn in.</summary>
    public const int TilesAcross = 4, TilesUp = 8;

    public HG_WaterController? water;
    public Camera? view;
    /// <summary>The whole picture's place and size; it is drawn by the tiles under it.</summary>
    public SpriteRenderer? picture;

    readonly SpriteRenderer[] _tiles = new SpriteRenderer[TilesAcross * TilesUp];
    readonly bool[] _wet = new bool[TilesAcross * TilesUp];
    Texture2D? _texture;
    float[] _height = Array.Empty<float>();
    Vector3[] _colour = Array.Empty<Vector3>();
    Vector2[] _painted = Array.Empty<Vector2>();
    int _width, _rows;
    Vector2 _origin;
    int _paintedDrops = -1;
    (int Lo, int Hi) _lastRows = (0, -1);

    public void LateUpdate()
    {
        if (water == null || view == null || picture == null) return;
        int poured = Math.Min(water.indexDrop, water.drops.Length);
        if (!Fit()) return;
        if (poured == _paintedDrops && !AnyMoved(poured)) return;
        Paint(poured);
    }

    /// <summary>Makes the field match the view; true when there is a view to paint.</summary>
    bool Fit()
    {
        float halfHeight = view!.OrthographicSize, halfWidth = halfHeight * view.Aspect;
        int width = Math.Max(8, (int)MathF.Ceiling(2f * halfWidth * CellsPerUnit));
        int rows = Math.Max(8, (int)MathF.Ceiling(2f * halfHeight * CellsPerUnit));
        var centre = view.Transform.Position;
        _origin = new Vector2(centre.X - width / (2f * CellsPerUnit), centre.Y - rows / (2f * CellsPerUnit));
        picture!.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
        picture.Size = new Vector2(width / CellsPerUnit, rows / CellsPerUnit);
        if (width == _width && rows == _rows && _texture != null) return true;
        _width = width;
        _rows = rows;
        _height = new float[width * rows];
        _colour = new Vector3[width * rows];
        _texture = new Texture2D(width, rows) { Name = "HG water surface", WrapMode = WrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        picture.Sprite = new Sprite(_texture, new Rect(0, 0, width, rows), new Vector2(0.5f, 0.5f), CellsPerUnit) { Name = "HG water surface" };
        picture.Enabled = false;
        MakeTiles();
        _paintedDrops = -1;
        _lastRows = (0, rows - 1);
        return true;
    }

    void MakeTiles()
    {
        for (int ty = 0; ty < TilesUp; ty++)
            for (int tx = 0; tx < TilesAcross; tx++)
            {
                int k = ty * TilesAcross + tx;
                int x0 = tx * _width / TilesAcross, x1 = (tx + 1) * _width / TilesAcross;
                int y0 = ty * _rows / TilesUp, y1 = (ty + 1) * _rows / TilesUp;
                if (_tiles[k] == null)
                {
                    var go = new GameObject("WaterTile");
                    go.Transform.SetParent(picture!.Transform, false);
                    _tiles[k] = go.AddComponent<SpriteRenderer>();
                    _tiles[k].SortingOrder = picture.SortingOrder;
                }
                var tile = _tiles[k];
                tile.Sprite = new Sprite(_texture!, new Rect(x0, y0, x1 - x0, y1 - y0), new Vector2(0.5f, 0.5f), CellsPerUnit) { Name = "HG water surface" };
                tile.Size = new Vector2((x1 - x0) / CellsPerUnit, (y1 - y0) / CellsPerUnit);
                tile.Transform.LocalPosition = new Vector3(((x0 + x1) / 2f - _width / 2f) / CellsPerUnit, ((y0 + y1) / 2f - _rows / 2f) / CellsPerUnit, 0f);
                tile.Enabled = false;
            }
    }

    bool AnyMoved(int poured)
    {
        for (int i = 0; i < poured; i++)
        {
            var p = water!.drops[i].Position;
            if (MathF.Abs(p.X - _painted[i].X) > StillMove || MathF.Abs(p.Y - _painted[i].Y) > StillMove) return true;
        }
        return false;
    }

    void Paint(int poured)
    {
        if (_painted.Length != water!.drops.Length) _painted = new Vector2[water.drops.Length];
        Array.Clear(_height);
        Array.Clear(_colour);
        Array.Clear(_wet);
        int lo = _rows, hi = -1;
        for (int i = 0; i < poured; i++)
        {
            var p = water.drops[i].Position;
            _painted[i] = new Vector2(p.X, p.Y);
            var (radius, colour) = water.DropLook(i);
            Splat(new Vector2(p.X, p.Y), radius * Reach, colour, ref lo, ref hi);
        }
        _paintedDrops = poured;
        var pixels = _texture!.Pixels;
        // Rows the water left since the last painting are cleared with the rows it covers now.
        int first = Math.Min(lo, _lastRows.Lo), last = Math.Max(hi, _lastRows.Hi);
        for (int y = first; y <= last; y++)
            for (int x = 0; x < _width; x++) pixels[y * _width + x] = Shade(x, y);
        if (last >= first) _texture.ApplyRows(first, last - first + 1);
        _lastRows = (lo, hi);
        for (int k = 0; k < _tiles.Length; k++)
            if (_tiles[k] != null && _tiles[k].Enabled != _wet[k]) _tiles[k].Enabled = _wet[k];
    }

    void Splat(Vector2 at, float reach, Vector3 colour, ref int lo, ref int hi)
    {
        float cx = (at.X - _origin.X) * CellsPerUnit, cy = (at.Y - _origin.Y) * CellsPerUnit, r = reach * CellsPerUnit;
        int x0 = Math.Max(0, (int)(cx - r)), x1 = Math.Min(_width - 1, (int)(cx + r));
        int y0 = Math.Max(0, (int)(cy - r)), y1 = Math.Min(_rows - 1, (int)(cy + r));
        if (x0 > x1 || y0 > y1) return;
        lo = Math.Min(lo, y0);
        hi = Math.Max(hi, y1);
        for (int ty = y0 * TilesUp / _rows; ty <= y1 * TilesUp / _rows && ty < TilesUp; ty++)
            for (int tx = x0 * TilesAcross / _width; tx <= x1 * TilesAcross / _width && tx < TilesAcross; tx++)
                _wet[ty * TilesAcross + tx] = true;
        float inverse = 1f / (r * r);
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - cy;
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx;
                float q = 1f - (dx * dx + dy * dy) * inverse;
                if (q <= 0f) continue;
                float w = q * q;
                int k = y * _width + x;
                _height[k] += w;
                _colour[k] += colour * w;
            }
        }
    }

    Color32 Shade(int x, int y)
    {
        int k = y * _width + x;
        float h = _height[k];
        // A soft edge half a cell wide keeps the outline smooth once the picture is scaled up.
        float alpha = Math.Clamp((h - Threshold) / 0.14f + 0.5f, 0f, 1f);
        if (alpha <= 0f) return default;
        var c = _colour[k] / h;
        float edge = Math.Clamp((h - Threshold) / RimWidth, 0f, 1f);
        c *= RimShade + (1f - RimShade) * edge;
        int above = y + ShineCells;
        if (above < _rows && _height[above * _width + x] < Threshold && h > Threshold + 0.1f) c = Vector3.Lerp(c, Vector3.One, 0.55f);
        return new Color32((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)(alpha * 240f));
    }
}
