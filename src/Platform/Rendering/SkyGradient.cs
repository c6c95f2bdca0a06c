namespace Platform;

/// <summary>A sky of three colours: overhead, at the horizon and below it.</summary>
public sealed class SkyGradient
{
    public Color Top { get; set; } = new(0.25f, 0.45f, 0.80f);
    public Color Horizon { get; set; } = new(0.75f, 0.85f, 0.95f);
    public Color Bottom { get; set; } = new(0.35f, 0.35f, 0.38f);

    public SkyGradient() { }

    public SkyGradient(Color top, Color horizon, Color bottom)
    {
        Top = top;
        Horizon = horizon;
        Bottom = bottom;
    }

    /// <summary>Colour at elevation <paramref name="t"/>: 1 straight up, 0 at the horizon, -1 straight down.</summary>
    public Color Evaluate(float t) => t >= 0f ? Color.Lerp(Horizon, Top, t) : Color.Lerp(Horizon, Bottom, -t);
}
