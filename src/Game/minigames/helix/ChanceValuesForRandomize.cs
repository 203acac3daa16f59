/// <summary>One interval of the weighted kind draw; the three intervals lie end to end.</summary>
public sealed class ChanceValuesForRandomize
{
    public float minValue;
    public float maxValue;
}
