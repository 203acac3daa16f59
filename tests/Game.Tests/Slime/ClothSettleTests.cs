using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Slime;

public class ClothSettleTests
{
    readonly HeadlessHost _h = new(1f / 60f);

    public ClothSettleTests()
    {
        SharedContent.Prepare(_h.Host);
    }

    /// <summary>
    /// Presses the play screen's slime, lets the dimple settle, jumps the finger 30 px in one frame and returns
    /// how much the cloth still jitters a quarter of a second later: the mean size of each vertex's frame-to-frame
    /// change of velocity, which is zero for motion that only follows the body.
    /// </summary>
    float JitterAfterJump(float? damping)
    {
        _h.Load(PlayScene.Name);
        _h.Step(5);
        var cloth = BroGame.Instance!.activeGameItem!.GetComponent<Cloth>()!;
        if (damping is float d) cloth.Damping = d;
        var centre = _h.Host.ScreenSize / 2f;
        _h.Input.Inject(ScriptAction.Down, 0, centre);
        _h.Step(40);
        _h.Input.Inject(ScriptAction.Move, 0, centre + new Vector2(30f, 0f));
        _h.Step(15);

        var a = (Vector3[])cloth.Vertices.Clone();
        _h.Step();
        var b = (Vector3[])cloth.Vertices.Clone();
        _h.Step();
        var c = cloth.Vertices;
        double sum = 0;
        for (int i = 0; i < c.Length; i++) sum += (c[i] - 2f * b[i] + a[i]).Length();
        return (float)(sum / c.Length);
    }

    [Fact]
    public void A_finger_jump_settles_in_the_slime_cloth_where_the_engine_default_still_rings()
    {
        float ringing = JitterAfterJump(0.1f);
        float settled = JitterAfterJump(null);
        Assert.True(settled < ringing * 0.5f, $"slime cloth jitter {settled} vs engine default {ringing}");
    }
}
