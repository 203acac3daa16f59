/*
 * Steps a headless host frame by frame to check when destroyed objects and components disappear
 * and in which order their callbacks arrive. Probes write their callbacks into the shared list
 * `_j`, and the tests read that list between steps. xUnit builds a new instance of the class for
 * each test, so host and journal start fresh. Tests that care about one frame clear the journal
 * just before it.
 */
using SlimeEngine;

namespace Engine.Tests.Core;

public class DestroyTests
{
    readonly HeadlessHost _h = new();

    /// <summary>
    /// A fixed step of 1000 s keeps fixed updates from piling up in the journal during the few
    /// seconds of game time a test runs.
    /// </summary>
    public DestroyTests() => _h.Host.Clock.FixedDeltaTime = 1000f;
    readonly List<string> _j = new();

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_compares_equal_to_null()
    {
        var go = new GameObject("victim");
        var killer = new GameObject("killer").AddComponent<DestroyInUpdate>();
        killer.Target = go;
        killer.Seen = _j;
        _h.Step();
        Assert.Equal(new[] { "alive after Destroy" }, _j);
        Assert.True(go.IsDestroyed);
        Assert.True(go == null);
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void Destroy_after_a_delay_uses_game_time()
    {
        var p = Spawn.Probe(_j);
        EngineObject.Destroy(p.GameObject, 1f);
        _h.FrameTime = 0.1f;
        // Five frames of 0.1 s make 0.5 s, half the delay.
        _h.Step(5);
        Assert.False(p == null);
        _h.Host.Clock.TimeScale = 0;
        // Twenty frames at time scale 0 add no game time, so the object must outlive them.
        _h.Step(20);
        Assert.False(p == null);
        _h.Host.Clock.TimeScale = 1;
        // Six more frames bring game time to about 1.1 s, past the delay with a margin for
        // rounding.
        _h.Step(6);
        Assert.True(p == null);
        Assert.Contains("p.OnDestroy", _j);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_with_disable_before_destroy()
    {
        var parent = Spawn.Probe(_j, "parent");
        var child = Spawn.Probe(_j, "child", parent.GameObject);
        _h.Step();
        _j.Clear();
        EngineObject.Destroy(parent.GameObject);
        _h.Step();
        Assert.True(child == null);
        var order = _j.Where(x => x.Contains("OnD")).ToList();
        Assert.True(order.IndexOf("child.OnDisable") < order.IndexOf("child.OnDestroy"));
        Assert.Contains("parent.OnDestroy", order);
        Assert.DoesNotContain(_j, x => x == "child.Update" && _j.IndexOf(x) > _j.IndexOf("parent.OnDisable"));
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object_and_its_other_components()
    {
        var go = new GameObject("x");
        var a = go.AddComponent<Probe>(); a.Journal = _j; a.Label = "a";
        var b = go.AddComponent<Probe>(); b.Journal = _j; b.Label = "b";
        _h.Step();
        EngineObject.Destroy(a);
        _h.Step();
        // Destruction waits for the end of a frame, so `a` may still have run in the last one;
        // only the next frame counts.
        _j.Clear();
        _h.Step();
        Assert.Equal(new[] { "b.Update", "b.LateUpdate" }, _j.Where(x => !x.EndsWith("FixedUpdate")));
        Assert.Same(b, go.GetComponent<Probe>());
    }

    class DestroyInUpdate : Component, IUpdate
    {
        public GameObject Target = null!;
        public List<string> Seen = null!;
        bool _done;
        public void Update()
        {
            if (_done) return;
            _done = true;
            Destroy(Target);
            if (Target != null) Seen.Add("alive after Destroy");
        }
    }
}
