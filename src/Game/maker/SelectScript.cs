using SlimeEngine;

/// <summary>Switches the photo screen between the camera's live view and the photo just taken.</summary>
public sealed class SelectScript : Singleton<SelectScript>
{
    public GameObject? gameContainer, webCamContaner, currentPhotoContaner;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        ShowGame();
        OpenWebCamContainer();
    }

    public void ShowGame() => gameContainer?.SetActive(true);

    public void OpenWebCamContainer()
    {
        webCamContaner?.SetActive(true);
        currentPhotoContaner?.SetActive(false);
    }

    public void OpenCurrentPhotoContainer()
    {
        webCamContaner?.SetActive(false);
        currentPhotoContaner?.SetActive(true);
    }
}
