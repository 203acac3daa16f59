/*
 * Times each loop in this process first, then starts the C program with the matching frame count
 * and prints both on one row. The springs' starting data and forcing come from formulas here,
 * while the cloth hands over its sheet, limits and links in a temporary binary file. Each time is
 * the fastest of five stretches, in microseconds per frame. The checksums are comparable only
 * while data, forcing and frame counts agree on both sides.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using SlimeEngine;

/// <summary>
/// The springs and the cloth step timed beside their plain C versions (bench/reference/slime_reference.c), on the
/// same data and the same forcing, printing C# / C for each size. Both sides keep their data moving so no value
/// becomes subnormal (each prints its count of subnormal floats at the end) and neither sets flush-to-zero.
/// Run through bench/compare-with-c.sh, which builds the C side.
/// </summary>
public static class ReferenceComparison
{
    /// <summary>
    /// Sheet edges: the springs get the square, 2,500, 10,000 and 40,000 vertices, and the cloth
    /// the edge itself.
    /// </summary>
    static readonly int[] Sides = { 50, 100, 200 };

    public static int Run(string referenceBinary)
    {
        Console.WriteLine("C# / C on the same data (C built with gcc -O3 -march=native -ffp-contract=off, springs without a branch, cloth in four-float particles; no flush-to-zero on either side)");
        Console.WriteLine($"{"loop",-8} {"vertices",9} {"C# us",10} {"C us",10} {"C#/C",6}   checks");
        foreach (int side in Sides) Springs(referenceBinary, side * side);
        foreach (int side in Sides) Cloth(referenceBinary, side);
        return 0;
    }

    /// <summary>
    /// Fewer frames for larger meshes, but at least 200: 2,500 vertices give 20,000,000 / 2,500 /
    /// 10 = 800, while 10,000 and 40,000 both give 200.
    /// </summary>
    static int FramesFor(int n) => Math.Max(200, 20_000_000 / n / 10);

    static void Springs(string binary, int n)
    {
        int frames = FramesFor(n) * 5;
        int f = n * 3;
        var d = new float[f]; var v = new float[f]; var r = new float[f]; var mask = new int[f];
        for (int i = 0; i < n; i++)
            for (int k = 0; k < 3; k++)
            {
                r[i * 3 + k] = MathF.Sin(i * 0.37f + k) * 2f;
                d[i * 3 + k] = r[i * 3 + k] + 0.3f * MathF.Cos(i * 0.11f + k);
                // The three floats of a vertex share one mask: no bits set for vertices 0, 32, 64
                // and so on, all bits set for the rest.
                mask[i * 3 + k] = i % 32 == 0 ? 0 : -1;
            }
        const float spring = 0.33f, damping = 0.917f, position = 0.0167f;
        double best = double.MaxValue;
        // Positions and velocities carry over between repeats, so the checksum is taken after five
        // times `frames` steps: 20,000 for 2,500 vertices.
        for (int rep = 0; rep < 5; rep++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int frame = 0; frame < frames; frame++)
            {
                float pull = 0.3f * MathF.Sin(frame * 0.05f);
                // 96 floats are 32 vertices, so this overwrites the x of just the vertices whose
                // mask is 0, swinging it up to 0.3 around rest.
                for (int i = 0; i < f; i += 96) d[i] = r[i] + pull;
                // The starting offset moves with the frame, so each float is nudged once in 64
                // frames.
                for (int i = frame % 64; i < f; i += 64) d[i] += 0.2f;
                SpringKernel.Step(d, v, r, mask, spring, damping, position);
            }
            best = Math.Min(best, Stopwatch.GetElapsedTime(t0).TotalMicroseconds / frames);
        }
        var c = RunC(binary, "springs", n.ToString(CultureInfo.InvariantCulture), frames);
        double sum = d.Sum(x => (double)x);
        Print("springs", n, best, c, $"checksum C# {sum:0.000} C {c.Checksum:0.000}, subnormals C# {Subnormals(d) + Subnormals(v)} C {c.Subnormals}");
    }

    static void Cloth(string binary, int side)
    {
        int n = side * side;
        var mesh = ClothBench.Sheet(side);
        var coefficients = new ClothSkinningCoefficient[n];
        // The first `side` vertices get a limit of 0, and those are the ones the timed loop
        // shifts; the rest get 0.2.
        for (int i = 0; i < n; i++) coefficients[i].MaxDistance = i < side ? 0f : 0.2f;
        var topology = ClothTopology.Build(mesh.Vertices, mesh.Triangles);
        var solver = new ClothSolver();
        // Away from the origin, so no coordinate hovers about zero where rounding leaves subnormal residues.
        var rest = mesh.Vertices.Select(p => p + Vector3.One).ToArray();
        solver.Build(topology, rest);
        solver.SetCoefficients(coefficients);
        var input = new ClothStepInput
        {
            Dt = 1f / 60f,
            Substeps = 2,
            Acceleration = new Vector3(0f, -9.81f, 0f),
            StretchCompliance = 1e-7f,
            BendCompliance = 1e-5f,
            DecayPerSecond = MathF.Pow(0.9f, 10f),
        };
        string file = Path.Combine(Path.GetTempPath(), $"slime-cloth-{side}-{Environment.ProcessId}.bin");
        // Has to follow Build and SetCoefficients, as it reads the solver's limits back.
        WriteSheet(file, side, solver, topology, rest, mesh.Normals, input);

        int frames = FramesFor(n);
        WarmUp(topology, coefficients, rest, mesh.Normals, input, side);
        var skinned = (Vector3[])rest.Clone();
        var normals = mesh.Normals;
        // Timed in five blocks, the fastest kept, as the C side does.
        double best = double.MaxValue, block = 0;
        // 800 frames make five blocks of 160, and 200 make five of 40; a block counts only once it
        // is full.
        int perBlock = Math.Max(1, frames / 5);
        for (int frame = 0; frame < frames; frame++)
        {
            float dz = 0.05f * MathF.Sin(frame * 0.05f);
            for (int i = 0; i < side; i++) skinned[i].Z = rest[i].Z + dz;
            // Moving the row stays outside the clock, so only the solver step is timed, unlike the
            // springs, whose forcing is included.
            long t0 = Stopwatch.GetTimestamp();
            solver.Step(input, skinned, normals);
            block += Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            if ((frame + 1) % perBlock == 0)
            {
                best = Math.Min(best, block / perBlock);
                block = 0;
            }
        }
        // Started once the C# timing is over, so the two don't compete for the processor. RunC
        // waits for the exit, so the file can go right after.
        var c = RunC(binary, "cloth", file, frames);
        File.Delete(file);
        var flat = MemoryMarshal.Cast<Vector3, float>(solver.Positions.AsSpan()).ToArray();
        double sum = flat.Sum(x => (double)x);
        Print("cloth", n, best, c, $"checksum C# {sum:0.000} C {c.Checksum:0.000}, subnormals C# {Subnormals(flat)} C {c.Subnormals}");
    }

    /// <summary>Steps a throwaway copy long enough for the JIT to finish optimising the solver before timing.</summary>
    static void WarmUp(ClothTopology topology, ClothSkinningCoefficient[] coefficients, Vector3[] rest, Vector3[] normals, ClothStepInput input, int side)
    {
        // A separate solver leaves the timed one unstepped, so its checksum depends on the counted
        // frames alone.
        var solver = new ClothSolver();
        solver.Build(topology, rest);
        solver.SetCoefficients(coefficients);
        var skinned = (Vector3[])rest.Clone();
        var sw = Stopwatch.StartNew();
        for (int frame = 0; sw.ElapsedMilliseconds < 1500; frame++)
        {
            for (int i = 0; i < side; i++) skinned[i].Z = rest[i].Z + 0.05f * MathF.Sin(frame * 0.05f);
            solver.Step(input, skinned, normals);
        }
    }

    /// <summary>The C side's input: sizes, step inputs, then the per-vertex and per-link arrays in the solver's order.</summary>
    static void WriteSheet(string path, int side, ClothSolver solver, ClothTopology topology, Vector3[] rest, Vector3[] normals, ClothStepInput input)
    {
        // Disposed on return, which flushes the file before the C program opens it. Values are
        // little-endian with no padding or tags, so their order and widths are the whole format.
        using var w = new BinaryWriter(File.Create(path));
        int n = rest.Length;
        float h = input.Dt / input.Substeps;
        w.Write(n); w.Write(side); w.Write(topology.LinkCount); w.Write(topology.StretchCount);
        w.Write(input.Substeps); w.Write(input.Dt);
        w.Write(input.Acceleration.X); w.Write(input.Acceleration.Y); w.Write(input.Acceleration.Z);
        w.Write(input.StretchCompliance); w.Write(input.BendCompliance); w.Write(input.DecayPerSecond);
        _ = h;
        foreach (var p in rest) { w.Write(p.X); w.Write(p.Y); w.Write(p.Z); }
        foreach (var p in normals) { w.Write(p.X); w.Write(p.Y); w.Write(p.Z); }
        var (inverseMass, maxDistance, backstop) = solver.Limits;
        foreach (var x in inverseMass) w.Write(x);
        foreach (var x in maxDistance) w.Write(x);
        foreach (var x in backstop) w.Write(x);
        foreach (var a in topology.LinkA) w.Write(a);
        foreach (var b in topology.LinkB) w.Write(b);
    }

    readonly record struct CResult(double Microseconds, double Checksum, long Subnormals);

    static CResult RunC(string binary, string mode, string arg, int frames)
    {
        var psi = new ProcessStartInfo(binary) { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(mode);
        psi.ArgumentList.Add(arg);
        psi.ArgumentList.Add(frames.ToString(CultureInfo.InvariantCulture));
        using var p = Process.Start(psi)!;
        // Read to the end before waiting: a child that fills the pipe would block and never exit.
        string line = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        // Expects key=value pairs split by single spaces: ns_per_frame=1500 becomes 1.5
        // microseconds. A doubled space, a repeated key or a missing one throws.
        var values = line.Split(' ').Select(kv => kv.Split('=')).ToDictionary(kv => kv[0], kv => kv[1]);
        return new CResult(double.Parse(values["ns_per_frame"], CultureInfo.InvariantCulture) / 1000.0,
            double.Parse(values["checksum"], CultureInfo.InvariantCulture), long.Parse(values["subnormals"], CultureInfo.InvariantCulture));
    }

    static long Subnormals(float[] values) => values.LongCount(float.IsSubnormal);

    /// <summary>
    /// A ratio above 1 means C# is slower: 12 us against 10 prints 1.20. Column widths match the
    /// header in Run.
    /// </summary>
    static void Print(string loop, int n, double csharp, CResult c, string checks) =>
        Console.WriteLine($"{loop,-8} {n,9} {csharp,10:0.0} {c.Microseconds,10:0.0} {csharp / c.Microseconds,6:0.00}   {checks}");
}
