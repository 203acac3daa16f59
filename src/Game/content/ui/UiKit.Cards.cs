using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The kit's widgets placed by a position and sized by a vector, in a look picked from <see cref="UiStyles"/>:
/// the cards, dialogs and ads are built with these.
/// </summary>
public static partial class UiKit
{
    public static GameObject Node(Transform parent, string name, Vector2 position) => Node(parent, name, position.X, position.Y);

    /// <summary>A panel that catches taps so they do not fall through to what is behind it.</summary>
    public static UISprite Panel(Transform parent, string name, Vector2 position, Vector2 size, PanelStyle style, int depth = 0)
    {
        var panel = Face(Node(parent, name, position), size, style, depth);
        panel.RaycastTarget = true;
        return panel;
    }

    /// <summary>Gives an object a face of the style: a picture that shows nothing of what is behind it but catches no taps.</summary>
    public static UISprite Face(GameObject go, Vector2 size, PanelStyle style, int depth = 0)
    {
        var face = go.AddComponent<UISprite>();
        style.Apply(face);
        face.Size = size;
        face.Depth = depth;
        return face;
    }

    /// <summary>A label that shrinks its text to fit <paramref name="width"/> rather than run over.</summary>
    public static UILabel Label(Transform parent, string name, Vector2 position, string text, float size, LabelStyle style, float width = 600f,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = Styled(Label(parent, name, text, position.X, position.Y, size, style.Color, alignment: alignment), style);
        label.Width = width;
        label.Height = size * 1.4f;
        label.Overflow = TextOverflow.Shrink;
        return label;
    }

    public static UISprite Icon(Transform parent, string name, Vector2 position, Sprite sprite, float size)
    {
        var icon = Node(parent, name, position).AddComponent<UISprite>();
        icon.Sprite = sprite;
        icon.Size = new Vector2(size, size);
        return icon;
    }

    /// <summary>
    /// A card dialog, hidden: a dimmed screen, a panel with a title, and a round close button at its corner.
    /// <paramref name="onClose"/> runs for the close button, Esc and a tap beside the panel.
    /// </summary>
    public static UIModal Dialog(Transform parent, string name, string title, Vector2 size, Action onClose, out Transform body)
    {
        var go = Node(parent, name, Vector2.Zero);
        go.SetActive(false);
        var modal = go.AddComponent<UIModal>();
        modal.CloseOnBackgroundTap = true;
        modal.OnClosed += onClose;
        var panel = Panel(go.Transform, "Panel", Vector2.Zero, size, UiStyles.DialogCard);
        body = panel.Transform;
        Label(body, "Title", TitleAt(size), title, DialogTitleSize, UiStyles.CardTitle, width: TitleWidth(size));
        Button(body, "Close", CloseAt(size), new Vector2(CloseSize, CloseSize), "\u00D7", UiStyles.RoundClose, onClose, fontSize: 36f);
        return modal;
    }

    public const float DialogTitleSize = 44f;

    /// <summary>The round close button's diameter; it sits over a dialog's top right corner.</summary>
    public const float CloseSize = 76f;

    public static Vector2 CloseAt(Vector2 dialogSize) => new(dialogSize.X * 0.5f - 20f, dialogSize.Y * 0.5f - 20f);

    public static Vector2 TitleAt(Vector2 dialogSize) => new(0f, dialogSize.Y * 0.5f - 70f);

    /// <summary>
    /// A long title shrinks within this width, which stops well short of the close button on both sides, so the title
    /// stays centred and never runs into the button.
    /// </summary>
    public static float TitleWidth(Vector2 dialogSize) => 2f * (CloseAt(dialogSize).X - CloseSize * 0.5f - 22f);

    public static readonly Vector2 SmallDialogSize = new(600f, 520f);

    /// <summary>
    /// Lets a dialog's title take a second line at full size where the language makes it longer than its width,
    /// rather than shrinking below every other dialog's title. The first line stays where a one-line title sits and
    /// the second takes the room above the dialog's content, so only dialogs with that room should ask for it.
    /// </summary>
    public static void WrapTitle(Transform body)
    {
        if (body.Find("Title")?.GameObject.GetComponent<UILabel>() is not UILabel title) return;
        title.Overflow = TextOverflow.Wrap;
        title.BalanceLines = true;
        // A title a few letters too long shrinks a touch instead of leaving a word or two on a line of their own.
        title.ShrinkBeforeWrapping = 0.88f;
        title.LineSpacing = 1f;
        title.Pivot = new Vector2(0.5f, 1f);
        title.Transform.LocalPosition += new Vector3(0f, title.FontSize * 0.5f, 0f);
    }

    /// <summary>A card <see cref="Dialog"/> of the one size every question and gift of the economy is asked in, titled by text key.</summary>
    public static UIModal SmallDialog(Transform parent, string name, string titleKey, Action onClose, out Transform body) =>
        Dialog(parent, name, GameTexts.Get(titleKey), SmallDialogSize, onClose, out body);

    /// <summary>Where a small dialog's answer sits, from the dialog's centre, and its size unless given a width.</summary>
    public static readonly Vector2 AnswerAt = new(0f, -160f);
    public const float AnswerWidth = 340f, AnswerHeight = 110f;

    /// <summary>A small dialog's answer along its bottom edge, named after the text key of its caption; Enter gives it too.</summary>
    public static UIButton Answer(Transform body, string captionKey, ButtonStyle style, Action onClick, Sprite? icon = null, float width = AnswerWidth)
    {
        var answer = Button(body, captionKey, AnswerAt, new Vector2(width, AnswerHeight), GameTexts.Get(captionKey), style, onClick, icon);
        if (body.GameObject.GetComponentInParent<UIModal>() is UIModal dialog) dialog.DefaultButton ??= answer;
        return answer;
    }

    /// <summary>
    /// An amount with its currency icon at the position; returns the label that carries the number, which shrinks to
    /// stay within <paramref name="width"/> (five text sizes unless given). A <paramref name="centred"/> amount moves so
    /// icon and number stay centred together on the position whatever the number; otherwise the icon stays put, as a
    /// balance's does while it counts.
    /// </summary>
    public static UILabel Amount(Transform parent, string name, Vector2 position, Sprite currency, float size, LabelStyle style, float? width = null,
        bool centred = false)
    {
        var row = Node(parent, name, position);
        Icon(row.Transform, "Icon", new Vector2(-size * 1.2f, 0f), currency, size * 1.4f);
        var value = Label(row.Transform, "Value", new Vector2(-size * 0.3f, 0f), "", size, style, width: width ?? size * 5f, alignment: TextAlignment.Left);
        if (centred)
        {
            var centre = row.AddComponent<CentredAmount>();
            (centre.value, centre.place, centre.iconLeft, centre.valueLeft) = (value, position, -size * 1.9f, -size * 0.3f);
        }
        return value;
    }
}
