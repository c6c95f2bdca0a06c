namespace Platform;

/// <summary>Where sound goes: the window host's device, or nowhere (headless).</summary>
public interface IAudioBackend : IDisposable
{
}
