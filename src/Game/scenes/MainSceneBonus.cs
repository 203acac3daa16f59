using System.Numerics;
using Pet;
using PromoCodes;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// The bonus panel of the main screen: the prize wheel with its spin gate, the daily reward calendar (opened with the
/// panel) with its offline dialog, and the promo-code window. Returns the button handler that opens the panel.
/// </summary>
public static class MainSceneBonus
{
    public static readonly Vector2 PanelSize = new(680f, 1040f);
    public const float WheelY = 85f, WheelSize = 540f;
    /// <summary>How far from the wheel's middle a slot's amount and its picture sit.</summary>
    public const float AmountRadius = WheelSize * 0.2f, PictureRadius = WheelSize * 0.355f;
    public const float SpinY = -255f, TimerY = -330f, LinksY = -425f;
    /// <summary>Where the free spin's countdown begins, its caption ending just before it.</summary>
    public const float TimerSplitX = 80f;
    public static readonly Vector2 DailySize = new(660f, 760f);
    public static readonly Vector2 DayCell = new(138f, 178f);
    public const float DailyGridY = 55f, ClaimY = -275f;
    public static readonly Vector2 PromoSize = new(620f, 560f);

    /// <summary>
    /// Holds references to the objects already placed in the scene, not copies. MainScene takes
    /// only Opener from it, to wire the corner button.
    /// </summary>
    public sealed record Parts(OpenBonusPanel Opener, UIModal Panel, Roulette Wheel, CustomTimeBasedItem Gate,
        DailyRewardsController Daily, UIModal DailyWindow, UIModal Offline, PromoCodeController Promo, UIModal PromoWindow);

    /// <summary>
    /// Creates the panel first because the wheel goes into its body, and the daily and promo
    /// controllers before the link buttons, whose handlers are bound to those two instances. The
    /// daily and promo windows hang from the UI root rather than from the panel, so hiding the
    /// panel does not hide them through the hierarchy.
    /// </summary>
    public static Parts Build(Transform uiRoot, EconomySprites s)
    {
        var holder = new GameObject("Bonus Services");
        holder.AddComponent<RewardManager>();

        // The dialog wants its close handler before the panel or its closer exists. The lambda
        // captures these two variables and reads them only when it runs, so both must be assigned
        // before the panel can be closed; the null-forgiving marks rest on that.
        UIModal? panelRef = null;
        OpenBonusPanel? closerRef = null;
        var panel = Dialog(uiRoot, "Bonus Panel", GameTexts.Get("Bonus_Title"), PanelSize, () => OnPanelClosed(panelRef!, closerRef!), out var body);
        panelRef = panel;
        var (wheel, gate) = BuildWheel(body, s);

        // The panel has two components of the same type: this one, with active false, is run from
        // the close handler, while the opener created at the end has active true. Both point at
        // the same panel object.
        var closer = panel.GameObject.AddComponent<OpenBonusPanel>();
        closer.active = false;
        closer.bonusPanel = panel.GameObject;
        closerRef = closer;

        var (daily, dailyWindow, offline) = BuildDaily(uiRoot, s);
        var (promo, promoWindow) = BuildPromo(uiRoot);

        // The two links are 280 wide and centred at -150 and 150, so they cover -290 to -10 and 10
        // to 290, leaving a 20-unit gap in the middle.
        Button(body, "Daily", new Vector2(-150f, LinksY), new Vector2(280f, 100f), GameTexts.Get("Bonus_DailyButton"), UiStyles.OrangeButton,
            daily.OpenRewardsWindow, fontSize: 30f);
        Button(body, "Promo", new Vector2(150f, LinksY), new Vector2(280f, 100f), GameTexts.Get("Bonus_PromoButton"), UiStyles.VioletButton,
            promo.OpenPromoWindow, fontSize: 30f);

        // The opener sits on the services object instead of the panel, so it does not become
        // inactive together with the panel it has to open.
        var opener = holder.AddComponent<OpenBonusPanel>();
        opener.active = true;
        opener.bonusPanel = panel.GameObject;
        return new Parts(opener, panel, wheel, gate, daily, dailyWindow, offline, promo, promoWindow);
    }

    /// <summary>
    /// The dialog has already hidden itself (the close button, Esc or a tap beside it); while a spin still owes its
    /// prize the panel comes straight back, so the wheel stops and pays where the player can see it.
    /// </summary>
    static void OnPanelClosed(UIModal panel, OpenBonusPanel closer)
    {
        // With no wheel instance the check is false and the panel closes normally, so closing does
        // not depend on a wheel being present.
        if (Roulette.Instance != null && Roulette.Instance.isToGive)
        {
            // Returning here matters: running the closer and Close after Show would put away the
            // panel that was just brought back.
            panel.Show();
            return;
        }
        closer.OnClick();
        panel.Close();
    }

    static (Roulette, CustomTimeBasedItem) BuildWheel(Transform body, EconomySprites s)
    {
        var disc = Picture(body, "Wheel", UiKit.Sprite(UiContent.WheelPath), new Vector2(0f, WheelY), new Vector2(WheelSize, WheelSize));
        var wheel = disc.GameObject.AddComponent<Roulette>();
        wheel.crystalPrice = BonusTable.CrystalsPerSpin;
        wheel.maxCoins = wheel.coins = BonusTable.SpinsPerPeriod;
        wheel.rollSound = Resources.Load<AudioClip>(SoundContent.Folder + "wheel_spin");
        wheel.getRewardSound = Resources.Load<AudioClip>(SoundContent.Folder + "coin");
        var turn = disc.GameObject.AddComponent<TweenRotation>();
        turn.Duration = BonusTable.SpinSeconds;
        turn.Ease = EaseType.CubicOut;
        turn.Enabled = false;
        wheel.tr = turn;
        Picture(body, "Pointer", UiKit.Sprite(UiContent.WheelPointerPath), new Vector2(0f, WheelY + WheelSize * 0.5f - 6f), new Vector2(70f, 80f)).Depth = 3;

        var manager = disc.GameObject.AddComponent<RouletteManager>();
        manager.roulette = wheel;
        manager.prefab = SlotTemplate(s);
        manager.items = BonusTable.Wheel.Select(r => new RouletteManager.RouletteItem
        {
            type = r.Type,
            sprite = r.Type == RewardManager.RewardType.crystals ? s.Crystal : s.Coin,
            randomValues = (r.From, r.To),
            randomMultiplier = r.Multiplier,
        }).ToArray();

        var spin = Button(body, "Spin", new Vector2(0f, SpinY), new Vector2(360f, 110f), "", UiStyles.PinkButton, () => { });
        wheel.theButton = spin;
        var free = Label(spin.Transform, "Free", Vector2.Zero, GameTexts.Get("Bonus_SpinFree"), 40f, UiStyles.OnColour, width: 330f);
        var video = Node(spin.Transform, "Video", Vector2.Zero);
        Icon(video.Transform, "Icon", new Vector2(-90f, 0f), s.Video, 64f);
        Label(video.Transform, "Caption", new Vector2(40f, 0f), GameTexts.Get("Bonus_Spin"), 40f, UiStyles.OnColour, width: 220f);
        var crystals = Node(spin.Transform, "Crystals", Vector2.Zero);
        Icon(crystals.Transform, "Icon", new Vector2(-100f, 0f), s.Crystal, 58f);
        wheel.crystalsPriceLabel = Label(crystals.Transform, "Price", new Vector2(-30f, 0f), "", 40f, UiStyles.OnColour, width: 80f);
        Label(crystals.Transform, "Caption", new Vector2(70f, 0f), GameTexts.Get("Bonus_Spin"), 40f, UiStyles.OnColour, width: 160f);
        // The caption ends where the time starts, so "Next free spin in 7h:59m" reads as one line round the middle.
        var timer = Label(body, "Timer", new Vector2(TimerSplitX, TimerY), "", 30f, UiStyles.CardText, width: 160f, alignment: TextAlignment.Left);
        Label(timer.Transform, "Caption", new Vector2(-12f, 0f), GameTexts.Get("Bonus_NextFree"), 28f, UiStyles.CardNote, width: 330f,
            alignment: TextAlignment.Right);

        var gateObject = new GameObject("Spin Gate");
        gateObject.SetActive(false);
        gateObject.Transform.SetParent(body, false);
        var gate = gateObject.AddComponent<CustomTimeBasedItem>();
        gate.itemIndex = BonusTable.WheelGateIndex;
        gate.timeBetweenOperations = BonusTable.WheelPeriodSeconds;
        gate.rewardType = TypeOfReward.Free;
        gate.useAnalitycs = false;
        // A new player finds the first free spin waiting rather than a crystal price.
        gate.available = true;
        gate.rouletteScript = wheel;
        gate.freeButton = free.GameObject;
        gate.videoButton = video;
        gate.crystalsButton = crystals;
        gate.timerLabel = timer;
        gateObject.SetActive(true);
        spin.OnClick += gate.OnClick;
        return (wheel, gate);
    }

    /// <summary>
    /// Where the panel's round button sits, from the top middle of the screen: at the right end of the catalogue's
    /// 720-unit column, beside the crystal balance. A wider window widens the screen, not the column, so the button
    /// stays with the balances instead of drifting to the window's corner.
    /// </summary>
    public static readonly Vector2 CornerOffset = new(318f, -70f);
    public const float CornerSize = 76f;

    /// <summary>The round wheel button that opens the panel; it belongs to the catalogue and hides with it.</summary>
    public static UIButton CornerButton(Transform catalogue, OpenBonusPanel opener)
    {
        var corner = Anchored(catalogue, "BonusCorner", AnchorSide.Top, CornerOffset);
        var button = Button(corner.Transform, "Bonus", new Vector2(0f, 0f), new Vector2(CornerSize, CornerSize), "", UiStyles.RoundButton("pink"), icon: UiKit.Sprite(UiContent.IconFolder + "wheel"));
        button.OnClick += opener.OnClick;
        return button;
    }

    /// <summary>Longer texts wrap onto more lines instead of shrinking to fit one.</summary>
    static void Wrapped(UILabel label) => label.Overflow = TextOverflow.Wrap;

    static UISprite Picture(Transform parent, string name, Sprite? sprite, Vector2 at, Vector2 size)
    {
        var image = Node(parent, name, at).AddComponent<UISprite>();
        image.Sprite = sprite;
        image.Size = size;
        return image;
    }

    /// <summary>One prize slot, kept aside: the prize's picture and amount near the rim, at the top of the wheel.</summary>
    static GameObject SlotTemplate(EconomySprites s)
    {
        var slot = GameObject.CreateTemplate("Prize");
        var prize = slot.AddComponent<RoulettePrize>();
        // The amount stays upright while the wheel turns, so it sits well inside the picture, clear of it at any angle.
        prize.portrait = Icon(slot.Transform, "Picture", new Vector2(0f, PictureRadius), s.Coin, 62f);
        prize.text = Label(slot.Transform, "Amount", new Vector2(0f, AmountRadius), "", 30f, UiStyles.Ink, width: 110f);
        prize.text.GameObject.AddComponent<UprightAmount>();
        return slot;
    }

    static (DailyRewardsController, UIModal, UIModal) BuildDaily(Transform uiRoot, EconomySprites s)
    {
        var controllerObject = new GameObject("Daily Rewards");
        controllerObject.SetActive(false);
        var daily = controllerObject.AddComponent<DailyRewardsController>();

        var window = Dialog(uiRoot, "Daily Rewards", GameTexts.Get("Bonus_DailyTitle"), DailySize, () => daily.CloseRewardsWindow(), out var body);
        var grid = Node(body, "Days", new Vector2(0f, DailyGridY)).AddComponent<UIGrid>();
        grid.CellWidth = DayCell.X + 12f;
        grid.CellHeight = DayCell.Y + 16f;
        grid.Centered = true;
        grid.CenterLastLine = true;
        Wrapped(Label(body, "Note", new Vector2(0f, ClaimY + 100f), GameTexts.Get("Bonus_DailyNote"), 28f, UiStyles.CardNote, width: 540f));
        var claimButton = Button(body, "Claim", new Vector2(0f, ClaimY), new Vector2(340f, 110f), GameTexts.Get("Claim"), UiStyles.GreenButton, () => { }, fontSize: 40f);
        var claim = claimButton.GameObject.AddComponent<ClaimButton>();

        UIModal? offlineRef = null;
        var offline = SmallDialog(uiRoot, "Daily Offline", "Bonus_OfflineTitle", () => offlineRef!.Close(), out var offlineBody);
        offlineRef = offline;
        Wrapped(Label(offlineBody, "Text", new Vector2(0f, 20f), GameTexts.Get("Bonus_OfflineText"), 30f, UiStyles.CardText, width: 480f));
        Answer(offlineBody, "Ok", UiStyles.GreenButton, offline.Close);

        daily.rewardsPeriod = BonusTable.DailyPeriod;
        daily.generateDailyRewards = true;
        daily.generatedRewardStartValue = BonusTable.DailyStart;
        daily.generatedRewardStepValue = BonusTable.DailyStep;
        daily.generatedRewardBonusStep = BonusTable.DailyBonusEvery;
        daily.rewardItemSprites =
        [
            new DailyRewardSprite { type = DailyRewardType.Money, activeIcons = [s.Coin, s.Coin], getRewardSound = Resources.Load<AudioClip>(SoundContent.Folder + "coin") },
            new DailyRewardSprite { type = DailyRewardType.Crystals, activeIcons = [s.Crystal, s.Crystal], getRewardSound = Resources.Load<AudioClip>(SoundContent.Folder + "success") },
        ];
        daily.dailyRewardContainer = window.GameObject;
        daily.offlineDialog = offline.GameObject;
        daily.claimButton = claim;
        daily.useUIGenerator = true;
        daily.rewardItemPrefab = DayTemplate();
        daily.rewardItemsContainer = grid.Transform;
        daily.useTable = true;
        daily.uiTableScript = grid;
        daily.tableGridType = TableGridType.Custom;
        daily.customTableGridCols = 4;
        controllerObject.SetActive(true);
        return (daily, window, offline);
    }

    /// <summary>One day's cell: a glowing frame while it is today's, a tick once claimed.</summary>
    static GameObject DayTemplate()
    {
        var cell = GameObject.CreateTemplate("Day");
        var mono = cell.AddComponent<DailyRewardItemMono>();
        // The frame is 14 units larger than the face, so 7 show on each side, and depth -1 keeps
        // it behind. It reaches 76 from the cell's centre, while the neighbour's face begins at
        // 150 - 69 = 81, so it does not touch it.
        var active = Panel(cell.Transform, "Active", Vector2.Zero, DayCell + new Vector2(14f, 14f), UiStyles.Card.Tinted(UiPalette.Lemon), depth: -1);
        mono.activeBg = active.GameObject;
        Panel(cell.Transform, "Face", Vector2.Zero, DayCell, UiStyles.Card.Tinted(UiPalette.ListCard));
        mono.dayLabel = Label(cell.Transform, "Day", new Vector2(0f, DayCell.Y * 0.5f - 26f), "", 26f, UiStyles.CardTitle, width: DayCell.X - 10f);
        mono.rewardIcon = Icon(cell.Transform, "Icon", new Vector2(0f, 2f), EconomySprites.For(GameHost.Current).Coin, 70f);
        mono.rewardValueLabel = Label(cell.Transform, "Value", new Vector2(0f, -DayCell.Y * 0.5f + 28f), "", 28f, UiStyles.CardText, width: DayCell.X - 10f);
        // The translucent cover has depth 5 to lie over the icon and labels, and the tick is its
        // child, so toggling this one object shows or hides both.
        var claimed = Panel(cell.Transform, "Claimed", Vector2.Zero, DayCell, UiStyles.Card.Tinted(UiPalette.Leaf.WithAlpha(0.75f)), depth: 5);
        Label(claimed.Transform, "Tick", Vector2.Zero, "✓", 80f, UiStyles.OnColour, width: DayCell.X);
        mono.claimedBg = claimed.GameObject;
        return cell;
    }

    /// <summary>
    /// The controller exists before the window so that its close and check methods can be bound
    /// directly as handlers.
    /// </summary>
    static (PromoCodeController, UIModal) BuildPromo(Transform uiRoot)
    {
        var controllerObject = new GameObject("Promo Codes");
        controllerObject.SetActive(false);
        var promo = controllerObject.AddComponent<PromoCodeController>();
        var window = Dialog(uiRoot, "Promo Window", GameTexts.Get("Bonus_PromoTitle"), PromoSize, promo.ClosePromoWindow, out var body);
        Wrapped(Label(body, "Text", new Vector2(0f, 110f), GameTexts.Get("Bonus_PromoText"), 30f, UiStyles.CardText, width: 520f));
        var input = TextInput(body, "Code", GameTexts.Get("Bonus_PromoPlaceholder"), 0f, 10f, 460f, 96f, 24);
        var invalid = Label(body, "Invalid", new Vector2(0f, -70f), GameTexts.Get("Bonus_PromoInvalid"), 28f, UiStyles.Warning, width: 520f);
        Button(body, "Redeem", new Vector2(0f, -170f), new Vector2(340f, 110f), GameTexts.Get("Bonus_PromoRedeem"), UiStyles.GreenButton, promo.CheckPromoCode, fontSize: 38f);
        // Submitting from the text field runs the same check as the Redeem button; the submitted
        // text is ignored here, as the controller is given the field's label instead.
        input.OnSubmit += _ => promo.CheckPromoCode();
        promo.promoWindow = window.GameObject;
        promo.userInputLabel = input.Label;
        promo.invalidCode = invalid.GameObject;
        promo.promoCodes = BonusTable.BuildPromoCodes();
        controllerObject.SetActive(true);
        return (promo, window);
    }
}
