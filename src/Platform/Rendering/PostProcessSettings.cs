namespace Platform;

/// <summary>
/// Screen effects as data. The window host applies the cheap ones: exposure, saturation, contrast
/// and tint (in the scene shader and on the sky) and the vignette; bloom and motion blur are kept
/// for the game's settings only.
/// </summary>
public sealed class PostProcessSettings
{
    public bool Enabled { get; set; } = true;

    public float BloomIntensity { get; set; }
    public float BloomThreshold { get; set; } = 1f;

    /// <summary>Colour multiplier (1 = unchanged).</summary>
    public float Exposure { get; set; } = 1f;
    /// <summary>0 = grey, 1 = unchanged.</summary>
    public float Saturation { get; set; } = 1f;
    /// <summary>Around mid grey: 1 = unchanged.</summary>
    public float Contrast { get; set; } = 1f;
    public Color Tint { get; set; } = Color.White;

    /// <summary>Darkening towards the screen edges, 0..1.</summary>
    public float VignetteIntensity { get; set; }
    public float MotionBlurAmount { get; set; }

    /// <summary>True when the grading would change a colour.</summary>
    public bool HasGrading => Enabled && (Exposure != 1f || Saturation != 1f || Contrast != 1f || Tint != Color.White);

    /// <summary>The grading the scene shader applies, for colours drawn without it (sky, clear colour).</summary>
    public Color Grade(Color c)
    {
        if (!HasGrading) return c;
        float r = c.R * Exposure, g = c.G * Exposure, b = c.B * Exposure;
        float l = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        r = l + (r - l) * Saturation; g = l + (g - l) * Saturation; b = l + (b - l) * Saturation;
        r = (r - 0.5f) * Contrast + 0.5f; g = (g - 0.5f) * Contrast + 0.5f; b = (b - 0.5f) * Contrast + 0.5f;
        return new Color(r * Tint.R, g * Tint.G, b * Tint.B, c.A);
    }
}
