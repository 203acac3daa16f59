using SlimeEngine;

/// <summary>What the catalogue uses of the slime maker: opening it, the own slimes, and its colours and add-in counts.</summary>
public interface ICatalogueMaker
{
    void BtnMakeSlime();
    void LoadUserSlimes();
    void ChangeTab_Textures(int tab);
    IReadOnlyList<Color> S2_colors { get; }
    /// <summary>The picture of gradient <paramref name="index"/>, counted after the plain colours.</summary>
    Texture? GetS2Gradient(int index);
    int countSpawnItems2d { get; }
    int countSpawnItems3d { get; }
}
