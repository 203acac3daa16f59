using SlimeEngine;

namespace CVAC;

/// <summary>A packaged video: its frames and how fast they play.</summary>
public sealed record VideoFrameClip(string Name, Texture2D[] Frames, int FramesPerSecond);

/// <summary>Where a video player takes its video from.</summary>
public enum VideoSource { VideoClip, Url }
