using System.Collections;
using Platform;

public partial class Tween
{
    /// <summary>
    /// Copies the blended post-effect values from <paramref name="source"/> into <paramref name="copy"/>: bloom
    /// threshold and intensity, brightness (exposure), contrast, saturation, vignette and the colorize tint.
    /// Nothing happens when either is missing.
    /// </summary>
    public static void SetPostFxSettings(PostProcessSettings copy, PostProcessSettings source)
    {
        if (copy == null || source == null) return;
        copy.BloomThreshold = source.BloomThreshold;
        copy.BloomIntensity = source.BloomIntensity;
        copy.Exposure = source.Exposure;
        copy.Contrast = source.Contrast;
        copy.Saturation = source.Saturation;
        copy.VignetteIntensity = source.VignetteIntensity;
        copy.Tint = source.Tint;
    }

    /// <summary>
    /// Timed, unclamped blend of the post-effect values toward <paramref name="target"/>. The colorize tint is an
    /// 8-bit colour: each channel is blended from its byte value, clamped and rounded to the nearest byte
    /// (halves to even). At the end the settings hold exactly the target's values.
    /// </summary>
    public static Routine PostFxSettingLerpTo(PostProcessSettings settings, PostProcessSettings target, float duration, bool scaledTime = true) =>
        Run(PostFxTimed(settings, target, duration, scaledTime));

    static IEnumerator PostFxTimed(PostProcessSettings settings, PostProcessSettings target, float duration, bool scaled)
    {
        if (settings == null || target == null) yield break;
        var start = new PostProcessSettings();
        SetPostFxSettings(start, settings);
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                SetPostFxSettings(settings, target);
                yield break;
            }
            elapsed += Dt(scaled);
            float t = Progress(elapsed, duration);
            settings.BloomThreshold = Blend(start.BloomThreshold, target.BloomThreshold, t);
            settings.BloomIntensity = Blend(start.BloomIntensity, target.BloomIntensity, t);
            settings.Exposure = Blend(start.Exposure, target.Exposure, t);
            settings.Contrast = Blend(start.Contrast, target.Contrast, t);
            settings.Saturation = Blend(start.Saturation, target.Saturation, t);
            settings.VignetteIntensity = Blend(start.VignetteIntensity, target.VignetteIntensity, t);
            var a = start.Tint;
            var b = target.Tint;
            settings.Tint = new Color(ByteBlend(a.R, b.R, t), ByteBlend(a.G, b.G, t), ByteBlend(a.B, b.B, t), ByteBlend(a.A, b.A, t));
            yield return null;
        }
    }

    static float Blend(float a, float b, float t) => a + (b - a) * t;

    /// <summary>One channel of an 8-bit colour blended: read as byte / 255, clamped, back to the nearest byte (halves to even).</summary>
    internal static float ByteBlend(float a, float b, float t)
    {
        float from = Color.ToByte(a) / 255f, to = Color.ToByte(b) / 255f;
        float v = MathUtil.Clamp01(from + (to - from) * t);
        return MathF.Round(v * 255f, MidpointRounding.ToEven) / 255f;
    }
}
