using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Slime;

/// <summary>
/// A finger dragged hard across the play screen's slime, from the middle to near the rim: the skin stretches behind it
/// and bunches ahead of it, and the surface a player sees never turns over into folds.
/// </summary>
public class DragFoldTests
{
    /// <summary>
    /// Most triangles of the drawn surface (of about 5,000) that may face away from where they face at rest at any one
    /// moment: a few where the loose cloth swings behind a fast finger. A patch that slides over the skin it meets folds
    /// a hundred and fifty to three hundred and fifty.
    /// </summary>
    const int MostTurned = 100;

    static Vector3 Normal(Vector3[] v, int[] tris, int t) =>
        Vector3.Cross(v[tris[3 * t + 1]] - v[tris[3 * t]], v[tris[3 * t + 2]] - v[tris[3 * t]]);

    /// <summary>The play screen on one preset, settled for a few frames.</summary>
    static HeadlessHost PlayScreenWith(string preset)
    {
        var h = new HeadlessHost(1f / 60f);
        SharedContent.Prepare(h.Host);
        Prefs.SetInt(PlayScenePicker.PresetKey, Array.FindIndex(SlimePresetTable.Rows, r => r.Name == preset));
        h.Load(PlayScene.Name);
        h.Step(5);
        return h;
    }

    static int Turned(Vector3[] drawn, Vector3[] rest, int[] tris)
    {
        int turned = 0;
        for (int t = 0; t < tris.Length / 3; t++)
            if (Vector3.Dot(Normal(drawn, tris, t), Normal(rest, tris, t)) < 0f) turned++;
        return turned;
    }

    [Theory]
    [InlineData("Classic")]
    [InlineData("Bouncy Ball")]
    [InlineData("Rubber")]
    [InlineData("Water Drop")]
    [InlineData("Mega Stretch")]
    [InlineData("Marshmallow")]
    [InlineData("Mochi")]
    [InlineData("Neon")]
    public void A_hard_drag_stretches_the_skin_without_folding_it(string preset)
    {
        var h = PlayScreenWith(preset);
        try
        {
            var deformer = MeshDeformer.Instance!;
            var cloth = BroGame.Instance!.activeGameItem!.GetComponent<Cloth>()!;
            var tris = deformer.deformingMesh!.Triangles;
            var rest = deformer.originalVertices;
            var from = h.Host.ScreenSize / 2f;
            int worst = 0, worstFrame = -1;
            float Off() => deformer.displacedVertices.Zip(rest, Vector3.Distance).Max();
            float pulled = 0f;
            h.Input.Inject(ScriptAction.Down, 0, from);
            for (int f = 0; f < 160; f++)
            {
                // Half a second to near the rim at the upper right, held there, then let go.
                if (f > 0 && f <= 30) h.Input.Inject(ScriptAction.Move, 0, from + new Vector2(160f, -120f) * (f / 30f));
                if (f == 60)
                {
                    pulled = Off();
                    h.Input.Inject(ScriptAction.Up, 0);
                }
                h.Step();
                int turned = Turned(cloth.Vertices, rest, tris);
                if (turned > worst) (worst, worstFrame) = (turned, f);
            }
            Assert.True(worst < MostTurned, $"{preset}: {worst} triangles turned over at frame {worstFrame}");
            // Let go, the whole pulled stretch wobbles back to rest.
            Assert.True(pulled > 1f, $"{preset}: the drag pulled the body only {pulled:0.00}");
            Assert.True(Off() < 0.25f * pulled, $"{preset}: a second and a half after letting go the body is {Off():0.00} off rest, pulled {pulled:0.00}");
        }
        finally { h.Host.Shutdown(); }
    }

    /// <summary>
    /// A furious knead, forty pixels either side of the middle every other frame: each frame the finger lands on skin
    /// it has not held yet, which must come along with its neighbours at once. Left a step behind for a frame, it
    /// turned up to eighty triangles of the shape the cloth follows into creases every other frame.
    /// </summary>
    [Theory]
    [InlineData("Classic")]
    [InlineData("Mega Stretch")]
    [InlineData("Mochi")]
    public void Kneading_fast_back_and_forth_never_folds_the_skin(string preset)
    {
        var h = PlayScreenWith(preset);
        try
        {
            var deformer = MeshDeformer.Instance!;
            var tris = deformer.deformingMesh!.Triangles;
            var rest = deformer.originalVertices;
            var middle = h.Host.ScreenSize / 2f;
            int worst = 0, worstFrame = -1;
            h.Input.Inject(ScriptAction.Down, 0, middle);
            for (int f = 0; f < 90; f++)
            {
                if (f % 2 == 1) h.Input.Inject(ScriptAction.Move, 0, middle + new Vector2(f % 4 == 1 ? -40f : 40f, f % 6 == 1 ? -30f : 30f));
                h.Step();
                int turned = Turned(deformer.deformingMesh.Vertices, rest, tris);
                if (turned > worst) (worst, worstFrame) = (turned, f);
            }
            // A few may turn at a heart's cleft, where the body folds at rest.
            Assert.True(worst < 10, $"{preset}: {worst} triangles turned over at frame {worstFrame}");
        }
        finally { h.Host.Shutdown(); }
    }
}
