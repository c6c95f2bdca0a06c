/*
 * Turns a local size into an oriented world box, taking unit axes and scale factors from the
 * matrix rows that the base class passes in when its cached shape is out of date.
 */
using System.Numerics;

namespace Platform;

/// <summary>An oriented box collider of <see cref="Size"/> in local units.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = value; InvalidateShape(); } }

    internal override void BuildShape(in Matrix4x4 m, ref WorldShape s)
    {
        float sx = Row(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out var ax);
        float sy = Row(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out var ay);
        float sz = Row(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out var az);
        s.Kind = ShapeKind.Box;
        s.Center = Vector3.Transform(Center, m);
        s.P0 = s.P1 = s.Center;
        s.AxisX = ax;
        s.AxisY = ay;
        s.AxisZ = az;
        // Abs keeps half sizes non-negative for a negative size. Size 2 under scale 3 gives 3.
        s.Extents = Vector3.Abs(_size) * 0.5f * new Vector3(sx, sy, sz);
        s.Radius = 0f;
    }
}
