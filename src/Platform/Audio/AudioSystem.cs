namespace Platform;

/// <summary>The audio system. Placeholder until the audio layer lands.</summary>
public sealed class AudioSystem
{
    internal void Update() { }
    internal void Shutdown() { }
}
