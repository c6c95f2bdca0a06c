using System.Numerics;

namespace Platform;

/// <summary>
/// Geometry of filled images in normalised rect coordinates (0..1, y up), shared by drawing and tests.
/// </summary>
public static class ImageFill
{
    /// <summary>Most points <see cref="Radial360"/> writes: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The filled part of a horizontal or vertical fill.</summary>
    public static Rect Linear(FillMethod method, float amount, int origin)
    {
        amount = MathUtil.Clamp01(amount);
        if (method == FillMethod.Vertical)
            return origin == 1 ? new Rect(0f, 1f - amount, 1f, amount) : new Rect(0f, 0f, 1f, amount);
        return origin == 1 ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f);
    }

    /// <summary>
    /// A triangle fan for a radial fill: point 0 is the centre, then the rect's edge from the start
    /// direction (origin 0 bottom, 1 right, 2 top, 3 left) over amount * 360 degrees, corners included.
    /// Triangles are (0, i, i + 1). Returns the number of points, 0 when nothing is filled.
    /// </summary>
    public static int Radial360(float amount, int origin, bool clockwise, Span<Vector2> fan)
    {
        amount = MathUtil.Clamp01(amount);
        if (amount <= 0f) return 0;
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f;

        int n = 0;
        fan[n++] = new Vector2(0.5f, 0.5f);
        fan[n++] = EdgePoint(start);
        // Corners lie at 45 + 90k degrees; the first one after the start is 45 degrees away.
        for (float d = 45f; d < sweep; d += 90f) fan[n++] = EdgePoint(start + sign * d);
        fan[n++] = EdgePoint(start + sign * sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the unit rect.</summary>
    public static Vector2 EdgePoint(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        float x = MathF.Cos(r), y = MathF.Sin(r);
        float t = 0.5f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(0.5f + x * t, 0.5f + y * t);
    }
}
