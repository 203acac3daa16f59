using System.Numerics;

namespace SlimeEngine.UI;

/// <summary>
/// A dialog that, while shown, takes every tap that misses its own widgets, so nothing drawn below it (other
/// widgets or the 3D scene) reacts. It dims the screen behind its content, pops in when shown, and closes on Esc
/// (Enter presses its <see cref="DefaultButton"/>) or, when <see cref="CloseOnBackgroundTap"/> is set, on a tap outside its content: a tap on its panel, a title or
/// a price keeps it open, so only a tap on the dimmed screen around it closes it.
/// </summary>
public sealed class UIModal : Widget, IClickHandler, IUpdate
{
    float _shownAt = -1f;

    public Color DimColor { get; set; } = new(0.16f, 0.08f, 0.22f, 0.55f);
    public bool CloseOnEscape { get; set; } = true;
    public bool CloseOnBackgroundTap { get; set; }
    /// <summary>The answer Enter gives: the dialog's main button, when it has one.</summary>
    public UIButton? DefaultButton { get; set; }
    /// <summary>Seconds of real time the pop-in takes; 0 shows the dialog at once.</summary>
    public float PopDuration { get; set; } = 0.22f;

    public event Action? OnShown;
    public event Action? OnClosed;

    public bool IsShown => GameObject.ActiveInHierarchy;

    public UIModal() { Width = Height = 1_000_000f; }

    /// <summary>Shows the dialog above its siblings.</summary>
    public void Show()
    {
        Transform.SetAsLastSibling();
        bool was = GameObject.ActiveSelf;
        GameObject.SetActive(true);
        if (!was) OnShown?.Invoke();
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        OnClosed?.Invoke();
    }

    protected internal override void OnEnable()
    {
        _shownAt = Time.UnscaledTime;
        VisualScale = PopDuration > 0f ? 0.85f : 1f;
    }

    public void Update()
    {
        if (PopDuration <= 0f) { VisualScale = 1f; return; }
        float t = Mathf.Clamp01((Time.UnscaledTime - _shownAt) / PopDuration);
        VisualScale = Mathf.LerpUnclamped(0.85f, 1f, Ease.Evaluate(EaseType.BackOut, t));
    }

    void IClickHandler.OnClick(in PointerEvent e)
    {
        if (!CloseOnBackgroundTap) return;
        var root = UIRoot.Of(this);
        if (root != null && root.IsOverContentOf(GameObject, e.ScreenPosition)) return;
        Close();
    }

    protected internal override void Fill(UIGeometry g)
    {
        var dim = g.Tint(DimColor);
        if (dim.A == 0) return;
        var screen = GameHost.Current.ScreenSize;
        g.List.AddQuad(new Rect(0, 0, screen.X, screen.Y), null, new Rect(0, 0, 1, 1), dim);
    }
}
