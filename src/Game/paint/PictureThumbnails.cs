using SlimeEngine;

/// <summary>
/// Small square pictures of the picker's files, read on a worker one file at a time (a camera's photo can take a
/// large buffer to unpack) and kept by path and change time while the game runs.
/// </summary>
public sealed class PictureThumbnails
{
    /// <summary>Pixels a side of a thumbnail.</summary>
    public const int Size = 96;

    static readonly SemaphoreSlim OneAtATime = new(1, 1);
    readonly Dictionary<(string, DateTime), Lazy<Sprite?>> _made = new();

    /// <summary>
    /// Whether the file's thumbnail has been read (asking for it the first time); <paramref name="thumb"/> is then the
    /// picture, or null for a file that is no picture the game can read.
    /// </summary>
    public bool TryGet(string path, out Sprite? thumb)
    {
        thumb = null;
        DateTime changed;
        try { changed = File.GetLastWriteTimeUtc(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return true; }
        var key = (path, changed);
        if (!_made.TryGetValue(key, out var made))
        {
            made = new Lazy<Sprite?>(() => Read(path), LazyThreadSafetyMode.ExecutionAndPublication);
            _made[key] = made;
            EarlyWork.Start(made);
        }
        if (!made.IsValueCreated) return false;
        thumb = made.Value;
        return true;
    }

    static Sprite? Read(string path)
    {
        OneAtATime.Wait();
        try
        {
            var picture = GalleryImagePicker.ReadPictureFile(path, out _, Size * 2);
            return picture == null ? null : Sprite.Create(Square(picture));
        }
        finally
        {
            OneAtATime.Release();
        }
    }

    /// <summary>The middle square of the picture, shrunk to the thumbnail's size.</summary>
    static Texture2D Square(Texture2D picture)
    {
        int side = Math.Min(picture.Width, picture.Height);
        float u0 = (picture.Width - side) * 0.5f / picture.Width, v0 = (picture.Height - side) * 0.5f / picture.Height;
        float su = (float)side / picture.Width, sv = (float)side / picture.Height;
        var thumb = new Texture2D(Size, Size) { Name = "Thumbnail", WrapMode = WrapMode.Clamp };
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
            thumb.Pixels[y * Size + x] = picture.GetPixelBilinear(u0 + su * (x + 0.5f) / Size, v0 + sv * (y + 0.5f) / Size);
        return thumb;
    }
}
