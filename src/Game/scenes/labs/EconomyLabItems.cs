using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>The lab's item cards: one item under the shared lock overlays, three with their own, and three timed gifts.</summary>
public sealed class EconomyLabItems
{
    static readonly Vector2 CardSize = new(150f, 190f);

    readonly List<LockItem> _locks = new();
    readonly Dictionary<TypeOfReward, TimeBasedItem> _coinGifts = new();
    RewardedVideoController _rvc = null!;
    LockItem _showcase = null!;

    public static EconomyLabItems Build(RewardedVideoController rvc, Transform screen, EconomySprites s)
    {
        var lab = new EconomyLabItems { _rvc = rvc };
        var group = new ListOfList { name = "lab" };
        rvc.lockItems.Add(group);

        var showcase = lab.Card<LockItem>("Showcase", screen, new Vector2(-255f, 345f), TypeOfLock.Shop, 1000, s.Coin, s, global: true);
        CoinDialogs.BuildLockOverlays(rvc, showcase.Transform, Vector2.Zero, CardSize, s);
        lab._showcase = showcase;
        group.listItems.Add(new ListItem { lockItem = showcase });
        group.listItems.Add(new ListItem { lockItem = lab.Card<LockItem>("Video", screen, new Vector2(-85f, 345f), TypeOfLock.Simple, 0, s.Video, s) });
        group.listItems.Add(new ListItem { lockItem = lab.Card<LockItem>("Coins", screen, new Vector2(85f, 345f), TypeOfLock.Shop, 800, s.Coin, s) });
        var gem = lab.Card<CustomCurrencyLI>("Gems", screen, new Vector2(255f, 345f), TypeOfLock.Shop, 20, s.Crystal, s);
        gem.currencyType = CurrencyType.Crystals;
        group.listItems.Add(new ListItem { lockItem = gem });

        // Short waits, so the lab shows a gift coming back; the crystal gift has an index of its own, apart from the game's.
        lab._coinGifts[TypeOfReward.Free] = GiftButton.Build<TimeBasedItem>(screen, "FreeGift", new Vector2(-220f, 35f), 170f,
            GiftTable.FreeCoins with { WaitSeconds = 60f }, s.Coin, s);
        lab._coinGifts[TypeOfReward.Video] = GiftButton.Build<TimeBasedItem>(screen, "VideoGift", new Vector2(0f, 35f), 170f,
            GiftTable.VideoCoins with { WaitSeconds = 120f }, s.Video, s);
        GiftButton.Build<CustomCurrencyTBI>(screen, "CrystalGift", new Vector2(220f, 35f), 170f,
            GiftTable.VideoCrystals with { Index = 30, WaitSeconds = 300f }, s.Crystal, s);
        return lab;
    }

    public void OpenShowcaseDialog() => _showcase.ShowLockDialog();

    /// <summary>
    /// Opens a reward dialog as it looks. While the gift of that kind is ready, the dialog pays through it;
    /// otherwise it only shows, since the controller never pays for a video by itself.
    /// </summary>
    public void OfferReward(TypeOfReward type)
    {
        _rvc.ShowRewardDialog(type, false);
        if (_coinGifts.TryGetValue(type, out var gift) && gift.available) _rvc.SetTimeBasedItem(gift);
    }

    /// <summary>Locks every card again, so the dialogs can be tried more than once.</summary>
    public void LockAll()
    {
        foreach (var item in _locks)
        {
            item.Lock();
            item.InitLockItem();
        }
    }

    T Card<T>(string name, Transform screen, Vector2 position, TypeOfLock type, int price, Sprite icon, EconomySprites s, bool global = false)
        where T : LockItem, new()
    {
        var face = Panel(screen, name, position, CardSize, UiStyles.Card);
        Icon(face.Transform, "Picture", new Vector2(0f, 20f), icon, 90f);
        Label(face.Transform, "Name", new Vector2(0f, -62f), name, 26f, UiStyles.CardText, width: 140f);
        var item = face.GameObject.AddComponent<T>();
        item.typeLock = type;
        item.lockOnStart = true;
        item.price = price;
        item.useGlobalLock = global;
        item.iconType_Simple = s.Video;
        item.iconType_Lock = s.Lock;
        if (!global)
        {
            var veil = Node(face.Transform, "LocalLock", Vector2.Zero).AddComponent<UISprite>();
            veil.Sprite = s.Panel;
            veil.Type = UISpriteType.Sliced;
            veil.Size = CardSize;
            veil.Color = UiPalette.LockVeil;
            item.iconTypeLock = Icon(veil.Transform, "LockType", new Vector2(0f, 10f), s.Lock, 70f);
            item.localLockUI = veil.GameObject;
        }
        item.priceLabel = CoinDialogs.PriceBadge(face.Transform, new Vector2(0f, -CardSize.Y * 0.5f - 10f), icon, s);
        UiKit.ButtonOn(face.GameObject, () => { if (!item.available) item.ShowLockDialog(); });
        _locks.Add(item);
        return item;
    }
}
