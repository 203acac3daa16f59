/*
 * Starts the game from a save with three own slimes, sells the middle one by script and compares a
 * shot from before the sale with one from after it. Cell works out where a slime stands from the
 * layout constants, and SellButton and Picture are measured from it, so the taps and the checked
 * rectangles follow the layout together.
 */
using System.Globalization;
using System.Numerics;
using SlimeEngine;

/// <summary>The Mine page in the real window: a slime sold from its shelf fades where it stands, its buttons gone, and the others stay as they were.</summary>
public class OwnShelfSaleWindowTests
{
    /// <summary>
    /// The make-new cells take 0 and 1, so these stand in cells 2, 3 and 4, and the sale in cell 3
    /// has a neighbour on either side in the list.
    /// </summary>
    static readonly (int Texture, int Color)[] Kept = [(3, 12), (7, 20), (1, 4)];

    /// <summary>Three slimes made earlier, as the save file keeps them.</summary>
    static string Saves()
    {
        // The count is taken from Kept, so it agrees with the numbered keys written below.
        var values = new List<string> { Int(SlimeMaker.CountKey, Kept.Length) };
        for (int n = 0; n < Kept.Length; n++)
        {
            values.Add(Int(SlimeMaker.Key(n, "Texture"), Kept[n].Texture));
            values.Add(Int(SlimeMaker.Key(n, "Color"), Kept[n].Color));
            values.Add(Int(SlimeMaker.Key(n, "Item"), -1));
            values.Add(Int(SlimeMaker.Key(n, "Settings"), 0));
        }
        return "{ \"version\": 1, \"values\": { " + string.Join(", ", values) + " } }";
    }

    /// <summary>
    /// The invariant culture keeps the minus of -1 a plain ASCII one, as JSON requires, on a
    /// machine with any regional settings.
    /// </summary>
    static string Int(string key, int value) => $"\"{key}\": {{ \"type\": \"int\", \"value\": {value.ToString(CultureInfo.InvariantCulture)} }}";

    /// <summary>Where a cell of the own-slimes grid sits on screen, the two make-new cells first.</summary>
    static Vector2 Cell(int index)
    {
        var contentTop = MainSceneLook.ListCentre + new Vector2(0f, MainSceneLook.ListSize.Y * 0.5f);
        // Column 0 lies half a step left of the centre and column 1 half a step right. Rows go
        // down from the top of the list by subtraction, since y grows upwards here.
        return contentTop + new Vector2(-MakerLook.OwnStepX * 0.5f + index % MakerLook.OwnPerRow * MakerLook.OwnStepX, -170f - index / MakerLook.OwnPerRow * MakerLook.OwnStepY);
    }

    static Vector2 SellButton(int index) => Cell(index) + new Vector2(MakerLook.OwnCellSize.X * 0.5f - 40f, MakerLook.OwnCellSize.Y * 0.5f - 40f);

    /// <summary>
    /// Only the middle 70% of the picture is compared, which keeps its edges out of the measure.
    /// </summary>
    static PixelRect Picture(int index) => UiSpace.Around(Cell(index) + new Vector2(0f, 18f), MakerLook.OwnPictureSize * 0.7f, MakerLook.OwnPictureSize * 0.7f);

    /// <summary>The mean colour difference of two equal rectangles of two screenshots.</summary>
    static double Difference(Screenshot a, PixelRect ra, Screenshot b, PixelRect rb)
    {
        // Averages over pixels and the three channels: a change of 30 in red alone, on every
        // pixel, gives 10. The size comes from ra only, so rb must be at least as large.
        double sum = 0;
        for (int y = 0; y < ra.Height; y++)
            for (int x = 0; x < ra.Width; x++)
            {
                Color32 p = a.At(ra.X + x, ra.Y + y), q = b.At(rb.X + x, rb.Y + y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        return sum / (3.0 * ra.Width * ra.Height);
    }

    static bool IsCoinGold(Color32 c) => c.R > 220 && c.G > 170 && c.B < 90;

    [WindowFact]
    public void A_sold_slime_fades_on_its_shelf_without_its_buttons_and_the_others_stay()
    {
        var sellWindowYes = new Vector2(-130f, -150f);
        // The shot at 45 comes before the sell tap at 50, and the one at 130 leaves the slime 50
        // frames to fade after the sale is confirmed at 80.
        string script = UiSpace.Tap(20, MainSceneWindowTests.Tab(3)) + UiSpace.Tap(50, SellButton(3)) + UiSpace.Tap(80, sellWindowYes);
        var run = GameApp.Run([.. GameApp.Deterministic, "--frames", "132",
            .. GameApp.Screenshot(45, "shelf.png"), .. GameApp.Screenshot(130, "sold.png")], script, preferences: Saves());
        Assert.True(run.ExitCode == 0, run.StdErr);
        var shelf = run.Shot("shelf.png");
        var sold = run.Shot("sold.png");
        var sellButton = UiSpace.Around(SellButton(3), 40f, 40f);

        shelf.Expect("the slime on sale shows its gold sell button", shelf.Fraction(sellButton, IsCoinGold), above: 0.3);
        sold.Expect("the sold slime's sell button is gone", sold.Fraction(sellButton, IsCoinGold), below: 0.02);
        sold.Expect("the sold slime's picture has faded", Difference(sold, Picture(3), shelf, Picture(3)), above: 12);
        foreach (int other in new[] { 2, 4 })
            sold.Expect($"the slime in cell {other} looks as it did", Difference(sold, Picture(other), shelf, Picture(other)), below: 3);
    }
}
