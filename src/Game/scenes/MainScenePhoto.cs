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
        var view = UiKit.Node(page.Transform, "Camera View");
        var picture = view.AddComponent<UITexture>();
        picture.Size = new Vector2(720f, 1280f);
        picture.Depth = -5;
        var camera = view.AddComponent<WebCamHandler>();
        picture.UvRect = CoverCrop(camera.requestWidth, camera.requestHeight, 720f / 1280f);

        var services = new GameObject("Photo");
        services.SetActive(false);
        var photo = services.AddComponent<GameScript_Photo>();
        var shown = services.AddComponent<UIScript>();
        shown.currentPhoto = picture;
        photo.captureSound = Resources.Load<AudioClip>(SoundContent.Folder + "capture");
        photo.toastPrefab = toastTemplate;
        photo.toastContainer = uiRoot;
        var gallery = services.AddComponent<GalleryImagePicker>();
        gallery.picker = Picker(uiRoot);

        var buttons = Buttons(page.Transform, photo, gallery, camera);
        var shotCorner = UiKit.Node(play.Screen.Transform, "Take Photo");
        var corner = shotCorner.AddComponent<UIAnchor>();
        corner.Side = AnchorSide.TopRight;
        corner.Offset = new Vector2(-64f, -270f);
        UiKit.IconButton(shotCorner.Transform, "Screenshot", Icons + "camera", "green", 0, 0, 92).OnClick += photo.CaptureDonePicture;
        shotCorner.SetActive(false);
        select.btnTakePhoto = shotCorner;

        // A capture shows the picture alone: the page's buttons, the tab row, the music switch, the play screen's widgets and the balances go.
        photo.switchoffObjects = new GameObject?[] { buttons, select.tabsParent, select.btnAmbientMusicUI, play.Screen, select.coinBalance };
        shown.swichableUIElements = photo.switchoffObjects;
        services.SetActive(true);
        page.SetActive(false);
        return page;
    }

    /// <summary>The part of a camera picture that fills a view of another shape without stretching it.</summary>
    static Rect CoverCrop(int width, int height, float viewAspect)
    {
        float aspect = (float)width / height;
        if (aspect > viewAspect)
        {
            float w = viewAspect / aspect;
            return new Rect((1f - w) * 0.5f, 0f, w, 1f);
        }
        float h = aspect / viewAspect;
        return new Rect(0f, (1f - h) * 0.5f, 1f, h);
    }

    static GameObject Buttons(Transform page, GameScript_Photo photo, GalleryImagePicker gallery, WebCamHandler camera)
    {
        var bar = UiKit.Node(page, "Photo Buttons");
        var anchor = bar.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Bottom;
        anchor.Offset = new Vector2(0f, 150f);
        UiKit.Button(bar.Transform, "Take Photo", GameTexts.Get("Paint_TakePhoto"), "pink", 0, 120, 420, 104, Icons + "camera").OnClick += photo.CapturePicture;
        UiKit.Button(bar.Transform, "From File", GameTexts.Get("Paint_FromFile"), "blue", -95, 0, 330, 90, Icons + "star").OnClick += gallery.BtnLoadImageFromGalery;
        UiKit.IconButton(bar.Transform, "Switch Camera", Icons + "camera", "purple", 150, 0, 90).OnClick += camera.SwitchModeCamera;
        return bar;
    }

    static PicturePicker Picker(Transform uiRoot)
    {
        var dialog = UiKit.Dialog(uiRoot, "Picture Picker", GameTexts.Get("Paint_ChoosePicture"), 620, 860);
        var panel = dialog.Transform.Find("Panel")!;
        var picker = dialog.GameObject.AddComponent<PicturePicker>();
        picker.folders = new[] { AppPaths.PicturesFolder(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) };
        var rows = new GameObject?[PickerRows];
        var labels = new UILabel?[PickerRows];
        for (int i = 0; i < PickerRows; i++)
        {
            int row = i;
            // The caption is the file name, written when the list opens.
            var button = UiKit.Button(panel, "Row " + i, GameTexts.Get("Paint_ChoosePicture"), "blue", 0, 250 - i * 96, 520, 84);
            button.OnClick += () => picker.Choose(row);
            rows[i] = button.GameObject;
            labels[i] = button.GetComponentInChildren<UILabel>();
        }
        picker.rows = rows;
        picker.rowLabels = labels;
        picker.emptyLabel = UiKit.Label(panel, "Empty", GameTexts.Get("Paint_NoPictures"), 0, 120, 30, UiPalette.Ink);
        picker.emptyLabel.Overflow = TextOverflow.Wrap;
        picker.emptyLabel.Width = 500f;
        picker.pageLabel = UiKit.Label(panel, "Page", "", 0, -335, 28, UiPalette.Ink);
        UiKit.IconButton(panel, "Previous", Icons + "arrow_left", "purple", -200, -335, 76).OnClick += picker.PreviousPage;
        UiKit.IconButton(panel, "Next", Icons + "arrow_right", "purple", 200, -335, 76).OnClick += picker.NextPage;
        dialog.OnClosed += picker.Cancel;
        return picker;
    }
}
