using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The photo page of the catalogue: the live camera picture over the whole page with its buttons (take the photo,
/// choose a picture file, switch camera), the picture picker, and the play screen's screenshot button of the
/// photo slime. Virtual units of the 720 × 1280 root, from its centre.
/// </summary>
public static class MainScenePhoto
{
    const string Icons = UiContent.IconFolder;
    const int PickerRows = 6;

    public static GameObject Build(BroSelect select, PlayScreenParts play, Transform container, Transform uiRoot, GameObject toastTemplate)
    {
        new GameObject("WebCamBugFix").AddComponent<WebCamBugFix>();
        var page = UiKit.Node(container, "SelectPhoto");
        var (rig, camera) = CameraRig();
        var view = page.AddComponent<PhotoPageView>();
        view.cameraRig = rig;
        view.backdrop = select.selectBackGround;

        var services = new GameObject("Photo");
        services.SetActive(false);
        var photo = services.AddComponent<GameScript_Photo>();
        photo.page = view;
        var album = services.AddComponent<UIScript>();
        photo.captureSound = Resources.Load<AudioClip>(SoundContent.Folder + "capture");
        photo.toastPrefab = toastTemplate;
        photo.toastContainer = uiRoot;
        var gallery = services.AddComponent<GalleryImagePicker>();
        gallery.picker = Picker(uiRoot);

        var hint = Hint(page.Transform);
        var buttons = Buttons(page.Transform, photo, gallery, camera, album);
        Album(buttons.Transform, album);
        var shotCorner = UiKit.Node(play.Screen.Transform, "Take Photo");
        var corner = shotCorner.AddComponent<UIAnchor>();
        corner.Side = AnchorSide.TopRight;
        corner.Offset = new Vector2(-64f, -270f);
        UiKit.Button(shotCorner.Transform, "Screenshot", new Vector2(0, 0), new Vector2(92, 92), "", UiStyles.RoundButton("green"), icon: UiKit.Sprite(Icons + "camera")).OnClick += photo.CaptureDonePicture;
        shotCorner.SetActive(false);
        select.btnTakePhoto = shotCorner;
        select.windowChangeTextureInSettings = FinishWindow(play.Screen.Transform);

        // A capture shows the picture alone: the page's buttons and hint, the tab row, the music switch, the play screen's widgets and the balances go.
        photo.switchoffObjects = new GameObject?[] { buttons, hint, select.tabsParent, select.btnAmbientMusicUI, play.Screen, select.coinBalance };
        album.swichableUIElements = photo.switchoffObjects;
        services.SetActive(true);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// An orthographic camera of its own, far to the side of the slime's world, looking at a quad with the live picture:
    /// pixel-perfect, so the picture's quad is laid out in window pixels.
    /// </summary>
    static (GameObject, WebCamHandler) CameraRig()
    {
        var rig = new GameObject("Photo Camera");
        rig.SetActive(false);
        rig.Transform.Position = new Vector3(5000f, 0f, -10f);
        var view = rig.AddComponent<Camera>();
        view.Depth = 5f;
        view.BackgroundColor = UiPalette.Ink;
        view.NearClipPlane = 0.1f;
        view.FarClipPlane = 20f;
        var pixels = rig.AddComponent<UPixelPerfectCamera>();
        pixels.pixelsToUnits = PaintTable.PhotoPixelsToUnits;
        var camera = rig.AddComponent<WebCamHandler>();
        var quad = new GameObject("Camera Picture");
        quad.Transform.SetParent(rig.Transform, false);
        quad.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        quad.AddComponent<SpriteRenderer>();
        var screen = quad.AddComponent<CameraScreen>();
        screen.source = camera;
        screen.view = pixels;
        return (rig, camera);
    }

    /// <summary>What the page is for, on a pill under the tabs, left of where the album card stands.</summary>
    static GameObject Hint(Transform page)
    {
        var pill = UiKit.Anchored(page, "Photo Hint", AnchorSide.Top, new Vector2(-110f, -290f));
        UiKit.Panel(pill.Transform, "Back", 0, 0, 460, 104, UiPalette.Cream.WithAlpha(0.92f));
        UiKit.Image(pill.Transform, "Icon", Icons + "camera", -186, 0, 60, 60).Depth = 1;
        var text = UiKit.Label(pill.Transform, "Text", GameTexts.Get("Photo_PageHint"), 36, 0, 24, UiPalette.Ink, UiKit.BoldFont);
        text.Overflow = TextOverflow.Wrap;
        text.Width = 360f;
        text.Depth = 1;
        return pill;
    }

    static GameObject Buttons(Transform page, GameScript_Photo photo, GalleryImagePicker gallery, WebCamHandler camera, UIScript album)
    {
        // Above the catalogue's bottom row, which covers the lowest 160 units. The two wide buttons line up on their left ends.
        var bar = UiKit.Anchored(page, "Photo Buttons", AnchorSide.Bottom, new Vector2(0f, 240f));
        UiKit.Button(bar.Transform, "Take Photo", new Vector2(-40, 120), new Vector2(420, 104), GameTexts.Get("Paint_TakePhoto"), UiStyles.CandyButton("pink"), icon: UiKit.Sprite(Icons + "camera")).OnClick += photo.CapturePicture;
        UiKit.Button(bar.Transform, "Keep Photo", new Vector2(240, 120), new Vector2(96, 96), "", UiStyles.RoundButton("yellow"), icon: UiKit.Sprite(Icons + "plus")).OnClick += album.SaveNewPhotoByIndex;
        UiKit.Button(bar.Transform, "From File", new Vector2(-85, 0), new Vector2(330, 90), GameTexts.Get("Paint_FromFile"), UiStyles.CandyButton("blue"), icon: UiKit.Sprite(Icons + "picture")).OnClick += gallery.BtnLoadImageFromGalery;
        var switcher = UiKit.Button(bar.Transform, "Switch Camera", new Vector2(150, 0), new Vector2(90, 90), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "camera"));
        switcher.OnClick += camera.SwitchModeCamera;
        camera.switchButton = switcher.GameObject;
        return bar;
    }

    /// <summary>The kept photos, one at a time, on a card at the right edge: steps either way and a slime from the one shown.</summary>
    static void Album(Transform bar, UIScript album)
    {
        var card = UiKit.Node(bar, "Album", 235, 520);
        UiKit.Panel(card.Transform, "Back", 0, 0, 230, 470, UiPalette.Cream.WithAlpha(0.94f)).Depth = -1;
        var thumb = UiKit.Node(card.Transform, "Photo", 0, 60).AddComponent<UITexture>();
        // Photos have the window's shape; the card shows them upright at a ninth of the width they were taken at.
        thumb.Size = new Vector2(160f, 284f);
        thumb.Depth = 1;
        album.currentPhoto = thumb;
        album.pageLabel = UiKit.Label(card.Transform, "Page", "", 0, -110, 26, UiPalette.Ink, UiKit.BoldFont);
        UiKit.Button(card.Transform, "Previous Photo", new Vector2(-78, -110), new Vector2(56, 56), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "arrow_left")).OnClick += album.PreviousPhoto;
        UiKit.Button(card.Transform, "Next Photo", new Vector2(78, -110), new Vector2(56, 56), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "arrow_right")).OnClick += album.NextPhoto;
        UiKit.Button(card.Transform, "Make Slime", new Vector2(0, -180), new Vector2(210, 72), GameTexts.Get("Paint_MakeSlime"), UiStyles.CandyButton("pink")).OnClick += album.BtnMakeSlime;
        album.album = card;
        card.SetActive(false);
    }

    /// <summary>
    /// The photo slime's finishes, a card under the feel window's sliders inside the same dialog: a tap on it is a tap
    /// on the dialog, which stays open.
    /// </summary>
    static GameObject? FinishWindow(Transform playScreen)
    {
        var feel = playScreen.Find("Feel Panel");
        var sliders = feel?.Find("Panel")?.GameObject.GetComponent<UISprite>();
        if (feel == null || sliders == null)
        {
            Debug.LogWarning("The play screen has no feel window for the photo slime's finishes");
            return null;
        }
        const float width = 600f, height = 250f, cell = 130f;
        var card = UiKit.Node(feel, "Photo Finish", 0f, -sliders.Size.Y * 0.5f - height * 0.5f - 16f);
        UiKit.Panel(card.Transform, "Back", 0, 0, width, height, UiPalette.Cream).RaycastTarget = true;
        UiKit.Label(card.Transform, "Title", GameTexts.Get("Photo_Finish"), 0, 92, 30, UiPalette.Ink, UiKit.BoldFont);
        var window = card.AddComponent<PhotoFinishWindow>();
        var finishes = PaintTable.PhotoFinishes;
        var marks = new GameObject?[finishes.Length];
        for (int i = 0; i < finishes.Length; i++)
        {
            int index = i;
            float x = (i - (finishes.Length - 1) * 0.5f) * cell;
            var chosen = UiKit.Image(card.Transform, "Chosen " + i, UiContent.Folder + "circle", x, 12, 112, 112, UiPalette.Pink);
            marks[i] = chosen.GameObject;
            var dome = UiKit.Image(card.Transform, "Finish " + i, UiContent.Folder + "circle", x, 12, 100, 100, Color.White);
            dome.Depth = 1;
            var icon = UiKit.Image(dome.Transform, "Dome", UiContent.Folder + "circle", 0, 0, 90, 90);
            icon.Sprite = UiKit.Sprite(OwnSlimeIcons.TexturePreviewFolder + SlimeLooks.Mode4.Looks[finishes[i].Icon].Name) ?? icon.Sprite;
            icon.Depth = 2;
            dome.RaycastTarget = true;
            UiKit.ButtonOn(dome.GameObject, () => window.Choose(index));
            var caption = UiKit.Label(card.Transform, "Caption " + i, GameTexts.Get(finishes[i].TextKey), x, -78, 24, UiPalette.Ink, UiKit.BoldFont);
            caption.Overflow = TextOverflow.Shrink;
            caption.Size = new Vector2(cell - 8f, 34f);
        }
        window.chosenMarks = marks;
        card.SetActive(false);
        return card;
    }

    static PicturePicker Picker(Transform uiRoot)
    {
        var dialog = UiKit.Dialog(uiRoot, "Picture Picker", GameTexts.Get("Paint_ChoosePicture"), 620, 860);
        dialog.CloseOnBackgroundTap = true;
        var panel = dialog.Transform.Find("Panel")!;
        var picker = dialog.GameObject.AddComponent<PicturePicker>();
        picker.folders = new[] { AppPaths.PicturesFolder(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) };
        var rows = new GameObject?[PickerRows];
        var labels = new UILabel?[PickerRows];
        var pictures = new UISprite?[PickerRows];
        picker.placeholder = UiKit.Sprite(Icons + "picture");
        for (int i = 0; i < PickerRows; i++)
        {
            int row = i;
            // The caption is the file name and the icon its thumbnail, written when the list opens.
            var button = UiKit.Button(panel, "Row " + i, new Vector2(0, 250 - i * 96), new Vector2(520, 84), GameTexts.Get("Paint_ChoosePicture"),
                UiStyles.CandyButton("blue"), icon: picker.placeholder);
            button.OnClick += () => picker.Choose(row);
            rows[i] = button.GameObject;
            // The dialog is hidden while it is built: the caption and icon are found among hidden objects.
            labels[i] = button.GetComponentInChildren<UILabel>(includeInactive: true);
            pictures[i] = button.Transform.Find("Icon")?.GameObject.GetComponent<UISprite>();
        }
        picker.rows = rows;
        picker.rowLabels = labels;
        picker.rowPictures = pictures;
        picker.emptyLabel = UiKit.Label(panel, "Empty", GameTexts.Get("Paint_NoPictures"), 0, 120, 30, UiPalette.Ink);
        picker.emptyLabel.Overflow = TextOverflow.Wrap;
        picker.emptyLabel.Width = 500f;
        picker.pageLabel = UiKit.Label(panel, "Page", "", 0, -335, 28, UiPalette.Ink);
        UiKit.Button(panel, "Previous", new Vector2(-200, -335), new Vector2(76, 76), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "arrow_left")).OnClick += picker.PreviousPage;
        UiKit.Button(panel, "Next", new Vector2(200, -335), new Vector2(76, 76), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "arrow_right")).OnClick += picker.NextPage;
        dialog.OnClosed += picker.Cancel;
        return picker;
    }
}
