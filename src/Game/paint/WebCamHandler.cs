using SlimeEngine;
using SlimeEngine.UI;

/// <summary>Shows the live camera picture on its UI texture and switches between the first two cameras.</summary>
public sealed class WebCamHandler : Singleton<WebCamHandler>, IUpdate
{
    public const string NoPermission = "no permission!", NoProblems = "no problems";
    public const int FramesPerSecond = 24;

    public bool disableOnStart;
    public GameObject?[] disableObjects = Array.Empty<GameObject?>();
    public int requestWidth = 320, requestHeight = 240;
    public UITexture? texture;
    public ICameraDevice[] devices = Array.Empty<ICameraDevice>();
    public string deviceName = "";
    /// <summary>The camera in use; its frames land in <see cref="Picture"/>.</summary>
    public ICameraDevice? wct;
    public string resultString = "";
    public bool frontCamera;
    /// <summary>The button that switches cameras: shown only when there is another camera to switch to.</summary>
    public GameObject? switchButton;
    /// <summary>Whether the picture is shown mirrored (the second camera faces the player).</summary>
    public bool Mirrored { get; private set; }

    /// <summary>The live picture; it keeps the last frame once the camera stops.</summary>
    public Texture2D Picture { get; } = new(2, 2) { Name = "Camera picture", WrapMode = WrapMode.Clamp };

    bool _started;

    protected override void Awake()
    {
        Instance = this;
        texture ??= GetComponent<UITexture>();
    }

    protected override void OnDestroy()
    {
        wct?.Stop();
    }

    protected override void Start()
    {
        // A desktop asks no one for the camera: the permission step always grants it.
        if (!CameraPermission.RequestAndQuery())
        {
            resultString = NoPermission;
            return;
        }
        if (disableOnStart) return;
        devices = CameraDevices.List().ToArray();
        switchButton?.SetActive(devices.Length >= 2);
        wct = devices.FirstOrDefault(d => d.Name == deviceName) ?? devices.FirstOrDefault();
        if (texture != null) texture.Texture = Picture;
        StartWebCam();
        resultString = NoProblems;
        _started = true;
    }

    /// <summary>The camera view on screen is the one the buttons speak to: the photo page and the painting screen each have one.</summary>
    protected override void OnEnable()
    {
        Instance = this;
        if (_started && !disableOnStart) StartWebCam();
    }

    protected override void OnDisable()
    {
        if (!disableOnStart) StopWebCam();
    }

    public void StartWebCam()
    {
        if (wct == null || wct.IsPlaying) return;
        if (!wct.Start(requestWidth, requestHeight, FramesPerSecond)) Debug.LogWarning($"Camera {wct.Name} did not start");
    }

    public void StopWebCam()
    {
        if (wct != null && wct.IsPlaying) wct.Stop();
    }

    public void Update()
    {
        if (wct != null && wct.IsPlaying && wct.ReadFrame(Picture, Mirrored) && texture != null) texture.Texture = Picture;
    }

    /// <summary>From the first camera to the second, shown mirrored, and back; nothing with a single camera.</summary>
    public void SwitchModeCamera()
    {
        if (devices.Length < 2) return;
        StopWebCam();
        wct = frontCamera ? devices[0] : devices[1];
        frontCamera = !frontCamera;
        Mirrored = frontCamera;
        StartWebCam();
    }

    public void DisableObjects()
    {
        foreach (var o in disableObjects) o?.SetActive(false);
    }
}
