/*
 * Checks how a rival divides the road into lanes, when it may decide, which lane it picks and how
 * it moves there. The grid, slot and tolerance tests use a bare EnemyController, while the
 * arrival, choice and movement tests place a still rival in a run world. Riding prepares that
 * rival so that FindNextTarget has no reason of its own to change lane; each test then adds one
 * reason, such as a box, a due timer or a nearby player. Lane targets are indexes into
 * allowRoadPoints, counted from the left, so 3 is the middle of seven lanes.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Race.RaceFixture;

namespace Game.Tests.Race;

/// <summary>A rival's lanes, its frame slot and its lane choice, with the probes scripted by boxes on the road.</summary>
public class RivalLaneTests : GameTest
{
    static EnemyController Bare() => new SceneObject("Rival").AddComponent<EnemyController>();

    /// <summary>
    /// The outer lanes keep 1.5 from the road's edge: width 12 gives 6 - 1.5 = 4.5 on either side
    /// of the offset, and width 15 at offset 3 gives 3 - 6 = -3 up to 9. A width too small for
    /// that, zero or negative still gives one lane, at the offset.
    /// </summary>
    [Theory]
    [InlineData(12f, 0f, new[] { -4.5f, -3f, -1.5f, 0f, 1.5f, 3f, 4.5f })]
    [InlineData(9f, 0f, new[] { -3f, -1.5f, 0f, 1.5f, 3f })]
    [InlineData(6f, 0f, new[] { -1.5f, 0f, 1.5f })]
    [InlineData(3f, 0f, new[] { 0f })]
    [InlineData(2f, 1f, new[] { 1f })]
    [InlineData(0f, 0f, new[] { 0f })]
    [InlineData(-4f, 2f, new[] { 2f })]
    [InlineData(15f, 3f, new[] { -3f, -1.5f, 0f, 1.5f, 3f, 4.5f, 6f, 7.5f, 9f })]
    public void LanesLieOneAndAHalfApartCentredOnTheRoad(float width, float offset, float[] lanes)
    {
        var r = Bare();
        r.SetLimitRoadWidth(width, offset, 0f);
        Assert.Equal(lanes, r.allowRoadPoints);
    }

    [Fact]
    public void LaneGridsFitRoadsOfEveryWidth()
    {
        var r = Bare();
        for (float width = 3f; width <= 40f; width += 0.35f)
        {
            // The offset varies with the width, so the grid is tested off centre as well, on both
            // sides of zero.
            float offset = width / 7f - 2f;
            r.SetLimitRoadWidth(width, offset, 0f);
            var lanes = r.allowRoadPoints;
            Assert.NotEmpty(lanes);
            Assert.Equal(offset, (lanes[0] + lanes[^1]) / 2f, 3);
            Assert.True(lanes[0] >= offset - width / 2f + 1.5f - 1e-3f, "left lane " + lanes[0] + " of width " + width);
            Assert.True(lanes[^1] <= offset + width / 2f - 1.5f + 1e-3f, "right lane " + lanes[^1] + " of width " + width);
            // One more lane to the left would break the 1.5 margin, so the grid is as wide as the
            // road allows.
            Assert.True(lanes[0] - 1.5f < offset - width / 2f + 1.5f, "a lane more would still fit in width " + width);
        }
        // Even a width that is not a number must leave one lane, so that a lane index has
        // something to point at.
        r.SetLimitRoadWidth(float.NaN, 0f, 0f);
        Assert.Single(r.allowRoadPoints);
    }

    /// <summary>
    /// With 3 rivals, id 1 owns the frames that leave 1 when divided by 3, such as 301. A count of
    /// 0 must not divide by zero and owns the listed frames. For 150 rivals the period is shorter
    /// than the count: 20, 120 and 1020 all belong to id 120, which fits a remainder of 20 modulo
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(3, 1, new[] { 1, 4, 7, 301 }, new[] { 0, 2, 3, 5, 300 })]
    [InlineData(1, 0, new[] { 0, 1, 2, 3 }, new int[0])]
    [InlineData(0, 0, new[] { 0, 1, 2 }, new int[0])]
    [InlineData(150, 120, new[] { 20, 120, 1020 }, new[] { 0, 119, 150 })]
    public void ARivalDecidesOnlyOnItsOwnFrameSlot(int rivals, int id, int[] own, int[] others)
    {
        var r = Bare();
        (r.allEnemyInRace, r.idInRace) = (rivals, id);
        Assert.All(own, f => Assert.True(r.OnOwnSlot(f), "frame " + f));
        Assert.All(others, f => Assert.False(r.OnOwnSlot(f), "frame " + f));
    }

    /// <summary>
    /// The expected values follow 3 / (10 - skill) with the skill held to 1 to 9: level 4 gives 3 /
    /// 6 = 0.5, level 25 counts as 9 and gives 3, and -7 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 3f / 9f)]
    [InlineData(4, 0.5f)]
    [InlineData(0, 3f / 9f)]
    [InlineData(-7, 3f / 9f)]
    [InlineData(9, 3f)]
    [InlineData(25, 3f)]
    public void TheArrivalToleranceFollowsTheClampedSkill(int aiLevel, float tolerance)
    {
        var r = Bare();
        r.AiLevel = aiLevel;
        Assert.Equal(tolerance, r.ArrivalTolerance, 5);
        Assert.InRange(r.Skill, 1, 9);
    }

    [Fact]
    public void ARivalOnlyArrivesOnItsSlotAheadAndAwayFromThePlayer()
    {
        var w = RunWorld.Create();
        Plain(w, new GameRaceGroup.MatchBase());
        var r = StillRival(w, new Vector3(0.1f, 0.5f, 40f));
        (r.allEnemyInRace, r.idInRace, r.targetid) = (1, 0, 3);
        r.Transform.Position = new Vector3(0.1f, 0.5f, 40f);
        Assert.True(r.CheckArrivedID());
        r.Transform.Position = new Vector3(2f, 0.5f, 40f);
        Assert.False(r.CheckArrivedID());
        r.Transform.Position = new Vector3(0f, 0.5f, -3f);
        Assert.False(r.CheckArrivedID());
        r.Transform.Position = w.rider.Transform.Position + new Vector3(0f, 0f, 4f);
        Assert.False(r.CheckArrivedID());
    }

    /// <summary>A rival in the middle lane 40 ahead, its avoidance decisions no longer held, no random change due.</summary>
    static (RunWorld w, EnemyController r) Riding(float x = 0f, float z = 40f)
    {
        var w = RunWorld.Create();
        Plain(w, new GameRaceGroup.MatchBase());
        var r = StillRival(w, new Vector3(x, 0.5f, z));
        r.Transform.Position = new Vector3(x, 0.5f, z);
        // A count of 2 holds back three decisions; -1 means none are left to hold.
        r.brakeCount = -1;
        r.randomChangeLaneTimer = 1e6f;
        // GetCurrentId must run after the rival is placed, because the target copied from
        // currentID has to be the lane it stands in.
        r.GetCurrentId();
        r.targetid = r.currentID;
        return (w, r);
    }

    [Fact]
    public void WithTheWayClearTheRivalKeepsItsLane()
    {
        var (_, r) = Riding();
        r.FindNextTarget();
        Assert.Equal(3, r.targetid);
    }

    [Fact]
    public void SomethingAheadSendsTheRivalToTheNearestFreeLaneLeftFirst()
    {
        var (_, r) = Riding();
        Block(new Vector3(0f, 0.5f, 70f), Vector3.One);
        r.FindNextTarget();
        Assert.Equal(2, r.targetid);

        Block(new Vector3(-1.5f, 0.5f, 75f), Vector3.One);
        // The first decision moved the target to 2, so it is put back. The box at z 70 is still
        // there, leaving lanes 3 and 2 both blocked ahead and the right side as the nearest way
        // out.
        r.targetid = 3;
        r.FindNextTarget();
        Assert.Equal(4, r.targetid);
    }

    [Fact]
    public void ABlockedWaySidewaysRulesOutTheLaneBehindIt()
    {
        var (_, r) = Riding();
        Block(new Vector3(0f, 0.5f, 70f), Vector3.One);
        // The box spans x -1.05 to -0.75 beside the rival, between lanes 3 and 2. Lane 2 is clear
        // ahead but cannot be reached, so the choice falls on 4.
        Block(new Vector3(-0.9f, 0.5f, 40.5f), new Vector3(0.3f, 1f, 2f));
        r.FindNextTarget();
        Assert.Equal(4, r.targetid);
    }

    [Fact]
    public void TheFirstThreeAvoidanceDecisionsOfANewRivalLeaveItInItsLane()
    {
        var (_, r) = Riding();
        r.brakeCount = 2;
        Block(new Vector3(0f, 0.5f, 70f), Vector3.One);
        for (int i = 0; i < 3; i++)
        {
            r.FindNextTarget();
            Assert.Equal(3, r.targetid);
        }
        r.FindNextTarget();
        Assert.Equal(2, r.targetid);
    }

    [Fact]
    public void CloseAheadOfThePlayerTheRivalCutsInFrontOfIt()
    {
        var (w, r) = Riding(-3f, 12f);
        // The rival is in lane 1 and the player in lane 4, 7 units behind it. The rival shifts by
        // one lane toward the player, not straight to lane 4, and its random change is put off by
        // 1 to 2 seconds.
        w.rider.Transform.Position = new Vector3(1.5f, 0.5f, 5f);
        float now = (float)Engine.Time.Time;
        r.FindNextTarget();
        Assert.Equal(2, r.targetid);
        Assert.InRange(r.randomChangeLaneTimer, now + 1f, now + 2f);
    }

    [Fact]
    public void ARandomLaneChangeNeedsRoomAndOtherwiseWaitsLonger()
    {
        var (_, r) = Riding();
        // A time in the past makes the random change due at once. It goes one or two lanes to
        // either side of lane 3.
        r.randomChangeLaneTimer = -1f;
        float now = (float)Engine.Time.Time;
        r.FindNextTarget();
        Assert.Contains(r.targetid, new[] { 1, 2, 4, 5 });
        Assert.InRange(r.randomChangeLaneTimer, now + 2f, now + 3f);

        var (_, walled) = Riding();
        // Boxes on both sides leave no room, so the rival stays and waits 10 to 19 seconds instead
        // of 2 to 3.
        Block(new Vector3(-0.9f, 0.5f, 40.5f), new Vector3(0.3f, 1f, 2f));
        Block(new Vector3(0.9f, 0.5f, 40.5f), new Vector3(0.3f, 1f, 2f));
        walled.randomChangeLaneTimer = -1f;
        now = (float)Engine.Time.Time;
        walled.FindNextTarget();
        Assert.Equal(3, walled.targetid);
        Assert.InRange(walled.randomChangeLaneTimer, now + 10f, now + 19f);
    }

    [Fact]
    public void NoMoveLeavesTheRoad()
    {
        var (_, r) = Riding(-4.5f);
        // The first argument is true for right and false for left. From the outermost lane at -4.5
        // a step of 1.5 to the left is refused without any box there.
        Assert.False(r.RaySideCheck(false, 1.5f));
        Assert.True(r.RaySideCheck(true, 1.5f));
        r.Transform.Position = new Vector3(4.5f, 0.5f, 40f);
        Assert.False(r.RaySideCheck(true, 1.5f));
    }

    [Fact]
    public void TheRiderMovesToItsLaneAtItsSideSpeedAndLeansIntoTheMove()
    {
        var (_, r) = Riding(0f);
        r.targetid = 6;
        float dt = 1f / 60f;
        r.MoveDirections(dt);
        // Skill adds to the side speed, so a better rival changes lane faster.
        float step = (1f * r.sideSpeedMax + r.Skill) * dt;
        Assert.Equal(step, r.Transform.LocalPosition.X, 4);
        Assert.Equal(0.5f, r.Transform.LocalPosition.Y, 4);
        // Angle180 gives a signed angle; a raw Euler angle could read a small right roll as nearly
        // 360.
        Assert.True(MathUtil.Angle180(r.Transform.LocalEulerAngles.Z) < 0f, "a move to the right rolls to the right");
        // Five seconds of steps is far more than the move needs, so this also shows that the rival
        // stops on the lane and does not overshoot.
        for (int i = 0; i < 300; i++) r.MoveDirections(dt);
        Assert.Equal(4.5f, r.Transform.LocalPosition.X, 4);
    }
}
