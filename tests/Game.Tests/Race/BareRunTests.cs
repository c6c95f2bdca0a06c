/*
 * Runs the road stream with no player in it and watches the list of road packs as frames go by.
 * The tests check that packs, cars and coins keep coming without log problems, that start values
 * out of range are clamped, and that a warmed-up stream allocates nothing.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class BareRunTests : GameTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLocationStreamsPacksWithTrafficForThousandsOfFramesWithoutAnError(int location)
    {
        var problems = new List<string>();
        // The sink is shared by the whole program, so the finally block must restore it or later
        // tests would log into this list.
        Log.Sink = (level, message) => { if (level != LogLevel.Info) problems.Add(message); };
        try
        {
            var manager = BareRun.Start(location, 50);
            Assert.Null(manager.player);
            Assert.Equal(location, RoadLocationManager.instance.currentLocationIndex);
            int dropped = 0, placed = manager.listOfRoadpack.Count, cars = 0, coins = 0;
            string coin = DatabaseManager.Instance.repositorySpawnableObjects.coin.Name;
            for (int f = 0; f < 4000; f++)
            {
                // The first pack is remembered before the step; if another heads the list
                // afterwards, this one was dropped.
                var first = manager.listOfRoadpack[0];
                int count = manager.listOfRoadpack.Count;
                Engine.Step();
                bool drop = manager.listOfRoadpack[0] != first;
                if (drop) dropped++;
                // A drop hides one arrival in the count, so it is added back: 5 packs before and 5
                // after with a drop means 1 was placed. This assumes at most one drop a frame.
                placed += manager.listOfRoadpack.Count - count + (drop ? 1 : 0);
                if (!drop) continue;
                // Cars are summed from dropped packs only, while the coins below are counted in
                // the packs still on the road at the end.
                cars += first.initCarCounter;
            }
            foreach (var p in manager.listOfRoadpack)
                for (int i = 0; i < p.Transform.ChildCount; i++)
                    if (p.Transform.GetChild(i).Name == coin) coins++;
            Assert.Empty(problems);
            // 150 display units scroll 36 units a second: 2,400 units in 4,000 frames, about 12 packs.
            Assert.InRange(manager.RealDistance, 2395f, 2400f);
            Assert.InRange(placed, 12, 30);
            Assert.InRange(dropped, 9, 30);
            Assert.True(cars > 10, "cars " + cars);
            Assert.True(coins > 0);
            Assert.InRange(manager.listOfRoadpack.Count, 2, 8);
        }
        finally { Log.Sink = Log.DefaultSink; }
    }

    [Fact]
    public void ALocationOutOfRangeOpensTheNearestAndTheDifficultyIsClamped()
    {
        // Location 9 becomes 3, the last one, and difficulty 400 comes down to the server maximum.
        var manager = BareRun.Start(9, 400);
        Assert.Equal(3, RoadLocationManager.instance.currentLocationIndex);
        Assert.Equal(Manager.MaxServerDifficulty, manager.initialDifficulty);
        Assert.Equal("Surf", RoadLocationManager.instance.currentLocation.Name);
        Assert.StartsWith("Surf_", manager.listOfRoadpack[0].Name);
    }

    [Fact]
    public void AWarmedUpStreamAllocatesNothing()
    {
        BareRun.Start(0, 50).difficultyCurve = RoadTestWorld.Flat;
        for (int i = 0; i < 6000; i++) Engine.Step();
        // The pool is filled up between two warm-up runs, so that the measured frames can draw on
        // packs made earlier.
        RoadPool.TopUp();
        for (int i = 0; i < 12000; i++) Engine.Step();
        int made = RoadPool.Made;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6000; i++) Engine.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // An unchanged count shows that the measured frames made no new pool objects.
        Assert.Equal(made, RoadPool.Made);
    }
}
