/*
 * Checks which lifecycle calls a component gets, in what order and in which frame. Probes write
 * their calls to a journal, and the tests compare it after single steps while objects are
 * activated, enabled, copied from templates or destroyed. Awake and OnEnable come as soon as a
 * component is live, while Start and the updates need a step. Further classes cover what happens
 * to objects when another host becomes current, and the order of updates among components.
 */
using SlimeEngine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    readonly HeadlessHost _h = new();
    readonly List<string> _j = new();

    // Most cases look at the frame phases only; a fixed step longer than any test keeps physics calls out.
    public LifecycleTests() => _h.Host.Clock.FixedDeltaTime = 1000f;

    [Fact]
    public void Calls_come_in_lifecycle_order_and_in_frame_phase_order()
    {
        // Undoes the constructor's long step, since this case needs to see fixed updates.
        _h.Host.Clock.FixedDeltaTime = 1f / 60f;
        var p = Spawn.Probe(_j);
        _h.Step();
        // Destroyed between two frames, the probe still gets every update of the next one before
        // OnDisable and OnDestroy.
        EngineObject.Destroy(p.GameObject);
        _h.Step();
        // Physics steps come before start calls in a frame, so a new component's first fixed update is on its second frame.
        Assert.Equal(new[]
        {
            "p.Awake", "p.OnEnable",
            "p.Start", "p.Update", "p.LateUpdate",
            "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy",
        }, _j);
    }

    [Fact]
    public void Fixed_updates_wait_for_start_then_follow_scaled_time()
    {
        var p = Spawn.Probe(_j);
        // Lets the probe start while no fixed update is due, so the count below begins with a
        // started component.
        _h.Step();
        _j.Clear();
        _h.Host.Clock.FixedDeltaTime = 0.02f;
        _h.FrameTime = 0.05f;
        _h.Step(4);
        // Four frames of 0.05 s make 0.2 s, which holds ten steps of 0.02 s. One frame holds 2.5,
        // so the rest has to carry over from frame to frame.
        Assert.Equal(10, _j.Count(x => x == "p.FixedUpdate"));
        _j.Clear();
        _h.Host.Clock.TimeScale = 0f;
        _h.Step(10);
        Assert.DoesNotContain("p.FixedUpdate", _j);
        Assert.Equal(10, _j.Count(x => x == "p.Update"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_skips_awake_and_start()
    {
        var parent = new GameObject("parent");
        var child = Spawn.Probe(_j, "c", parent);
        _h.Step();
        _j.Clear();
        parent.SetActive(false);
        // The child's own flag stays on; it is the parent that makes it inactive in the hierarchy.
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        _h.Step();
        parent.SetActive(true);
        _h.Step();
        // The step taken while the parent was inactive adds nothing between OnDisable and
        // OnEnable.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, _j);
    }

    [Fact]
    public void Component_on_an_inactive_object_wakes_only_when_it_is_first_activated()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        // Can be set after AddComponent because nothing wakes on an inactive object, so even Awake
        // finds the journal in place.
        p.Journal = _j;
        _h.Step();
        Assert.Empty(_j);
        go.SetActive(true);
        _h.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, _j);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_starts_when_first_enabled()
    {
        // Going through a template lets Enabled be false before Awake. The copy takes over that
        // flag and the reference to the same journal.
        var template = GameObject.CreateTemplate("t");
        var tp = template.AddComponent<Probe>();
        tp.Journal = _j;
        tp.Enabled = false;
        var p = EngineObject.Instantiate(template).GetComponent<Probe>()!;
        _h.Step(2);
        Assert.Equal(new[] { "p.Awake" }, _j);
        p.Enabled = true;
        _h.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, _j);
    }

    [Fact]
    public void Template_components_never_wake_and_copies_get_their_own_state()
    {
        var template = GameObject.CreateTemplate("t");
        var tp = template.AddComponent<Probe>();
        tp.Journal = _j;
        _h.Step();
        Assert.Empty(_j);
        var copy = EngineObject.Instantiate(template);
        Assert.Equal("t(Clone)", copy.Name);
        Assert.NotSame(tp, copy.GetComponent<Probe>());
        // Holds without a step: Awake and OnEnable run inside Instantiate. The template itself
        // stayed silent through the step above.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _j);
    }
}

public class HostSupersedeTests
{
    [Fact]
    public void Scene_objects_of_a_replaced_game_read_as_gone_unless_it_is_made_current_again()
    {
        var first = new HeadlessHost();
        var leftOver = new GameObject("singleton");
        var asset = new Mesh("shared");
        // Making a second host also makes it the current one, and scene objects of the first then
        // read as null. The mesh is an asset and is not tied to a host in this way.
        var second = new HeadlessHost();
        Assert.True(leftOver == null);
        Assert.False(asset == null);
        first.Host.MakeCurrent();
        // The object was never destroyed; it only read as null while its host was not current.
        Assert.False(leftOver == null);
    }
}

/// <summary>
/// Lower numbers update first. Normal has no attribute and is expected between -50 and 50.
/// </summary>
[ExecutionOrder(-50)]
class Early : Component, IUpdate
{
    public List<string> Journal = null!;
    public void Update() => Journal.Add("early");
}

class Normal : Component, IUpdate
{
    public List<string> Journal = null!;
    public string Label = "";
    public void Update() => Journal.Add(Label);
}

[ExecutionOrder(50)]
class Late : Component, IUpdate
{
    public List<string> Journal = null!;
    public void Update() => Journal.Add("late");
}

public class ExecutionOrderTests
{
    [Fact]
    public void Lower_order_runs_first_and_equal_order_runs_in_creation_order()
    {
        var h = new HeadlessHost();
        var j = new List<string>();
        var go = new GameObject("x");
        // Late is added first and Early last, so the expected order cannot come from creation
        // order alone.
        go.AddComponent<Late>().Journal = j;
        var a = go.AddComponent<Normal>(); a.Journal = j; a.Label = "n1";
        var b = go.AddComponent<Normal>(); b.Journal = j; b.Label = "n2";
        go.AddComponent<Early>().Journal = j;
        h.Step();
        Assert.Equal(new[] { "early", "n1", "n2", "late" }, j);
    }

    [Fact]
    public void Components_added_during_an_update_join_from_the_next_frame()
    {
        var h = new HeadlessHost();
        var j = new List<string>();
        var go = new GameObject("x");
        var adder = go.AddComponent<Adder>();
        adder.Journal = j;
        h.Step();
        Assert.Equal(new[] { "adder" }, j);
        h.Step();
        // The second frame adds both "adder" and "added". The new component missed only the frame
        // in which it was created.
        Assert.Equal(new[] { "adder", "adder", "added" }, j);
    }

    class Adder : Component, IUpdate
    {
        public List<string> Journal = null!;
        bool _done;
        public void Update()
        {
            Journal.Add("adder");
            if (_done) return;
            _done = true;
            var n = GameObject.AddComponent<Normal>();
            // The journal is set after AddComponent, which is early enough because the new
            // component's Update first runs in the next frame.
            n.Journal = Journal;
            n.Label = "added";
        }
    }
}
