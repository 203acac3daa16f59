/*
 * Runs a headless host for two frames and compares one journal list with the exact sequence
 * expected. Everything that writes does so through the same `note` delegate, which the test hands
 * to the recorder component, the renderer, the audio output and the scene builder. The recorder's
 * first update queues work for later steps, so a step that runs too early or too late shifts an
 * entry. The second frame runs without step names and shows what the first one left waiting.
 */
using System.Collections;
using System.Numerics;
using SlimeEngine;
using SlimeEngine.UI;

namespace Engine.Tests.Core;

/// <summary>
/// One frame, recorded: the host names each step as it begins, and components, routines, the renderer and the
/// audio output note the work they see, so the journal shows both the order of the steps and that each does its
/// work in its own place.
/// </summary>
public class FrameOrderTests
{
    sealed class Recorder : Component, IFixedUpdate, IUpdate, ILateUpdate, IPressHandler
    {
        public Action<string> Note = null!;
        bool _first = true;

        protected internal override void Start() => Note("start");
        public void FixedUpdate() => Note("fixed update");
        public void Update()
        {
            Note("update");
            if (!_first) return;
            _first = false;
            // The routine runs up to its first yield here and notes nothing yet; its first entry
            // belongs to the next frame.
            StartCoroutine(NextFrameAndEnd());
            // Destroyed during update, yet "destroyed" is expected after the end-of-frame
            // routines, which shows the destruction is deferred.
            Destroy(new GameObject("doomed").AddComponent<Doomed>().Set(Note).GameObject);
            // Additive loading keeps the scene this recorder lives in, so it can go on noting in
            // the second frame.
            Host.Scenes.LoadScene("next", LoadSceneMode.Additive);
            // Changes a value so that the preference flush at the end of the frame has something
            // to write.
            Host.Prefs.SetInt("touched", 1);
        }
        public void LateUpdate() => Note("late update");
        public void OnPress(in PointerEvent e) => Note("press");
        public void OnRelease(in PointerEvent e) { }

        IEnumerator NextFrameAndEnd()
        {
            yield return null;
            Note("routine");
            yield return WaitForEndOfFrame.Instance;
            Note("end-of-frame routine");
        }
    }

    sealed class Doomed : Component
    {
        Action<string> _note = null!;
        public Doomed Set(Action<string> note) { _note = note; return this; }
        protected internal override void OnDestroy() => _note("destroyed");
    }

    sealed class Renderer(Action<string> note) : IRenderBackend
    {
        public Vector2 ScreenSize => new(540, 960);
        public void Render(GameHost host) => note("render");
        public Texture2D CaptureScreen() => new(1, 1);
    }

    sealed class Speaker(Action<string> note) : IAudioOutput
    {
        public bool IsAvailable => true;
        public void Play(ReadOnlySpan<float> block) => note("audio played");
    }

    [Fact]
    public void A_frame_runs_every_step_in_order_and_each_step_does_its_own_work()
    {
        // A new folder for each run, so the file can exist at the end only if this host wrote it.
        var prefs = Path.Combine(Directory.CreateTempSubdirectory("frame-order-").FullName, "prefs.json");
        var h = new HeadlessHost(frameTime: 0.02f, prefsPath: prefs);
        var journal = new List<string>();
        Action<string> note = journal.Add;
        // With no interval to wait for, the flush is due in the very first frame.
        h.Host.Prefs.FlushInterval = 0f;
        h.Host.Renderer = new Renderer(note);
        h.Host.Audio.Output = new Speaker(note);
        h.Host.Scenes.Register("next", _ => note("scene built"));
        var root = new GameObject("UI Root").AddComponent<UIRoot>();
        var target = new GameObject("target");
        target.Transform.SetParent(root.Transform, false);
        // Large enough to lie under the scripted press at (270, 480), the middle of the 540 by 960
        // screen.
        target.AddComponent<UISprite>().Size = new Vector2(400, 400);
        target.AddComponent<Recorder>().Note = note;
        // Physics and cloth exist once something uses them; make them so their steps have a world to advance.
        PhysicsWorld.For(h.Host);
        Physics2DWorld.For(h.Host);
        ClothSystem.For(h.Host);
        h.RunScript("1 down 0 270 480\n");
        h.Host.StepStarted = step => note(step.ToString());

        h.Step();

        // Capitalised entries are step names from `StepStarted`; the lower-case ones after them
        // are the work done in that step. No "fixed update" follows `FixedUpdates`, because the
        // recorder is started later in this frame, and `Routines` is empty because the routine has
        // just begun to wait.
        string[] expected =
        [
            "Input", "Time",
            "FixedUpdates", "Physics3D", "Physics2D", "Contacts",
            "Starts", "start",
            "UiEvents", "press",
            "Updates", "update",
            "Routines",
            "LateUpdates", "late update",
            "Cloth",
            "Audio", "audio played",
            "Draw", "render",
            "EndOfFrameRoutines",
            "Destroys", "destroyed",
            "SceneLoads", "scene built",
            "PreferenceFlush",
        ];
        Assert.Equal(expected, journal);
        Assert.True(File.Exists(prefs), "the preference flush, last in the frame, wrote the value set in update");

        journal.Clear();
        // Without step names the journal holds the work alone. Fixed update now appears since the
        // recorder has started, and "press" does not return because the finger is merely held.
        h.Host.StepStarted = null;
        h.Step();
        Assert.Equal(["fixed update", "update", "routine", "late update", "audio played", "render", "end-of-frame routine"], journal);
    }
}
