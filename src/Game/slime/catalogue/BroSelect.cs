using System.Collections;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The slime catalogue of the main scene: its mode pages and inner tabs, and the step that hands a chosen slime
/// (look, feel preset, add-ins, play mode) to the play screen. It also opens the maker, the colouring modes
/// and the photo slime.
/// </summary>
public sealed partial class BroSelect : Singleton<BroSelect>
{
    public const string LastSelectKey = "LastSelect";
    public const string ModeKey = "mode";


    public GameObject? selectContainer, selectBackGround, gameContainer;
    public GameObject? select_1, select_3, select_4, select_5, select_10;
    public GameObject? selectContainer_3;
    public GameObject? gamesSelectContainer_9;
    public GameObject? makerContainer;
    public GameObject?[] offObjectsInMaker = Array.Empty<GameObject?>();
    public GameObject? tabsParent;
    /// <summary>Mode tabs: 0 ready slimes, 2 colouring, 3 own slimes, 4 photo, 8 mini-games, 9 second group.</summary>
    public TabMode?[] tabs = Array.Empty<TabMode?>();
    /// <summary>Inner tab groups: group 1 serves mode 1, group 2 mode 10.</summary>
    public InnerTabs[] innerTabsSettings = Array.Empty<InnerTabs>();
    public int itemIndex;

    public Material? material_Lizun_mode_3;
    public Transform? meshCenter;
    public GameObject? btnDrawUI;
    public GameObject? mode3_simpleColors, mode3_mixingGame;

    public string resourcePath_mode_4_Materials = "";
    public string[] materialsNames_WhiteMode4 = Array.Empty<string>();
    public string resourcePath_mode_4_Sprites = "";
    public string[] spritesNames_WhiteMode4 = Array.Empty<string>();
    public GameObject? select4_board, select4_shadow;
    public Transform? boards_parent, shadows_parent;

    public Material? slimePhotoMaterial;
    public GameObject? btnTakePhoto;
    public bool isCanChangeTextureInSettings;
    public GameObject? windowChangeTextureInSettings;

    public string resourceMaterialPath_mode_6 = "";
    public string[] materialNames_Lizun_mode_6 = Array.Empty<string>();

    public AudioClip?[] ambientSounds = Array.Empty<AudioClip?>();
    public AudioSource? ambientAudioSource;
    public GameObject? btnAmbientMusicUI;

    public UIGrid?[] gridsUI = Array.Empty<UIGrid?>();
    public GameObject? btnSlimeSound;

    /// <summary>Authoring only: fill the mode-4 and mode-6 name tables.</summary>
    public Material?[] materials_Lizun_White_mode_4 = Array.Empty<Material?>();
    public Sprite?[] sprites_Lizun_White_mode_4 = Array.Empty<Sprite?>();
    public Material?[] material_Lizun_mode_6 = Array.Empty<Material?>();

    /// <summary>The slime the catalogue dresses: its object (hidden on the catalogue) and its renderer.</summary>
    public GameObject? slimeObject;
    public Renderer? slimeRenderer;
    /// <summary>The camera's background behind the catalogue; the play screen turns it white.</summary>
    public Color catalogueBackground = Color.White;
    /// <summary>The balance shown over the catalogue and hidden on the photo page.</summary>
    public GameObject? coinBalance;

    public ICataloguePlayScreen? game;
    public ICatalogueAddIns? addIns;
    public ICatalogueMaker? maker;
    public ICatalogueColouring? colouring;

    protected override void Awake()
    {
        Instance = this;
        WatchGames();
    }

    protected override void OnDestroy() => StopWatchingGames();

    protected override void Start()
    {
        ShowLastPage();
        StartCoroutine(InitTabs_Cor());
    }

    /// <summary>Opens the page stored under "LastSelect": where the game starts, and where the play screen's back button returns.</summary>
    public void ShowLastPage()
    {
        switch (Prefs.GetInt(LastSelectKey, CataloguePage.Ready))
        {
            case CataloguePage.Colouring: OpenSelectContainer_Mode3(); break;
            case CataloguePage.Own: ShowSelect_04(); break;
            case CataloguePage.Games: OpenSelectContainer(); break;
            case CataloguePage.SecondGroup: ShowSelect_10(); break;
            default: ShowSelect_01(); break;
        }
    }

    IEnumerator InitTabs_Cor()
    {
        InitTabs();
        yield return WaitForEndOfFrame.Instance;
    }
}
