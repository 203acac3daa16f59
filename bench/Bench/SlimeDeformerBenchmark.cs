using System.Numerics;
using SlimeEngine;

/// <summary>
/// The slime's per-frame cost with one finger pressing about 3 % of it, at three mesh sizes: the late step alone
/// (springs and write-back, with and without rounding the drawn surface), the whole deformer frame,
/// the drawn-surface rounding by itself, and the springs as a plain scalar loop.
/// </summary>
public sealed class SlimeDeformerBenchmark : IBenchmark
{
    public string Name => "SlimeDeformer";

    public void Run(BenchReport report)
    {
        foreach (int side in new[] { 50, 100, 200 }) RunSize(report, side);
    }

    static void RunSize(BenchReport report, int side)
    {
        int n = side * side;
        var host = new HeadlessHost();
        host.Host.MakeCurrent();
        host.Host.Scenes.Register("bench", _ => { });
        host.Load("bench");

        var deformer = Body(side, out var smr);
        var border = deformer.isVertexBorder!;

        // One finger, as a real press: it holds about 3 % of a 14-unit body.
        var fingers = new[] { new Vector3(1f, 1f, 0.2f) };
        for (int f = 0; f < fingers.Length; f++) host.Input.Inject(ScriptAction.Down, f, new Vector2(100 + 50 * f, 100));
        host.Step();
        int frame = 0;
        void Touch()
        {
            // Fingers circle slowly so the same vertices stay held however long the run.
            frame++;
            var sway = new Vector3(0.3f * MathF.Cos(frame * 0.05f), 0.3f * MathF.Sin(frame * 0.05f), 0);
            for (int f = 0; f < fingers.Length; f++) deformer.AddDeformingForce(fingers[f] + sway, f);
        }
        for (int i = 0; i < 10; i++) { deformer.Update(); Touch(); deformer.LateUpdate(); }

        void Frame() { deformer.Update(); Touch(); deformer.LateUpdate(); }
        WarmUp(Frame);
        int held = deformer.isVertexUnderFinger.Count(b => b);
        int iterations = Math.Max(200, 2_000_000 / n);
        int passes = deformer.drawSmoothingPasses;
        var bare = report.Measure($"late step, {n} vertices, no cloth (normals rebuilt)", deformer.LateUpdate, iterations);
        // As in the game, a cloth hands the renderer its positions and the deformer leaves the normals alone.
        smr.SetDeformedVertices(new Vector3[n]);
        WarmUp(deformer.LateUpdate);
        var drawnLate = report.Measure($"late step, {n} vertices, {held} held, {passes} passes", deformer.LateUpdate, iterations);
        var whole = report.Measure($"whole deformer frame, {n} vertices, one finger", Frame, iterations);
        deformer.drawSmoothingPasses = 0;
        WarmUp(Frame);
        var wholeRaw = report.Measure($"whole deformer frame, {n} vertices, one finger, drawn as the model", Frame, iterations);
        WarmUp(deformer.LateUpdate);
        var late = report.Measure($"late step, {n} vertices, {held} held, unsmoothed", deformer.LateUpdate, iterations);
        deformer.drawSmoothingPasses = passes;

        var smoother = new SurfaceSmoother { Passes = passes, Strength = deformer.drawSmoothingStrength };
        smoother.Build(n, smr.SharedMesh!.Triangles, border);
        var drawn = new Vector3[n];
        var heldVertices = Enumerable.Range(0, n).Where(i => deformer.isVertexUnderFinger[i]).ToArray();
        // As in the game, the held vertices are warmed every frame and the rounding spreads a few rings from them.
        void Smooth()
        {
            foreach (int i in heldVertices) smoother.Warm(i);
            smoother.Smooth(deformer.originalVertices, deformer.displacedVertices, drawn, 1f / 60f);
        }
        WarmUp(Smooth);
        var rounding = report.Measure($"drawn surface rounding, {n} vertices, {passes} passes over {smoother.WarmCount} warm", Smooth, iterations);

        var pos = (Vector3[])deformer.displacedVertices.Clone();
        var vel = new Vector3[n];
        var rest = deformer.originalVertices;
        var under = deformer.isVertexUnderFinger;
        var meshVerts = smr.SharedMesh!.Vertices;
        void ScalarLate()
        {
            const float springFactor = 0.33f, dampingFactor = 0.917f, positionFactor = 0.0167f;
            for (int i = 0; i < n; i++)
            {
                if (under[i] || border[i]) continue;
                var v = vel[i];
                v -= (pos[i] - rest[i]) * springFactor;
                v *= dampingFactor;
                vel[i] = v;
                pos[i] += v * positionFactor;
            }
            Array.Copy(pos, meshVerts, n);
        }
        WarmUp(ScalarLate);
        var scalar = report.Measure($"scalar late step, {n} vertices", ScalarLate, iterations);
        report.Line($"  late step {late.microseconds / 1000.0:0.0000} ms/frame unsmoothed, {scalar.microseconds / late.microseconds:0.00}x faster than scalar, {late.bytes:0} B/frame");
        report.Line($"  late step {drawnLate.microseconds / 1000.0:0.0000} ms/frame with the drawn surface rounded (about {rounding.microseconds / passes:0.0} us a pass), {drawnLate.bytes:0} B/frame");
        report.Line($"  late step {bare.microseconds / 1000.0:0.0000} ms/frame without a cloth, normals included, {bare.bytes:0} B/frame");
        report.Line($"  whole frame {whole.microseconds / 1000.0:0.0000} ms rounded where warm, {wholeRaw.microseconds / 1000.0:0.0000} ms drawn as the model");
    }

    /// <summary>A square slime body of side × side vertices, its outer ring on the border, ready to press.</summary>
    public static MeshDeformer Body(int side, out SkinnedMeshRenderer smr)
    {
        int n = side * side;
        var slime = new GameObject("Slime");
        smr = slime.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = Grid(side, 14f / side);
        var deformer = slime.AddComponent<MeshDeformer>();
        var border = new bool[n];
        for (int i = 0; i < n; i++) border[i] = i % side == 0 || i % side == side - 1 || i < side || i >= n - side;
        deformer.isVertexBorder = border;
        deformer.Init();
        return deformer;
    }

    /// <summary>Runs long enough for the JIT to replace the first quick compilation with optimised code.</summary>
    static void WarmUp(Action action)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (sw.ElapsedMilliseconds < 400) action();
    }

    static Mesh Grid(int side, float spacing)
    {
        var v = new Vector3[side * side];
        for (int r = 0; r < side; r++)
            for (int c = 0; c < side; c++)
                v[r * side + c] = new Vector3((c - side / 2f) * spacing, (r - side / 2f) * spacing, 0.05f * MathF.Sin(c * 0.3f));
        var tris = new List<int>();
        for (int r = 0; r + 1 < side; r++)
            for (int c = 0; c + 1 < side; c++)
            {
                int a = r * side + c;
                tris.AddRange(new[] { a, a + side, a + 1, a + 1, a + side, a + side + 1 });
            }
        return new Mesh("bench grid") { Vertices = v, Triangles = tris.ToArray() };
    }
}
