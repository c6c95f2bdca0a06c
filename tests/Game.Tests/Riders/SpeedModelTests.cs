/*
 * Checks the rider's speed over time and the states that change it: throttle, brake, wheelie, race
 * end, death and continue. Riding fixes the top and current speed after set-up, and a test then
 * sets a flag or calls a rider method and steps the engine. Acceleration is counted per frame at
 * 60 frames a second, so expected speeds follow from frame counts. Set-up reads the database in
 * Create, so tests of vehicle or settings data change it first.
 */
using Game.Tests.Support;
using Platform;
using static Game.Tests.Riders.RiderFixture;

namespace Game.Tests.Riders;

public class SpeedModelTests : GameTest
{
    static RiderFixture Riding(float top, float speed)
    {
        var f = Create();
        f.rider.playerMaxSpeed = f.rider.palyerSpeedMaxConst = top;
        f.rider.gameSpeed = speed;
        return f;
    }

    /// <summary>
    /// Half of 125 is 62.5, cut to 62. One start lies above and one below, and the speed may end
    /// one acceleration step to either side of the target.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(0f)]
    public void WithoutThrottleTheRiderSettlesAtHalfTheTopSpeedCutToAWholeNumber(float start)
    {
        var f = Riding(125f, start);
        Seconds(8f);
        float step = f.rider.playerAcceleration;
        Assert.InRange(f.rider.gameSpeed, 62f - step, 62f + step);
    }

    [Fact]
    public void TheThrottleAcceleratesToTheTopSpeedAndNoFurther()
    {
        var f = Riding(140f, 0f);
        f.rider.inputAcceleration = true;
        Frames(60);
        Assert.Equal(f.rider.playerAcceleration * 60f, f.rider.gameSpeed, 2);
        Seconds(10f);
        Assert.Equal(140f, f.rider.gameSpeed);
    }

    [Fact]
    public void AccelerationIsPerFrameAtSixtyWhateverTheFrameRate()
    {
        var a = Riding(140f, 0f);
        a.rider.autoAccelerate = true;
        // Thirty steps of 1/30 second and the sixty default steps below both cover one second, so
        // the two speeds must match.
        for (int i = 0; i < 30; i++) Engine.Step(1f / 30f);
        // Read before Restart, which comes before the second rider is built.
        float at30 = a.rider.gameSpeed;
        Restart();
        var b = Riding(140f, 0f);
        b.rider.autoAccelerate = true;
        Frames(60);
        Assert.Equal(b.rider.gameSpeed, at30, 2);
    }

    [Fact]
    public void SetUpReadsTheSelectedVehiclesStatsAtItsUpgradeLevel()
    {
        var db = DatabaseManager.Instance;
        var bike = db.VehiclesProfile.Current;
        // Must precede Create, whose rider set-up turns level 2 into the base speed plus twice the
        // upgrade factor.
        bike.upgradeIndex = 2;
        var f = Create();
        Assert.Equal(bike.speed._base + 2 * bike.speed.upgradeFactor, f.rider.playerMaxSpeed);
        Assert.Equal(f.rider.playerMaxSpeed, f.rider.palyerSpeedMaxConst);
        Assert.Equal(bike.BrakePower, f.rider.brakePowerConst);
        Assert.Equal(bike.BodyPower, f.rider.motorBodyPower);
        Assert.Equal(bike.name, f.manager.motorName);
        Assert.Same(bike.normalAccAudioClip, f.rider.normalAccAudioClip);
        Assert.Equal(f.rider.speedSideMin, f.rider.speedSideCurrent);
    }

    [Fact]
    public void QuickPlayRidesAtTheChaptersAutomaticSpeed()
    {
        // The settings change needs a restart before Create, because set-up chooses the top speed:
        // here the X of the chapter's speed range, not the vehicle's own speed.
        Restart(TestContent.With("settings.json", n => n["quickPlay"] = true));
        var f = Create();
        var chapter = DatabaseManager.Instance.levelManager.CurrentChapter;
        Assert.Equal(chapter.MotorSpeedMinMax.X, f.rider.playerMaxSpeed);
    }

    [Fact]
    public void TheSpecialBrakeSlowsHarderAndHarderDownToHalfTheTopSpeed()
    {
        var f = Riding(140f, 140f);
        f.rider.inputAcceleration = true;
        f.rider.Brake();
        Frames(1);
        float first = 140f - f.rider.gameSpeed;
        Frames(10);
        float before = f.rider.gameSpeed;
        // This is the twelfth braking frame; it must take off more than the first did, with the
        // throttle held throughout.
        Frames(1);
        Assert.True(before - f.rider.gameSpeed > first, "the brake grows stronger");
        RunUntil(() => !f.rider.isBraking, 10f);
        // Half of 140 is 70. The last step may overshoot, so anything down to 60 passes.
        Assert.InRange(f.rider.gameSpeed, 60f, 70f);
        Assert.Equal(1f, f.rider.brakeFactor);
        Assert.False(f.rider.heavyBrakeAnimate);
    }

    [Fact]
    public void ABrakeBelowHalfTheTopSpeedEndsAtOnceWithoutSlowing()
    {
        // 60 is already under the limit of 70, so the brake must end on its first frame and take
        // nothing off.
        var f = Riding(140f, 60f);
        f.rider.Brake();
        Frames(1);
        Assert.False(f.rider.isBraking);
        Assert.True(f.rider.gameSpeed >= 60f);
    }

    [Fact]
    public void AWheelieLastsTwoSecondsCannotRestartAndEndsInASlide()
    {
        var f = Riding(140f, 100f);
        f.rider.SpecialMovementMode();
        Assert.True(f.rider.SpecialMovementState);
        Seconds(1.5f);
        // Called at 1.5 seconds. If it restarted the wheelie, that would last until 3.5, so being
        // over at 2.1 proves the call was ignored.
        f.rider.SpecialMovementMode();
        Seconds(0.6f);
        Assert.False(f.rider.SpecialMovementState);

        f.rider.SpecialMovementMode();
        f.rider.SetPlayerSliding(true);
        Assert.False(f.rider.SpecialMovementState);
        Assert.True(f.rider.slidingstate);
    }

    [Fact]
    public void InAWheelieTheCollisionShapeReachesForwardWithTheSpeed()
    {
        var f = Riding(140f, 100f);
        f.rider.inputAcceleration = true;
        var rest = f.rider.capsuleColliderCenter;
        f.rider.SpecialMovementMode();
        Frames(60);
        // The shape's centre moves forward by a fiftieth of the speed: at 100 that is 2 units, at
        // 140 it is 2.8.
        Assert.Equal(rest.Z + f.rider.gameSpeed / 50f, f.rider.capsuleCollider.Center.Z, 1);
        // Brings the total to 2.5 seconds, past the wheelie's two, so the centre must be back at
        // rest.
        Seconds(1.5f);
        Assert.Equal(rest, f.rider.capsuleCollider.Center);
    }

    [Fact]
    public void AWheelieJumpLeavesItsRampBehindAndIgnoresHitsUntilPastIt()
    {
        var f = Riding(140f, 140f);
        f.rider.SpecialMovementMode();
        f.rider.SpecialMovementWheele();
        var ramp = f.rider.WheeleRampRoot;
        Assert.True(f.rider.WheeleRampaingState);
        // During the jump the ramp hangs from the world root and so slides back with the road;
        // once passed, it returns to the rider for the next jump.
        Assert.Same(f.manager.root, ramp.Parent);
        Assert.True(ramp.SceneObject.ActiveSelf);
        // Moving the root back 25 units has the effect of riding 25 forward.
        f.manager.root.LocalPosition -= new System.Numerics.Vector3(0f, 0f, 25f);
        Frames(2);
        Assert.Same(f.rider.Transform, ramp.Parent);
    }

    [Fact]
    public void AfterTheFinishTheRiderSlowsByEightPercentAFrameAndNinetyOnceDead()
    {
        var f = Riding(140f, 100f);
        f.manager.finishedGame = true;
        Frames(1);
        // Each frame after the finish keeps 92% of the speed, so 100 becomes 92. At zero health a
        // frame keeps a tenth: 92 becomes 9.2.
        Assert.Equal(92f, f.rider.gameSpeed, 3);
        Assert.Equal(0.1f, f.rider.playerMaxSpeed);
        f.rider.playerHealth = 0f;
        Frames(1);
        Assert.Equal(9.2f, f.rider.gameSpeed, 3);
    }

    /// <summary>
    /// The side is the opposite sign of the rider's X, so from x = 2 it is -1.
    /// </summary>
    [Theory]
    [InlineData(2f, -1)]
    [InlineData(-2f, 1)]
    public void TheDriveOutRollsForwardAndPicksItsSideOnce(float x, int side)
    {
        var f = Riding(140f, 100f);
        f.rider.Transform.Position = new System.Numerics.Vector3(x, 0.5f, 5.35f);
        f.rider.EndRace();
        // EndRace comes first and stops the rider; this flag then starts the drive out, in which
        // the top speed rises again.
        f.rider.RaceEndExit = true;
        Frames(60);
        Assert.Equal(side, f.rider.SideEndExit);
        Assert.True(f.rider.Transform.Position.Z > 5.35f + 1f);
        Assert.True(f.rider.playerMaxSpeed > 0.5f);
    }

    [Fact]
    public void EndingTheRaceLocksTheRiderAndLowersTheShield()
    {
        var f = Riding(140f, 100f);
        f.rider.UseShield(1);
        f.rider.EndRace();
        Assert.True(f.rider.RaceEndStop);
        Assert.False(f.rider.capsuleCollider.Enabled);
        Assert.False(f.rider.shieldState);
        Assert.True(f.steering.lockMoveMent);
        // The manager's visual may be null, in which case the rider's own shadow decides; neither
        // may be shown.
        Assert.False(f.visual.shadowShown || f.manager.motorVisual && f.manager.motorVisual.shadowShown);
    }

    [Fact]
    public void HealthStaysWithinZeroToHundredAndReachesTheHealthBar()
    {
        var f = Create();
        f.rider.HealthCalculate(30f);
        Assert.Equal(0.7f, f.manager.playerHealthBar, 3);
        // 70 + 80 stops at 100, so the 250 below is taken from full health and stops at 0.
        f.rider.HealthSpell(80f);
        Assert.Equal(100f, f.rider.playerHealth);
        f.rider.HealthCalculate(250f);
        Assert.Equal(0f, f.rider.playerHealth);
        Assert.True(f.rider.isDead);
        Assert.Equal(0f, f.manager.playerHealthBar);
    }

    [Fact]
    public void AContinueGhostsTheRiderBrieflyAndStacksTwoShields()
    {
        var f = Create();
        f.rider.HealthCalculate(100f);
        f.rider.init(true);
        Assert.True(f.rider.GhostMode);
        Assert.Equal(100f, f.rider.playerHealth);
        Assert.Equal(2, f.rider.shieldActivateCount);
        Assert.Equal(7f, f.rider.shieldTime);
        // The ghost state is gone after 7 frames, but the two shields share a timer of 7 seconds,
        // or 420 frames. The waits below end at frames 415 and 433, one on each side of that.
        Frames(7);
        Assert.False(f.rider.GhostMode);
        Seconds(6.8f);
        Assert.True(f.rider.shieldState);
        Seconds(0.3f);
        Assert.False(f.rider.shieldState);
    }

    [Fact]
    public void ARiderStuckInTheAirDropsItsHeightTargetAfterTwoSeconds()
    {
        var f = Riding(140f, 100f);
        f.steering.setOffsetHeight = 3f;
        Seconds(1f);
        Assert.True(f.rider.Transform.Position.Y > PlayerManager.AirborneHeight);
        // After one second the rider is up but the target still stands; it is dropped to 0 by 2.2
        // seconds.
        Assert.Equal(3f, f.steering.setOffsetHeight);
        Seconds(1.2f);
        Assert.Equal(0f, f.steering.setOffsetHeight);
    }

    /// <summary>
    /// 0.04 falls in the dead zone and gives 0, 0.1 gives 0.8 with its sign kept, and 0.5 is capped
    /// at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.04f, 0f)]
    [InlineData(0.1f, 0.8f)]
    [InlineData(-0.1f, -0.8f)]
    [InlineData(0.5f, 1f)]
    public void TheTiltSteersWithASquaredResponsePastADeadZone(float x, float target)
    {
        float value = 0f;
        var tilt = new System.Numerics.Vector3(x, -MathF.Sqrt(1f - x * x), 0f);
        // Each result is passed back in because the method eases the old value towards the target;
        // 120 rounds, or two seconds, let it settle.
        for (int i = 0; i < 120; i++) value = PlayerManager.GyroSteering(value, tilt, 1f / 60f);
        Assert.Equal(target, value, 2);
    }
}
