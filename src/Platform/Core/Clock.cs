namespace Platform;

/// <summary>
/// Scaled and real time. The logic advances by a fixed step (60 Hz by default); the scaled
/// delta is the step times <see cref="TimeScale"/>.
/// </summary>
public sealed class Clock
{
    public const float DefaultStep = 1f / 60f;

    public float FixedStep { get; set; } = DefaultStep;
    float _timeScale = 1f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; private set; }
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Wall clock (local date and time); tests replace it.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        Time += DeltaTime;
        RealTime += realDelta;
        FrameCount++;
    }
}
