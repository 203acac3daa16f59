public sealed partial class Optim_Select
{
    /// <summary>
    /// The first record's NUM is the seed and stays: 5 there gives 5, 6, 7.
    /// </summary>
    public void Set_NUM() => Count(info, static r => r.NUM, static (r, v) => r.NUM = v);
    public void Set_settingsNum() => Count(info, static r => r.settingsNum, static (r, v) => r.settingsNum = v);

    public void Set_Mode()
    {
        foreach (var r in info) r.mode = fe_mode;
    }

    /// <summary>
    /// When the counts differ the records are replaced by new ones, so fields not copied, such as
    /// timedIndex and waitSeconds, fall back to defaults.
    /// </summary>
    public void Set_TryCopySettingsFromOldObjects() =>
        CopyFromOldObjects<OptimItemInfo_Select, SelectLizun>(info, "SelectLizun  Dont found", static (c, r) =>
        {
            r.mode = c.mode;
            r.NUM = c.NUM;
            r.settingsNum = c.settingsNum;
            r.itemsNum = c.itemsNum;
        });
}
