/*
 * Runs tweens on images, texts and sliders and checks what the widget finally holds. These widgets
 * limit or round what is written to them, so a tween must not depend on reading its own value back
 * in order to move on or end. The constructor steps the engine once so that the first step has a
 * real frame time.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Foundation;

/// <summary>Tweens of UI widgets: image fill (the store stat bars), colours, alpha and sliders.</summary>
public class TweenWidgetTests : GameTest
{
    const float Step = 1f / 60f;

    public TweenWidgetTests() => Engine.Step();

    [Fact]
    public void FillAmountLerpEndsAfterItsDurationAtExactlyOneThenRunsItsEndAction()
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        image.FillAmount = 0f;
        var seen = new List<float>();
        float fillAtEnd = -1f;
        var handle = Tween.FillAmountLerp(image, 1f, 0.3f, true, () => fillAtEnd = image.FillAmount, seen.Add);
        double took = RunUntil(() => !handle.IsRunning);
        Assert.Equal(1f, fillAtEnd);
        Assert.Equal(1f, image.FillAmount);
        Assert.InRange(took, 0.3 - 2 * Step, 0.3 + Step);
        Assert.True(seen.Count >= 15);
        // The fill is linear in time: each step adds (1/60) / 0.3, about 0.056, counted from the
        // step taken in the call, and the last values are capped at 1.
        for (int i = 0; i < seen.Count; i++) Assert.Equal(MathF.Min(1f, (i + 1) * Step / 0.3f), seen[i], 4);
    }

    [Fact]
    public void FillAmountLerpStopsEarlyWithinOneHundredthOfItsTarget()
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        // The gap of 0.005 is inside the 0.01 tolerance, so the tween snaps to 1 on the next frame
        // instead of using its ten seconds.
        image.FillAmount = 0.995f;
        var handle = Tween.FillAmountLerp(image, 1f, 10f, false);
        Engine.Step();
        Assert.False(handle.IsRunning);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void FillTowardsEndsOnTheTargetEvenWhenItIsBeyondAFullBar()
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        image.FillAmount = 0.5f;
        bool done = false;
        // The image cannot hold more than 1, so waiting for it to read 1.5 would never end.
        var handle = Tween.FillAmountMoveTowards(image, 1.5f, 3f, true, () => done = true);
        RunUntil(() => !handle.IsRunning, 5f);
        Assert.True(done);
        Assert.Equal(1f, image.FillAmount);
    }

    [Fact]
    public void ColourAndAlphaOfAGraphicEndExactlyOnTheirTargets()
    {
        var text = new SceneObject("label").AddComponent<Text>();
        var image = new SceneObject("icon").AddComponent<Image>();
        var target = new Color(0.1f, 0.7f, 0.3f, 0.9f);
        var colour = Tween.LerpTo(text, target, 0.2f);
        var alpha = Tween.ChangeAlpha(image, 0.25f, 0.2f, scaledTime: false);
        RunUntil(() => !colour.IsRunning && !alpha.IsRunning);
        Assert.Equal(target, text.Color);
        // Only alpha may change; red, green and blue keep the 1 they had.
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), image.Color);
    }

    [Fact]
    public void ASliderOnWholeNumbersStillMovesAndEnds()
    {
        var slider = new SceneObject("slider").AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        bool done = false;
        var seen = new List<float>();
        // Each step is 6 / 60 = 0.1, which a whole-number slider rounds back to 0. The tween
        // therefore has to carry its own unrounded value between steps, or it would never leave
        // the start.
        var handle = Tween.SliderValueMoveTowards(slider, 4f, 6f, true, () => done = true, seen.Add);
        RunUntil(() => !handle.IsRunning, 5f);
        Assert.True(done);
        Assert.Equal(4f, slider.Value);
        Assert.Contains(2f, seen);

        var timed = Tween.SliderValueLerp(slider, 9f, 0.2f);
        RunUntil(() => !timed.IsRunning, 5f);
        Assert.Equal(9f, slider.Value);
    }

    [Fact]
    public void AWidgetTweenEndsWhenItsImageIsDestroyed()
    {
        var image = new SceneObject("bar").AddComponent<Image>();
        image.FillAmount = 0f;
        bool ended = false;
        var handle = Tween.FillAmountLerp(image, 1f, 1f, true, () => ended = true);
        SceneObject.Destroy(image.SceneObject);
        // Three frames are far less than the one-second duration, so the tween can only have ended
        // because its image is gone.
        Frames(3);
        Assert.False(handle.IsRunning);
        Assert.False(ended);
    }
}
