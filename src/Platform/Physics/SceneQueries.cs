/*
 * Answers ray, sphere-cast and sphere-overlap queries by walking the broad phase's items from
 * first to last. Each query filters an entry through Accept, calls EnsureShape, and only then
 * reads the collider's Shape. Casts normalise their direction, reject cheaply with RayBounds and
 * leave the exact hit to ShapeCast, while overlap queries go straight to ShapeOverlap.Test.
 * Nothing is kept between calls except the two references, and result lists belong to the caller,
 * being cleared and refilled each time.
 */
using System.Numerics;

namespace Platform;

/// <summary>Ray, sphere cast and overlap queries over the registered colliders (see <see cref="PhysicsWorld"/>).</summary>
internal sealed class SceneQueries
{
    readonly PhysicsWorld _world;
    readonly BroadPhase _broad;

    public SceneQueries(PhysicsWorld world, BroadPhase broad)
    {
        _world = world;
        _broad = broad;
    }

    /// <summary>
    /// The liveness check comes first so that nothing is read from the collider of an entry that
    /// fails it. Masking the layer to 0-31 keeps the shift in range: layer 3 gives 8, which passes
    /// a mask of 12 but not one of 4.
    /// </summary>
    bool Accept(in BroadPhase.Proxy p, int layerMask, bool hitTriggers)
    {
        if (!BroadPhase.IsLive(p, _world)) return false;
        var c = p.Collider;
        if (c.IsTrigger && !hitTriggers) return false;
        return (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!Direction(direction, maxDistance, out var d)) return false;
        // Shrinks to the distance of each accepted hit, so farther colliders drop out early. At an
        // exactly equal distance the later entry wins, because the cast only rejects distances
        // above the limit.
        float best = maxDistance;
        bool found = false;
        var items = _broad.Items;
        int n = _broad.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Accept(items[i], layerMask, hitTriggers)) continue;
            var c = items[i].Collider;
            c.EnsureShape();
            if (!RayBounds(origin, d, c.Shape.Min, c.Shape.Max, best)) continue;
            if (!ShapeCast.Ray(c.Shape, origin, d, best, out float t, out var normal)) continue;
            best = t;
            found = true;
            hit = new RaycastHit { Collider = c, Distance = t, Point = origin + d * t, Normal = normal };
        }
        return found;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance,
        int layerMask, bool hitTriggers)
    {
        // Cleared before the direction check, so a rejected cast leaves an empty list and not the
        // results of an earlier call.
        results.Clear();
        if (!Direction(direction, maxDistance, out var d)) return 0;
        var items = _broad.Items;
        int n = _broad.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Accept(items[i], layerMask, hitTriggers)) continue;
            var c = items[i].Collider;
            c.EnsureShape();
            if (!RayBounds(origin, d, c.Shape.Min, c.Shape.Max, maxDistance)) continue;
            if (!ShapeCast.Ray(c.Shape, origin, d, maxDistance, out float t, out var normal)) continue;
            var h = new RaycastHit { Collider = c, Distance = t, Point = origin + d * t, Normal = normal };
            // Insertion by distance: with 2 and 5 in the list and t = 3, the 5 moves up one slot
            // and 3 lands between them. The strict comparison keeps equal distances in scan order.
            int j = results.Count;
            results.Add(h);
            while (j > 0 && results[j - 1].Distance > t)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = h;
        }
        return results.Count;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance,
        int layerMask, bool hitTriggers)
    {
        hit = default;
        if (!Direction(direction, maxDistance, out var d)) return false;
        radius = MathF.Max(0f, radius);
        // Widening the bounds by the radius lets the sphere's center be tested as a plain ray. The
        // grown box has square corners, so it may pass a near miss, which the exact cast then
        // rejects.
        var grow = new Vector3(radius);
        float best = maxDistance;
        bool found = false;
        var items = _broad.Items;
        int n = _broad.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Accept(items[i], layerMask, hitTriggers)) continue;
            var c = items[i].Collider;
            c.EnsureShape();
            if (!RayBounds(origin, d, c.Shape.Min - grow, c.Shape.Max + grow, best)) continue;
            if (!ShapeCast.Sphere(c.Shape, origin, radius, d, best, out float t, out var point, out var normal)) continue;
            best = t;
            found = true;
            hit = new RaycastHit { Collider = c, Distance = t, Point = point, Normal = normal };
        }
        return found;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool hitTriggers)
    {
        results.Clear();
        var sphere = WorldShape.Sphere(center, MathF.Max(0f, radius));
        var items = _broad.Items;
        int n = _broad.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Accept(items[i], layerMask, hitTriggers)) continue;
            var c = items[i].Collider;
            c.EnsureShape();
            if (!ShapeOverlap.Test(sphere, c.Shape, out _)) continue;
            // Insertion by ascending Id, so the order of the results follows Id and not the
            // position in the item array.
            int j = results.Count;
            results.Add(c);
            while (j > 0 && results[j - 1].Id > c.Id)
            {
                results[j] = results[j - 1];
                j--;
            }
            results[j] = c;
        }
        return results.Count;
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        var sphere = WorldShape.Sphere(center, MathF.Max(0f, radius));
        var items = _broad.Items;
        int n = _broad.Count;
        for (int i = 0; i < n; i++)
        {
            if (!Accept(items[i], layerMask, hitTriggers)) continue;
            var c = items[i].Collider;
            c.EnsureShape();
            if (ShapeOverlap.Test(sphere, c.Shape, out _)) return true;
        }
        return false;
    }

    /// <summary>
    /// Unit length makes t a distance in world units: (0, 0, 5) becomes (0, 0, 1) and maxDistance
    /// stays unscaled. A near-zero direction or a negative maxDistance fails; a maxDistance of zero
    /// is allowed.
    /// </summary>
    static bool Direction(Vector3 direction, float maxDistance, out Vector3 d)
    {
        float len = direction.Length();
        d = len > 1e-12f ? direction / len : default;
        return len > 1e-12f && maxDistance >= 0f;
    }

    static bool RayBounds(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxT)
    {
        // The interval starts at 0, so bounds that contain the origin pass. For a ray from 0 along
        // +X and bounds from 2 to 4 on X, it narrows to [2, 4]; with a best hit at 1.5 the end is
        // 1.5, and 2 > 1.5 rejects the collider.
        float t0 = 0f, t1 = maxT;
        for (int i = 0; i < 3; i++)
        {
            float oi = ShapeOverlap.Comp(o, i), di = ShapeOverlap.Comp(d, i);
            float lo = ShapeOverlap.Comp(min, i), hi = ShapeOverlap.Comp(max, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                // A ray parallel to this pair of planes never crosses them, so it must already lie
                // between them; this also avoids dividing by zero.
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float ta = (lo - oi) * inv, tb = (hi - oi) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            if (ta > t0) t0 = ta;
            if (tb < t1) t1 = tb;
            if (t0 > t1) return false;
        }
        return true;
    }
}
