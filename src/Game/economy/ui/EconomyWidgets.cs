using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The few widget shapes the economy screens are made of, in one bright rounded look.</summary>
public static class EconomyWidgets
{
    public static readonly Color PanelColor = new(1f, 0.97f, 0.99f);
    public static readonly Color TitleColor = new(0.42f, 0.25f, 0.6f);
    public static readonly Color TextColor = new(0.3f, 0.22f, 0.4f);
    public static readonly Color Green = new(0.36f, 0.82f, 0.47f);
    public static readonly Color Pink = new(1f, 0.45f, 0.62f);
    public static readonly Color Blue = new(0.38f, 0.64f, 1f);
    public static readonly Color Orange = new(1f, 0.66f, 0.28f);
    public static readonly Color Violet = new(0.62f, 0.45f, 0.95f);

    public static GameObject Node(string name, Transform parent, Vector2 position) => UiKit.Node(parent, name, position.X, position.Y);

    public static UISprite Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color, EconomySprites sprites, int depth = 0)
    {
        var panel = Node(name, parent, position).AddComponent<UISprite>();
        Style(panel, sprites.Panel, size, color, depth);
        panel.RaycastTarget = true;
        return panel;
    }

    /// <summary>Gives a sprite the rounded, nine-sliced face of the economy screens.</summary>
    public static void Style(UISprite s, Sprite sprite, Vector2 size, Color color, int depth)
    {
        s.Sprite = sprite;
        s.Type = UISpriteType.Sliced;
        s.Size = size;
        s.Color = color;
        s.Depth = depth;
    }

    /// <summary>A <see cref="UiKit.Label"/> that shrinks its text to fit <paramref name="width"/> rather than run over.</summary>
    public static UILabel Label(string name, Transform parent, Vector2 position, string text, float size, Color color, bool bold = false, float width = 600f,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = UiKit.Label(parent, name, text, position.X, position.Y, size, color, bold ? UiKit.BoldFont : null, alignment);
        label.Width = width;
        label.Height = size * 1.4f;
        label.Overflow = TextOverflow.Shrink;
        return label;
    }

    public static UISprite Icon(string name, Transform parent, Vector2 position, Sprite sprite, float size)
    {
        var icon = Node(name, parent, position).AddComponent<UISprite>();
        icon.Sprite = sprite;
        icon.Size = new Vector2(size, size);
        return icon;
    }

    /// <summary>A rounded button with a caption and, when given, an icon left of it.</summary>
    public static UIButton Button(string name, Transform parent, Vector2 position, Vector2 size, string caption, Color color,
        EconomySprites sprites, Action onClick, Sprite? icon = null, float fontSize = 34f)
    {
        var face = Node(name, parent, position).AddComponent<UISprite>();
        Style(face, sprites.Panel, size, color, 0);
        var button = face.GameObject.AddComponent<UIButton>();
        button.OnClick += onClick;
        float textX = 0f;
        if (icon != null)
        {
            float iconSize = size.Y * 0.6f;
            Icon("Icon", face.Transform, new Vector2(-size.X * 0.5f + size.Y * 0.55f, 0f), icon, iconSize);
            textX = iconSize * 0.45f;
        }
        var text = Label("Caption", face.Transform, new Vector2(textX, 0f), caption, fontSize, Color.White, bold: true, width: size.X - 30f);
        text.Effect = TextEffect.Shadow;
        return button;
    }

    /// <summary>
    /// A modal dialog, hidden: a dimmed screen, a panel with a title, and a round close button at its corner.
    /// <paramref name="onClose"/> runs for the close button, Esc and a tap beside the panel.
    /// </summary>
    public static UIModal Dialog(string name, Transform parent, string title, Vector2 size, EconomySprites sprites, Action onClose, out Transform body)
    {
        var go = Node(name, parent, Vector2.Zero);
        go.SetActive(false);
        var modal = go.AddComponent<UIModal>();
        modal.CloseOnBackgroundTap = true;
        modal.OnClosed += onClose;
        var panel = Panel("Panel", go.Transform, Vector2.Zero, size, PanelColor, sprites);
        body = panel.Transform;
        Label("Title", body, new Vector2(0f, size.Y * 0.5f - 70f), title, 44f, TitleColor, bold: true, width: size.X - 120f);
        var close = Button("Close", body, new Vector2(size.X * 0.5f - 20f, size.Y * 0.5f - 20f), new Vector2(76f, 76f), "X", Pink, sprites, onClose, fontSize: 36f);
        close.GetComponent<UISprite>()!.Sprite = sprites.Circle;
        close.GetComponent<UISprite>()!.Type = UISpriteType.Simple;
        return modal;
    }

    static readonly Vector2 SmallDialogSize = new(600f, 520f);

    /// <summary>A <see cref="Dialog"/> of the one size every question and gift of the economy is asked in, titled by text key.</summary>
    public static UIModal SmallDialog(string name, Transform parent, string titleKey, EconomySprites sprites, Action onClose, out Transform body) =>
        Dialog(name, parent, EconomyTexts.Get(titleKey), SmallDialogSize, sprites, onClose, out body);

    /// <summary>A small dialog's answer along its bottom edge, named after the text key of its caption.</summary>
    public static UIButton Answer(Transform body, string captionKey, Color color, EconomySprites sprites, Action onClick, Sprite? icon = null, float width = 340f) =>
        Button(captionKey, body, new Vector2(0f, -160f), new Vector2(width, 110f), EconomyTexts.Get(captionKey), color, sprites, onClick, icon);

    /// <summary>An amount with its currency icon, centred on the position; returns the label that carries the number.</summary>
    public static UILabel Amount(string name, Transform parent, Vector2 position, Sprite currency, float size, Color color)
    {
        var row = Node(name, parent, position);
        Icon("Icon", row.Transform, new Vector2(-size * 1.2f, 0f), currency, size * 1.4f);
        return Label("Value", row.Transform, new Vector2(-size * 0.3f, 0f), "", size, color, bold: true, width: size * 5f, alignment: TextAlignment.Left);
    }
}
