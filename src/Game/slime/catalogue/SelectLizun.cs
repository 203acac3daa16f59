using SlimeEngine;
using SlimeEngine.UI;

/// <summary>A slime cell of the catalogue: the four ints that name its slime. A tap plays it.</summary>
public sealed class SelectLizun : Component
{
    public int mode = PlayMode.Ready;
    /// <summary>Inner tab × 100 + material, or the mode-6 material index.</summary>
    public int NUM;
    public int settingsNum;
    public int itemsNum = -1;
    /// <summary>The cell's rest after a play, when the slime is a timed one.</summary>
    public SlimeCellTBI? timedItem;

    protected override void Awake()
    {
        var button = GetComponent<UIButton>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        var select = BroSelect.Instance;
        if (select == null) return;
        if (timedItem != null && timedItem.GameObject.ActiveInHierarchy && !timedItem.TryTake()) return;
        select.LoadGame_2(mode, NUM, settingsNum, itemsNum);
    }
}
