/*
 * Stores a box as center and half size and derives its corners on demand, so moving Center moves
 * the whole box. The tests compare corners, while the growing methods work out new corners and
 * convert them back. Extents should be non-negative, since a negative one puts Min above Max and
 * Contains then fails. A default value is a zero-size box at the origin, so encapsulating into it
 * keeps the origin inside.
 */
using System.Globalization;
using System.Numerics;

namespace Platform;

/// <summary>An axis-aligned box in world space, given by its center and half sizes.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    /// <summary>
    /// Corners (0,0,0) and (4,2,2) give center (2,1,1) and extents (2,1,1).
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) =>
        new() { Center = (min + max) * 0.5f, Extents = (max - min) * 0.5f };

    public Vector3 Size
    {
        readonly get => Extents * 2f;
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>True if the boxes overlap or touch.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 a0 = Min, a1 = Max, b0 = other.Min, b1 = other.Max;
        // The boxes are apart as soon as one axis separates them, so all three intervals must
        // overlap.
        return a0.X <= b1.X && b0.X <= a1.X && a0.Y <= b1.Y && b0.Y <= a1.Y && a0.Z <= b1.Z && b0.Z <= a1.Z;
    }

    /// <summary>True if the point is inside or on the surface.</summary>
    public readonly bool Contains(Vector3 p)
    {
        Vector3 a0 = Min, a1 = Max;
        return p.X >= a0.X && p.X <= a1.X && p.Y >= a0.Y && p.Y <= a1.Y && p.Z >= a0.Z && p.Z <= a1.Z;
    }

    public readonly Vector3 ClosestPoint(Vector3 p) => Vector3.Clamp(p, Min, Max);

    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before Center changes, because Min and Max are computed from it.
        // On x, a box over 0..2 given p.X = 6 becomes 0..6, with center 3 and extent 3.
        var min = Vector3.Min(Min, p);
        var max = Vector3.Max(Max, p);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    public void Encapsulate(Bounds b)
    {
        var min = Vector3.Min(Min, b.Min);
        var max = Vector3.Max(Max, b.Max);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    /// <summary>Grows the size by <paramref name="amount"/> on every axis.</summary>
    public void Expand(float amount) => Extents += new Vector3(amount * 0.5f);

    /// <summary>
    /// Compares floats exactly, so boxes differing only by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;
    public override readonly bool Equals(object obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture,
        "Center ({0:0.###}, {1:0.###}, {2:0.###}) Extents ({3:0.###}, {4:0.###}, {5:0.###})",
        Center.X, Center.Y, Center.Z, Extents.X, Extents.Y, Extents.Z);
}
