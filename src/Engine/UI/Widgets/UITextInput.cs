/*
 * Keeps an edited string and a caret index, and mirrors both onto a label and a thin caret sprite.
 * Which field has the keyboard is held by the host's UIEventSystem, not here, so Focus, Blur and
 * IsFocused all work on that shared reference. Update applies a frame's characters, paste and keys
 * in order, then redraws and raises OnChange once for them all. The caret must stay within 0 to
 * the text's length, because Insert, Remove and AsSpan throw outside it.
 */
using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>
/// A one-line text field on a label: a click gives it the keyboard, typed characters go in at the caret up to
/// <see cref="MaxLength"/>, Backspace and Delete remove, the arrow, Home and End keys move the caret, Enter submits
/// and Esc lets go. While empty and not focused the label shows <see cref="Placeholder"/>.
/// </summary>
public sealed class UITextInput : Component, IClickHandler, IUpdate
{
    string _value = "";
    int _caret;
    UILabel? _label;
    UISprite? _caretSprite;
    Color _textColor = Color.White;
    /// <summary>
    /// Set once the label's own colour has been saved; a second reading could pick up the
    /// placeholder colour instead.
    /// </summary>
    bool _colorTaken;
    float _blinkStart;

    /// <summary>
    /// Zero or less means no limit. Lowering it does not shorten text already held.
    /// </summary>
    public int MaxLength { get; set; }
    public string Placeholder { get; set; } = "";
    public Color PlaceholderColor { get; set; } = new(0.5f, 0.45f, 0.55f, 0.7f);
    public Color CaretColor { get; set; } = new(0.3f, 0.2f, 0.35f);
    /// <summary>
    /// What of the clipboard's text a paste takes; by default its first line, trimmed. A field for codes picks the
    /// code out of the message around it.
    /// </summary>
    public Func<string, string>? PasteFilter { get; set; }

    public event Action<string>? OnChange;
    public event Action<string>? OnSubmit;

    public UILabel? Label => _label ??= GetComponent<UILabel>();

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            // Cutting comes before the comparison: with a limit of 3 and "abc" held, assigning
            // "abcd" changes nothing and raises no event.
            if (MaxLength > 0 && value.Length > MaxLength) value = value[..MaxLength];
            if (value == _value) return;
            _value = value;
            _caret = Math.Min(_caret, _value.Length);
            ShowText();
            OnChange?.Invoke(_value);
        }
    }

    public int CaretIndex => _caret;
    public bool IsFocused => ReferenceEquals(UIEventSystem.For(Host).Focus, this);

    protected internal override void Start() => ShowText();

    protected internal override void OnDisable() { if (IsFocused) Blur(); }

    public void Focus()
    {
        var system = UIEventSystem.For(Host);
        if (system.Focus != null && !ReferenceEquals(system.Focus, this)) system.Focus.Blur();
        // Must precede ShowText, which reads IsFocused to choose between text and placeholder.
        system.Focus = this;
        _caret = _value.Length;
        _blinkStart = Time.UnscaledTime;
        ShowText();
    }

    public void Blur()
    {
        var system = UIEventSystem.For(Host);
        // Clears the focus only if this field holds it, so blurring an idle field cannot take the
        // keyboard from another.
        if (ReferenceEquals(system.Focus, this)) system.Focus = null;
        ShowText();
    }

    void IClickHandler.OnClick(in PointerEvent e) => Focus();

    public void Update()
    {
        if (!IsFocused) { if (_caretSprite != null) _caretSprite.Enabled = false; return; }
        var typed = Input.TypedThisFrame;
        bool edited = false;
        for (int i = 0; i < typed.Count; i++)
        {
            char ch = typed[i];
            if (char.IsControl(ch)) continue;
            if (MaxLength > 0 && _value.Length >= MaxLength) break;
            _value = _value.Insert(_caret, ch.ToString());
            _caret++;
            edited = true;
        }
        // The |= operator runs the paste even when characters were typed this frame; a
        // short-circuiting || would skip it.
        if (Input.GetKeyDown(Key.V) && (Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl))) edited |= InsertClipboard();
        // With "abc" and the caret at 2, Backspace leaves "ac" with the caret at 1, while Delete
        // leaves "ab" with the caret still at 2.
        if (Input.GetKeyDown(Key.Backspace) && _caret > 0) { _value = _value.Remove(_caret - 1, 1); _caret--; edited = true; }
        if (Input.GetKeyDown(Key.Delete) && _caret < _value.Length) { _value = _value.Remove(_caret, 1); edited = true; }
        if (Input.GetKeyDown(Key.Left) && _caret > 0) { _caret--; _blinkStart = Time.UnscaledTime; }
        if (Input.GetKeyDown(Key.Right) && _caret < _value.Length) { _caret++; _blinkStart = Time.UnscaledTime; }
        if (Input.GetKeyDown(Key.Home)) _caret = 0;
        if (Input.GetKeyDown(Key.End)) _caret = _value.Length;
        if (edited)
        {
            _blinkStart = Time.UnscaledTime;
            ShowText();
            OnChange?.Invoke(_value);
        }
        // Handled after the edits, so the submitted text includes characters typed in the same
        // frame.
        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit?.Invoke(_value);
            return;
        }
        if (Input.GetKeyDown(Key.Escape)) { Blur(); return; }
        PlaceCaret();
    }

    /// <summary>
    /// Puts the clipboard's text in at the caret, as Ctrl+V does and a Paste button may: what <see cref="PasteFilter"/>
    /// takes of it (by default its first line, trimmed), without control characters, up to the limit.
    /// </summary>
    public bool PasteClipboard()
    {
        // Needs no focus: the text goes in wherever the caret last stood.
        if (!InsertClipboard()) return false;
        _blinkStart = Time.UnscaledTime;
        ShowText();
        OnChange?.Invoke(_value);
        return true;
    }

    bool InsertClipboard()
    {
        var text = Host.Platform.Clipboard.GetText();
        if (string.IsNullOrEmpty(text)) return false;
        // A filter that returns null also falls back to the first line.
        var line = PasteFilter?.Invoke(text) ?? FirstLine(text);
        bool edited = false;
        foreach (char ch in line)
        {
            if (char.IsControl(ch)) continue;
            if (MaxLength > 0 && _value.Length >= MaxLength) break;
            _value = _value.Insert(_caret, ch.ToString());
            _caret++;
            edited = true;
        }
        return edited;
    }

    static string FirstLine(string text)
    {
        // Text that starts with a line break yields an empty line, so nothing is pasted.
        int lineEnd = text.IndexOfAny(['\r', '\n']);
        return (lineEnd >= 0 ? text[..lineEnd] : text).Trim();
    }

    void ShowText()
    {
        var label = Label;
        if (label == null) return;
        if (!_colorTaken) { _textColor = label.Color; _colorTaken = true; }
        bool placeholder = _value.Length == 0 && !IsFocused;
        label.Text = placeholder ? Placeholder : _value;
        label.Color = placeholder ? PlaceholderColor : _textColor;
        PlaceCaret();
    }

    void PlaceCaret()
    {
        var label = Label;
        if (label == null) return;
        // Each phase lasts half a second: 0.3 s after the restart gives 0 (shown), 0.7 s gives 1
        // (hidden), 1.2 s gives 2 (shown). Resetting _blinkStart therefore shows the caret at
        // once.
        bool visible = IsFocused && ((int)((Time.UnscaledTime - _blinkStart) * 2f) & 1) == 0;
        if (_caretSprite == null)
        {
            if (!visible) return;
            var go = new GameObject("Caret");
            go.Transform.SetParent(Transform, false);
            _caretSprite = go.AddComponent<UISprite>();
            _caretSprite.Depth = 1;
        }
        _caretSprite.Enabled = visible;
        if (!visible) return;
        var rect = label.LocalRect;
        float lineWidth = label.MeasureWidth(_value);
        float before = label.MeasureWidth(_value.AsSpan(0, _caret));
        // For a label from 0 to 100, text 40 wide and 10 of it before the caret, x is 10
        // left-aligned, 70 right-aligned and 40 centred.
        float x = label.Alignment switch
        {
            TextAlignment.Left => rect.XMin + before,
            TextAlignment.Right => rect.XMax - lineWidth + before,
            _ => rect.Center.X - lineWidth * 0.5f + before,
        };
        _caretSprite.Color = CaretColor;
        // The floor of 2 applies to font sizes below 25.
        _caretSprite.Width = MathF.Max(2f, label.FontSize * 0.08f);
        _caretSprite.Height = label.FontSize * 1.1f;
        _caretSprite.Transform.LocalPosition = new Vector3(x + _caretSprite.Width, rect.Center.Y, 0f);
    }
}
