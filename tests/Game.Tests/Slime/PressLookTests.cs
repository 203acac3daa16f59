using SlimeEngine;

namespace Game.Tests.Slime;

/// <summary>A press on the real play screen is drawn after the preset's own feel: a soft body swells round the finger.</summary>
public class PressLookTests
{
    /// <summary>How high the drawn jelly swells round a finger held half a second on the slime's middle.</summary>
    static float Swell(string preset)
    {
        var h = new HeadlessHost(1f / 60f);
        try
        {
            SharedContent.Prepare(h.Host);
            Prefs.SetInt(PlayScenePicker.PresetKey, Array.FindIndex(SlimePresetTable.Rows, r => r.Name == preset));
            h.Load(PlayScene.Name);
            h.Step(5);
            var deformer = MeshDeformer.Instance!;
            h.Input.Inject(ScriptAction.Down, 0, h.Host.ScreenSize / 2f);
            h.Step(30);
            var drawn = deformer.deformingMesh!.Vertices;
            var rest = deformer.originalVertices;
            // Local -z is up out of the body.
            float swell = 0f;
            for (int i = 0; i < rest.Length; i++) swell = MathF.Max(swell, rest[i].Z - drawn[i].Z);
            return swell;
        }
        finally { h.Host.Shutdown(); }
    }

    [Fact]
    public void A_soft_preset_swells_round_the_finger_and_a_stiff_one_does_not()
    {
        float soft = Swell("Honey"), stiff = Swell("Rubber");
        Assert.True(soft > 2f * stiff && soft > 0.015f, $"Honey swells round the finger: {soft:0.000} against Rubber's {stiff:0.000}");
    }
}
