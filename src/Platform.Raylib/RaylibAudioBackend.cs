namespace Platform.RaylibHost;

/// <summary>Plays the engine's audio through Raylib's device. Placeholder until the audio layer lands.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Opens the audio device; null when there is none (the engine stays silent).</summary>
    public static RaylibAudioBackend TryCreate() => null;

    public void Dispose() { }
}
