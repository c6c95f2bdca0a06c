/*
 * Generates vertex, normal, uv and index arrays for six basic solids and surfaces, centred on the
 * origin, and wraps them in new Mesh objects; the static factories on Mesh forward here. Box,
 * plane and quad lay out corners and leave the winding to QuadIndices. Sphere and capsule only
 * describe a profile of rows, which Revolve sweeps around the y axis, while the cylinder writes
 * its wall and caps itself. All of them finish in Build. Nothing is kept between calls, so each
 * call allocates fresh arrays, whose sizes must match exactly what the loops write.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Builds the primitive meshes. Every triangle (a, b, c) satisfies (b - a) x (c - a) along the
/// outward normal; a face's texture reads left to right and bottom to top seen from outside.
/// </summary>
internal static class MeshGenerator
{
    /// <summary>
    /// Corners are not shared between faces, because each face needs its own flat normal and full 0
    /// to 1 texture: 6 faces of 4 vertices give 24, and 6 of 6 indices give 36. Face advances the
    /// counter, so the calls fill consecutive blocks.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var v = new Vector3[24];
        var n = new Vector3[24];
        var uv = new Vector2[24];
        var t = new int[36];
        int face = 0;
        // Each face: outward normal, "right" and "up" as seen from outside (up x right = normal).
        Face(ref face, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h, v, n, uv, t);
        Face(ref face, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, v, n, uv, t);
        Face(ref face, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h, v, n, uv, t);
        Face(ref face, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h, v, n, uv, t);
        Face(ref face, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, v, n, uv, t);
        Face(ref face, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h, v, n, uv, t);
        return Build("Box", v, n, uv, t);
    }

    static void Face(ref int face, Vector3 normal, Vector3 right, Vector3 up, Vector3 half,
        Vector3[] v, Vector3[] n, Vector2[] uv, int[] t)
    {
        int b = face * 4;
        // The axes are unit vectors, so multiplying by the half size picks out one extent with its
        // sign. For size (2, 4, 6) the +z face has c = (0, 0, 3), r = (-1, 0, 0), u = (0, 2, 0),
        // and its first corner is (1, -2, 3).
        var c = normal * half;
        var r = right * half;
        var u = up * half;
        v[b] = c - r - u; v[b + 1] = c + r - u; v[b + 2] = c + r + u; v[b + 3] = c - r + u;
        uv[b] = new Vector2(0, 0); uv[b + 1] = new Vector2(1, 0); uv[b + 2] = new Vector2(1, 1); uv[b + 3] = new Vector2(0, 1);
        for (int i = 0; i < 4; i++) n[b + i] = normal;
        QuadIndices(t, face * 6, b, b + 1, b + 2, b + 3);
        face++;
    }

    /// <summary>Two triangles of a quad whose corners run left-bottom, right-bottom, right-top, left-top seen from outside.</summary>
    static void QuadIndices(int[] t, int at, int lb, int rb, int rt, int lt)
    {
        // Both triangles share the lb-rt diagonal and give up x right as their normal. Swapping
        // two indices of either would turn that half to face the other way.
        t[at] = lb; t[at + 1] = rt; t[at + 2] = rb;
        t[at + 3] = lb; t[at + 4] = lt; t[at + 5] = rt;
    }

    public static Mesh Plane(float width, float depth, int subdivisions)
    {
        // At least one cell, so the divisions by s below are defined. With 10 subdivisions a row
        // has 11 points, making 121 vertices and 600 indices.
        int s = Math.Max(1, subdivisions);
        int row = s + 1;
        var v = new Vector3[row * row];
        var n = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        for (int j = 0; j <= s; j++)
            for (int i = 0; i <= s; i++)
            {
                int k = j * row + i;
                v[k] = new Vector3(-width * 0.5f + width * i / s, 0f, -depth * 0.5f + depth * j / s);
                n[k] = Vector3.UnitY;
                uv[k] = new Vector2(i / (float)s, j / (float)s);
            }
        var t = new int[s * s * 6];
        int at = 0;
        for (int j = 0; j < s; j++)
            for (int i = 0; i < s; i++)
            {
                // Right is +x and up is +z here, so up x right gives +y, matching the stored
                // normals.
                int lb = j * row + i;
                QuadIndices(t, at, lb, lb + 1, lb + row + 1, lb + row);
                at += 6;
            }
        return Build("Plane", v, n, uv, t);
    }

    public static Mesh Quad(float width, float height)
    {
        float w = width * 0.5f, h = height * 0.5f;
        var v = new[] { new Vector3(-w, -h, 0), new Vector3(w, -h, 0), new Vector3(w, h, 0), new Vector3(-w, h, 0) };
        var n = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        var uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) };
        var t = new int[6];
        QuadIndices(t, 0, 0, 1, 2, 3);
        return Build("Quad", v, n, uv, t);
    }

    public static Mesh Sphere(float radius, int segments, int rings)
    {
        // Three segments and two rings are the least that enclose a volume; smaller requests are
        // raised, not rejected.
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var rowPhi = new float[rings + 1];
        var rowShift = new float[rings + 1];
        for (int i = 0; i <= rings; i++) rowPhi[i] = MathF.PI * i / rings;
        // The shifts stay zero, so the rows form one unbroken ball of height 2 * radius.
        return Revolve("Sphere", radius, segments, rowPhi, rowShift, 2f * radius);
    }

    /// <summary>Two hemispheres pushed apart by the straight part; the cell between the equators is the wall.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        // A height below the diameter would make the shift negative and push the hemispheres into
        // each other; at exactly the diameter the wall has zero height.
        height = MathF.Max(height, 2f * radius);
        float shift = height * 0.5f - radius;
        int rows = 2 * (capRings + 1);
        var rowPhi = new float[rows];
        var rowShift = new float[rows];
        for (int k = 0; k <= capRings; k++)
        {
            rowPhi[k] = MathF.PI * 0.5f * k / capRings;
            rowShift[k] = shift;
            // The lower half starts again at the equator, so that angle occurs twice with opposite
            // shifts. With capRings = 8, rows 8 and 9 are both at pi / 2, and the cells between
            // them become the wall.
            rowPhi[capRings + 1 + k] = MathF.PI * 0.5f * (1f + k / (float)capRings);
            rowShift[capRings + 1 + k] = -shift;
        }
        return Revolve("Capsule", radius, segments, rowPhi, rowShift, height);
    }

    /// <summary>
    /// Rows of points at polar angle phi (0 = top) shifted along y, revolved around y. Point
    /// (phi, theta) = r (sin phi cos theta, cos phi, sin phi sin theta); going up in theta and down
    /// in phi, (d theta) x (d phi) points outwards.
    /// </summary>
    static Mesh Revolve(string name, float r, int segments, float[] rowPhi, float[] rowShift, float height)
    {
        int rows = rowPhi.Length;
        // One extra column repeats the first position with u = 1, so the texture can close at the
        // seam instead of running backwards across the last cell.
        int cols = segments + 1;
        var v = new Vector3[rows * cols];
        var n = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        for (int i = 0; i < rows; i++)
        {
            float sp = MathF.Sin(rowPhi[i]), cp = MathF.Cos(rowPhi[i]);
            // The end rows are pinned to the poles because MathF.Sin(MathF.PI) is not exactly
            // zero, which would leave a tiny ring instead of a point.
            if (i == 0) { sp = 0f; cp = 1f; }
            if (i == rows - 1) { sp = 0f; cp = -1f; }
            for (int j = 0; j <= segments; j++)
            {
                float th = 2f * MathF.PI * j / segments;
                var dir = new Vector3(sp * MathF.Cos(th), cp, sp * MathF.Sin(th));
                int k = i * cols + j;
                v[k] = dir * r + new Vector3(0f, rowShift[i], 0f);
                n[k] = dir;
                // v follows height, not angle: a capsule of radius 0.5 and height 2 has its upper
                // equator at y = 0.5, so v = 0.75 there.
                uv[k] = new Vector2(j / (float)segments, 0.5f + v[k].Y / height);
            }
        }
        // The first row's cells lose their degenerate upper triangle, the last row's the lower one.
        var t = new int[segments * (2 * (rows - 1) - 2) * 3];
        int at = 0;
        for (int i = 0; i < rows - 1; i++)
            for (int j = 0; j < segments; j++)
            {
                // From q0, qT is one step on in theta, qP one row down, and qB both.
                int q0 = i * cols + j, qT = q0 + 1, qP = q0 + cols, qB = qP + 1;
                if (i != 0) { t[at++] = q0; t[at++] = qT; t[at++] = qP; }
                if (i != rows - 2) { t[at++] = qT; t[at++] = qB; t[at++] = qP; }
            }
        return Build(name, v, n, uv, t);
    }

    public static Mesh Cylinder(float radius, float height, int segments)
    {
        segments = Math.Max(3, segments);
        int cols = segments + 1;
        float h = height * 0.5f;
        // Wall: top row then bottom row; caps: centre then rim, top then bottom.
        int wall = 2 * cols, cap = 1 + cols;
        var v = new Vector3[wall + 2 * cap];
        var n = new Vector3[v.Length];
        var uv = new Vector2[v.Length];
        // With 24 segments the wall takes 50 vertices and each cap 26, so the caps start at 50 and
        // 76.
        int topCap = wall, bottomCap = wall + cap;
        v[topCap] = new Vector3(0, h, 0); n[topCap] = Vector3.UnitY; uv[topCap] = new Vector2(0.5f, 0.5f);
        v[bottomCap] = new Vector3(0, -h, 0); n[bottomCap] = -Vector3.UnitY; uv[bottomCap] = new Vector2(0.5f, 0.5f);
        for (int j = 0; j <= segments; j++)
        {
            float th = 2f * MathF.PI * j / segments;
            float c = MathF.Cos(th), s = MathF.Sin(th);
            var side = new Vector3(c, 0, s);
            v[j] = new Vector3(c * radius, h, s * radius); n[j] = side; uv[j] = new Vector2(j / (float)segments, 1f);
            v[cols + j] = new Vector3(c * radius, -h, s * radius); n[cols + j] = side; uv[cols + j] = new Vector2(j / (float)segments, 0f);
            var rimUv = new Vector2(0.5f + 0.5f * c, 0.5f + 0.5f * s);
            // The rim positions are copied from the wall but get vertical normals, which keeps the
            // edge hard under lighting.
            v[topCap + 1 + j] = v[j]; n[topCap + 1 + j] = Vector3.UnitY; uv[topCap + 1 + j] = rimUv;
            v[bottomCap + 1 + j] = v[cols + j]; n[bottomCap + 1 + j] = -Vector3.UnitY; uv[bottomCap + 1 + j] = rimUv;
        }
        var t = new int[segments * 4 * 3];
        int at = 0;
        for (int j = 0; j < segments; j++)
        {
            int q0 = j, qT = j + 1, qP = cols + j, qB = cols + j + 1;
            t[at++] = q0; t[at++] = qT; t[at++] = qP;
            t[at++] = qT; t[at++] = qB; t[at++] = qP;
            // Seen along +y the two caps need opposite orders, so the top fan takes the next rim
            // point first and the bottom fan the current one.
            t[at++] = topCap; t[at++] = topCap + 2 + j; t[at++] = topCap + 1 + j;
            t[at++] = bottomCap; t[at++] = bottomCap + 1 + j; t[at++] = bottomCap + 2 + j;
        }
        return Build("Cylinder", v, n, uv, t);
    }

    /// <summary>
    /// The Vertices setter also computes the bounds, and the Triangles setter throws unless the
    /// index count is a multiple of three. The mesh keeps these arrays without copying them.
    /// </summary>
    static Mesh Build(string name, Vector3[] v, Vector3[] n, Vector2[] uv, int[] t) =>
        new(name) { Vertices = v, Normals = n, Uvs = uv, Triangles = t };
}
