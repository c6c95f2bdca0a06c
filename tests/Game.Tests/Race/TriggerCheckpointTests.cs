/*
 * Checks what a checkpoint zone does when the rider stands in it: it heals, counts, scores and
 * starts slow motion, and then does not fire again. TriggerFixture supplies the rider and the
 * zone, and stepping frames lets the zone act. The depth of the slow motion comes from
 * CheckPointSlowValue, which is also tested by itself.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class TriggerCheckpointTests : GameTest
{
    /// <summary>
    /// Up to 120 time runs normally, then the scale falls in a line to 0.5 at 240 and stays there:
    /// 1 - (180 - 120) / 240 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(60f, 1f)]
    [InlineData(120f, 1f)]
    [InlineData(180f, 0.75f)]
    [InlineData(200f, 2f / 3f)]
    [InlineData(240f, 0.5f)]
    [InlineData(300f, 0.5f)]
    public void TheCheckpointSlowsTimeMoreTheFasterTheRiderGoes(float visualSpeed, float scale) =>
        Assert.Equal(scale, TriggerController.CheckPointSlowValue(visualSpeed), 4);

    [Fact]
    public void ACheckpointHealsCountsScoresAndSlowsTimeOnce()
    {
        var t = TriggerFixture.Create();
        t.rider.playerHealth = 40f;
        t.rider.gameSpeed = 180f;
        t.rider.timer.lastSlowTime = -100f;
        var marker = new SceneObject("realDistTrans", t.manager.root);
        // The distance score is taken from this marker: 2500 units behind the rider give 100.
        marker.Transform.Position = t.rider.Transform.Position - new Vector3(0f, 0f, 2500f);
        t.manager.realDistTrans = marker.Transform;
        var zone = TriggerFixture.Zone("checkpoint", t.rider.Transform.Position);
        RiderFixture.Frames(2);

        Assert.Equal(50f, t.rider.playerHealth);
        Assert.Equal(1, t.manager.passedCheckpoint);
        Assert.Equal(100, t.manager.GameDistanceScore);
        Assert.Equal(100, t.manager.nowScore);
        Assert.True(t.manager.slowMotionInProgress);
        Assert.False(zone.colliderBox.Enabled);
        RiderFixture.Frames(20);
        // The scale for speed 180, read after 20 frames of slowing.
        Assert.Equal(0.75f, Engine.Time.TimeScale, 3);

        // Leaves the zone and enters it again; with its collider off, the count stays at 1.
        t.rider.Transform.Position += new Vector3(0f, 0f, 20f);
        RiderFixture.Frames(2);
        t.rider.Transform.Position -= new Vector3(0f, 0f, 20f);
        RiderFixture.Frames(2);
        Assert.Equal(1, t.manager.passedCheckpoint);
    }

    [Fact]
    public void TheCheckpointsOwnSlowMotionDoesNotWaitForTheRidersCoolDown()
    {
        var t = TriggerFixture.Create();
        t.rider.playerHealth = 40f;
        // The rider's cool-down starts at this very moment, so a checkpoint that obeyed it could
        // not slow time.
        t.rider.timer.lastSlowTime = (float)Engine.Time.Time;
        TriggerFixture.Zone("checkpoint", t.rider.Transform.Position, z => z.slowMotion = true);
        RiderFixture.Frames(2);
        Assert.Equal(1, t.manager.passedCheckpoint);
        Assert.True(t.manager.slowMotionInProgress);
        Assert.Equal(50f, t.rider.playerHealth);
    }
}
