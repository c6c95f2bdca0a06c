/*
 * Tests how the run manager lays, drops and scrolls road packs, and what it derives from them: the
 * current pack, the steering band, pick-up spacing, car slots and speeds. Each test builds a small
 * world with RoadTestWorld, places packs with Spawn and often shifts the root to put them ahead of
 * or behind the rider, then advances time with Engine.Step. The stream acts only on frames whose
 * count is a multiple of five, so tests that count packs frame by frame first call ToStreamFrame.
 * Pack positions are centres, so a first pack 100 long lies at z 50.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.Race;

public class RoadStreamTests : GameTest
{
    /// <summary>A world whose sequencer always has another 100-long pack to give.</summary>
    static (RoadTestWorld w, RoadPackController pack) Streaming(int packs)
    {
        var w = RoadTestWorld.Create();
        var pack = RoadTestWorld.Pack("P100", 100f);
        // One class holds the pack as both start and middle, with no end pack and 1000 middle
        // packs, so these short runs never exhaust it.
        RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("Loop", new[] { pack }, new[] { pack }, Array.Empty<RoadPackController>(), 1000) });
        // The packs' centres come to lie at 50, 150, 250 and so on, 100 apart.
        for (int i = 0; i < packs; i++) w.manager.Spawn(pack);
        return (w, pack);
    }

    [Fact]
    public void SpawnJoinsPacksEndToEndUnderTheRoot()
    {
        var w = RoadTestWorld.Create();
        // The root is moved off zero to show that joining works in world coordinates: the first
        // pack still starts at world z 0, not at -30.
        w.root.LocalPosition = new Vector3(0f, 0f, -30f);
        var lengths = new[] { 100f, 60f, 200f, 35f };
        float end = 0f;
        for (int i = 0; i < lengths.Length; i++)
        {
            var pack = w.manager.Spawn(RoadTestWorld.Pack("L" + i, lengths[i]));
            Assert.Same(w.root, pack.Transform.Parent);
            Assert.Same(pack, w.manager.listOfRoadpack[i]);
            // A pack's centre is the end so far plus half its own length. The four lengths give
            // centres 50, 130, 260 and 377.5, and ends 100, 160, 360 and 395.
            Assert.Equal(new Vector3(0f, 0f, end + lengths[i] / 2f), pack.Transform.Position);
            Assert.Equal(Quaternion.Identity, pack.Transform.Rotation);
            end += lengths[i];
            Assert.Equal(end, w.manager.GetANewPos, 3);
        }
        // Spawning nothing returns null and does not throw.
        Assert.Null(w.manager.Spawn(null));
    }

    [Fact]
    public void AtSpeedZeroTheWorldStandsAndNoPackIsAskedForOnceTheLastIsAtTwoHundred()
    {
        var (w, _) = Streaming(3);
        // The last centre is at 250, already beyond 200, so the ten stream frames within the 50
        // steps have no reason to ask for another pack.
        Assert.Equal(250f, w.manager.listOfRoadpack[2].Transform.Position.Z);
        for (int i = 0; i < 50; i++) Engine.Step();
        Assert.Equal(3, w.manager.listOfRoadpack.Count);
        Assert.Equal(Vector3.Zero, w.root.Position);
    }

    [Fact]
    public void AFastRiderGetsOnePackPerFiveFramesUntilTheLastIsBeyondTwoHundred()
    {
        var (w, _) = Streaming(1);
        // Aligns the loop so that its first step is a stream frame; otherwise the jumps in the
        // counts would fall on other indexes.
        RoadTestWorld.ToStreamFrame();
        // The only pack is centred at 50, so the first step adds one at 150 and the sixth one at
        // 250. The eleventh step is a stream frame too, but the last pack is then past 200 and the
        // count stays at 3.
        int[] counts = new int[12];
        for (int i = 0; i < counts.Length; i++)
        {
            Engine.Step();
            counts[i] = w.manager.listOfRoadpack.Count;
        }
        // Requests on frames 0, 5 and 10 of the run of frames; the last pack is at 250 after the second.
        Assert.Equal(new[] { 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 3, 3 }, counts);
    }

    [Fact]
    public void EveryFifthFrameDropsOnePackAndAsksForOne()
    {
        var (w, pack) = Streaming(5);
        // Moves the centres from 50..450 to -650..-250. All five packs are now far behind and the
        // last is well short of 200, so each stream frame has cause both to drop and to ask.
        w.root.LocalPosition = new Vector3(0f, 0f, -700f);
        var firsts = new List<RoadPackController>(w.manager.listOfRoadpack);
        RoadTestWorld.ToStreamFrame();
        for (int step = 1; step <= 4; step++)
        {
            Engine.Step();
            Assert.Equal(5, w.manager.listOfRoadpack.Count);
            Assert.Same(firsts[step], w.manager.listOfRoadpack[0]);
            // The pack dropped goes back to the pool and is the one placed at the far end.
            Assert.Same(firsts[step - 1], w.manager.listOfRoadpack[4]);
            Assert.Equal(w.manager.listOfRoadpack[3].Transform.Position.Z + 100f, firsts[step - 1].Transform.Position.Z, 3);
            // The four frames between stream frames must leave the front pack alone, although it
            // is already far enough behind to go.
            for (int k = 0; k < 4; k++)
            {
                Engine.Step();
                Assert.Same(firsts[step], w.manager.listOfRoadpack[0]);
            }
        }
        // No free pack and only five ever made prove that the drop comes before the request.
        // Asking first would find the pool empty and make a sixth pack.
        Assert.Equal(0, RoadPool.FreeCount(pack.SceneObject));
        Assert.Equal(5, RoadPool.Made);
    }

    [Fact]
    public void APackBehindStaysWhileOneOfItsCarsIsAheadAndGoesOnTheNextStepAfter()
    {
        var (w, _) = Streaming(3);
        w.root.LocalPosition = new Vector3(0f, 0f, -200f);
        var first = w.manager.listOfRoadpack[0];
        // The pack itself is already past the kill point, so only its car can keep it on the road.
        Assert.True(first.Transform.Position.Z < w.manager.killPoint);
        // The pack's centre is at -150, so a car at local z 160 stands at world z 10, just ahead.
        var car = RoadTestWorld.CarOn(first, 160f);
        Assert.True(car.Transform.Position.Z > 0f);

        RoadTestWorld.ToStreamFrame();
        Engine.Step();
        Assert.Same(first, w.manager.listOfRoadpack[0]);
        // Holding back the drop does not hold back the request: the last centre was at 50, so a
        // fourth pack was added.
        Assert.Equal(4, w.manager.listOfRoadpack.Count);

        // Local z 100 puts the car at world z -50, behind the rider. The next step is not a stream
        // frame, so the pack stays until the one after ToStreamFrame.
        car.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        Engine.Step();
        Assert.Same(first, w.manager.listOfRoadpack[0]);
        RoadTestWorld.ToStreamFrame();
        Engine.Step();
        Assert.NotSame(first, w.manager.listOfRoadpack[0]);
    }

    [Fact]
    public void ADestroyedCarNoLongerHoldsItsPack()
    {
        var (w, _) = Streaming(3);
        w.root.LocalPosition = new Vector3(0f, 0f, -200f);
        var first = w.manager.listOfRoadpack[0];
        var car = RoadTestWorld.CarOn(first, 160f);
        Assert.False(first.CheckCarsPassed());
        SceneObject.Destroy(car);
        // Destroy takes effect with the step, so the pack is asked again only after one has run.
        Engine.Step();
        Assert.True(first.CheckCarsPassed());
    }

    [Fact]
    public void OnlineTheStreamNeitherDropsNorAsks()
    {
        var (w, _) = Streaming(2);
        w.manager.gameMode = Manager.GameType.Multiplayer;
        // The centres move to -250 and -150, which offline would call for both a drop and a
        // request.
        w.root.LocalPosition = new Vector3(0f, 0f, -300f);
        for (int i = 0; i < 20; i++) Engine.Step();
        Assert.Equal(2, w.manager.listOfRoadpack.Count);
    }

    [Fact]
    public void TheWorldScrollsAtTheRidersSpeedAlsoBetweenRunsAndWaitsForTheServerOnline()
    {
        var w = RoadTestWorld.Create();
        w.manager.bareRunSpeed = 100f;
        for (int i = 0; i < 60; i++) Engine.Step();
        // A speed of 100 gives 100 * 0.6 / 2.5 = 24 units a second, and 60 steps make one second.
        Assert.Equal(-24f, w.root.Position.Z, 2);
        Assert.Equal(1f, w.manager.gameTime, 3);
        // The distance marker is made on the first frame, after that frame's scroll.
        Assert.Equal(23.6f, w.manager.RealDistance, 2);

        // After the run is finished the world scrolls on for another 24 units, but the game time
        // stops at 1.
        w.manager.finishedGame = true;
        for (int i = 0; i < 60; i++) Engine.Step();
        Assert.Equal(-48f, w.root.Position.Z, 2);
        Assert.Equal(1f, w.manager.gameTime, 3);

        // Online the world stands still until MultiPlayerGameReady is set, even with a speed
        // given.
        Manager.MultiPlayerMode = true;
        for (int i = 0; i < 60; i++) Engine.Step();
        Assert.Equal(-48f, w.root.Position.Z, 2);
        Manager.MultiPlayerGameReady = true;
        Engine.Step();
        Assert.True(w.root.Position.Z < -48f);
    }

    [Fact]
    public void TheSplashStaysThroughTheMenuAndGoesOnTheFirstFrameOfARunWithRoad()
    {
        var w = RoadTestWorld.Create();
        new SceneObject("UI").AddComponent<UIManager>();
        var splash = new SceneObject("Splash");
        w.manager.SplashRoot = splash;
        w.manager.finishedGame = true;
        for (int i = 0; i < 10; i++) Engine.Step();
        Assert.True(w.manager.finishedGame);
        Assert.True(splash.IsAlive);

        // An active run is not enough to remove the splash; a pack must be on the road as well, so
        // it survives this step and goes on the one after Spawn.
        w.manager.finishedGame = false;
        Engine.Step();
        Assert.True(splash.IsAlive);
        w.manager.Spawn(RoadTestWorld.Pack("S", 100f));
        Engine.Step();
        Assert.False(splash.IsAlive);
    }

    [Fact]
    public void TheCurrentPackIsTheNearestWhoseHalfLengthHoldsThePointElseTheLast()
    {
        var w = RoadTestWorld.Create();
        var a = w.manager.Spawn(RoadTestWorld.Pack("A", 100f));
        var b = w.manager.Spawn(RoadTestWorld.Pack("B", 40f));
        var c = w.manager.Spawn(RoadTestWorld.Pack("C", 100f));
        // The packs cover 0..100, 100..140 and 140..240 with centres 50, 120 and 190. Point 115 is
        // 5 from B's centre, within its half length of 20, and 65 from A's, beyond its 50.
        Assert.Same(a, w.manager.GetCurrentPlayingRoadPack(new Vector3(0f, 0f, 10f)));
        Assert.Same(b, w.manager.GetCurrentPlayingRoadPack(new Vector3(0f, 0f, 115f)));
        Assert.Same(c, w.manager.GetCurrentPlayingRoadPack(new Vector3(0f, 0f, 180f)));
        // No pack holds -500, so the last one in the list is returned, and currentPlayingRoadPack
        // keeps that answer.
        Assert.Same(c, w.manager.GetCurrentPlayingRoadPack(new Vector3(0f, 0f, -500f)));
        Assert.Same(c, w.manager.currentPlayingRoadPack);

        // During matchmaking the answer is null even for a point that lies on a pack.
        w.manager.gameMode = Manager.GameType.MultiplayerMatchMaking;
        Assert.Null(w.manager.GetCurrentPlayingRoadPack(Vector3.Zero));
    }

    [Theory]
    [InlineData(12f, 0f, 5.6f)]
    [InlineData(9f, 1.5f, 4.1f)]
    [InlineData(15f, 1.5f, 7.1f)]
    public void ThePackSetsTheSteeringBand(float width, float offset, float limit)
    {
        var w = RoadTestWorld.Create();
        var pack = w.manager.Spawn(RoadTestWorld.Pack("Band" + width, 100f, width, edit: p => p.offset = offset));
        w.manager.SetPlayerLimited(pack);
        // The limit is half the width less 0.4: 12 / 2 - 0.4 = 5.6, and 9 / 2 - 0.4 = 4.1. The
        // offset shifts the band but does not change its size.
        Assert.Equal(limit, w.manager.sideMoveLimit, 4);
        Assert.Equal(offset, w.manager.sideMoveOffset);
        Assert.Equal(new Vector3(width, offset, 0f), w.manager.previousRoadPackParam);
        // The band is open at both ends. Width 9 with offset 1.5 gives -2.6 to 5.6, and a point
        // exactly on either edge counts as off the road.
        Assert.True(w.manager.CheckInTheRoad(new Vector3(offset + limit - 0.01f, 0f, 0f)));
        Assert.False(w.manager.CheckInTheRoad(new Vector3(offset + limit, 0f, 0f)));
        Assert.False(w.manager.CheckInTheRoad(new Vector3(offset - limit, 0f, 0f)));
    }

    [Fact]
    public void WithoutAPackTheBandComesFromThePackUnderTheRider()
    {
        var w = RoadTestWorld.Create();
        w.manager.Spawn(RoadTestWorld.Pack("Behind", 100f));
        w.manager.Spawn(RoadTestWorld.Pack("Under", 100f, 9f, edit: p => p.offset = 1.5f));
        // Moves "Behind" to -100..0 and "Under" to 0..100, so the rider's standing point falls on
        // the second pack.
        w.root.LocalPosition = new Vector3(0f, 0f, -100f);
        w.manager.SetPlayerLimited((RoadPackController)null);
        Assert.Equal(1.5f, w.manager.sideMoveOffset);
        Assert.Equal(4.1f, w.manager.sideMoveLimit, 4);
    }

    [Fact]
    public void PickUpSpacingRefusesAndDoesNotRecordTheRefusedOne()
    {
        var w = RoadTestWorld.Create();
        var m = w.manager;
        Assert.True(m.AllowSpawnNitroGap(150f));
        // 299 is only 149 past the last nitro at 150 and is refused. Had it been recorded, 300
        // would be 1 away and refused as well; measured from 150 it is far enough.
        Assert.False(m.AllowSpawnNitroGap(299f));
        Assert.Equal(150f, m.lastNitroInitiated);
        Assert.True(m.AllowSpawnNitroGap(300f));
        Assert.True(m.AllowSpawnShieldGap(100f));
        Assert.False(m.AllowSpawnShieldGap(150f));
        Assert.True(m.AllowSpawnShieldGap(200f));
        // Shields keep their own record, so granting them leaves the last nitro position
        // untouched.
        Assert.Equal(300f, m.lastNitroInitiated);
    }

    [Fact]
    public void ACarTakesTheFirstSlotOfACarGone()
    {
        var m = RoadTestWorld.Create().manager;
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var c = new SceneObject("c");
        m.AdCarObstacleList(a);
        m.AdCarObstacleList(b);
        // DestroyImmediate leaves a dead entry in the first slot without a step. The next car
        // fills that slot and is not appended, so the list stays two long.
        SceneObject.DestroyImmediate(a);
        m.AdCarObstacleList(c);
        Assert.Equal(new[] { c, b }, m.CarsObstacles);
    }

    [Theory]
    [InlineData(0.6f, 100f, 24f)]
    [InlineData(0.8f, 100f, 32f)]
    [InlineData(0.6f, 250f, 60f)]
    public void TheWorldMovesAtTheSpeedOverTwoAndAHalfTimesTheSpeedFactor(float factor, float speed, float unitsPerSecond)
    {
        var m = RoadTestWorld.Create().manager;
        m.genralModifySpeedFactor = factor;
        m.bareRunSpeed = speed;
        // The shown speed is not scaled; only the real speed is multiplied by the factor and
        // divided by 2.5, for example 100 * 0.8 / 2.5 = 32.
        Assert.Equal(speed, m.gameVisualSpeed);
        Assert.Equal(unitsPerSecond, m.getRealSpeed, 4);
        // Both percentages are taken against 250. At factor 0.6 and speed 100 the real one is 24 /
        // 250 = 0.096 and the visual one 100 / 250 = 0.4.
        Assert.Equal(unitsPerSecond / 250f, m.getRealSpeedPercent, 5);
        Assert.Equal(speed / 250f, m.geVisualSpeedPercent, 5);
        var vehicle = DatabaseManager.Instance.VehiclesProfile.Current;
        Assert.Equal(factor * vehicle.Speed / 2.5f, m.getRealPlayerMaxSpeed, 4);
    }
}
