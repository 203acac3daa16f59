/*
 * Drives coroutines frame by frame on a headless host whose frames last 0.1 seconds, and checks in
 * which frame they resume. Runner holds the iterators; tests start them on it, advance time with
 * Step, then compare a journal of strings or frame numbers. Starting a routine runs it up to its
 * first yield before the call returns, so the journal can have an entry before any step.
 */
using System.Collections;
using SlimeEngine;

namespace Engine.Tests.Core;

public class RoutineTests
{
    readonly HeadlessHost _h = new(frameTime: 0.1f);
    readonly List<string> _j = new();
    readonly Runner _r;

    public RoutineTests() => _r = new GameObject("runner").AddComponent<Runner>();

    class Runner : Component
    {
        /// <summary>
        /// Must be set before starting a routine that writes to it; TwoEndOfFrames uses its own
        /// list instead.
        /// </summary>
        public List<string> J = null!;

        public IEnumerator Waits()
        {
            J.Add("begin");
            yield return null;
            J.Add($"frame {Time.FrameCount}");
            yield return new WaitForSeconds(0.35f);
            J.Add($"game {Time.FrameCount}");
            yield return Nested();
            J.Add("after nested");
        }

        IEnumerator Nested()
        {
            J.Add("nested");
            yield return new WaitForSecondsRealtime(0.2f);
            J.Add($"nested real {Time.FrameCount}");
        }

        public IEnumerator Forever()
        {
            while (true) { J.Add("tick"); yield return null; }
        }

        public IEnumerator TwoEndOfFrames(List<int> frames)
        {
            yield return WaitForEndOfFrame.Instance;
            frames.Add(Time.FrameCount);
            yield return WaitForEndOfFrame.Instance;
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_then_resumes_on_each_kind_of_wait()
    {
        _r.J = _j;
        _r.StartCoroutine(_r.Waits());
        Assert.Equal(new[] { "begin" }, _j);
        _h.Step(10);
        // The null wait ends in frame 1. Waiting 0.35 s from there takes four 0.1 s frames, so
        // frame 5; the nested 0.2 s then ends in frame 7, and the outer routine continues once the
        // inner one has finished.
        Assert.Equal(new[] { "begin", "frame 1", "game 5", "nested", "nested real 7", "after nested" }, _j);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_waits_but_not_real_time_waits()
    {
        _r.J = _j;
        _h.Host.Clock.TimeScale = 0f;
        _r.StartCoroutine(_r.Waits());
        _h.Step(30);
        // The null wait still ends, but game time stands still, so 30 frames never complete the
        // 0.35 s wait.
        Assert.Equal(new[] { "begin", "frame 1" }, _j);

        var real = new List<string>();
        _r.StartCoroutine(RealTimeOnly(real));
        _h.Step(5);
        Assert.Equal(new[] { "done" }, real);
    }

    static IEnumerator RealTimeOnly(List<string> log)
    {
        yield return new WaitForSecondsRealtime(0.3f);
        log.Add("done");
    }

    [Fact]
    public void Routines_stop_by_name_and_when_their_object_is_deactivated()
    {
        _r.J = _j;
        _r.StartCoroutine("Forever");
        _h.Step(2);
        _r.StopCoroutine("Forever");
        _h.Step(2);
        // One tick at the start and one for each of two steps; the two steps after the stop add
        // none.
        Assert.Equal(3, _j.Count);

        _j.Clear();
        _r.StartCoroutine(_r.Forever());
        _r.GameObject.SetActive(false);
        _r.GameObject.SetActive(true);
        _h.Step(3);
        // The single tick comes from the start call. Deactivating ends the routine, and activating
        // the object again does not revive it.
        Assert.Equal(new[] { "tick" }, _j);
    }

    [Fact]
    public void Unknown_routine_name_is_logged_not_thrown()
    {
        Assert.Null(_r.StartCoroutine("NoSuchRoutine"));
        Assert.Contains(_h.Log.Lines, l => l.Contains("NoSuchRoutine"));
    }

    [Fact]
    public void Each_end_of_frame_wait_resumes_after_drawing_of_successive_frames()
    {
        var frames = new List<int>();
        _h.Step();
        _r.StartCoroutine(_r.TwoEndOfFrames(frames));
        _h.Step(3);
        // Frame 1 is over before the start, so the first wait ends in frame 2 and the second in
        // frame 3, not twice in the same frame.
        Assert.Equal(new[] { 2, 3 }, frames);
    }
}
