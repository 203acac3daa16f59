using SlimeEngine;
using SlimeEngine.UI;

/// <summary>An inner tab button: opens tab <see cref="tabIndex"/> of group <see cref="mode"/>.</summary>
public sealed class BtnInnerTab : Component
{
    /// <summary>Index into the catalogue's inner tab groups.</summary>
    public int mode;
    public int tabIndex;

    protected override void Awake()
    {
        var button = GetComponent<UIButton>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        var select = BroSelect.Instance;
        if (select != null) select.OpenTab(mode, tabIndex);
    }
}
