using SlimeEngine;

namespace Game.Tests.Fuzz;

/// <summary>
/// Saves whose values no longer fit the game: an index past its table, a negative count, a balance beyond any
/// purchase, a float that is no number, a word where a number was, a huge or broken text. The game opens on them,
/// visits every screen and plays, and no screen throws.
/// </summary>
public sealed class StoredValueFuzzTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("slime-stored-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The keys the game keeps: every key a session that visits each screen and plays stores, and every key the code
    /// names in a constant (a key that only a later purchase or a claim would write is among those).
    /// </summary>
    static readonly Lazy<string[]> Keys = new(() =>
    {
        var h = new HeadlessHost();
        Tour(h);
        var stored = h.Host.Prefs.Keys.ToArray();
        TestGames.Close(h.Host);
        var named = typeof(BroSelect).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
            .Where(f => f.FieldType == typeof(string) && (f.IsLiteral || f.IsInitOnly)
                        && (f.Name.Contains("Key", StringComparison.OrdinalIgnoreCase) || f.Name.Contains("Pref", StringComparison.OrdinalIgnoreCase)))
            .Select(f => f.GetValue(null) as string)
            .OfType<string>();
        var ownSlimes = from n in Enumerable.Range(0, 3) from field in new[] { "Texture", "Color", "Item", "Settings", "IsExist" } select SlimeMaker.Key(n, field);
        return stored.Concat(named).Concat(ownSlimes).Where(k => k.Length > 0).Distinct().Order(StringComparer.Ordinal).ToArray();
    });

    /// <summary>The catalogue, the own slimes, a played and kneaded slime, and each mini-game opened, played a little and left.</summary>
    static void Tour(HeadlessHost h)
    {
        TestGames.OpenMainScene(h, 5);
        var select = BroSelect.Instance!;
        select.ShowSelect_04();
        h.Step(20);
        select.ShowSelect_01();
        select.LoadGame_2(1, 0, 0, -1);
        h.RunScript($"{h.Host.Clock.FrameCount + 2} down 0 270 600\n{h.Host.Clock.FrameCount + 8} move 0 320 650\n{h.Host.Clock.FrameCount + 14} up 0\n");
        h.Step(40);
        h.RunScript($"{h.Host.Clock.FrameCount + 1} key Escape\n");
        h.Step(5);
        foreach (var game in MiniGames.All)
        {
            MiniGames.Open(game.Scene);
            h.Step(30);
            h.RunScript($"{h.Host.Clock.FrameCount + 1} tap 270 600\n{h.Host.Clock.FrameCount + 20} down 0 200 700\n{h.Host.Clock.FrameCount + 30} move 0 340 700\n{h.Host.Clock.FrameCount + 40} up 0\n");
            h.Step(60);
            MiniGames.Leave(h.Host.Scenes.GetSceneByName(game.Scene));
            h.Step(5);
        }
        h.Host.Prefs.Save();
    }

    static readonly int[] Ints = [-1, -2147483648, 2147483647, 1_000_000, 999, 60, 13, 0];
    static readonly float[] Floats = [float.NaN, float.PositiveInfinity, float.NegativeInfinity, -1f, 1e30f, float.Epsilon];
    static readonly string[] Strings =
        ["", " ", "SLIME-ZZZZ-ZZZZ", "9999-99-99T99:99:99", "-1", "NaN", "\u0000", new('я', 5000), "0001-01-01T00:00:00Z", "9999-12-31T23:59:59Z", "{\"a\":[1,2]}"];

    /// <summary>A save of the tour's keys, each swapped with some chance for a value that does not fit it.</summary>
    static string HostileSave(int seed, string path)
    {
        var random = new System.Random(seed);
        var store = new PreferenceStore(path, new Logger { WriteToStandardError = false });
        foreach (var key in Keys.Value)
        {
            if (random.Next(3) == 0) continue;
            // Most values are whole numbers: those get most of the damage, so the games read it rather than drop it.
            switch (random.Next(6))
            {
                case < 3: store.SetInt(key, Ints[random.Next(Ints.Length)]); break;
                case 3: store.SetFloat(key, Floats[random.Next(Floats.Length)]); break;
                default: store.SetString(key, Strings[random.Next(Strings.Length)]); break;
            }
        }
        store.Save();
        return path;
    }

    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory, MemberData(nameof(Seeds))]
    public void A_save_of_values_that_no_longer_fit_opens_every_screen_without_a_fault(int seed)
    {
        var path = HostileSave(seed, Path.Combine(_dir, $"preferences-{seed}.json"));
        var h = new HeadlessHost(prefsPath: path);
        try
        {
            Tour(h);
        }
        finally
        {
            TestGames.Close(h.Host);
        }
        Assert.True(Keys.Value.Length > 50, $"the game should keep more keys than {string.Join(", ", Keys.Value)}");
    }
}
