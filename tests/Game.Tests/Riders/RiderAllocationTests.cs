/*
 * Guards the per-frame path against heap allocation. Each test builds a riding state, steps it
 * until first-use allocations are over, then requires AllocatedOver to report 0 bytes for several
 * hundred more steps. A closing assertion proves that the measured state was really active.
 */
using System.Numerics;
using Game.Tests.Support;
using MultiPlayer.Data;
using Platform;
using static Game.Tests.Riders.RiderFixture;

namespace Game.Tests.Riders;

public class RiderAllocationTests : GameTest
{
    /// <summary>
    /// Compares the thread's allocation counter before and after, so work done on other threads is
    /// not counted.
    /// </summary>
    static long AllocatedOver(int steps)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++) Engine.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void RidingSteeringBoostingAndShieldedStepsAllocateNothing()
    {
        var f = Create();
        Manager.MultiPlayerMode = true;
        Manager.MultiPlayerGameReady = true;
        var remote = f.AddRemote(new MultiPlayerData { MotorId = 1 });
        new SceneObject("Input").AddComponent<DesktopRiderInput>();
        f.rider.inputAcceleration = true;
        // The long boost and the large shield stack must outlast 240 + 300 steps, nine seconds in
        // all; the last assertion checks that.
        f.rider.NitroProcces(0, 100);
        f.rider.UseShield(200);
        f.steering.dirValue = 0.6f;
        remote.controllerSmooth.zOffset = 20f;
        remote.controllerSmooth.MultiPlayerSpeed = 80f;
        Frames(240);
        Assert.Equal(0, AllocatedOver(300));
        Assert.True(f.rider.nitroState && f.rider.shieldState);
    }

    [Fact]
    public void TheBareRunWithTheDesktopControlsAllocatesNothing()
    {
        var run = RiderRun.Start(3, 40);
        RunUntil(() => run.opened);
        PlayerManager.Instance.GhostMode = true; // steady riding: no crash into the road's obstacles
        var input = Engine.Input;
        input.SetKey(Key.Up, true);
        input.SetPointer(new Vector2(400f, 900f), true);
        // The press needs frames of its own before the drag, so that the swipe has a starting
        // point to measure from.
        Frames(2);
        input.SetPointer(new Vector2(700f, 900f), true);
        Frames(600);
        Assert.Equal(0, AllocatedOver(400));
        Assert.True(Manager.instance.root.LocalPosition.Z < -300f);
    }
}
