using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Platform.RaylibHost;

/// <summary>
/// Low-level drawing in a rect's own space: x right and y down from the rect's top-left corner,
/// in canvas units, mapped to the window by the current rlgl matrix (so rotation and scale apply).
/// </summary>
internal static unsafe class UiDraw
{
    /// <summary>Starts drawing in a rect: its frame, then canvas units to window pixels.</summary>
    public static void Begin(in UiFrame frame, in Matrix3x2 canvasToScreen)
    {
        var topLeft = new Matrix3x2(1f, 0f, 0f, -1f, frame.Min.X, frame.Min.Y + frame.Size.Y);
        var m = topLeft * frame.World * canvasToScreen;
        // rlgl wants column-major: x' = m0 x + m4 y + m12, y' = m1 x + m5 y + m13.
        float* f = stackalloc float[16];
        for (int i = 0; i < 16; i++) f[i] = 0f;
        f[0] = m.M11; f[1] = m.M12;
        f[4] = m.M21; f[5] = m.M22;
        f[10] = 1f;
        f[12] = m.M31; f[13] = m.M32;
        f[15] = 1f;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(f);
    }

    public static void End() => Rlgl.PopMatrix();

    public static RColor ToRl(Color c, float alpha)
    {
        return new RColor(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));
    }

    static byte Byte(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);

    public static void Rect(float x, float y, float w, float h, RColor c)
    {
        if (w <= 0f || h <= 0f || c.A == 0) return;
        Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), c);
    }

    /// <summary>
    /// Triangle fan <paramref name="points"/> (0 is the centre) as quads with a repeated last vertex,
    /// which rlgl textures reliably. <paramref name="uv"/> gives texture coordinates per point.
    /// </summary>
    public static void Fan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uv, uint textureId, RColor c)
    {
        if (points.Length < 3 || c.A == 0) return;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            Vertex(points[0], uv[0]);
            Vertex(points[i], uv[i]);
            Vertex(points[i + 1], uv[i + 1]);
            Vertex(points[i + 1], uv[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
