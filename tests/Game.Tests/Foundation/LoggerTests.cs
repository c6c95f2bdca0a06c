/*
 * Swaps the log sink for a list to check that Logger.Log wraps its text in green markup at Info
 * level, and writes nothing once active is false.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Foundation;

public class LoggerTests : GameTest
{
    [Fact]
    public void WritesGreenInfoLinesOnlyWhileActive()
    {
        var lines = new List<(LogLevel, string)>();
        var sink = Log.Sink;
        Log.Sink = (level, text) => lines.Add((level, text));
        try
        {
            Logger.Log("hello");
            Logger.active = false;
            Logger.Log("hidden");
        }
        finally { Log.Sink = sink; }
        Assert.Equal(new[] { (LogLevel.Info, "<color=green>hello</color>") }, lines);
    }
}
