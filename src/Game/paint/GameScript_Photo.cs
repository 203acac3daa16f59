using System.Collections;
using SlimeEngine;

/// <summary>The photo screen: takes the camera picture for the slime, and saves screenshots to the pictures folder.</summary>
public sealed class GameScript_Photo : Singleton<GameScript_Photo>
{
    public UIScript? UI;
    public AudioClip? captureSound;
    public string productName = PaintTable.ProductName;
    public GameObject? toastPrefab;
    public Transform? toastContainer;
    public GameObject?[] switchoffObjects = Array.Empty<GameObject?>();
    public string pathStart = "";
    /// <summary>The page the camera picture shows through; what the catalogue shows around it hides during a capture too.</summary>
    public PhotoPageView? page;

    readonly ScreenCaptureRoutine _capture = new();
    public bool isProcessing => _capture.IsProcessing;

    protected override void Awake()
    {
        Instance = this;
        Init();
    }

    protected override void Start()
    {
        UI = UIScript.Instance;
        if (page != null) switchoffObjects = page.WithCatalogueAround(switchoffObjects);
        if (UI == null) return;
        UI.GS = this;
        if (page != null) UI.swichableUIElements = page.WithCatalogueAround(UI.swichableUIElements);
    }

    public void Init() => pathStart = ScreenshotFiles.EnsurePicturesFolder();

    public void StartCamera() => WebCamHandler.Instance?.StartWebCam();

    public void StopCamera()
    {
        WebCamHandler.Instance?.StopWebCam();
        PlayCapture();
    }

    public void PlayCapture() => SoundPlayer.Instance?.PlaySound(captureSound);

    /// <summary>The screen as it is, without the buttons, becomes the photo slime's surface.</summary>
    public void CapturePicture() => Begin(TakeScreen);

    /// <summary>The screen, without the buttons, is saved into the pictures folder.</summary>
    public void CaptureDonePicture() => Begin(TakeScreenDoneCapture);

    void Begin(Func<Texture2D, IEnumerator?> use)
    {
        _capture.HiddenObjects = switchoffObjects;
        _capture.Toasts = toastContainer;
        var routine = _capture.Begin(PlayCapture, use);
        if (routine != null) StartCoroutine(routine);
    }

    IEnumerator? TakeScreen(Texture2D shot)
    {
        shot.FilterMode = FilterMode.Trilinear;
        shot.Apply();
        UIScript.Instance?.BasePhotoTexture(shot);
        BroSelect.Instance?.LoadGame_Mode5(shot, true);
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.PhotoSlime, 1);
        return null;
    }

    IEnumerator? TakeScreenDoneCapture(Texture2D shot)
    {
        var saved = ScreenshotFiles.Save(shot, Host.DataFolder, pathStart, productName, DateTime.Now);
        MakeToast(saved != null ? GameTexts.Get("Paint_CaptureAt") + ScreenshotFiles.Shown(saved) : GameTexts.Get("Paint_CaptureFailed"));
        return null;
    }

    public void SwitchOffObjects(bool active)
    {
        foreach (var o in switchoffObjects) o?.SetActive(active);
    }

    public void MakeToast(string message) => PaintToasts.Show(toastPrefab, toastContainer, message);

    /// <summary>A message about the photo page itself, shown above its buttons rather than over them.</summary>
    public void MakePageToast(string message)
    {
        var anchor = PaintToasts.Show(toastPrefab, toastContainer, message)?.GetComponent<SlimeEngine.UI.UIAnchor>();
        if (anchor != null) anchor.Offset = new System.Numerics.Vector2(anchor.Offset.X, PaintTable.PhotoPageToastY);
    }
}
