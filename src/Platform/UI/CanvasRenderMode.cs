namespace Platform;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D view, in window pixels.</summary>
    ScreenSpaceOverlay,
}
