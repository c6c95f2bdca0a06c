namespace Platform;

/// <summary>Clips the children of its object to its rect, for drawing and for the pointer.</summary>
public sealed class Mask : Component
{
    /// <summary>Draws the object's own graphic too (off: the mask only clips).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
