/*
 * Builds the widget tree of the play screen under a given parent and ties it to a BroGame. Build
 * makes one root node, and its helpers hang their parts under it, subscribe the game's methods to
 * clicks, slider changes and panel closings, and store in the game's fields the widgets it must
 * reach later. Nothing is kept here, so the game is the sole link between these widgets and the
 * play logic. PlayScreenBuilder calls Build while the game's holder is inactive and activates it
 * afterwards, so these fields are filled before the component goes live.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

/// <summary>
/// The play screen's widgets: back button, the three boost timers under the balances, the bottom bar and the
/// colour, feel and sound panels. Virtual units of a 720 × 1280 root, from its centre.
/// </summary>
public static class PlayScreenUi
{
    const string Icons = UiContent.IconFolder;

    /// <summary>
    /// The back button comes back unwired, since leaving the screen is up to the hosting scene; the
    /// other clicks are subscribed to the game here.
    /// </summary>
    public static (GameObject Screen, UIButton Back) Build(BroGame game, Transform parent)
    {
        var screen = UiKit.Node(parent, "Play Screen");
        var back = TopLeft(screen.Transform);
        Boosts(game, screen.Transform);
        AdButton(game, screen.Transform);
        BottomBar(game, screen.Transform);
        game.colorPanel = ColourPanel(game, screen.Transform);
        game.windowSettings = SettingsPanel(game, screen.Transform);
        game.windowSounds = SoundPanel(game, screen.Transform);
        // Made empty: the game gets only a node to work with, and nothing is placed under it here.
        var bonusPanel = UiKit.Node(screen.Transform, "Bonus Panel");
        game.BonusPanel = bonusPanel;
        PickupLayer(screen.Transform);
        return (screen, back);
    }

    /// <summary>Collected pickups fly over everything else on the screen to their balances; struck piano keys send up notes.</summary>
    static void PickupLayer(Transform screen)
    {
        var layer = UiKit.Node(screen, "Pickup Flights");
        var flight = layer.AddComponent<PickupFlight>();
        var sprites = EconomySprites.For(GameHost.Current);
        flight.coinSprite = sprites.Coin;
        flight.crystalSprite = sprites.Crystal;
        flight.sparkSprite = sprites.Circle;
        layer.AddComponent<PianoKeyNotes>().noteSprite = UiKit.Sprite(Icons + "music");
    }

    static UIButton TopLeft(Transform screen)
    {
        var corner = UiKit.Node(screen, "Top Left");
        var anchor = corner.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.TopLeft;
        // With y up, a negative offset goes down from the corner. The ad button's offset in
        // PlayScreenLayout shares the 64 inset and lies 110 lower (-270 against -160), so move
        // both together to keep the column.
        anchor.Offset = new Vector2(64f, -160f);
        return UiKit.Button(corner.Transform, "Back", new Vector2(0, 0), new Vector2(92, 92), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "back"));
    }

    /// <summary>
    /// A small button under the back button that shows an ad, which its cooldown may refuse. It pays nothing, so it
    /// wears the house ads' own "Ad" tag rather than looking like the rewarded videos' buttons.
    /// </summary>
    static void AdButton(BroGame game, Transform screen)
    {
        var corner = UiKit.Anchored(screen, "Ad Corner", AnchorSide.TopLeft, PlayScreenLayout.AdButtonOffset);
        var button = UiKit.Button(corner.Transform, "Ad", new Vector2(0, 0), new Vector2(PlayScreenLayout.AdButtonSize, PlayScreenLayout.AdButtonSize), "", UiStyles.RoundButton("orange"), icon: UiKit.Sprite(Icons + "video"));
        button.OnClick += game.ShowIntBanner;
        var tag = UiKit.Panel(button.Transform, "Tag", PlayScreenLayout.AdTagAt, PlayScreenLayout.AdTagSize, UiStyles.Card.Tinted(UiPalette.Lemon));
        tag.Depth = 3;
        // The text is held 10 units narrower than the tag, 102 of 112, and one depth above it so
        // the tag does not cover it.
        UiKit.Label(tag.Transform, "Text", Vector2.Zero, GameTexts.Get("Ads_Badge"), 22f, UiStyles.CardText, width: PlayScreenLayout.AdTagSize.X - 10f).Depth = 4;
    }

    static void Boosts(BroGame game, Transform screen)
    {
        var row = UiKit.Node(screen, "Boosts");
        var anchor = row.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.TopRight;
        // Mirrors the back button's offset, so the boosts start level with it on the opposite
        // side.
        anchor.Offset = new Vector2(-64f, -160f);
        (game.bonusIcon, game.bonusBar) = Boost(row.Transform, "Touch Boost", "finger", "yellow");
        (game.X2_Spawn_Coin_Icon, game.X2_Spawn_Coin_Progress) = Boost(row.Transform, "Coin Boost", "coin", "orange");
        (game.X2_Spawn_Crystal_Icon, game.X2_Spawn_Crystal_Progress) = Boost(row.Transform, "Crystal Boost", "crystal", "blue");
        // The three badges are created at the row's own origin, on top of one another; this
        // component is what spaces them out.
        row.AddComponent<PackedRow>().spacing = BoostSpacing;
    }

    /// <summary>
    /// The ring is 104 across, so neighbours at this spacing stand 8 units apart.
    /// </summary>
    const float BoostSpacing = 112f;

    /// <summary>
    /// A round badge with the boost's own icon, a bold ring around it that empties as the time runs out, and an
    /// "x2" on a dark tag.
    /// </summary>
    static (GameObject, UISprite) Boost(Transform row, string name, string icon, string color)
    {
        var holder = UiKit.Node(row, name);
        // The ring is a full disc behind the 86-unit badge, so only a rim of (104 - 86) / 2 = 9
        // units shows. Depths then climb from badge to icon, tag and label, which keeps the rim
        // lowest.
        var ring = UiKit.Image(holder.Transform, "Time Left", UiContent.Folder + "circle", 0, 0, 104, 104, UiPalette.Ink.WithAlpha(0.85f));
        ring.Type = UISpriteType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        var back = UiKit.Image(holder.Transform, "Badge", UiContent.Folder + "round_" + color, 0, 0, 86, 86);
        back.Depth = 1;
        UiKit.Image(back.Transform, "Icon", Icons + icon, 0, 4, 52, 52).Depth = 2;
        var tag = UiKit.Image(holder.Transform, "Tag", UiContent.Folder + "pill", 28, -34, 52, 32, UiPalette.Ink);
        tag.Type = UISpriteType.Sliced;
        tag.BorderScale = 0.5f;
        tag.Depth = 3;
        var label = UiKit.Label(tag.Transform, "x2", "x2", 0, 1, 24, Color.White, UiKit.BoldFont);
        label.Depth = 4;
        // A boost starts hidden with its ring full; the returned pair goes into the game's fields,
        // through which it can be shown and drained.
        holder.SetActive(false);
        return (holder, ring);
    }

    static void BottomBar(BroGame game, Transform screen)
    {
        var bar = UiKit.Node(screen, "Bottom Bar");
        var anchor = bar.AddComponent<UIAnchor>();
        anchor.Side = AnchorSide.Bottom;
        anchor.Offset = new Vector2(0f, PlayScreenLayout.BottomBarOffsetY);
        var x = PlayScreenLayout.BottomButtonXs;
        const float size = PlayScreenLayout.BottomButtonSize;
        var colour = UiKit.Button(bar.Transform, "Colour", new Vector2(x[0], 0), new Vector2(size, size), "", UiStyles.RoundButton("pink"), icon: UiKit.Sprite(Icons + "brush"));
        colour.OnClick += game.OpenColorPanel;
        game.btnChangeColor = colour.GameObject;
        var feel = UiKit.Button(bar.Transform, "Feel", new Vector2(x[1], 0), new Vector2(size, size), "", UiStyles.RoundButton("purple"), icon: UiKit.Sprite(Icons + "settings"));
        feel.OnClick += game.OpenSettings;
        game.btnSettingsUI = feel.GameObject;
        UiKit.Button(bar.Transform, "Sounds", new Vector2(x[2], 0), new Vector2(size, size), "", UiStyles.RoundButton("blue"), icon: UiKit.Sprite(Icons + "sound_on")).OnClick += game.OpenSounds;
        var music = UiKit.Button(bar.Transform, "Music", new Vector2(x[3], 0), new Vector2(size, size), "", UiStyles.RoundButton("green"), icon: UiKit.Sprite(Icons + "music"));
        music.OnClick += game.BtnMusic;
        // The music button doubles as an on/off indicator: green matches the style it was built
        // with, grey is the other state, and the game holds the Tab to switch them.
        var look = music.GameObject.AddComponent<Tab>();
        look.spriteOn = UiKit.Sprite(UiContent.Folder + "round_green");
        look.spriteOff = UiKit.Sprite(UiContent.Folder + "round_grey");
        game.btnAmbientMusicUI = look;
        // The step is taken from the first two positions, -55 - (-165) = 110, so the table must
        // stay evenly spaced. Four buttons centred at that step land on -165, -55, 55 and 165, the
        // places they were built at.
        var packed = bar.AddComponent<PackedRow>();
        (packed.spacing, packed.centred) = (x[1] - x[0], true);
    }

    static UIModal Panel(Transform screen, string name, string title, float h, Action close)
    {
        var dialog = UiKit.Dialog(screen, name, title, 600, h);
        // A tap back on the slime around the panel means the player is done with it.
        dialog.CloseOnBackgroundTap = true;
        // Hooked to the dialog's own closing rather than to one button, so the game's close method
        // does not depend on which control was used.
        dialog.OnClosed += close;
        return dialog;
    }

    static GameObject ColourPanel(BroGame game, Transform screen)
    {
        var dialog = Panel(screen, "Colour Panel", GameTexts.Get("Play_Colour"), 520, game.CloseColorPanel);
        // Relies on UiKit.Dialog naming its content child "Panel"; under another name the lookup
        // would give null and the building below would fail.
        var panel = dialog.Transform.Find("Panel")!;
        var swatches = PlayScreenTable.ColourSwatches;
        for (int i = 0; i < swatches.Length; i++)
        {
            // A fresh local for each pass, because the click handler captures it. Capturing i
            // instead would make every swatch read the loop's final value, which is past the end
            // of the array.
            var colour = swatches[i];
            // Four to a row, filled left to right and then down: swatch 5 is column 1, row 1, so x
            // = -65 and y = -20. A fourth row would fall at y = -280, more than half the panel's
            // 520 height below its origin.
            float x = -195f + (i % 4) * 130f, y = 110f - (i / 4) * 130f;
            var swatch = UiKit.Image(panel, "Swatch " + i, UiContent.Folder + "circle", x, y, 104, 104, colour);
            UiKit.ButtonOn(swatch.GameObject, () => game.ChangeColorLizun(colour));
        }
        return dialog.GameObject;
    }

    static GameObject SettingsPanel(BroGame game, Transform screen)
    {
        var dialog = Panel(screen, "Feel Panel", GameTexts.Get("Play_Feel"), 440, game.CloseSettings);
        var panel = dialog.Transform.Find("Panel")!;
        UiKit.Label(panel, "Stiffness Label", GameTexts.Get("Play_Stiffness"), 0, 110, 32, UiPalette.Ink, UiKit.BoldFont);
        game.slider_1 = UiKit.Slider(panel, "Stiffness", 0, 60, 440, UiPalette.Pink, 0.5f);
        // Subscribed only after the slider is stored in the game, so UpdateSettings is not called
        // through it before the field is set. The new value is dropped, as UpdateSettings takes no
        // argument.
        game.slider_1.OnChange += _ => game.UpdateSettings();
        UiKit.Label(panel, "Stretch Label", GameTexts.Get("Play_Stretch"), 0, -30, 32, UiPalette.Ink, UiKit.BoldFont);
        game.slider_3 = UiKit.Slider(panel, "Stretch", 0, -80, 440, UiPalette.Blue, 0.5f);
        game.slider_3.OnChange += _ => game.UpdateSettings();
        return dialog.GameObject;
    }

    static GameObject SoundPanel(BroGame game, Transform screen)
    {
        var dialog = Panel(screen, "Sound Panel", GameTexts.Get("Play_Squish"), 520, game.CloseSounds);
        var panel = dialog.Transform.Find("Panel")!;
        var rows = PlayScreenTable.SquishSounds;
        var buttons = new BtnSlimeSound[rows.Length];
        // Loaded once and shared by the tabs, since the unselected look does not depend on the
        // row's colour.
        var off = UiKit.Sprite(UiContent.Folder + "button_grey");
        for (int i = 0; i < rows.Length; i++)
        {
            // Two columns, 282 apart for buttons 268 wide. Integer division gives the row: sound 3
            // goes right in row 1, at x = 141 and y = 95 - 120 = -25.
            float x = i % 2 == 0 ? -141f : 141f, y = 95f - (i / 2) * 120f;
            // No icon: the same speaker on all six said nothing, and the words (long in Russian) need the whole face.
            var button = UiKit.Button(panel, "Sound " + i, new Vector2(x, y), new Vector2(268, 96), GameTexts.Get(rows[i].CaptionKey), UiStyles.CandyButton(rows[i].ButtonColor));
            var tab = button.GameObject.AddComponent<Tab>();
            tab.spriteOn = UiKit.Sprite(UiContent.Folder + "button_" + rows[i].ButtonColor);
            tab.spriteOff = off;
            tab.greyCaption = true;
            var b = button.GameObject.AddComponent<BtnSlimeSound>();
            // The index into SquishSounds. PlayScreenBuilder fills the game's slimeSounds from the
            // same table in the same order, so button i and clip i belong together as long as both
            // follow that table.
            b.NUM = i;
            button.OnClick += b.OnClick;
            buttons[i] = b;
        }
        game.btnsSlimeSound = buttons;
        // Runs after the loop because it takes the whole set of buttons at once. The lookup finds
        // a UIButton since BtnSlimeSound was added to the button's own object.
        UniformCaptions.For(panel.GameObject, buttons.Select(b => b.GetComponent<UIButton>()!).ToArray());
        return dialog.GameObject;
    }
}
