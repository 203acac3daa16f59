/*
 * Shows a video as a series of textures. Play takes a clip's frames at once, or starts a fetch for
 * an address whose result Update collects on a later game frame. While playing, Update turns the
 * elapsed real time into a frame index, and ShowFrame passes that texture to the target. Stop goes
 * back to the first frame.
 */
using SlimeEngine;
using SlimeEngine.UI;

namespace CVAC;

/// <summary>
/// The small video layer of the promotion panel: it plays a packaged frame clip, or one fetched from an address, on
/// an interface texture, looping on real time while it plays.
/// </summary>
public sealed class FrameVideoPlayer : Component, IUpdate
{
    public bool playOnAwake;
    public VideoSource source = VideoSource.VideoClip;
    public VideoFrameClip? clip;
    public string url = "";
    public int urlFramesPerSecond = 12;
    public UITexture? target;

    Texture2D[] _frames = Array.Empty<Texture2D>();
    int _fps = 12;
    float _clock;
    int _shown = -1;
    Task<(Texture2D[]? Frames, string? Error)>? _download;
    string _downloaded = "";

    public bool isPlaying { get; private set; }

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        isPlaying = true;
        _clock = 0f;
        // Forgetting the shown index makes frame 0 of the new frames reach the target even if
        // frame 0 was showing before.
        _shown = -1;
        if (source == VideoSource.VideoClip)
        {
            _frames = clip?.Frames ?? Array.Empty<Texture2D>();
            _fps = clip?.FramesPerSecond ?? 12;
        }
        else if (_downloaded != url && _download == null)
        {
            _frames = Array.Empty<Texture2D>();
            _fps = urlFramesPerSecond;
            _download = ClipDownload.Fetch(url);
        }
        ShowFrame(0);
    }

    public void Stop()
    {
        isPlaying = false;
        ShowFrame(0);
    }

    public void Update()
    {
        if (_download is { IsCompleted: true } done)
        {
            _download = null;
            _downloaded = url;
            var (frames, error) = done.Result;
            if (error != null) Debug.LogError("FrameVideoPlayer: " + error);
            if (source == VideoSource.Url) _frames = frames ?? Array.Empty<Texture2D>();
        }
        if (!isPlaying || _frames.Length == 0) return;
        _clock += Time.UnscaledDeltaTime;
        // At 12 frames a second, 1.5 seconds give 18, which in a clip of 8 frames is frame 2. The
        // minimum of 1 keeps the index from going negative.
        ShowFrame((int)(_clock * Math.Max(1, _fps)) % _frames.Length);
    }

    void ShowFrame(int index)
    {
        // The length check also covers an empty array, as while a fetch is running.
        if (target == null || index == _shown || index >= _frames.Length) return;
        _shown = index;
        target.Texture = _frames[index];
    }
}
