namespace Platform;

/// <summary>Pointer events on canvases. Placeholder until the widgets land.</summary>
public sealed class UiSystem
{
    /// <summary>Runs once per frame before Update: hit tests the pointer and raises widget events.</summary>
    internal void Step() { }
}
