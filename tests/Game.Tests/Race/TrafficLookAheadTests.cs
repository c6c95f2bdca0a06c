/*
 * Covers how a traffic car chooses its speed and its pack from frame to frame. TrafficFixture puts
 * two 100-unit packs in a row, and the tests place cars and blockers on them by world position,
 * step frames and read targetSpeed, currentRoadPack and forceStop. Further tests time crossing
 * cars to the rider through GetSyncSpeed, with scripted random draws, and check the scale of the
 * arrow guide. Draws and speed factors must be set before the car is taken from the pool, because
 * placing it uses them up.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using MultiPlayer;
using Platform;

namespace Game.Tests.Race;

public class TrafficLookAheadTests : GameTest
{
    /// <summary>
    /// Both boxes are 4.4 long, so a gap of 6 between centres leaves 1.6 free. At 6 and 9 the car
    /// backs off with target -1, at 12 and 18 it holds at 0, and at 30 it drives on at full speed.
    /// Player and Enemy blockers stop it at 6 but do not make it back off.
    /// </summary>
    [Theory]
    [InlineData(6f, "Untagged", -1f, true)]
    [InlineData(9f, "Untagged", -1f, true)]
    [InlineData(12f, "Untagged", 0f, false)]
    [InlineData(18f, "Untagged", 0f, false)]
    [InlineData(6f, "Player", 0f, false)]
    [InlineData(6f, "Enemy", 0f, false)]
    [InlineData(30f, "Untagged", TrafficFixture.Speed, false)]
    public void ACarBrakesForWhatIsAheadAndBacksOffWhenTooClose(float gap, string tag, float target, bool backs)
    {
        var f = TrafficFixture.Create();
        var car = f.Car(f.a, new Vector3(0f, 0f, 50f));
        TrafficFixture.Blocker(new Vector3(0f, 0f, 50f + gap), tag);
        float start = car.Transform.LocalPosition.Z;
        RiderFixture.Frames(1);
        Assert.Equal(target, car.targetSpeed);
        Assert.Equal(backs, car.Transform.LocalPosition.Z < start);
        // Backing off uses an acceleration of 10; otherwise the target is the car's own.
        Assert.Equal(backs ? 10f : car.acceleration, car.targetAcc);
    }

    [Fact]
    public void OnceTheRoadIsFreeTheTargetRisesByOneAFrameUpToTheMaximum()
    {
        var f = TrafficFixture.Create();
        var car = f.Car(f.a, new Vector3(0f, 0f, 50f));
        var blocker = TrafficFixture.Blocker(new Vector3(0f, 0f, 56f));
        RiderFixture.Frames(3);
        Assert.Equal(-1f, car.targetSpeed);
        SceneObject.Destroy(blocker);
        var targets = new List<float>();
        for (int i = 0; i < 13; i++)
        {
            RiderFixture.Frames(1);
            targets.Add(car.targetSpeed);
        }
        // The first of the 13 frames after the removal is left unchecked. The rest climb from 0 to
        // 10, which is Speed, and stay there.
        Assert.Equal(new[] { 0f, 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f, 10f }, targets.Skip(1));
    }

    [Fact]
    public void ACarFourUnitsAheadOfTheRiderNoLongerBrakesNorChangesPack()
    {
        var f = TrafficFixture.Create();
        // The pack is 100 long with its origin in the middle, so its end now lies at RiderZ + 4,
        // exactly where the car stands. Driving on takes the car past the end, and the blocker 6
        // ahead would otherwise give a target of -1.
        f.a.Transform.Position = new Vector3(0f, 0f, f.RiderZ - 46f);
        var car = f.Car(f.a, new Vector3(0f, 0f, f.RiderZ + 4f));
        TrafficFixture.Blocker(new Vector3(0f, 0f, f.RiderZ + 10f));
        RiderFixture.Frames(2);
        Assert.Equal(TrafficFixture.Speed, car.targetSpeed);
        Assert.Same(f.a, car.currentRoadPack);
        Assert.Same(f.a.Transform, car.Transform.Parent);
    }

    [Fact]
    public void PastTheEndOfItsPackACarMovesToTheNextPackAndIntoItsCars()
    {
        var f = TrafficFixture.Create();
        // Half a unit past the end of pack A, which is at z 100.
        var car = f.Car(f.a, new Vector3(1.5f, 0f, 100.5f));
        RiderFixture.Frames(1);
        Assert.Same(f.b, car.currentRoadPack);
        Assert.Same(f.b.Transform, car.Transform.Parent);
        Assert.Equal(1.5f, car.Transform.Position.X, 4);
        Assert.DoesNotContain(car.SceneObject, f.a.CarsObstacles);
        Assert.Contains(car.SceneObject, f.b.CarsObstacles);
        Assert.False(car.forceStop);
    }

    /// <summary>
    /// Pack B is 12 wide, so its edge is 6 from the centre: 5.9 is still on the road, 6.5 and -7
    /// are off it. At x 8 a Start pack stops the car and a Middle pack lets it drive on.
    /// </summary>
    [Theory]
    [InlineData(RoadPackController.RoadPackType.End, 5.9f, false)]
    [InlineData(RoadPackController.RoadPackType.End, 6.5f, true)]
    [InlineData(RoadPackController.RoadPackType.End, -7f, true)]
    [InlineData(RoadPackController.RoadPackType.Start, 8f, true)]
    [InlineData(RoadPackController.RoadPackType.Middle, 8f, false)]
    public void ACarOffTheRoadOnAPackThatIsNotAMiddlePackStopsForGood(RoadPackController.RoadPackType kind, float x, bool stops)
    {
        var f = TrafficFixture.Create(kind);
        var car = f.Car(f.a, new Vector3(x, 0f, 100.5f));
        RiderFixture.Frames(1);
        Assert.Equal(stops, car.forceStop);
        // More frames show that the stop holds and that the target does not climb again.
        RiderFixture.Frames(30);
        Assert.Equal(stops, car.targetSpeed == 0f);
        Assert.Equal(stops, car.forceStop);
    }

    [Fact]
    public void ACarThatIsPartOfAPackTemplateStaysOnItsPackAndStartsEachUseWhereItWasAuthored()
    {
        var f = TrafficFixture.Create();
        var template = RoadTestWorld.Pack("WithCar", 100f, 12f, RoadPackController.RoadPackType.Middle, p =>
        {
            // CarTemplate is registered by TrafficFixture.Create, which therefore has to run
            // first.
            var car = Templates.Instantiate(TrafficFixture.CarTemplate, p.Transform);
            // One unit before the pack's end at local z 50, so 60 frames take the car over it.
            car.Transform.LocalPosition = new Vector3(0f, 0f, 49f);
        });
        var pack = f.t.manager.Spawn(template);
        var authored = pack.GetComponentInChildren<ObstacleProperty>();
        RiderFixture.Frames(60);
        Assert.Same(pack.Transform, authored.Transform.Parent);
        Assert.True(authored.Transform.LocalPosition.Z > 50f);

        // The pack leaves the manager's list before it goes back to the pool, since the next Spawn
        // hands out the same object.
        f.t.manager.listOfRoadpack.Remove(pack);
        RoadPool.Release(pack.SceneObject);
        var again = f.t.manager.Spawn(template);
        Assert.Same(pack, again);
        Assert.Equal(49f, authored.Transform.LocalPosition.Z);
    }

    /// <summary>
    /// The nonzero results fit |x| * riderSpeed / z * 0.3: 10 * 120 / 100 * 0.3 = 3.6 and 20 * 200
    /// / 50 * 0.3 = 24. A car at z 29, or one with yaw 0 that does not cross, gets 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 100f, 90f, 120f, 3.6f)]
    [InlineData(-10f, 100f, 270f, 120f, 3.6f)]
    [InlineData(20f, 50f, 90f, 200f, 24f)]
    [InlineData(10f, 29f, 90f, 120f, 0f)]
    [InlineData(10f, 100f, 0f, 120f, 0f)]
    public void ACrossingCarIsTimedToTheRider(float x, float z, float yaw, float riderSpeed, float speed)
    {
        var f = TrafficFixture.Create();
        f.t.manager.genralModifySpeedFactor = 0.6f;
        f.t.rider.gameSpeed = riderSpeed;
        // Placing the car uses up the first two values. The 0.77 must still be there after ten
        // frames, which proves that driving draws nothing.
        var draws = ScriptedDraws.Values(TrafficFixture.Speed, 0f, 0.77f);
        var car = f.Car(f.a, new Vector3(x, 0f, z), yaw, p => p.syncSpeed = true);
        Assert.Equal(speed, car.GetSyncSpeed(), 3);
        Assert.Equal(speed > 0f ? 2f : 20f, car.rayDistanceBase);
        RiderFixture.Frames(10);
        Assert.Equal(new[] { 0.77f }, draws.values);
    }

    [Fact]
    public void TheRandomPartOfACrossingSpeedIsDrawnOnceWhenTheCarIsPlaced()
    {
        var f = TrafficFixture.Create();
        f.t.manager.genralModifySpeedFactor = 0.6f;
        f.t.rider.gameSpeed = 120f;
        ScriptedDraws.Values(TrafficFixture.Speed, 1.5f);
        var car = f.Car(f.a, new Vector3(10f, 0f, 100f), 90f, p => p.syncSpeed = true);
        // Asked twice, because a fresh draw per call would change the second answer.
        Assert.Equal(3.6f + 1.5f, car.GetSyncSpeed(), 3);
        Assert.Equal(3.6f + 1.5f, car.GetSyncSpeed(), 3);
    }

    [Fact]
    public void AnArrowGuideGrowsAsTheThingComesWithinFiftyUnits()
    {
        var f = TrafficFixture.Create();
        var car = f.Car(f.a, new Vector3(0f, 0f, 30f));
        var arrow = new SceneObject("Arrow", car.Transform).Transform;
        car.arrowGuide = arrow;
        while ((Engine.Time.FrameCount + 1) % ObstacleProperty.ArrowPeriod != 0) RiderFixture.Frames(1);
        // The loop above stops one frame short of a multiple of ArrowPeriod, so this frame is the
        // one that updates the arrow.
        RiderFixture.Frames(1);
        // The scale is the arrow's z divided by 50, for instance 0.6 at z 30.
        Assert.Equal(arrow.Position.Z / 50f, arrow.LocalScale.X, 2);
    }
}
