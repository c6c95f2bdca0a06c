namespace Platform.RaylibHost;

/// <summary>Draws the canvases over the 3D view. Placeholder until the widgets land.</summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>Loads fonts from the content folder (fonts/).</summary>
    public void Load(string contentDir) { }

    /// <summary>Draws every active canvas, scaled from the reference canvas to the window.</summary>
    public void Draw(int screenWidth, int screenHeight) { }

    public void Dispose() { }
}
