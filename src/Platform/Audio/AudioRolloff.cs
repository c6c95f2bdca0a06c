namespace Platform;

/// <summary>How a 3D source fades with distance between its min and max distance.</summary>
public enum AudioRolloff
{
    /// <summary>Inverse distance: full up to MinDistance, then MinDistance / d, held from MaxDistance on.</summary>
    Logarithmic,
    /// <summary>Full up to MinDistance, straight line down to silence at MaxDistance.</summary>
    Linear,
}
