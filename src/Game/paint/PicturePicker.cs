using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The in-game picture chooser: the picture files of the pictures folder and the home folder, newest first, a page
/// of rows at a time, turned by its arrows, the mouse wheel or the left and right keys. Choosing a row or cancelling
/// closes it and answers once.
/// </summary>
public sealed class PicturePicker : Component, IUpdate
{
    public static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".bmp"];
    /// <summary>More files than this in the folders are left out of the list.</summary>
    public const int MaxListed = 200;

    public UILabel?[] rowLabels = Array.Empty<UILabel?>();
    /// <summary>Each row's picture: a placeholder until the file's thumbnail is read.</summary>
    public UISprite?[] rowPictures = Array.Empty<UISprite?>();
    public Sprite? placeholder;
    public GameObject?[] rows = Array.Empty<GameObject?>();
    public UILabel? pageLabel, emptyLabel;
    public string[] folders = Array.Empty<string>();

    IReadOnlyList<string> _files = Array.Empty<string>();
    readonly PictureThumbnails _thumbnails = new();
    int _waitingThumbnails;
    int _page;
    Action<string?>? _answer;

    public IReadOnlyList<string> Files => _files;

    public void Open(Action<string?> answer)
    {
        _answer = answer;
        _files = List(folders);
        _page = 0;
        var dialog = GetComponent<UIModal>();
        if (dialog != null) dialog.Show(); else GameObject.SetActive(true);
        ShowPage();
    }

    public void Choose(int row)
    {
        int index = _page * rows.Length + row;
        if ((uint)index < (uint)_files.Count) Close(_files[index]);
    }

    public void Cancel() => Close(null);

    public void NextPage() => Turn(+1);
    public void PreviousPage() => Turn(-1);

    void Turn(int by)
    {
        int pages = Math.Max(1, (_files.Count + rows.Length - 1) / Math.Max(1, rows.Length));
        int page = Math.Clamp(_page + by, 0, pages - 1);
        if (page == _page) return;
        _page = page;
        ShowPage();
    }

    void Close(string? path)
    {
        GameObject.SetActive(false);
        var answer = _answer;
        _answer = null;
        answer?.Invoke(path);
    }

    void ShowPage()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int index = _page * rows.Length + i;
            bool shown = index < _files.Count;
            rows[i]?.SetActive(shown);
            var label = i < rowLabels.Length ? rowLabels[i] : null;
            if (shown && label != null) label.Text = RowName(_files[index]);
        }
        _waitingThumbnails = rows.Length;
        ShowThumbnails();
        emptyLabel?.GameObject.SetActive(_files.Count == 0);
        int pages = Math.Max(1, (_files.Count + rows.Length - 1) / Math.Max(1, rows.Length));
        if (pageLabel != null) pageLabel.Text = $"{_page + 1} / {pages}";
    }

    /// <summary>Thumbnails arrive from a worker: a shown page takes them as they come, then rests.</summary>
    public void Update()
    {
        // The wheel turns the pages as it would scroll a list: down shows the older pictures.
        float wheel = Input.MouseWheel;
        if (wheel < 0f || Input.GetKeyDown(Key.Right)) NextPage();
        else if (wheel > 0f || Input.GetKeyDown(Key.Left)) PreviousPage();
        if (_waitingThumbnails > 0) ShowThumbnails();
    }

    void ShowThumbnails()
    {
        int waiting = 0;
        for (int i = 0; i < rowPictures.Length && i < rows.Length; i++)
        {
            int index = _page * rows.Length + i;
            var picture = rowPictures[i];
            if (picture == null || index >= _files.Count) continue;
            if (!_thumbnails.TryGet(_files[index], out var thumb)) waiting++;
            var shown = thumb ?? placeholder;
            if (!ReferenceEquals(picture.Sprite, shown)) picture.Sprite = shown;
        }
        _waitingThumbnails = waiting;
    }

    /// <summary>The longest name a row shows whole; a longer one keeps its start and its end round an ellipsis.</summary>
    public const int RowNameLength = 30;

    /// <summary>
    /// The file's name as its row shows it. Camera names differ at their end (a counter, a time) and the extension
    /// says what kind of picture it is, so a long name loses its middle.
    /// </summary>
    public static string RowName(string path)
    {
        var name = Path.GetFileName(path);
        if (name.Length <= RowNameLength) return name;
        int tail = RowNameLength / 3;
        return string.Concat(name.AsSpan(0, RowNameLength - tail - 1), "\u2026", name.AsSpan(name.Length - tail));
    }

    /// <summary>The picture files directly in the folders, newest first; unreadable folders are skipped.</summary>
    public static IReadOnlyList<string> List(IEnumerable<string> folders)
    {
        var found = new List<FileInfo>();
        foreach (var folder in folders.Distinct())
        {
            try
            {
                if (!Directory.Exists(folder)) continue;
                foreach (var f in new DirectoryInfo(folder).EnumerateFiles())
                    if (Extensions.Contains(f.Extension.ToLowerInvariant())) found.Add(f);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
            {
                Debug.LogWarning($"Folder {folder} cannot be listed: {e.Message}");
            }
        }
        return found.OrderByDescending(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal)
            .Take(MaxListed).Select(f => f.FullName).ToArray();
    }
}
