using SlimeEngine;

/// <summary>What the catalogue asks of the play screen when it hands it a slime.</summary>
public interface ICataloguePlayScreen
{
    /// <summary>Play mode of the slime on the screen; the screen reads it for its coin and boost rules.</summary>
    int mode { get; set; }
    /// <summary>The colour button; the catalogue shows it for the plain-colour tab only.</summary>
    GameObject? btnChangeColor { get; }
    /// <summary>Field of view of the camera while the maker is open.</summary>
    float mode4FOV { get; }
    /// <summary>Shows the screen and starts play with the slime as it now is.</summary>
    void Open();
    /// <summary>The catalogue is back over the screen: play stops until the next slime opens it.</summary>
    void Close();
}
