/*
 * Draws the live particles, trails and lines of the render registry as blended quads. Draw walks
 * the three lists in turn, skips objects on layers the camera doesn't see, bends each point and
 * passes the geometry through Segment or straight to Quad, with colours from Shade. It sets no
 * matrices, so the camera's must already be active, and it should follow the solid scene, since
 * its quads write no depth. The culling and depth state it changes is switched back on at the end.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Particles as camera-facing quads, trails and lines as camera-facing ribbons, through Raylib's
/// batch with the camera's matrices. Points are bent, fogged and graded on the CPU like the scene.
/// </summary>
internal static class EffectsRenderer
{
    public static void Draw(Camera cam, RenderSettings settings, PostProcessSettings post)
    {
        var reg = settings.Registry;
        if (reg.ParticleList.Count == 0 && reg.TrailList.Count == 0 && reg.LineList.Count == 0) return;
        // Flushes what is already batched, because state changes apply when a batch is drawn, not
        // when it is filled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Depth is still tested but not written, so overlapping see-through quads don't cut holes
        // in each other.
        Rlgl.DisableDepthMask();

        var ct = cam.Transform;
        var eye = ct.Position;
        var right = ct.Right;
        var up = ct.Up;
        var bend = settings.Bend;

        var particles = reg.ParticleList;
        for (int s = 0; s < particles.Count; s++)
        {
            var ps = particles[s];
            if (!cam.SeesLayer(ps.SceneObject.Layer)) continue;
            for (int i = 0; i < ps.ParticleCount; i++)
            {
                // Only the centre is bent; the corners are offset afterwards along the camera's
                // axes, so the quad stays flat and faces the view.
                var p = bend.BendPoint(ps.GetWorldPosition(i));
                float half = ps.GetSize(i) * 0.5f;
                var c = Shade(ps.GetColor(i), Vector3.Distance(p, eye), settings, post);
                Quad(p - right * half - up * half, p + right * half - up * half, p + right * half + up * half, p - right * half + up * half, c, c);
            }
        }

        var trails = reg.TrailList;
        for (int s = 0; s < trails.Count; s++)
        {
            var tr = trails[s];
            int n = tr.PointCount;
            if (n < 2 || !cam.SeesLayer(tr.SceneObject.Layer)) continue;
            var prev = bend.BendPoint(tr.GetPoint(0));
            for (int i = 1; i < n; i++)
            {
                var next = bend.BendPoint(tr.GetPoint(i));
                // Fractions along the trail at both ends of this piece: with 5 points, i = 1 gives
                // 0 and 0.25, i = 4 gives 0.75 and 1.
                float ta = (i - 1) / (float)(n - 1), tb = i / (float)(n - 1);
                // t = 0 at the tail (End), 1 at the object (Start).
                Segment(prev, next, Lerp(tr.EndWidth, tr.StartWidth, ta), Lerp(tr.EndWidth, tr.StartWidth, tb),
                    Shade(Color.Lerp(tr.EndColor, tr.StartColor, ta), Vector3.Distance(prev, eye), settings, post),
                    Shade(Color.Lerp(tr.EndColor, tr.StartColor, tb), Vector3.Distance(next, eye), settings, post), eye);
                prev = next;
            }
        }

        var lines = reg.LineList;
        for (int s = 0; s < lines.Count; s++)
        {
            var ln = lines[s];
            int n = ln.PositionCount;
            if (n < 2 || !cam.SeesLayer(ln.SceneObject.Layer)) continue;
            // Four points make 3 pieces when open and 4 when looped; the modulo below then joins
            // point 3 back to point 0.
            int segs = ln.Loop ? n : n - 1;
            for (int i = 0; i < segs; i++)
            {
                int j = (i + 1) % n;
                var a = bend.BendPoint(ln.GetWorldPosition(i));
                var b = bend.BendPoint(ln.GetWorldPosition(j));
                float ta = i / (float)segs, tb = (i + 1) / (float)segs;
                Segment(a, b, Lerp(ln.StartWidth, ln.EndWidth, ta), Lerp(ln.StartWidth, ln.EndWidth, tb),
                    Shade(Color.Lerp(ln.StartColor, ln.EndColor, ta), Vector3.Distance(a, eye), settings, post),
                    Shade(Color.Lerp(ln.StartColor, ln.EndColor, tb), Vector3.Distance(b, eye), settings, post), eye);
            }
        }

        // The effects must be drawn before the state is restored, or they would be flushed with
        // depth writes and culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Fog comes before grading, and visibility 1 keeps the colour while 0 gives pure fog colour.
    /// Alpha is put back last, so neither step changes how see-through the effect is.
    /// </summary>
    static Color Shade(Color c, float distance, RenderSettings settings, PostProcessSettings post)
    {
        float a = c.A;
        if (settings.Fog) c = Color.Lerp(settings.FogColor, c, settings.FogVisibility(distance));
        if (post != null) c = post.Grade(c);
        return c.WithAlpha(a);
    }

    static void Segment(Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb, Vector3 eye)
    {
        var dir = b - a;
        // Perpendicular to both the piece and the line of sight, which turns the ribbon's flat
        // side to the eye.
        var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
        // Near zero when the points coincide or the piece points straight at the eye; normalising
        // would then give no usable direction, so it is skipped.
        if (side.LengthSquared() < 1e-12f) return;
        // Half a unit long, so adding and subtracting side * wa gives a full width of wa.
        side = Vector3.Normalize(side) * 0.5f;
        Quad(a - side * wa, b - side * wb, b + side * wb, a + side * wa, ca, cb);
    }

    /// <summary>A quad p0..p3; p0 and p3 take colour ca, p1 and p2 colour cb.</summary>
    static void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Color ca, Color cb)
    {
        // Flushes the batch if four more vertices wouldn't fit; done before Begin so that a quad
        // is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(p0, ca); Vertex(p1, cb); Vertex(p2, cb); Vertex(p3, ca);
        Rlgl.End();
    }

    static void Vertex(Vector3 p, Color c)
    {
        // rlgl gives each vertex the current colour, so the colour is set before the position.
        Rlgl.Color4ub(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
