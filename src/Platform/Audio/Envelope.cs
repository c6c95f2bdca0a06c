namespace Platform;

/// <summary>
/// Amplitude shape of a generated sound: a linear attack, an optional exponential decay
/// (time constant in seconds, 0 = none) and a linear release at the end.
/// </summary>
public readonly struct Envelope
{
    public readonly float Attack;
    public readonly float Decay;
    public readonly float Release;

    public Envelope(float attack, float release, float decay = 0f)
    {
        Attack = MathF.Max(0f, attack);
        Release = MathF.Max(0f, release);
        Decay = MathF.Max(0f, decay);
    }

    /// <summary>Flat, with a few milliseconds of fade at both ends so the clip does not click.</summary>
    public static Envelope Default => new(0.005f, 0.005f);

    /// <summary>No shaping at all (loops use it).</summary>
    public static Envelope None => new(0f, 0f);

    /// <summary>A struck sound: instant attack, exponential decay.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, 0.01f, decay);

    /// <summary>Gain at time <paramref name="t"/> of a sound lasting <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        float g = 1f;
        if (Attack > 0f && t < Attack) g = t / Attack;
        float toEnd = length - t;
        if (Release > 0f && toEnd < Release) g *= MathF.Max(0f, toEnd / Release);
        if (Decay > 0f) g *= MathF.Exp(-t / Decay);
        return g;
    }
}
