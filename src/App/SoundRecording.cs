using SlimeEngine;

namespace SlimeToy.App;

/// <summary>The --audio-out flag: the engine's mix of the whole run, written to a WAV file as it is played.</summary>
sealed class SoundRecording : IDisposable
{
    readonly GameHost _host;
    readonly WavWriter _writer;
    readonly AudioMixer _mixer = new();
    readonly MixLevels _levels = new();

    SoundRecording(GameHost host, WavWriter writer)
    {
        _host = host;
        _writer = writer;
        _mixer.BlockMixed += block =>
        {
            _writer.Write(block.Span);
            _levels.Add(block.Span);
        };
        host.Audio.Mixer = _mixer;
    }

    /// <summary>Starts recording, or says why the file can't be written and gives null.</summary>
    public static SoundRecording? Start(GameHost host, string path)
    {
        try
        {
            var recording = new SoundRecording(host, new WavWriter(path, AudioMixer.Channels, AudioMixer.SampleRate));
            host.Log.Info($"Recording the game's sound to {Path.GetFullPath(path)}");
            return recording;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Couldn't write the sound to {path}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        if (_host.Audio.Mixer == _mixer) _host.Audio.Mixer = null;
        _writer.Dispose();
        _host.Log.Info($"Sound written to {_writer.FilePath}: {(double)_mixer.TotalFrames / AudioMixer.SampleRate:0.00} s, {_levels}");
    }
}
