using SlimeEngine;

/// <summary>What the preset table tells the screen that shows the slime: a preset was applied.</summary>
public interface ISlimePlayScreen
{
    /// <summary>The slime object the screen plays with.</summary>
    GameObject? SlimeObject { get; }
    void SettingsWasChanged();
}
