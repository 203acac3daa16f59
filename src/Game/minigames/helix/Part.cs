/// <summary>One slice of a disc being laid out: its width and where it sits, in angle units, and its kind.</summary>
public sealed class Part
{
    public int angleUnit;
    /// <summary>Units still unfilled on the disc when this slice was added; it fixes where the slice starts.</summary>
    public int angleOffsetUnit;
    public int typePartIndex;
    public TypePart typePart;
}
