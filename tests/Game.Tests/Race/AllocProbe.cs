/*
 * Measures which frames of a bare run allocate memory and prints each one with a total at the end.
 * It asserts nothing, so its output has to be read by hand.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class AllocProbe : GameTest
{
    [Fact]
    public void Probe()
    {
        BareRun.Start(0, 50);
        for (int i = 0; i < 20000; i++) Engine.Step();
        RoadPool.TopUp();
        for (int i = 0; i < 20000; i++) Engine.Step();
        long worst = 0; int allocFrames = 0; long total = 0;
        for (int i = 0; i < 60000; i++)
        {
            long a = GC.GetAllocatedBytesForCurrentThread();
            Engine.Step();
            // The difference is taken before the line is printed, and the next frame reads the
            // counter afresh, so the printing's own allocations are not counted.
            long d = GC.GetAllocatedBytesForCurrentThread() - a;
            if (d > 0) { allocFrames++; total += d; if (d > worst) worst = d; System.Console.WriteLine($"frame {Engine.Time.FrameCount} {d} made {RoadPool.Made} mod5 {Engine.Time.FrameCount % 5}"); }
        }
        System.Console.WriteLine($"alloc frames {allocFrames}, total {total}, worst {worst}");
    }
}
