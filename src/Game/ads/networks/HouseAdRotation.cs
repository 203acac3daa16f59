/// <summary>
/// Hands out the house ads one after another, so consecutive ads promote different toys, and never one that
/// promotes the screen it is about to cover: an ad for the game the player is already in tells them nothing.
/// </summary>
sealed class HouseAdRotation
{
    int _next;

    /// <summary>The next ad in turn that does not promote <paramref name="shownOn"/> (a screen's name, or null for none).</summary>
    public HouseAdCreative Next(string? shownOn = null)
    {
        var ads = HouseAdTable.Creatives;
        var ad = ads[_next];
        for (int tries = 0; tries < ads.Length; tries++)
        {
            ad = ads[_next];
            _next = (_next + 1) % ads.Length;
            if (ad.Promotes != shownOn) break;
        }
        return ad;
    }

    /// <summary>The ad picked when it loaded, or the next in turn when that one promotes the screen it is shown on.</summary>
    public HouseAdCreative For(HouseAdCreative picked, string? shownOn) => picked.Promotes == shownOn ? Next(shownOn) : picked;
}
