using System.Numerics;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// TrueType faces found through fontconfig, loaded once per pixel size with Latin and Cyrillic glyphs.
/// The same glyph advances measure and draw, so laid-out text fits what appears on screen.
/// Without a face that has Cyrillic letters, Russian is written in Latin look-alikes and that is logged once.
/// </summary>
sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>One face at one pixel size: its raylib font and the glyph lookups drawing and measuring need.</summary>
    public sealed class LoadedFont
    {
        public Font Font;
        public bool Owned;
        public readonly Dictionary<int, float> Advances = new();
        public float FallbackAdvance;
        readonly Dictionary<int, int> _glyphs = new();
        /// <summary>Where the overlay's atlas holds a copy of the face's glyph texture, if it does.</summary>
        public AtlasSlot Atlas;
        int _fallbackGlyph;

        /// <summary>Spacing raylib adds between glyphs: none for TrueType faces, a tenth of the size for the built-in font.</summary>
        public float Spacing(float size) => Owned ? 0f : size / 10f;

        /// <summary>The glyph drawn for a codepoint; one the face lacks is drawn as its '?', as raylib does.</summary>
        public int GlyphIndex(int codepoint) => _glyphs.TryGetValue(codepoint, out var i) ? i : _fallbackGlyph;

        public unsafe void ReadGlyphs()
        {
            for (int i = 0; i < Font.GlyphCount; i++)
            {
                var g = Font.Glyphs[i];
                float adv = g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width + g.OffsetX;
                Advances[g.Value] = adv;
                _glyphs.TryAdd(g.Value, i);
            }
            FallbackAdvance = Advances.TryGetValue('?', out var q) ? q : Font.BaseSize * 0.5f;
            _fallbackGlyph = _glyphs.TryGetValue('?', out var fallback) ? fallback : 0;
        }

        /// <summary>A face lacking a letter still lists it, with no pixels: such a face would leave Russian blank.</summary>
        public bool HasCyrillic => HasLetter('Ж') && HasLetter('ж') && HasLetter('Я');

        unsafe bool HasLetter(int codepoint) => _glyphs.TryGetValue(codepoint, out var i) && Font.Recs[i].Width > 0;

        /// <summary>Cyrillic letters in order and the Latin letter each is drawn as when the face has none.</summary>
        const string Cyrillic = "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ", Latin = "ABVGDEEZZIJKLMNOPRSTUFHCCSS'Y'EUA";

        /// <summary>
        /// Draws each missing Cyrillic letter as its Latin look-alike ("Настройки" reads "Nastrojki"): one letter for
        /// one, so measured and drawn text still agree and laid-out texts keep their length.
        /// </summary>
        public void UseLatinLookAlikes()
        {
            for (int i = 0; i < Cyrillic.Length; i++)
            {
                LookAlike(Cyrillic[i], Latin[i]);
                LookAlike(char.ToLowerInvariant(Cyrillic[i]), char.ToLowerInvariant(Latin[i]));
            }
        }

        void LookAlike(int cyrillic, int latin)
        {
            if (HasLetter(cyrillic) || !_glyphs.TryGetValue(latin, out var index)) return;
            _glyphs[cyrillic] = index;
            Advances[cyrillic] = Advances[latin];
        }
    }

    readonly Logger _log;
    readonly Dictionary<(bool bold, int size), LoadedFont> _fonts = new();
    readonly int[] _codepoints = BuildCodepoints();
    /// <summary>The face file each weight settled on (null: the built-in font), once its first size was loaded.</summary>
    readonly Dictionary<bool, string?> _settled = new();
    /// <summary>Whether Russian must be written in Latin look-alikes: no face with Cyrillic letters was found.</summary>
    bool _lookAlikes;
    bool _warned;

    public FontLibrary(Logger log) { _log = log; }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        // Russian's letters, not the whole Cyrillic block: the rest is never written, and would double every face's
        // glyph sheet (and its memory) and the time it takes to draw.
        list.AddRange([0x401, 0x451]);
        for (int c = 0x410; c <= 0x44F; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20BD, 0x2116, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>Font names containing "bold" pick the bold face; any other name the regular one.</summary>
    static bool IsBold(string? name) => name != null && name.Contains("bold", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The size an atlas is made at: exact for ordinary text, in steps of four above 40 px so a text
    /// that grows in an animation does not make a new atlas every frame.
    /// </summary>
    public static int PixelSize(float size)
    {
        int px = Math.Clamp((int)MathF.Round(size), 4, 256);
        return px <= 40 ? px : (px + 2) / 4 * 4;
    }

    /// <summary>The face text of this font name and size is drawn with.</summary>
    public LoadedFont Get(string? name, float size) => Load(IsBold(name), PixelSize(size));

    LoadedFont Load(bool bold, int px)
    {
        if (_fonts.TryGetValue((bold, px), out var f)) return f;
        f = new LoadedFont();
        if (_settled.TryGetValue(bold, out var path))
        {
            if (path != null) f.Font = Raylib.LoadFontEx(path, px, _codepoints, _codepoints.Length);
            f.Owned = path != null && Raylib.IsFontValid(f.Font);
        }
        else Settle(bold, px, f);
        if (!f.Owned) f.Font = Raylib.GetFontDefault();
        else Raylib.SetTextureFilter(f.Font.Texture, TextureFilter.Bilinear);
        f.ReadGlyphs();
        if (_lookAlikes) f.UseLatinLookAlikes();
        _fonts[(bold, px)] = f;
        return f;
    }

    /// <summary>
    /// Takes the first face that loads and holds Cyrillic letters; a face with Latin letters only is still better
    /// than the built-in font, and either way Russian is then written in Latin look-alikes rather than as blanks.
    /// </summary>
    void Settle(bool bold, int px, LoadedFont into)
    {
        StartFindingFaces();
        var (regular, boldFaces) = _faces!.Result;
        string? latinOnly = null;
        foreach (var path in bold ? boldFaces.Concat(regular) : regular)
        {
            var font = Raylib.LoadFontEx(path, px, _codepoints, _codepoints.Length);
            if (!Raylib.IsFontValid(font)) continue;
            var probe = new LoadedFont { Font = font, Owned = true };
            probe.ReadGlyphs();
            if (probe.HasCyrillic)
            {
                into.Font = font;
                into.Owned = true;
                _settled[bold] = path;
                return;
            }
            Raylib.UnloadFont(font);
            latinOnly ??= path;
        }
        _settled[bold] = latinOnly;
        _lookAlikes = true;
        if (latinOnly != null)
        {
            into.Font = Raylib.LoadFontEx(latinOnly, px, _codepoints, _codepoints.Length);
            into.Owned = Raylib.IsFontValid(into.Font);
        }
        if (_warned) return;
        _warned = true;
        _log.Warning(latinOnly != null
            ? $"No font with Cyrillic letters found (fc-match and the font folders offer only {Path.GetFileName(latinOnly)}): Russian texts are written in Latin look-alike letters"
            : "No TrueType font found (fc-match, the font folders): text uses the built-in font, and Russian texts are written in Latin look-alike letters");
    }

    static Task<(List<string> Regular, List<string> Bold)>? _faces;

    /// <summary>
    /// Looks for the faces on a worker: fontconfig runs as separate processes, so a start that begins the search
    /// before it opens the window no longer waits for it at the first text.
    /// </summary>
    public static void StartFindingFaces() => _faces ??= Task.Run(FontFaces.Find);

    public Vector2 Measure(ReadOnlySpan<char> text, string? font, float size)
    {
        var f = Load(IsBold(font), PixelSize(size));
        float scale = size / Math.Max(1, f.Font.BaseSize);
        float width = 0;
        int glyphs = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\n' || cp == '\r') continue;
            width += f.Advances.TryGetValue(cp, out var a) ? a : f.FallbackAdvance;
            glyphs++;
        }
        return new Vector2(width * scale + Math.Max(0, glyphs - 1) * f.Spacing(size), size * 1.2f);
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) if (f.Owned) Raylib.UnloadFont(f.Font);
        _fonts.Clear();
    }
}
