using SlimeEngine;

/// <summary>A choice cell of the maker; the maker's tab loader writes what it stands for.</summary>
public class Mode4_Button : Component
{
    public Mode4_TypeBtn type;
    /// <summary>Texture, colour or add-in number; −1 for no add-in.</summary>
    public int NUM;
    /// <summary>Feel preset of a texture choice.</summary>
    public int settingsNum;
    /// <summary>Keep the preset's effects when this texture is picked.</summary>
    public bool isNeedEnableAdditionalSettings;
}
