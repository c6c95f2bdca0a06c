namespace Platform;

/// <summary>
/// Where sound goes. The backend pulls: it calls <see cref="AudioSystem.Mix"/> on the system it is
/// attached to whenever the device wants more samples. Without a backend the engine is silent but
/// keeps exact playback state.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Output frames per second the device expects from <see cref="AudioSystem.Mix"/>.</summary>
    int SampleRate { get; }

    /// <summary>Called by <see cref="AudioSystem.SetBackend"/> with the system to pull from (null when detached).</summary>
    void Attach(AudioSystem system);

    /// <summary>Refills whatever device buffers have been played. The host calls it once per drawn frame.</summary>
    void Pump();
}
