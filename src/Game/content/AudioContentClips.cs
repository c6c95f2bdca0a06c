/*
 * Maps each sound name to a recipe that synthesises its clip, and remembers the clips already
 * made. The static constructor fills the recipe table by running the Add groups, so it is ready
 * before a caller can look anything up. Get makes one clip while holding the lock, whereas Prepare
 * generates a batch outside the lock and then stores it. Generate and GenerateAll leave the memo
 * untouched. The recipes go through small helpers that choose pitches, lengths and envelopes and
 * hand the synthesis to ClipFactory.
 */
using Platform;

/// <summary>
/// The game's sounds, generated in code by name (no sound files). A clip is made on first request and then
/// shared: clips are immutable assets and the same name always gives the same samples, so the memo is kept
/// across engine resets.
/// </summary>
public static partial class AudioContentClips
{
    /// <summary>
    /// Names match case-sensitively, so "UI_Click" does not find "ui_click". The lookups read this
    /// table without the lock, which holds only while nothing is added after the static constructor
    /// has run.
    /// </summary>
    static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal);
    /// <summary>
    /// Unlike the recipes, this changes while the game runs, so it is read and written only under
    /// the gate.
    /// </summary>
    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>
    /// The field initialisers run before this body, so the table exists when the groups add to it.
    /// An exception here, such as from a repeated name, makes the whole class unusable for the rest
    /// of the process.
    /// </summary>
    static AudioContentClips()
    {
        AddInterface();
        AddRace();
        AddRiders();
        AddMusic();
    }

    /// <summary>
    /// A live view of the table's keys, not a copy; listing the names generates nothing.
    /// </summary>
    public static IEnumerable<string> Names => recipes.Keys;

    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public static bool Has(string name) => name != null && recipes.ContainsKey(name);

    /// <summary>The clip of that name, generated on first request; null for an unknown name.</summary>
    public static AudioClip Get(string name)
    {
        if (!Has(name)) return null;
        // The lock is held during generation too, so two threads asking for the same name get one
        // shared instance. The price is that a request for another clip waits meanwhile.
        lock (gate)
        {
            if (!made.TryGetValue(name, out var clip)) made[name] = clip = recipes[name]();
            return clip;
        }
    }

    /// <summary>Makes the clip afresh, bypassing the memo (to time the generation).</summary>
    internal static AudioClip Generate(string name) => Has(name) ? recipes[name]() : null;

    /// <summary>Generates the named clips not made yet, several at a time (each recipe is pure), so start-up stays short.</summary>
    public static void Prepare(IReadOnlyCollection<string> names)
    {
        var missing = new List<string>(names.Count);
        // Takes a snapshot of the work: unknown, null, repeated and already made names drop out,
        // so { "notif", "notif", null } leaves at most one entry.
        lock (gate)
            foreach (var name in names)
                if (Has(name) && !made.ContainsKey(name) && !missing.Contains(name)) missing.Add(name);
        // Runs outside the lock, so Get can still serve other threads while the batch is being
        // made.
        var clips = GenerateAll(missing);
        // Position i in both lists belongs to the same name. If Get stored a clip in the meantime,
        // TryAdd keeps that one and drops the new copy, so callers go on sharing a single
        // instance.
        lock (gate)
            for (int i = 0; i < missing.Count; i++) made.TryAdd(missing[i], clips[i]);
    }

    /// <summary>Makes every named clip afresh, in parallel, bypassing the memo.</summary>
    internal static AudioClip[] GenerateAll(IReadOnlyList<string> names)
    {
        var clips = new AudioClip[names.Count];
        // Each iteration writes only its own slot, so no lock is needed and the results keep the
        // order of the names. There is no Has check here: an unknown name throws, and Parallel.For
        // wraps that in an AggregateException.
        Parallel.For(0, names.Count, i => clips[i] = recipes[names[i]]());
        return clips;
    }

    /// <summary>
    /// Dictionary.Add throws on a repeated name, so one recipe cannot silently replace another.
    /// </summary>
    static void Add(string name, Func<AudioClip> make) => recipes.Add(name, make);

    // ---- building blocks ----
    static Note N(string note, float seconds, float volume = 1f) => new(note, seconds, volume);

    /// <summary>
    /// The decay follows the length: a blip of 0.1 s gets a pluck of 0.045 s.
    /// </summary>
    static AudioClip Blip(string name, string note, float seconds, Waveform wave = Waveform.Square, float volume = 0.35f) =>
        ClipFactory.Tone(name, Note.Hz(note), seconds, wave, volume, Envelope.Pluck(seconds * 0.45f));

    static AudioClip Jingle(string name, Waveform wave, float volume, float ring, params Note[] notes) =>
        ClipFactory.Sequence(name, notes, wave, volume, null, ring);

    /// <summary>A struck noise: crashes, hits, shots, explosions.</summary>
    static AudioClip Burst(string name, float seconds, NoiseColor color, float lowpassHz, float decay, float volume) =>
        ClipFactory.Noise(name, seconds, color, Envelope.Pluck(decay), volume, lowpassHz);

    /// <summary>A low pitched drop under a noise burst: the body of a heavy impact.</summary>
    static AudioClip Thump(string name, float f0, float f1, float seconds, float volume) =>
        ClipFactory.Sweep(name, f0, f1, seconds, Waveform.Sine, volume, Envelope.Pluck(seconds * 0.35f));

    /// <summary>
    /// Silence in front delays the clip, which is how a layer inside a Mix gets its start time. The
    /// result lasts the delay plus the clip's own length.
    /// </summary>
    static AudioClip Later(string name, float seconds, AudioClip clip) => ClipFactory.Concat(name, ClipFactory.Silence(name, seconds), clip);

    /// <summary>A voice-like glide (saw through the vocal range) standing in for the riders' shouts.</summary>
    static AudioClip Voice(string name, float f0, float f1, float seconds, float volume = 0.3f) =>
        ClipFactory.Sweep(name, f0, f1, seconds, Waveform.Saw, volume, new Envelope(0.02f, seconds * 0.4f));

    /// <summary>
    /// Each "ha" is a 0.11 s note and a 0.07 s rest, every one lower and softer than the last: the
    /// third has 0.92 of the pitch and 0.76 of the volume. The volume factor stays above zero for
    /// up to nine notes.
    /// </summary>
    static AudioClip Laugh(string name, float pitch, int count)
    {
        var notes = new Note[count * 2];
        for (int i = 0; i < count; i++)
        {
            notes[2 * i] = new Note(pitch * (1f - 0.04f * i), 0.11f, 1f - 0.12f * i);
            notes[2 * i + 1] = Note.Rest(0.07f);
        }
        return ClipFactory.Sequence(name, notes, Waveform.Saw, 0.3f, new Envelope(0.01f, 0.05f));
    }

    static AudioClip Horn(string name, float f0, float f1, float seconds, Waveform wave, float volume) =>
        ClipFactory.Chord(name, new[] { f0, f1 }, seconds, wave, volume, 0.01f, 0.06f);

    // ---- menus, popups, results ----
    static void AddInterface()
    {
        // The name appears twice: the first is the lookup key, the second is handed to the
        // generated clip. The lambda delays the synthesis until the clip is requested.
        Add("ui_click", () => Blip("ui_click", "E6", 0.045f));
        Add("ui_click_soft", () => Blip("ui_click_soft", "C6", 0.05f, Waveform.Triangle, 0.45f));
        Add("ui_click_next", () => ClipFactory.Sweep("ui_click_next", 900f, 1500f, 0.07f, Waveform.Square, 0.3f, Envelope.Pluck(0.04f)));
        Add("ui_click_back", () => ClipFactory.Sweep("ui_click_back", 1400f, 800f, 0.07f, Waveform.Square, 0.3f, Envelope.Pluck(0.04f)));
        Add("ui_swipe", () => ClipFactory.NoiseSweep("ui_swipe", 700f, 3200f, 0.16f, 0.35f));
        Add("ui_bought", () => Jingle("ui_bought", Waveform.Square, 0.3f, 0.08f, N("C6", 0.06f), N("E6", 0.06f), N("G6", 0.06f), N("C7", 0.16f)));
        Add("ui_bought_alt", () => Jingle("ui_bought_alt", Waveform.Triangle, 0.45f, 0.1f, N("G5", 0.07f), N("C6", 0.07f), N("E6", 0.18f)));
        Add("coin_spend", () => Jingle("coin_spend", Waveform.Square, 0.28f, 0.05f, N("G6", 0.05f), N("E6", 0.05f), N("C6", 0.12f)));
        Add("coin_earn", () => Jingle("coin_earn", Waveform.Square, 0.3f, 0.12f, N("B5", 0.07f), N("E6", 0.22f)));
        Add("collect_all", () => Jingle("collect_all", Waveform.Triangle, 0.5f, 0.15f,
            N("C5", 0.07f), N("E5", 0.07f), N("G5", 0.07f), N("C6", 0.07f), N("E6", 0.07f), N("G6", 0.25f)));
        // The first click lasts 0.05 s and the second starts at 0.07 s, which leaves a short gap
        // between them.
        Add("camera_shutter", () => ClipFactory.Mix("camera_shutter",
            Burst("shutter_a", 0.05f, NoiseColor.White, 0f, 0.012f, 0.5f), Later("shutter_b", 0.07f, Burst("shutter_c", 0.06f, NoiseColor.White, 4000f, 0.015f, 0.4f))));
        Add("notif", () => Jingle("notif", Waveform.Triangle, 0.45f, 0.12f, N("E6", 0.08f), N("B6", 0.2f)));
        Add("notif_alt", () => Jingle("notif_alt", Waveform.Sine, 0.5f, 0.15f, N("A5", 0.08f), N("E6", 0.08f), N("A6", 0.2f)));
        Add("popup_show", () => ClipFactory.Sweep("popup_show", 420f, 980f, 0.13f, Waveform.Triangle, 0.45f));
        Add("popup_hide", () => ClipFactory.Sweep("popup_hide", 980f, 420f, 0.13f, Waveform.Triangle, 0.45f));
        Add("popup_accept", () => Jingle("popup_accept", Waveform.Square, 0.28f, 0.06f, N("C6", 0.06f), N("G6", 0.14f)));
        Add("popup_reject", () => Jingle("popup_reject", Waveform.Square, 0.28f, 0.06f, N("E4", 0.08f), N("C4", 0.18f)));

        Add("stat_show", () => ClipFactory.NoiseSweep("stat_show", 300f, 2400f, 0.35f, 0.4f));
        Add("stat_hide", () => ClipFactory.NoiseSweep("stat_hide", 2400f, 300f, 0.3f, 0.4f));
        Add("mission_success", () => Jingle("mission_success", Waveform.Square, 0.3f, 0.2f,
            N("C5", 0.1f), N("E5", 0.1f), N("G5", 0.1f), N("C6", 0.2f), N("G5", 0.1f), N("C6", 0.4f)));
        Add("mission_failed", () => Jingle("mission_failed", Waveform.Saw, 0.25f, 0.2f, N("G4", 0.18f), N("Eb4", 0.18f), N("C4", 0.5f)));
        // The closing silence equals the middle one, so repeated playback keeps an even step of
        // 0.08 s between blips.
        Add("xp_counter", () => ClipFactory.Concat("xp_counter",
            Blip("xp_a", "A6", 0.06f, Waveform.Triangle, 0.4f), ClipFactory.Silence("xp_b", 0.02f), Blip("xp_c", "E6", 0.06f, Waveform.Triangle, 0.35f), ClipFactory.Silence("xp_d", 0.02f)));
        Add("get_score", () => Jingle("get_score", Waveform.Triangle, 0.5f, 0.2f, N("G5", 0.07f), N("D6", 0.07f), N("G6", 0.3f)));
        Add("stars_gold", () => Jingle("stars_gold", Waveform.Sine, 0.55f, 0.3f, N("C6", 0.08f), N("E6", 0.08f), N("G6", 0.08f), N("C7", 0.35f)));
        Add("stars_silver", () => Jingle("stars_silver", Waveform.Sine, 0.5f, 0.25f, N("C6", 0.08f), N("E6", 0.08f), N("G6", 0.3f)));
        Add("stars_bronze", () => Jingle("stars_bronze", Waveform.Sine, 0.5f, 0.2f, N("C6", 0.08f), N("E6", 0.3f)));
        Add("applause", () => ClipFactory.Noise("applause", 2.2f, NoiseColor.Pink, new Envelope(0.25f, 1.1f), 0.35f, 5000f));
        Add("applause_special", () => ClipFactory.Mix("applause_special",
            ClipFactory.Noise("applause_long", 3.2f, NoiseColor.Pink, new Envelope(0.2f, 1.5f), 0.35f, 6000f),
            Later("applause_fanfare", 0.2f, Jingle("fanfare", Waveform.Square, 0.22f, 0.2f, N("G5", 0.12f), N("C6", 0.12f), N("E6", 0.12f), N("G6", 0.5f)))));
        Add("fireworks", Fireworks);
        // The bang is delayed by 0.4 s, the length of the rising sweep, so it starts just as the
        // sweep ends.
        Add("fireworks_short", () => ClipFactory.Mix("fireworks_short",
            ClipFactory.Sweep("fw_rise", 400f, 2200f, 0.4f, Waveform.Sine, 0.2f), Later("fw_pop", 0.4f, Burst("fw_bang", 0.6f, NoiseColor.Brown, 2500f, 0.15f, 0.6f))));
        // One tick and its gap last 0.12 s, so a loop gives about eight ticks a second.
        Add("wheel_rotating", () => ClipFactory.Concat("wheel_rotating",
            Blip("wheel_tick", "C7", 0.03f, Waveform.Square, 0.3f), ClipFactory.Silence("wheel_gap", 0.09f)));
        Add("wheel_end", () => Jingle("wheel_end", Waveform.Triangle, 0.5f, 0.3f, N("E6", 0.1f), N("G6", 0.1f), N("C7", 0.4f)));
    }

    // A few rockets bursting one after the other, seamless as a loop (every tail ends inside the clip).
    static AudioClip Fireworks()
    {
        var parts = new AudioClip[4];
        // Start times in seconds, one per part. The last bang starts at 1.7 s and lasts 0.45 s, so
        // it ends at 2.15 s.
        float[] at = { 0f, 0.55f, 1.2f, 1.7f };
        for (int i = 0; i < parts.Length; i++)
        {
            string n = "fireworks_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The low-pass limit climbs from 1800 to 3600 Hz over the four bangs, so each sounds
            // brighter than the one before.
            var bang = ClipFactory.Mix(n, Burst(n + "b", 0.45f, NoiseColor.Brown, 1800f + 600f * i, 0.12f, 0.55f),
                Burst(n + "c", 0.45f, NoiseColor.White, 7000f, 0.2f, 0.12f));
            parts[i] = Later(n, at[i], bang);
        }
        var mix = ClipFactory.Mix("fireworks_mix", parts);
        // Pads the mix to 2.4 s, about 0.25 s of silence with the present times. Keep the last
        // bang's end below 2.4 s, or the silence gets a negative length.
        return ClipFactory.Concat("fireworks", mix, ClipFactory.Silence("fireworks_tail", 2.4f - mix.Length));
    }
}
