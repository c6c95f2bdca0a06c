using System.Globalization;

namespace Platform;

/// <summary>One note of a jingle: a frequency (0 = rest), a duration and a relative volume.</summary>
public readonly struct Note
{
    public readonly float Frequency;
    public readonly float Seconds;
    public readonly float Volume;

    public Note(float frequency, float seconds, float volume = 1f)
    {
        Frequency = MathF.Max(0f, frequency);
        Seconds = MathF.Max(0f, seconds);
        Volume = volume;
    }

    /// <summary>A note by name ("A4", "C#5", "Eb3"), or a rest for "-", "." or "R".</summary>
    public Note(string name, float seconds, float volume = 1f) : this(Hz(name), seconds, volume) { }

    public static Note Rest(float seconds) => new(0f, seconds, 0f);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float MidiHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency of a note name: letter A-G, optional # or b, octave (C4 = middle C). Rests give 0.</summary>
    public static float Hz(string name)
    {
        int midi = Midi(name);
        return midi < 0 ? 0f : MidiHz(midi);
    }

    /// <summary>MIDI number of a note name, -1 for a rest.</summary>
    public static int Midi(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return -1;
        name = name.Trim();
        if (name == "-" || name == "." || name == "R" || name == "r") return -1;
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"Bad note name '{name}'."),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"Bad note name '{name}'.");
        return (octave + 1) * 12 + semitone;
    }
}
