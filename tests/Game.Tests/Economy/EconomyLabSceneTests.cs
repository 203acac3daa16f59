/*
 * Loads the economy lab scene and clicks its real buttons, so it checks the scene's wiring along
 * with the rules behind it. Every test begins with LoadLab, then finds items by type and index or
 * lock type, and dialog buttons by name through ButtonIn. Results are read from the controllers'
 * static instances, which exist only once the scene is loaded. Coin payments are compared with the
 * balance taken beforehand, so they do not depend on the scene's starting amount.
 */
using Pet;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Economy;

/// <summary>The lab scene wires every economy screen to its controller; these runs press its buttons as a player would.</summary>
public class EconomyLabSceneTests : IDisposable
{
    readonly EconomyWorld _w = new();
    public void Dispose() => _w.Dispose();

    void LoadLab()
    {
        // Shared content is prepared before the load, and five frames follow so that start-up
        // work, such as building the achievement rows, is finished before a test looks.
        SharedContent.Prepare(_w.Host);
        _w.Headless.Load(EconomyLabScene.Name);
        _w.Step(5);
    }

    /// <summary>
    /// Searches inactive children too, so it also works on a closed dialog. Single throws when the
    /// name is missing or used twice within the dialog.
    /// </summary>
    static UIButton ButtonIn(GameObject dialog, string name) =>
        dialog.GetComponentsInChildren<UIButton>(true).Single(b => b.Name == name);

    [Fact]
    public void The_lab_numbers_its_items_and_builds_all_sixteen_goals()
    {
        LoadLab();
        // Inactive items are included, and the indices are sorted because the search order is not
        // relied on. Index 1 is held by the video gift.
        var locks = GameObject.FindObjectsOfType<LockItem>(true).Select(l => l.itemIndex).OrderBy(i => i);
        Assert.Equal([2, 3, 4, 5], locks);
        var manager = AchieveManager.Instance!;
        Assert.True(manager.isInit);
        Assert.Equal(16, manager.achieves.Length);
        Assert.All(manager.achieves, a => Assert.NotNull(a.icon!.Sprite));
        // Both sides are in enum order, so equality means one row for each goal, with none missing
        // or doubled.
        Assert.Equal(Enum.GetValues<AchieveManager.TypeAchive>(), manager.achieves.Select(a => a.type).Order());
    }

    [Fact]
    public void The_video_gift_pays_through_the_dialog_and_the_placeholder_video()
    {
        LoadLab();
        var rvc = RewardedVideoController.Instance!;
        int before = rvc.currency;
        var gift = GameObject.FindObjectsOfType<TimeBasedItem>().Single(t => t.itemIndex == 1);
        gift.GetComponentInChildren<UIButton>()!.Click();
        Assert.True(rvc.rewardDialogUI!.ActiveSelf);

        ButtonIn(rvc.rewardDialogUI, "Watch").Click();
        Assert.True(AdService.Instance!.IsVideoPlaying);
        // The extra tenth of a second takes the clock past the end of the video, which is when the
        // reward is paid.
        _w.Headless.StepSeconds(AdService.Instance.placeholderVideoLength + 0.1f);

        Assert.Equal(before + 2000, rvc.currency);
        Assert.False(rvc.rewardDialogUI.ActiveSelf);
        Assert.False(gift.available);
    }

    [Fact]
    public void The_free_reward_dialog_pays_through_the_ready_gift_and_only_shows_once_it_waits()
    {
        LoadLab();
        var rvc = RewardedVideoController.Instance!;
        int before = rvc.currency;
        var open = GameObject.FindObjectsOfType<UIButton>().Single(b => b.Name == "RewardFree");

        open.Click();
        ButtonIn(rvc.rewardDialogUIFree!, "Get").Click();
        Assert.Equal(before + 500, rvc.currency);

        // The gift was just claimed, so the dialog still opens, but pressing Get now closes it and
        // leaves the balance at the first 500.
        open.Click();
        Assert.True(rvc.rewardDialogUIFree!.ActiveSelf);
        ButtonIn(rvc.rewardDialogUIFree, "Get").Click();
        Assert.Equal(before + 500, rvc.currency);
        Assert.False(rvc.rewardDialogUIFree.ActiveSelf);
    }

    [Fact]
    public void Skip_on_the_placeholder_reports_a_skipped_video()
    {
        LoadLab();
        var rvc = RewardedVideoController.Instance!;
        var card = GameObject.FindObjectsOfType<LockItem>().Single(l => l.typeLock == TypeOfLock.Simple);
        card.GetComponent<UIButton>()!.Click();
        ButtonIn(rvc.simpleLockDialogUI!, "Watch").Click();

        var skip = AdService.Instance!.GetComponentsInChildren<UIButton>().Single(b => b.Name == "Skip");
        skip.Click();

        Assert.True(_w.Log.Contains("Rewarded video was skipped."));
        Assert.False(card.available);
        // The dialog closes although the video was skipped, and the card stays locked.
        Assert.False(rvc.simpleLockDialogUI!.ActiveSelf);
    }

    [Fact]
    public void A_crystal_card_is_bought_through_the_crystal_dialog()
    {
        LoadLab();
        var store = CustomCurrencyData.Instance!;
        // The 5 left at the end rests on the scene's own figures: its starting crystals plus 15,
        // minus the card's price.
        store.AddCustomCurrency(15);
        var card = GameObject.FindObjectsOfType<CustomCurrencyLI>().Single();
        card.GetComponent<UIButton>()!.Click();
        var ccc = CustomCurrencyController.Instance!;
        Assert.True(ccc.buyDialogUI!.ActiveSelf);

        ButtonIn(ccc.buyDialogUI, "Buy").Click();
        Assert.True(card.available);
        Assert.Equal(5, store.currentValue);
        Assert.False(card.localLockUI!.ActiveSelf);
    }
}
