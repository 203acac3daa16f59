/*
 * Loads catalogue slimes by preset through BroSelect in the main scene, steps the host and reads
 * the live deformer, piano, add-ins and boosts. The first tests compare the vertices the model
 * moved with their rest positions and with the drawn mesh. The later ones check what must carry
 * over, and what must not, when a slime is left, reopened or swapped.
 */
using SlimeEngine;
using Game.Tests.Maker;

namespace Game.Tests.Play;

/// <summary>What a catalogue slime's preset and boosts do in the real main scene, run headless.</summary>
public sealed class PresetFeelInGameTests : IDisposable
{
    readonly MakerWorld _w = new();
    /// <summary>
    /// Both are looked up on each use rather than stored.
    /// </summary>
    static BroSelect Select => MakerWorld.Select;
    static BroGame Game => BroGame.Instance!;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Measures the model's own vertices against their rest positions, not the drawn mesh, and
    /// gives the farthest any vertex has moved.
    /// </summary>
    static float LargestOffset(MeshDeformer d) =>
        Enumerable.Range(0, d.VertexCount).Max(i => (d.displacedVertices[i] - d.originalVertices[i]).Length());

    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(39)]
    [InlineData(58)]
    public void A_permanent_wave_preset_waves_on_the_play_screen_untouched(int preset)
    {
        Select.LoadGame_2(1, 0, preset, -1);
        _w.H.Step(3);
        var deformer = MeshDeformer.Instance!;
        // The wave has to be the kind that runs by itself, not the one started by a click, as
        // nothing touches the slime here.
        Assert.True(deformer.adds!.isWave && !deformer.adds.isClickWave);
        Assert.Equal(deformer.VertexCount, deformer.adds.distanceToWavePoint.Length);
        _w.H.StepSeconds(1f);
        Assert.True(LargestOffset(deformer) > 0.01f, $"the body moves by itself: {LargestOffset(deformer)}");
    }

    [Theory]
    [InlineData(18, 0.6f)] // Fizzy
    [InlineData(19, 0.6f)] // Boiling
    // Worms kick every vertex its own way; drawn as smooth ridges, their peaks are lower than the model's sharpest spike.
    [InlineData(16, 0.2f)] // Wiggle Worms
    public void Effects_are_drawn_about_as_large_as_the_model_makes_them(int preset, float share)
    {
        Select.LoadGame_2(1, 0, preset, -1);
        _w.H.StepSeconds(1.5f);
        var deformer = MeshDeformer.Instance!;
        var drawn = deformer.deformingMesh!.Vertices;
        // By the steep rim the drawing eases offsets on purpose, so the wall never folds over: compare the dome's top.
        float top = deformer.originalVertices.Min(v => v.Z);
        // The dome points towards negative Z, so its top is the smallest value. With a top at -1
        // this keeps vertices below -0.5, the half nearest the top.
        var dome = Enumerable.Range(0, deformer.VertexCount).Where(i => deformer.originalVertices[i].Z < 0.5f * top).ToList();
        float model = dome.Max(i => (deformer.displacedVertices[i] - deformer.originalVertices[i]).Length());
        // The two maxima are taken separately and may fall on different vertices, so sizes are
        // compared, not shapes.
        float shown = dome.Max(i => (drawn[i] - deformer.originalVertices[i]).Length());
        // Tells an effect that never ran from one that is drawn too small.
        Assert.True(model > 0.01f, $"the effect runs: {model}");
        Assert.True(shown > share * model, $"drawn {shown} of the model's {model}");
    }

    [Fact]
    public void The_piano_slime_of_the_catalogue_plays_a_note_for_every_key_it_is_pressed_on()
    {
        var candy = Select.innerTabsSettings[MainSceneCatalogue.SpecialGroup].innerTab
            .Select((t, i) => (t, i)).Single(p => p.t.name == "Candy");
        int slot = Array.FindIndex(CatalogueTable.Candy.Slimes, r => r.Preset == 20);
        // The slime's number is its tab's index times 100 plus its row: tab 2, row 5 would be 205.
        Select.LoadGame_2(10, candy.i * 100 + slot, 20, -1);
        _w.H.Step(5);
        var piano = Piano.Instance!;
        Assert.True(piano.Enabled);
        var helper = piano.GetComponent<VertexValueHelper>()!;
        Assert.Equal(helper.clothDistanceValues.Length, piano.sounds.Length);
        var deformer = MeshDeformer.Instance!;
        var keys = new HashSet<int>();
        // A negative region marks a vertex that belongs to no key.
        foreach (int region in helper.arrayVertexValues) if (region >= 0) keys.Add(region);
        // The regions must run from 0 without gaps, one for each sound, or some key could never be
        // pressed.
        Assert.Equal(Enumerable.Range(0, piano.sounds.Length), keys.OrderBy(k => k));

        // A press on each key, left to right across the body, sounds that key's note.
        var played = new HashSet<int>();
        // Makes 22 presses, 20 units apart. Several may land on one key, which is why the keys
        // heard are gathered in a set.
        for (int x = 60; x <= 480; x += 20)
        {
            _w.H.Input.Inject(ScriptAction.Down, 0, new System.Numerics.Vector2(x, 470));
            _w.H.Step(3);
            // Read while the finger is still down.
            for (int i = 0; i < piano.sounds.Length; i++) if (piano.sounds[i].isPlay) played.Add(i);
            _w.H.Input.Inject(ScriptAction.Up, 0);
            _w.H.Step(2);
        }
        Assert.Equal(Enumerable.Range(0, piano.sounds.Length), played.OrderBy(k => k));
    }

    [Fact]
    public void A_new_slime_wears_only_its_own_add_ins()
    {
        Select.LoadGame_2(1, 0, 0, 3);
        // The add-ins must really have appeared before the slime is left, or the zero at the end
        // would prove nothing.
        Assert.True(_w.H.StepUntil(() => SwimmingObjectsController.Instance!.GetCountItems() > 0, 20));
        Select.BackToCatalogue();
        // The last argument chooses the add-in, and -1 asks for none.
        Select.LoadGame_2(1, 1, 0, -1);
        _w.H.Step(3);
        Assert.Equal(0, SwimmingObjectsController.Instance!.GetCountItems());
    }

    [Fact]
    public void A_boost_survives_leaving_and_coming_back_at_once()
    {
        Select.LoadGame_2(1, 0, 0, -1);
        _w.H.Step(2);
        Game.ActivateBonus(true);
        Game.Activate_X2_Crystal(true);
        _w.H.Step(10);
        float left = Game.timer_Bonus;
        Select.BackToCatalogue();
        Select.LoadGame_2(1, 0, 0, -1);
        _w.H.Step(5);

        Assert.True(Game.isBonusActivate && Game.X2_Spawn_Crystal);
        // The timer counts down, so this range shows that the boost neither started afresh nor
        // lost more than half a second on the way.
        Assert.InRange(Game.timer_Bonus, left - 0.5f, left);
        Assert.True(Game.bonusIcon!.ActiveSelf);
    }

    [Fact]
    public void A_star_whose_offer_still_waits_stays_hidden_after_its_boost_ends()
    {
        Select.LoadGame_2(1, 0, 0, -1);
        _w.H.Step(2);
        var star = Game.bonuses[0]!;
        var item = star.GetComponent<TimeBasedItem>()!;
        // The star was taken: its offer waits and the boost runs.
        item.available = false;
        star.BonusSetActive(false);
        Game.ActivateBonus(true);
        // Leaves so little time that the boost runs out during the next steps.
        Game.timer_Bonus = 0.05f;
        _w.H.Step(5);

        Assert.False(Game.isBonusActivate);
        Assert.False(star.star3d!.ActiveSelf);
        // The counterpart: once the offer is available again, the same star can be shown, so it
        // was the waiting offer that kept it hidden.
        item.available = true;
        star.BonusSetActive(true);
        Assert.True(star.star3d.ActiveSelf);
    }

    [Fact]
    public void Leaving_while_the_slime_is_held_stops_the_squish_loop()
    {
        Select.LoadGame_2(1, 0, 0, -1);
        _w.H.Step(5);
        _w.H.Input.Inject(ScriptAction.Down, 0, new System.Numerics.Vector2(270, 470));
        _w.H.Step(5);
        // Confirms that the hold and its loop are running, so the checks after leaving mean
        // something.
        Assert.True(Game.isTouch);
        Assert.True(SoundPlayer.Instance!.loopSoundSource!.IsPlaying);

        // The key is scripted for the next frame and the finger is never lifted, so it is leaving
        // that must end the touch and the sound.
        _w.H.RunScript(FormattableString.Invariant($"{_w.H.Host.Clock.FrameCount + 1} key Escape\n"));
        _w.H.Step(3);
        Assert.False(Game.isTouch);
        Assert.False(SoundPlayer.Instance.loopSoundSource.IsPlaying);
    }
}
