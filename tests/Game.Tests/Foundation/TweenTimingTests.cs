/*
 * Checks the scheduling that tweens have in common, mostly with plain callbacks so that only
 * timing matters. A single host object runs them; each takes one step in the caller's frame, then
 * one per engine frame on the scaled or the unscaled clock. A tween finishes by reaching its end,
 * by being stopped or by losing its subject, and only the first of these runs the end action.
 * Several tests step the engine once beforehand so that the first step sees a real frame time.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Foundation;

/// <summary>The routine rules every tween shares: first step at once, end test from the second step, the two clocks, stopping.</summary>
public class TweenTimingTests : GameTest
{
    const float Step = 1f / 60f;

    [Fact]
    public void TheHostIsOneObjectNamedTweenHelper()
    {
        var a = Tween.Instance;
        // Starting a tween, even one with a null end action, must reuse the host instead of
        // creating a second one.
        Tween.LerpToEndAction(null, 1f);
        Assert.Same(a, Tween.Instance);
        Assert.Equal(Tween.HostName, a.Name);
        Assert.Same(a.SceneObject, Engine.Scenes.FindObject("TweenHelper"));
    }

    [Fact]
    public void ALerpWithSpeedTimesDtOfOneReachesTheTargetAtOnceAndEndsOnTheNextFrame()
    {
        Engine.Step();
        var t = new SceneObject("box").Transform;
        int ends = 0;
        // The lerp factor is speed times frame time, 60 * 1/60 = 1, so one step covers the whole
        // distance. The end is noticed a frame later, because the first step does not test for it.
        var handle = Tween.MoveTo(t, new Vector3(3f, 0f, 0f), 60f, lerp: true, worldSpace: true, scaledTime: true, () => ends++);
        Assert.Equal(new Vector3(3f, 0f, 0f), t.Position); // first step ran in the caller's frame
        Assert.True(handle.IsRunning);
        Assert.Equal(0, ends);
        Engine.Step();
        Assert.False(handle.IsRunning);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ATimedTweenStandsStillAtTimeScaleZeroOnlyInScaledTime(bool scaledTime, bool moves)
    {
        Engine.Time.TimeScale = 0f;
        // The value -1 lies outside the tween's range, so a final 0 shows that the callback did
        // run once, with the start value.
        float last = -1f;
        var handle = Tween.LerpTo(v => last = v, 0f, 1f, 0.3f, scaledTime);
        // Thirty frames are half a second, longer than the 0.3 seconds the tween needs on a
        // running clock.
        for (int i = 0; i < 30; i++) Engine.Step();
        if (moves)
        {
            Assert.False(handle.IsRunning);
            Assert.Equal(1f, last);
        }
        else
        {
            Assert.True(handle.IsRunning);
            Assert.Equal(0f, last);
        }
    }

    /// <summary>
    /// The expected real time is the duration divided by the time scale, 0.3 / 0.5 = 0.6 and 0.3 /
    /// 2 = 0.15; on the unscaled clock it stays 0.3.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 0.6)]
    [InlineData(false, 0.5f, 0.3)]
    [InlineData(true, 2f, 0.15)]
    public void ATimedTweenTakesItsDurationOnItsOwnClock(bool scaledTime, float timeScale, double realSeconds)
    {
        Engine.Time.TimeScale = timeScale;
        bool done = false;
        Tween.LerpToEndAction(() => done = true, 0.3f, scaledTime);
        double took = RunUntil(() => done);
        Assert.InRange(took, realSeconds - 1.5 * Step, realSeconds + 1.5 * Step);
    }

    [Fact]
    public void TheNumberCallbackIsUnclampedOnItsLastStepAndGetsTheTargetAtTheEnd()
    {
        Engine.Step();
        var seen = new List<float>();
        Tween.LerpTo(seen.Add, 0f, 1f, 0.04f, true);
        Frames(5);
        // 0.04 s in 1/60 steps: 1/60, 2/60 then 3/60 = 1.25 of the way, then the target.
        Assert.Equal(4, seen.Count);
        Assert.True(seen[2] > 1f);
        Assert.Equal(1f, seen[3]);
    }

    [Fact]
    public void TheColourCallbackIsClamped()
    {
        Engine.Step();
        var seen = new List<Color>();
        Tween.LerpTo(seen.Add, Color.Black, Color.White, 0.04f, true);
        Frames(5);
        // The third step again lies at 1.25 of the way, but unlike the number callback, a colour
        // must not go past its end.
        Assert.All(seen, c => Assert.InRange(c.R, 0f, 1f));
        Assert.Equal(Color.White, seen[^1]);
    }

    [Fact]
    public void ADurationOfZeroEndsOnTheNextFrameAtTheTargetWithoutNaN()
    {
        Engine.Step();
        var seen = new List<float>();
        // With no duration, elapsed / duration can become 0 / 0, which is NaN, so this case needs
        // its own handling before a value reaches the callback.
        var handle = Tween.LerpTo(seen.Add, 2f, 5f, 0f, true);
        Engine.Step();
        Assert.False(handle.IsRunning);
        Assert.All(seen, v => Assert.False(float.IsNaN(v)));
        Assert.Equal(5f, seen[^1]);
    }

    [Fact]
    public void StopTweenSkipsTheEndActionAndIgnoresAnEmptyHandle()
    {
        bool ended = false;
        var handle = Tween.LerpToEndAction(() => ended = true, 0.1f);
        Tween.StopTween(null);
        Tween.StopTween(handle);
        // Twenty frames are well past the 0.1 seconds, so the end action would have run by now had
        // the stop failed.
        Frames(20);
        Assert.False(ended);
        Assert.False(handle.IsRunning);
        Tween.StopTween(handle); // already stopped
    }

    [Fact]
    public void StopAllTweenStopsEveryTweenAndIsHarmlessBeforeTheFirst()
    {
        // No tween has been started in this test yet, so stopping has to cope with having nothing
        // to stop.
        Tween.StopAllTween();
        int ends = 0;
        var a = Tween.LerpToEndAction(() => ends++, 0.1f);
        var b = Tween.LerpTo(_ => ends++, 0f, 1f, 0.1f);
        Tween.StopAllTween();
        Frames(20);
        Assert.False(a.IsRunning);
        Assert.False(b.IsRunning);
        Assert.Equal(1, ends); // the one step the callback tween ran when it started
    }

    [Fact]
    public void TwoTweensOnOneSubjectBothStep()
    {
        Engine.Step();
        var t = new SceneObject("box").Transform;
        var x = Tween.MoveTo(t, new Vector3(10f, 0f, 0f), 5f, lerp: false, worldSpace: false);
        var y = Tween.ScaleTo(t, new Vector3(2f, 2f, 2f), 1f, lerp: false);
        // With the start step this makes eleven steps, so X is near 11 * 5 / 60 = 0.92. The full
        // 10 units take two seconds, which is why the move is still running.
        Frames(10);
        Assert.True(x.IsRunning && y.IsRunning);
        Assert.True(t.LocalPosition.X > 0.5f && t.LocalScale.X > 1.1f);
    }

    [Fact]
    public void ATweenWhoseSubjectIsDestroyedEndsWithoutItsEndEffect()
    {
        Engine.Step();
        var obj = new SceneObject("box");
        bool ended = false;
        // At 1 unit a second the move would need 100 seconds, so only the destruction can end it
        // within three frames.
        var handle = Tween.MoveTo(obj.Transform, new Vector3(100f, 0f, 0f), 1f, lerp: false, EndAction: () => ended = true);
        SceneObject.Destroy(obj);
        Frames(3);
        Assert.False(handle.IsRunning);
        Assert.False(ended);
    }

    [Fact]
    public void ACallbackOfADestroyedComponentEndsTheTween()
    {
        var holder = new SceneObject("holder").AddComponent<CallbackHolder>();
        // The tween knows no subject here except through the delegate, whose target is the
        // component; that target's destruction has to end it.
        var handle = Tween.LerpTo(holder.Take, 0f, 1f, 1f);
        SceneObject.Destroy(holder.SceneObject); // gone at the end of the next frame
        Frames(1);
        // The count is taken after the frame in which the holder goes away, since a call during
        // that frame is allowed.
        int before = holder.calls;
        Frames(3);
        Assert.False(handle.IsRunning);
        Assert.Equal(before, holder.calls);
    }

    [Fact]
    public void SteppingTweensAllocatesNothing()
    {
        var t = new SceneObject("box").Transform;
        var source = new SceneObject("src").AddComponent<AudioSource>();
        // The targets are far and the rates low, so none of the four tweens ends during the
        // measurement and only plain stepping is counted.
        Tween.MoveTo(t, new Vector3(1000f, 0f, 0f), 1f, lerp: false);
        Tween.RotateTo(t, new Vector3(0f, 300f, 0f), 0.01f, lerp: true);
        Tween.LerpVolume(source, 1f, 100f);
        Tween.LerpTo(Take, 0f, 1f, 100f);
        // These frames let one-time allocations happen before the first reading.
        Frames(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static void Take(float _) { }

    public sealed class CallbackHolder : Component
    {
        public int calls;
        public void Take(float _) => calls++;
    }
}
