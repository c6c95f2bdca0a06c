/*
 * Runs a time trial through traffic for 5400 warm-up frames with two pool top-ups, then demands
 * that 900 more frames allocate zero bytes on the current thread. Rises in the overtake and coin
 * counters, and a car still driving at the end, prove that the measured stretch did real work. A
 * temporary log sink also fails the test on a message above or below Info.
 */
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class TrafficAllocationTests : GameTest
{
    static int Driving(Transform root)
    {
        int n = 0;
        foreach (var car in root.SceneObject.GetComponentsInChildren<ObstacleProperty>())
            if (car.isCar && car.directional && car.currentSpeed > 0f) n++;
        return n;
    }

    [Fact]
    public void ARunThroughTrafficPickUpsKillZonesAndZonesAllocatesNothingPerFrame()
    {
        var problems = new List<string>();
        var sink = Log.Sink;
        Log.Sink = (level, text) => { if (level != LogLevel.Info) problems.Add(text); };
        // Log.Sink is static, so it is put back even when Run throws.
        try { Run(); }
        finally { Log.Sink = sink; }
        Assert.Empty(problems);
    }

    static void Run()
    {
        var f = RiderFixture.Create();
        var locations = Templates.Instantiate(RoadLocationManager.TemplateName).GetComponent<RoadLocationManager>();
        locations.currentLocationIndex = 0;
        f.manager.gameMode = Manager.GameType.TimeTrial;
        f.manager.OpenGame();
        f.manager.initialDifficulty = 50f;
        f.rider.GhostMode = true;
        f.rider.inputAcceleration = true;
        // The road bends draw from the seeded generator too, so the pools are topped up twice before measuring.
        RiderFixture.Frames(1800);
        RoadPool.TopUp();
        RiderFixture.Frames(3000);
        RoadPool.TopUp();
        RiderFixture.Frames(600);
        int overtakes = f.manager.overTake, coins = f.manager.earnedCoins;

        long before = GC.GetAllocatedBytesForCurrentThread();
        RiderFixture.Frames(900);
        // The byte count is read before the assert runs, and Driving, which builds an array, comes
        // later still.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(f.manager.overTake > overtakes);
        Assert.True(f.manager.earnedCoins > coins);
        Assert.True(Driving(f.manager.root) > 0);
    }
}
