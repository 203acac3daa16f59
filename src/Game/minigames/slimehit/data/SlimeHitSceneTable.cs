using System.Numerics;
using SlimeEngine;

/// <summary>
/// Where things stand in the slime-hit view and how hard they are pushed. The camera looks along +z at the ring,
/// which turns in the XY plane about its centre; bullets wait below it and fly up.
/// </summary>
public static class SlimeHitSceneTable
{
    /// <summary>The game's own layer: its camera draws only it and its bodies touch only each other, so the main scene below stays out.</summary>
    public const int Layer = 12;

    public static readonly Vector3 CameraPosition = new(0f, 0f, -11f);
    public const float CameraFov = 46f;
    /// <summary>Half the width that always shows: the ring and a little air, however narrow the window.</summary>
    public const float VisibleHalfWidth = 2.25f;

    public static readonly Vector3 RingCenter = new(0f, 0.6f, 0f);
    public const int CountParts = 16;
    public const float RingRadius = 1.6f;
    /// <summary>A part's size across the ring, front to back and towards the centre; wide enough that neighbours touch.</summary>
    public static readonly Vector3 PartSize = new(0.66f, 0.5f, 0.46f);
    public const float SlimeDiameter = 2.5f;
    /// <summary>Height of the slime's dome as a share of its width.</summary>
    public const float SlimeDome = 0.42f;

    public static readonly Vector3 BulletSpawn = new(0f, -3.1f, 0f);
    public const float BulletDiameter = 0.42f;
    /// <summary>Local distance behind the spawn point a new bullet slides in from, and the seconds it takes.</summary>
    public const float BulletSlideFrom = 1.1f, BulletSlideSeconds = 0.12f;
    /// <summary>Force over one physics step: 1000 on a body of mass 1 leaves it at 20 units a second.</summary>
    public const float BulletStartForce = 1000f, BulletReboundForce = 120f;
    public static readonly Vector3[] ReboundTargets = { new(-4.5f, -6f, -3f), new(4.5f, -6f, -3f), new(-3f, -7.5f, -4f), new(3f, -7.5f, -4f) };

    public const float PartDeathForce = 100f, PartDestroySeconds = 4f;
    public const float RingAppearSeconds = 0.45f, RingLoseSeconds = 0.55f;

    public const int MoneyPerHit = 5;
    /// <summary>Seconds between two second-chance videos, and the timed item number that keeps the last one.</summary>
    public const float SecondChanceWaitSeconds = 180f;
    public const int SecondChanceItemIndex = 6100;
    /// <summary>Seconds the second-chance offer waits for an answer.</summary>
    public const float SecondChanceSeconds = 6f;
    /// <summary>Pixels of the fill texture from the slime's centre to its rim.</summary>
    public const int GradientResolution = 64;

    public static readonly Vector3[] FireworkSpots = { new(-1.7f, 2.6f, -0.5f), new(1.8f, 2.3f, -0.5f), new(-1.5f, -1.2f, -0.5f), new(1.6f, -1.5f, -0.5f), new(0f, 0.6f, -1f) };
    public static readonly Color[] FireworkColors = { Color.Hex("#FFC400"), Color.Hex("#FF3D8B"), Color.Hex("#1FB8FF"), Color.Hex("#22C77A"), Color.Hex("#9B5CFF") };

    public static readonly Color PartColor = Color.Hex("#D3C8E6");
    public const float PartGloss = 0.85f, SlimeGloss = 0.92f, BulletGloss = 0.95f;

    /// <summary>Directions (from the light) and strengths of the view's two lights: a key from the upper left, a soft fill from the right.</summary>
    public static readonly (Vector3 Direction, Color Color, float Intensity)[] Lights =
    {
        (new Vector3(0.45f, -0.55f, 1f), new Color(1f, 0.97f, 0.94f), 0.72f),
        (new Vector3(-0.6f, 0.2f, 1f), new Color(0.8f, 0.86f, 1f), 0.25f),
    };
    public static readonly Color Ambient = new(0.26f, 0.24f, 0.31f);
}
