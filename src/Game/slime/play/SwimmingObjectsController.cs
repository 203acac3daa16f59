using System.Collections;
using System.Globalization;
using System.Numerics;
using SlimeEngine;
using Random = SlimeEngine.Random;

/// <summary>
/// Knows every add-in by name, loads the chosen one when asked, makes its copies pinned to the slime's cloth
/// vertices and keeps the cloth's current positions for them; it also places the coins and crystals that
/// appear in the slime while it is played with.
/// </summary>
public sealed partial class SwimmingObjectsController : Singleton<SwimmingObjectsController>, IUpdate
{
    /// <summary>Coins stay off this many vertices at each end of the list, where the body's rim and caps are.</summary>
    public const int CoinEndMargin = 400;
    /// <summary>Gives up placing a coin after this many border hits rather than spinning on a body that is all border.</summary>
    const int MaxCoinTries = 1000;
    const float MiniItemSize = 4f;
    /// <summary>
    /// Coin sounds that ring together when coins are taken in quick succession: each new one lets the last ring
    /// out, and only past this many does the oldest fade.
    /// </summary>
    public const int CoinSoundsAtOnce = 4;


    public bool selectedIs2d;
    public string resourceSpritesPath_sprites2d = "";
    public string[] spritesNames2d = Array.Empty<string>();
    public string resourceSpritesPath_sprites3d = "";
    public string[] spritesNames3d = Array.Empty<string>();
    public string resourceSpritesPath_objects = "";
    public string[] objectsNames = Array.Empty<string>();
    public GameObject? items2dPrefab;
    public Sprite? selectedSprite;
    public GameObject? selectedbjectPrefab;
    public Transform? parent2dItems;
    public Transform? parent3dItems;
    public GameObject? coinPrefab;
    public Transform? coinsParent;
    public AudioSource? coinSound;
    public GameObject? crystalPrefab;
    public Transform? crystalsParent;
    public Vector3[] clothVertices = Array.Empty<Vector3>();
    public Color[] randomColors = Array.Empty<Color>();
    public int tempInt;

    /// <summary>The cloth whose vertices the copies ride; by default the slime's.</summary>
    public Cloth? cloth;

    protected override void Awake() => Instance = this;

    public void PlayCoinSound()
    {
        if (coinSound?.Clip == null) return;
        coinSound.MaxOneShots = CoinSoundsAtOnce;
        coinSound.PlayOneShot(coinSound.Clip);
    }

    public void Update() => RefreshClothVertices();

    void RefreshClothVertices()
    {
        var c = cloth ?? Grid.Instance?.cloth;
        if (c != null) clothVertices = c.Vertices;
    }

    static MeshDeformer? Deformer => MeshDeformer.Instance;

    public void SetItem(int num, bool is2d)
    {
        selectedIs2d = is2d;
        if (is2d) selectedSprite = Get2dSprite(num);
        else
        {
            selectedbjectPrefab = Get3DPrefab(num);
            if (selectedbjectPrefab != null)
            {
                MakeSwimmer(selectedbjectPrefab, SwimRotationTable.ForObject(selectedbjectPrefab.Name));
                if (selectedbjectPrefab.GetComponent<HeldInside>() == null) selectedbjectPrefab.AddComponent<HeldInside>();
            }
        }
    }

    /// <summary>Gives a template that was made without one the mover every copy needs, turning as the table says.</summary>
    public static SwimmingObject MakeSwimmer(GameObject template, in SwimRotation rotation)
    {
        var swim = template.GetComponent<SwimmingObject>();
        if (swim != null) return swim;
        swim = template.AddComponent<SwimmingObject>();
        swim.Configure(rotation);
        return swim;
    }

    public Sprite? Get2dSprite(int num) => LoadNamed<Sprite>(resourceSpritesPath_sprites2d, spritesNames2d, num < 0 ? 100 - num : num);

    public Sprite? Get3dSprite(int num) => LoadNamed<Sprite>(resourceSpritesPath_sprites3d, spritesNames3d, num);

    public GameObject? Get3DPrefab(int num) => LoadNamed<GameObject>(resourceSpritesPath_objects, objectsNames, num);

    public GameObject? Get2DPrefab() => items2dPrefab;

    static T? LoadNamed<T>(string folder, string[] names, int index) where T : class
    {
        if ((uint)index >= (uint)names.Length || string.IsNullOrEmpty(names[index]))
        {
            Debug.LogWarning($"No add-in named at {index} in {folder}");
            return null;
        }
        var asset = Resources.Load<T>(folder + names[index]);
        if (asset == null) Debug.LogWarning("Missing add-in asset " + folder + names[index]);
        return asset;
    }

    public bool IsNewMiniItems(int index, bool isPPindex) =>
        isPPindex ? (uint)(index + 19) <= 9u : (uint)(tempInt - 110) <= 9u;

    public void CreateObjects(int count) => StartCoroutine(CreateObjects_Cor(count));

    IEnumerator CreateObjects_Cor(int count)
    {
        // A preset applied this frame swaps the mesh and cloth; they are live after the frame ends.
        yield return WaitForEndOfFrame.Instance;
        // The body may have changed since the last update; pin the copies to the vertices it has now.
        RefreshClothVertices();
        if (selectedIs2d)
        {
            for (int i = 0; i < count; i++) CreateFlatCopy();
        }
        else if (selectedbjectPrefab != null)
        {
            for (int i = 0; i < count; i++) Create3dCopy();
        }
    }

    /// <summary>
    /// Takes every add-in copy off the slime. They leave their parents at once, so a count right after reads
    /// zero, and are destroyed at the end of the frame.
    /// </summary>
    public void ClearItems()
    {
        TransformChildren.RemoveAll(parent2dItems);
        TransformChildren.RemoveAll(parent3dItems);
    }

    public int GetCountItems() => (parent2dItems?.ChildCount ?? 0) + (parent3dItems?.ChildCount ?? 0);

    int RandomCopyVertex(MeshDeformer deformer) => Random.Range(0, Math.Min(deformer.VertexCount, clothVertices.Length));

    void CreateFlatCopy()
    {
        var deformer = Deformer;
        if (deformer == null || items2dPrefab == null) return;
        int a = RandomCopyVertex(deformer);
        if (a >= deformer.VertexCount) return;
        var copy = Instantiate(items2dPrefab, deformer.displacedVertices[a], Mathf.Euler(-90f, 180f, 0f), parent2dItems);
        var drawer = copy.GetComponentInChildren<SpriteRenderer>();
        if (drawer != null)
        {
            drawer.Sprite = selectedSprite;
            // Nearly opaque, so a picture keeps its colour against a slime of the same hue.
            drawer.Color = new Color(1f, 1f, 1f, Random.Range(AddInTable.FlatPictureMinAlpha, 1f));
            if (selectedSprite != null && int.TryParse(selectedSprite.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                tempInt = n;
                if (AddInNumber.IsMiniItemPicture(n))
                {
                    if (randomColors.Length > 0) drawer.Color = randomColors[Random.Range(0, randomColors.Length)];
                    drawer.Size = new Vector2(MiniItemSize, MiniItemSize);
                }
                else drawer.Size = new Vector2(AddInTable.FlatPictureSize, AddInTable.FlatPictureSize);
            }
        }
        Pin(copy, a);
    }

    void Create3dCopy()
    {
        var deformer = Deformer;
        if (deformer == null || selectedbjectPrefab == null) return;
        int a = RandomCopyVertex(deformer);
        if (a >= deformer.VertexCount) return;
        var copy = Instantiate(selectedbjectPrefab, deformer.displacedVertices[a], Quaternion.Identity, parent3dItems);
        copy.Transform.Rotation = Mathf.Euler(Random.InsideUnitSphere * 360f);
        Pin(copy, a);
    }

    static void Pin(GameObject copy, int vertex)
    {
        var swim = copy.GetComponent<SwimmingObject>();
        if (swim != null) swim.numberOfVertex = vertex;
    }

    public void GenerateCoin() => SpawnPickup(coinPrefab, coinsParent, BroGame.Instance?.timeDestroyCoin ?? 5f);

    public void GenerateCrystal() => SpawnPickup(crystalPrefab, crystalsParent, BroGame.Instance?.timeDestroyCrystal ?? 5f);

    void SpawnPickup(GameObject? template, Transform? parent, float life)
    {
        var deformer = Deformer;
        if (deformer == null || template == null) return;
        int a = PickCoinVertex(deformer);
        if (a < 0) return;
        var copy = Instantiate(template, deformer.displacedVertices[a], Mathf.Euler(45f, Random.Range(0f, 360f), 0f), parent);
        Pin(copy, a);
        Destroy(copy, life);
    }

    /// <summary>A vertex away from both ends of the list and off the border, or −1 when the body has none.</summary>
    public static int PickCoinVertex(MeshDeformer deformer)
    {
        int n = deformer.VertexCount;
        if (n <= 2 * CoinEndMargin)
        {
            Debug.LogWarning($"Slime body has {n} vertices; coins need more than {2 * CoinEndMargin}");
            return -1;
        }
        var border = deformer.isVertexBorder;
        for (int i = 0; i < MaxCoinTries; i++)
        {
            int a = Random.Range(CoinEndMargin, n - CoinEndMargin);
            if (border == null || a >= border.Length || !border[a]) return a;
        }
        Debug.LogWarning("No free vertex for a coin");
        return -1;
    }
}
