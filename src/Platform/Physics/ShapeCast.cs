using System.Numerics;

namespace Platform;

/// <summary>Ray and sphere casts against world shapes. Directions are unit length; casts that start inside a shape miss it.</summary>
internal static class ShapeCast
{
    /// <summary>Ray against a shape: distance and outward normal of the first surface crossed.</summary>
    public static bool Ray(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        if (s.IsBox) return RayBox(s, o, d, maxDistance, out t, out normal);
        if (!RayCapsule(o, d, s.P0, s.P1, s.Radius, out t) || t > maxDistance) { normal = default; return false; }
        var p = o + d * t;
        normal = SafeNormalize(p - ShapeOverlap.ClosestOnSegment(p, s.P0, s.P1), -d);
        return true;
    }

    /// <summary>A sphere swept along a ray: distance travelled, surface point and normal at first touch.</summary>
    public static bool Sphere(in WorldShape s, Vector3 o, float radius, Vector3 d, float maxDistance,
        out float t, out Vector3 point, out Vector3 normal)
    {
        if (s.IsBox) return SphereBox(s, o, radius, d, maxDistance, out t, out point, out normal);
        point = normal = default;
        if (!RayCapsule(o, d, s.P0, s.P1, s.Radius + radius, out t) || t > maxDistance) return false;
        var c = o + d * t;
        var axis = ShapeOverlap.ClosestOnSegment(c, s.P0, s.P1);
        normal = SafeNormalize(c - axis, -d);
        point = axis + normal * s.Radius;
        return true;
    }

    static bool RayBox(in WorldShape box, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(d);
        var e = box.Extents;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float oi = ShapeOverlap.Comp(lo, i), di = ShapeOverlap.Comp(ld, i), h = ShapeOverlap.Comp(e, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-h - oi) * inv, t2 = (h - oi) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) { tEnter = t1; axis = i; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        if (axis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        t = tEnter;
        var ln = Vector3.Zero;
        float sign = ShapeOverlap.Comp(ld, axis) > 0f ? -1f : 1f;
        if (axis == 0) ln.X = sign; else if (axis == 1) ln.Y = sign; else ln.Z = sign;
        normal = box.ToWorldDirection(ln);
        return true;
    }

    /// <summary>Entry distance of a ray into a capsule (a sphere when the segment is a point); false if it starts inside.</summary>
    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 pa, Vector3 pb, float r, out float t)
    {
        t = float.PositiveInfinity;
        if (Vector3.DistanceSquared(o, ShapeOverlap.ClosestOnSegment(o, pa, pb)) < r * r) return false;
        bool hit = false;
        var ba = pb - pa;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            // Side of the finite cylinder.
            var oa = o - pa;
            float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
            float a = baba - bard * bard;
            if (a > 1e-9f)
            {
                float b = baba * Vector3.Dot(oa, d) - baoa * bard;
                float c = baba * Vector3.Dot(oa, oa) - baoa * baoa - r * r * baba;
                float h = b * b - a * c;
                if (h >= 0f)
                {
                    float tc = (-b - MathF.Sqrt(h)) / a;
                    float y = baoa + tc * bard;
                    if (tc >= 0f && y > 0f && y < baba) { t = tc; hit = true; }
                }
            }
        }
        if (RaySphere(o, d, pa, r, out float ts) && ts < t) { t = ts; hit = true; }
        if (baba > 1e-12f && RaySphere(o, d, pb, r, out ts) && ts < t) { t = ts; hit = true; }
        return hit;
    }

    static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float h = b * b - (Vector3.Dot(oc, oc) - r * r);
        t = 0f;
        if (h < 0f) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    /// <summary>
    /// Sphere against an oriented box: the distance from the moving center to the box is convex along the ray,
    /// so the first touch is found by a minimum search and a bisection inside the box grown by the radius.
    /// </summary>
    static bool SphereBox(in WorldShape box, Vector3 o, float radius, Vector3 d, float maxDistance,
        out float t, out Vector3 point, out Vector3 normal)
    {
        t = 0f;
        point = normal = default;
        var lo = box.ToLocal(o);
        var ld = box.ToLocalDirection(d);
        var e = box.Extents;
        if (!ShapeOverlap.SegmentSlabs(lo, ld, e + new Vector3(radius), out float t0, out float t1)) return false;
        if (t1 < 0f) return false;
        float a = MathF.Max(t0, 0f), b = MathF.Min(t1, maxDistance);
        if (a > b) return false;
        float r2 = radius * radius;
        if (DistSq(lo, e) <= r2) return false; // starts touching
        float hitT;
        if (DistSq(lo + ld * a, e) <= r2) hitT = a;
        else
        {
            // Minimum of the distance on [a, b].
            const float g = 0.618034f;
            float lo1 = a, hi1 = b;
            float x1 = hi1 - g * (hi1 - lo1), x2 = lo1 + g * (hi1 - lo1);
            float f1 = DistSq(lo + ld * x1, e), f2 = DistSq(lo + ld * x2, e);
            for (int i = 0; i < 40; i++)
            {
                if (f1 <= f2) { hi1 = x2; x2 = x1; f2 = f1; x1 = hi1 - g * (hi1 - lo1); f1 = DistSq(lo + ld * x1, e); }
                else { lo1 = x1; x1 = x2; f1 = f2; x2 = lo1 + g * (hi1 - lo1); f2 = DistSq(lo + ld * x2, e); }
            }
            float tm = (lo1 + hi1) * 0.5f;
            if (DistSq(lo + ld * tm, e) > r2)
            {
                if (DistSq(lo + ld * b, e) > r2) return false;
                tm = b;
            }
            // First touch between a (apart) and tm (touching).
            float ta = a, tb = tm;
            for (int i = 0; i < 40; i++)
            {
                float mid = (ta + tb) * 0.5f;
                if (DistSq(lo + ld * mid, e) <= r2) tb = mid; else ta = mid;
            }
            hitT = tb;
        }
        t = hitT;
        var c = lo + ld * hitT;
        var onBox = Vector3.Clamp(c, -e, e);
        point = box.ToWorld(onBox);
        normal = SafeNormalize(box.ToWorldDirection(c - onBox), -d);
        return true;
    }

    static float DistSq(Vector3 l, Vector3 e) => Vector3.DistanceSquared(l, Vector3.Clamp(l, -e, e));

    static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float len = v.Length();
        return len > 1e-9f ? v / len : fallback;
    }
}
