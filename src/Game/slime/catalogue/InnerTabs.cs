using SlimeEngine;

/// <summary>A group of inner tabs; the group remembers which of its tabs was open last.</summary>
[Serializable]
public sealed class InnerTabs
{
    public string name = "";
    public InnerTab[] innerTab = Array.Empty<InnerTab>();

    public string PrefKey => "InnerTab_" + name + "_lastIndex";

    public void Init()
    {
        if (innerTab.Length == 0) return;
        int i = Prefs.GetInt(PrefKey, 0);
        // A remembered tab that no longer exists or has no cells to show would leave the page empty.
        if ((uint)i >= (uint)innerTab.Length || innerTab[i].optimSelectInfo == null) i = 0;
        OpenInnerTab(i);
    }

    public void OpenInnerTab(int tabIndex)
    {
        foreach (var tab in innerTab) tab.TabSetActive(false);
        if ((uint)tabIndex >= (uint)innerTab.Length) return;
        innerTab[tabIndex].TabSetActive(true);
        Prefs.SetInt(PrefKey, tabIndex);
    }

    public int ActiveIndex => Array.FindIndex(innerTab, t => t.isTabActive);
}
