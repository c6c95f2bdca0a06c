/*
 * Checks what follows when hit points run out: the effect, the counters, removal or a wreck, a
 * carried pick-up and slow motion. Started places an object with a preset and runs a frame, so
 * that its Health is set up before a test damages it. Positions matter, because the distance to
 * the rider, who is placed at z 5, decides whether a destruction counts and where the effect
 * appears.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Riders;

public class HealthDestroyTests : GameTest
{
    /// <summary>
    /// The tag is a car's whatever the preset, so differences between presets in these tests do not
    /// come from the tag.
    /// </summary>
    static Health Started(CrashFixture c, string name, string preset, Vector3 position)
    {
        var obj = c.Thing(name, PlayerManager.TagCar, position, preset);
        RiderFixture.Frames(1);
        return obj.GetComponent<Health>();
    }

    [Fact]
    public void AFullDestructionExplodesCountsAndRemovesTheObject()
    {
        var c = CrashFixture.Riding(speed: 120f);
        var car = Started(c, "Car_Traffic_Blue", "TrafficCar", new Vector3(2f, 0.5f, 12f));
        car.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        // Set again after the frame in Started, so that the speed at the moment of death is
        // exactly 120.
        c.rider.gameSpeed = 120f;
        car.Damage(100f);

        Assert.True(car.AddForce);
        Assert.Equal(1, c.manager.destroyedItem);
        Assert.Equal(1, c.rider.timer.counterDestroy);
        // The exact clone name is tried first, then any child whose name begins with the prefix.
        var effect = c.manager.root.Find("Explosion(Clone)") ?? FindChild(c.manager.root, "Explosion");
        Assert.NotNull(effect);
        Assert.Equal(car.Transform.Position.Z + 2f, effect.Position.Z, 3);
        Assert.Equal(30f, effect.EulerAngles.Y, 3);
        RiderFixture.Frames(1);
        Assert.False(car);
        Assert.True(effect.SceneObject);
        // The effect outlives the car, then goes back to the pool: it is switched off and moved
        // under RoadPool.Holder, not destroyed.
        RiderFixture.Seconds(2.1f);
        Assert.False(effect.SceneObject.ActiveInHierarchy);
        Assert.Equal(RoadPool.Holder, effect.Parent);
    }

    static Transform FindChild(Transform root, string prefix)
    {
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).Name.StartsWith(prefix, StringComparison.Ordinal)) return root.GetChild(i);
        return null;
    }

    [Fact]
    public void AnEffectSpawnedNearTheRiderIsPushedAheadByTheSpeed()
    {
        var c = CrashFixture.Riding();
        var car = Started(c, "Car_Traffic_Blue", "TrafficCar", new Vector3(2f, 0.5f, 4f));
        c.rider.gameSpeed = 150f;
        float z = car.Transform.Position.Z;
        car.Damage(200f);
        var effect = FindChild(c.manager.root, "Explosion");
        // The 2 is the usual step ahead of the object, and 15 is a tenth of the speed of 150. The
        // car about 7 units ahead in the first test got only the 2.
        Assert.Equal(z + 2f + 15f, effect.Position.Z, 3);
    }

    /// <summary>
    /// The limit lies between 11 and 13 units. A frame passes between placing and damaging, so
    /// distances closer to the limit could be shifted by the rider's movement.
    /// </summary>
    [Theory]
    [InlineData("TrafficCar", 11f, 1)]
    [InlineData("TrafficCar", 13f, 0)]
    [InlineData("Obstacle", 11f, 1)]
    [InlineData("Obstacle", 13f, 0)]
    public void OnlyADestructionNearTheRiderCountsAsItsOwn(string preset, float distance, int counted)
    {
        var c = CrashFixture.Riding();
        var h = Started(c, "Thing", preset, c.rider.Transform.Position + new Vector3(0f, 0f, distance));
        h.Damage(1000f);
        Assert.Equal(counted, c.manager.destroyedItem);
    }

    [Fact]
    public void AWreckStaysWithItsRampAndKillZoneSwitchedOff()
    {
        var c = CrashFixture.Riding();
        var obj = c.Thing("Barrier_Obstacle", "Untagged", new Vector3(0f, 0.5f, 14f), "Barrier");
        var ramp = new SceneObject("Ramp", obj.Transform).AddComponent<RampController>();
        var zone = new SceneObject("KillZone", obj.Transform).AddComponent<DeadCollider>();
        var shadow = new SceneObject("Shadow", obj.Transform);
        var h = obj.GetComponent<Health>();
        h.shadowRoot = shadow;
        RiderFixture.Frames(1);
        h.Damage(250f);
        RiderFixture.Frames(1);
        Assert.True(obj);
        // The wreck stays on the road, so what could still act on a rider is turned off: the ramp
        // as a component, the kill zone as a whole object.
        Assert.False(ramp.Enabled);
        Assert.False(zone.SceneObject.ActiveSelf);
        Assert.False(shadow.ActiveSelf);
        Assert.False(h.AddForce);
        Assert.NotNull(FindChild(c.manager.root, "Debris"));
    }

    [Fact]
    public void ADeadObjectDoesNotDieAgain()
    {
        var c = CrashFixture.Riding();
        var wreck = Started(c, "Barrier_Obstacle", "Barrier", new Vector3(0f, 0.5f, 10f));
        wreck.Damage(300f);
        wreck.Damage(300f);
        wreck.Dead();
        Assert.Equal(1, c.manager.destroyedItem);

        var car = Started(c, "Car_Traffic_Red", "TrafficCar", new Vector3(2f, 0.5f, 10f));
        car.Dead();
        Assert.True(car.dead);
        // The car has not been removed yet, since no frame has run, so repeated hits still reach
        // it and must be ignored.
        car.Damage(50f);
        car.Dead();
        Assert.Equal(2, c.manager.destroyedItem);
        // Both deaths raise destroyedItem, but only the car's raises the timer's counter; the
        // barrier does not.
        Assert.Equal(1, c.rider.timer.counterDestroy);
    }

    [Fact]
    public void HitPointsRaisedAgainBringTheObjectBackToLife()
    {
        var c = CrashFixture.Riding();
        var wreck = Started(c, "Barrier_Obstacle", "Barrier", new Vector3(0f, 0.5f, 10f));
        wreck.Damage(300f);
        // Raising the points above zero clears dead, so the next 60 points kill the wreck a second
        // time and it is counted again.
        wreck.health = 50f;
        Assert.False(wreck.dead);
        wreck.Damage(60f);
        Assert.Equal(2, c.manager.destroyedItem);
    }

    [Fact]
    public void ACrateCarryingAPickUpFiresItOnceWhenDestroyed()
    {
        var c = CrashFixture.Riding();
        var crate = c.Thing("Crate_Obstacle", "Untagged", new Vector3(0f, 0.5f, 14f), "PickupCrate");
        var zone = new SceneObject("Nitro", crate.Transform).AddComponent<TriggerController>();
        RiderFixture.Frames(1);
        var h = crate.GetComponent<Health>();
        h.Damage(40f);
        // Hits twice with no frame in between; the pick-up must still run only once.
        h.Damage(40f);
        Assert.Equal(1, zone.forcedRuns);
    }

    [Fact]
    public void AKillAsksForASlowMotionThatTheCoolDownMayRefuse()
    {
        var c = CrashFixture.Riding();
        var a = Started(c, "Car_Traffic_A", "TrafficCar", new Vector3(3f, 0.5f, 40f));
        var b = Started(c, "Car_Traffic_B", "TrafficCar", new Vector3(-3f, 0.5f, 40f));
        // After 31 seconds the first request is granted. The second comes a second later, when the
        // first slow motion is already over, so its refusal is due to the cool-down and not to an
        // overlap.
        RiderFixture.Seconds(31f);
        a.Damage(100f, slowMotionOnDeath: true);
        Assert.True(c.manager.slowMotionInProgress);
        RiderFixture.Seconds(1f);
        Assert.False(c.manager.slowMotionInProgress);
        b.Damage(100f, slowMotionOnDeath: true);
        Assert.False(c.manager.slowMotionInProgress);
    }
}
