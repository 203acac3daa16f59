public sealed partial class Optim_Make
{
    public void Set_NUM() => Count(info, static r => r.NUM, static (r, v) => r.NUM = v);
    public void Set_settingsNum() => Count(info, static r => r.settingsNum, static (r, v) => r.settingsNum = v);

    /// <summary>Counts down from the first record: for lists authored in reverse.</summary>
    public void Set_NUM_Inverse()
    {
        // An empty list has no first record to read. Otherwise that record keeps its NUM and the
        // rest follow from it: 9 over four records gives 9, 8, 7, 6. Nothing stops at zero.
        if (info.Count == 0) return;
        int first = info[0].NUM;
        for (int i = 1; i < info.Count; i++) info[i].NUM = first - i;
    }

    public void Set_Mode4Type() { foreach (var r in info) r.type = fe_mode4Type; }
    public void Set_IsNEAS() { foreach (var r in info) r.isNeedEnableAdditionalSettings = fe_isNEAS; }

    public void Set_CustomPaths()
    {
        int n = CommonLength(info.Count, customPaths.Length);
        // Pairs by position; records from n onwards keep the path they had.
        for (int i = 0; i < n; i++) info[i].customPath = customPaths[i];
    }

    public void Set_TryCopySettingsFromOldObjects() =>
        CopyFromOldObjects<OptimItemInfo_Make, Mode4_Button>(info, "Mode4_Button  Dont found", static (c, r) =>
        {
            // Only these four choice fields are assigned here; price, lock and picture are not
            // touched by this step.
            r.type = c.type;
            r.NUM = c.NUM;
            r.settingsNum = c.settingsNum;
            r.isNeedEnableAdditionalSettings = c.isNeedEnableAdditionalSettings;
        });
}
