/*
 * Checks that a frame of riding allocates no managed memory on this thread while the rider touches
 * a rail and damaged cars stand along the road.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Riders;

public class CrashAllocationTests : GameTest
{
    [Fact]
    public void RidingAlongARailAndPastSmokingCarsAllocatesNothingPerFrame()
    {
        var c = CrashFixture.Riding(speed: 120f);
        c.rider.inputAcceleration = true;
        var rail = c.Thing("Rail", PlayerManager.TagGuardRail, c.rider.Transform.Position + new Vector3(1.2f, 0f, 0f));
        for (int i = 0; i < 6; i++)
        {
            var car = c.Car("Car_Traffic_" + i, x: -30f - i * 3f, z: 40f + i * 8f);
            RiderFixture.Frames(1);
            car.GetComponent<Health>().Damage(30f + i * 10f);
        }
        void Ride(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The rail is moved along with the rider before each step, otherwise the rider
                // would leave it behind and the contact would end.
                rail.Transform.Position = c.rider.Transform.Position + new Vector3(1.2f, 0f, 0f);
                Platform.Engine.Step();
            }
        }
        // These frames run first so that one-time allocations fall outside the measured 240.
        Ride(120);
        Assert.True(c.rider.hitMomentTime > 0f, "the rider is in contact with the rail");
        Assert.Same(rail, c.rider.hitLastCollision);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Ride(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(c.rider.hitMomentTime > 0f);
    }
}
