public sealed partial class BroSelect
{
    public void OpenTab(int mode, int tabIndex)
    {
        // An unknown group is ignored; OpenInnerTab checks the tab index itself, after closing the
        // group's tabs.
        if ((uint)mode >= (uint)innerTabsSettings.Length) return;
        innerTabsSettings[mode].OpenInnerTab(tabIndex);
    }

    public void InitTabs()
    {
        foreach (var group in innerTabsSettings) group.Init();
    }
}
