/*
 * Turns the material and sprite references held by the catalogue into name tables, and can empty
 * the reference arrays afterwards. Loading joins a folder path with the name at an index, so the
 * order of a table decides which asset a slime number gets. Run each naming method before its
 * matching delete method, because naming an emptied array overwrites the table with an empty one.
 */
using SlimeEngine;

/// <summary>Name tables filled from authored materials and sprites; play loads by these names only.</summary>
public sealed partial class BroSelect
{
    /// <summary>
    /// An unset slot becomes an empty name: materials A, null, B give "A", "", "B", so B is still
    /// number 2.
    /// </summary>
    public void Set_MaterialsNames_InnerTabs()
    {
        foreach (var group in innerTabsSettings)
            foreach (var tab in group.innerTab)
                tab.materialsName = Names(tab.materials);
    }

    public void Set_DeleteMaterials_InnerTabs()
    {
        foreach (var group in innerTabsSettings)
            foreach (var tab in group.innerTab)
                tab.materials = Array.Empty<Material?>();
    }

    public void Set_MaterialsNames_Mode_6_7_8() => materialNames_Lizun_mode_6 = Names(material_Lizun_mode_6);
    public void Set_DeleteMaterials_Mode_6_7_8() => material_Lizun_mode_6 = Array.Empty<Material?>();

    public void Set_MaterialsNames_Mode_4()
    {
        materialsNames_WhiteMode4 = Names(materials_Lizun_White_mode_4);
        spritesNames_WhiteMode4 = Names(sprites_Lizun_White_mode_4);
    }

    /// <summary>
    /// GetMaterialLizunWhiteMode4 and GetSpriteLizunWhiteMode4 read the name tables, so they don't
    /// need these arrays.
    /// </summary>
    public void Set_DeleteMaterials_Mode_4()
    {
        materials_Lizun_White_mode_4 = Array.Empty<Material?>();
        sprites_Lizun_White_mode_4 = Array.Empty<Sprite?>();
    }

    /// <summary>Loads every named material and sprite once and names what is missing; returns how many.</summary>
    public int CheckAllMaterials()
    {
        int missing = 0;
        // Adds to the shared count per entry, so a missing asset listed in two tabs counts twice.
        void Check(object? asset, string path)
        {
            if (asset != null) return;
            Debug.LogError($"Missing catalogue asset '{path}'");
            missing++;
        }
        // Empty names mark unset slots here and are skipped.
        foreach (var group in innerTabsSettings)
            foreach (var tab in group.innerTab)
                foreach (var name in tab.materialsName)
                    if (!string.IsNullOrEmpty(name)) Check(ResourcesLoader.LoadMaterial(tab.resourceSpritesPath + name), tab.resourceSpritesPath + name);
        // LoadGame_2 joins the same folder and name for its itemIndex.
        foreach (var name in materialNames_Lizun_mode_6)
            Check(ResourcesLoader.LoadMaterial(resourceMaterialPath_mode_6 + name), resourceMaterialPath_mode_6 + name);
        foreach (var name in materialsNames_WhiteMode4)
            Check(ResourcesLoader.LoadMaterial(resourcePath_mode_4_Materials + name), resourcePath_mode_4_Materials + name);
        foreach (var name in spritesNames_WhiteMode4)
            Check(ResourcesLoader.LoadSprite(resourcePath_mode_4_Sprites + name), resourcePath_mode_4_Sprites + name);
        return missing;
    }

    /// <summary>Empty entries stay empty, so material numbers keep their places.</summary>
    static string[] Names(EngineObject?[] assets) => assets.Select(a => a?.Name ?? "").ToArray();
}
