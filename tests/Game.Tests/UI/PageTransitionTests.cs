/*
 * Checks the timing and the end state of show and hide transitions on probe pages and popups. Show
 * and Hide change the show flag at once and leave the end hook, and on hiding the switching off of
 * the body, to a routine in real time. The tests therefore step to just before the end and then
 * just past it, and read the hook counts in showEnds and hideEnds. When Show interrupts a hide, a
 * page's hide still runs to its end, while a popup's hide is stopped.
 */
using Helper;
using Platform;

namespace Game.Tests.UI;

/// <summary>Show and hide transitions of pages (0.7 s) and popups (0.65 s), in real time.</summary>
public class PageTransitionTests : UiTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APageShowsAndHidesInRealTimeAlsoWhilePaused(bool paused)
    {
        var page = ProbePage.Make();
        if (paused) TimeManager.Pause();
        page.Show();
        Assert.True(page.show);
        Assert.True(page.BodyOn);
        // 0.68 s is just short of the 0.7 s transition, and the next 0.04 s brings it to 0.72 s,
        // just past it.
        StepReal(0.68);
        Assert.NotNull(page.routineState);
        Assert.Equal(0, page.showEnds);
        StepReal(0.04);
        Assert.Null(page.routineState);
        Assert.Equal(1, page.showEnds);
        Assert.True(page.activated);

        page.Hide();
        Assert.False(page.show);
        StepReal(0.68);
        // The body stays on until the hide has ended; otherwise the fade-out would not be seen.
        Assert.True(page.BodyOn);
        StepReal(0.04);
        Assert.False(page.BodyOn);
        Assert.Equal(1, page.hideEnds);
        // The transition must neither need game time nor restart it, so a paused game is still
        // paused at the end.
        Assert.Equal(paused ? 0f : 1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void APopupTakesSixtyFiveHundredthsOfASecond()
    {
        var popup = ProbePopUp.Make();
        TimeManager.Pause();
        popup.Show();
        StepReal(0.63);
        Assert.Equal(0, popup.showEnds);
        StepReal(0.04);
        Assert.Equal(1, popup.showEnds);
        popup.Hide();
        StepReal(0.67);
        Assert.False(popup.BodyOn);
        Assert.Equal(1, popup.hideEnds);
    }

    [Fact]
    public void HideThenShowWithinTheTransitionEndsVisible()
    {
        var page = ProbePage.Make();
        page.Show();
        StepReal(1.0);
        page.Hide();
        StepReal(0.3);
        page.Show();
        // This is 0.75 s after Hide but 0.45 s after the second Show, so the hide has ended and
        // the show has not. Another 0.3 s takes the show to 0.75 s.
        StepReal(0.45); // the hide routine ends: body off, hook run
        Assert.Equal(1, page.hideEnds);
        Assert.False(page.BodyOn);
        StepReal(0.3); // the show routine ends and switches the body on again
        Assert.True(page.BodyOn);
        Assert.True(page.show);
        Assert.Equal(2, page.showEnds);
    }

    [Fact]
    public void ShowThenHideWithinTheTransitionEndsHiddenWithoutTheShowHook()
    {
        var page = ProbePage.Make();
        page.Show();
        StepReal(0.3);
        page.Hide();
        StepReal(1.0);
        Assert.False(page.BodyOn);
        // By now 1.3 s have passed since Show, more than its 0.7 s, so a zero means that Hide kept
        // the show hook from running.
        Assert.Equal(0, page.showEnds);
        Assert.Equal(1, page.hideEnds);
    }

    [Fact]
    public void ShowingAPopupDuringItsHideStopsTheHide()
    {
        var popup = ProbePopUp.Make();
        popup.Show();
        StepReal(1.0);
        popup.Hide();
        StepReal(0.3);
        popup.Show();
        StepReal(1.0);
        Assert.True(popup.BodyOn);
        // The second that has passed would have been enough for the hide to end, so a zero shows
        // it was stopped.
        Assert.Equal(0, popup.hideEnds);
        Assert.Equal(2, popup.showEnds);
    }

    [Fact]
    public void RepeatedShowOrHideInTheSameStateDoesNothing()
    {
        var page = ProbePage.Make();
        page.Hide();
        StepReal(1.0);
        Assert.Equal(0, page.hideEnds);
        page.Show();
        var routine = page.routineState;
        page.Show();
        // The same routine object means that the second Show did not restart the transition.
        Assert.Same(routine, page.routineState);
        StepReal(1.0);
        Assert.Equal(1, page.showEnds);
    }

    [Fact]
    public void TheBodyFadesInWithTheShowState()
    {
        var page = ProbePage.Make();
        page.Show();
        var group = page.animator.GetComponent<CanvasGroup>();
        Assert.Equal(0f, group.Alpha);
        StepReal(0.15);
        // The range is wide because the exact alpha depends on the frame steps. The fade is
        // complete by 0.45 s, well before the 0.7 s transition ends.
        Assert.InRange(group.Alpha, 0.2f, 0.95f);
        StepReal(0.3);
        Assert.Equal(1f, group.Alpha);
        page.Hide();
        StepReal(0.4);
        Assert.Equal(0f, group.Alpha);
    }

    /// <summary>
    /// Digits are cut, not rounded: 1.239 gives 1.23, and -1.239 gives -1.23 where rounding down
    /// would give -1.24. The float 0.29 is stored slightly below 0.29 and must still not drop to
    /// 0.28.
    /// </summary>
    [Theory]
    [InlineData(1.239f, 2, 1.23f)]
    [InlineData(-1.239f, 2, -1.23f)]
    [InlineData(0.29f, 2, 0.29f)]
    [InlineData(7.9f, 0, 7f)]
    public void TruncateCutsTowardZero(float value, int digits, float expected) =>
        Assert.Equal(expected, global::UI.PopUpBase<global::UI.PopUp>.Truncate(value, digits), 5);
}
