namespace Platform;

/// <summary>How a canvas scales its reference resolution to the window.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend of the width and height scales in log space, weighted by MatchWidthOrHeight (0 = width, 1 = height).</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference rect fits inside the window (the canvas grows on one axis).</summary>
    Expand,
    /// <summary>The window fits inside the reference rect (the canvas shrinks on one axis).</summary>
    Shrink,
}
