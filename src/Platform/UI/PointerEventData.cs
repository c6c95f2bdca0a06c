using System.Numerics;

namespace Platform;

/// <summary>The pointer as a UI handler sees it. One instance is reused every frame: read it, do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, y down.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Window pixels moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Where the pointer went down, window pixels.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The pointer in canvas units (y up) of the canvas of the handler being called.</summary>
    public Vector2 CanvasPosition { get; internal set; }
    /// <summary>Movement since the last frame in canvas units (y up) of the handler's canvas.</summary>
    public Vector2 CanvasDelta { get; internal set; }
    /// <summary>Topmost graphic under the pointer, or null.</summary>
    public Graphic Hit { get; internal set; }
    /// <summary>True between the start and the end of a drag.</summary>
    public bool Dragging { get; internal set; }
    /// <summary>Mouse wheel movement of this frame.</summary>
    public float ScrollDelta { get; internal set; }
}
