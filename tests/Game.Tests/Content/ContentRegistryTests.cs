/*
 * Checks that registered content, the checked-in manifest and the game's name tables agree.
 * Manifest lines give a kind and a path; one test loads each path and checks its type and name,
 * and another compares the whole file with ContentManifest.Current(). The remaining tests compare
 * name tables with registered paths, check that loading is lazy and look at the properties of
 * sounds and materials. Tests that load assets use a new host, so counts and loaded assets do not
 * carry over.
 */
using SlimeEngine;

public class ContentRegistryTests
{
    static readonly string ManifestFile = Path.Combine(FindRepoRoot(), "src", "Game", "content", ContentManifest.FileName);

    /// <summary>
    /// Climbs from the test binaries to the first folder that contains src/Game, and throws if it
    /// passes the drive's root without finding one.
    /// </summary>
    static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "src", "Game"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }

    /// <summary>
    /// Kinds not listed fall through to SlimeBodyAsset, so a new kind of another type needs its own
    /// arm.
    /// </summary>
    static Type TypeOf(ContentKind kind) => kind switch
    {
        ContentKind.Material => typeof(Material),
        ContentKind.Texture => typeof(Texture2D),
        ContentKind.Sprite => typeof(Sprite),
        ContentKind.Template => typeof(GameObject),
        ContentKind.Sound => typeof(AudioClip),
        _ => typeof(SlimeBodyAsset),
    };

    [Fact]
    public void Every_manifest_path_loads_as_its_kind_with_its_own_name()
    {
        var host = new HeadlessHost();
        SharedContent.Prepare(host.Host);
        var lines = File.ReadAllLines(ManifestFile);
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            // Only the first two words are used, so a path cannot contain spaces.
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var kind = Enum.Parse<ContentKind>(parts[0]);
            var asset = host.Host.Resources.Load<object>(parts[1]);
            Assert.True(asset != null, $"{parts[1]} did not load");
            Assert.IsType(TypeOf(kind), asset);
            // The expected name is what follows the last slash: Materials/Basic/Basic_00 must be
            // named Basic_00. Templates are exempt.
            if (asset is EngineObject named && kind != ContentKind.Template)
                Assert.Equal(parts[1][(parts[1].LastIndexOf('/') + 1)..], named.Name);
        }
    }

    [Fact]
    public void Checked_in_manifest_lists_exactly_what_is_registered()
    {
        // Line endings are normalised so that a checkout with Windows endings still matches.
        Assert.Equal(ContentManifest.Current(), File.ReadAllText(ManifestFile).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Name_tables_point_at_registered_assets()
    {
        var paths = GameContent.Entries(1, ContentCache.None).Select(e => e.Path).ToHashSet();
        var flat = AddInPictures.NameTable();
        // Empty names are gaps in the table and are skipped; numbers 110 to 119 must be named
        // after themselves.
        Assert.All(flat.Where(n => n != ""), n => Assert.Contains(SpriteContent.FlatFolder + n, paths));
        Assert.All(Enumerable.Range(110, 10), n => Assert.Equal(n.ToString(), flat[n]));
        Assert.All(AddInObjects.NameTable(), n =>
        {
            Assert.Contains(ObjectContent.SolidFolder + n, paths);
            Assert.Contains(SpriteContent.SolidIconFolder + n, paths);
        });
        Assert.True(SlimeLooks.ReadyTabs.Length >= 6 && SlimeLooks.SpecialTabs.Length >= 3);
        Assert.All(SlimeLooks.All.SelectMany(f => f.Looks.Select(l => f.Path + l.Name)), p => Assert.Contains(p, paths));
        // The set has lost any duplicates, so equal counts prove that no path is registered twice.
        Assert.Equal(paths.Count, GameContent.Entries(1, ContentCache.None).Count);
    }

    [Fact]
    public void Nothing_is_made_until_it_is_loaded()
    {
        var host = new HeadlessHost();
        SharedContent.Prepare(host.Host);
        Assert.Equal(0, host.Host.Resources.LoadedCount);
        Assert.NotNull(host.Host.Resources.Load<Material>("Materials/Basic/Basic_00"));
        // The count rises by exactly one, so making this material must not load a second
        // registered asset.
        Assert.Equal(1, host.Host.Resources.LoadedCount);
    }

    [Fact]
    public void Sound_folder_holds_every_clip_the_screens_ask_for_by_name()
    {
        var host = new HeadlessHost();
        SharedContent.Prepare(host.Host);
        var names = host.Host.Resources.LoadAll<AudioClip>("Sounds").Select(c => c.Name).ToList();
        Assert.Contains("capture", names);
        Assert.Contains("piano", names);
        Assert.Contains("coin", names);
        Assert.All(SoundContent.SquishNames, n => Assert.Contains(n, names));
        Assert.True(names.Count >= 6 + 8 + 2);
    }

    [Fact]
    public void Materials_are_see_through_exactly_when_their_colour_is()
    {
        var host = new HeadlessHost();
        SharedContent.Prepare(host.Host);
        foreach (var folder in SlimeLooks.All)
        foreach (var look in folder.Looks)
        {
            var m = host.Host.Resources.Load<Material>(folder.Path + look.Name)!;
            // Comparing two booleans checks both directions: a look with alpha 1 must not be
            // transparent, and its queue must stay below 3000.
            Assert.Equal(look.Alpha < 1f, m.Blend == BlendMode.Transparent);
            Assert.Equal(look.Alpha < 1f, m.RenderQueue >= 3000);
            // The fallback of -1 lies outside the range, so a missing property fails too.
            Assert.InRange(m.GetFloat("_Glossiness", -1f), 0f, 1f);
            Assert.True(m.HasProperty("_EmissionColor"));
            Assert.Same(m.MainTexture, host.Host.Resources.Load<Texture2D>(SlimeMaterialContent.TextureFolder + look.Name));
        }
    }
}
