/*
 * Holds the looping music as note text and turns it into clips through ClipFactory. AddMusic pairs
 * each clip name with a lambda, so the work of a track is done only when that lambda runs. Inside
 * it, Bars expands a one-bar rhythm into the bass line, and Loop packs bass, lead and drums into a
 * MusicPattern with a shared mix. Names given to Add are what audio.json refers to, and the reader
 * throws on a name that AudioContentClips does not have.
 */
using System.Text;
using Platform;

public static partial class AudioContentClips
{
    // ---- music: a four-bar loop per location (and its English variant), the menu and the lobby ----
    static void AddMusic()
    {
        // Bass and lead both come to 64 steps: 16 rhythm characters times 4 roots, and 64
        // space-separated lead tokens. The drum string covers one bar of 16. The other tracks keep
        // these lengths, so an edit should replace a token, not add or drop one. Here each lead
        // bar spells the chord on its root: C2 is met by E5 G5 C6, A1 by E5 A5 C6.
        Add("music_menu", () => Loop("music_menu", 100f, Waveform.Triangle, 0.24f,
            Bars("x---..x.x---..x.", "C2", "A1", "F1", "G1"),
            "E5 - - . G5 - - . C6 - - . G5 - - . E5 - - . A5 - - . C6 - - . A5 - - . " +
            "F5 - - . A5 - - . C6 - - . A5 - - . G5 - - . B5 - - . D6 - - . B5 - - .",
            "k...h.h.s...h.h."));
        // The last bar holds A5 for 8 steps and then rests for 8, which leaves a breath before the
        // loop starts again.
        Add("music_menu_alt", () => Loop("music_menu_alt", 96f, Waveform.Sine, 0.3f,
            Bars("x-..x-..x-..x-..", "F1", "G1", "E2", "A1"),
            "A5 - - - G5 - E5 - C5 - - - D5 - E5 - B4 - - - C5 - D5 - E5 - - - G5 - - - " +
            "C6 - - - B5 - A5 - G5 - - - E5 - - - A5 - - - - - - - . . . . . . . .",
            "k.......s.....h."));
        // The third and fourth lead bars open on Ab4 and G4, matching the roots Ab1 and G1; change
        // a root and its lead bar together.
        Add("music_lobby", () => Loop("music_lobby", 112f, Waveform.Square, 0.2f,
            Bars("x.xx.x.xx.xx.x.x", "C2", "C2", "Ab1", "G1"),
            "C5 . . C5 . . Eb5 . . G5 . . Eb5 . D5 . C5 . . C5 . . Eb5 . . Ab5 . . G5 . . . " +
            "Ab4 . . C5 . . Eb5 . . Ab5 . . G5 . F5 . G4 . . B4 . . D5 . . G5 . . F5 . D5 .",
            "k.h.k.h.s.h.k.hh"));

        Add("music_city", () => Loop("music_city", 124f, Waveform.Square, 0.2f,
            Bars("x-.x..x.x-.x..x.", "A1", "F1", "C2", "G1"),
            "A4 . C5 . E5 . A5 - G5 . E5 . C5 . E5 . F4 . A4 . C5 . F5 - E5 . C5 . A4 . C5 . " +
            "E4 . G4 . C5 . E5 - D5 . C5 . G4 . C5 . D4 . G4 . B4 . D5 - B4 . G4 . D5 - - .",
            "k.h.s.h.k.hks.h."));
        Add("music_city_alt", () => Loop("music_city_alt", 128f, Waveform.Saw, 0.16f,
            Bars("x.x.x.x.x.x.x.x.", "A1", "F1", "C2", "G1"),
            "E5 - . E5 D5 . C5 . A4 - . . C5 . D5 . C5 - . C5 A4 . F4 . A4 - . . C5 . A4 . " +
            "G4 - . G4 E5 . D5 . C5 - . . D5 . E5 . D5 - . B4 - . G4 . B4 - . . D5 - - .",
            "k.hhs.hhk.hhs.hk"));
        // The third bass bar steps up a semitone from D2 to Eb2 and back, and the lead leans on
        // the same Eb.
        Add("music_desert", () => Loop("music_desert", 100f, Waveform.Square, 0.2f,
            Bars("x..x..x.x..x.x..", "D2", "D2", "Eb2", "D2"),
            "D5 - Eb5 . F#5 - G5 . A5 - - . G5 . F#5 . Eb5 - D5 . . . D5 Eb5 F#5 - Eb5 . D5 - - . " +
            "G5 - F#5 . Eb5 - D5 . Eb5 - F#5 . G5 - A5 . F#5 - Eb5 . D5 - - . . . . . D5 . . .",
            "k..sk.h.k..s.hh."));
        Add("music_desert_alt", () => Loop("music_desert_alt", 96f, Waveform.Saw, 0.15f,
            Bars("x.....x.x.....x.", "D2", "C2", "Bb1", "A1"),
            "A5 - - - G5 - F#5 - G5 - - - Eb5 - D5 - G5 - - - F#5 - Eb5 - D5 - - - C5 - D5 - " +
            "Bb4 - - - C5 - D5 - Eb5 - - - D5 - C5 - A4 - - - C#5 - Eb5 - D5 - - - - - - -",
            "k...s..hk.k.s..h"));
        Add("music_mountain", () => Loop("music_mountain", 90f, Waveform.Triangle, 0.3f,
            Bars("x-------x---x---", "E2", "C2", "G1", "D2"),
            "B4 - - - G4 - - - E5 - - - D5 - B4 - C5 - - - E5 - - - G5 - - - E5 - - - " +
            "D5 - - - B4 - - - G4 - - - B4 - D5 - A4 - - - F#4 - - - D5 - - - - - - -",
            "k...h...s...h..h"));
        Add("music_mountain_alt", () => Loop("music_mountain_alt", 94f, Waveform.Sine, 0.32f,
            Bars("x---x---x---x---", "E2", "G1", "A1", "B1"),
            "E5 - G5 - B5 - - - A5 - G5 - E5 - - - D5 - E5 - G5 - - - B4 - - - - - - - " +
            "C5 - E5 - A5 - - - G5 - E5 - C5 - - - B4 - D#5 - F#5 - - - B5 - - - - - - -",
            "k.......s...k.h."));
        // Roots E2, A1, B1, E2 carry the lead's E, A and B major chords in turn, so the last bar
        // returns to the chord the loop begins with.
        Add("music_surf", () => Loop("music_surf", 150f, Waveform.Saw, 0.15f,
            Bars("x.x.x.x.x.x.x.x.", "E2", "A1", "B1", "E2"),
            "E5 E5 G#5 G#5 B5 B5 G#5 G#5 E5 E5 G#5 G#5 B5 - - . A5 A5 C#6 C#6 E6 E6 C#6 C#6 A5 A5 C#6 C#6 E6 - - . " +
            "B5 B5 D#6 D#6 F#6 F#6 D#6 D#6 B5 B5 D#6 D#6 F#6 - - . E6 - D#6 - B5 - G#5 - E5 - - - . . . .",
            "k.h.s.h.k.k.s.h."));
        Add("music_surf_alt", () => Loop("music_surf_alt", 146f, Waveform.Square, 0.18f,
            Bars("x..xx..xx..xx..x", "E2", "C#2", "A1", "B1"),
            "B5 - G#5 - E5 - G#5 - B5 - - - C#6 - B5 - G#5 - E5 - C#5 - E5 - G#5 - - - E5 - - - " +
            "A5 - C#6 - E6 - C#6 - A5 - - - B5 - C#6 - D#6 - F#6 - D#6 - B5 - - - - - . . . .",
            "k.hsk.hsk.hsk.hs"));
    }

    /// <summary>
    /// Sets what the tracks have in common: a triangle bass at 0.5 and drums at 0.45. Only the
    /// lead's wave and level vary, and the callers give the brighter waves less level: saw 0.15 to
    /// 0.16, square 0.18 to 0.2, triangle and sine 0.24 to 0.32.
    /// </summary>
    static AudioClip Loop(string name, float tempo, Waveform lead, float leadVolume, string bass, string melody, string drums) =>
        ClipFactory.MusicLoop(name, tempo, new MusicPattern
        {
            Bass = bass,
            Lead = melody,
            Drums = drums,
            LeadWave = lead,
            LeadVolume = leadVolume,
            BassWave = Waveform.Triangle,
            BassVolume = 0.5f,
            DrumVolume = 0.45f,
        }, 4, 0.6f);

    /// <summary>A bass line: the one-bar rhythm (x note, - hold, . rest) played on each bar's root.</summary>
    static string Bars(string rhythm, params string[] roots)
    {
        var sb = new StringBuilder();
        // For example, "x-.." with roots F1 and G1 gives "F1 - . . G1 - . . ". Characters other
        // than x are copied as they are, and the space after each one separates the steps.
        for (int b = 0; b < roots.Length; b++)
            for (int i = 0; i < rhythm.Length; i++)
                sb.Append(rhythm[i] == 'x' ? roots[b] : rhythm[i].ToString()).Append(' ');
        return sb.ToString();
    }
}
