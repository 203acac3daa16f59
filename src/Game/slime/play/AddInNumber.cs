/// <summary>What a slime's add-in number names.</summary>
public enum AddInKind { None, Flat, MiniItem, Object3D }

/// <summary>
/// Reads the one int a slime keeps for its add-in: −1 none, 0 … 99 a flat picture, −19 … −10 a mini item
/// (flat pictures 110 … 119), 100 and more a 3D object.
/// </summary>
public static class AddInNumber
{
    public const int None = -1;
    public const int FirstObject3D = 100;
    /// <summary>Mini items are dense: they always come in this many copies.</summary>
    public const int MiniItemCount = 300;

    public static AddInKind KindOf(int value) => value switch
    {
        >= FirstObject3D => AddInKind.Object3D,
        >= 0 => AddInKind.Flat,
        >= -19 and <= -10 => AddInKind.MiniItem,
        _ => AddInKind.None,
    };

    /// <summary>Index into the flat or 3D name table; −1 for none or an unknown negative value.</summary>
    public static int TableIndex(int value) => KindOf(value) switch
    {
        AddInKind.Flat => value,
        AddInKind.MiniItem => 100 - value,
        AddInKind.Object3D => value - FirstObject3D,
        _ => -1,
    };

    public static bool IsMiniItemPicture(int pictureNumber) => pictureNumber >= 110 && pictureNumber <= 119;

    /// <summary>How many copies a slime gets, given the maker's counts for flat and 3D add-ins.</summary>
    public static int CopyCount(int value, int countSpawnItems2d, int countSpawnItems3d) => KindOf(value) switch
    {
        AddInKind.Flat => countSpawnItems2d,
        AddInKind.MiniItem => MiniItemCount,
        AddInKind.Object3D => countSpawnItems3d,
        _ => 0,
    };

    /// <summary>Puts the slime's add-in on the controller: selects it and starts making its copies.</summary>
    public static void Apply(SwimmingObjectsController controller, int value, int countSpawnItems2d, int countSpawnItems3d)
    {
        var kind = KindOf(value);
        if (kind == AddInKind.None) return;
        bool is2d = kind != AddInKind.Object3D;
        controller.SetItem(is2d ? value : value - FirstObject3D, is2d);
        controller.CreateObjects(CopyCount(value, countSpawnItems2d, countSpawnItems3d));
    }
}
