using System.Collections;
using Platform;

public partial class Tween
{
    /// <summary>Timed colour of an image or a text, clamped; the colour is set at the end.</summary>
    public static Routine LerpTo(Graphic graphic, Color color, float duration, bool scaledTime = true) =>
        Run(GraphicColor(graphic, color, duration, scaledTime));

    /// <summary>Timed alpha of an image's or a text's colour, clamped; ends within 0.01 of the alpha or when the time is up.</summary>
    public static Routine ChangeAlpha(Graphic graphic, float alpha, float duration, bool scaledTime = true) =>
        Run(GraphicAlpha(graphic, alpha, duration, scaledTime));

    /// <summary>
    /// Timed fill amount of an image, clamped; <paramref name="onChangingAction"/> gets each new fill. Ends within
    /// 0.01 of the target or when the time is up: the fill is set to the target, then <paramref name="endAction"/> runs.
    /// </summary>
    public static Routine FillAmountLerp(Image image, float target, float duration, bool scaledTime = true,
        Action endAction = null, Action<float> onChangingAction = null) =>
        Run(FillTimed(image, MathUtil.Clamp01(target), duration, scaledTime, endAction, onChangingAction));

    /// <summary>Fill amount toward the target by speed per second; on-change after each step; at the target, the action.</summary>
    public static Routine FillAmountMoveTowards(Image image, float target, float moveSpeed, bool scaledTime = true,
        Action action = null, Action<float> onChangingAction = null) =>
        Run(FillTowards(image, MathUtil.Clamp01(target), moveSpeed, scaledTime, action, onChangingAction));

    /// <summary>Slider value toward the target by speed per second; on-change after each step; at the target, the action.</summary>
    public static Routine SliderValueMoveTowards(Slider slider, float target, float moveSpeed, bool scaledTime = true,
        Action action = null, Action<float> onChangingAction = null) =>
        Run(SliderTowards(slider, target, moveSpeed, scaledTime, action, onChangingAction));

    /// <summary>Timed slider value, clamped; ends within 0.01 of the target or when the time is up, at the target.</summary>
    public static Routine SliderValueLerp(Slider slider, float target, float duration, bool scaledTime = true) =>
        Run(SliderTimed(slider, target, duration, scaledTime));

    static IEnumerator GraphicColor(Graphic g, Color target, float duration, bool scaled)
    {
        if (!g) yield break;
        var start = g.Color;
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!g) yield break;
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                g.Color = target;
                yield break;
            }
            elapsed += Dt(scaled);
            g.Color = Color.Lerp(start, target, Progress(elapsed, duration));
            yield return null;
        }
    }

    static IEnumerator GraphicAlpha(Graphic g, float alpha, float duration, bool scaled)
    {
        if (!g) yield break;
        float start = g.Color.A, elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!g) yield break;
            if (!first && (MathF.Abs(g.Color.A - alpha) < Arrived || Progress(elapsed, duration) >= 1f))
            {
                g.Color = g.Color.WithAlpha(alpha);
                yield break;
            }
            elapsed += Dt(scaled);
            g.Color = g.Color.WithAlpha(start + MathUtil.Clamp01(Progress(elapsed, duration)) * (alpha - start));
            yield return null;
        }
    }

    static IEnumerator FillTimed(Image image, float target, float duration, bool scaled, Action end, Action<float> changing)
    {
        if (!image) yield break;
        float start = image.FillAmount, elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!image) yield break;
            if (!first && (MathF.Abs(image.FillAmount - target) < Arrived || Progress(elapsed, duration) >= 1f))
            {
                image.FillAmount = target;
                end?.Invoke();
                yield break;
            }
            elapsed += Dt(scaled);
            image.FillAmount = start + MathUtil.Clamp01(Progress(elapsed, duration)) * (target - start);
            changing?.Invoke(image.FillAmount);
            yield return null;
        }
    }

    static IEnumerator FillTowards(Image image, float target, float speed, bool scaled, Action action, Action<float> changing)
    {
        for (bool first = true; ; first = false)
        {
            if (!image) yield break;
            if (!first && image.FillAmount == target)
            {
                action?.Invoke();
                yield break;
            }
            image.FillAmount = MathUtil.MoveTowards(image.FillAmount, target, speed * Dt(scaled));
            changing?.Invoke(image.FillAmount);
            yield return null;
        }
    }

    // The value is kept by the routine: a slider rounds to whole numbers when asked, and a small step read back
    // from it would never move.
    static IEnumerator SliderTowards(Slider slider, float target, float speed, bool scaled, Action action, Action<float> changing)
    {
        if (!slider) yield break;
        target = MathUtil.Clamp(target, MathF.Min(slider.MinValue, slider.MaxValue), MathF.Max(slider.MinValue, slider.MaxValue));
        float value = slider.Value;
        for (bool first = true; ; first = false)
        {
            if (!slider) yield break;
            if (!first && value == target)
            {
                slider.Value = target;
                action?.Invoke();
                yield break;
            }
            value = MathUtil.MoveTowards(value, target, speed * Dt(scaled));
            slider.Value = value;
            changing?.Invoke(slider.Value);
            yield return null;
        }
    }

    static IEnumerator SliderTimed(Slider slider, float target, float duration, bool scaled)
    {
        if (!slider) yield break;
        float start = slider.Value, elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!slider) yield break;
            if (!first && (MathF.Abs(slider.Value - target) < Arrived || Progress(elapsed, duration) >= 1f))
            {
                slider.Value = target;
                yield break;
            }
            elapsed += Dt(scaled);
            slider.Value = start + MathUtil.Clamp01(Progress(elapsed, duration)) * (target - start);
            yield return null;
        }
    }
}
