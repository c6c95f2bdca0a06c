using System.Numerics;

namespace Platform;

/// <summary>A sphere collider; the radius scales with the largest axis of the world scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; InvalidateShape(); } }

    internal override void BuildShape(in Matrix4x4 m, ref WorldShape s)
    {
        float sx = new Vector3(m.M11, m.M12, m.M13).Length();
        float sy = new Vector3(m.M21, m.M22, m.M23).Length();
        float sz = new Vector3(m.M31, m.M32, m.M33).Length();
        s.Kind = ShapeKind.Sphere;
        s.Center = Vector3.Transform(Center, m);
        s.P0 = s.P1 = s.Center;
        s.Radius = MathF.Abs(_radius) * MathF.Max(sx, MathF.Max(sy, sz));
    }
}
