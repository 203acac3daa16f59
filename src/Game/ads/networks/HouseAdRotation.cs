/// <summary>Hands out the house ads one after another, so consecutive ads promote different toys.</summary>
sealed class HouseAdRotation
{
    int _next;

    public HouseAdCreative Next()
    {
        var ads = HouseAdTable.Creatives;
        var ad = ads[_next % ads.Length];
        _next = (_next + 1) % ads.Length;
        return ad;
    }
}
