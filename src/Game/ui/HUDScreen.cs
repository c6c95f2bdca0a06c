using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// Where the HUD meets the window: pointer positions are window pixels with the origin at the top left and
/// y pointing down. The swipe pad's drag formula, the pad graphic under the finger, the floating bar above its
/// target and the hit marker all convert here, and only here.
/// </summary>
public static class HUDScreen
{
    /// <summary>Pixels of drag that give full steering: a fifth of the window width, in whole pixels.</summary>
    public static int FullSteerPixels(float screenWidth) => Math.Max(1, (int)screenWidth / 5);

    /// <summary>
    /// The swipe pad's steering for a finger at <paramref name="x"/>: the drag from the origin over a fifth of
    /// the window width, within -1..1. Past full steering the origin follows the finger, so turning back
    /// answers at once however far the finger has gone.
    /// </summary>
    public static float SwipeSteering(ref float originX, float x, float screenWidth)
    {
        int full = FullSteerPixels(screenWidth);
        float drag = x - originX;
        if (drag > full)
        {
            originX += drag - full;
            drag = full;
        }
        else if (drag < -full)
        {
            originX += drag + full;
            drag = -full;
        }
        return MathUtil.Clamp(drag / full, -1f, 1f);
    }

    /// <summary>A window pixel in canvas units (y up) of the canvas <paramref name="rect"/> is drawn on.</summary>
    public static Vector2 ToCanvas(RectTransform rect, Vector2 pixel)
    {
        var canvas = rect ? rect.Canvas : null;
        if (canvas) return canvas.ScreenToCanvas(pixel);
        return Canvas.ScreenToCanvas(pixel, 1f, Engine.Input.ScreenSize.Y);
    }

    /// <summary>Puts the pivot of <paramref name="rect"/> on a window pixel.</summary>
    public static void PlaceAt(RectTransform rect, Vector2 pixel)
    {
        if (rect) rect.CanvasPosition = ToCanvas(rect, pixel);
    }

    /// <summary>Moves the pivot of <paramref name="rect"/> toward a window pixel by the fraction <paramref name="t"/>.</summary>
    public static void MoveToward(RectTransform rect, Vector2 pixel, float t)
    {
        if (!rect) return;
        var from = rect.CanvasPosition;
        rect.CanvasPosition = from + (ToCanvas(rect, pixel) - from) * MathUtil.Clamp01(t);
    }

    /// <summary>The window pixel <paramref name="up"/> pixels higher on the screen (y points down).</summary>
    public static Vector2 Above(Vector2 pixel, float up) => new(pixel.X, pixel.Y - up);
}
