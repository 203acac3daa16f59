/// <summary>
/// The list of every generated asset path, one "Kind Path" line each. A copy is kept next to this file as
/// content-manifest.txt so the paths can be read without running the game; a test keeps the two in step.
/// </summary>
public static class ContentManifest
{
    public const string FileName = "content-manifest.txt";

    public static string Text(IEnumerable<ContentEntry> entries) =>
        string.Join("\n", entries.Select(e => $"{e.Kind,-10} {e.Path}")) + "\n";

    public static string Current() => Text(GameContent.Entries(GameContent.DefaultSeed, ContentCache.None));
}
