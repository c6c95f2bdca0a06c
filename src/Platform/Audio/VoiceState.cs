namespace Platform;

/// <summary>Life of a pooled voice.</summary>
internal enum VoiceState
{
    Free,
    Playing,
    /// <summary>Logically over (ended or stopped); the mixer plays out its tail or a short fade, then frees it.</summary>
    Draining,
}
