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
    public void EveryLocationStreamsPacksWithTrafficForThousandsOfFrames(int location)
    {
        var errors = new List<string>();
        Log.Sink = (level, message) => { if (level != LogLevel.Info) errors.Add(message); };
        try
        {
            var manager = BareRun.Start(location, 50);
            int dropped = 0, placed = manager.listOfRoadpack.Count, cars = 0;
            for (int f = 0; f < 4000; f++)
            {
                var first = manager.listOfRoadpack[0];
                int count = manager.listOfRoadpack.Count;
                Engine.Step();
                if (manager.listOfRoadpack[0] != first) dropped++;
                placed += manager.listOfRoadpack.Count - count + (manager.listOfRoadpack[0] != first ? 1 : 0);
                if (f % 100 == 0) foreach (var p in manager.listOfRoadpack) cars += p.initCarCounter;
            }
            Assert.Empty(errors);
            Assert.True(placed > 12, "placed " + placed);
            Assert.True(dropped > 8, "dropped " + dropped);
            Assert.True(cars > 0);
            System.Console.WriteLine($"loc {location}: placed {placed}, dropped {dropped}, live {manager.listOfRoadpack.Count}, cars {cars}, comps {Engine.ComponentCount}, dist {manager.RealDistance}");
        }
        finally { Log.Sink = Log.DefaultSink; }
    }
}
