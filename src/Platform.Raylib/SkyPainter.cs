using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Clears for a camera that draws the sky: the skybox material's colour, or the gradient with its
/// horizon where the camera's pitch puts it (roll is ignored).
/// </summary>
internal static class SkyPainter
{
    public static void Paint(Camera cam, RenderSettings settings, PostProcessSettings post, int w, int h)
    {
        if (settings.SkyboxMaterial != null)
        {
            Raylib.ClearBackground(RlConvert.ToRl(Grade(post, settings.SkyboxMaterial.Color)));
            return;
        }
        var sky = settings.Skybox;
        if (sky == null)
        {
            Raylib.ClearBackground(RlConvert.ToRl(Grade(post, cam.BackgroundColor)));
            return;
        }

        float halfFov = cam.FieldOfView * 0.5f * MathUtil.Deg2Rad;
        float elev = MathF.Asin(MathUtil.Clamp(cam.Transform.Forward.Y, -1f, 1f));
        float topElev = MathUtil.Clamp(elev + halfFov, -MathF.PI / 2f, MathF.PI / 2f);
        float bottomElev = MathUtil.Clamp(elev - halfFov, -MathF.PI / 2f, MathF.PI / 2f);
        var top = Grade(post, sky.Evaluate(MathF.Sin(topElev)));
        var bottom = Grade(post, sky.Evaluate(MathF.Sin(bottomElev)));
        var horizon = Grade(post, sky.Horizon);

        Raylib.ClearBackground(RlConvert.ToRl(horizon));
        // Horizon row: where a level direction lands on screen (y down).
        float f = 1f / MathF.Tan(halfFov);
        float ndcY = -MathF.Tan(elev) * f;
        int hy = (int)MathF.Round((1f - ndcY) * 0.5f * h);
        if (hy <= 0) Raylib.DrawRectangleGradientV(0, 0, w, h, RlConvert.ToRl(horizon), RlConvert.ToRl(bottom));
        else if (hy >= h) Raylib.DrawRectangleGradientV(0, 0, w, h, RlConvert.ToRl(top), RlConvert.ToRl(horizon));
        else
        {
            Raylib.DrawRectangleGradientV(0, 0, w, hy, RlConvert.ToRl(top), RlConvert.ToRl(horizon));
            Raylib.DrawRectangleGradientV(0, hy, w, h - hy, RlConvert.ToRl(horizon), RlConvert.ToRl(bottom));
        }
    }

    /// <summary>The grading, brightened by a thunder flash.</summary>
    public static Color Grade(PostProcessSettings post, Color c)
    {
        var g = post != null ? post.Grade(c) : c;
        float flash = Engine.Render.Weather.Flash;
        return flash > 0f ? Color.Lerp(g, new Color(0.92f, 0.94f, 1f, g.A), flash * 0.65f) : g;
    }
}
