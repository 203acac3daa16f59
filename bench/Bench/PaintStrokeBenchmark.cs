using System.Numerics;
using SlimeEngine;

/// <summary>
/// Cost of painting one frame of a finger stroke: finding the canvas point under the finger on the slime's body
/// mesh, drawing the segment since last frame (covering paint and the mixing game's blending paint), and handing
/// the changed rows to the texture. None of it may allocate.
/// </summary>
public sealed class PaintStrokeBenchmark : IBenchmark
{
    public string Name => "paint-stroke";

    public void Run(BenchReport report)
    {
        var h = new HeadlessHost(rethrow: false);
        h.Host.Scenes.Register("paint", _ => { });
        h.Load("paint");
        var canvas = new PaintCanvas(PaintTable.CanvasSize, PaintTable.CanvasSize, PaintTable.CanvasClear) { BrushSize = PaintTable.StrokeBrush };
        int step = 0;
        void Segment()
        {
            float x = 20f + step % 150, y = 40f + step / 150 % 100;
            canvas.DrawLine(new Vector2(x, y), new Vector2(x + 6f, y + 3f), continues: true);
            canvas.Upload();
            step++;
        }
        canvas.PaintColor = Color.Hex(PaintTable.DrawColors[4]);
        report.Measure("segment and upload, covering paint", Segment, 20_000);
        canvas.AdditiveColors = true;
        canvas.BrushAlphaStrength = PaintTable.MixingAlphaStrength;
        canvas.PaintColor = Color.Hex(PaintTable.UpperColors[0]).WithAlpha(PaintTable.PickedAlpha);
        report.Measure("segment and upload, blending paint", Segment, 20_000);

        var body = new GameObject("Slime");
        var filter = body.AddComponent<MeshFilter>();
        filter.SharedMesh = SlimeBodyBuilder.Build(SlimeBodyShapes.All[0]).Mesh;
        var painter = body.AddComponent<SlimePainter>();
        painter.surface = body.AddComponent<MeshRenderer>();
        var ray = new Ray(new Vector3(0.1f, 0.2f, -10f), Vector3.UnitZ);
        report.Measure($"canvas point under a finger ({filter.SharedMesh.Triangles.Length / 3} triangles)", () => painter.TryCanvasPoint(ray, out _), 2_000);
    }
}
