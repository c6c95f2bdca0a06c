namespace Platform;

/// <summary>Oscillators and small helpers shared by the clip generators.</summary>
internal static class Synth
{
    internal const float TwoPi = MathF.PI * 2f;

    /// <summary>One sample of a band-limited oscillator at <paramref name="phase"/> in [0, 1), advancing <paramref name="dt"/> cycles per sample.</summary>
    internal static float Osc(Waveform wave, float phase, float dt)
    {
        switch (wave)
        {
            case Waveform.Square:
            {
                float s = phase < 0.5f ? 1f : -1f;
                float half = phase + 0.5f;
                if (half >= 1f) half -= 1f;
                return s + Blep(phase, dt) - Blep(half, dt);
            }
            case Waveform.Saw:
                return 2f * phase - 1f - Blep(phase, dt);
            case Waveform.Triangle:
                return phase < 0.25f ? 4f * phase : phase < 0.75f ? 2f - 4f * phase : 4f * phase - 4f;
            default:
                return MathF.Sin(TwoPi * phase);
        }
    }

    // Polynomial correction around a unit step at phase 0, so square and saw do not alias.
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    internal static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;

    /// <summary>Coefficient of a one-pole low-pass at <paramref name="cutoffHz"/>.</summary>
    internal static float OnePole(float cutoffHz, int rate) => 1f - MathF.Exp(-TwoPi * cutoffHz / rate);

    internal static int Frames(float seconds, int rate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (silence stays silent).</summary>
    internal static void Normalize(float[] data, float peak)
    {
        float max = 0f;
        for (int i = 0; i < data.Length; i++) max = MathF.Max(max, MathF.Abs(data[i]));
        if (max < 1e-9f) return;
        float k = Math.Clamp(peak, 0f, 1f) / max;
        for (int i = 0; i < data.Length; i++) data[i] *= k;
    }

    /// <summary>A stable seed from a clip name (string hashes are randomized per process).</summary>
    internal static uint Seed(string name, int salt)
    {
        uint h = 2166136261u ^ (uint)salt;
        if (name != null)
            for (int i = 0; i < name.Length; i++) { h ^= name[i]; h *= 16777619u; }
        return h == 0 ? 1u : h;
    }
}
