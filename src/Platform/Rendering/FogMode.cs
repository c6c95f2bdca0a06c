namespace Platform;

/// <summary>How fog grows with distance from the camera.</summary>
public enum FogMode
{
    /// <summary>None at FogStart, full at FogEnd.</summary>
    Linear,
    /// <summary>Remaining clarity exp(-density * d).</summary>
    Exponential,
    /// <summary>Remaining clarity exp(-(density * d)^2).</summary>
    ExponentialSquared,
}
