/// <summary>Registers the slime bodies under "Slimes/Bodies/" + shape name.</summary>
public static class SlimeBodyContent
{
    public const string Folder = "Slimes/Bodies/";

    public static string PathOf(SlimeBodyShape shape) => Folder + shape.Name;

    /// <param name="buildEarly">Start building every body on worker threads now, side by side: the play screen set up
    /// under the catalogue asks for all of them, and building them one after another held up the first frame.</param>
    public static void Add(List<ContentEntry> list, bool buildEarly = false)
    {
        foreach (var shape in SlimeBodyShapes.All)
        {
            var body = new Lazy<SlimeBodyAsset>(() => SlimeBodyBuilder.Build(shape), LazyThreadSafetyMode.ExecutionAndPublication);
            if (buildEarly) EarlyWork.Start(body);
            list.Add(new ContentEntry(PathOf(shape), ContentKind.SlimeBody, () => body.Value));
        }
    }
}
