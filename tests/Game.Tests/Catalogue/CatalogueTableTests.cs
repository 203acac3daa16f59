/*
 * Checks the catalogue's data tables without building a scene, so a bad edit to a tab, price or
 * lock fails here. The first tests read CatalogueTable directly for sizes, patterns and price
 * order. The last turns the tabs into records with CatalogueRecords.For and checks numbering, save
 * keys and lock rules across all of them.
 */
namespace Game.Tests.Catalogue;

public class CatalogueTableTests
{
    static IEnumerable<CatalogueTabRow> AllTabs =>
        CatalogueTable.ReadyTabs.Concat(CatalogueTable.SpecialTabs).Append(CatalogueTable.Mode6Tab);

    [Fact]
    public void Each_tab_has_between_8_and_15_slimes_each_wearing_a_material_of_its_folder()
    {
        Assert.True(CatalogueTable.ReadyTabs.Length >= 6);
        Assert.True(CatalogueTable.SpecialTabs.Length >= 3);
        Assert.All(AllTabs, t =>
        {
            Assert.InRange(t.Slimes.Length, 8, 15);
            // Each slime needs a material of its own, so a tab may have spare materials but never
            // too few.
            Assert.True(t.Slimes.Length <= t.Materials.Looks.Length, $"{t.Name} has more slimes than materials");
            Assert.All(t.Slimes, s => Assert.InRange(s.Preset, 0, SlimePresetTable.Rows.Length - 1));
        });
    }

    [Fact]
    public void The_tab_rules_of_play_match_the_tabs_materials()
    {
        // BroSelect finds these tabs by position, so reordering ReadyTabs without changing its
        // constants would fail here.
        Assert.All(CatalogueTable.ReadyTabs[BroSelect.ColourButtonInnerTab].Materials.Looks, l => Assert.Equal(SlimePattern.Solid, l.Pattern));
        Assert.All(CatalogueTable.ReadyTabs[BroSelect.LavaInnerTab].Materials.Looks, l => Assert.Equal(SlimePattern.Lava, l.Pattern));
    }

    [Fact]
    public void Prices_climb_within_a_tab_and_the_first_tab_starts_with_free_slimes()
    {
        // TakeWhile stops at the first slime that is not free, so the three must be at the very
        // front of the tab.
        Assert.True(CatalogueTable.ReadyTabs[0].Slimes.TakeWhile(s => s.Lock.Kind == TypeOfReward.Free).Count() >= 3);
        foreach (var tab in AllTabs)
        {
            var kinds = tab.Slimes.Select(s => (int)s.Lock.Kind).ToArray();
            // Comparing with a sorted copy passes only if the order never falls: 100, 100, 250 is
            // fine and 250, 100 is not. Kinds are ordered by their enum values.
            Assert.Equal(kinds.OrderBy(k => k), kinds);
            foreach (var kind in new[] { TypeOfReward.Bonus_Coin, TypeOfReward.Bonus_Crystal })
            {
                var prices = tab.Slimes.Where(s => s.Lock.Kind == kind).Select(s => s.Lock.Price).ToArray();
                Assert.Equal(prices.OrderBy(p => p), prices);
                Assert.All(prices, p => Assert.True(p > 0));
            }
        }
        var all = AllTabs.SelectMany(t => t.Slimes).Select(s => s.Lock.Kind).Distinct();
        // A single tab need not use all four kinds of lock; they are counted over the tabs
        // together.
        Assert.Equal(4, all.Count());
    }

    [Fact]
    public void Records_name_their_slime_by_tab_and_material_and_every_lock_has_its_own_save_key()
    {
        var lava = CatalogueRecords.For(CatalogueTable.Lava, 1, 5, 1);
        // Numbers in mode 1 start at the tab's position times 100, so tab 5 runs 500, 501 and on.
        Assert.Equal(Enumerable.Range(500, CatalogueTable.Lava.Slimes.Length), lava.Select(r => r.NUM));
        var mix = CatalogueRecords.For(CatalogueTable.Mode6Tab, 2, 3, 6);
        // Mode 6 records count from 0 even though 3 is passed as the tab position.
        Assert.All(mix.Select((r, i) => (r, i)), p => Assert.Equal((6, p.i), (p.r.mode, p.r.NUM)));

        var records = CatalogueTable.ReadyTabs.SelectMany((t, i) => CatalogueRecords.For(t, 1, i, 1))
            .Concat(CatalogueTable.SpecialTabs.Append(CatalogueTable.Mode6Tab).SelectMany((t, i) => CatalogueRecords.For(t, 2, i, 10)))
            .ToList();
        // The index is the key an unlock is saved under, so two records sharing one would be
        // unlocked by a single purchase. All tabs are joined first to catch clashes between them.
        Assert.Equal(records.Count, records.Select(r => r.itemIndex).Distinct().Count());
        Assert.All(records.Where(r => !r.IsEnableLockItem), r => Assert.False(r.IsPurchasable));
        // An item priced in crystals must carry the Shop lock, though a Shop lock may use another
        // currency.
        Assert.All(records.Where(r => r.currencyType == Pet.CurrencyType.Crystals), r => Assert.Equal(TypeOfLock.Shop, r.typeLock));
    }
}
