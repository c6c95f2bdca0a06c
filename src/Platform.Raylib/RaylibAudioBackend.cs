using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Plays the engine's mix through Raylib's device: one 32-bit float stereo stream at 44.1 kHz whose
/// played buffers <see cref="Pump"/> refills from <see cref="AudioSystem.Mix"/>. Everything runs on
/// the caller's thread. A device error is logged once and the backend goes silent.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int Rate = AudioClip.DefaultSampleRate;
    /// <summary>Frames per stream buffer (Raylib double-buffers: about 46 ms each at 44.1 kHz).</summary>
    public const int BufferFrames = 2048;

    readonly float[] _buffer = new float[BufferFrames * 2];
    AudioStream _stream;
    AudioSystem _system;
    bool _failed;
    bool _disposed;

    RaylibAudioBackend(AudioStream stream) => _stream = stream;

    /// <summary>Opens the audio device; null when there is none (the engine stays silent).</summary>
    public static RaylibAudioBackend TryCreate()
    {
        bool deviceOpen = false;
        if (!SoundDeviceProbe.Present())
        {
            Log.Info("No sound device: the game is silent.");
            return null;
        }
        try
        {
            Raylib.InitAudioDevice();
            deviceOpen = Raylib.IsAudioDeviceReady();
            if (!deviceOpen)
            {
                Log.Warning("No audio device: sound is off.");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream(Rate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Log.Warning("Could not open an audio stream: sound is off.");
                Raylib.CloseAudioDevice();
                return null;
            }
            var backend = new RaylibAudioBackend(stream);
            Raylib.PlayAudioStream(stream);
            return backend;
        }
        catch (Exception e)
        {
            Log.Warning($"Audio device unavailable ({e.GetType().Name}): sound is off.");
            if (deviceOpen)
            {
                try { Raylib.CloseAudioDevice(); } catch { }
            }
            return null;
        }
    }

    public int SampleRate => Rate;

    public void Attach(AudioSystem system) => _system = system;

    /// <summary>Refills every buffer the device has played with fresh mix. Call once per drawn frame.</summary>
    public unsafe void Pump()
    {
        if (_failed || _disposed) return;
        try
        {
            // Both halves may be empty after a long frame; never loop more than that.
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
            {
                if (_system != null) _system.Mix(_buffer);
                else Array.Clear(_buffer);
                fixed (float* p = _buffer) Raylib.UpdateAudioStream(_stream, p, BufferFrames);
            }
        }
        catch (Exception e)
        {
            _failed = true;
            Log.Error($"Audio device failed, sound is off: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _system = null;
        try
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Raylib.CloseAudioDevice();
        }
        catch (Exception e)
        {
            Log.Error($"Closing the audio device failed: {e.Message}");
        }
    }
}
