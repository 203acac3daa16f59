/*
 * Checks the loading overlay: its animated label, its showing during a scene load, and the rule
 * that one persistent overlay exists at a time. The constructor registers two small scenes, and
 * MakeOverlay builds an overlay with its panel and label, hidden at first. LoadLevelOnClickAsync
 * starts the loads, and single steps show what the overlay does from frame to frame.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace Game.Tests.Shell;

public class LoadingScreenTests
{
    readonly HeadlessHost _h = new(frameTime: 0.25f);

    public LoadingScreenTests()
    {
        // A ceiling of 1 s keeps the quarter-second frames from being clamped.
        _h.Host.Clock.MaximumDeltaTime = 1f;
        _h.Host.Scenes.Register("first", s => { });
        _h.Host.Scenes.Register("second", s => new GameObject("secondRoot"));
    }

    static LoadingScreen MakeOverlay(bool dontDestroy)
    {
        var template = GameObject.CreateTemplate("Loading");
        var screen = template.AddComponent<LoadingScreen>();
        // The flag is set on the template so that the copy already carries it when it comes to
        // life.
        screen.dontDestroy = dontDestroy;
        var copy = EngineObject.Instantiate(template);
        var ls = copy.GetComponent<LoadingScreen>()!;
        var panel = new GameObject("panel");
        panel.Transform.SetParent(copy.Transform);
        ls.loadingScreen = panel;
        ls.loadingLabel = panel.AddComponent<UILabel>();
        ls.Hide();
        return ls;
    }

    [Fact]
    public void Label_cycles_through_the_prefix_with_zero_to_three_dots_on_real_time()
    {
        _h.Load("first");
        var ls = MakeOverlay(dontDestroy: false);
        // Game time stands still, so the dots can advance only on unscaled time.
        _h.Host.Clock.TimeScale = 0f;
        ls.StartCoroutine(ls.LabelUpdate());
        var seen = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            _h.Step();
            // Only changes are recorded, so the list does not depend on how many frames each text
            // stays up.
            if (seen.Count == 0 || seen[^1] != ls.loadingLabel!.Text) seen.Add(ls.loadingLabel!.Text);
        }
        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading." }, seen);
    }

    [Fact]
    public void Overlay_shows_while_a_load_from_the_first_scene_runs_and_survives_it()
    {
        _h.Load("first");
        var ls = MakeOverlay(dontDestroy: true);
        var button = new GameObject("button").AddComponent<LoadLevelOnClickAsync>();
        button.levelName = "second";
        button.OnClick();
        _h.Step();
        // After this one step the new scene is there and the overlay still covers it; the next
        // step hides it.
        Assert.True(ls.isShown);
        Assert.True(ls.loadingScreen!.ActiveSelf);
        Assert.NotNull(GameObject.Find("secondRoot"));
        _h.Step();
        Assert.False(ls.isShown);
        Assert.False(ls.loadingScreen.ActiveSelf);
        Assert.Equal("Loading", ls.loadingLabel!.Text);
        Assert.Same(ls, LoadingScreen.Instance);
    }

    [Fact]
    public void A_second_persistent_overlay_destroys_itself()
    {
        _h.Load("first");
        var first = MakeOverlay(dontDestroy: true);
        var second = MakeOverlay(dontDestroy: true);
        _h.Step();
        // The variable still holds a reference, so this relies on the engine's equality treating a
        // destroyed object as null.
        Assert.True(second == null);
        Assert.Same(first, LoadingScreen.Instance);
    }

    [Fact]
    public void Empty_level_name_loads_nothing()
    {
        _h.Load("first");
        new GameObject("button").AddComponent<LoadLevelOnClickAsync>().OnClick();
        _h.Step();
        Assert.False(_h.Host.Scenes.IsLoading);
        Assert.Equal("first", _h.Host.Scenes.ActiveScene.Name);
    }
}
