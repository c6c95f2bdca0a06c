/*
 * Tests the two manager calls that change Engine.Time.TimeScale: PauseGame and SlowMoation. A
 * pause is watched in real time: after PauseWatcherDelay it ends by itself once 1000 units are
 * covered, unless a message is showing. A slow-motion burst waits, slows time, then restores it,
 * and is refused online, in bot matches or while time is already slowed. Frames and RunUntil move
 * the engine on, and RunUntil returns the time that took.
 */
using Game.Tests.Support;
using Helper;
using Platform;
using UI;

namespace Game.Tests.Race;

public class PauseAndSlowMotionTests : GameTest
{
    [Fact]
    public void APauseInTheFirstKilometreLastsUntilResumed()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        // One unit short of the limit: at 1000, as in the next test, the pause would end by
        // itself.
        w.Covered(999f);
        w.manager.PauseGame(true);
        Frames(600);
        Assert.True(TimeManager.pauseGame);
        Assert.Equal(0f, Engine.Time.TimeScale);

        w.manager.PauseGame(false);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(w.rider.normalAccSfx);
    }

    [Fact]
    public void APauseAfterTheFirstKilometreEndsByItselfThreeRealSecondsLater()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        w.Covered(1000f);
        w.manager.PauseGame(true);
        double wait = RunUntil(() => !TimeManager.pauseGame);
        // Game time stands still during a pause, so the delay can only run on real time.
        Assert.Equal(Manager.PauseWatcherDelay, wait, 0.02);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void APauseEndsOnceTheKilometreIsReachedAfterTheDelay()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        w.Covered(10f);
        w.manager.PauseGame(true);
        Frames(400);
        Assert.True(TimeManager.pauseGame);
        w.Covered(1200f);
        // The delay has long passed, yet the watcher is still checking: a single frame after the
        // distance is reached ends the pause.
        Frames(1);
        Assert.False(TimeManager.pauseGame);
    }

    [Fact]
    public void APauseWithAMessageShowingIsNotEndedByTheWatcher()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        // Far beyond the limit, so the message alone keeps the pause from ending.
        w.Covered(5000f);
        PopUp.Instance.ShowMessage("t", "m", null);
        w.manager.PauseGame(true);
        Frames(400);
        Assert.True(TimeManager.pauseGame);
    }

    [Fact]
    public void AMessageShownDuringTheWaitKeepsThePause()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        w.Covered(5000f);
        w.manager.PauseGame(true);
        // Still inside the delay, so the message appears while the watcher is waiting and must be
        // noticed when the wait is over.
        Frames(60);
        PopUp.Instance.ShowMessage("t", "m", null);
        Frames(400);
        Assert.True(TimeManager.pauseGame);
    }

    [Fact]
    public void NoPauseIsTakenDuringAnOnlineRace()
    {
        var w = RunWorld.Create();
        w.OpenOnline();
        w.manager.PauseGame(true);
        Assert.False(TimeManager.pauseGame);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void ASlowMotionBurstRunsInRealTime()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        // The arguments are a wait of 0.5, a length of 1 and a time scale of 0.2. The burst counts
        // as in progress, with the pause button disabled, from the call itself and not only once
        // time slows.
        w.manager.SlowMoation(0.5f, 1f, 0.2f, true);
        Assert.True(w.manager.slowMotionInProgress);
        Assert.False(w.Hud.pauseButtonInteractable);

        double start = RunUntil(() => TimeManager.slowMotion);
        Assert.Equal(0.5, start, 0.02);
        Assert.Equal(0.2f, Engine.Time.TimeScale);
        // Measured in real seconds; counted in game time at scale 0.2, the burst would last five
        // times as long.
        double length = RunUntil(() => !w.manager.slowMotionInProgress);
        Assert.Equal(1.0, length, 0.02);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(w.Hud.pauseButtonInteractable);
        Assert.Equal(CameraController.cameraPosition.closeCamera, w.camera.currentPosition);
    }

    public enum Refusal { Online, BotMatch, SlowMotionOn, BurstRunning }

    [Theory]
    [InlineData(Refusal.Online)]
    [InlineData(Refusal.BotMatch)]
    [InlineData(Refusal.SlowMotionOn)]
    [InlineData(Refusal.BurstRunning)]
    public void ASlowMotionIsRefused(Refusal why)
    {
        var w = RunWorld.Create();
        w.OpenRace();
        switch (why)
        {
            case Refusal.Online: Manager.MultiPlayerMode = true; break;
            case Refusal.BotMatch: w.manager.isBot = true; break;
            case Refusal.SlowMotionOn: TimeManager.SlowMotion(0.5f); break;
            case Refusal.BurstRunning: w.manager.SlowMoation(0f, 5f, 0.5f, false); break;
        }
        // Read after the blocking condition is set up, so SlowMotionOn expects its own 0.5 to
        // survive.
        float scale = Engine.Time.TimeScale;
        w.manager.SlowMoation(0f, 1f, 0.1f, false);
        Frames(10);
        // A running burst may reach its 0.5 only once frames pass, so that case names the value.
        // The refused call's 0.1 must not show in any case, and only the first burst may still be
        // in progress.
        Assert.Equal(why == Refusal.BurstRunning ? 0.5f : scale, Engine.Time.TimeScale);
        Assert.Equal(why == Refusal.BurstRunning, w.manager.slowMotionInProgress);
    }
}
