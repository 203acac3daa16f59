using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// A message that fades out by itself and then removes its object. It fades on real time: toasts are shown on
/// screens that pause the game clock (the catalogue's photo page), where game time would hold them forever.
/// The widgets of its object (the label and, when present, the pill behind it) fade together.
/// </summary>
public sealed class Toast : Component, IUpdate
{
    public float fadeTime = 1f;
    public float startTime;
    public UILabel? label;
    /// <summary>The pill behind the text, when there is one: it grows to hold a message of several lines.</summary>
    public UISprite? pill;
    /// <summary>The pill's height for one or two lines, and the room kept above and below the text.</summary>
    public float pillMinHeight = 120f, pillPadding = 28f;

    Widget[] _faded = Array.Empty<Widget>();
    float[] _baseAlpha = Array.Empty<float>();

    protected override void Start()
    {
        startTime = Time.UnscaledTime;
        label ??= GetComponent<UILabel>() ?? GetComponentInChildren<UILabel>();
        _faded = GetComponentsInChildren<Widget>();
        _baseAlpha = _faded.Select(w => w.Alpha).ToArray();
    }

    public void SetText(string text)
    {
        label ??= GetComponent<UILabel>() ?? GetComponentInChildren<UILabel>();
        if (label == null) return;
        label.Text = text;
        if (pill != null) pill.Size = new System.Numerics.Vector2(pill.Size.X, MathF.Max(pillMinHeight, label.Lines.Count * label.LineHeight + pillPadding));
    }

    public void Update()
    {
        float alpha = fadeTime > 0f ? 1f - (Time.UnscaledTime - startTime) / fadeTime : 0f;
        if (alpha <= 0f)
        {
            DestroyToast();
            return;
        }
        for (int i = 0; i < _faded.Length; i++) _faded[i].Alpha = _baseAlpha[i] * alpha;
    }

    public void DestroyToast() => Destroy(GameObject);
}
