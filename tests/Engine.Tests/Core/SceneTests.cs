/*
 * Exercises scene loading and unloading through the host's scene manager. The constructor
 * registers two scenes, each building one root object, and records load events as name and mode.
 * Load requests are queued: tests call for a load, then Step the host to let it happen, and look
 * up root objects by name to see which scenes are present.
 */
using SlimeEngine;

namespace Engine.Tests.Core;

public class SceneTests
{
    readonly HeadlessHost _h = new();
    readonly List<string> _loaded = new();

    public SceneTests()
    {
        // The order of registration matters: menu gets build index 0 and game gets 1.
        _h.Host.Scenes.Register("menu", s => new GameObject("menuRoot"));
        _h.Host.Scenes.Register("game", s => new GameObject("gameRoot"));
        _h.Host.Scenes.SceneLoaded += (s, mode) => _loaded.Add($"{s.Name}:{mode}");
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_survivors()
    {
        _h.Load("menu");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var child = new GameObject("keeperChild");
        // The child is parented after the keeper was marked, so surviving depends on its root and
        // not on a mark of its own.
        child.Transform.SetParent(keeper.Transform);
        _h.Host.Scenes.LoadScene("game");
        // The old scene stays until the next step; the request alone destroys nothing.
        Assert.NotNull(GameObject.Find("menuRoot"));
        _h.Step();
        Assert.Null(GameObject.Find("menuRoot"));
        Assert.NotNull(GameObject.Find("gameRoot"));
        Assert.False(keeper == null);
        Assert.NotNull(GameObject.Find("keeperChild"));
        Assert.Equal("game", _h.Host.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "menu:Single", "game:Single" }, _loaded);
    }

    [Fact]
    public void Additive_load_keeps_the_current_scene_and_unload_removes_only_its_objects()
    {
        _h.Load("menu");
        _h.Host.Scenes.LoadScene("game", LoadSceneMode.Additive);
        _h.Step();
        Assert.NotNull(GameObject.Find("menuRoot"));
        var gameRoot = GameObject.Find("gameRoot");
        Assert.Equal("game", gameRoot!.Scene!.Name);
        // An additive load does not move the active scene, although the new root belongs to the
        // game scene.
        Assert.Equal("menu", _h.Host.Scenes.ActiveScene.Name);
        _h.Host.Scenes.UnloadScene("game");
        _h.Step();
        Assert.Null(GameObject.Find("gameRoot"));
        Assert.NotNull(GameObject.Find("menuRoot"));
    }

    [Fact]
    public void Async_load_can_be_held_back_and_unknown_scenes_are_logged()
    {
        _h.Load("menu");
        var op = _h.Host.Scenes.LoadSceneAsync("game");
        op.AllowSceneActivation = false;
        _h.Step(3);
        Assert.False(op.IsDone);
        // A held load stops at 0.9 however many frames pass; the rest is reached on activation.
        Assert.Equal(0.9f, op.Progress);
        op.AllowSceneActivation = true;
        _h.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("gameRoot"));

        _h.Host.Scenes.LoadScene("nowhere");
        _h.Step();
        Assert.Contains("Scene 'nowhere' couldn't be loaded because it has not been registered", _h.Log.Lines);
        // A failed load leaves the present scene in place.
        Assert.NotNull(GameObject.Find("gameRoot"));
    }

    [Fact]
    public void Build_index_follows_registration_order()
    {
        Assert.Equal("game", _h.Host.Scenes.NameOf(1));
        _h.Host.Scenes.LoadScene(1);
        _h.Step();
        Assert.Equal(1, _h.Host.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Async_load_lets_one_more_frame_draw_before_the_scene_is_built()
    {
        _h.Load("menu");
        new GameObject("loader").AddComponent<LoadOnFirstUpdate>();
        _h.Step();
        // The loader asks for the scene during this step's Update, yet the old scene outlives that
        // frame and the load stays pending. The next step builds the new scene and clears
        // IsLoading.
        Assert.NotNull(GameObject.Find("menuRoot"));
        Assert.True(_h.Host.Scenes.IsLoading);
        _h.Step();
        Assert.NotNull(GameObject.Find("gameRoot"));
        Assert.False(_h.Host.Scenes.IsLoading);
    }

    sealed class LoadOnFirstUpdate : Component, IUpdate
    {
        /// <summary>
        /// Update runs again in later frames while the loader lives, so the flag limits it to one
        /// request.
        /// </summary>
        bool _done;
        public void Update()
        {
            if (_done) return;
            _done = true;
            Host.Scenes.LoadSceneAsync("game");
        }
    }
}
