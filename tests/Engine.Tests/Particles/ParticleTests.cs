/*
 * Runs particle effects on a headless host with a fixed step of 0.02 seconds, so expected counts
 * follow from the number of steps. Effect builds the pair of components that the tests need: a
 * system that emits and ages particles, and a renderer that turns them into quads of four
 * vertices. The tests check emission, pausing, parent and child control, and the resulting mesh; a
 * second class covers copies made from a template.
 */
using System.Numerics;
using SlimeEngine;

namespace Engine.Tests.Particles;

public class ParticleTests
{
    readonly HeadlessHost _host = new(1f / 50f);

    static ParticleSystem Effect(string name = "effect", Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        go.AddComponent<ParticleSystemRenderer>();
        return ps;
    }

    [Fact]
    public void SimulateMovesAnEffectWhileTheGameIsPaused()
    {
        var parent = Effect("parent");
        var child = Effect("child", parent.Transform);
        parent.RateOverTime = child.RateOverTime = 20f;
        // Paused before the first step, so 30 steps emit nothing and the particles counted later
        // come from Simulate alone.
        Time.TimeScale = 0f;
        _host.Step(30);
        Assert.Equal(0, parent.ParticleCount);

        // 25 calls of 0.02 seconds make 0.5 seconds, which at 20 particles a second gives about 10
        // in parent and child alike.
        for (int i = 0; i < 25; i++) parent.Simulate(0.02f, withChildren: true, restart: false);
        Assert.InRange(parent.ParticleCount, 9, 11);
        Assert.InRange(child.ParticleCount, 9, 11);
        Assert.Equal(0.5f, parent.Time, 3);

        // The restart drops the old particles and 0.1 seconds at 20 a second emits 2. The child is
        // left out, so it keeps its 10 or so.
        parent.Simulate(0.1f, withChildren: false, restart: true);
        Assert.Equal(2, parent.ParticleCount);
        Assert.InRange(child.ParticleCount, 9, 11);
    }

    [Fact]
    public void A_paused_effect_leaves_its_mesh_alone_so_a_resting_screen_is_not_redrawn()
    {
        var ps = Effect();
        ps.RateOverTime = 20f;
        ps.Play();
        _host.Step(10);
        var mesh = ps.GetComponent<ParticleSystemRenderer>()!.Mesh;
        Assert.True(ps.ParticleCount > 0);

        Time.TimeScale = 0f;
        // One paused step goes by before the versions are noted, so a last rebuild after the
        // change of time scale is not taken for a redraw.
        _host.Step(1);
        int vertices = mesh.VertexVersion, topology = mesh.TopologyVersion;
        _host.Step(5);
        Assert.Equal((vertices, topology), (mesh.VertexVersion, mesh.TopologyVersion));

        Time.TimeScale = 1f;
        _host.Step(1);
        Assert.NotEqual(vertices, mesh.VertexVersion);
    }

    [Fact]
    public void BurstLivesItsLifetimeThenTheEffectEnds()
    {
        var ps = Effect();
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 1f;
        ps.Bursts.Add(new ParticleBurst(0f, 12));
        ps.Bursts.Add(new ParticleBurst(0.2f, 3));
        _host.Step();
        Assert.Equal(12, ps.ParticleCount);
        // Eleven steps reach 0.22 seconds, just past the second burst at 0.2, so 12 + 3 are alive.
        _host.Step(10);
        Assert.Equal(15, ps.ParticleCount);
        // The clock is now at 1.42 seconds. The last burst was born at 0.2 and lived 1 second, so
        // nothing is left after about 1.2.
        _host.Step(60);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void LoopingBurstRepeatsEachCycle()
    {
        var ps = Effect();
        ps.Duration = 0.5f;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 10f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        // 76 steps are 1.52 seconds, so cycles begin at 0, 0.5, 1 and 1.5: four bursts of 5. The
        // lifetime of 10 seconds keeps them all alive to be counted.
        _host.Step(76);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void ParticlesFallAndChangeColourOverTheirLife()
    {
        var ps = Effect();
        ps.Looping = false;
        ps.RateOverTime = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 1f;
        ps.GravityModifier = 1f;
        ps.StartColor = new Color(1f, 1f, 1f, 1f);
        ps.ColorOverLifetime = ParticleGradient.FromTo(Color.White, new Color(1f, 0f, 0f, 0f));
        ps.Emit(1);
        // Half a second is half the lifetime, so green and alpha have both gone from 1 to 0.5. A
        // fall under 9.81 would be 0.5 × 9.81 × 0.25, about 1.23 units.
        _host.Step(25);
        var renderer = ps.GetComponent<ParticleSystemRenderer>()!;
        Assert.Equal(1, renderer.QuadCount);
        var mesh = renderer.DrawMesh!;
        // Vertices 0 and 2 are opposite corners of the quad, so their midpoint is the particle's
        // position.
        var centre = (mesh.Vertices[0] + mesh.Vertices[2]) * 0.5f;
        Assert.InRange(centre.Y, -1.4f, -1.0f);
        Assert.Equal(0.5f, mesh.Colors[0].G, 2);
        Assert.Equal(0.5f, mesh.Colors[0].A, 2);
    }

    [Fact]
    public void StopAndClearReachTheChildren()
    {
        var parent = Effect("parent");
        var child = Effect("child", parent.Transform);
        _host.Step(20);
        parent.Stop();
        Assert.False(child.IsEmitting);
        // Stop ends emission but leaves living particles to run out; Clear is what removes them.
        Assert.True(child.ParticleCount > 0);
        parent.Clear();
        Assert.Equal(0, child.ParticleCount);
        _host.Step(5);
        Assert.Equal(0, parent.ParticleCount);
        parent.Play();
        _host.Step(10);
        Assert.True(child.ParticleCount > 0);
    }

    [Fact]
    public void TrailLaysParticlesAlongThePathAndLeavesThemBehind()
    {
        var ps = Effect("trail");
        ps.RateOverTime = 0f;
        ps.RateOverDistance = 20f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = 5f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        // This step settles the effect at the origin, so the distance is measured from there. Ten
        // moves of 0.1 then cover 1 unit, which at 20 per unit lays about 20 particles.
        _host.Step();
        for (int i = 1; i <= 10; i++) { ps.Transform.Position = new Vector3(i * 0.1f, 0, 0); _host.Step(); }
        Assert.InRange(ps.ParticleCount, 19, 21);
        ps.Transform.Position = new Vector3(0, 50, 0);
        // Switched off before the step, or the jump of 50 units would lay a trail of its own.
        ps.RateOverDistance = 0f;
        _host.Step();
        var mesh = ps.GetComponent<ParticleSystemRenderer>()!.DrawMesh!;
        // Drawn relative to the moved object: the trail stayed down on the x axis.
        Assert.All(Enumerable.Range(0, ps.ParticleCount * 4), v => Assert.InRange(mesh.Vertices[v].Y, -50.2f, -49.8f));
    }

    [Fact]
    public void QuadsFaceTheMainCameraAndRebuildWithoutAllocating()
    {
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // Turned by 0.7 radians because quads that simply faced along the z axis would then give a
        // dot product of only about 0.76 and fail.
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var ps = Effect();
        ps.RateOverTime = 100f;
        _host.Step(50);
        var renderer = ps.GetComponent<ParticleSystemRenderer>()!;
        var v = renderer.DrawMesh!.Vertices;
        var normal = Vector3.Normalize(Vector3.Cross(v[1] - v[0], v[3] - v[0]));
        Assert.True(MathF.Abs(Vector3.Dot(normal, cam.Transform.Forward)) > 0.999f);

        // One round first, so buffers that grow to the steady particle count and first-call set-up are not counted.
        for (int i = 0; i < 100; i++) { ps.Simulate(0.02f, withChildren: true, restart: false); renderer.Rebuild(); }
        // The counter covers this thread only, so tests running in parallel do not add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { ps.Simulate(0.02f, withChildren: true, restart: false); renderer.Rebuild(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/// <summary>
/// Checks that copying an effect does not leave two renderers sharing one mesh. One copy is stopped
/// before the first step, so it must have nothing to draw while the other shows quads.
/// </summary>
public class ParticleTemplateTests
{
    [Fact]
    public void CopiesOfAnEffectDrawIntoMeshesOfTheirOwn()
    {
        var host = new HeadlessHost(1f / 50f);
        var template = GameObject.CreateTemplate("effect");
        template.AddComponent<ParticleSystem>().RateOverTime = 50f;
        template.AddComponent<ParticleSystemRenderer>();
        var a = EngineObject.Instantiate(template, null);
        var b = EngineObject.Instantiate(template, null);
        b.GetComponent<ParticleSystem>()!.Stop(clear: true);
        host.Step(10);
        Assert.NotSame(a.GetComponent<ParticleSystemRenderer>()!.Mesh, b.GetComponent<ParticleSystemRenderer>()!.Mesh);
        Assert.True(a.GetComponent<ParticleSystemRenderer>()!.QuadCount > 0);
        Assert.Null(b.GetComponent<ParticleSystemRenderer>()!.DrawMesh);
    }
}
