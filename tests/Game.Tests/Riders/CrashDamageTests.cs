/*
 * Pins down what a collision costs the rider in health, speed and steering, and when it is
 * ignored. Tests place objects through CrashFixture, step a frame, and then mostly call Hit with a
 * contact angle, where 0 is head-on and larger angles are side hits; one test lets the physics
 * step find the contact instead. CollisionStay covers the frames after the hit, when the rider is
 * pushed away. The rider's hitLastCollision and hitMomentTime carry the lock between hits, so the
 * order of hits and waiting times matters.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Riders;

public class CrashDamageTests : GameTest
{
    /// <summary>
    /// The cost is a base scaled by (100 - bodyPower) / 100, here 0.6. Head-on bases are 30 for a
    /// car, 60 for a boss obstacle, 21 for a rival and 18 for a rail, so a car costs 18. A side hit
    /// costs a third of that: 18 becomes 6 and 12.6 becomes 4.2.
    /// </summary>
    [Theory]
    [InlineData("Car_Traffic", PlayerManager.TagCar, "TrafficCar", 0f, 18f)]
    [InlineData("Car_Traffic", PlayerManager.TagCar, "TrafficCar", 90f, 6f)]
    [InlineData("Car_Traffic", PlayerManager.TagCar, "TrafficCar", 170f, 6f)]
    [InlineData("Bomb_Boss", PlayerManager.TagBossObstacle, "BossObstacle", 0f, 36f)]
    [InlineData("Rival", PlayerManager.TagEnemy, "Enemy", 0f, 12.6f)]
    [InlineData("Rival", PlayerManager.TagEnemy, "Enemy", -45f, 4.2f)]
    [InlineData("Rail", PlayerManager.TagGuardRail, null, 0f, 10.8f)]
    [InlineData("Rail", PlayerManager.TagGuardRail, null, 90f, 3.6f)]
    public void AHitCostsHealthByItsSideTheBodyPowerAndWhatWasHit(string name, string tag, string preset, float degrees, float cost)
    {
        var c = CrashFixture.Riding(bodyPower: 40f);
        var thing = c.Thing(name, tag, new Vector3(0f, 0.5f, 14f), preset);
        RiderFixture.Frames(1);
        c.Hit(thing, degrees);
        Assert.Equal(100f - cost, c.rider.playerHealth, 3);
        Assert.Equal(c.rider.playerHealth, c.rider.RiderHealth.health);
        Assert.Equal((100f - cost) / 100f, c.manager.playerHealthBar, 3);
    }

    [Fact]
    public void AnObjectGoneBeforeTheHitCostsFortyPercentOfARailHit()
    {
        var c = CrashFixture.Riding(bodyPower: 40f);
        c.rider.Damage(null, PlayerManager.HitFront, 1f);
        // The rail's head-on cost of 10.8 times 0.4 is 4.32, which leaves 95.68.
        Assert.Equal(100f - 10.8f * 0.4f, c.rider.playerHealth, 3);
    }

    /// <summary>
    /// The kept share depends on speed / top. At half the top speed or less it is 0.5, at the top
    /// or above 0.25, and between them it falls evenly: 105 / 140 = 0.75 keeps 0.375, or 39.375.
    /// </summary>
    [Theory]
    [InlineData(140f, 0.25f)]
    [InlineData(200f, 0.25f)]
    [InlineData(105f, 0.375f)]
    [InlineData(70f, 0.5f)]
    [InlineData(30f, 0.5f)]
    public void AHeadOnHitKeepsBetweenHalfAndAQuarterOfTheSpeed(float speed, float kept)
    {
        var c = CrashFixture.Riding(speed, top: 140f);
        var car = c.Car();
        RiderFixture.Frames(1);
        // Set again after the frame, which may have changed the speed, so that the expected
        // product starts from the exact value.
        c.rider.gameSpeed = speed;
        c.Hit(car, 0f);
        Assert.Equal(speed * kept, c.rider.gameSpeed, 3);
    }

    /// <summary>
    /// A rival costs a tenth of the speed even head-on, and so does a side hit on a car at this
    /// speed; another rider costs none.
    /// </summary>
    [Theory]
    [InlineData(PlayerManager.TagEnemy, "Enemy", 0f, 0.9f)]
    [InlineData(PlayerManager.TagPlayer, "Rider", 0f, 1f)]
    [InlineData(PlayerManager.TagCar, "TrafficCar", 90f, 0.9f)]
    [InlineData(PlayerManager.TagCar, "TrafficCar", -150f, 0.9f)]
    public void RivalsRidersAndSideHitsCostLessSpeed(string tag, string preset, float degrees, float kept)
    {
        var c = CrashFixture.Riding(120f, top: 140f);
        var thing = c.Thing("Other", tag, new Vector3(3f, 0.5f, 14f), preset);
        RiderFixture.Frames(1);
        float before = c.rider.gameSpeed;
        c.Hit(thing, degrees);
        Assert.Equal(before * kept, c.rider.gameSpeed, 3);
    }

    [Fact]
    public void ASideHitBelowHalfTheTopSpeedKeepsTheSpeed()
    {
        // 70 is exactly half of 140, so this row of speed sits on the limit where a side hit takes
        // nothing.
        var c = CrashFixture.Riding(70f, top: 140f);
        var car = c.Car();
        RiderFixture.Frames(1);
        c.Hit(car, 90f);
        Assert.Equal(70f, c.rider.gameSpeed);
    }

    /// <summary>
    /// With a top speed of 0 the ratio has no usable value, so the factor must still be the plain
    /// quarter and not NaN or infinity.
    /// </summary>
    [Fact]
    public void ARiderWithoutATopSpeedIsNotBrokenByAHeadOnHit()
    {
        Assert.Equal(0.25f, PlayerManager.FrontHitSpeedFactor(0f, 0f));
        Assert.Equal(0.25f, PlayerManager.FrontHitSpeedFactor(50f, 0f));
    }

    [Fact]
    public void TheSameObjectTouchingAgainWithinTheLockDoesNoDamage()
    {
        var c = CrashFixture.Riding();
        var car = c.Car();
        var other = c.Car("Car_Traffic_Red", x: 3f);
        RiderFixture.Frames(1);
        c.Hit(car);
        float afterFirst = c.rider.playerHealth;
        RiderFixture.Seconds(0.9f);
        c.Hit(car);
        Assert.Equal(afterFirst, c.rider.playerHealth);
        // Hitting another object replaces the remembered one, so the first car hurts again
        // although its own lock time has not run out.
        c.Hit(other);
        Assert.True(c.rider.playerHealth < afterFirst);
        float afterOther = c.rider.playerHealth;
        c.Hit(car);
        Assert.True(c.rider.playerHealth < afterOther, "the lock is only for the object hit last");
    }

    [Fact]
    public void AfterAPushTheLockIsHalfASecond()
    {
        var c = CrashFixture.Riding();
        var rail = c.Thing("Rail", PlayerManager.TagGuardRail, new Vector3(4f, 0.5f, 14f));
        RiderFixture.Frames(1);
        c.Hit(rail, 90f);
        float after = c.rider.playerHealth;
        // The push replaces the longer lock of the hit with PushLockSeconds. A hit after 0.45
        // seconds is still ignored, while one after 0.55 counts.
        c.rider.CollisionStay(rail, rail.GetComponent<Collider>(), c.Contact(90f));
        Assert.Equal(PlayerManager.PushLockSeconds, c.rider.hitMomentTime);
        RiderFixture.Seconds(0.45f);
        c.Hit(rail, 90f);
        Assert.Equal(after, c.rider.playerHealth);
        RiderFixture.Seconds(0.1f);
        c.Hit(rail, 90f);
        Assert.True(c.rider.playerHealth < after);
    }

    /// <summary>
    /// Jumping shows as WheeleRampaingState with full health and no carHit; the rows with false
    /// must give the opposite of all three.
    /// </summary>
    [Theory]
    [InlineData(PlayerManager.TagCar, "TrafficCar", true)]
    [InlineData(PlayerManager.TagGuardRail, null, true)]
    [InlineData(PlayerManager.TagEnemy, "Enemy", false)]
    [InlineData(PlayerManager.TagRamp, null, false)]
    public void InAWheelieTrafficAndObstaclesAreJumpedOverRivalsAndRampsHit(string tag, string preset, bool jumped)
    {
        var c = CrashFixture.Riding();
        var thing = c.Thing("Thing", tag, new Vector3(0f, 0.5f, 14f), preset);
        RiderFixture.Frames(1);
        c.rider.SpecialMovementMode();
        c.Hit(thing);
        Assert.Equal(jumped, c.rider.WheeleRampaingState);
        Assert.Equal(jumped, c.rider.playerHealth == 100f);
        Assert.Equal(!jumped, c.rider.carHit);
    }

    /// <summary>
    /// Each state is cleared before the next is set, so each of the three hits is stopped by a
    /// single reason.
    /// </summary>
    [Fact]
    public void GhostsJumpsAndAFinishedRunIgnoreCollisions()
    {
        var c = CrashFixture.Riding();
        var car = c.Car();
        RiderFixture.Frames(1);
        c.rider.GhostMode = true;
        c.Hit(car);
        c.rider.GhostMode = false;
        c.rider.WheeleRampaingState = true;
        c.Hit(car);
        c.rider.WheeleRampaingState = false;
        c.manager.finishedGame = true;
        c.Hit(car);
        Assert.Equal(100f, c.rider.playerHealth);
        Assert.False(c.rider.carHit);
    }

    /// <summary>
    /// Three shields deal enough to break exactly 300 health; the next test shows that 301
    /// survives. Breaking the car also starts a nitro of power 5.
    /// </summary>
    [Fact]
    public void ThreeStackedShieldsBreakACarOfThreeHundredHitPointsAndCarryItOff()
    {
        var c = CrashFixture.Riding();
        var car = c.Car("Car_Traffic_Green");
        car.GetComponent<Health>().health = 300f;
        // The model is taken before the hit because it leaves the car when the car breaks, and
        // could not be reached through the car afterwards.
        var model = car.Transform.GetChild(0);
        car.Transform.LocalEulerAngles = new Vector3(0f, 12f, 0f);
        RiderFixture.Frames(1);
        c.rider.UseShield(3);
        c.Hit(car);
        Assert.Equal(100f, c.rider.playerHealth);
        Assert.True(car.GetComponent<Health>().dead);
        Assert.True(c.rider.nitroState);
        Assert.Equal(5f, c.rider.nitroCurrentPower);
        var rig = model.Parent.Parent;
        Assert.NotNull(rig.SceneObject.GetComponent<CrashRig>());
        Assert.True(rig.SceneObject.GetComponent<CrashRig>().offsetTransform);
        // The model keeps the heading of 12 degrees that the car had, although it now hangs under
        // the crash rig.
        Assert.Equal(12f, model.LocalEulerAngles.Y, 3);
        RiderFixture.Frames(1);
        // The car object is gone a frame later, but its model lives on under the rig.
        Assert.False(car);
        Assert.True(model.SceneObject);
    }

    [Fact]
    public void AShieldThatDoesNotBreakTheCarGivesNothingAndARunningNitroIsNotTopped()
    {
        var c = CrashFixture.Riding();
        var tough = c.Car("Car_Traffic_Green");
        tough.GetComponent<Health>().health = 301f;
        var next = c.Car("Car_Traffic_Red", x: 3f);
        RiderFixture.Frames(1);
        c.rider.UseShield(3);
        c.Hit(tough);
        Assert.False(tough.GetComponent<Health>().dead);
        Assert.False(c.rider.nitroState);
        // A nitro of 20 is already running, so breaking the next car must leave it at 20 and not
        // set it to the usual 5.
        c.rider.NitroProcces(20, 0);
        c.Hit(next);
        Assert.True(next.GetComponent<Health>().dead);
        Assert.Equal(20f, c.rider.nitroCurrentPower);
    }

    [Fact]
    public void AShieldBrokenObstacleRidesOffWholeAndRivalsAreNotBroken()
    {
        var c = CrashFixture.Riding();
        var cone = c.Thing("Cone_Obstacle_01", "Untagged", new Vector3(0f, 0.5f, 14f), "Obstacle");
        var rival = c.Thing("Rival", PlayerManager.TagEnemy, new Vector3(3f, 0.5f, 14f), "Enemy");
        RiderFixture.Frames(1);
        c.rider.UseShield(1);
        c.Hit(cone);
        Assert.True(cone);
        // The obstacle itself is moved under a carrier, with the crash rig one level higher, so
        // unlike the car it still exists. offsetTransform is false here and true for a car.
        Assert.Equal(HealthEffects.CarrierName, cone.Transform.Parent.Name);
        Assert.False(cone.GetComponent<CrashRig>());
        Assert.False(cone.Transform.Parent.Parent.SceneObject.GetComponent<CrashRig>().offsetTransform);
        c.Hit(rival);
        Assert.Equal(100f, rival.GetComponent<Health>().health);
        Assert.Equal(100f, c.rider.playerHealth);
    }

    [Fact]
    public void AContactThroughThePhysicsStepIsAHit()
    {
        var c = CrashFixture.Riding(bodyPower: 40f);
        var car = c.Car(z: 14f);
        RiderFixture.Frames(1);
        // No Hit call follows: the car is moved to 2.5 ahead of the rider and the engine step must
        // report the contact itself.
        car.Transform.Position = c.rider.Transform.Position + new Vector3(0f, 0f, 2.5f);
        RiderFixture.Frames(1);
        Assert.Equal(100f - 18f, c.rider.playerHealth, 3);
        Assert.Equal(PlayerManager.HitFront, c.rider.hitSign);
        Assert.Same(car, c.rider.hitLastCollision);
    }

    [Fact]
    public void RidersPassThroughEachOther()
    {
        var c = CrashFixture.Riding();
        var remote = c.f.AddRemote(new MultiPlayer.Data.MultiPlayerData { Id = 3, MotorId = 0 });
        remote.Transform.Position = c.rider.Transform.Position + new Vector3(0.3f, 0f, 0.5f);
        RiderFixture.Frames(2);
        Assert.Equal(100f, c.rider.playerHealth);
        Assert.False(c.rider.carHit);
        Assert.False(remote.carHit);
    }

    /// <summary>
    /// The push is (1 + speed / 250) times a factor: at 125 that is 1.5 * 0.02 = 0.03 for a rail
    /// and 1.5 * 0.1 = 0.15 for a car. It points away from the contact, and SideLock takes the sign
    /// of the contact's side.
    /// </summary>
    [Fact]
    public void StayingInContactPushesTheRiderAwayAndLocksSteeringTowardTheContact()
    {
        var c = CrashFixture.Riding(speed: 125f);
        var rail = c.Thing("Rail", PlayerManager.TagGuardRail, new Vector3(4f, 0.5f, 14f));
        RiderFixture.Frames(1);
        c.Hit(rail, 90f);
        // The hit may have cost speed, and the push depends on it, so the speed is restored first.
        c.rider.gameSpeed = 125f;
        var p = c.rider.Transform.Position;
        var left = -c.rider.Transform.Right;
        c.rider.CollisionStay(rail, rail.GetComponent<Collider>(), c.Contact(90f));
        AssertNear(p + left * (1f + 125f / 250f) * 0.02f, c.rider.Transform.Position);
        Assert.Equal(1, c.f.steering.SideLock);

        var car = c.Car(x: -3f);
        RiderFixture.Frames(1);
        c.rider.hitMomentTime = 0f;
        c.Hit(car, -90f);
        c.rider.gameSpeed = 125f;
        p = c.rider.Transform.Position;
        left = -c.rider.Transform.Right;
        c.rider.CollisionStay(car, car.GetComponent<Collider>(), c.Contact(-90f));
        AssertNear(p - left * (1f + 125f / 250f) * 0.1f, c.rider.Transform.Position);
        Assert.Equal(-1, c.f.steering.SideLock);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since the pushed position is a float sum that
    /// need not match exactly.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + ", got " + actual);
    }

    [Fact]
    public void ARiderOverlappingARivalStepsSidewaysOutOfIt()
    {
        var c = CrashFixture.Riding();
        var rival = c.Thing("Rival", PlayerManager.TagEnemy, new Vector3(0.5f, 0.5f, 5f), "Enemy");
        rival.AddComponent<EnemyController>().Enabled = false; // standing still, not driving to its lane
        RiderFixture.Frames(1);
        c.Hit(rival, 60f);
        Assert.NotNull(c.rider.collidedHitHealth.enemy);
        c.rider.CollisionStay(rival, rival.GetComponent<Collider>(), c.Contact(60f));
        float half = 1.8f / 2f;
        // The overlap is both half widths less the 0.5 between the centres, and nine tenths of it
        // is undone in one call. With a player width of 1 it would be (0.9 + 0.5 - 0.5) * 0.9 =
        // 0.81, to the left because the rival is on the right.
        float expected = -(half + c.rider.playerWidth / 2f - 0.5f) * 0.9f;
        Assert.Equal(expected, c.rider.Transform.Position.X, 4);
        // Stepping out of a rival leaves the full hit lock in place, unlike the push off a rail.
        Assert.Equal(PlayerManager.HitLockSeconds, c.rider.hitMomentTime);
    }
}
