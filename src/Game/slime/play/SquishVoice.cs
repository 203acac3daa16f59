using System.Numerics;
using SlimeEngine;

/// <summary>
/// Makes the squish loop follow the finger: how fast the touched part of the slime's surface moves sets the loop's
/// volume and pitch, so a held finger is quiet and kneading fast is loud and bright.
/// </summary>
public sealed class SquishVoice
{
    readonly SquishFeel _feel;
    Vector3[] _previous = Array.Empty<Vector3>();
    float _volume, _pitch;
    bool _fresh = true;

    public SquishVoice(SquishFeel feel)
    {
        _feel = feel;
        _pitch = feel.SlowPitch;
    }

    public float Volume => _volume;
    public float Pitch => _pitch;

    /// <summary>
    /// Mean speed of the vertices under a finger since the last call, in body units a second, or the speed a finger
    /// slides over the skin when that is faster: a long swipe rubs the skin as loudly as it moves it.
    /// </summary>
    public float SurfaceSpeed(MeshDeformer deformer, float dt)
    {
        var now = deformer.displacedVertices;
        var under = deformer.isVertexUnderFinger;
        if (_previous.Length != now.Length) _previous = new Vector3[now.Length];
        if (_fresh)
        {
            _fresh = false;
            now.CopyTo(_previous, 0);
            return 0f;
        }
        float sum = 0f;
        int count = 0;
        int n = Math.Min(now.Length, under.Length);
        for (int i = 0; i < n; i++)
        {
            if (!under[i]) continue;
            sum += Vector3.Distance(now[i], _previous[i]);
            count++;
        }
        now.CopyTo(_previous, 0);
        float moved = count == 0 || dt <= 0f ? 0f : sum / count / dt;
        return count == 0 ? 0f : MathF.Max(moved, deformer.SlideSpeed);
    }

    /// <summary>Glides the volume and pitch toward what this speed asks for and applies them to the loop.</summary>
    public void Follow(AudioSource? loop, float speed, float dt)
    {
        float level = Level(speed);
        float targetVolume = MathF.Pow(level, _feel.VolumeCurve);
        float targetPitch = _feel.SlowPitch + (_feel.FastPitch - _feel.SlowPitch) * level;
        _volume = Glide(_volume, targetVolume, dt);
        _pitch = Glide(_pitch, targetPitch, dt);
        if (loop == null) return;
        loop.Volume = _volume;
        loop.Pitch = _pitch;
    }

    /// <summary>0 at the still speed and below, 1 at the full speed and above, by the logarithm of the speed between.</summary>
    public float Level(float speed)
    {
        if (!(speed > _feel.StillSpeed)) return 0f;
        return Math.Clamp(MathF.Log(speed / _feel.StillSpeed) / MathF.Log(_feel.FullSpeed / _feel.StillSpeed), 0f, 1f);
    }

    /// <summary>Starts a touch from silence, so the first sound comes with the first movement.</summary>
    public void Begin(AudioSource? loop)
    {
        _volume = 0f;
        _pitch = _feel.SlowPitch;
        _fresh = true;
        if (loop == null) return;
        loop.Volume = 0f;
        loop.Pitch = _pitch;
        loop.ReleaseSeconds = _feel.ReleaseSeconds;
    }

    /// <summary>
    /// Gives the shared loop channel back at its plain volume, pitch and quick stop for whoever plays on it next; the
    /// squish that was stopped on it dies away as it was.
    /// </summary>
    public static void Release(AudioSource? loop)
    {
        if (loop == null) return;
        loop.Volume = 1f;
        loop.Pitch = 1f;
        loop.ReleaseSeconds = 0f;
    }

    float Glide(float current, float target, float dt)
    {
        float seconds = target > current ? _feel.RiseSeconds : _feel.FallSeconds;
        float k = seconds <= 0f ? 1f : 1f - MathF.Exp(-dt / seconds);
        return current + (target - current) * k;
    }
}
