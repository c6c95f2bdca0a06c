/*
 * Lays four gradient rectangles over the finished picture; they overlap in the corners, which
 * therefore come out darkest.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Platform.RaylibHost;

/// <summary>The vignette: dark bands fading in from the screen edges.</summary>
internal static class ScreenOverlay
{
    public static void DrawVignette(PostProcessSettings post, int w, int h)
    {
        if (post == null || !post.Enabled || post.VignetteIntensity <= 0f) return;
        // Full intensity stops at 0.8 opacity, so the outermost edge never turns fully black from
        // one band.
        byte a = Color.ToByte(MathUtil.Clamp01(post.VignetteIntensity) * 0.8f);
        var dark = new RlColor((byte)0, (byte)0, (byte)0, a);
        var clear = new RlColor((byte)0, (byte)0, (byte)0, (byte)0);
        // A 540 by 960 window gets side bands 135 wide and top and bottom bands 192 high.
        int bx = w / 4, by = h / 5;
        Raylib.DrawRectangleGradientH(0, 0, bx, h, dark, clear);
        Raylib.DrawRectangleGradientH(w - bx, 0, bx, h, clear, dark);
        Raylib.DrawRectangleGradientV(0, 0, w, by, dark, clear);
        Raylib.DrawRectangleGradientV(0, h - by, w, by, clear, dark);
    }
}
