using SlimeEngine;

/// <summary>A thing on the content gallery that sounds when clicked.</summary>
public sealed class GalleryItem : Component
{
    public string SoundName = "";
    /// <summary>Looping sounds toggle on and off instead of playing once.</summary>
    public bool Loops;
}
