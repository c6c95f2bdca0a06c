namespace Platform.Tests.UI;

public class InputLatchTests
{
    [Fact]
    public void A_press_and_release_between_two_frames_is_seen_by_one_step()
    {
        var latch = new InputLatch(4);
        latch.Event(1, true);
        latch.Event(1, false);
        Assert.True(latch.Down(1));   // the next step sees the press
        latch.StepSeen();
        Assert.False(latch.Down(1));  // and the one after it the release
    }

    [Fact]
    public void A_held_press_stays_down_until_released_and_a_frame_without_a_step_keeps_it()
    {
        var latch = new InputLatch(4);
        latch.Event(2, true);
        Assert.True(latch.Down(2));
        latch.StepSeen();
        Assert.True(latch.Down(2));
        latch.Event(2, false);
        Assert.False(latch.Down(2));  // a release after a step saw the press is at once

        latch.Event(3, true);
        latch.Event(3, false);
        Assert.True(latch.Down(3));   // no step ran this frame: still waiting to be seen
        Assert.True(latch.Down(3));
        latch.StepSeen();
        Assert.False(latch.Down(3));
    }

    [Fact]
    public void A_second_press_before_the_step_cancels_the_pending_release_and_codes_out_of_range_are_ignored()
    {
        var latch = new InputLatch(2);
        latch.Event(0, true);
        latch.Event(0, false);
        latch.Event(0, true);
        latch.StepSeen();
        Assert.True(latch.Down(0));
        latch.Event(5, true);
        latch.Event(-1, true);
        Assert.False(latch.Down(5));
    }
}
