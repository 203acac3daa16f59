using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using SlimeEngine;

/// <summary>
/// The hot loops on BenchmarkDotNet, with its memory diagnoser: `dotnet run -c Release --project bench/Bench -- micro`
/// (any further arguments go to BenchmarkDotNet, e.g. `--filter *Cloth*`). Short runs keep the whole set to minutes.
/// </summary>
public static class MicroBenchmarks
{
    public static int Run(string[] args)
    {
        var config = DefaultConfig.Instance.AddJob(Job.ShortRun).WithOptions(ConfigOptions.DisableOptimizationsValidator);
        var types = new[] { typeof(SpringsMicro), typeof(DeformerLateStepMicro), typeof(ClothMicro), typeof(Physics2DMicro), typeof(Physics3DMicro) };
        var switcher = BenchmarkSwitcher.FromTypes(types);
        if (args.Length == 0) switcher.RunAll(config);
        else switcher.Run(args, config);
        return 0;
    }
}

/// <summary>The spring pull alone over flat floats, about 3 % of the vertices held as under a press.</summary>
[MemoryDiagnoser]
public class SpringsMicro
{
    [Params(2500, 10000, 40000)] public int Vertices;
    float[] _d = [], _v = [], _r = [];
    int[] _mask = [];
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        int f = Vertices * 3;
        _d = new float[f]; _v = new float[f]; _r = new float[f]; _mask = new int[f];
        for (int i = 0; i < f; i++)
        {
            _r[i] = MathF.Sin(i * 0.37f) * 2f;
            _d[i] = _r[i] + 0.3f * MathF.Cos(i * 0.11f);
            _mask[i] = i / 3 % 32 == 0 ? 0 : -1;
        }
    }

    [Benchmark]
    public void Step()
    {
        // A kick moving across the body keeps every vertex swinging, so no value settles into subnormals.
        for (int i = _frame++ % 64; i < _d.Length; i += 64) _d[i] += 0.2f;
        SpringKernel.Step(_d, _v, _r, _mask, 0.33f, 0.917f, 0.0167f);
    }
}

/// <summary>The deformer's late step (springs and write-back) with one finger pressing about 3 % of the body.</summary>
[MemoryDiagnoser]
public class DeformerLateStepMicro
{
    [Params(50, 100, 200)] public int Side;
    MeshDeformer _deformer = null!;
    HeadlessHost _host = null!;
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Host.MakeCurrent();
        _host.Host.Scenes.Register("bench", _ => { });
        _host.Load("bench");
        _deformer = SlimeDeformerBenchmark.Body(Side, out var smr);
        smr.SetDeformedVertices(new Vector3[Side * Side]);
        _host.Input.Inject(ScriptAction.Down, 0, new Vector2(100, 100));
        _host.Step();
        Press();
    }

    void Press()
    {
        _frame++;
        var at = new Vector3(0.3f * MathF.Cos(_frame * 0.05f), 0.3f * MathF.Sin(_frame * 0.05f), 0.2f);
        _deformer.Update();
        _deformer.AddDeformingForce(at, 0);
    }

    [Benchmark]
    public void LateStep()
    {
        _host.Host.MakeCurrent();
        Press();
        _deformer.LateUpdate();
    }
}

/// <summary>One 60 Hz cloth frame on a sheet pinned along one edge, the pinned edge swinging.</summary>
[MemoryDiagnoser]
public class ClothMicro
{
    [Params(50, 100, 200)] public int Side;
    Action _frame = null!;

    [GlobalSetup]
    public void Setup() => _frame = ClothBench.Frame(Side);

    [Benchmark]
    public void Frame() => _frame();
}

/// <summary>The glass game's pour: 300 drops at rest on a drawn line, one 0.005 s step.</summary>
[MemoryDiagnoser]
public class Physics2DMicro
{
    Physics2DWorld _world = null!;

    [GlobalSetup]
    public void Setup() => _world = Physics2DBench.Pour(new GameHost());

    [Benchmark]
    public void Step()
    {
        _world.Step(Physics2DBench.Dt);
        _world.DispatchContacts();
    }
}

/// <summary>The helix ball among 60 mesh slices, one 0.02 s step.</summary>
[MemoryDiagnoser]
public class Physics3DMicro
{
    Action _step = null!;

    [GlobalSetup]
    public void Setup() => _step = PhysicsBench.Tower(new GameHost());

    [Benchmark]
    public void Step() => _step();
}
