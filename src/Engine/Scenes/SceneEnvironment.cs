using System.Numerics;

namespace SlimeEngine;

/// <summary>
/// The shared settings a scene runs under: the clock's speed and fixed step, the ambient light and the physics
/// switches, down to which layers pass through each other. They are globals of the host (some of the process), so
/// the <see cref="SceneDirector"/> hands each scene a fresh set as it opens and, when a scene opened over others
/// closes, gives back what the scenes below had. A scene sets what it needs and never puts back what another set.
/// </summary>
public readonly record struct SceneEnvironment(
    float TimeScale,
    float FixedDeltaTime,
    Color AmbientLight,
    Vector2 Gravity2D,
    bool Simulated2D,
    bool ContinuousCollision,
    bool QueriesHitTriggers,
    IgnoredLayerPairs Layers2D,
    Vector3 Gravity3D,
    IgnoredLayerPairs Layers3D)
{
    /// <summary>What a scene starts with: time at normal speed, a 50 Hz step, a neutral ambient, earth's pull.</summary>
    public static readonly SceneEnvironment Default = new(
        TimeScale: 1f,
        FixedDeltaTime: 0.02f,
        AmbientLight: new Color(0.45f, 0.45f, 0.5f),
        Gravity2D: new Vector2(0f, -9.81f),
        Simulated2D: true,
        ContinuousCollision: true,
        QueriesHitTriggers: false,
        Layers2D: IgnoredLayerPairs.None,
        Gravity3D: new Vector3(0f, -9.81f, 0f),
        Layers3D: IgnoredLayerPairs.None);

    /// <summary>The values in force on a host now. A physics world not made yet counts as its defaults and is not made.</summary>
    public static SceneEnvironment Capture(GameHost host) => new(
        host.Clock.TimeScale,
        host.Clock.FixedDeltaTime,
        RenderSettings.AmbientLight,
        host.World2D?.Gravity ?? Default.Gravity2D,
        host.World2D?.Simulated ?? Default.Simulated2D,
        Physics2D.ContinuousCollision,
        Physics2D.QueriesHitTriggers,
        host.World2D is { } world2D ? IgnoredLayerPairs.Read(world2D.GetIgnoreLayerCollision) : IgnoredLayerPairs.None,
        host.World3D?.Gravity ?? Default.Gravity3D,
        host.World3D is { } world3D ? IgnoredLayerPairs.Read(world3D.GetIgnoreLayerCollision) : IgnoredLayerPairs.None);

    /// <summary>Puts these values in force; a physics world is only made when a value differs from its default.</summary>
    public void Apply(GameHost host)
    {
        host.Clock.TimeScale = TimeScale;
        if (FixedDeltaTime > 0f) host.Clock.FixedDeltaTime = FixedDeltaTime;
        RenderSettings.AmbientLight = AmbientLight;
        Physics2D.ContinuousCollision = ContinuousCollision;
        Physics2D.QueriesHitTriggers = QueriesHitTriggers;
        if (host.World2D != null || Gravity2D != Default.Gravity2D || Simulated2D != Default.Simulated2D || Layers2D != IgnoredLayerPairs.None)
        {
            var world = Physics2DWorld.For(host);
            world.Gravity = Gravity2D;
            world.Simulated = Simulated2D;
            Layers2D.WriteTo(world.GetIgnoreLayerCollision, world.IgnoreLayerCollision);
        }
        if (host.World3D != null || Gravity3D != Default.Gravity3D || Layers3D != IgnoredLayerPairs.None)
        {
            var world = PhysicsWorld.For(host);
            world.Gravity = Gravity3D;
            Layers3D.WriteTo(world.GetIgnoreLayerCollision, world.IgnoreLayerCollision);
        }
    }
}
