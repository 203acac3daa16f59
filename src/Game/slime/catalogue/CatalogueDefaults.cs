/// <summary>Add-in counts used when no maker is in the scene to give its own.</summary>
public static class CatalogueDefaults
{
    public const int SpawnItems2d = 40;
    public const int SpawnItems3d = 12;
}
