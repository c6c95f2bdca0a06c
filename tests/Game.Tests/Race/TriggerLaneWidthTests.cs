/*
 * Checks how a lane-width zone changes the band the player may steer in when the road goes from
 * one width to another. World builds a narrow pack with its zone and records the old road in
 * previousRoadPackParam; ZoneAhead then moves the pack past the standing rider one frame at a
 * time. Inside the zone the limit and offset are blended by progress, and leaving it settles them
 * on the new pack. Remote riders and rivals go through the same zone without changing the player's
 * band.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class TriggerLaneWidthTests : GameTest
{
    /// <summary>A 9-wide pack 1.5 right of centre (z scale <paramref name="scale"/>) with its lane-width zone, 2 deep, at its centre.</summary>
    static (TriggerFixture t, TriggerController zone, RoadPackController pack) World(float scale = 1f)
    {
        var t = TriggerFixture.Create();
        var o = new SceneObject("Narrow");
        o.Transform.Position = new Vector3(0f, 0f, 100f);
        o.Transform.LocalScale = new Vector3(1f, 1f, scale);
        var pack = o.AddComponent<RoadPackController>();
        pack.width = 9f;
        pack.offset = 1.5f;
        pack.length = 100f;
        var z = new SceneObject(RoadPackBuilder.WidthZoneName, o.Transform);
        var box = z.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(9f, 4f, 2f);
        var zone = z.AddComponent<TriggerController>();
        zone.roadWidthChange = true;
        zone.reUsable = true;
        zone.colliderBox = box;
        // The old road in X is 12 wide and in Y has no offset; the blend toward 9 and 1.5 starts
        // from these values.
        t.manager.previousRoadPackParam = new Vector3(12f, 0f, 0f);
        return (t, zone, pack);
    }

    /// <summary>The world moves past the rider, who stays put: the zone is brought to <paramref name="ahead"/> before the rider.</summary>
    static void ZoneAhead(TriggerFixture t, TriggerController zone, float ahead)
    {
        var pack = zone.Transform.Parent;
        // The pack is moved, not the zone, which is its child at local zero and comes along.
        pack.Position = new Vector3(0f, 0f, t.rider.Transform.Position.Z + ahead);
        RiderFixture.Frames(1);
    }

    /// <summary>
    /// Progress is (half depth - ahead) / depth. With depth 2, ahead 0.5 gives (1 - 0.5) / 2 =
    /// 0.25; scale 2 makes the depth 4, so ahead 1 gives (2 - 1) / 4 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.99f, 0.005f)]
    [InlineData(1f, 0.5f, 0.25f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(1f, -0.98f, 0.99f)]
    [InlineData(2f, 1f, 0.25f)]
    [InlineData(2f, -1f, 0.75f)]
    public void InsideTheZoneTheBandMovesFromTheOldRoadTowardTheNewPack(float scale, float ahead, float t)
    {
        var (w, zone, _) = World(scale);
        // The rider enters first, so the measured frame runs with the change already under way.
        ZoneAhead(w, zone, 0.1f);
        Assert.True(zone.roadWidthFlag);
        Assert.True(w.rider.changingWeidthState);
        ZoneAhead(w, zone, ahead);
        Assert.Equal(t, zone.RoadWidthProgress(), 3);
        // Half the blended width: at progress 0.5 it is (12 - 1.5) * 0.5 = 5.25.
        Assert.Equal((12f + t * (9f - 12f)) * 0.5f, w.manager.sideMoveLimit, 0.001f);
        Assert.Equal(t * 1.5f, w.manager.sideMoveOffset, 0.001f);
    }

    [Fact]
    public void LeavingTheZoneGivesTheNewPacksBandAndEndsTheChange()
    {
        var (w, zone, pack) = World();
        ZoneAhead(w, zone, 0f);
        Assert.Equal(5.25f, w.manager.sideMoveLimit, 3);
        ZoneAhead(w, zone, -10f);
        RiderFixture.Frames(1);
        Assert.False(zone.roadWidthFlag);
        Assert.False(w.rider.changingWeidthState);
        // Once the zone is left, the rider's own width is taken off before halving, unlike the
        // blend inside it.
        Assert.Equal((9f - w.rider.playerWidth) * 0.5f, w.manager.sideMoveLimit, 3);
        Assert.Equal(1.5f, w.manager.sideMoveOffset);
        // The new pack becomes the old road for the next change.
        Assert.Equal(new Vector3(9f, 1.5f, 0f), w.manager.previousRoadPackParam);
        Assert.Same(pack, w.manager.currentPlayingRoadPack);
        Assert.True(zone.colliderBox.Enabled);
    }

    [Fact]
    public void ARemoteRiderPassingLeavesThePlayersBandAlone()
    {
        var (w, zone, _) = World();
        w.AddRemote();
        // The remote rider is driven in at 60 and out at 80, so both the entry and the exit are
        // covered.
        zone.Transform.Parent.Position = new Vector3(0f, 0f, 60f);
        float limit = w.manager.sideMoveLimit;
        w.remote.Transform.Position = new Vector3(0f, 0.5f, 60f);
        RiderFixture.Frames(2);
        Assert.True(zone.player == w.remote);
        w.remote.Transform.Position = new Vector3(0f, 0.5f, 80f);
        RiderFixture.Frames(2);
        Assert.False(zone.roadWidthFlag);
        Assert.Equal(limit, w.manager.sideMoveLimit);
        Assert.False(w.remote.changingWeidthState);
    }

    /// <summary>
    /// A rival gets the pack's width and offset on entry, with no blend. The zone is centred on the
    /// rival at x -30 and is 9 wide, so it ends at -25.5 and cannot touch the player at x 0, whose
    /// limit stays 5.4.
    /// </summary>
    [Fact]
    public void ARivalTakesTheNewRoadsLimitsAtOnce()
    {
        var (w, zone, _) = World();
        w.AddRival();
        RiderFixture.Frames(1);
        var at = w.rival.Transform.Position;
        zone.Transform.Parent.Position = new Vector3(at.X, 0f, at.Z);
        RiderFixture.Frames(2);
        Assert.Equal(9f, w.rival.newRoadWidth);
        Assert.Equal(1.5f, w.rival.roadOffset);
        Assert.Equal(5.4f, w.manager.sideMoveLimit);
    }
}
