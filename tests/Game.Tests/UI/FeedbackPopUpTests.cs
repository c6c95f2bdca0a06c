/*
 * Feeds messages and timers to FeedbackPopUp and checks how long they last. Build supplies the
 * Manager whose game mode and finished flag decide which messages get through. Messages go to
 * fixed slots, and a slot that is already showing is either refreshed or restarted. The shield and
 * nitro rings are separate countdowns whose fill falls from one towards zero. Message times are
 * stepped in real seconds, ring times in frames, sixty to a second of game time.
 */
using Platform;
using Helper;
using UI;

namespace Game.Tests.UI;

/// <summary>The feedback texts: slot refresh and restart, when messages are dropped, and the two countdown rings.</summary>
public class FeedbackPopUpTests : UiTest
{
    static (FeedbackPopUp popup, Manager manager) Build()
    {
        var manager = new SceneObject("Manager").AddComponent<Manager>();
        var popup = FeedbackTemplate.Build(MakeCanvas().Transform);
        Engine.Step();
        // Cleared after the first step, so a value set during start-up cannot remain; with it
        // true, messages would be dropped.
        manager.finishedGame = false;
        return (popup, manager);
    }

    [Fact]
    public void TwoStuntsASecondApartRefreshOneMessageThatHidesTwoSecondsAfterTheFirst()
    {
        var (popup, _) = Build();
        var slot = popup.items[FeedbackPopUp.StuntSlot];
        popup.ShowHudFX("stunt 1", FeedbackPopUp.StuntSlot);
        StepReal(1.0);
        popup.ShowHudFX("stunt 2", FeedbackPopUp.StuntSlot);
        Engine.Step();
        Assert.True(slot.Showing);
        Assert.Equal(UIAnimator.RepeatState, slot.animator.State);
        Assert.Equal("stunt 2", slot.msgTxt.Value);
        // The second stunt changed the text but not the end time. Had it restarted the message,
        // the slot would stay until three seconds after the first.
        StepReal(1.0); // two seconds after the first
        Assert.Equal(UIAnimator.HideState, slot.animator.State);
        StepReal(FeedbackItem.TransitionDuration + 0.05);
        Assert.False(slot.Showing);
        Assert.False(slot.animator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondNitroComboRestartsThePopUpSoItOutlivesTheFirstsTime()
    {
        var (popup, _) = Build();
        var slot = popup.items[FeedbackPopUp.NitroSlot];
        popup.ShowComboNitro("x1");
        StepReal(1.0);
        popup.ShowComboNitro("x2");
        Engine.Step();
        // ShowState instead of RepeatState: the nitro slot starts over, so its time is counted
        // from the second message.
        Assert.Equal(UIAnimator.ShowState, slot.animator.State);
        StepReal(1.6); // 2.6 s after the first: a refreshed first would be gone
        Assert.True(slot.Showing);
        Assert.Equal("x2", slot.msgTxt.Value);
    }

    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, true, false)]   // online: only the nitro combo
    [InlineData(false, true, false, false)]  // the run is over: nothing
    public void MessagesAreDroppedOnlineAndAfterTheRun(bool online, bool finished, bool nitroShown, bool coinShown)
    {
        var (popup, manager) = Build();
        if (online) manager.gameMode = Manager.GameType.Multiplayer;
        // Set after Build, which resets this flag to false.
        manager.finishedGame = finished;
        popup.ShowComboNitro("nitro");
        popup.ShowHudFX("coin", FeedbackPopUp.CoinSlot);
        Engine.Step();
        Assert.Equal(nitroShown, popup.items[FeedbackPopUp.NitroSlot].Showing);
        Assert.Equal(coinShown, popup.items[FeedbackPopUp.CoinSlot].Showing);
    }

    [Fact]
    public void ASecondShieldRingRestartsFromFullAndTheStackMarkFollowsTheCount()
    {
        var (popup, _) = Build();
        popup.ShieldTimer(6f, Color.Red, 2);
        Frames(120);
        // 120 frames are 2 of the 6 seconds, which leaves 4 / 6, about 0.67.
        Assert.InRange(popup.shieldTimerImg.FillAmount, 0.6f, 0.72f);
        Assert.True(popup.shieldDouble.ActiveSelf);
        popup.ShieldTimer(6f, Color.Blue, 1);
        Engine.Step();
        // A ring that had gone on from the first shield would still stand near 0.66 here.
        Assert.True(popup.shieldTimerImg.FillAmount > 0.99f);
        Assert.Equal(Color.Blue, popup.shieldTimerImg.Color);
        Assert.False(popup.shieldDouble.ActiveSelf);
        // The full six seconds plus two spare frames for the end to be handled.
        Frames(6 * 60 + 2);
        Assert.False(popup.shieldTimerImg.SceneObject.ActiveSelf);
        Assert.False(popup.shieldTimerRoutine);
    }

    [Fact]
    public void RingsCountInGameTimeAndKeepCountingHiddenAfterTheItemsGoOff()
    {
        var (popup, _) = Build();
        var rider = Templates.Instantiate(RiderTemplates.PlayerRider).GetComponent<PlayerManager>();
        // NitroTimer is given only a colour, so its length comes from the rider, who has to exist
        // first. After 60 frames 3 of the 4 seconds are left, a fill of 0.75.
        rider.nitroDefaultDuration = 4f;
        popup.NitroTimer(Color.Green.WithAlpha(0.7f));
        Frames(60);
        float fill = popup.nitroTimerImg.FillAmount;
        Assert.InRange(fill, 0.72f, 0.78f);
        TimeManager.Pause();
        Frames(60);
        Assert.Equal(fill, popup.nitroTimerImg.FillAmount);
        TimeManager.Resume();

        popup.ShowHudFX("kill", FeedbackPopUp.KillSlot);
        popup.FeedBackItemsSetOff();
        Assert.False(popup.nitroTimerImg.SceneObject.ActiveSelf);
        Assert.False(popup.items[FeedbackPopUp.KillSlot].SceneObject.ActiveSelf);
        // Switching the items off hides the ring but does not stop its countdown, which goes on to
        // its normal end.
        Assert.True(popup.nitroTimerRoutine);
        Frames(60);
        Assert.True(popup.nitroTimerImg.FillAmount < fill);
        Frames(3 * 60);
        Assert.False(popup.nitroTimerRoutine);
    }
}
