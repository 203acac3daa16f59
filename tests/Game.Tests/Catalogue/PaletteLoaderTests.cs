/*
 * Checks how Optim_Mode3 builds a palette over several frames and hands its swatches to the mixing
 * game. PaletteOf makes a loader with numbered colours and types, Load starts the work and Step
 * lets it go on. Lists takes the mixing game's place through the static Optim_Mode3.ColorGame, so
 * the tests can see which swatches were registered and in what order.
 */
using SlimeEngine;

namespace Game.Tests.Catalogue;

public sealed class PaletteLoaderTests : IDisposable
{
    sealed class Lists : IMode3ColorLists
    {
        public List<Mode3_SelectColor> colorsUP { get; } = new();
        public List<Mode3_SelectColor> colorsDown { get; } = new();
    }

    readonly CatalogueWorld _w = new();
    readonly Lists _lists = new();

    /// <summary>
    /// The property is static, so it must be set before a load and cleared in Dispose; otherwise
    /// the next test would fill this test's lists.
    /// </summary>
    public PaletteLoaderTests() => Optim_Mode3.ColorGame = _lists;
    public void Dispose() => Optim_Mode3.ColorGame = null;

    /// <summary>
    /// Cycles through the three types: 0, 3 and 6 go to the upper list, 1 and 4 to the lower one,
    /// and 2 and 5 to neither.
    /// </summary>
    static Mode3_SelectColor_Type TypeOf(int i) => (Mode3_SelectColor_Type)(i % 3);

    Optim_Mode3 PaletteOf(int colours, int existingCells)
    {
        var palette = _w.Palette(existingCells);
        // Red rises by 0.05 per index, so no two records share a colour and a swatch dressed from
        // the wrong record is noticed.
        for (int i = 0; i < colours; i++)
            palette.info.Add(new OptimItemInfo_Mode3 { IsEnableItem = true, IsEnableLockItem = false, color = new Color(i / 20f, 0.5f, 1f), type = TypeOf(i) });
        return palette;
    }

    /// <summary>How many swatches already wear their record's colour.</summary>
    static int Coloured(Optim_Mode3 p) =>
        p.sceneObjects.Where((c, i) => i < p.info.Count && ((OptimPref_Mode3)c).mode3_SelectColor!.color == p.info[i].color).Count();

    [Fact]
    public void Twenty_swatches_are_built_one_then_eight_per_frame_and_are_complete_after_three_frames()
    {
        var palette = PaletteOf(20, existingCells: 2);

        palette.Load();
        // One swatch is done inside Load itself, so the palette is not empty in its first frame.
        Assert.Equal(1, Coloured(palette));
        var seen = new List<int>();
        for (int frame = 1; frame <= 3; frame++)
        {
            _w.Step();
            seen.Add(Coloured(palette));
        }

        // After the first one, eight follow per frame: 1 + 8 = 9, 9 + 8 = 17, and the last frame
        // has only three left to reach 20.
        Assert.Equal(new[] { 9, 17, 20 }, seen);
        Assert.False(palette.IsLoading);
        for (int i = 0; i < 20; i++)
        {
            var swatch = ((OptimPref_Mode3)palette.sceneObjects[i]).mode3_SelectColor!;
            Assert.Equal((palette.info[i].color, TypeOf(i)), (swatch.color, swatch.type));
            Assert.Equal(swatch.color, swatch.sprite!.Color);
        }
    }

    [Fact]
    public void Upper_and_lower_swatches_go_to_the_mixing_game_and_extra_ones_do_not()
    {
        var palette = PaletteOf(7, existingCells: 0);

        palette.Load();
        // Seven swatches need one frame after Load (1 + 6), so two steps are enough.
        _w.Step(2);

        // Each registered swatch is turned back into its cell position, which checks the order as
        // well as the choice.
        Assert.Equal(new[] { 0, 3, 6 }, _lists.colorsUP.Select(s => palette.sceneObjects.FindIndex(c => ((OptimPref_Mode3)c).mode3_SelectColor == s)));
        Assert.Equal(new[] { 1, 4 }, _lists.colorsDown.Select(s => palette.sceneObjects.FindIndex(c => ((OptimPref_Mode3)c).mode3_SelectColor == s)));
    }

    [Fact]
    public void A_second_load_while_the_palette_is_being_built_is_ignored()
    {
        var palette = PaletteOf(12, existingCells: 0);

        palette.Load();
        // Comes before any step, when 11 of the 12 swatches are still to be built.
        palette.Load();
        _w.Step(3);

        Assert.Equal(12, palette.sceneObjects.Count);
        // The types split 4, 4 and 4. A second run that registered swatches again would push the
        // sum above 12.
        Assert.Equal(12, _lists.colorsUP.Count + _lists.colorsDown.Count + palette.info.Count(r => r.type == Mode3_SelectColor_Type.Additional));
        Assert.True(_w.Headless.Log.Contains("Palette 'Palette' is still being built; the new load is ignored"));
    }
}
