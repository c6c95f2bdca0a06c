using System.Numerics;

namespace Platform;

/// <summary>
/// Where a rect ended up after layout: the matrix from its own frame (origin at its pivot, canvas
/// units, y up) to canvas units, and its rectangle in that frame.
/// </summary>
internal struct UiFrame
{
    public Matrix3x2 World;
    public Vector2 Min;
    public Vector2 Size;

    public UiFrame(Matrix3x2 world, Vector2 min, Vector2 size) { World = world; Min = min; Size = size; }

    public readonly Rect LocalRect => new(Min, Size);

    /// <summary>The point (canvas units) in this rect's own frame; false when the rect is squashed to nothing.</summary>
    public readonly bool ToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(World, out var inv)) { local = default; return false; }
        local = Vector2.Transform(canvasPoint, inv);
        return true;
    }

    public readonly bool Contains(Vector2 canvasPoint) => ToLocal(canvasPoint, out var p) && LocalRect.Contains(p);

    public readonly Vector2 ToCanvas(Vector2 local) => Vector2.Transform(local, World);
}
