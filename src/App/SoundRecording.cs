using SlimeEngine;

namespace SlimeToy.App;

/// <summary>The --audio-out flag: the engine's mix of the whole run, written to a WAV file as it is played.</summary>
sealed class SoundRecording : IDisposable
{
    readonly GameHost _host;
    readonly WavWriter _writer;
    readonly AudioMixer _mixer = new();
    readonly MixLevels _levels = new();
    bool _failed;

    SoundRecording(GameHost host, WavWriter writer)
    {
        _host = host;
        _writer = writer;
        _mixer.BlockMixed += block =>
        {
            _levels.Add(block.Span);
            if (_failed) return;
            try
            {
                _writer.Write(block.Span);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a pulled drive ends the recording, not the game.
                _failed = true;
                _host.Log.Error($"Couldn't go on writing the sound to {_writer.FilePath}: {e.Message}; the recording stops here");
            }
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
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed) _host.Log.Error($"Couldn't finish the sound file {_writer.FilePath}: {e.Message}");
            _failed = true;
        }
        _host.Log.Info($"Sound written to {_writer.FilePath}: {(double)_mixer.TotalFrames / AudioMixer.SampleRate:0.00} s, {_levels}");
    }
}
