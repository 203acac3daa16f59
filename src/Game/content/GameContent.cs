using SlimeEngine;

/// <summary>What a resource path holds.</summary>
public enum ContentKind { Material, Texture, Sprite, Template, Sound, SlimeBody }

/// <summary>Which content starts being made on worker threads as soon as it is registered.</summary>
[Flags]
public enum EarlyContent
{
    None = 0,
    /// <summary>
    /// Every sound: the catalogue leads to every screen and game, any of which may play one at its first touch, and
    /// its music starts at once.
    /// </summary>
    Sounds = 1,
    /// <summary>The catalogue's look, slime bodies, slime icons and promotion pictures: only the catalogue wants
    /// them all at once, and a start on another screen would hold them for nothing.</summary>
    Catalogue = 2,
    All = Sounds | Catalogue,
}

/// <summary>One generated asset: its resource path, its kind and how to make it.</summary>
public sealed record ContentEntry(string Path, ContentKind Kind, Func<object> Make);

/// <summary>
/// The game's generated assets, the one way content is made: every picture, mesh, material, template and sound is an
/// entry of <see cref="Entries"/>, and <see cref="RegisterAll"/> puts each under its resource path; nothing is made
/// until something loads it, and pictures and sounds come from the cache folder when they were made before.
/// </summary>
public static class GameContent
{
    public const int DefaultSeed = 20261223;

    /// <param name="cacheFolder">Where generated pictures and sounds are kept between runs; null keeps nothing.</param>
    /// <param name="early">What to start making on worker threads now, so the first frame finds it made (or nearly)
    /// instead of making it one after another.</param>
    /// <param name="log">Where a damaged cache file is reported.</param>
    public static void RegisterAll(ResourceRegistry registry, int seed = DefaultSeed, string? cacheFolder = null, EarlyContent early = EarlyContent.All, Logger? log = null)
    {
        foreach (var e in Entries(seed, new ContentCache(cacheFolder, log), early))
            registry.Register(e.Path, e.Make);
    }

    /// <summary>Where generated pictures and sounds are kept between runs: one folder in the user's cache ($XDG_CACHE_HOME).</summary>
    public static string CacheFolder => Path.Combine(AppPaths.CacheFolder(Application.GameFolderName), "content");

    /// <summary>
    /// Registers the game's content, the interface look included, with a registry, once: every scene calls this first,
    /// whether it opens on its own or after another. Pictures and sounds are kept in <see cref="CacheFolder"/>.
    /// </summary>
    /// <param name="catalogueFirst">The catalogue is the first screen, so its pictures and every sound start on workers at
    /// once. A start on one screen (a game, a lab) makes each asset when that screen first asks for it: it plays a few
    /// of the sounds, and a sound read back from the cache takes a millisecond or two.</param>
    public static void EnsureRegistered(ResourceRegistry registry, bool catalogueFirst = false)
    {
        if (registry.Contains(SpriteContent.CoinPath)) return;
        RegisterAll(registry, DefaultSeed, CacheFolder, catalogueFirst ? EarlyContent.All : EarlyContent.None,
            GameHost.HasCurrent ? GameHost.Current.Log : null);
    }

    /// <summary>The slimes the catalogue shows on its first page and its tabs, whose pictures are made first.</summary>
    static readonly HashSet<SlimeLook> FirstScreenLooks = [.. SlimeLooks.Basic.Looks, .. SlimeLooks.Metallic.Looks.Take(6)];

    /// <summary>Every asset of the game, in a stable order.</summary>
    public static IReadOnlyList<ContentEntry> Entries(int seed, ContentCache cache, EarlyContent early = EarlyContent.None)
    {
        bool catalogue = early.HasFlag(EarlyContent.Catalogue);
        var list = new List<ContentEntry>();
        // The look first: the first screen needs nearly all of it at once, so its pictures start first.
        UiContent.Add(list, cache, catalogue);
        SlimeBodyContent.Add(list, catalogue);
        var slimePixels = SlimeMaterialContent.Add(list, seed, cache);
        SpriteContent.Add(list, seed, cache, slimePixels, catalogue ? FirstScreenLooks : null);
        ObjectContent.Add(list);
        BlotPictures.Add(list);
        HG_Art.Add(list);
        HG_Icons.Add(list);
        SlimeRoadLooks.Add(list);
        HouseAdPictures.Add(list);
        CVAC.CrossPromoPictures.Add(list, cache, catalogue);
        SoundContent.Add(list, seed, cache, early.HasFlag(EarlyContent.Sounds));
        return list;
    }
}
