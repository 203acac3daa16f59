using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// Puts the glass game over the catalogue: at start it closes the catalogue's pages and hides the main camera, and
/// the back button (or Esc) brings them back as they were and unloads the game's scene.
/// </summary>
public sealed class HG_CatalogueLink : Singleton<HG_CatalogueLink>, ILateUpdate
{
    public string sceneName = "";

    public static HG_CatalogueLink? Find() => Instance;

    GameObject? _mainCamera, _container, _balance;
    bool _containerWasActive, _balanceWasActive, _cameraWasActive;
    float _timeScale = 1f, _fixedStep = 0.02f;
    bool _sweeps = true;
    bool _restored;

    protected override void Awake()
    {
        Instance = this;
        // Taken before the controller wakes and sets its own step.
        _timeScale = Time.TimeScale;
        _fixedStep = Time.FixedDeltaTime;
        _sweeps = Physics2D.ContinuousCollision;
    }

    protected override void Start()
    {
        var select = BroSelect.Instance;
        if (select == null) return;
        select.CloseSelects();
        _container = select.selectContainer;
        _containerWasActive = _container != null && _container.ActiveSelf;
        _container?.SetActive(false);
        _balance = select.coinBalance;
        _balanceWasActive = _balance != null && _balance.ActiveSelf;
        _balance?.SetActive(false);
        _mainCamera = Camera.Main?.GameObject;
        _cameraWasActive = _mainCamera != null && _mainCamera.ActiveSelf;
        _mainCamera?.SetActive(false);
    }

    public void LateUpdate()
    {
        if (Input.GetKeyDown(Key.Escape) && !UIEventSystem.For(Host).EscapeConsumed && (HG_Shop.Instance == null || !HG_Shop.Instance.IsOpen)) BtnBack();
    }

    public void BtnBack()
    {
        Restore();
        if (!string.IsNullOrEmpty(sceneName) && Host.Scenes.GetSceneByName(sceneName) != null && Host.Scenes.LoadedScenes.Count > 1)
            Host.Scenes.UnloadScene(sceneName);
        else Debug.Log("HG_CatalogueLink: the glass game runs alone, so there is no catalogue to go back to");
    }

    protected override void OnDestroy()
    {
        Restore();
    }

    void Restore()
    {
        if (_restored) return;
        _restored = true;
        Time.TimeScale = _timeScale;
        Time.FixedDeltaTime = _fixedStep;
        Physics2D.ContinuousCollision = _sweeps;
        if (_mainCamera != null && _cameraWasActive) _mainCamera.SetActive(true);
        if (_balance != null && _balanceWasActive) _balance.SetActive(true);
        if (BroSelect.Instance != null) BroSelect.Instance.OpenSelectContainer();
        else if (_container != null && _containerWasActive) _container.SetActive(true);
    }
}
