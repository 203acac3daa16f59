using SlimeEngine;

/// <summary>Puts a picture file of the player's on the slime, chosen in the in-game picture picker.</summary>
public sealed class GalleryImagePicker : Component
{
    /// <summary>Files longer than this are not read at all.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    /// <summary>
    /// The longest side a picture keeps on the slime: the body shows about a window's height of it, so more would
    /// only cost memory. A camera's photo of many megapixels is shrunk to this as it is read.
    /// </summary>
    public const int MaxSide = 2048;
    /// <summary>Pictures of more pixels than this are refused: unpacking one would take over 160 MB at once.</summary>
    public const long MaxPixels = 40L * 1000 * 1000;

    public PicturePicker? picker;

    public void BtnLoadImageFromGalery()
    {
        if (picker == null)
        {
            Debug.LogWarning("No picture picker on the photo page");
            return;
        }
        picker.Open(CallBack);
    }

    /// <summary>The picker's answer: a file path, or nothing when the player cancelled.</summary>
    public void CallBack(string? path)
    {
        if (string.IsNullOrEmpty(path)) return;
        var picture = ReadPictureFile(path, out var problem);
        if (picture == null)
        {
            Debug.LogWarning($"Picture {path} not used: {problem}");
            GameScript_Photo.Instance?.MakePageToast(problem == ImageDecodeFailure.TooLarge ? GameTexts.Get("Paint_PictureTooLarge") : GameTexts.Get("Paint_PictureUnreadable"));
            return;
        }
        picture.FilterMode = FilterMode.Trilinear;
        picture.Apply();
        BroSelect.Instance?.LoadGame_Mode5(picture, true);
    }

    /// <summary>The one place a picture file of the player's is read: its size checked, its pixels unpacked and shrunk to fit.</summary>
    public static Texture2D? ReadPictureFile(string path, out ImageDecodeFailure problem, int maxSide = MaxSide)
    {
        // A pipe or a link to a device among the pictures is refused unopened, and no read goes past the bound.
        var file = BoundedFile.Read(path, MaxFileBytes, out var failure);
        problem = failure == FileReadFailure.TooLarge ? ImageDecodeFailure.TooLarge : ImageDecodeFailure.Unreadable;
        return file == null ? null : ImageCodec.DecodeFitting(file, MaxSide, MaxPixels, out problem);
    }
}
