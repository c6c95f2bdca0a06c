/*
 * Pins how the rider turns a contact point into a hit side, and what a collision leaves recorded
 * on it. Two tests call ComputeCollsionSideHit directly on a rider from CrashFixture.Riding, while
 * the last goes through CollisionStart with the door of a car. Angles run from straight ahead of
 * the rider, positive to the right.
 */
using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.Riders;

public class CrashSideTests : GameTest
{
    /// <summary>
    /// The edges are pinned exactly: 10 is still front and 10.01 is right, while 135 and -135 both
    /// count as behind.
    /// </summary>
    [Theory]
    [InlineData(0f, PlayerManager.HitFront)]
    [InlineData(9.99f, PlayerManager.HitFront)]
    [InlineData(10f, PlayerManager.HitFront)]
    [InlineData(10.01f, PlayerManager.HitRight)]
    [InlineData(90f, PlayerManager.HitRight)]
    [InlineData(134.99f, PlayerManager.HitRight)]
    [InlineData(135f, PlayerManager.HitBehind)]
    [InlineData(180f, PlayerManager.HitBehind)]
    [InlineData(-9.99f, PlayerManager.HitFront)]
    [InlineData(-10f, PlayerManager.HitBehind)]
    [InlineData(-10.01f, PlayerManager.HitLeft)]
    [InlineData(-134.99f, PlayerManager.HitLeft)]
    [InlineData(-135f, PlayerManager.HitBehind)]
    public void TheSideOfAHitFollowsTheAngleOfTheContact(float degrees, int side)
    {
        var c = CrashFixture.Riding();
        Assert.Equal(side, c.rider.ComputeCollsionSideHit(c.Contact(degrees, 2.5f)));
    }

    [Fact]
    public void HeightDoesNotChangeTheSideAndAContactOnTheRiderIsAheadOfIt()
    {
        var c = CrashFixture.Riding();
        var p = c.rider.Transform.Position;
        Assert.Equal(PlayerManager.HitFront, c.rider.ComputeCollsionSideHit(p));
        Assert.Equal(PlayerManager.HitFront, c.rider.ComputeCollsionSideHit(p + new Vector3(0f, 3f, 0f)));
        // The offset (-1, 5, 0) lies at -90 degrees once height is ignored, hence left.
        Assert.Equal(PlayerManager.HitLeft, c.rider.ComputeCollsionSideHit(p + new Vector3(-1f, 5f, 0f)));
    }

    [Fact]
    public void AHitRecordsItsSideAndTheSharedHitPointsOfWhatWasHit()
    {
        var c = CrashFixture.Riding();
        var car = c.Car();
        var door = new Platform.SceneObject("Door", car.Transform);
        door.AddComponent<Platform.BoxCollider>();
        var part = HealthContent.AttachPart(door, car.GetComponent<Health>());
        RiderFixture.Frames(1);
        c.rider.CollisionStart(door, door.GetComponent<Platform.BoxCollider>(), c.Contact(60f));
        Assert.Equal(PlayerManager.HitRight, c.rider.hitSign);
        Assert.Same(car.GetComponent<Health>(), c.rider.collidedHitHealth);
        // AttachPart gave the door a Health of its own, but the rider must keep the car's.
        Assert.NotSame(part, c.rider.collidedHitHealth);
        Assert.True(c.rider.carHit);
    }
}
