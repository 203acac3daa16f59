/// <summary>
/// Checks the preset and effect tables as data, then the components SlimePresetFactory builds from
/// them. The second test needs a current host with a loaded scene before it creates the holder
/// object, and it looks presets up by fixed row number, so reordering the table breaks it.
/// </summary>
public class SlimePresetTableTests
{
    [Fact]
    public void Every_preset_names_known_effects_and_no_two_presets_feel_the_same()
    {
        var rows = SlimePresetTable.Rows;
        Assert.True(rows.Length >= 60);
        Assert.All(rows, r => Assert.True(r.Effects == null || SlimeEffectTable.Rows.ContainsKey(r.Effects), $"{r.Name}: {r.Effects}"));
        Assert.Equal(rows.Length, rows.Select(r => r.Name).Distinct().Count());
        // Blanking the name leaves only the feel to compare, so two rows with equal values under
        // different names collapse into one and the count falls short.
        Assert.Equal(rows.Length, rows.Select(r => r with { Name = "" }).Distinct().Count());
    }

    [Fact]
    public void Presets_sharing_an_effects_block_share_one_component()
    {
        var host = new SlimeEngine.HeadlessHost();
        host.Host.MakeCurrent();
        host.Host.Scenes.Register("t", _ => { });
        host.Load("t");
        var holder = new SlimeEngine.GameObject("fx");
        var presets = SlimePresetFactory.Build(holder, SlimePresetTable.Rows, SlimeEffectTable.Rows);
        Assert.Same(presets[10].additionalSettings, presets[30].additionalSettings);
        Assert.Null(presets[0].additionalSettings);
        Assert.True(presets[20].additionalSettings!.IsPiano);
        Assert.True(presets[12].additionalSettings!.isWave);
        Assert.False(presets[12].additionalSettings!.isClickWave);
        // An effects block that no preset names gets no component, and one named by several
        // presets counts once.
        Assert.Equal(SlimeEffectTable.Rows.Count(kv => SlimePresetTable.Rows.Any(r => r.Effects == kv.Key)),
            holder.GetComponents<AdditionalSettings>().Length);
    }
}
