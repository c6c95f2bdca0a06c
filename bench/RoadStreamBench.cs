using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>
/// One headless engine step of a bare run (no rider) of the City at difficulty 50: the world scrolls, packs
/// are dropped behind and requested ahead every 5th frame and fill themselves with traffic, pick-ups and
/// coins, and the cars drive. The pools are warmed first, so a step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RoadStreamBench
{
    const int WarmFrames = 20000;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        GameContent.Register();
        var manager = BareRun.Start(0, 50);
        manager.difficultyCurve = new DifficultyCurve(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) });
        for (int i = 0; i < WarmFrames; i++) Engine.Step();
        RoadPool.TopUp();
        for (int i = 0; i < WarmFrames; i++) Engine.Step();
    }

    [Benchmark]
    public void Step() => Engine.Step();
}
