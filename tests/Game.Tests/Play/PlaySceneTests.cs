/*
 * Checks the play scene as a player meets it: what is there once it opens, coins earned by holding
 * the slime, the add-in picker, the stars' badges and the wording of the pills. The constructor
 * only prepares the content. Each test calls Open when its own settings are in place, and then
 * reads the state through the scene's shared instances.
 */
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Play;

public class PlaySceneTests
{
    readonly HeadlessHost _h = new(1f / 60f);

    public PlaySceneTests()
    {
        SharedContent.Prepare(_h.Host);
    }

    /// <summary>
    /// Kept apart from the constructor so that a test can set the language or a stored choice
    /// before the scene reads it. Five frames let the scene settle.
    /// </summary>
    void Open()
    {
        _h.Load(PlayScene.Name);
        _h.Step(5);
    }

    static Vector2 ScreenCentre(GameHost host) => host.ScreenSize / 2f;

    [Fact]
    public void The_scene_opens_the_chosen_slime_with_its_add_ins_stars_and_sound_buttons()
    {
        Open();
        var game = BroGame.Instance!;
        Assert.True(game.isStarted);
        Assert.True(game.activeGameItem!.ActiveSelf);
        Assert.True(MeshDeformer.Instance!.IsActiveAndEnabled);
        Assert.Equal(AddInNumber.MiniItemCount, SwimmingObjectsController.Instance!.GetCountItems());
        Assert.All(game.bonuses, s => Assert.True(s!.star3d!.ActiveSelf));
        Assert.Equal(PlayScreenTable.SquishSounds.Length, game.btnsSlimeSound.Length);
        Assert.All(game.slimeSounds, Assert.NotNull);
        Assert.NotNull(SwimmingObjectsController.Instance.coinPrefab);
        Assert.NotNull(SwimmingObjectsController.Instance.crystalPrefab);
        // Comes last, so it covers everything logged while the scene opened.
        Assert.DoesNotContain(_h.Log.Entries, e => e.level == LogLevel.Error);
    }

    [Fact]
    public void A_finger_held_on_the_slime_counts_coins_up_in_the_balance()
    {
        Open();
        _h.Input.Inject(ScriptAction.Down, 0, ScreenCentre(_h.Host));
        _h.StepSeconds(3f);
        Assert.True(BroGame.Instance!.isTouch);
        int coins = RewardedVideoController.Instance!.currency;
        // The finger is never lifted, so three seconds of holding must earn roughly three to five
        // coins a second.
        Assert.InRange(coins, 9, 14);
        Assert.Equal(coins.ToString(), RewardedVideoController.Instance.currencyLabel!.Text);
    }

    [Fact]
    public void The_picker_stores_the_next_add_in_and_reopens_with_it()
    {
        Open();
        int before = PlayScenePicker.AddIn;
        var pill = GameObject.Find("Add-in")!.GetComponent<UIButton>()!;
        pill.Click();
        // The click makes the scene reopen, so the instances are read afresh after these frames.
        _h.Step(5);
        Assert.Equal(before + 1, PlayScenePicker.AddIn);
        Assert.Equal(AddInKind.MiniItem, AddInNumber.KindOf(PlayScenePicker.AddIns[PlayScenePicker.AddIn]));
        Assert.Equal(AddInNumber.MiniItemCount, SwimmingObjectsController.Instance!.GetCountItems());
        Assert.True(BroGame.Instance!.isStarted);
    }

    [Fact]
    public void Each_star_wears_its_boosts_badge_upright_while_it_spins()
    {
        Open();
        var game = BroGame.Instance!;
        // Must be in the order of the game's bonuses, as both are read with the same index.
        var boosts = new[] { game.bonusIcon!, game.X2_Spawn_Crystal_Icon! };
        var lean = Mathf.Euler(50f, 0f, 0f);
        for (int turn = 0; turn < 2; turn++)
        {
            _h.StepSeconds(1.3f);
            for (int i = 0; i < game.bonuses.Length; i++)
            {
                var star = game.bonuses[i]!.star3d!;
                var icon = ScreenTaps.Within(star, "Icon");
                // For unit quaternions a dot product near 1 or -1 means the same rotation, so both
                // ends are tested. A limit of 0.999 asks for a turn of more than about five
                // degrees, while 0.99999 for the badge allows about half a degree.
                Assert.True(Quaternion.Dot(star.Transform.Rotation, lean) is < 0.999f and > -0.999f, "the star itself turns");
                Assert.True(MathF.Abs(Quaternion.Dot(icon.Transform.Rotation, lean)) > 0.99999f, $"star {i}'s badge stays upright");
                Assert.Same(ScreenTaps.Within(boosts[i], "Icon").GetComponent<UISprite>()!.Sprite, icon.GetComponent<SpriteRenderer>()!.Sprite);
            }
        }
    }

    static string PillText(string pill) => ScreenTaps.Within(GameObject.Find(pill)!, "Value").GetComponent<UILabel>()!.Text;

    [Theory]
    [InlineData(GameLanguage.English, "Feel 1/", "Look 2/", "No add-in")]
    [InlineData(GameLanguage.Russian, "На ощупь 1/", "Вид 2/", "Без добавок")]
    public void The_picker_names_its_choices_in_the_players_language_and_counts_them(string language, string feel, string look, string none)
    {
        _h.Platform.SystemLanguage = language;
        _h.Host.Prefs.SetInt(PlayScenePicker.AddInKey, 0);
        Open();
        // Only the start is compared, so the total after the slash may change with the tables.
        Assert.StartsWith(feel, PillText("Preset"));
        Assert.StartsWith(look, PillText("Material"));
        Assert.Equal(none, PillText("Add-in"));

        ScreenTaps.Tap(_h, GameObject.Find("Add-in")!);
        _h.Step(5);
        // The empty choice at index 0 is not counted: with four entries in the list, the first
        // real add-in reads 1/3.
        Assert.EndsWith($" 1/{PlayScenePicker.AddIns.Length - 1}", PillText("Add-in"));
    }
}
