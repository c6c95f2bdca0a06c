/*
 * Decides whether two world shapes overlap and finds closest points between segments, boxes and
 * points. Test rejects on bounds first, then picks a routine by shape kind: everything that is not
 * a box is a segment P0-P1 with a radius, so spheres and capsules share code. Box work against
 * points and segments happens in the box's own frame, where the closest point is a simple clamp,
 * and results go back to world space. The methods keep no state, and ShapeCast and SceneQueries
 * reuse several of the helpers.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>Overlap tests and closest points between world shapes (the narrow phase).</summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Serves both as the length below which a center line has no usable direction and as the
    /// padding on the axis products in BoxBox.
    /// </summary>
    const float Epsilon = 1e-6f;

    /// <summary>
    /// The comparisons are inclusive, so shapes that only touch still reach the exact test, which
    /// counts touching as overlap.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BoundsOverlap(in WorldShape a, in WorldShape b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X &&
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y &&
        a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;

    /// <summary>True if the shapes overlap or touch; <paramref name="point"/> is a point of contact.</summary>
    public static bool Test(in WorldShape a, in WorldShape b, out Vector3 point)
    {
        point = default;
        if (!BoundsOverlap(a, b)) return false;
        if (a.IsBox)
        {
            if (b.IsBox) return BoxBox(a, b, out point);
            // The box is passed last whichever side it came from, so both mixed cases run the same
            // code.
            return SegmentBox(b.P0, b.P1, b.Radius, a, out point);
        }
        if (b.IsBox) return SegmentBox(a.P0, a.P1, a.Radius, b, out point);
        return SegmentSegment(a, b, out point);
    }

    // ---- rounded segments (spheres and capsules) ----
    static bool SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 point)
    {
        ClosestSegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var d = cb - ca;
        float distSq = d.LengthSquared();
        float r = a.Radius + b.Radius;
        if (distSq > r * r) { point = default; return false; }
        float dist = MathF.Sqrt(distSq);
        // With nearly coincident closest points there is no direction to divide out, so the point
        // itself is the contact.
        if (dist < Epsilon) { point = ca; return true; }
        var n = d / dist;
        // Midway between the two surfaces along the line of centers.
        point = (ca + n * a.Radius + cb - n * b.Radius) * 0.5f;
        return true;
    }

    /// <summary>
    /// Projects p on the line and clamps to the ends: for a segment from 0 to 4 on X and p at X =
    /// 6, t is 24 / 16 = 1.5, clamped to 1, which gives b. A segment of almost no length returns a
    /// and avoids the division.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        if (len < 1e-12f) return a;
        float t = MathUtil.Clamp01(Vector3.Dot(p - a, ab) / len);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2 (degenerate segments allowed).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f)
        {
            s = 0f;
            t = MathUtil.Clamp01(f / e);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = MathUtil.Clamp01(-c / a);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom about zero and have many closest pairs, so s starts
                // at 0 and the steps below correct it.
                s = denom > 1e-12f ? MathUtil.Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                // When t leaves [0, 1] it is pinned to an end, and s must be solved again for that
                // end. For X ranges 0 to 2 and 3 to 5 on parallel lines, s = 0 gives t = -1.5; t
                // becomes 0 and s becomes 1, pairing the facing ends.
                if (t < 0f) { t = 0f; s = MathUtil.Clamp01(-c / a); }
                else if (t > 1f) { t = 1f; s = MathUtil.Clamp01((b - c) / a); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    // ---- boxes ----
    public static Vector3 ClosestOnBox(in WorldShape box, Vector3 p)
    {
        // A point inside the box is unchanged by the clamp, so it is its own closest point.
        var l = Vector3.Clamp(box.ToLocal(p), -box.Extents, box.Extents);
        return box.ToWorld(l);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float DistSqLocal(Vector3 l, Vector3 e)
    {
        var c = Vector3.Clamp(l, -e, e);
        return Vector3.DistanceSquared(l, c);
    }

    /// <summary>Segment l0-l1 against the box [-e, e] in the box frame: entry and exit parameters, if it crosses.</summary>
    public static bool SegmentSlabs(Vector3 l0, Vector3 d, Vector3 e, out float tEnter, out float tExit)
    {
        // The parameters cover the whole line through l0 along d, not just a segment, so callers
        // clip them to their own range. They are in units of d: fractions for a full segment
        // vector, distances for a unit direction. With l0.X = -3, d.X = 2 and e.X = 1 the X slab
        // gives 1 and 2. They are only meaningful when the result is true.
        tEnter = float.NegativeInfinity;
        tExit = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float o = Comp(l0, i), v = Comp(d, i), h = Comp(e, i);
            if (MathF.Abs(v) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float inv = 1f / v;
            float t1 = (-h - o) * inv, t2 = (h - o) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter) tEnter = t1;
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        return true;
    }

    /// <summary>Closest points between segment p0-p1 and a box; returns the squared distance.</summary>
    public static float SegmentBoxDistanceSq(Vector3 p0, Vector3 p1, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var l0 = box.ToLocal(p0);
        var d = box.ToLocal(p1) - l0;
        var e = box.Extents;
        float t;
        // A sphere's segment has no length, so its single point is used and the search is skipped.
        if (d.LengthSquared() < 1e-12f) t = 0f;
        else if (SegmentSlabs(l0, d, e, out float t0, out float t1) && t0 <= 1f && t1 >= 0f)
        {
            // The segment passes through the box: report the middle of the part inside.
            t = (MathF.Max(t0, 0f) + MathF.Min(t1, 1f)) * 0.5f;
            onSegment = onBox = box.ToWorld(l0 + d * t);
            return 0f;
        }
        else t = MinimizeOnSegment(l0, d, e);
        // The distance is measured in the box frame but compared with a world radius by
        // SegmentBox, so this relies on the frame keeping world lengths.
        var ls = l0 + d * t;
        var lb = Vector3.Clamp(ls, -e, e);
        onSegment = box.ToWorld(ls);
        onBox = box.ToWorld(lb);
        return Vector3.DistanceSquared(ls, lb);
    }

    /// <summary>Parameter in [0, 1] of the segment point nearest the box: the distance is convex along the segment.</summary>
    static float MinimizeOnSegment(Vector3 l0, Vector3 d, Vector3 e)
    {
        // Golden-section search: the ratio lets one of the two samples be reused, so each round
        // costs one new distance. Thirty rounds narrow the range to about 5e-7 of its length. x1 <
        // x2 must hold, with f1 and f2 their distances.
        const float g = 0.618034f;
        float lo = 0f, hi = 1f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = DistSqLocal(l0 + d * x1, e), f2 = DistSqLocal(l0 + d * x2, e);
        for (int i = 0; i < 30; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = DistSqLocal(l0 + d * x1, e);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = DistSqLocal(l0 + d * x2, e);
            }
        }
        float t = (lo + hi) * 0.5f;
        // The minimum may sit exactly on an end.
        float ft = DistSqLocal(l0 + d * t, e);
        // The midpoint of the range only approaches 0 or 1, so both ends are tried directly. The
        // start wins ties; the end must be strictly nearer.
        if (DistSqLocal(l0, e) <= ft) { t = 0f; ft = DistSqLocal(l0, e); }
        if (DistSqLocal(l0 + d, e) < ft) t = 1f;
        return t;
    }

    /// <summary>
    /// Treats the rounded segment as its bare core line and compares the core's squared distance to
    /// the box with the squared radius; equality counts as contact.
    /// </summary>
    static bool SegmentBox(Vector3 p0, Vector3 p1, float radius, in WorldShape box, out Vector3 point)
    {
        float distSq = SegmentBoxDistanceSq(p0, p1, box, out var onSeg, out var onBox);
        if (distSq > radius * radius) { point = default; return false; }
        point = distSq > 0f ? onBox : onSeg;
        return true;
    }

    /// <summary>Separating axis test of two oriented boxes (15 axes).</summary>
    static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 point)
    {
        point = default;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            var ai = Axis(a, i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, Axis(b, j));
                r[i * 3 + j] = v;
                // For nearly parallel edges the cross-product axis is almost zero, and rounding
                // alone could look like a gap. The padding prevents that, at the price of leaning
                // very slightly towards overlap.
                ar[i * 3 + j] = MathF.Abs(v) + Epsilon;
            }
        }
        // The center offset is expressed in a's frame, so the tests below need only t, r and the
        // extents.
        var tw = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(tw, a.AxisX);
        t[1] = Vector3.Dot(tw, a.AxisY);
        t[2] = Vector3.Dot(tw, a.AxisZ);
        var ea = a.Extents;
        var eb = b.Extents;

        // Face axes of a: half extents of 1 on aligned boxes reach about 2 together, so centers
        // 1.5 apart overlap and 2.5 apart are separated. One separating axis is enough to return.
        for (int i = 0; i < 3; i++)
        {
            float ra = Comp(ea, i);
            float rb = eb.X * ar[i * 3] + eb.Y * ar[i * 3 + 1] + eb.Z * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        // Face axes of b; the offset is projected on them through the columns of r.
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * ar[j] + ea.Y * ar[3 + j] + ea.Z * ar[6 + j];
            float rb = Comp(eb, j);
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + rb) return false;
        }
        // Cross products of edge directions: A_i x B_j.
        for (int i = 0; i < 3; i++)
        {
            // The cross axis is perpendicular to both edges, so only the other two extents of each
            // box add to its reach.
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = Comp(ea, i1) * ar[i2 * 3 + j] + Comp(ea, i2) * ar[i1 * 3 + j];
                float rb = Comp(eb, j1) * ar[i * 3 + j2] + Comp(eb, j2) * ar[i * 3 + j1];
                float tt = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tt) > ra + rb) return false;
            }
        }
        // Clamps b's center into a, then that point into b, and averages the two. This is a cheap
        // estimate of the contact, not the middle of the overlap: unit half extents 1.5 apart on X
        // give X = 1, while the shared part runs from 0.5 to 1.
        var pa = ClosestOnBox(a, b.Center);
        var pb = ClosestOnBox(b, pa);
        point = (pa + pb) * 0.5f;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    /// <summary>
    /// Any index other than 0 or 1 reads Z, so callers must stay within 0 to 2.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Comp(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    // ---- points ----
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.IsBox) return ClosestOnBox(s, p);
        var c = ClosestOnSegment(p, s.P0, s.P1);
        var d = p - c;
        float len = d.Length();
        // A point inside or on the surface is returned as it is, which also keeps a zero length
        // out of the division. Outside, the offset is scaled to the radius: 5 away from the core
        // with radius 2 scales by 0.4.
        return len <= s.Radius ? p : c + d * (s.Radius / len);
    }
}
