using SlimeEngine;

namespace CVAC;

/// <summary>A packaged video: its frames, made when it first plays, and how fast they play.</summary>
public sealed class VideoFrameClip(string name, Func<Texture2D[]> frames, int framesPerSecond)
{
    readonly Lazy<Texture2D[]> _frames = new(frames);

    public string Name => name;
    public Texture2D[] Frames => _frames.Value;
    public int FramesPerSecond => framesPerSecond;
}

/// <summary>Where a video player takes its video from.</summary>
public enum VideoSource { VideoClip, Url }
