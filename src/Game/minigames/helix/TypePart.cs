/// <summary>The kind of a tower slice: a gap, a safe slice, or a slice that ends the round.</summary>
public enum TypePart
{
    Empty = 0,
    Basic = 1,
    Death = 2,
}

/// <summary>Where a disc stands in the tower.</summary>
public enum PositionInfo
{
    First = 0,
    Center = 1,
    Last = 2,
}
