using System.Globalization;
using System.Numerics;

namespace SlimeEngine.UI;

public enum TextAlignment { Left, Center, Right }
public enum VerticalAlignment { Top, Middle, Bottom }

/// <summary>How a label fits its text to its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>The rectangle follows the text.</summary>
    ResizeFreely,
    /// <summary>Lines break at <see cref="Widget.Width"/>; the height follows the lines.</summary>
    Wrap,
    /// <summary>The rectangle stays; the text shrinks (down to half size) until it fits.</summary>
    Shrink,
}

public enum TextEffect { None, Shadow, Outline }

/// <summary>
/// A line or block of text. Line breaking and measuring run only when the text, font, size or width change,
/// so a label whose text is set to the same value every frame costs a comparison and allocates nothing;
/// <see cref="SetNumber"/> skips even the formatting when the number is the same.
/// </summary>
public sealed class UILabel : Widget
{
    string _text = "";
    string? _font;
    float _fontSize = 32f;
    TextOverflow _overflow;
    bool _balance;
    float _shrinkBeforeWrapping = 1f;
    float _spacing = 1.1f;
    bool _dirty = true;
    float _layoutWidth = -1f;
    ITextMeasurer? _layoutMeasurer;
    long _number = long.MinValue;
    readonly List<string> _lines = new();
    readonly List<float> _lineWidths = new();
    float _drawSize;
    // Text is measured at the pixel size it is drawn at, so line breaks match the glyphs on screen and the
    // backend loads no font size just for measuring.
    float _pixelScale = 1f;
    // A label whose scale is animated (a balance's pop) keeps drawing from the face of the scale it last rested at:
    // a face of its own for every size it passes through would fill the glyph atlas and the memory in a few pops.
    const int FillsToSettle = 3;
    float _settledScale, _seenScale;
    int _steadyFills;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal)) return;
            _text = value;
            _number = long.MinValue;
            _dirty = true;
        }
    }

    /// <summary>Shows a whole number; formats a new string only when the number differs from the one shown.</summary>
    public void SetNumber(long value)
    {
        if (value == _number && _text.Length > 0) return;
        _text = value.ToString(CultureInfo.InvariantCulture);
        _number = value;
        _dirty = true;
    }

    /// <summary>Font name as the backend knows it: null for the regular face, "bold" for the bold one.</summary>
    public string? Font { get => _font; set { if (_font != value) { _font = value; _dirty = true; } } }
    /// <summary>Size in virtual units.</summary>
    public float FontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = MathF.Max(1f, value); _dirty = true; } } }
    public TextOverflow Overflow { get => _overflow; set { if (_overflow != value) { _overflow = value; _dirty = true; } } }
    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get => _spacing; set { if (_spacing != value) { _spacing = value; _dirty = true; } } }
    /// <summary>
    /// A wrapped text that needs several lines breaks them as evenly as it can within the width, so a title reads
    /// "Watch a video / and get" rather than leaving one word alone on its last line.
    /// </summary>
    public bool BalanceLines { get => _balance; set { if (_balance != value) { _balance = value; _dirty = true; } } }
    /// <summary>
    /// How far a wrapped text may shrink to stay on one line before it takes more lines at full size: 1 wraps at once,
    /// 0.9 lets a line barely too long shrink a little rather than leave a short second line.
    /// </summary>
    public float ShrinkBeforeWrapping { get => _shrinkBeforeWrapping; set { value = Math.Clamp(value, 0.5f, 1f); if (_shrinkBeforeWrapping != value) { _shrinkBeforeWrapping = value; _dirty = true; } } }
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public TextEffect Effect { get; set; }
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.35f);
    /// <summary>Offset of the shadow or thickness of the outline, in virtual units.</summary>
    public float EffectDistance { get; set; } = 2f;

    /// <summary>The laid-out lines (for tests and for the text input's caret).</summary>
    public IReadOnlyList<string> Lines { get { EnsureLayout(); return _lines; } }
    /// <summary>Size the text is drawn at after shrinking.</summary>
    public float DrawnFontSize { get { EnsureLayout(); return _drawSize; } }

    ITextMeasurer Measurer => GameHost.HasCurrent ? GameHost.Current.TextMeasurer : FallbackMeasurer;
    static readonly ITextMeasurer FallbackMeasurer = new ApproximateTextMeasurer();

    /// <summary>Width of a part of a line at the drawn size, in virtual units.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text) { EnsureLayout(); return TextWidth(Measurer, text); }

    float TextWidth(ITextMeasurer m, ReadOnlySpan<char> text) =>
        m.Measure(text, _font, MathF.Max(1f, MathF.Round(_drawSize * _pixelScale))).X / _pixelScale;

    public float LineHeight { get { EnsureLayout(); return _drawSize * _spacing; } }

    void EnsureLayout()
    {
        var measurer = Measurer;
        if (!_dirty && ReferenceEquals(measurer, _layoutMeasurer) && (_overflow == TextOverflow.ResizeFreely || _layoutWidth == Width)) return;
        _dirty = false;
        _layoutMeasurer = measurer;
        _drawSize = _fontSize;
        Layout(measurer, _overflow == TextOverflow.Wrap ? Width : float.PositiveInfinity);
        if (_overflow == TextOverflow.Wrap && _lines.Count > 1 && _shrinkBeforeWrapping < 1f) KeepOneLineIfClose(measurer);
        if (_overflow == TextOverflow.Wrap && _balance && _lines.Count > 1) Balance(measurer);
        if (_overflow == TextOverflow.Shrink)
        {
            float widest = 0f;
            foreach (var w in _lineWidths) widest = MathF.Max(widest, w);
            float k = 1f;
            if (widest > Width && widest > 0f) k = Width / widest;
            float height = _lines.Count * _fontSize * _spacing;
            if (height > Height && height > 0f) k = MathF.Min(k, Height / height);
            k = MathF.Max(0.5f, k);
            if (k < 1f) { _drawSize = _fontSize * k; Layout(measurer, float.PositiveInfinity); }
        }
        else if (_overflow == TextOverflow.ResizeFreely)
        {
            float widest = 0f;
            foreach (var w in _lineWidths) widest = MathF.Max(widest, w);
            Width = widest;
        }
        if (_overflow != TextOverflow.Shrink) Height = MathF.Max(1, _lines.Count) * _drawSize * _spacing;
        _layoutWidth = Width;
    }

    void KeepOneLineIfClose(ITextMeasurer m)
    {
        if (_text.Contains('\n')) return;
        float whole = TextWidth(m, _text);
        if (whole <= 0f || Width / whole < _shrinkBeforeWrapping) return;
        _drawSize = _fontSize * Width / whole;
        Layout(m, float.PositiveInfinity);
    }

    /// <summary>The narrowest width that still breaks the text into as many lines as the label's own width does.</summary>
    void Balance(ITextMeasurer m)
    {
        int lines = _lines.Count;
        float narrow = 0f, wide = Width;
        // Half a unit is finer than a glyph at any size a label is drawn at.
        while (wide - narrow > 0.5f)
        {
            float mid = (narrow + wide) * 0.5f;
            Layout(m, mid);
            if (_lines.Count > lines) narrow = mid;
            else wide = mid;
        }
        Layout(m, wide);
    }

    void Layout(ITextMeasurer m, float maxWidth)
    {
        _lines.Clear();
        _lineWidths.Clear();
        var text = _text.AsSpan();
        int start = 0;
        while (start <= text.Length)
        {
            int nl = text[start..].IndexOf('\n');
            int end = nl < 0 ? text.Length : start + nl;
            BreakParagraph(m, start, end, maxWidth);
            if (nl < 0) break;
            start = end + 1;
        }
    }

    void BreakParagraph(ITextMeasurer m, int start, int end, float maxWidth)
    {
        var text = _text.AsSpan();
        if (float.IsPositiveInfinity(maxWidth) || TextWidth(m, text[start..end]) <= maxWidth)
        {
            AddLine(m, start, end);
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lastBreak = -1, i = lineStart;
            int fit = lineStart;
            while (i < end)
            {
                int next = i + 1;
                // A word that ends right at the width keeps its line: the space after it is where the line breaks.
                if (text[i] == ' ') lastBreak = i;
                if (TextWidth(m, text[lineStart..next]) > maxWidth) break;
                // A path breaks after its separators rather than inside a name.
                if (text[i] == '/' && next < end) lastBreak = next;
                fit = next;
                i = next;
            }
            if (fit >= end) { AddLine(m, lineStart, end); return; }
            int cut = lastBreak > lineStart ? lastBreak : Math.Max(fit, lineStart + 1);
            AddLine(m, lineStart, cut);
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    void AddLine(ITextMeasurer m, int start, int end)
    {
        var s = start == 0 && end == _text.Length ? _text : _text.Substring(start, end - start);
        _lines.Add(s);
        _lineWidths.Add(TextWidth(m, s));
    }

    /// <summary>The scale whose face the glyphs come from: the last one held for a few frames, else the one drawn at.</summary>
    float FaceScale(float scale)
    {
        if (scale != _seenScale) (_seenScale, _steadyFills) = (scale, 0);
        else if (_steadyFills < FillsToSettle) _steadyFills++;
        if (_steadyFills >= FillsToSettle) _settledScale = scale;
        return _settledScale;
    }

    protected internal override void Fill(UIGeometry g)
    {
        if (g.RootScale > 0f && g.RootScale != _pixelScale)
        {
            _pixelScale = g.RootScale;
            _dirty = true;
        }
        EnsureLayout();
        if (_lines.Count == 0 || _text.Length == 0) return;
        float faceScale = FaceScale(g.Placement.VerticalScale);
        var color = g.Tint(Color);
        if (color.A == 0) return;
        var rect = LocalRect;
        float lineH = _drawSize * _spacing;
        float blockH = _lines.Count * lineH;
        float top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.YMin + blockH,
            _ => rect.Center.Y + blockH * 0.5f,
        };
        var effect = g.Tint(EffectColor.WithAlpha(EffectColor.A * Color.A));
        for (int i = 0; i < _lines.Count; i++)
        {
            float w = _lineWidths[i];
            float x = Alignment switch
            {
                TextAlignment.Left => rect.XMin,
                TextAlignment.Right => rect.XMax - w,
                _ => rect.Center.X - w * 0.5f,
            };
            var at = new Vector2(x, top - i * lineH - (lineH - _drawSize) * 0.5f);
            if (Effect == TextEffect.Shadow)
                g.Text(_lines[i], _font, _drawSize, at + new Vector2(EffectDistance, -EffectDistance), effect, faceScale);
            else if (Effect == TextEffect.Outline)
            {
                float d = EffectDistance;
                g.Text(_lines[i], _font, _drawSize, at + new Vector2(-d, 0), effect, faceScale);
                g.Text(_lines[i], _font, _drawSize, at + new Vector2(d, 0), effect, faceScale);
                g.Text(_lines[i], _font, _drawSize, at + new Vector2(0, -d), effect, faceScale);
                g.Text(_lines[i], _font, _drawSize, at + new Vector2(0, d), effect, faceScale);
            }
            g.Text(_lines[i], _font, _drawSize, at, color, faceScale);
        }
    }
}
