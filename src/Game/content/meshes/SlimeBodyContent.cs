/// <summary>Registers the slime bodies under "Slimes/Bodies/" + shape name.</summary>
public static class SlimeBodyContent
{
    public const string Folder = "Slimes/Bodies/";

    public static string PathOf(SlimeBodyShape shape) => Folder + shape.Name;

    public static void Add(List<ContentEntry> list)
    {
        foreach (var shape in SlimeBodyShapes.All)
            list.Add(new ContentEntry(PathOf(shape), ContentKind.SlimeBody, () => SlimeBodyBuilder.Build(shape)));
    }
}
