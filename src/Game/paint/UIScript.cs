using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Shows the last photo taken.</summary>
public sealed class UIScript : Component
{
    public static UIScript? Instance;

    public GameScript_Photo? GS;
    public GameObject?[] swichableUIElements = Array.Empty<GameObject?>();
    public Texture? basePhotoTexture;
    public UITexture? currentPhoto;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SwitchOffObjects(bool active)
    {
        foreach (var o in swichableUIElements) o?.SetActive(active);
    }

    public void BasePhotoTexture(Texture texture)
    {
        basePhotoTexture = texture;
        if (currentPhoto != null) currentPhoto.Texture = texture;
    }
}
