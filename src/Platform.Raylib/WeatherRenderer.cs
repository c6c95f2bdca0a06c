/*
 * Computes and draws every raindrop or snowflake afresh each frame. Draw scales the count by
 * intensity, hashes each index into three fractions, moves these with the game clock and wraps
 * them inside the box, then bends the points like the world and fades them by distance. The box
 * follows the camera's position but not its rotation: it extends along world +Z, and only the
 * flakes' quads use the camera's right and up.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Rain as falling streaks and snow as drifting flakes in a box ahead of the camera, all in one batched pass.
/// Each drop's place comes from a hash of its index and the game clock, so nothing is stored or allocated.
/// </summary>
internal static class WeatherRenderer
{
    public const int MaxRain = 1400, MaxSnow = 900;
    const float HalfWidth = 22f, Height = 18f, Depth = 55f, Near = 1.5f;

    public static void Draw(Camera cam, RenderSettings settings)
    {
        var weather = settings.Weather;
        if (weather.Precipitation == Precipitation.None) return;
        bool snow = weather.Precipitation == Precipitation.Snow;
        int count = (int)((snow ? MaxSnow : MaxRain) * MathUtil.Clamp01(weather.Intensity));
        if (count <= 0) return;

        // Flushes what is queued before the state changes, or earlier geometry would be drawn
        // without culling and depth writes. The flush at the end does the same for the drops
        // before the state is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var eye = cam.Transform.Position;
        var right = cam.Transform.Right;
        var up = cam.Transform.Up;
        var bend = settings.Bend;
        float t = (float)Engine.Time.Time;
        float flash = weather.Flash;
        // The flash belongs to the rain branch only; snow keeps a fixed tint.
        var tint = snow ? new Vector3(0.95f, 0.97f, 1f) : new Vector3(0.82f, 0.86f, 0.95f) + new Vector3(0.15f) * flash;
        float fall = snow ? 2.2f : 24f;
        float drift = snow ? 0.6f : 9f; // toward the camera: the world rushes by

        Rlgl.Begin(snow ? (int)DrawMode.Quads : (int)DrawMode.Lines);
        for (int i = 0; i < count; i++)
        {
            uint h = Hash((uint)i);
            // Cuts three separate 10-bit fields from the hash, each mapped to 0..1.
            float hx = (h & 0x3FF) / 1023f, hy = ((h >> 10) & 0x3FF) / 1023f, hz = ((h >> 20) & 0x3FF) / 1023f;
            // Runs from 16 above the eye down to 2 below it, then wraps to the top; rain takes 18
            // / 24 = 0.75 s for this.
            float y = Height - Frac(hy + t * fall / Height) * Height - 2f;
            float z = Near + Frac(hz - t * drift / Depth) * Depth;
            // The box widens with distance, roughly like the view: half width is about 8.3 at z
            // 1.5 and 30.3 at z 56.5.
            float x = (hx * 2f - 1f) * HalfWidth * (0.35f + z / Depth);
            if (snow) x += MathF.Sin(t * 0.9f + i) * 0.6f;
            else x += weather.Wind * (y / Height);
            var p = new Vector3(eye.X + x, eye.Y + y, eye.Z + z);
            float visibility = settings.FogVisibility(z) * (1f - z / Depth * 0.5f);
            byte a = Color.ToByte((snow ? 0.9f : 0.85f) * visibility);
            if (a < 4) continue;
            Rlgl.Color4ub(Color.ToByte(tint.X), Color.ToByte(tint.Y), Color.ToByte(tint.Z), a);
            if (snow)
            {
                float s = 0.05f + 0.05f * hx;
                var c = bend.BendPoint(p);
                // Makes room for the whole primitive first, so a full batch is flushed between
                // flakes and not in the middle of one.
                Rlgl.CheckRenderBatchLimit(4);
                V(c - right * s - up * s); V(c + right * s - up * s); V(c + right * s + up * s); V(c - right * s + up * s);
            }
            else
            {
                var top = bend.BendPoint(p);
                // The streak points the way the drop moves: down, toward the camera and along the
                // wind's slant. Its lower end has a quarter of the alpha.
                var bottom = bend.BendPoint(p + new Vector3(-weather.Wind * 0.04f, -1.3f, -drift * 0.04f));
                Rlgl.CheckRenderBatchLimit(2);
                V(top);
                Rlgl.Color4ub(Color.ToByte(tint.X), Color.ToByte(tint.Y), Color.ToByte(tint.Z), (byte)(a / 4));
                V(bottom);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    /// <summary>
    /// Floor keeps negative input in range, which z needs as time grows: -0.25 gives 0.75.
    /// </summary>
    static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Mixes the bits so that neighbouring indices land far apart; the multiplications rely on
    /// unsigned overflow wrapping. Index 0 stays 0.
    /// </summary>
    static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7feb352dU;
        x ^= x >> 15; x *= 0x846ca68bU;
        x ^= x >> 16;
        return x;
    }
}
