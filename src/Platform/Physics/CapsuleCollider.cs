/*
 * Turns radius, height and direction into a world segment plus a radius. The matrix row of the
 * chosen axis scales the length, and the other two rows scale the radius. Each setter drops the
 * cached shape, which the base class rebuilds on next use.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// A capsule collider: a segment along the local <see cref="Direction"/> axis (0 = x, 1 = y, 2 = z)
/// with round ends. <see cref="Height"/> is the full length including the ends.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

    public float Radius { get => _radius; set { _radius = value; InvalidateShape(); } }
    public float Height { get => _height; set { _height = value; InvalidateShape(); } }
    public int Direction { get => _direction; set { _direction = MathUtil.Clamp(value, 0, 2); InvalidateShape(); } }

    internal override void BuildShape(in Matrix4x4 m, ref WorldShape s)
    {
        var rx = new Vector3(m.M11, m.M12, m.M13);
        var ry = new Vector3(m.M21, m.M22, m.M23);
        var rz = new Vector3(m.M31, m.M32, m.M33);
        Vector3 along = _direction == 0 ? rx : _direction == 1 ? ry : rz;
        Vector3 fallback = _direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float scaleAlong = Row(along, fallback, out var axis);
        // Takes the larger cross scale, so the section stays round under uneven scaling: side
        // scales 1 and 3 give 3.
        float side = _direction == 0 ? MathF.Max(ry.Length(), rz.Length())
            : _direction == 1 ? MathF.Max(rx.Length(), rz.Length())
            : MathF.Max(rx.Length(), ry.Length());
        float radius = MathF.Abs(_radius) * side;
        // Half the segment without its round ends: height 2 and radius 0.5 at scale 1 give 0.5.
        // Clamping at 0 makes a capsule no longer than its diameter a sphere.
        float half = MathF.Max(0f, MathF.Abs(_height) * scaleAlong * 0.5f - radius);
        s.Kind = ShapeKind.Capsule;
        s.Center = Vector3.Transform(Center, m);
        s.P0 = s.Center - axis * half;
        s.P1 = s.Center + axis * half;
        s.Radius = radius;
    }
}
