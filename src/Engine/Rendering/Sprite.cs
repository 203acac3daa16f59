using System.Numerics;

namespace SlimeEngine;

/// <summary>A rectangle of a texture, with a pivot and nine-slice borders, used by sprite renderers and UI.</summary>
public sealed class Sprite : EngineObject
{
    public Texture2D Texture { get; }
    /// <summary>Area of the texture in pixels, origin at its bottom left.</summary>
    public Rect Rect { get; }
    /// <summary>Pivot relative to the rect, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Border = border;
        Name = texture.Name;
    }

    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
