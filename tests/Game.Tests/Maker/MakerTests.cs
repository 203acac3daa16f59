/*
 * Walks through making a slime by tapping choices and kneading until the progress bar is full,
 * with MakerWorld supplying the host, the taps and the stored values. The stages run in a fixed
 * order, texture, colour, add-in and finished, and a kneaded step must fill its bar before the
 * next page opens. ReachTheAddIns takes the first two steps for tests that are about the third.
 * Results are read from the maker's state, the slime's material, the count of swimming objects and
 * the preferences.
 */
using SlimeEngine;

namespace Game.Tests.Maker;

/// <summary>Making a slime from the Mine tab: the three choices, the kneading and what each step does to the slime.</summary>
public sealed class MakerTests : IDisposable
{
    readonly MakerWorld _w = new();
    static SlimeMaker Maker => MakerWorld.Maker;

    public void Dispose() => _w.Dispose();

    /// <summary>The first texture and the first colour of a colour tab, each kneaded in, up to the add-in page.</summary>
    void ReachTheAddIns(int colourTab)
    {
        // Opening comes first because the choices belong to the maker's pages. The stage check at
        // the end stops a test here if either step failed to complete.
        _w.OpenMaker();
        _w.Tap(_w.Choice(Maker.tabs_textures, 0, 0));
        _w.KneadThrough();
        _w.Tap(_w.Choice(Maker.tabs_colors, colourTab, 0));
        _w.KneadThrough();
        Assert.Equal(StageMaking.S3_AddObjects, Maker.stage);
    }

    /// <summary>
    /// Names a step mark's colour by finding which of the three button sprites it shows, compared
    /// by reference; Single throws if none matches.
    /// </summary>
    static string StepLook(Polka mark)
    {
        var shown = mark.GetComponent<SlimeEngine.UI.UISprite>()!.Sprite;
        return new[] { "grey", "pink", "green" }.Single(c => ReferenceEquals(UiKit.Sprite(UiContent.Folder + "button_" + c), shown));
    }

    [Fact]
    public void Three_kneaded_choices_make_a_slime_that_is_saved_and_plays_in_mode_4()
    {
        _w.OpenMaker();
        Assert.True(Maker.S1_container!.ActiveInHierarchy);
        Assert.False(MakerWorld.Select.slimeObject!.ActiveSelf);

        var texture = _w.Choice(Maker.tabs_textures, 1, 2);
        // Choosing swaps the view: the pages go away and the slime, hidden until now, appears with
        // the chosen look to be kneaded.
        _w.Tap(texture);
        Assert.True(Maker.isProgress);
        Assert.False(Maker.globalContainer!.ActiveSelf);
        Assert.True(MakerWorld.Select.slimeObject!.ActiveSelf);
        Assert.Equal(SlimeLooks.Mode4.Looks[texture.NUM].Name, MakerWorld.Select.slimeRenderer!.SharedMaterial!.Name);
        _w.KneadThrough();

        Assert.Equal(StageMaking.S2_ChangeColor, Maker.stage);
        // A finished step is green, the current one pink and one still ahead grey.
        Assert.Equal(new[] { "green", "pink", "grey" }, Maker.stepMarks.Select(m => StepLook(m!)));
        var colour = _w.Choice(Maker.tabs_colors, 0, 4);
        _w.Tap(colour);
        _w.KneadThrough();
        var worn = MakerWorld.Select.slimeRenderer.SharedMaterial!;
        Assert.Equal(Maker.S2_colors[4], worn.Color);
        Assert.Equal(BlendMode.Opaque, worn.Blend);

        var item = _w.Choice(Maker.tabs_items, 2, 3);
        _w.Tap(item);
        _w.KneadThrough();

        Assert.Equal(StageMaking.S4_Finished, Maker.stage);
        Assert.Equal(1, Prefs.GetInt(SlimeMaker.CountKey, 0));
        // Slot 0 is the first slime made. The fourth choice of the third add-in tab is stored as
        // 103, and the settings number comes from the texture, not from a choice of its own.
        Assert.Equal((texture.NUM, 4, 103, texture.settingsNum),
            (MakerWorld.Stored(0, "Texture"), MakerWorld.Stored(0, "Color"), MakerWorld.Stored(0, "Item"), MakerWorld.Stored(0, "Settings")));
        Assert.Equal(Maker.countSpawnItems3d, SwimmingObjectsController.Instance!.GetCountItems());
        Assert.Equal(1, AchieveManager.Instance!.GetAchieveWithType(AchieveManager.TypeAchive.MakeSlime)!.level);
        Assert.Equal(1, AchieveManager.Instance.GetAchieveWithType(AchieveManager.TypeAchive.Make_AddItems)!.level);

        _w.Tap(Maker.btnPlay!.GetComponentInChildren<SlimeEngine.UI.UIButton>()!);
        Assert.True(MakerWorld.Select.gameContainer!.ActiveSelf);
        Assert.Equal(4, BroGame.Instance!.mode);
        // The same count as before play: starting the game must neither lose the add-ins nor add a
        // second set.
        Assert.Equal(Maker.countSpawnItems3d, SwimmingObjectsController.Instance.GetCountItems());
    }

    [Fact]
    public void A_flat_colour_swirls_in_as_streaks_that_spread_with_the_bar_and_leaves_the_texture_wearing_it()
    {
        _w.OpenMaker();
        _w.Tap(_w.Choice(Maker.tabs_textures, 0, 0));
        _w.KneadThrough();
        var worn = MakerWorld.Select.slimeRenderer!.SharedMaterial!;
        // Kept because the colour step puts a swirl texture in its place while kneading, and the
        // slime must get this same object back afterwards.
        var own = worn.MainTexture;
        _w.Tap(_w.Choice(Maker.tabs_colors, 0, 4));
        var dye = (Color32)Maker.S2_colors[4];
        // A pixel counts as dyed when its three channel differences add up to less than 60: 20, 20
        // and 19 pass, three times 20 does not.
        bool Dyed(Color32 p) => Math.Abs(p.R - dye.R) + Math.Abs(p.G - dye.G) + Math.Abs(p.B - dye.B) < 60;
        // Reads the material's texture anew at each call, so it works only during the colour step,
        // while the swirl is worn.
        float DyedShare() => ((Texture2D)worn.MainTexture!).Pixels.Count(Dyed) / (float)(DyeSwirl.Size * DyeSwirl.Size);

        Assert.NotSame(own, worn.MainTexture);
        _w.Knead(30);
        float early = DyedShare();
        _w.Knead(25);
        float later = DyedShare();
        Assert.InRange(early, 0.02f, 0.6f);
        Assert.True(later > early + 0.1f, $"the dye spreads as the slime is kneaded: {early:0.00} then {later:0.00}");

        _w.KneadThrough();
        Assert.Same(own, worn.MainTexture);
        Assert.Equal(Maker.S2_colors[4], worn.Color);
    }

    [Fact]
    public void A_finished_slime_gets_its_sting_and_confetti_and_springs_up_and_back_to_its_size()
    {
        ReachTheAddIns(colourTab: 0);
        var slime = MakerWorld.Select.slimeObject!.Transform;
        // The size before the finish, which the spring must exceed at first and then return to
        // exactly.
        var rest = slime.LocalScale;
        var finish = Maker.finishMoment!;
        Assert.All(finish.bursts, b => Assert.False(b.IsAlive));
        // The first add-in choice is none at all, which finishes the slime at once.
        _w.Tap(_w.Choice(Maker.tabs_items, 0, 0));
        Assert.Equal(StageMaking.S4_Finished, Maker.stage);
        Assert.Contains(_w.H.Host.Audio.Voices, v => v.Clip?.Name == "maker_sting");
        Assert.All(finish.bursts, b => Assert.True(b.IsAlive));
        Assert.True(slime.LocalScale.X > rest.X, "the slime springs up as it is shown");
        _w.H.StepSeconds(MakerLook.FinishPopSeconds + 0.2f);
        Assert.Equal(rest, slime.LocalScale);
    }

    [Fact]
    public void Each_page_of_a_first_visit_opens_with_its_first_tab_highlighted_and_only_that_one()
    {
        // Going as far as the add-ins has opened all three pages, so each set of tabs has had its
        // first showing.
        ReachTheAddIns(colourTab: 0);
        foreach (var tabs in new[] { Maker.tabs_textures, Maker.tabs_colors, Maker.tabs_items })
        for (int i = 0; i < tabs.Length; i++)
        {
            var face = tabs[i].GetComponent<SlimeEngine.UI.UISprite>()!.Sprite;
            Assert.Same(i == 0 ? tabs[i].spriteOn : tabs[i].spriteOff, face);
        }
    }

    [Fact]
    public void The_slime_starts_stiff_and_reaches_its_feel_as_the_first_bar_fills()
    {
        _w.OpenMaker();
        var texture = _w.Choice(Maker.tabs_textures, 0, 1);
        _w.Tap(texture);
        var deformer = MeshDeformer.Instance!;
        float preset = SlimePresetTable.Rows[texture.settingsNum].Spring;
        Assert.Equal(preset, Maker.endSpringForce);
        // The spring starts at 50 whatever the texture; the small margin below allows for the
        // progress already made during the tap.
        Assert.InRange(deformer.springForce, 49f, 50f);

        _w.Knead(10);
        float halfway = deformer.springForce;
        // The force runs in a straight line from 50 to the preset as the bar fills: a preset of 20
        // would give 35 at half progress.
        Assert.Equal(Mathf.Lerp(50f, preset, Maker.progress), halfway, 0.5f);
        _w.KneadThrough();
        Assert.Equal(preset, deformer.springForce, 0.01f);
    }

    [Fact]
    public void Kneading_fills_the_bar_four_times_as_fast_as_leaving_the_slime_alone()
    {
        _w.OpenMaker();
        _w.Tap(_w.Choice(Maker.tabs_textures, 0, 0));
        _w.H.Step(10);
        float before = Maker.progress;
        _w.H.Step(20);
        float alone = Maker.progress - before;
        // Twenty frames left alone add 0.05, which is 0.0025 a frame or 400 frames for a full bar.
        // Kneading must add 0.2 in the same time, or 100 frames for a full bar.
        Assert.Equal(0.05f, alone, 0.005f);

        before = Maker.progress;
        _w.Knead(21);
        // The touch is seen from the frame after the press to the frame of the release.
        float kneaded = (Maker.progress - before) / 21f * 20f;
        Assert.Equal(0.2f, kneaded, 0.02f);
    }

    [Fact]
    public void No_add_in_completes_the_third_step_at_once_and_saves_minus_one()
    {
        ReachTheAddIns(colourTab: 1);

        var none = _w.Choice(Maker.tabs_items, 0, 0);
        Assert.Equal(AddInNumber.None, none.NUM);
        _w.Tap(none);

        Assert.Equal(StageMaking.S4_Finished, Maker.stage);
        Assert.Equal(AddInNumber.None, MakerWorld.Stored(0, "Item"));
        // Gradients are numbered on from the flat colours, so the first gradient is stored as the
        // number of flat colours.
        Assert.Equal(Maker.S2_colors.Length, MakerWorld.Stored(0, "Color"));
        Assert.Equal(0, SwimmingObjectsController.Instance!.GetCountItems());
        Assert.True(Maker.btnPlay!.ActiveSelf);
    }

    [Fact]
    public void A_gradient_fades_in_and_mini_items_fill_to_300_with_the_bar()
    {
        _w.OpenMaker();
        _w.Tap(_w.Choice(Maker.tabs_textures, 0, 0));
        _w.KneadThrough();

        _w.Tap(_w.Choice(Maker.tabs_colors, 1, 2));
        var worn = MakerWorld.Select.slimeRenderer!.SharedMaterial!;
        Assert.Same(Maker.GetS2Gradient(2), worn.MainTexture);
        _w.Knead(8);
        // The gradient's alpha is the progress itself, and the material has to blend as
        // transparent for that to show.
        Assert.Equal(Maker.progress, worn.Color.A, 0.02f);
        Assert.Equal(BlendMode.Transparent, worn.Blend);
        _w.KneadThrough();

        var mini = _w.Choice(Maker.tabs_items, 1, 2);
        // Confirms the choice is in the range of mini items before relying on their filling up to
        // 300.
        Assert.InRange(mini.NUM, -19, -10);
        _w.Tap(mini);
        var addIns = SwimmingObjectsController.Instance!;
        for (int i = 0; i < 3; i++)
        {
            _w.Knead(12);
            // The copies asked for on the last kneaded frame are made at its end.
            Assert.InRange(addIns.GetCountItems(), (int)(Maker.prevProgress * 300f) - 1, (int)(Maker.progress * 300f));
        }
        _w.KneadThrough();
        Assert.Equal(300, addIns.GetCountItems());
        Assert.Equal(mini.NUM, MakerWorld.Stored(0, "Item"));
    }

    [Fact]
    public void Back_leaves_the_maker_standing_still_and_the_next_visit_starts_over_without_the_old_add_ins()
    {
        ReachTheAddIns(colourTab: 0);
        // Twenty kneaded frames put some copies into the slime but leave the bar unfinished, so
        // Back is tapped in the middle of the third step.
        _w.Tap(_w.Choice(Maker.tabs_items, 0, 3));
        _w.Knead(20);
        Assert.True(SwimmingObjectsController.Instance!.GetCountItems() > 0);

        _w.Tap(GameObject.Find("Back Corner")!.Transform.GetChild(0).GameObject);
        Assert.True(MakerWorld.Select.select_4!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Maker.isProgress);
        // Leaving stops the progress but keeps the stage, and nothing is saved; going back to the
        // first stage and clearing the add-ins show only on the next visit.
        Assert.Equal(StageMaking.S3_AddObjects, Maker.stage);
        Assert.Equal(0, Prefs.GetInt(SlimeMaker.CountKey, 0));

        _w.Tap(_w.Cells<BtnMakeNewSlime>().Last());
        Assert.Equal(StageMaking.S1_ChangeTexture, Maker.stage);
        Assert.Equal(0, SwimmingObjectsController.Instance.GetCountItems());
    }
}
