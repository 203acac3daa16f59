/// <summary>Registers the 3D add-in templates under "Objects/Items3d/" + name and the pickups under "Objects/".</summary>
public static class ObjectContent
{
    /// <summary>
    /// Ends with a slash because the item name is appended directly.
    /// </summary>
    public const string SolidFolder = "Objects/Items3d/";
    public const string CoinPath = "Objects/Coin";
    public const string CrystalPath = "Objects/Crystal";

    public static void Add(List<ContentEntry> list)
    {
        // Each pass has its own item variable, so every stored lambda builds its own add-in, and
        // only when the entry's factory is called.
        foreach (var item in AddInObjects.All)
            list.Add(new ContentEntry(SolidFolder + item.Name, ContentKind.Template, () => AddInObjects.Template(item)));
        list.Add(new ContentEntry(CoinPath, ContentKind.Template, AddInObjects.CoinTemplate));
        list.Add(new ContentEntry(CrystalPath, ContentKind.Template, AddInObjects.CrystalTemplate));
    }
}
