using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The game's one UI kit: every screen builds its nodes, panels, labels, buttons, bars, sliders, check boxes,
/// fields and dialogs here, always parent first, then name, then position. Looks come from the style objects of
/// <see cref="UiStyles"/> and colours from <see cref="UiPalette"/>; the candy widgets below wear the glossy look,
/// the card widgets (UiKit.Cards.cs) take a style. Every button is made by <see cref="Button"/> (a candy, round or
/// card style says how it looks), or, when a screen draws a face of its own, by <see cref="ButtonOn"/>. Positions
/// and sizes are virtual units of the UI root (1280 tall), relative to the parent.
/// </summary>
public static partial class UiKit
{
    public const string BoldFont = "bold";

    /// <summary>A picture of the look, or none (with one log line) when its path is unknown.</summary>
    public static Sprite? Sprite(string path)
    {
        var s = Resources.Load<Sprite>(path);
        if (s == null) Debug.LogWarning($"UI sprite '{path}' not found");
        return s;
    }

    public static UIRoot Root(string name = "UI Root", float manualHeight = 1280f, float minimumWidth = 720f)
    {
        var root = new GameObject(name).AddComponent<UIRoot>();
        root.ManualHeight = manualHeight;
        root.MinimumWidth = minimumWidth;
        return root;
    }

    public static GameObject Node(Transform parent, string name, float x = 0, float y = 0)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        return go;
    }

    public static UISprite Image(Transform parent, string name, string spritePath, float x, float y, float w, float h, Color? tint = null)
    {
        var s = Node(parent, name, x, y).AddComponent<UISprite>();
        s.Sprite = Sprite(spritePath);
        s.Size = new Vector2(w, h);
        s.Color = tint ?? Color.White;
        return s;
    }

    /// <summary>A node held at a side or corner of the screen, <paramref name="offset"/> in from it, whatever the window's shape.</summary>
    public static GameObject Anchored(Transform parent, string name, AnchorSide side, Vector2 offset)
    {
        var node = Node(parent, name);
        var anchor = node.AddComponent<UIAnchor>();
        anchor.Side = side;
        anchor.Offset = offset;
        return node;
    }

    /// <summary>A backdrop that fills the whole root whatever the window's shape.</summary>
    public static UISprite Backdrop(Transform root, string spritePath = UiContent.Folder + "background")
    {
        var s = Image(root, "Backdrop", spritePath, 0, 0, 720, 1280);
        s.Depth = -100;
        var anchor = s.GameObject.AddComponent<UIAnchor>();
        anchor.Stretch = true;
        return s;
    }

    /// <summary>A soft rounded panel (<see cref="UiStyles.SoftPanel"/>); it catches taps so they do not fall through to what is behind it.</summary>
    public static UISprite Panel(Transform parent, string name, float x, float y, float w, float h, Color? tint = null) =>
        Panel(parent, name, new Vector2(x, y), new Vector2(w, h), tint is { } t ? UiStyles.SoftPanel.Tinted(t) : UiStyles.SoftPanel);

    public static UILabel Label(Transform parent, string name, string text, float x, float y, float size, Color color,
        string? font = null, TextAlignment alignment = TextAlignment.Center)
    {
        var l = Node(parent, name, x, y).AddComponent<UILabel>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        l.Font = font;
        l.Alignment = alignment;
        if (alignment == TextAlignment.Left) l.Pivot = new Vector2(0f, 0.5f);
        else if (alignment == TextAlignment.Right) l.Pivot = new Vector2(1f, 0.5f);
        return l;
    }

    /// <summary>A white bold caption with a soft plum shadow (<see cref="UiStyles.Caption"/>), as buttons and titles wear it.</summary>
    public static UILabel Caption(Transform parent, string name, string text, float x, float y, float size) =>
        Styled(Label(parent, name, text, x, y, size, Color.White, BoldFont), UiStyles.Caption);

    static UILabel Styled(UILabel label, LabelStyle style)
    {
        style.Apply(label);
        return label;
    }

    /// <summary>
    /// Makes a face a button: the one way the game's buttons are made, by the kit's own buttons and by screens whose
    /// buttons wear a face of their own (cells, tabs, swatches). A click runs <paramref name="onClick"/> when given.
    /// </summary>
    public static UIButton ButtonOn(GameObject face, Action? onClick = null)
    {
        var button = face.AddComponent<UIButton>();
        if (onClick != null) button.OnClick += onClick;
        return button;
    }

    /// <summary>
    /// The kit's one button: a face of the style at <paramref name="position"/>, with a caption and, when given, an
    /// icon, laid out as the style's <see cref="ButtonStyle.Layout"/> says; <paramref name="fontSize"/> sizes a card
    /// caption (candy captions follow the height). A click runs <paramref name="onClick"/> when given.
    /// </summary>
    public static UIButton Button(Transform parent, string name, Vector2 position, Vector2 size, string caption, ButtonStyle style,
        Action? onClick = null, Sprite? icon = null, float fontSize = 34f)
    {
        var face = Face(Node(parent, name, position), size, style.Face);
        if (style.Layout == ButtonLayout.Candy) face.BorderScale = MathF.Min(1f, size.Y / 110f);
        var button = ButtonOn(face.GameObject, onClick);
        switch (style.Layout)
        {
            case ButtonLayout.Candy: CandyFace(face, button, size, caption, style, icon); break;
            case ButtonLayout.Round:
                if (icon != null) Icon(face.Transform, "Icon", new Vector2(0f, size.Y * 0.04f), icon, size.Y * 0.58f);
                break;
            default:
                CardFace(face, size, caption, style, icon, fontSize);
                button.DisabledColor = UiPalette.Grey;
                break;
        }
        return button;
    }

    static void CandyFace(UISprite face, UIButton button, Vector2 size, string caption, ButtonStyle style, Sprite? icon)
    {
        float w = size.X, h = size.Y;
        // A greyed candy colour looks muddy; a disabled candy button wears the grey face instead.
        if (style.Disabled is { } disabled)
        {
            button.DisabledSprite = disabled.Face();
            button.DisabledTint = disabled.Tint;
        }
        float lift = h * 0.05f;
        if (icon != null)
        {
            float ix = caption.Length > 0 ? -w * 0.5f + h * 0.55f : 0f;
            Icon(face.Transform, "Icon", new Vector2(ix, lift), icon, h * 0.62f);
        }
        if (caption.Length == 0) return;
        var (textX, textWidth) = CaptionSpan(w, h, icon != null);
        var label = Styled(Label(face.Transform, "Label", caption, textX, lift, h * 0.4f, Color.White), style.Caption);
        label.Overflow = TextOverflow.Shrink;
        label.Size = new Vector2(textWidth, h * 0.6f);
    }

    static void CardFace(UISprite face, Vector2 size, string caption, ButtonStyle style, Sprite? icon, float fontSize)
    {
        if (icon != null) Icon(face.Transform, "Icon", new Vector2(-size.X * 0.5f + size.Y * 0.55f, 0f), icon, size.Y * 0.6f);
        var (textX, textWidth) = icon != null ? CaptionSpan(size.X, size.Y, true) : (0f, size.X - 30f);
        Label(face.Transform, "Caption", new Vector2(textX, 0f), caption, fontSize, style.Caption, width: textWidth);
    }

    /// <summary>
    /// Where a button's caption may run, as its centre and width: beside an icon (whose picture ends 0.86 of the
    /// height in from the left end) it starts a clear gap after it, so a long word shrinks rather than touch the icon.
    /// </summary>
    public static (float X, float Width) CaptionSpan(float w, float h, bool hasIcon)
    {
        if (!hasIcon) return (0f, w - h * 0.4f);
        float left = -w * 0.5f + h * 0.98f, right = w * 0.5f - h * 0.25f;
        return ((left + right) * 0.5f, right - left);
    }

    /// <summary>How far in from a counter pill's left end its icon's centre sits.</summary>
    public const float CounterPillIconInset = 30f;

    /// <summary>A white pill with an icon at its left end and a bold number, for coin and crystal balances.</summary>
    public static UILabel CounterPill(Transform parent, string name, string icon, float x, float y, float w, long value)
    {
        const float h = 64f;
        var pill = Panel(parent, name, x, y, w, h + 12f);
        pill.BorderScale = 0.8f;
        Image(pill.Transform, "Icon", icon, -w * 0.5f + CounterPillIconInset, 2f, 70f, 70f);
        var label = Styled(Label(pill.Transform, "Value", "", 18f, 4f, 34f, UiPalette.Ink), UiStyles.Ink);
        label.SetNumber(value);
        return label;
    }

    public static UIProgressBar ProgressBar(Transform parent, string name, float x, float y, float w, float h, Color fill, float value)
    {
        var track = Track(parent, name, x, y, w, h, fill, out var fg);
        var bar = track.GameObject.AddComponent<UIProgressBar>();
        bar.Foreground = fg;
        bar.SetValueWithoutNotify(value);
        return bar;
    }

    public static UISlider Slider(Transform parent, string name, float x, float y, float w, Color fill, float value)
    {
        const float h = 30f;
        var track = Track(parent, name, x, y, w, h, fill, out var fg);
        track.RaycastTarget = true;
        var knob = Image(track.Transform, "Knob", UiContent.Folder + "knob", 0, 0, 64, 64);
        knob.Depth = 1;
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Foreground = fg;
        slider.Thumb = knob.Transform;
        slider.DisabledFill = UiPalette.Grey;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A rounded track with a fill that grows from its left end, as bars and sliders show a share.</summary>
    static UISprite Track(Transform parent, string name, float x, float y, float w, float h, Color fill, out UISprite foreground)
    {
        var track = Image(parent, name, UiContent.Folder + "track", x, y, w, h);
        track.Type = UISpriteType.Sliced;
        track.BorderScale = h / 40f;
        foreground = Image(track.Transform, "Fill", UiContent.Folder + "pill", -w * 0.5f, 0, w, h, fill);
        foreground.Type = UISpriteType.Sliced;
        foreground.BorderScale = h / 40f;
        foreground.Pivot = new Vector2(0f, 0.5f);
        return track;
    }

    public static UIToggle Toggle(Transform parent, string name, string text, float x, float y, bool on)
    {
        var box = Image(parent, name, UiContent.Folder + "check_box", x, y, 60, 60);
        box.RaycastTarget = true;
        var mark = Image(box.Transform, "Check", UiContent.Folder + "check_mark", 2, 4, 60, 60);
        Styled(Label(box.Transform, "Label", text, 42, 0, 26, UiPalette.Ink, alignment: TextAlignment.Left), UiStyles.Ink);
        var toggle = box.GameObject.AddComponent<UIToggle>();
        // Its look only: the box swells under the mouse and dips when pressed, as every button does.
        ButtonOn(box.GameObject);
        toggle.Checkmark = mark.GameObject;
        toggle.SetValueWithoutNotify(on);
        return toggle;
    }

    public static UITextInput TextInput(Transform parent, string name, string placeholder, float x, float y, float w, float h, int maxLength)
    {
        var field = Face(Node(parent, name, x, y), new Vector2(w, h), UiStyles.Field);
        field.BorderScale = MathF.Min(1f, h / 80f);
        var label = Styled(Label(field.Transform, "Text", "", 0, 2, h * 0.42f, UiPalette.Ink), UiStyles.Ink);
        label.Overflow = TextOverflow.Shrink;
        label.Size = new Vector2(w - 40f, h * 0.7f);
        var input = label.GameObject.AddComponent<UITextInput>();
        input.Placeholder = placeholder;
        input.MaxLength = maxLength;
        return input;
    }

    /// <summary>
    /// A dialog: a modal that dims the screen, a cream panel with a pink title ribbon and a round close button.
    /// It starts hidden; content goes under <c>Panel</c>.
    /// </summary>
    public static UIModal Dialog(Transform root, string name, string title, float w, float h)
    {
        var modalGo = Node(root, name);
        var modal = modalGo.AddComponent<UIModal>();
        var panel = Panel(modalGo.Transform, "Panel", Vector2.Zero, new Vector2(w, h), UiStyles.CreamPanel);
        var ribbon = Face(Node(panel.Transform, "Title", 0, h * 0.5f - 10f), new Vector2(w * 0.78f, 96f), UiStyles.TitleRibbon);
        Caption(ribbon.Transform, "Label", title, 0, 6, 42);
        var close = Button(panel.Transform, "Close", new Vector2(w * 0.5f - 24f, h * 0.5f - 24f), new Vector2(84f, 84f), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(UiContent.IconFolder + "close"));
        close.OnClick += modal.Close;
        modalGo.SetActive(false);
        return modal;
    }
}
