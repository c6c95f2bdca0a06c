namespace Platform;

/// <summary>Oscillator shapes of the clip synthesizer.</summary>
public enum Waveform { Sine, Square, Saw, Triangle }
