using SlimeEngine;

/// <summary>The painting game as the colouring pages drive it.</summary>
public interface ICatalogueColouring
{
    /// <summary>The picture painted on; it becomes the colouring slime's surface.</summary>
    Texture? PaintingTexture { get; }
    void ClearMainTexture_White();
    void SetBrushMode();
    void OpenMixingGame();
    /// <summary>The painting game's "SetCanDraw" message.</summary>
    void SetCanDraw(int value);
}
