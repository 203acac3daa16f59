using System.Numerics;
using SlimeEngine;

/// <summary>One light of the slime's view: its name, where it points (Euler degrees), colour and strength.</summary>
public sealed record PlayLightRow(string Name, Vector3 Euler, Color Color, float Intensity);

/// <summary>
/// Lights and camera of the slime's view. The ambient stays low and the key moderate so the pale bodies keep
/// their shading instead of burning to white; that shading is what lets a press read as a dimple. The key
/// comes from the far left so a dimple's near wall catches it; the fill lifts the front, the rim outlines the
/// far edge.
/// </summary>
public static class PlayLightTable
{
    public static readonly Color Ambient = new(0.2f, 0.19f, 0.25f);

    public static readonly PlayLightRow[] Lights =
    {
        new("Key Light", new Vector3(52f, 150f, 0f), new Color(1f, 0.97f, 0.93f), 0.85f),
        new("Fill Light", new Vector3(30f, -40f, 0f), new Color(0.78f, 0.85f, 1f), 0.28f),
        new("Rim Light", new Vector3(12f, 185f, 0f), new Color(1f, 0.9f, 0.98f), 0.4f),
    };

    /// <summary>The soft shadow under the slime: its colour (alpha is its darkness at the outline), how far it is
    /// shifted in the body's plane away from the key light, and how far its soft edge reaches past the outline.</summary>
    public static readonly Color ShadowColor = new(0.32f, 0.22f, 0.42f, 0.28f);
    public static readonly Vector2 ShadowOffset = new(0.25f, -0.35f);
    public const float ShadowSpread = 0.9f;

    /// <summary>Camera looking down on the slime, as the slime's body expects.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 16.5f, -9.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0f, -0.6f);
}
