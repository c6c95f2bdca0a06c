/*
 * Holds a collider's world-space shape together with its axis-aligned bounds, Min and Max. The
 * factories fill the fields for their kind and then call UpdateBounds, which derives the bounds
 * from them. Code that sets fields directly must call UpdateBounds before Min and Max are read;
 * Translate instead shifts the stored bounds along with the shape. The box paths of Width and the
 * frame conversions need axes that are unit length and mutually perpendicular, which the caller
 * supplies.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

internal enum ShapeKind : byte { Sphere, Capsule, Box }

/// <summary>
/// A collider's shape in world space. Spheres and capsules are a segment with a radius (a sphere's
/// segment has zero length); boxes are oriented: center, unit axes and half sizes.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    /// <summary>
    /// Both equal Center for a sphere or box; only a capsule has distinct ends.
    /// </summary>
    public Vector3 P0, P1;
    public float Radius;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Extents;
    public Vector3 Min, Max;

    public bool IsBox
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Kind == ShapeKind.Box;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Sphere, Center = center, P0 = center, P1 = center, Radius = radius };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, Center = (p0 + p1) * 0.5f, P0 = p0, P1 = p1, Radius = radius };
        s.UpdateBounds();
        return s;
    }

    public static WorldShape Box(Vector3 center, Vector3 ax, Vector3 ay, Vector3 az, Vector3 extents)
    {
        var s = new WorldShape { Kind = ShapeKind.Box, Center = center, P0 = center, P1 = center, AxisX = ax, AxisY = ay, AxisZ = az, Extents = extents };
        s.UpdateBounds();
        return s;
    }

    public void UpdateBounds()
    {
        if (Kind == ShapeKind.Box)
        {
            // Each world axis sums what the three box axes reach along it. A box with extents (1,
            // 1, 1) turned 45 degrees about Z gets h of about (1.414, 1.414, 1).
            var h = Abs(AxisX) * Extents.X + Abs(AxisY) * Extents.Y + Abs(AxisZ) * Extents.Z;
            Min = Center - h;
            Max = Center + h;
        }
        else
        {
            var r = new Vector3(Radius);
            Min = Vector3.Min(P0, P1) - r;
            Max = Vector3.Max(P0, P1) + r;
        }
    }

    public void Translate(Vector3 d)
    {
        // A shift changes neither axes, extents nor radius, so the bounds can move by the same
        // amount without being recomputed.
        Center += d;
        P0 += d;
        P1 += d;
        Min += d;
        Max += d;
    }

    /// <summary>Length of the shape's shadow on the unit direction <paramref name="u"/>.</summary>
    public readonly float Width(Vector3 u)
    {
        if (Kind == ShapeKind.Box)
            return 2f * (MathF.Abs(Vector3.Dot(AxisX, u)) * Extents.X + MathF.Abs(Vector3.Dot(AxisY, u)) * Extents.Y +
                         MathF.Abs(Vector3.Dot(AxisZ, u)) * Extents.Z);
        // With radius 0.5 and a segment 2 long, this gives 3 along the segment and 1 across it.
        return 2f * Radius + MathF.Abs(Vector3.Dot(P1 - P0, u));
    }

    /// <summary>A world point in the box's frame (relative to its center).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 ToLocal(Vector3 p)
    {
        // Dot products with perpendicular unit axes undo the rotation, so ToWorld reverses this.
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>
    /// Directions have no position, so Center is left out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 ToLocalDirection(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 ToWorld(Vector3 l) => Center + AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly Vector3 ToWorldDirection(Vector3 l) => AxisX * l.X + AxisY * l.Y + AxisZ * l.Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
