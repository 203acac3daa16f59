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
            Func<SlimeBodyAsset> build = () => SlimeBodyBuilder.Build(shape);
            list.Add(new ContentEntry(PathOf(shape), ContentKind.SlimeBody, buildEarly ? EarlyWork.Prepared(build) : build));
        }
    }
}
