using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using UI;

namespace Bench;

/// <summary>
/// One headless engine step of the menu with the garage open in its orbit view while the pointer drags and the
/// wheel zooms: the garage camera orbits the turntable, the page and the menu shell run. Warmed first, a step
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GarageBench
{
    const int WarmFrames = 600;
    Vector2 pointer = new(500f, 900f);
    float sweep = 1f;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        GameContent.Register();
        MenuRun.Start(Path.Combine(AppContext.BaseDirectory, "content"));
        for (int i = 0; i < 120; i++) Engine.Step();
        MainMenuPage.Instance.garageBtn.Click();
        for (int i = 0; i < 90; i++) Engine.Step();
        VehicleStorePage.Instance.ChangeToShowState();
        for (int i = 0; i < WarmFrames; i++) Step();
    }

    /// <summary>One step with the pointer dragging sideways and the wheel turning, back and forth.</summary>
    [Benchmark]
    public void Step()
    {
        var input = Engine.Input;
        pointer.X += 6f * sweep;
        if (pointer.X > 900f || pointer.X < 200f) sweep = -sweep;
        input.SetPointer(pointer, true);
        input.ScrollDelta = 0.5f * sweep;
        Engine.Step();
    }

    [GlobalCleanup]
    public void Check()
    {
        var cam = CameraGarageController.Instance;
        if (!cam || cam.IndexNow != VehicleStorePage.OrbitState) throw new InvalidOperationException("the garage left its orbit view");
    }
}
