/// <summary>A maker tab's choice cells: textures, colours or add-ins.</summary>
public sealed partial class Optim_Make : Optim_Par
{
    public List<OptimItemInfo_Make> info = new();
    public Mode4_TypeBtn fe_mode4Type;
    public bool fe_isNEAS;
    public string[] customPaths = Array.Empty<string>();

    public override IReadOnlyList<OptimItemInfo_Par> Records => info;

    public override void Load()
    {
        LoadAllCells<OptimItemInfo_Make>(info, static (cell, record) =>
        {
            var button = (cell as OptimPref_Make)?.mode4Button;
            // A cell of another kind, or one without a button, still gets its picture and lock
            // from FillCell; only the choice is skipped.
            if (button == null) return;
            button.type = record.type;
            button.NUM = record.NUM;
            button.settingsNum = record.settingsNum;
            button.isNeedEnableAdditionalSettings = record.isNeedEnableAdditionalSettings;
        });
        RepositionScrollView();
        // Must follow the fill, which records this load's pictures: those the previous load also
        // used keep their lease instead of being unloaded.
        ReleaseUnusedPictures();
    }
}
