using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Slime;

/// <summary>
/// How a press is drawn on the play screen, for every feel preset a player can open from the catalogue: a loose cloth
/// may lag behind the dent the deformer makes, but it must lag smoothly, never crinkle it, and the dent springs back
/// as round as it was held.
/// </summary>
public class ClothDentTests
{
    /// <summary>
    /// Largest unevenness of the cloth's departure from the deformed shape: how far one vertex strays from the mean
    /// of its neighbours' strays, in body units (a mesh cell is about 0.2). A cloth that lags as a whole scores
    /// nothing; a crinkled one scores a fair share of a cell. Classic's tight cloth stays under two thirds of it.
    /// </summary>
    const float SmoothBound = 0.05f;

    public static TheoryData<int> CataloguePresets()
    {
        var tabs = CatalogueTable.ReadyTabs.Concat(CatalogueTable.SpecialTabs).Append(CatalogueTable.Mode6Tab);
        return new TheoryData<int>(tabs.SelectMany(t => t.Slimes).Select(s => s.Preset).Distinct().Order());
    }

    /// <summary>Largest unevenness of a field over the free vertices: how far one vertex's value stands off the mean of its neighbours'.</summary>
    static float Unevenness(Func<int, Vector3> field, int[][] neighbours, bool[] border)
    {
        float worst = 0f;
        for (int i = 0; i < neighbours.Length; i++)
        {
            if (border[i] || neighbours[i].Length == 0) continue;
            var mean = Vector3.Zero;
            foreach (int j in neighbours[i]) mean += field(j);
            worst = MathF.Max(worst, Vector3.Distance(field(i), mean / neighbours[i].Length));
        }
        return worst;
    }

    record struct Watched(float ClothRoughness, float Lag, float HeldRoughness, float SpringBackRoughness);

    /// <summary>
    /// Opens the play screen on a preset, holds a finger on the middle of the slime for half a second, lets go and
    /// watches the dent spring back for two seconds. Measures the cloth's unevenness against the deformed shape and its
    /// widest lag, and the drawn surface's own unevenness (its offsets from rest) while held and after.
    /// </summary>
    /// <summary>The vertices each vertex shares a triangle edge with.</summary>
    static int[][] EdgeNeighbours(int count, int[] triangles)
    {
        var sets = Enumerable.Range(0, count).Select(_ => new HashSet<int>()).ToArray();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                int a = triangles[t + k], b = triangles[t + (k + 1) % 3];
                sets[a].Add(b);
                sets[b].Add(a);
            }
        return sets.Select(s => s.ToArray()).ToArray();
    }

    static Watched PressAndWatch(int preset, int framesAfter = 120)
    {
        var h = new HeadlessHost(1f / 60f);
        try
        {
            SharedContent.Prepare(h.Host);
            Prefs.SetInt(PlayScenePicker.PresetKey, preset);
            h.Load(PlayScene.Name);
            h.Step(5);
            var deformer = MeshDeformer.Instance!;
            var cloth = BroGame.Instance!.activeGameItem!.GetComponent<Cloth>()!;
            var neighbours = EdgeNeighbours(deformer.VertexCount, deformer.deformingMesh!.Triangles);
            var border = deformer.isVertexBorder!;
            var rest = deformer.originalVertices;

            var w = new Watched();
            const int held = 30;
            h.Input.Inject(ScriptAction.Down, 0, h.Host.ScreenSize / 2f);
            for (int frame = 0; frame < held + framesAfter; frame++)
            {
                if (frame == held) h.Input.Inject(ScriptAction.Up, 0);
                h.Step();
                var shape = deformer.deformingMesh.Vertices;
                var drawn = cloth.Vertices;
                for (int i = 0; i < drawn.Length; i++) w.Lag = MathF.Max(w.Lag, Vector3.Distance(drawn[i], shape[i]));
                if (frame < 60) w.ClothRoughness = MathF.Max(w.ClothRoughness, Unevenness(i => drawn[i] - shape[i], neighbours, border));
                float surface = Unevenness(i => drawn[i] - rest[i], neighbours, border);
                if (frame < held) w.HeldRoughness = MathF.Max(w.HeldRoughness, surface);
                else w.SpringBackRoughness = MathF.Max(w.SpringBackRoughness, surface);
            }
            return w;
        }
        finally { h.Host.Shutdown(); }
    }

    [Theory]
    [MemberData(nameof(CataloguePresets))]
    public void A_press_leaves_a_smooth_dent_that_springs_back_smooth(int preset)
    {
        var row = SlimePresetTable.Rows[preset];
        var w = PressAndWatch(preset);
        Assert.True(w.ClothRoughness < SmoothBound,
            $"{row.Name} (cloth {row.Cloth}): the cloth crinkles the dent by {w.ClothRoughness:0.000}, bound {SmoothBound}");
        // Waves, bubbles and worms roughen the surface on purpose; a plain slime's dent must stay as round as it was held.
        if (row.Effects == null)
            Assert.True(w.SpringBackRoughness < w.HeldRoughness + 0.01f,
                $"{row.Name}: the released dent springs back rougher ({w.SpringBackRoughness:0.000}) than it was held ({w.HeldRoughness:0.000})");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(28)]
    [InlineData(36)]
    [InlineData(46)]
    public void A_loose_cloth_still_lags_further_behind_a_press_than_Classic_lets_its_cloth_go(int preset)
    {
        float classicLimit = SlimePresetTable.Rows[0].Cloth;
        float lag = PressAndWatch(preset, framesAfter: 30).Lag;
        Assert.True(lag > classicLimit + 0.05f, $"{SlimePresetTable.Rows[preset].Name} lags {lag:0.000}, Classic's cloth may stray {classicLimit}");
    }
}
