using SlimeEngine;

/// <summary>What a resource path holds.</summary>
public enum ContentKind { Material, Texture, Sprite, Template, Sound, SlimeBody }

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
    /// <param name="prepareEarly">Start making the sounds and the first screen's pictures on worker threads now, so the
    /// first frame finds them made (or nearly) instead of making them one after another.</param>
    /// <param name="log">Where a damaged cache file is reported.</param>
    public static void RegisterAll(ResourceRegistry registry, int seed = DefaultSeed, string? cacheFolder = null, bool prepareEarly = true, Logger? log = null)
    {
        foreach (var e in Entries(seed, new ContentCache(cacheFolder, log), prepareEarly))
            registry.Register(e.Path, e.Make);
    }

    /// <summary>Where generated pictures and sounds are kept between runs: one folder in the user's cache ($XDG_CACHE_HOME).</summary>
    public static string CacheFolder => Path.Combine(AppPaths.CacheFolder(Application.GameFolderName), "content");

    /// <summary>
    /// Registers the game's content, the interface look included, with a registry, once: every scene calls this first,
    /// whether it opens on its own or after another. Pictures and sounds are kept in <see cref="CacheFolder"/>.
    /// </summary>
    public static void EnsureRegistered(ResourceRegistry registry)
    {
        if (registry.Contains(SpriteContent.CoinPath)) return;
        RegisterAll(registry, DefaultSeed, CacheFolder, log: GameHost.HasCurrent ? GameHost.Current.Log : null);
    }

    /// <summary>The slimes the catalogue shows on its first page and its tabs, whose pictures are made first.</summary>
    static readonly HashSet<SlimeLook> FirstScreenLooks = [.. SlimeLooks.Basic.Looks, .. SlimeLooks.Metallic.Looks.Take(6)];

    /// <summary>Every asset of the game, in a stable order.</summary>
    public static IReadOnlyList<ContentEntry> Entries(int seed, ContentCache cache, bool prepareEarly = false)
    {
        var list = new List<ContentEntry>();
        // The look first: the first screen needs nearly all of it at once, so its pictures start first.
        UiContent.Add(list, cache, prepareEarly);
        SlimeBodyContent.Add(list, prepareEarly);
        var slimePixels = SlimeMaterialContent.Add(list, seed, cache);
        SpriteContent.Add(list, seed, cache, slimePixels, prepareEarly ? FirstScreenLooks : null);
        ObjectContent.Add(list);
        BlotPictures.Add(list);
        HG_Art.Add(list);
        HG_Icons.Add(list);
        SlimeRoadLooks.Add(list);
        HouseAdPictures.Add(list);
        CVAC.CrossPromoPictures.Add(list, cache, prepareEarly);
        SoundContent.Add(list, seed, cache, prepareEarly);
        return list;
    }
}
