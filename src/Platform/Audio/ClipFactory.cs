namespace Platform;

/// <summary>
/// Deterministic synthesis of the game's sounds (mono, 44.1 kHz). The same arguments always give
/// the same samples; noise is seeded from the clip name unless a seed is given.
/// </summary>
public static class ClipFactory
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A steady tone with linear attack and release (seconds).</summary>
    public static AudioClip Tone(string name, float freqHz, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.05f) =>
        Tone(name, freqHz, seconds, waveform, volume, new Envelope(attack, release));

    public static AudioClip Tone(string name, float freqHz, float seconds, Waveform waveform, float volume, Envelope envelope)
    {
        var data = new float[Synth.Frames(seconds, Rate)];
        float len = (float)data.Length / Rate;
        float dt = MathF.Max(0f, freqHz) / Rate, phase = 0f;
        volume = Math.Clamp(volume, 0f, 1f);
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = volume * envelope.At((float)i / Rate, len) * Synth.Osc(waveform, phase, dt);
            phase = Synth.Wrap(phase + dt);
        }
        return new AudioClip(name, data);
    }

    /// <summary>Noise, optionally low-passed (0 = unfiltered), peak-normalized to <paramref name="volume"/>.</summary>
    public static AudioClip Noise(string name, float seconds, NoiseColor color = NoiseColor.White, Envelope? envelope = null,
        float volume = 0.5f, float lowpassHz = 0f, int seed = 0)
    {
        var data = new float[Synth.Frames(seconds, Rate)];
        var noise = new NoiseSource(Synth.Seed(name, seed), color);
        float a = lowpassHz > 0f ? Synth.OnePole(lowpassHz, Rate) : 1f, y = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            y += a * (noise.Next() - y);
            data[i] = y;
        }
        Synth.Normalize(data, 1f);
        Shape(data, envelope ?? Envelope.Default, volume);
        return new AudioClip(name, data);
    }

    /// <summary>A tone gliding from <paramref name="f0"/> to <paramref name="f1"/> (exponentially, so it sounds even).</summary>
    public static AudioClip Sweep(string name, float f0, float f1, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, Envelope? envelope = null)
    {
        var data = new float[Synth.Frames(seconds, Rate)];
        var env = envelope ?? new Envelope(0.005f, 0.05f);
        float len = (float)data.Length / Rate, phase = 0f;
        bool exp = f0 > 0f && f1 > 0f;
        float ratio = exp ? MathF.Log(f1 / f0) : 0f;
        volume = Math.Clamp(volume, 0f, 1f);
        for (int i = 0; i < data.Length; i++)
        {
            float u = data.Length > 1 ? (float)i / (data.Length - 1) : 0f;
            float f = exp ? f0 * MathF.Exp(ratio * u) : MathF.Max(0f, f0 + (f1 - f0) * u);
            float dt = f / Rate;
            data[i] = volume * env.At((float)i / Rate, len) * Synth.Osc(waveform, phase, dt);
            phase = Synth.Wrap(phase + dt);
        }
        return new AudioClip(name, data);
    }

    /// <summary>Band-passed noise whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>: whooshes, wind, skids.</summary>
    public static AudioClip NoiseSweep(string name, float fromHz, float toHz, float seconds, float volume = 0.5f,
        Envelope? envelope = null, float resonance = 0.5f, int seed = 0)
    {
        var data = new float[Synth.Frames(seconds, Rate)];
        var noise = new NoiseSource(Synth.Seed(name, seed));
        float lo0 = MathF.Max(20f, fromHz), ratio = MathF.Log(MathF.Max(20f, toHz) / lo0);
        float damp = Math.Clamp(2f - 2f * resonance, 0.1f, 2f), low = 0f, band = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float u = data.Length > 1 ? (float)i / (data.Length - 1) : 0f;
            float fc = MathF.Min(lo0 * MathF.Exp(ratio * u), Rate / 6f);
            float f = 2f * MathF.Sin(MathF.PI * fc / Rate);
            low += f * band;
            float high = noise.White() - low - damp * band;
            band += f * high;
            data[i] = band;
        }
        Synth.Normalize(data, 1f);
        Shape(data, envelope ?? new Envelope(seconds * 0.3f, seconds * 0.5f), volume);
        return new AudioClip(name, data);
    }

    /// <summary>Several tones at once, peak-normalized to <paramref name="volume"/>.</summary>
    public static AudioClip Chord(string name, float[] freqsHz, float seconds, Waveform waveform = Waveform.Sine,
        float volume = 0.5f, float attack = 0.005f, float release = 0.1f)
    {
        var data = new float[Synth.Frames(seconds, Rate)];
        for (int k = 0; k < freqsHz.Length; k++)
        {
            float dt = MathF.Max(0f, freqsHz[k]) / Rate, phase = 0f;
            for (int i = 0; i < data.Length; i++)
            {
                data[i] += Synth.Osc(waveform, phase, dt);
                phase = Synth.Wrap(phase + dt);
            }
        }
        Synth.Normalize(data, 1f);
        Shape(data, new Envelope(attack, release), volume);
        return new AudioClip(name, data);
    }

    /// <summary>
    /// Notes one after the other. Each note is shaped by <paramref name="noteEnvelope"/> (default: short
    /// attack and release) and rings <paramref name="ring"/> extra seconds over the next one.
    /// </summary>
    public static AudioClip Sequence(string name, Note[] notes, Waveform waveform = Waveform.Sine, float volume = 0.5f,
        Envelope? noteEnvelope = null, float ring = 0f)
    {
        float total = 0f;
        for (int i = 0; i < notes.Length; i++) total += notes[i].Seconds;
        ring = MathF.Max(0f, ring);
        var data = new float[Synth.Frames(total + ring, Rate)];
        int start = 0;
        for (int k = 0; k < notes.Length; k++)
        {
            var note = notes[k];
            int len = Synth.Frames(note.Seconds + ring, Rate);
            if (note.Frequency > 0f)
            {
                var env = noteEnvelope ?? new Envelope(0.004f, MathF.Min(0.05f, note.Seconds * 0.3f) + ring);
                float dt = note.Frequency / Rate, phase = 0f, seconds = (float)len / Rate, amp = volume * note.Volume;
                for (int i = 0; i < len && start + i < data.Length; i++)
                {
                    data[start + i] += amp * env.At((float)i / Rate, seconds) * Synth.Osc(waveform, phase, dt);
                    phase = Synth.Wrap(phase + dt);
                }
            }
            start += Synth.Frames(note.Seconds, Rate);
        }
        Limit(data);
        return new AudioClip(name, data);
    }

    /// <summary>
    /// A seamless loop of an engine hum: <paramref name="harmonics"/> partials of a base tone rounded so a
    /// whole number of cycles fits the loop, a half-rate firing thump and a little looped rasp.
    /// Play it with AudioSource.Pitch following the revs.
    /// </summary>
    public static AudioClip EngineLoop(string name, float baseHz, int harmonics, float seconds, float volume = 0.5f, float roughness = 0.15f)
    {
        int n = Math.Max(2, Synth.Frames(seconds, Rate));
        var data = new float[n];
        long cycles = Math.Max(2, (long)MathF.Round(baseHz * n / Rate));
        if ((cycles & 1) == 1) cycles++; // even, so the half-rate thump loops too
        var rng = new NoiseSource(Synth.Seed(name, 7));
        harmonics = Math.Max(1, harmonics);
        for (int k = 1; k <= harmonics; k++)
        {
            float amp = ((k & 1) == 1 ? 1f : 0.55f) / MathF.Pow(k, 0.9f);
            AddPartial(data, cycles * k, amp, rng.White() * 0.5f + 0.5f);
        }
        AddPartial(data, cycles / 2, 0.6f, 0f);
        if (roughness > 0f) AddLoopedRasp(data, cycles, roughness, Synth.Seed(name, 11));
        Synth.Normalize(data, volume);
        return new AudioClip(name, data);
    }

    /// <summary>A seamless music loop of <paramref name="bars"/> 4/4 bars at <paramref name="tempo"/> beats per minute.</summary>
    public static AudioClip MusicLoop(string name, float tempo, MusicPattern pattern, int bars, float volume = 0.6f) =>
        new(name, MusicRenderer.Render(name, tempo, pattern, bars, volume, Rate));

    /// <summary>Silence, e.g. to pad a <see cref="Concat"/>.</summary>
    public static AudioClip Silence(string name, float seconds) => new(name, new float[Synth.Frames(seconds, Rate)]);

    /// <summary>Clips summed sample by sample (clamped); the result is as long as the longest.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        int frames = 0;
        for (int i = 0; i < clips.Length; i++) { CheckFormat(clips[0], clips[i]); frames = Math.Max(frames, clips[i].Samples); }
        int ch = clips.Length > 0 ? clips[0].Channels : 1;
        var data = new float[frames * ch];
        for (int i = 0; i < clips.Length; i++)
        {
            var src = clips[i].Data;
            for (int j = 0; j < src.Length; j++) data[j] += src[j];
        }
        return new AudioClip(name, data, clips.Length > 0 ? clips[0].SampleRate : Rate, ch);
    }

    /// <summary>Clips one after the other.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        int length = 0;
        for (int i = 0; i < clips.Length; i++) { CheckFormat(clips[0], clips[i]); length += clips[i].Data.Length; }
        var data = new float[length];
        int at = 0;
        for (int i = 0; i < clips.Length; i++)
        {
            clips[i].Data.CopyTo(data, at);
            at += clips[i].Data.Length;
        }
        return new AudioClip(name, data, clips.Length > 0 ? clips[0].SampleRate : Rate, clips.Length > 0 ? clips[0].Channels : 1);
    }

    /// <summary>A copy of <paramref name="clip"/> scaled by <paramref name="gain"/> (clamped).</summary>
    public static AudioClip Gain(string name, AudioClip clip, float gain)
    {
        var data = (float[])clip.Data.Clone();
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
        return new AudioClip(name, data, clip.SampleRate, clip.Channels);
    }

    // ---- helpers ----
    static void Shape(float[] data, Envelope env, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        float len = (float)data.Length / Rate;
        for (int i = 0; i < data.Length; i++) data[i] *= volume * env.At((float)i / Rate, len);
    }

    static void Limit(float[] data)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max > 1f) Synth.Normalize(data, 1f);
    }

    // A sine making exactly `cycles` turns over the buffer; the phase is computed in integers so the
    // loop point is exact.
    static void AddPartial(float[] data, long cycles, float amp, float phase0)
    {
        int n = data.Length;
        for (int i = 0; i < n; i++)
        {
            float phase = (float)(cycles * i % n) / n + phase0;
            data[i] += amp * MathF.Sin(Synth.TwoPi * phase);
        }
    }

    // Low-passed noise pulsing with the firing rate. The filter runs over the loop twice with the same
    // noise so its state at the loop point is the steady one: the end flows into the start.
    static void AddLoopedRasp(float[] data, long cycles, float amount, uint seed)
    {
        int n = data.Length;
        float a = Synth.OnePole(1800f, Rate), y = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            var noise = new NoiseSource(seed);
            for (int i = 0; i < n; i++)
            {
                y += a * (noise.White() - y);
                if (pass == 0) continue;
                float phase = (float)(cycles / 2 * i % n) / n;
                float pulse = 0.5f + 0.5f * MathF.Cos(Synth.TwoPi * phase);
                data[i] += amount * 3f * y * pulse * pulse;
            }
        }
    }

    static void CheckFormat(AudioClip a, AudioClip b)
    {
        if (a.SampleRate != b.SampleRate || a.Channels != b.Channels)
            throw new ArgumentException($"Clips '{a.Name}' and '{b.Name}' differ in rate or channels.");
    }
}
