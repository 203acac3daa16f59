using SlimeEngine;
using SlimeEngine.UI;

/// <summary>One inner tab: its page, the loader of its slime cells and the materials its slimes use.</summary>
[Serializable]
public sealed class InnerTab
{
    public string name = "";
    public bool isTabActive;
    /// <summary>Shown only while the tab is active.</summary>
    public GameObject?[] pageObjects = Array.Empty<GameObject?>();
    public Optim_Select? optimSelectInfo;
    /// <summary>Material folder of the tab's slimes.</summary>
    public string resourceSpritesPath = "";
    /// <summary>Material names by material number (item index mod 100).</summary>
    public string[] materialsName = Array.Empty<string>();
    /// <summary>Authoring only: the materials whose names fill <see cref="materialsName"/>.</summary>
    public Material?[] materials = Array.Empty<Material?>();
    public UISprite? ui2dSpriteTab;
    public UIButton? tabButton;
    public Sprite? spriteOn, spriteOff;
    /// <summary>The caption, which changes colour with the face so it reads on both.</summary>
    public UILabel? caption;
    public Color captionOn = Color.White, captionOff = Color.White;

    public void TabSetActive(bool isActive)
    {
        bool wasActive = isTabActive;
        isTabActive = isActive;
        foreach (var page in pageObjects) page?.SetActive(isActive);
        if (optimSelectInfo != null)
        {
            if (isActive) optimSelectInfo.LoadCor();
            // Only the open tab keeps its pictures in memory.
            else if (wasActive) optimSelectInfo.ReleasePictures();
        }
        var picture = isActive ? spriteOn : spriteOff;
        if (caption != null) caption.Color = isActive ? captionOn : captionOff;
        if (ui2dSpriteTab == null) return;
        ui2dSpriteTab.Sprite = picture;
        if (tabButton != null) tabButton.NormalSprite = picture;
    }

    /// <summary>Resource path of material <paramref name="index"/>, or null when the tab has no such material.</summary>
    public string? MaterialPath(int index)
    {
        if ((uint)index >= (uint)materialsName.Length || string.IsNullOrEmpty(materialsName[index])) return null;
        return resourceSpritesPath + materialsName[index];
    }
}
