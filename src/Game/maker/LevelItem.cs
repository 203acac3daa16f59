using SlimeEngine;

/// <summary>One group of a <see cref="MultiSelect"/> carousel: its panel and the items it steps through, one shown at a time.</summary>
[Serializable]
public sealed class LevelItem
{
    public GameObject? parentContainer;
    public GameObject?[] childrenItems = Array.Empty<GameObject?>();
    public int childrenIndex, maxChildrenIndex, prevChildrenIndex;

    /// <summary>Counts the items and shows the first alone.</summary>
    public void Init()
    {
        maxChildrenIndex = childrenItems.Length - 1;
        childrenIndex = prevChildrenIndex = 0;
        for (int i = 0; i < childrenItems.Length; i++) childrenItems[i]?.SetActive(i == 0);
    }

    public void SwitchRight() => Step(1);
    public void SwitchLeft() => Step(-1);

    void Step(int by)
    {
        if (childrenItems.Length == 0) return;
        prevChildrenIndex = childrenIndex;
        childrenIndex = Wrap(childrenIndex + by, maxChildrenIndex);
        childrenItems[prevChildrenIndex]?.SetActive(false);
        childrenItems[childrenIndex]?.SetActive(true);
    }

    /// <summary>Steps past either end come round to the other.</summary>
    public static int Wrap(int index, int max) => index > max ? 0 : index < 0 ? max : index;
}
