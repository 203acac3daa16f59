namespace SlimeEngine;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum WrapMode { Repeat, Clamp }

/// <summary>Base of CPU textures and render targets. The backend uploads a texture when its version changes.</summary>
public abstract class Texture : EngineObject
{
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public WrapMode WrapMode { get; set; } = WrapMode.Repeat;
    /// <summary>Bumped by every change the backend must upload.</summary>
    public int Version { get; protected set; } = 1;

    /// <summary>Backend handle, owned by the backend.</summary>
    internal object? BackendHandle { get; set; }
    public object? Handle { get => BackendHandle; set => BackendHandle = value; }
}

/// <summary>
/// A texture whose pixels live on the CPU. Row 0 is the bottom row, so uv (0,0) is the bottom-left pixel.
/// Pixel edits take effect on screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width}x{height}");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
    }

    public Texture2D(int width, int height, Color32[] pixels) : this(width, height)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size");
        _pixels = pixels;
    }

    /// <summary>The pixel array itself, bottom row first; call <see cref="Apply"/> after writing it.</summary>
    public Color32[] Pixels => _pixels;

    public Color GetPixel(int x, int y)
    {
        x = WrapMode == WrapMode.Repeat ? ((x % Width) + Width) % Width : Math.Clamp(x, 0, Width - 1);
        y = WrapMode == WrapMode.Repeat ? ((y % Height) + Height) % Height : Math.Clamp(y, 0, Height - 1);
        return _pixels[y * Width + x];
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = c;
    }

    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var a = Color.LerpUnclamped(GetPixel(x0, y0), GetPixel(x0 + 1, y0), fx);
        var b = Color.LerpUnclamped(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), fx);
        return Color.LerpUnclamped(a, b, fy);
    }

    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _pixels[i];
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != _pixels.Length) throw new ArgumentException("pixel count does not match the size");
        for (int i = 0; i < colors.Length; i++) _pixels[i] = colors[i];
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != _pixels.Length) throw new ArgumentException("pixel count does not match the size");
        Array.Copy(colors, _pixels, colors.Length);
    }

    public void Fill(Color c) => Array.Fill(_pixels, (Color32)c);

    /// <summary>Replaces the size and pixels, as loading a picture does.</summary>
    public void Reinitialize(int width, int height, Color32[] pixels)
    {
        if (pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size");
        Width = width;
        Height = height;
        _pixels = pixels;
        Apply();
    }

    public void Apply()
    {
        _changedFrom = 0;
        _changedTo = Height;
        Version++;
    }

    int _changedFrom, _changedTo;

    /// <summary>
    /// Marks only rows [<paramref name="firstRow"/>, <paramref name="firstRow"/> + <paramref name="rowCount"/>) as changed,
    /// so a painted stroke sends a band of rows to the GPU instead of the whole picture.
    /// </summary>
    public void ApplyRows(int firstRow, int rowCount)
    {
        int from = Math.Clamp(firstRow, 0, Height), to = Math.Clamp(firstRow + rowCount, 0, Height);
        if (to <= from) return;
        if (_changedTo <= _changedFrom) (_changedFrom, _changedTo) = (from, to);
        else (_changedFrom, _changedTo) = (Math.Min(_changedFrom, from), Math.Max(_changedTo, to));
        Version++;
    }

    /// <summary>The rows changed since the last call (all of them after <see cref="Apply"/>), and forgets them.</summary>
    public (int FirstRow, int RowCount) TakeChangedRows()
    {
        var rows = (_changedFrom, Math.Max(0, _changedTo - _changedFrom));
        _changedFrom = _changedTo = 0;
        return rows;
    }
}

/// <summary>A render target a camera can draw into; its pixels live in the backend.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Filled by the backend when a readback is asked for; bottom row first.</summary>
    public Color32[]? LastReadback { get; internal set; }
}
