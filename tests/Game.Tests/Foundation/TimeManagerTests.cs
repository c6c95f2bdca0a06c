/*
 * Checks the pause and slow-motion state of TimeManager, which lives in static flags and in the
 * engine's time scale. Pause consults the Manager's game mode when there is one, Resume restores
 * both flags and the scale, and an engine reset clears the flags.
 */
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Foundation;

public class TimeManagerTests : GameTest
{
    [Theory]
    [InlineData(Manager.GameType.Multiplayer, false)]
    [InlineData(Manager.GameType.MultiplayerMatchMaking, true)]
    [InlineData(Manager.GameType.Race, true)]
    [InlineData(Manager.GameType.TimeTrial, true)]
    public void PauseIsRefusedOnlyDuringAnOnlineRace(Manager.GameType mode, bool pauses)
    {
        // Pause receives no argument, so the component created here is how the mode reaches it.
        var manager = new SceneObject("Manager").AddComponent<Manager>();
        manager.gameMode = mode;
        TimeManager.Pause();
        Assert.Equal(pauses, TimeManager.pauseGame);
        Assert.Equal(pauses ? 0f : 1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void PauseWithoutARunManagerPauses()
    {
        TimeManager.Pause();
        Assert.True(TimeManager.pauseGame);
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void SlowMotionKeepsThePauseFlagAndResumeClearsBoth()
    {
        TimeManager.Pause();
        // Slow motion overwrites the scale of 0 set by Pause but leaves pauseGame true, so a set
        // pause flag does not imply that time stands still.
        TimeManager.SlowMotion(0.2f);
        Assert.True(TimeManager.pauseGame);
        Assert.True(TimeManager.slowMotion);
        Assert.Equal(0.2f, Engine.Time.TimeScale);

        TimeManager.Resume();
        Assert.False(TimeManager.pauseGame);
        Assert.False(TimeManager.slowMotion);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void FlagsAreClearedByTheEngineReset()
    {
        TimeManager.Pause();
        TimeManager.SlowMotion(0.5f);
        Engine.Reset();
        Assert.False(TimeManager.pauseGame);
        Assert.False(TimeManager.slowMotion);
    }
}
