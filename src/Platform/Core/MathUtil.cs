/*
 * Stateless float, angle and quaternion helpers built on System.Numerics. The scalar helpers feed
 * the rest: Clamp01 bounds the interpolation factors, and Angle360 is the base for Angle180,
 * LerpAngle and the output of ToEuler. Euler and ToEuler must agree on one rotation order, so a
 * change to either needs the matching change in the other. RotateTowards measures with Angle
 * before it interpolates.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Maths helpers in the engine's conventions: x right, y up, z ahead (left-handed),
/// Euler degrees applied roll (z), then pitch (x), then yaw (y).
/// </summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// An empty range would divide by zero, so a == b yields 0.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>
    /// Steps by maxDelta and lands exactly on target once within reach: 3 towards 10 by 2 gives 5,
    /// while 9 gives 10. A negative maxDelta moves away from the target.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary>
    /// Vector3.Lerp does not limit t itself, so it is clamped here to match the float version.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>
    /// Floor makes negative input wrap upwards: t = -1 with length 5 gives -1 + 5 = 4. The clamp
    /// absorbs rounding at the ends, so length itself can be returned. The length must be positive.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Normalises an angle to [0, 360).</summary>
    public static float Angle360(float deg)
    {
        float a = deg % 360f;
        if (a < 0f) a += 360f;
        // A tiny negative angle such as -0.000001 rounds to exactly 360 when 360 is added, so it
        // is brought back to 0 here.
        if (a >= 360f) a -= 360f;
        return a;
    }

    /// <summary>Normalises an angle to (-180, 180].</summary>
    public static float Angle180(float deg)
    {
        float a = Angle360(deg);
        return a > 180f ? a - 360f : a;
    }

    public static float LerpAngle(float a, float b, float t)
    {
        // Takes the shorter way round: from 350 to 10 the difference -340 becomes +20, so t = 0.5
        // gives 360. The result is not wrapped.
        float d = Angle180(b - a);
        return a + d * Clamp01(t);
    }

    /// <summary>Rotation from Euler degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // The right-hand factor acts first, so this order applies z, then x, then y.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler degrees of a rotation (inverse of <see cref="Euler(float,float,float)"/>), each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix elements for R = Ry * Rx * Rz (column-vector form).
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // For this rotation order the element equals -sin(pitch), which gives pitch without
        // knowing the other two angles.
        float m12 = 2f * (y * z - w * x); // row 1, col 2 (0-based)
        float sinX = -m12;
        // Rounding can push the value just past 1, where Asin would return NaN.
        sinX = Clamp(sinX, -1f, 1f);
        float ex, ey, ez;
        // Within about 0.26 degrees of straight up or down, yaw and roll turn about the same axis
        // and only their combination can be recovered. Euler(90, 30, 10) comes back as about (90,
        // 20, 0).
        if (MathF.Abs(sinX) > 0.99999f)
        {
            ex = MathF.Asin(sinX);
            // Gimbal lock: fold roll into yaw.
            float m20 = 2f * (x * z - w * y);
            float m00 = 1f - 2f * (y * y + z * z);
            ey = MathF.Atan2(-m20, m00);
            ez = 0f;
        }
        else
        {
            // Asin keeps pitch within 90 degrees of level, so the angles may differ from those
            // given to Euler while the rotation is the same: (100, 0, 0) comes back as (80, 180,
            // 180).
            ex = MathF.Asin(sinX);
            float m02 = 2f * (x * z + w * y);
            float m22 = 1f - 2f * (x * x + y * y);
            float m10 = 2f * (x * y + w * z);
            float m11 = 1f - 2f * (x * x + z * z);
            ey = MathF.Atan2(m02, m22);
            ez = MathF.Atan2(m10, m11);
        }
        return new Vector3(Angle360(ex * Rad2Deg), Angle360(ey * Rad2Deg), Angle360(ez * Rad2Deg));
    }

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>Rotation that looks along <paramref name="forward"/> with the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // When up is parallel to forward their cross product vanishes, so the right axis is taken
        // from UnitZ instead, or is UnitX if forward lies along z too.
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitZ, f).LengthSquared() > 1e-12f ? Vector3.Cross(Vector3.UnitZ, f) : Vector3.UnitX;
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns are the rotated basis vectors (right, up, forward).
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        // Matrix4x4 transforms row vectors, so with the axes written as rows, UnitX maps to r,
        // UnitY to u and UnitZ to f.
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, hence the absolute value. The upper limit keeps rounding
        // from giving Acos a value above 1.
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(d) * Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Returning the target itself ends the motion exactly and avoids dividing by a near-zero
        // angle. Otherwise the step is a fraction of the arc: 30 of 90 degrees is a third.
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
