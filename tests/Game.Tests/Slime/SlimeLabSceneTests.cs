/*
 * Runs the slime lab scene headless and drives it by injected touches and a scripted key. OpenLab
 * gives each test its own loaded scene, and the tests then read the live MeshDeformer,
 * SlimeSettings and Piano through their static Instance.
 */
using System.Numerics;
using SlimeEngine;

public class SlimeLabSceneTests
{
    static HeadlessHost OpenLab()
    {
        var h = new HeadlessHost();
        h.Host.MakeCurrent();
        SharedContent.Prepare(h.Host);
        h.Load("slime-lab");
        h.Step(3);
        return h;
    }

    /// <summary>
    /// Starts from 0, so a body at rest or bulging towards -z reads 0; a vertex pushed from z 0 to
    /// 0.3 reads 0.3.
    /// </summary>
    static float DeepestPress(MeshDeformer d)
    {
        float deepest = 0;
        for (int i = 0; i < d.VertexCount; i++) deepest = MathF.Max(deepest, d.displacedVertices[i].Z - d.originalVertices[i].Z);
        return deepest;
    }

    [Fact]
    public void A_finger_on_the_generated_body_presses_its_dome_in_by_the_tables_depth()
    {
        var h = OpenLab();
        var d = MeshDeformer.Instance!;
        Assert.True(d.Enabled);
        Assert.Equal(SlimeBodyBuilder.VertexCount, d.VertexCount);
        h.Input.Inject(ScriptAction.Down, 0, new Vector2(270, 480));
        h.Step(30);
        Assert.True(d.MeshTouched());
        // The band is lopsided, 0.05 under the table's depth and 0.15 over it.
        Assert.InRange(DeepestPress(d), SlimeMeshTable.Rows[0].PressDepth - 0.05f, SlimeMeshTable.Rows[0].PressDepth + 0.15f);
        h.Input.Inject(ScriptAction.Up, 0);
        h.Step(240);
        Assert.False(d.MeshTouched());
        Assert.True(DeepestPress(d) < 0.02f, "the dent springs back once the finger lifts");
    }

    [Fact]
    public void Arrow_keys_step_through_the_presets_and_the_piano_preset_plays_the_key_under_the_finger()
    {
        var h = OpenLab();
        var settings = SlimeSettings.Instance!;
        h.RunScript("0 key Left");
        h.Step(2);
        // One step left of the opening preset lands on the last one, so the picker wraps round.
        Assert.Same(settings.slimeSettings[^1], settings.currentSettings);

        var picker = GameObject.Find("Slime Settings")!.GetComponent<SlimeLabPicker>()!;
        // Row 20 of the preset table carries the piano effects, which SlimePresetTableTests also
        // relies on.
        picker.Apply(20);
        h.Step(4);
        var piano = Piano.Instance!;
        Assert.True(piano.Enabled);
        Assert.Equal(0.3f, MeshDeformer.Instance!.sqrMagn_FingerRadius);
        // Just right of the middle: inside one key, clear of its neighbours.
        h.Input.Inject(ScriptAction.Down, 0, new Vector2(300, 480));
        h.Step(5);
        Assert.Equal(1, piano.sounds.Count(s => s.isPlay));
    }
}
