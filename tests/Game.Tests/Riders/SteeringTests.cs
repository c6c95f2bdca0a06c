/*
 * Checks steering from the input devices to the rider's position, lean, yaw and height. Riding
 * gives a throttled rider at a chosen share of 140, and SteerRight applies one of the three
 * controls. Either that or a direct write to dirValue sets the steering, from -1 for left to 1 for
 * right, and stepping the engine turns it into movement. Steering values persist between frames,
 * so one call or write is enough for a long hold.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Riders.RiderFixture;

namespace Game.Tests.Riders;

public class SteeringTests : GameTest
{
    public enum Control { Arrows, SwipePad, Tilt }

    static RiderFixture Riding(float speedFraction = 1f)
    {
        var f = Create();
        f.rider.playerMaxSpeed = f.rider.palyerSpeedMaxConst = 140f;
        f.rider.gameSpeed = 140f * speedFraction;
        f.rider.inputAcceleration = true;
        // Without this the held throttle would raise the speed during the wait, and lean values
        // expected at a fixed speed would drift.
        if (speedFraction < 1f) f.rider.playerAcceleration = 0f;
        return f;
    }

    /// <summary>
    /// Leaves the control held; the caller must step the engine before reading the result. The
    /// swipe needs its extra frame between press and drag, so that the drag has an origin.
    /// </summary>
    static void SteerRight(RiderFixture f, Control control)
    {
        var input = Engine.Input;
        switch (control)
        {
            case Control.Arrows:
                f.manager.ButtonController = true;
                f.steering.RightMove(true);
                break;
            case Control.SwipePad:
                new SceneObject("Input").AddComponent<DesktopRiderInput>();
                input.SetPointer(new Vector2(500f, 900f), true);
                Frames(1);
                input.SetPointer(new Vector2(800f, 900f), true);
                break;
            case Control.Tilt:
                f.manager.GyroController = true;
                input.Acceleration = Vector3.Normalize(new Vector3(0.6f, -0.8f, 0f));
                break;
        }
    }

    [Theory]
    [InlineData(Control.Arrows)]
    [InlineData(Control.SwipePad)]
    [InlineData(Control.Tilt)]
    public void EveryControllerSteersToTheEdgeOfTheBandAndNoFurther(Control control)
    {
        var f = Riding();
        // Shifts the middle of the band, so the right edge must be 1 plus the limit; an edge
        // measured from 0 would fail.
        f.manager.sideMoveOffset = 1f;
        SteerRight(f, control);
        Seconds(1f);
        Assert.True(f.steering.dirValue > 0.99f, "steering " + f.steering.dirValue);
        Assert.True(f.rider.inputAcceleration);
        Seconds(4f);
        Assert.Equal(1f + f.manager.sideMoveLimit, f.rider.Transform.Position.X, 3);
        Assert.Equal(f.steering.playerDefaultPos.Z, f.rider.Transform.Position.Z);
    }

    [Fact]
    public void TheArrowsSteerWhileHeldAndALateReleaseOfTheOtherOneDoesNotStraighten()
    {
        var f = Riding();
        f.steering.LeftMove(true);
        f.steering.RightMove(true);
        // Right was pressed last and is still held, so releasing left must leave the steering at
        // 1.
        f.steering.LeftMove(false);
        Assert.Equal(1f, f.steering.dirValue);
        f.steering.RightMove(false);
        Assert.Equal(0f, f.steering.dirValue);
    }

    [Fact]
    public void TheSwipePadGivesFullSteeringAtAFifthOfTheScreenAndAnswersAReversalAtOnce()
    {
        float origin = 500f;
        // A fifth of 1080 is 216, so 608 - 500 = 108 gives 0.5.
        Assert.Equal(0.5f, DesktopRiderInput.SwipeSteering(ref origin, 608f, 1080f), 3);
        Assert.Equal(1f, DesktopRiderInput.SwipeSteering(ref origin, 900f, 1080f));
        // The pointer is 400 away, past full steering, so the origin is pulled along to 900 - 216
        // = 684. Moving back to 576 then gives -108 / 216 = -0.5 at once, without first crossing
        // the old origin.
        Assert.Equal(684f, origin);
        Assert.Equal(-0.5f, DesktopRiderInput.SwipeSteering(ref origin, 576f, 1080f), 3);
    }

    [Fact]
    public void LettingGoOfTheSwipePadStraightensAndDropsTheThrottle()
    {
        var f = Riding();
        SteerRight(f, Control.SwipePad);
        Frames(2);
        Assert.Equal(1f, f.steering.dirValue);
        Engine.Input.SetPointer(new Vector2(800f, 900f), false);
        Frames(1);
        Assert.Equal(0f, f.steering.dirValue);
        // Riding had switched the throttle on, so this shows that the release cleared it.
        Assert.False(f.rider.inputAcceleration);
    }

    /// <summary>
    /// The lean is 15 degrees times the share of the top speed, but at least 5: half speed gives
    /// 7.5 and standing still gives 5. Steering left leans to positive angles.
    /// </summary>
    [Theory]
    [InlineData(1f, 15f)]
    [InlineData(0f, 5f)]
    [InlineData(0.5f, 7.5f)]
    public void TheLeanGrowsWithSpeedFromFiveToFifteenDegrees(float speedFraction, float lean)
    {
        var f = Riding(speedFraction);
        f.steering.dirValue = -1f;
        Seconds(3f);
        Assert.Equal(lean, f.steering.setZRotation, 2);
        Assert.InRange(MathUtil.Angle180(f.rider.Transform.LocalEulerAngles.Z), lean - 0.5f, lean + 0.5f);
    }

    [Fact]
    public void AFourWheelerYawsTwiceAsFarAndNeverLeans()
    {
        var f = Riding();
        f.steering.FourWheel = true;
        f.steering.dirValue = 0.5f;
        Seconds(3f);
        Assert.Equal(0f, f.steering.setZRotation);
        // Steering of 0.5 already reaches the full yaw angle, since the yaw is doubled here.
        Assert.Equal(f.steering.rotateMaxDegree, MathUtil.Angle180(f.rider.Transform.LocalEulerAngles.Y), 1);
    }

    [Fact]
    public void TheTrikeFromTheCatalogueIsAFourWheeler()
    {
        var db = DatabaseManager.Instance;
        var trike = Array.FindIndex(db.VehiclesProfile.Items, v => v.name == "Motor_3Wheel_rod");
        // Must be chosen before Create, which assembles the current vehicle and sets the flag;
        // three wheels are enough for it. The second Init below must clear it again for another
        // vehicle.
        db.VehiclesProfile.Index = trike;
        var f = Create();
        Assert.Equal(3, f.visual.VehicleSetting.wheelCount);
        Assert.True(f.steering.FourWheel);
        db.VehiclesProfile.Index = 2;
        f.visual.Init(true);
        Assert.False(f.steering.FourWheel);
    }

    [Fact]
    public void SteeringIntoASideLockFreezesTheStepAndTheOtherWayWorks()
    {
        var f = Riding();
        // Large enough to keep the side lock from running out during the test's 120 frames.
        f.rider.hitMomentTime = 100f;
        f.steering.SideLock = 1;
        f.steering.dirValue = 1f;
        Frames(30);
        var pose = (f.rider.Transform.Position, f.steering.setZRotation);
        Frames(60);
        // Position and lean must be exactly equal, as a locked step changes neither.
        Assert.Equal(pose, (f.rider.Transform.Position, f.steering.setZRotation));
        f.steering.dirValue = -1f;
        Frames(30);
        Assert.True(f.rider.Transform.Position.X < pose.Position.X - 1f);
    }

    [Fact]
    public void TheSideLockLiftsOnceTheCollisionLockRunsDown()
    {
        var f = Riding();
        f.steering.SideLock = -1;
        f.rider.hitMomentTime = 1f;
        Seconds(0.1f);
        Assert.Equal(-1, f.steering.SideLock);
        // A lock time of 1 holds at 0.1 seconds but is gone by 0.3, so it is not a count of
        // seconds.
        Seconds(0.2f);
        Assert.Equal(0, f.steering.SideLock);
    }

    [Fact]
    public void HoldingFullSteeringDoublesTheSideSpeedOverTenSecondsWithASkidPastHalfway()
    {
        var f = Riding();
        f.steering.dirValue = 1f;
        Seconds(4f);
        // The boost grows from 1 by 0.1 a second: 1.4 after four seconds. The skid needs more than
        // 1.5, reached in the next wait at 5.5 seconds, and after 10.5 seconds the boost is capped
        // at 2.
        Assert.Equal(1.4f, f.steering.decreasSideMoveSpeed, 1);
        Assert.False(f.steering.brakeParticle.IsPlaying);
        Seconds(1.5f);
        Assert.True(f.steering.brakeParticle.IsPlaying);
        Seconds(5f);
        Assert.Equal(2f, f.steering.decreasSideMoveSpeed);
    }

    [Fact]
    public void WithTheTiltTheSideSpeedBoostStaysOne()
    {
        var f = Riding();
        f.manager.GyroController = true;
        Engine.Input.Acceleration = Vector3.Normalize(new Vector3(0.6f, -0.8f, 0f));
        Seconds(6f);
        // The same six seconds of full steering without tilt would have brought it to about 1.6.
        Assert.Equal(1f, f.steering.decreasSideMoveSpeed);
    }

    [Fact]
    public void AnUntouchedRiderDriftsRightAfterTwoSecondsAtMostSixTenthsASecond()
    {
        var f = Riding();
        Seconds(2f);
        float x0 = f.rider.Transform.Position.X;
        Assert.Equal(0f, f.steering.physicalBiasFactor);
        Seconds(1f);
        // The drift factor is still 0 at two seconds and reaches its limit of 0.6 by three, so the
        // last second may move the rider 0.6 units, plus rounding.
        Assert.Equal(0.6f, f.steering.physicalBiasFactor);
        float x1 = f.rider.Transform.Position.X;
        Seconds(1f);
        float x2 = f.rider.Transform.Position.X;
        Assert.True(x1 > x0 && x2 > x1);
        Assert.True(x2 - x1 <= 0.6f + 1e-3f);
    }

    [Fact]
    public void TheTurnPoseIsNeutralWithinOneUnitOfTheBandsEdge()
    {
        var f = Riding();
        f.steering.dirValue = 1f;
        Frames(5);
        Assert.True(f.rider.animator.GetBool(PlayerManager.TURNRIGHT));
        Seconds(3f);
        // dirValue is still 1, but the rider has reached the edge and no longer moves sideways, so
        // the turning pose must end.
        Assert.False(f.rider.animator.GetBool(PlayerManager.TURNRIGHT));
    }

    [Fact]
    public void BeforeTheRaceStartsTheRiderCannotSteer()
    {
        var f = Create(raceStarted: false);
        f.steering.RightMove(true);
        Seconds(1f);
        Assert.Equal(0f, f.rider.Transform.Position.X);
        // The button was pressed before the start and is not pressed again; the held steering must
        // take effect now.
        f.race.start = true;
        Seconds(1f);
        Assert.True(f.rider.Transform.Position.X > 1f);
    }

    [Fact]
    public void TheWheelsTurnWithTheSpeed()
    {
        var f = Riding();
        var wheel = f.steering.backWheel;
        var before = wheel.LocalRotation;
        Frames(1);
        float degrees = MathUtil.Angle(before, wheel.LocalRotation);
        // The wheel turns 1000 degrees a second at speed 120, scaled with the speed: at 140 one
        // frame is about 19.4 degrees.
        Assert.Equal(1000f * (140f / 120f) / 60f, degrees, 1);
    }

    [Fact]
    public void AFinishedRunHoldsTheRiderOnTheLastRoadHeight()
    {
        var f = Riding();
        f.manager.previousRoadPackParam = new Vector3(12f, 0f, 0.4f);
        f.manager.finishedGame = true;
        Frames(1);
        // The height is the Z of the stored road values plus the rider's base height: 0.4 + 0.5.
        Assert.Equal(0.9f, f.rider.Transform.Position.Y, 3);
    }

    [Fact]
    public void ARampHeightIsReachedSmoothlyAndTheControllerResetsLevel()
    {
        var f = Riding();
        f.steering.setOffsetHeight = 1.5f;
        f.steering.setXRotation = -10f;
        Seconds(2f);
        Assert.Equal(2f, f.rider.Transform.Position.Y, 1);
        f.rider.init(false);
        Assert.Equal(0f, f.steering.setXRotation);
        Assert.False(f.steering.lockMoveMent);
        // At 120 or below the value is 10 and from 360 up it is 30; in between it is a twelfth of
        // the top speed. It is read after init, which may have changed that speed.
        Assert.Equal(MathUtil.Clamp(f.rider.playerMaxSpeed / 120f * 10f, 10f, 30f), f.steering.rampUpLerpSpeed);
    }

    [Fact]
    public void RiderSetUpTakesTheRideHeightOfTheCurrentPack()
    {
        var f = Riding();
        var pack = new SceneObject("Pack").AddComponent<RoadPackController>();
        pack.heightFromFloor = 0.75f;
        f.manager.currentPlayingRoadPack = pack;
        float startY = f.rider.Transform.Position.Y;
        f.rider.ResetPlayer();
        // Set-up changes the target alone; the rider climbs to it over the following frames, so
        // the height check allows for a rise of 0.5 instead of the full 0.75.
        Assert.Equal(0.75f, f.steering.setOffsetHeight);
        Frames(120);
        Assert.True(f.rider.Transform.Position.Y > startY + 0.5f, "the rider rises to the pack's floor");
    }
}
