using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace SlimeEngine.Platform;

/// <summary>Where a picture sits in the atlas: its first pixel's column and row, and the atlas it was placed in.</summary>
struct AtlasSlot
{
    public int X, Y, Width, Height;
    public int Generation;
    public int Version;
}

/// <summary>
/// One large texture holding the overlay's small pictures and its font faces side by side, so a screen of
/// panels, icons and text is drawn with a handful of draw calls instead of one for every texture change (each
/// draw costs a software rasteriser more than the few triangles in it).
/// Pictures go in rows, each with a border that repeats its edge (or, for a repeating texture, the opposite
/// edge), so bilinear samples at the rim read what the picture's own texture would have given. When it is full
/// a picture is drawn from its own texture, and the atlas is emptied at the start of a later frame so the
/// pictures in use can move in again.
/// </summary>
sealed class TextureAtlas : IDisposable
{
    public const int Size = 2048;
    /// <summary>Border round each picture, wide enough for a bilinear tap just outside the uv range.</summary>
    const int Border = 2;
    /// <summary>Larger pictures (backgrounds, photos, canvases) gain nothing from sharing and would crowd the rest out.</summary>
    public const int MaxPictureSide = 256;
    /// <summary>Frames between two emptyings, so a screen that needs more room than there is does not refill every frame.</summary>
    const int FramesBetweenResets = 300;

    struct Shelf
    {
        public int Y, Height, NextX;
    }

    readonly List<Shelf> _shelves = new();
    readonly RlTexture _texture;
    Color32[] _staging = Array.Empty<Color32>();
    int _generation = 1;
    int _framesSinceReset;
    bool _full;

    public unsafe TextureAtlas()
    {
        // Made without pixels: only the slots pictures are written into are ever sampled, and a cleared picture of the
        // whole atlas would be a large short-lived block that leaves the native heap holding that much more for good.
        uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        _texture = new RlTexture { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        PlaceWhite();
    }

    public uint TextureId => _texture.Id;

    /// <summary>The atlas texel that is plain white, for untextured triangles.</summary>
    public Vector2 WhiteUv { get; private set; }

    /// <summary>Empties a full atlas now and then, before anything of this frame refers to it.</summary>
    public void BeginFrame()
    {
        _framesSinceReset++;
        if (!_full || _framesSinceReset < FramesBetweenResets) return;
        _shelves.Clear();
        _generation++;
        _framesSinceReset = 0;
        _full = false;
        PlaceWhite();
    }

    /// <summary>Largest font texture side taken in: a face of ordinary text sizes fits many times over.</summary>
    const int MaxFontSide = Size / 2;

    /// <summary>
    /// Makes sure the atlas holds the texture's current pixels in <paramref name="slot"/> (the texture's own
    /// record of where it sits); false for a texture that is drawn from its own copy instead: one too large,
    /// sampled without bilinear filtering, or with no room left.
    /// </summary>
    public unsafe bool TryPlace(SlimeEngine.Texture2D texture, ref AtlasSlot slot)
    {
        if (texture.IsDestroyed || texture.FilterMode != FilterMode.Bilinear
            || texture.Width > MaxPictureSide || texture.Height > MaxPictureSide) return false;
        if (!Holds(slot) || slot.Width != texture.Width || slot.Height != texture.Height)
        {
            if (!TryReserve(texture.Width, texture.Height, out slot)) return false;
            slot.Version = texture.Version - 1;
        }
        if (slot.Version != texture.Version)
        {
            fixed (Color32* pixels = texture.Pixels)
                Write(slot, new ColourRows(pixels, texture.Width), texture.WrapMode == WrapMode.Repeat);
            slot.Version = texture.Version;
        }
        return true;
    }

    /// <summary>Makes sure the atlas holds a font's glyph texture, read back once from the GPU.</summary>
    public unsafe bool TryPlace(Font font, ref AtlasSlot slot)
    {
        var texture = font.Texture;
        if (Holds(slot)) return true;
        if (texture.Width > MaxFontSide || texture.Height > MaxFontSide) return false;
        if (!TryReserve(texture.Width, texture.Height, out var placed)) return false;
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data == null || image.Width != texture.Width || image.Height != texture.Height) return false;
            // A face's sheet is grey and alpha: widened a band at a time here, rather than converted whole, which
            // would take two more copies of it at four bytes a pixel for a moment and leave the heap that much larger.
            if (image.Format == PixelFormat.UncompressedGrayAlpha)
                Write(placed, new GrayAlphaRows((byte*)image.Data, image.Width), repeats: false);
            else
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8) return false;
                Write(placed, new ColourRows((Color32*)image.Data, image.Width), repeats: false);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        slot = placed;
        return true;
    }

    bool Holds(in AtlasSlot slot) => slot.Generation == _generation;

    /// <summary>
    /// Places a picture of this size, or says there is no room. The slot's <see cref="AtlasSlot.X"/> and
    /// <see cref="AtlasSlot.Y"/> are where its pixels start, inside the border.
    /// </summary>
    bool TryReserve(int width, int height, out AtlasSlot slot)
    {
        slot = default;
        int w = width + 2 * Border, h = height + 2 * Border;
        if (w > Size || h > Size) return false;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A picture much lower than a shelf would waste most of it: it starts a shelf of its own instead.
            if (h > shelf.Height || h < shelf.Height / 2 || shelf.NextX + w > Size) continue;
            slot = Slot(shelf.NextX, shelf.Y, width, height);
            shelf.NextX += w;
            _shelves[i] = shelf;
            return true;
        }
        int top = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
        if (top + h > Size)
        {
            _full = true;
            return false;
        }
        _shelves.Add(new Shelf { Y = top, Height = h, NextX = w });
        slot = Slot(0, top, width, height);
        return true;
    }

    AtlasSlot Slot(int x, int y, int width, int height) =>
        new() { X = x + Border, Y = y + Border, Width = width, Height = height, Generation = _generation };

    /// <summary>
    /// Writes a picture (rows in the order the GPU keeps them) into its slot with its border: the edge repeated,
    /// or the opposite edge for a picture that repeats.
    /// </summary>
    /// <remarks>
    /// A large picture (a font face's glyph sheet) goes up in bands of rows, so the staging rows stay small instead
    /// of growing to the largest picture ever placed and holding that much for the rest of the run.
    /// </remarks>
    unsafe void Write<TRows>(in AtlasSlot slot, TRows pixels, bool repeats) where TRows : struct, IRows
    {
        int w = slot.Width, h = slot.Height, bw = w + 2 * Border, bh = h + 2 * Border;
        int bandRows = Math.Clamp(StagingPixels / bw, 1, bh);
        if (_staging.Length < bw * bandRows) _staging = new Color32[bw * bandRows];
        for (int band = 0; band < bh; band += bandRows)
        {
            int rows = Math.Min(bandRows, bh - band);
            for (int r = 0; r < rows; r++)
            {
                int y = band + r;
                int o = r * bw;
                var row = _staging.AsSpan(o + Border, w);
                pixels.Read(Source(y - Border, h, repeats), row);
                for (int x = 0; x < Border; x++)
                {
                    _staging[o + x] = row[Source(x - Border, w, repeats)];
                    _staging[o + Border + w + x] = row[Source(w + x, w, repeats)];
                }
            }
            fixed (Color32* p = _staging)
                Raylib.UpdateTextureRec(_texture, new Rectangle(slot.X - Border, slot.Y - Border + band, bw, rows), p);
        }
    }

    /// <summary>Room for a bordered picture of the largest side the atlas takes for pictures, in one band.</summary>
    const int StagingPixels = (MaxPictureSide + 2 * Border) * (MaxPictureSide + 2 * Border);

    static int Source(int i, int n, bool repeats) => repeats ? ((i % n) + n) % n : Math.Clamp(i, 0, n - 1);

    unsafe void PlaceWhite()
    {
        TryReserve(2, 2, out var slot);
        var white = stackalloc Color32[4];
        new Span<Color32>(white, 4).Fill(new Color32(255, 255, 255, 255));
        Write(slot, new ColourRows(white, 2), repeats: false);
        WhiteUv = new Vector2(slot.X + 1f, slot.Y + 1f) / Size;
    }

    /// <summary>Rows of a picture to copy into the atlas, read one at a time into the staging rows.</summary>
    interface IRows
    {
        void Read(int y, Span<Color32> into);
    }

    readonly unsafe struct ColourRows(Color32* first, int width) : IRows
    {
        public void Read(int y, Span<Color32> into) => new ReadOnlySpan<Color32>(first + (long)y * width, width).CopyTo(into);
    }

    /// <summary>Grey and alpha, two bytes a pixel, as raylib keeps a face's sheet: grey goes to red, green and blue.</summary>
    readonly unsafe struct GrayAlphaRows(byte* first, int width) : IRows
    {
        public void Read(int y, Span<Color32> into)
        {
            byte* p = first + (long)y * width * 2;
            for (int x = 0; x < into.Length; x++, p += 2) into[x] = new Color32(p[0], p[0], p[0], p[1]);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
