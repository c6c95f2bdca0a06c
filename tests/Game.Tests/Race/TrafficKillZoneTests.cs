/*
 * Checks what DeadCollider does to whoever overlaps its box: the player, a remote rider, a rival,
 * a boss or another traffic car. The tests build the zone as a child of a named car, place it over
 * the victim, step frames and then read the zone's counter, its active state and the death events.
 * The player gets a grace of three counted stays in a trigger zone, while a solid zone kills at
 * once. The last part covers the reset of a zone when its car returns from the pool.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class TrafficKillZoneTests : GameTest
{
    /// <summary>A car (no body of its own) whose kill zone, a trigger, stands over the rider.</summary>
    static DeadCollider KillZoneOver(TriggerFixture t, string carName, bool trigger = true)
    {
        var car = new SceneObject(carName);
        car.Transform.Position = t.rider.Transform.Position;
        var zone = new SceneObject(KillZoneBuilder.Name, car.Transform);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        box.Size = new Vector3(1.2f, 1.6f, 5f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        return zone.AddComponent<DeadCollider>();
    }

    /// <summary>
    /// Compares the whole event text, so "DeathType:Front" and "DeathType:Side" are told apart.
    /// </summary>
    static int Count(string text) => AnalyticsManager.events.Count(e => e == text);

    [Fact]
    public void ARiderStayingInACarsKillZoneDiesHeadOnOnTheThirdStayEvent()
    {
        var t = TriggerFixture.Create();
        var zone = KillZoneOver(t, "Traffic_Sedan");
        var alive = new List<bool>();
        // One entry per frame: the rider lives through three frames and is dead after the fourth,
        // though the counter reads 3, so one of those four frames adds no count.
        for (int i = 0; i < 5; i++)
        {
            RiderFixture.Frames(1);
            alive.Add(!t.rider.isDead);
        }
        Assert.Equal(new[] { true, true, true, false, false }, alive);
        Assert.Equal(3, zone.counter);
        // The zone switches itself off with the kill, which is why the fifth frame leaves the
        // counter at 3.
        Assert.False(zone.SceneObject.ActiveSelf);
        Assert.Equal(1, Count("DeathType:Front"));
        Assert.True(t.manager.finishedGame);
    }

    [Fact]
    public void ATrucksKillZoneGivesASideDeath()
    {
        var t = TriggerFixture.Create();
        // The same box as for the sedan; the car's name is the one difference, and it turns the
        // death from Front to Side.
        KillZoneOver(t, "Traffic_Truck");
        RiderFixture.Frames(5);
        Assert.True(t.rider.isDead);
        Assert.Equal(1, Count("DeathType:Side"));
        Assert.Equal(0, Count("DeathType:Front"));
    }

    [Theory]
    [InlineData("ghost")]
    [InlineData("finished")]
    public void AGhostRiderPassesThroughAndNothingDiesOnceTheRunIsOver(string state)
    {
        var t = TriggerFixture.Create();
        if (state == "ghost") t.rider.GhostMode = true;
        else t.manager.finishedGame = true;
        var zone = KillZoneOver(t, "Traffic_Sedan");
        // Ten frames are well past the four that kill a normal rider. The counter staying at 0
        // shows that the stays are not counted at all, rather than counted and then ignored.
        RiderFixture.Frames(10);
        Assert.False(t.rider.isDead);
        Assert.Equal(0, zone.counter);
        Assert.True(zone.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASolidKillZoneKillsAtTheFirstTouch()
    {
        var t = TriggerFixture.Create();
        KillZoneOver(t, "Traffic_Sedan", trigger: false);
        // A single frame is enough here, where the trigger version needs four.
        RiderFixture.Frames(1);
        Assert.True(t.rider.isDead);
        Assert.Equal(1, Count("DeathType:Front"));
    }

    [Fact]
    public void ARemoteRiderInAKillZoneLeavesItArmedForThePlayer()
    {
        var t = TriggerFixture.Create();
        t.AddRemote();
        var car = new SceneObject("Traffic_Sedan");
        car.Transform.Position = t.remote.Transform.Position;
        var zone = new SceneObject(KillZoneBuilder.Name, car.Transform);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 1.6f, 5f);
        var kill = zone.AddComponent<DeadCollider>();
        RiderFixture.Frames(6);
        Assert.True(kill.SceneObject.ActiveSelf);
        // The remote rider's stays do raise the counter to the player's limit of 3, yet the zone
        // stays active and the player lives.
        Assert.True(kill.counter >= 3);
        Assert.False(t.rider.isDead);
    }

    [Fact]
    public void ATrafficCarInAKillZoneIsWreckedAtOnce()
    {
        var t = TriggerFixture.Create();
        var zone = KillZoneOver(t, "Traffic_Sedan");
        // Moves the zone away from the rider, to whom KillZoneOver attached it, so that the other
        // car is the one thing it meets.
        zone.Transform.Parent.Position = new Vector3(6f, 0f, 40f);
        var other = new SceneObject("Traffic_Hatch") { Tag = ObstacleProperty.CARTAG };
        other.Transform.Position = new Vector3(6f, 0f, 40f);
        other.AddComponent<BoxCollider>().Size = new Vector3(1.7f, 1.5f, 3.8f);
        var body = other.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the car stays where it was put while the frames run.
        body.IsKinematic = true;
        body.UseGravity = false;
        var h = HealthContent.Attach(other, "TrafficCar");
        RiderFixture.Frames(3);
        // A destroyed object converts to false. The health component is kept in h so that its
        // value can still be read afterwards.
        Assert.False(other);
        Assert.Equal(0f, h.health);
        Assert.Equal(1, zone.counter);
        Assert.False(t.rider.isDead);
    }

    [Fact]
    public void TheRidersOvertakeSensorInAKillZoneNeitherCountsNorShortensTheGrace()
    {
        var t = TriggerFixture.Create();
        var zone = KillZoneOver(t, "Traffic_Sedan");
        var car = zone.Transform.Parent;
        // Three units to the side, the box (0.6 to either side of the car) misses the rider's body
        // but lies within reach of the overtake sensor.
        car.Position = t.rider.Transform.Position + new Vector3(3f, 0f, 0f);
        RiderFixture.Frames(10);
        Assert.Equal(0, zone.counter);
        car.Position = t.rider.Transform.Position;
        // The full grace must still be there after ten frames beside the sensor: alive after three
        // frames, dead after the fourth, as with a fresh zone.
        RiderFixture.Frames(3);
        Assert.False(t.rider.isDead);
        RiderFixture.Frames(1);
        Assert.True(t.rider.isDead);
    }

    [Fact]
    public void AReusedCarComesBackWithItsKillZoneArmedAndCountingAfresh()
    {
        var template = Templates.Load(SpawnableTemplates.NameOf("Traffic_Sedan"));
        var car = RoadPool.Take(template, null, new Vector3(0f, 0f, 80f), Quaternion.Identity).GetComponent<ObstacleProperty>();
        Assert.NotNull(car.killZone);
        // Leaves the zone as if used up, with the counter above 3 and the object off, so that the
        // reset has something to undo.
        car.killZone.counter = 5;
        car.killZone.SceneObject.SetActive(false);
        RoadPool.Release(car.SceneObject);
        var again = RoadPool.Take(template, null, new Vector3(0f, 0f, 80f), Quaternion.Identity).GetComponent<ObstacleProperty>();
        Assert.Same(car, again);
        Assert.True(again.killZone.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, again.killZone.counter);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ARivalInAKillZoneDiesHeadOnButABossRidesOn(bool boss, bool dies)
    {
        var t = TriggerFixture.Create();
        t.AddRival(boss);
        var zone = KillZoneOver(t, "Traffic_Sedan");
        zone.Transform.Parent.Position = t.rival.Transform.Position;
        // Two frames kill an ordinary rival, fewer than the four the player gets.
        RiderFixture.Frames(2);
        Assert.Equal(dies, t.rival.dead);
        Assert.False(t.rider.isDead);
    }
}
