using SlimeEngine;

/// <summary>
/// The main scene's play screen as the catalogue drives it: it shows the slime the catalogue dressed, lets the
/// body come alive once its mesh is in place, recolours the plain jelly slimes, and goes back to the page the
/// player came from.
/// </summary>
public sealed class MainScenePlayScreen : Component, ICataloguePlayScreen, ISlimePlayScreen, IUpdate
{
    public static readonly Color[] JellyColours =
    {
        Color.Hex("#FF7BAC"), Color.Hex("#7FD3FF"), Color.Hex("#9BE36A"), Color.Hex("#FFD25E"),
        Color.Hex("#B98BFF"), Color.Hex("#FF9F6B"), Color.Hex("#5FE0C8"), Color.Hex("#F7F0E6"),
    };

    public int mode { get; set; }
    public GameObject? btnChangeColor { get; set; }
    public float mode4FOV { get; set; } = MainSceneLook.MakerFieldOfView;
    public GameObject? slime;
    public Renderer? slimeRenderer;
    public Camera? mainCamera;
    /// <summary>The music switch, hidden while the catalogue dresses the slime and shown again with the screen.</summary>
    public GameObject? musicButton;
    int _colour;

    public GameObject? SlimeObject => slime;
    public bool IsOpen { get; private set; }

    protected override void OnEnable() => SlimeSettings.PlayScreen = this;

    protected override void OnDisable()
    {
        if (SlimeSettings.PlayScreen == this) SlimeSettings.PlayScreen = null;
    }

    public void SettingsWasChanged() { }

    public void Open()
    {
        IsOpen = true;
        slime?.SetActive(true);
        musicButton?.SetActive(true);
        var grid = Grid.Instance;
        // The body's deformer and cloth wait until the new mesh has been taken up.
        grid?.StartCoroutine(grid.ClothActivate_Cor());
    }

    public void ChangeColour()
    {
        var material = slimeRenderer?.Material;
        if (material == null) return;
        _colour = (_colour + 1) % JellyColours.Length;
        material.Color = JellyColours[_colour];
    }

    public void Back()
    {
        if (!IsOpen) return;
        IsOpen = false;
        var select = BroSelect.Instance;
        if (select == null) return;
        if (mainCamera != null) mainCamera.BackgroundColor = MainSceneLook.Background;
        select.ShowLastPage();
    }

    public void Update()
    {
        if (IsOpen && Input.GetKeyDown(Key.Escape)) Back();
    }
}
