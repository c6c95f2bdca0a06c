/*
 * Checks what the rider shows and sounds like, by driving its methods directly and reading back
 * the animator state, counters and mixer snapshot. Most tests start from a fresh RiderFixture and
 * let simulated seconds pass to step over a time window from one side to the other. The last test
 * looks at the content itself: the snapshots, triggers and clip event that the code refers to by
 * name.
 */
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Combat;

/// <summary>The rider's animator speed, cool-downs, combo windows and engine mix.</summary>
public class RiderPresentationTests : GameTest
{
    /// <summary>
    /// The rate is 1 up to a speed of 120, then grows by 1 for every 300 and stops at 2: at 180 it
    /// is 1 + 60 / 300 = 1.2, and at 420 it is 1 + 300 / 300 = 2.
    /// </summary>
    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(120f, 1f)]
    [InlineData(180f, 1.2f)]
    [InlineData(420f, 2f)]
    [InlineData(600f, 2f)]
    public void TheAnimatorRunsFasterWithTheSpeed(float speed, float rate)
    {
        Assert.Equal(rate, PlayerManager.AnimatorSpeed(speed), 4);
        var f = RiderFixture.Create();
        f.rider.gameSpeed = speed;
        f.rider.AnimatePlayer(PlayerManager.SHIELDANIM);
        Assert.Equal(rate, f.rider.animator.Speed, 4);
    }

    [Fact]
    public void ASlowMotionAskedTenSecondsAfterTheLastIsRefusedAndDoesNotRestartTheCoolDown()
    {
        var f = RiderFixture.Create();
        RiderFixture.Seconds(31f);
        // This call is more than a question: a yes starts the cool-down again.
        Assert.True(f.rider.CanDoSlow());
        RiderFixture.Seconds(10f);
        Assert.False(f.rider.CanDoSlow());
        // Now 30.5 seconds have passed since the last yes but 20.5 since the refusal, so a yes
        // here shows that the refusal left the clock alone.
        RiderFixture.Seconds(20.5f);
        Assert.True(f.rider.CanDoSlow());
    }

    [Fact]
    public void ASecondTrickWithinThreeSecondsSetsItsVariantButPlaysOnlyTheJump()
    {
        var f = RiderFixture.Create();
        // Four seconds take the rider out of the three-second window, so the first trick counts as
        // a fresh one.
        RiderFixture.Seconds(4f);
        f.rider.SpecialJumpAnimate(true);
        Assert.Equal(PlayerManager.SPECIALJUMP, StateAfter(f));
        RiderFixture.Seconds(1f);
        f.rider.SpecialJumpAnimate(true);
        Assert.NotEqual(PlayerManager.SPECIALJUMP, StateAfter(f));
        Assert.Equal(PlayerManager.jumpState, f.rider.mixerSnapshot);
    }

    static string StateAfter(RiderFixture f)
    {
        // The animator needs frames to act on a trigger, so the state is read after two of them.
        RiderFixture.Frames(2);
        return f.rider.animator.GetCurrentStateName(0);
    }

    [Fact]
    public void ACounterStartsAgainTwoSecondsAfterItsLastCountAndARemoteRidersNitroCountsNothing()
    {
        var f = RiderFixture.Create();
        var t = f.rider.timer;
        t.AddComboNitro();
        t.AddComboNitro();
        Assert.Equal(2, t.counterNitro);
        // The total is noted before the remote rider's combos, which must leave this run's count
        // as it was.
        int moves = f.manager.comboMovemments;
        RiderFixture.Seconds(2.1f);
        Assert.Equal(0, t.counterNitro);

        var remote = f.AddRemote(new MultiPlayer.Data.MultiPlayerData());
        remote.timer.AddComboNitro();
        remote.timer.AddComboDestroy();
        Assert.Equal(0, remote.timer.counterNitro);
        Assert.Equal(moves, f.manager.comboMovemments);
        Assert.NotSame(f.rider.timer, remote.timer);
    }

    [Theory]
    [InlineData(true, 100f, PlayerManager.normalState)]
    [InlineData(true, 139f, PlayerManager.maxState)]
    [InlineData(false, 100f, PlayerManager.idleState)]
    public void TheEngineMixFollowsTheThrottleAndTheSpeedBand(bool throttle, float speed, string snapshot)
    {
        var f = RiderFixture.Create();
        // With both limits at 140 the row at 139 lies in the top speed band and the rows at 100
        // below it.
        f.rider.palyerSpeedMaxConst = f.rider.playerMaxSpeed = 140f;
        f.rider.normalAccCheck = true;
        f.rider.maxAccCheck = true;
        f.rider.inputAcceleration = throttle;
        f.rider.autoAccelerate = false;
        f.rider.gameSpeed = speed;
        f.rider.nitroState = false;
        // The method is private and found by its name, so renaming it breaks this test at run time
        // and not when it is compiled. It is called once with the step of one frame.
        typeof(PlayerManager).GetMethod("EngineSoundProcces", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(f.rider, new object[] { 1f / 60f });
        Assert.Equal(snapshot, f.rider.mixerSnapshot);
        Assert.Equal(snapshot, f.rider.mixer.CurrentSnapshot?.Name);
    }

    [Fact]
    public void TheRidersMixerHasItsTenSnapshotsAndTheAnimatorAnswersEveryParameter()
    {
        var f = RiderFixture.Create();
        foreach (var name in PlayerManager.MixerSnapshots) Assert.NotNull(f.rider.mixer.FindSnapshot(name));
        var c = RiderAnimatorControllers.Vehicle;
        // A trigger and the state it starts share one name, so a trigger without such a state on
        // the first layer would play nothing.
        foreach (var p in c.Parameters)
            if (p.Type == AnimatorParameterType.Trigger) Assert.Contains(c.Layers[0].States, s => s.Name == p.Name);
        var swing = c.Layers[0].States.Find(s => s.Name == PlayerManager.HitActionTrigger);
        // The blow of a swing is dealt by this clip event; without it a swing would run into its
        // time-out and hurt nobody.
        Assert.Contains(swing.Events, e => e.Method == RiderAnimatorControllers.ImpactEvent);
    }
}
