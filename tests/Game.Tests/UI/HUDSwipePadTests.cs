/*
 * Checks the swipe pad, the drag formula by calling HUDScreen.SwipeSteering and the rest with a
 * simulated finger. Press, MoveTo and Release each run one engine step, so they count towards the
 * timings, at 60 steps a second. Positions are window pixels, mostly offsets from PadPoint, which
 * lies clear of the buttons.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;

namespace Game.Tests.UI;

/// <summary>The swipe pad: the drag formula, taps, double taps, the race-start touch and the pad under the finger.</summary>
public class HUDSwipePadTests : UiTest
{
    /// <summary>
    /// Steering is (x - origin) divided by a fifth of the width and held within -1 and 1. A width
    /// of 1080 gives 216, so 108 px is 0.5. Past full steering the origin trails the finger by 216:
    /// 800 - 216 = 584.
    /// </summary>
    [Theory]
    [InlineData(1080f, 500f, 608f, 0.5f, 500f)]
    [InlineData(1080f, 500f, 800f, 1f, 584f)]      // 300 px right: full, the origin follows by 84
    [InlineData(1080f, 500f, 200f, -1f, 416f)]
    [InlineData(1081f, 500f, 716f, 1f, 500f)]      // a fifth in whole pixels: still 216
    [InlineData(1085f, 500f, 716f, 0.9954f, 500f)] // 217
    [InlineData(3f, 500f, 501f, 1f, 500f)]         // never below one pixel
    public void TheDragIsMeasuredInFifthsOfTheWindowInWholePixels(float width, float origin, float x, float steering, float newOrigin)
    {
        float o = origin;
        Assert.Equal(steering, HUDScreen.SwipeSteering(ref o, x, width), 3);
        Assert.Equal(newOrigin, o);
    }

    [Fact]
    public void PastFullSteeringTurningBackAnswersAtOnce()
    {
        var rig = Start();
        var at = PadPoint(-200f);
        Press(at);
        MoveTo(at + new Vector2(300f, 0f));
        Assert.Equal(1f, rig.Steering.dirValue);
        Assert.Equal(at.X + 84f, rig.hud.simpleCtrlInitPos.X);
        // The origin now lies 84 px right of the press, and 300 - 216 = 84 puts the finger right
        // on it. Measured from the press point, steering would still be 84 / 216, about 0.39.
        MoveTo(at + new Vector2(300f - 216f, 0f));
        Assert.Equal(0f, rig.Steering.dirValue, 4);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(9.9f, false)]
    public void ADragStartsAtTenPixels(float move, bool drags)
    {
        var rig = Start();
        var at = PadPoint();
        Press(at);
        // The move is vertical, so distance alone starts the drag, and the drag cancels the
        // waiting tap.
        MoveTo(at + new Vector2(0f, move));
        Assert.Equal(drags, rig.hud.isDragging);
        Assert.Equal(!drags, rig.hud.isDelayedTap);
    }

    [Theory]
    [InlineData(9, 0f, true)]    // released 0.15 s later, 5 px away: a tap
    [InlineData(15, 0f, false)]  // held 0.25 s
    [InlineData(6, 12f, false)]  // out 12 px (a drag) and back within 0.1 s
    public void AQuickShortTouchIsATapAtTheReleasePoint(int steps, float detour, bool tap)
    {
        Start();
        var taps = new List<Vector2>();
        Action<Vector2> listener = p => taps.Add(p);
        // The event is static, so the listener is taken off before the assert; a failing assert
        // would otherwise leave it on for later tests.
        HUDPage.TapOnSimpleCtrlHappend += listener;
        var at = PadPoint();
        var end = at + new Vector2(3f, 4f);
        Press(at);
        if (detour > 0f) MoveTo(at + new Vector2(detour, 0f));
        MoveTo(end);
        // Takes off the steps already used by the press and the moves, so the release comes
        // exactly the given steps after the press: 9 / 60 = 0.15 s.
        Frames(steps - (detour > 0f ? 3 : 2));
        Release(end);
        HUDPage.TapOnSimpleCtrlHappend -= listener;
        Assert.Equal(tap ? new[] { end } : Array.Empty<Vector2>(), taps);
    }

    [Theory]
    [InlineData(0.25f, false, true)]
    [InlineData(0.35f, false, false)]
    [InlineData(0.25f, true, false)]
    public void TwoPressesCloseTogetherStartAWheelieUnlessTheRiderAcceleratesByItself(float apart, bool auto, bool wheelie)
    {
        var rig = Start();
        rig.Rider.autoAccelerate = auto;
        Frames(70); // the double-tap clock starts afresh after a second without presses
        var at = PadPoint();
        Press(at);
        Release(at);
        // The release and the second press take a step each, so 0.25 s is 15 - 2 = 13 idle steps.
        Frames((int)MathF.Round(apart * 60f) - 2);
        Press(at);
        Assert.Equal(wheelie, rig.Rider.SpecialMovementState);
    }

    [Fact]
    public void AThirdPressRightAfterAWheelieStartsNoOther()
    {
        var rig = Start();
        Frames(70);
        var at = PadPoint();
        Press(at); Release(at);
        Press(at);
        Assert.True(rig.Rider.SpecialMovementState);
        // Cleared by hand so that a new wheelie would show. The third press comes two steps after
        // the second, well within the double-tap time, so the second must not count again as a
        // first tap.
        rig.Rider.SpecialMovementState = false;
        Release(at);
        Press(at);
        Assert.False(rig.Rider.SpecialMovementState);
    }

    [Fact]
    public void TheDoubleTapClockStandsStillWhileTheGameIsPaused()
    {
        var rig = Start();
        Frames(70);
        var at = PadPoint();
        Press(at);
        Release(at);
        Helper.TimeManager.Pause();
        // A full second would be too long for a double tap if the clock ran on during the pause.
        Frames(60);
        Helper.TimeManager.Resume();
        Press(at);
        Assert.True(rig.Rider.SpecialMovementState);
    }

    [Fact]
    public void ALeftwardDragNeverStartsARaceWaitingForTheTouchButLettingGoDoes()
    {
        var rig = Start();
        var at = PadPoint();
        Press(at);
        // 200 px is short of full steering, so the origin stays at the press. Coming back to 10 px
        // right of it is not yet enough to count, but 40 px is, and the release adds one more.
        MoveTo(at + new Vector2(-200f, 0f));
        MoveTo(at + new Vector2(10f, 0f));
        Assert.Equal(0, rig.hud.raceStartTouches);
        MoveTo(at + new Vector2(40f, 0f));
        Assert.Equal(1, rig.hud.raceStartTouches);
        Release(at);
        Assert.Equal(2, rig.hud.raceStartTouches);
    }

    [Fact]
    public void AfterAFullRightDragAndReleaseTheKnobIsCentred()
    {
        var rig = Start();
        var at = PadPoint();
        Press(at);
        MoveTo(at + new Vector2(400f, 0f));
        // Full right puts the knob half the track from the middle, at the curve's end; after the
        // release it reads the curve at 0.5, its midpoint.
        var knob = rig.hud.simpleHandleRect.AnchoredPosition;
        Assert.Equal(rig.hud.simpleUILength * 0.5f, knob.X, 3);
        Assert.Equal(rig.hud.simpleHandCurve.Evaluate(1f), knob.Y, 3);
        Release(at);
        Assert.Equal(new Vector2(0f, rig.hud.simpleHandCurve.Evaluate(0.5f)), rig.hud.simpleHandleRect.AnchoredPosition);
        Assert.Equal(0f, rig.Steering.dirValue);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1080f, 1920f)]
    [InlineData(1280f, 720f)]
    [InlineData(1000f, 1000f)]
    public void ThePadShowsUnderTheFingerWhateverTheWindow(float w, float h)
    {
        var rig = Start(screen: new Vector2(w, h));
        var at = new Vector2(w * 0.3f, h * 0.8f);
        Press(at);
        // ScreenRect is in window pixels, so the pad meets the finger only if the canvas scale is
        // undone correctly for portrait, landscape and square windows.
        var pad = rig.hud.simpleCtrlRect.ScreenRect.Center;
        Assert.Equal(at.X, pad.X, 1);
        Assert.Equal(at.Y, pad.Y, 1);
    }
}
