/*
 * Checks that the camera allocates nothing per frame with its effects on together: an extra look
 * target, high speed, nitro and a hit shake.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class CameraAllocationTests : GameTest
{
    [Fact]
    public void FollowingShakingAndFramingAllocateNothingPerFrame()
    {
        var r = CameraTestRig.Create().Running();
        var boss = new SceneObject("Boss").Transform;
        boss.Position = new Vector3(-4f, 1f, 30f);
        r.camera.SetExtraLookTarget(boss);
        r.view.VisualSpeed = 180f;
        r.view.InNitro = true;
        r.view.NitroCounter = 3;
        r.camera.CameraHitShake(1f, 10f);
        // These frames absorb one-time allocations, so the 240 measured ones show only the steady
        // cost.
        Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
