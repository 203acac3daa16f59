namespace SlimeEngine.UI;

/// <summary>
/// An on/off switch: a click flips it and shows or hides <see cref="Checkmark"/>. Toggles with the same non-zero
/// <see cref="Group"/> under one parent act as radio buttons: turning one on turns the others off, and a click on
/// the one that is on leaves it on.
/// </summary>
public sealed class UIToggle : Component, IClickHandler
{
    bool _value;

    public GameObject? Checkmark { get; set; }
    public int Group { get; set; }
    public event Action<bool>? OnChange;

    public bool Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_value == value) { ShowCheckmark(); return; }
        _value = value;
        ShowCheckmark();
        if (value && Group != 0) TurnOffSiblings(notify);
        if (notify) OnChange?.Invoke(value);
    }

    protected internal override void Start() => ShowCheckmark();

    void ShowCheckmark() { if (Checkmark != null) Checkmark.SetActive(_value); }

    void TurnOffSiblings(bool notify)
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var other = parent.GetChild(i).GameObject.GetComponent<UIToggle>();
            if (other != null && !ReferenceEquals(other, this) && other.Group == Group) other.Set(false, notify);
        }
    }

    void IClickHandler.OnClick(in PointerEvent e)
    {
        if (Group != 0 && _value) return;
        Value = !_value;
    }
}
