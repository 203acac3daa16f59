/*
 * Turns clicks into sounds, and arrow or page keys into a new set of materials on a fixed group of
 * bodies. Start shows page 0; after that Update polls the input and hands it to ShowPage or Click.
 * ShowPage also rebuilds the caption, which BuildOverlay draws while the component is enabled.
 * Click works by raycast, so a thing answers only if its collider and its GalleryItem sit on the
 * same object.
 */
using System.Numerics;
using SlimeEngine;

/// <summary>
/// Runs the content gallery: a click plays the sound of the thing under the pointer, and the arrow keys page
/// through the slime materials shown on the bodies.
/// </summary>
public sealed class ContentGallery : Component, IUpdate, IOverlay
{
    public MeshRenderer[] Slimes = Array.Empty<MeshRenderer>();
    public AudioSource? OneShots;
    public AudioSource? LoopSource;

    readonly List<(string Folder, SlimeLook Look)> _looks = SlimeLooks.All.SelectMany(f => f.Looks.Select(l => (f.Path, l))).ToList();
    int _page;
    string _caption = "";

    /// <summary>
    /// Rounds up so that a partly filled last page counts: 20 looks on 9 bodies give (20 + 8) / 9 =
    /// 3 pages.
    /// </summary>
    public int PageCount => (_looks.Count + Slimes.Length - 1) / Math.Max(1, Slimes.Length);
    public int Page => _page;
    public string Caption => _caption;
    public string? LastPlayed { get; private set; }

    public int OverlayOrder => 0;

    protected override void OnEnable() => Host.AddOverlay(this);
    protected override void OnDisable() => Host.RemoveOverlay(this);

    /// <summary>
    /// ShowPage reads Slimes, so the array must be filled before Start runs.
    /// </summary>
    protected override void Start() => ShowPage(0);

    public void Update()
    {
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.PageDown)) ShowPage(_page + 1);
        if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.PageUp)) ShowPage(_page - 1);
        if (Input.GetMouseButtonDown(0)) Click(new Vector2(Input.MousePosition.X, Input.MousePosition.Y));
    }

    public void ShowPage(int page)
    {
        int count = PageCount;
        // Wraps both ways: with 3 pages, -1 becomes (-1 + 3) % 3 = 2, because % keeps the sign in
        // C#.
        _page = ((page % count) + count) % count;
        for (int i = 0; i < Slimes.Length; i++)
        {
            // A short last page is topped up from the start: with 20 looks and 9 bodies, page 2
            // shows 18, 19, then 0 to 6.
            var (folder, look) = _looks[(_page * Slimes.Length + i) % _looks.Count];
            Slimes[i].SharedMaterial = Resources.Load<Material>(folder + look.Name);
        }
        int first = _page * Slimes.Length;
        _caption = $"{_looks[first % _looks.Count].Look.Name} ... {_looks[Math.Min(_looks.Count, first + Slimes.Length) - 1].Look.Name}   page {_page + 1}/{count}   arrows: more   click: sound";
    }

    public void Click(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(screen), out var hit)) return;
        var item = hit.Collider.GameObject.GetComponent<GalleryItem>();
        if (item == null) return;
        var clip = Resources.Load<AudioClip>(SoundContent.Folder + item.SoundName);
        if (clip == null) { Debug.LogWarning("Gallery has no sound " + item.SoundName); return; }
        LastPlayed = item.SoundName;
        Debug.Log("Gallery plays " + item.SoundName);
        if (item.Loops && LoopSource != null)
        {
            // Read before Stop ends the playback; a click on the sound that is already looping
            // only turns it off.
            bool same = LoopSource.IsPlaying && LoopSource.Clip == clip;
            LoopSource.Stop();
            if (same) return;
            LoopSource.Clip = clip;
            LoopSource.Loop = true;
            LoopSource.Play();
        }
        else OneShots?.PlayOneShot(clip);
    }

    public void BuildOverlay(DrawList2D list) =>
        list.AddText(_caption, null, 16f, new Vector2(12f, 10f), new Color32(60, 50, 80, 255));
}
