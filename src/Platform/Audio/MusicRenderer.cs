/*
 * Turns a pattern into one mono buffer that can be looped. Render fixes the step grid and buffer
 * length, then the bass, lead and drum passes each add their sound into the same array, so their
 * order does not matter but normalization has to come last. All passes place events through
 * StepFrame, which keeps the tracks aligned. Tracks shorter than the loop repeat by taking the
 * step index modulo their own length.
 */
namespace Platform;

/// <summary>
/// Renders a <see cref="MusicPattern"/> into a loop buffer. Every event writes modulo the loop
/// length, so tails ringing past the end continue at the start and the loop is seamless.
/// </summary>
internal static class MusicRenderer
{
    /// <summary>
    /// At tempo 120 with 4 steps per beat, a step lasts 0.125 s, so one bar is 16 steps, or 88200
    /// frames at 44100 Hz.
    /// </summary>
    internal static float[] Render(string name, float tempo, MusicPattern p, int bars, float volume, int rate)
    {
        tempo = Math.Clamp(tempo, 20f, 400f);
        int spb = Math.Max(1, p.StepsPerBeat);
        int steps = Math.Max(1, bars) * 4 * spb;
        double stepSeconds = 60.0 / tempo / spb;
        int n = Math.Max(1, (int)Math.Round(steps * stepSeconds * rate));
        var data = new float[n];

        RenderTrack(data, Tokens(p.Bass), steps, stepSeconds, rate, p.BassWave, p.BassVolume);
        RenderTrack(data, Tokens(p.Lead), steps, stepSeconds, rate, p.LeadWave, p.LeadVolume);
        RenderDrums(data, (p.Drums ?? "").Replace(" ", ""), steps, stepSeconds, rate, p.DrumVolume, Synth.Seed(name, 3));
        // The summed tracks may exceed 1 until this point; scaling the peak to volume means the
        // track volumes only set the balance between them.
        Synth.Normalize(data, volume);
        return data;
    }

    static string[] Tokens(string s) =>
        string.IsNullOrWhiteSpace(s) ? Array.Empty<string>() : s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Rounds from the loop start rather than adding up rounded step lengths, so error cannot
    /// accumulate.
    /// </summary>
    static int StepFrame(int step, double stepSeconds, int rate) => (int)Math.Round(step * stepSeconds * rate);

    static void RenderTrack(float[] data, string[] tokens, int steps, double stepSeconds, int rate, Waveform wave, float volume)
    {
        // Leaving here also keeps the modulo below from dividing by zero.
        if (tokens.Length == 0) return;
        for (int s = 0; s < steps; s++)
        {
            string t = tokens[s % tokens.Length];
            if (t == "-" || t == ".") continue;
            // Counts the steps the note lasts: in "C2 - . G1" the first note gets 2. The lookahead
            // wraps within the track, and the cap keeps a note no longer than the loop.
            int hold = 1;
            while (hold < steps && tokens[(s + hold) % tokens.Length] == "-") hold++;
            int start = StepFrame(s, stepSeconds, rate);
            int len = StepFrame(s + hold, stepSeconds, rate) - start;
            float sec = (float)len / rate;
            // Release is capped at 40% of the note, so a 0.125 s note fades over 0.05 s.
            var env = new Envelope(0.004f, MathF.Min(0.06f, sec * 0.4f));
            float dt = Note.Hz(t) / rate, phase = 0f;
            for (int i = 0; i < len; i++)
            {
                data[(start + i) % data.Length] += volume * env.At((float)i / rate, sec) * Synth.Osc(wave, phase, dt);
                phase = Synth.Wrap(phase + dt);
            }
        }
    }

    static void RenderDrums(float[] data, string drums, int steps, double stepSeconds, int rate, float volume, uint seed)
    {
        if (drums.Length == 0) return;
        for (int s = 0; s < steps; s++)
        {
            char c = drums[s % drums.Length];
            int start = StepFrame(s, stepSeconds, rate);
            // Seeding by step gives repeated hits different noise, yet the same name renders
            // identically.
            var noise = new NoiseSource(seed + (uint)s * 2654435761u);
            switch (c)
            {
                case 'k': Kick(data, start, rate, volume); break;
                case 's': Snare(data, start, rate, volume, ref noise); break;
                case 'h': Hat(data, start, rate, volume * 0.5f, 0.025f, ref noise); break;
                case 'o': Hat(data, start, rate, volume * 0.5f, 0.15f, ref noise); break;
            }
        }
    }

    static void Kick(float[] data, int start, int rate, float volume)
    {
        int len = (int)(0.3f * rate);
        float phase = 0f;
        for (int i = 0; i < len; i++)
        {
            float t = (float)i / rate;
            // Pitch drops from 155 Hz towards 45 Hz, so phase is accumulated instead of computed
            // from t.
            float f = 45f + 110f * MathF.Exp(-t / 0.03f);
            float env = MathF.Exp(-t / 0.09f) * MathF.Min(1f, i / (0.002f * rate));
            data[(start + i) % data.Length] += volume * env * MathF.Sin(Synth.TwoPi * phase);
            phase = Synth.Wrap(phase + f / rate);
        }
    }

    static void Snare(float[] data, int start, int rate, float volume, ref NoiseSource noise)
    {
        int len = (int)(0.22f * rate);
        float phase = 0f;
        for (int i = 0; i < len; i++)
        {
            float t = (float)i / rate;
            float body = MathF.Sin(Synth.TwoPi * phase) * MathF.Exp(-t / 0.04f);
            float rattle = noise.White() * MathF.Exp(-t / 0.06f);
            data[(start + i) % data.Length] += volume * 0.7f * (0.5f * body + rattle) * MathF.Min(1f, i / (0.001f * rate));
            phase = Synth.Wrap(phase + 185f / rate);
        }
    }

    static void Hat(float[] data, int start, int rate, float volume, float decay, ref NoiseSource noise)
    {
        // Five time constants bring the tail below 1% before it is cut.
        int len = (int)(decay * 5f * rate);
        float a = Synth.OnePole(6000f, rate), low = 0f;
        for (int i = 0; i < len; i++)
        {
            float w = noise.White();
            low += a * (w - low);
            float env = MathF.Exp(-(float)i / rate / decay);
            // Subtracting the low-passed signal leaves the high frequencies.
            data[(start + i) % data.Length] += volume * (w - low) * env;
        }
    }
}
