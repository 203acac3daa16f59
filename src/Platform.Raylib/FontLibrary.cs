using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace SlimeEngine.Platform;

/// <summary>
/// TrueType faces found through fontconfig, loaded once per pixel size with Latin and Cyrillic glyphs.
/// The same glyph advances measure and draw, so laid-out text fits what appears on screen.
/// Without a usable face, raylib's built-in font is used and that is logged once.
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
    }

    readonly Logger _log;
    readonly Dictionary<(bool bold, int size), LoadedFont> _fonts = new();
    readonly int[] _codepoints = BuildCodepoints();
    string? _regularPath, _boldPath;
    bool _pathsResolved, _warned;

    public FontLibrary(Logger log) { _log = log; }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x400; c <= 0x4FF; c++) list.Add(c);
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
        ResolvePaths();
        var path = bold ? _boldPath ?? _regularPath : _regularPath;
        f = new LoadedFont();
        if (path != null)
        {
            f.Font = Raylib.LoadFontEx(path, px, _codepoints, _codepoints.Length);
            f.Owned = Raylib.IsFontValid(f.Font);
        }
        if (!f.Owned)
        {
            if (!_warned)
            {
                _warned = true;
                _log.Warning("No TrueType font found (fc-match or the system's font folder); text uses the built-in font");
            }
            f.Font = Raylib.GetFontDefault();
        }
        else Raylib.SetTextureFilter(f.Font.Texture, TextureFilter.Bilinear);
        f.ReadGlyphs();
        _fonts[(bold, px)] = f;
        return f;
    }

    static Task<(string? Regular, string? Bold)>? _faces;

    /// <summary>
    /// Asks fontconfig for the faces on a worker: it runs as four separate processes, so a start that begins the search
    /// before it opens the window no longer waits for it at the first text.
    /// </summary>
    public static void StartFindingFaces() =>
        _faces ??= Task.Run(() => (Match("DejaVu Sans") ?? Match("sans-serif") ?? KnownFace(bold: false),
                                   Match("DejaVu Sans:bold") ?? Match("sans-serif:bold") ?? KnownFace(bold: true)));

    /// <summary>
    /// Windows and macOS have no fontconfig, but every installation carries faces with Latin and Cyrillic letters in
    /// fixed places; the first one present is taken.
    /// </summary>
    static string? KnownFace(bool bold)
    {
        var windowsFonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
        string[] candidates = bold
            ? [Path.Combine(windowsFonts, "segoeuib.ttf"), Path.Combine(windowsFonts, "arialbd.ttf"),
               "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"]
            : [Path.Combine(windowsFonts, "segoeui.ttf"), Path.Combine(windowsFonts, "arial.ttf"),
               "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"];
        return candidates.FirstOrDefault(File.Exists);
    }

    void ResolvePaths()
    {
        if (_pathsResolved) return;
        _pathsResolved = true;
        StartFindingFaces();
        (_regularPath, _boldPath) = _faces!.Result;
    }

    static string? Match(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(5000);
            return file.Length > 0 && File.Exists(file) && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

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
