/// <summary>One lock group: a category of locked items numbered together at start.</summary>
public sealed class ListOfList
{
    public string name = "";
    public List<ListItem> listItems = new();
}

/// <summary>One entry of a lock group; its multiplier and price are written at start.</summary>
public sealed class ListItem
{
    public LockItem? lockItem;
    public float multiplier;
    public int price;
    public bool useMultiplier;
}
