using System.Numerics;
using Pet;
using SlimeEngine;
using SlimeEngine.UI;
using static UiKit;

/// <summary>
/// The row of round buttons under the catalogue's list: settings and achievements on the left, the three timed
/// gifts in the middle, the music switch on the right. It belongs to the catalogue, so it hides with it.
/// </summary>
public static class MainSceneToolbar
{
    /// <summary>The row's middle, in the virtual units of the main scene, below the list.</summary>
    public const float RowY = -552f;
    public const float ButtonSize = 92f;
    public const float Spacing = 118f;
    public static readonly Vector2 BandSize = new(708f, 150f);

    /// <summary>
    /// The gifts' ready texts and countdowns sit side by side under their buttons: a size at which every one of them
    /// fits without shrinking, so the three read alike, in boxes that leave a gap between neighbours.
    /// </summary>
    public const float GiftTextSize = 19f, GiftTextWidth = Spacing - 14f;

    /// <summary>Slots from left to right.</summary>
    public const int SettingsSlot = 0, AchievementsSlot = 1, FreeGiftSlot = 2, VideoGiftSlot = 3, CrystalGiftSlot = 4, MusicSlot = 5;

    /// <summary>Centre of a slot's button.</summary>
    public static Vector2 Slot(int slot) => new((slot - 2.5f) * Spacing, RowY + 14f);

    public sealed record Parts(UIButton Settings, UIButton Achievements, TimeBasedItem FreeGift, TimeBasedItem VideoGift,
        CustomCurrencyTBI CrystalGift, UIButton Music);

    public static Parts Build(BroSelect select, Transform container, BroGame game, AchieveManager achievements, Action openSettings,
        EconomySprites s)
    {
        var row = Node(container, "Toolbar", Vector2.Zero);
        Face(Node(row.Transform, "Band", new Vector2(0f, RowY)), BandSize, UiStyles.Card.Tinted(UiPalette.ListCard), depth: -2);

        var settings = RoundButton(row.Transform, "Settings", SettingsSlot, "settings", "purple");
        settings.OnClick += openSettings;
        var trophy = RoundButton(row.Transform, "Achievements", AchievementsSlot, "trophy", "orange");
        trophy.OnClick += achievements.OpenAchievementsWindow;

        var free = GiftButton.Build<TimeBasedItem>(row.Transform, "FreeGift", Slot(FreeGiftSlot), ButtonSize, GiftTable.FreeCoins, s.Coin, s,
            GiftTextSize, GiftTextWidth);
        var video = GiftButton.Build<TimeBasedItem>(row.Transform, "VideoGift", Slot(VideoGiftSlot), ButtonSize, GiftTable.VideoCoins, s.Video, s,
            GiftTextSize, GiftTextWidth);
        var crystal = GiftButton.Build<CustomCurrencyTBI>(row.Transform, "CrystalGift", Slot(CrystalGiftSlot), ButtonSize, GiftTable.VideoCrystals,
            s.Crystal, s, GiftTextSize, GiftTextWidth);

        var music = RoundButton(row.Transform, "Music", MusicSlot, "music", "grey");
        var look = music.GameObject.AddComponent<Tab>();
        look.spriteOn = UiKit.Sprite(UiContent.Folder + "round_green");
        look.spriteOff = UiKit.Sprite(UiContent.Folder + "round_grey");
        music.OnClick += game.BtnMusic;
        game.catalogueMusicUI = look;
        // The catalogue's own music button stays unset: loading a slime would hide this one for good, and the row
        // hides with the catalogue anyway.
        // The maker takes the whole screen below the balances, so the row goes while it is open.
        select.offObjectsInMaker = select.offObjectsInMaker.Append(row).ToArray();
        return new Parts(settings, trophy, free, video, crystal, music);
    }

    static UIButton RoundButton(Transform row, string name, int slot, string icon, string colour)
    {
        var p = Slot(slot);
        return Button(row, name, new Vector2(p.X, p.Y), new Vector2(ButtonSize, ButtonSize), "", UiStyles.RoundButton(colour), icon: UiKit.Sprite(UiContent.IconFolder + icon));
    }
}
