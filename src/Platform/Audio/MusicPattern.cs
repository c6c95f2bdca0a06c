namespace Platform;

/// <summary>
/// A short pattern for <see cref="ClipFactory.MusicLoop"/>, one step per token. Bass and Lead are
/// note names separated by spaces ("C2 - . G1"): a name starts a note, "-" holds the previous one,
/// "." is a rest. Drums is one character per step (spaces ignored): k kick, s snare, h closed hat,
/// o open hat, "." nothing. Each track repeats over the loop with its own length.
/// </summary>
public sealed class MusicPattern
{
    public string Bass { get; init; } = "";
    public string Lead { get; init; } = "";
    public string Drums { get; init; } = "";
    /// <summary>Steps per beat: 4 makes every token a sixteenth note.</summary>
    public int StepsPerBeat { get; init; } = 4;
    public Waveform BassWave { get; init; } = Waveform.Triangle;
    public Waveform LeadWave { get; init; } = Waveform.Square;
    public float BassVolume { get; init; } = 0.55f;
    public float LeadVolume { get; init; } = 0.22f;
    public float DrumVolume { get; init; } = 0.5f;
}
