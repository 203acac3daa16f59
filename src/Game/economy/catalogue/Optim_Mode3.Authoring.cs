public sealed partial class Optim_Mode3
{
    public void Set_ColorsFromArray()
    {
        // Differing counts log an error, yet the shared part is still copied: 5 records and 3
        // colours change records 0 to 2.
        int n = CommonLength(info.Count, fe_colorsArray.Length);
        for (int i = 0; i < n; i++) info[i].color = fe_colorsArray[i];
    }

    public void Set_AllColorsUp() => SetTypes(Mode3_SelectColor_Type.Up);
    public void Set_AllColorsDown() => SetTypes(Mode3_SelectColor_Type.Down);
    public void Set_AllColorsAdditional() => SetTypes(Mode3_SelectColor_Type.Additional);

    /// <summary>Only records with a colour in the authoring array change.</summary>
    void SetTypes(Mode3_SelectColor_Type type)
    {
        // Takes the minimum directly, so unlike Set_ColorsFromArray a differing count logs
        // nothing.
        int n = Math.Min(info.Count, fe_colorsArray.Length);
        for (int i = 0; i < n; i++) info[i].type = type;
    }
}
