using SlimeEngine;
using SlimeEngine.UI;

/// <summary>The veil over a locked cell: a tap on it opens the lock's dialog, so a locked slime is never played by mistake.</summary>
public sealed class LockVeil : Component
{
    public LockItem? lockItem;

    protected override void Awake()
    {
        lockItem ??= GetComponentInParent<LockItem>();
        var button = GetComponent<UIButton>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        if (lockItem != null && !lockItem.available) lockItem.ShowLockDialog();
    }
}
