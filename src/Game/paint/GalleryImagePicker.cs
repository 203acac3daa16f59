using SlimeEngine;

/// <summary>Puts a picture file of the player's on the slime, chosen in the in-game picture picker.</summary>
public sealed class GalleryImagePicker : Component
{
    /// <summary>Files longer than this are not read at all.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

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
        var picture = Load(path, out var problem);
        if (picture == null)
        {
            Debug.LogWarning($"Picture {path} not used: {problem}");
            GameScript_Photo.Instance?.MakeToast(problem == ImageDecodeFailure.TooLarge ? GameTexts.Get("Paint_PictureTooLarge") : GameTexts.Get("Paint_PictureUnreadable"));
            return;
        }
        picture.FilterMode = FilterMode.Trilinear;
        picture.Apply();
        BroSelect.Instance?.LoadGame_Mode5(picture, true);
    }

    public static Texture2D? Load(string path, out ImageDecodeFailure problem)
    {
        problem = ImageDecodeFailure.Unreadable;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > MaxFileBytes)
            {
                problem = ImageDecodeFailure.TooLarge;
                return null;
            }
            return ImageCodec.Decode(File.ReadAllBytes(path), ImageCodec.DefaultMaxPixels, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
