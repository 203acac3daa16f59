using System.Collections;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The photo page's album: the photos kept from the camera, the newest last, one shown at a time. The player keeps
/// a photo, steps through the kept ones and makes a slime of the one shown. The oldest goes when the album is full.
/// </summary>
public sealed class UIScript : Singleton<UIScript>
{
    public GameScript_Photo? GS;
    /// <summary>Hidden while a photo is kept, so the photo shows the camera picture alone.</summary>
    public GameObject?[] swichableUIElements = Array.Empty<GameObject?>();
    public Texture? basePhotoTexture;
    /// <summary>Shows the kept photo at <see cref="currentPhotoIndex"/>.</summary>
    public UITexture? currentPhoto;
    public int currentPhotoIndex = -1;
    /// <summary>The album's panel, shown once it holds a photo; its label reads "2 / 3".</summary>
    public GameObject? album;
    public UILabel? pageLabel;

    readonly List<Texture2D> _photos = new();
    readonly ScreenCaptureRoutine _capture = new();

    public IReadOnlyList<Texture2D> Photos => _photos;
    public bool isProcessing => _capture.IsProcessing;

    protected override void Awake()
    {
        Instance = this;
        ShowCurrent();
    }

    public void SwitchOffObjects(bool active)
    {
        foreach (var o in swichableUIElements) o?.SetActive(active);
    }

    /// <summary>The photo just put on the slime; the album keeps it too, so the player can come back to it.</summary>
    public void BasePhotoTexture(Texture texture)
    {
        basePhotoTexture = texture;
        if (texture is Texture2D photo) Keep(photo);
    }

    /// <summary>Keeps the screen as it is, without the page's buttons, as the album's newest photo.</summary>
    public void SaveNewPhotoByIndex()
    {
        _capture.HiddenObjects = swichableUIElements;
        var routine = _capture.Begin(() => GS?.PlayCapture(), TakeScreen);
        if (routine != null) StartCoroutine(routine);
    }

    IEnumerator? TakeScreen(Texture2D shot)
    {
        shot.FilterMode = FilterMode.Trilinear;
        shot.Apply();
        Keep(shot);
        return null;
    }

    void Keep(Texture2D photo)
    {
        if (_photos.Contains(photo)) return;
        if (_photos.Count >= PaintTable.AlbumSize) _photos.RemoveAt(0);
        _photos.Add(photo);
        currentPhotoIndex = _photos.Count - 1;
        ShowCurrent();
    }

    public void NextPhoto() => Step(+1);
    public void PreviousPhoto() => Step(-1);

    /// <summary>Steps round the album: past the newest comes the oldest again.</summary>
    void Step(int by)
    {
        if (_photos.Count == 0) return;
        currentPhotoIndex = ((currentPhotoIndex + by) % _photos.Count + _photos.Count) % _photos.Count;
        ShowCurrent();
    }

    /// <summary>The photo shown becomes the slime's surface.</summary>
    public void BtnMakeSlime()
    {
        if ((uint)currentPhotoIndex >= (uint)_photos.Count) return;
        var photo = _photos[currentPhotoIndex];
        basePhotoTexture = photo;
        BroSelect.Instance?.LoadGame_Mode5(photo, true);
        AchieveManager.Instance?.AddLevel(AchieveManager.TypeAchive.PhotoSlime, 1);
    }

    void ShowCurrent()
    {
        bool any = (uint)currentPhotoIndex < (uint)_photos.Count;
        if (album != null && album.ActiveSelf != any) album.SetActive(any);
        if (!any) return;
        if (currentPhoto != null) Show(_photos[currentPhotoIndex], currentPhoto);
        if (pageLabel != null) pageLabel.Text = $"{currentPhotoIndex + 1} / {_photos.Count}";
    }

    /// <summary>A photo taken in a window of another shape fills the card cropped, not squeezed.</summary>
    static void Show(Texture2D photo, UITexture card)
    {
        card.Texture = photo;
        var crop = CameraScreen.Cover(photo.Width, photo.Height, card.Width / Math.Max(1f, card.Height));
        card.UvRect = new Rect(crop.X / photo.Width, crop.Y / photo.Height, crop.Width / photo.Width, crop.Height / photo.Height);
    }
}
