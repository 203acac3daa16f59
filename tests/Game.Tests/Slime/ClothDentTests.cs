using System.Numerics;
using SlimeEngine;

namespace Game.Tests.Slime;

/// <summary>
/// How the cloth draws a press on the play screen, for every feel preset a player can open from the catalogue:
/// a loose cloth may lag behind the dent the deformer makes, but it must lag smoothly, never crinkle it.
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

    /// <summary>
    /// Opens the play screen on a preset, holds a finger on the middle of the slime for half a second and lets go,
    /// then watches for half a second more; returns the roughest frame's unevenness and the cloth's widest lag.
    /// </summary>
    static (float Roughness, float Lag) PressAndWatch(int preset)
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
            var neighbours = MeshNeighbours.First(deformer.VertexCount, deformer.deformingMesh!.Triangles);
            var border = deformer.isVertexBorder!;

            float roughness = 0f, lag = 0f;
            h.Input.Inject(ScriptAction.Down, 0, h.Host.ScreenSize / 2f);
            for (int frame = 0; frame < 60; frame++)
            {
                if (frame == 30) h.Input.Inject(ScriptAction.Up, 0);
                h.Step();
                var shape = deformer.deformingMesh.Vertices;
                var drawn = cloth.Vertices;
                for (int i = 0; i < drawn.Length; i++)
                {
                    lag = MathF.Max(lag, Vector3.Distance(drawn[i], shape[i]));
                    if (border[i] || neighbours[i].Length == 0) continue;
                    var mean = Vector3.Zero;
                    foreach (int j in neighbours[i]) mean += drawn[j] - shape[j];
                    mean /= neighbours[i].Length;
                    roughness = MathF.Max(roughness, Vector3.Distance(drawn[i] - shape[i], mean));
                }
            }
            return (roughness, lag);
        }
        finally { h.Host.Shutdown(); }
    }

    [Theory]
    [MemberData(nameof(CataloguePresets))]
    public void A_press_leaves_a_smooth_dent(int preset)
    {
        var (roughness, _) = PressAndWatch(preset);
        Assert.True(roughness < SmoothBound,
            $"{SlimePresetTable.Rows[preset].Name} (cloth {SlimePresetTable.Rows[preset].Cloth}): the cloth crinkles the dent by {roughness:0.000}, bound {SmoothBound}");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(28)]
    [InlineData(36)]
    [InlineData(46)]
    public void A_loose_cloth_still_lags_further_behind_a_press_than_Classic_lets_its_cloth_go(int preset)
    {
        float classicLimit = SlimePresetTable.Rows[0].Cloth;
        var (_, lag) = PressAndWatch(preset);
        Assert.True(lag > classicLimit + 0.05f, $"{SlimePresetTable.Rows[preset].Name} lags {lag:0.000}, Classic's cloth may stray {classicLimit}");
    }
}
