/*
 * Checks the speed a rival aims for and the speed it actually rides. CheckTargetSpeed sets
 * targetSpeed from the rival's place relative to the player, seenZone, and special cases such as a
 * dead player, a bot race, a fighting rival or a boss. SpeedProcces then eases moveSpeed toward
 * that target and returns the speed with any slipstream added, and MoveForward applies a speed to
 * the position. The Rival helper fixes the speeds and the escape distance that the expected
 * numbers rest on.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Race.RaceFixture;

namespace Game.Tests.Race;

/// <summary>How fast a rival wants to ride relative to the player, how its speed eases there, and the slipstream behind the player.</summary>
public class RivalSpeedTests : GameTest
{
    const float Dt = 1f / 60f;

    /// <summary>A still rival of top speed 100 (24 units a second at the run's factor) at world z, the player riding at 125.</summary>
    static (RunWorld w, GameRaceGroup race, EnemyController r) Rival(float z, float x = 0f)
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase());
        var r = StillRival(w, new Vector3(x, 0.5f, z));
        r.Transform.Position = new Vector3(x, 0.5f, z);
        r.maxSpeed = 100f;
        r.EscapeDistance = 150;
        r.seenZone = false;
        w.rider.gameSpeed = 125f;
        w.rider.palyerSpeedMaxConst = 125f;
        // The tests below use 24 as a plain number, so a changed speed factor fails here first. It
        // is 100 / 2.5 * 0.6; the player's 125 becomes 30 in the same way.
        Assert.Equal(24f, r.enemyRealMaxSpeed, 4);
        return (w, race, r);
    }

    /// <summary>
    /// The share falls in a straight line to 0 at the escape distance: (150 - 100) / 125 = 0.4 and
    /// (150 - 149) / 125 = 0.008. At 20 the same sum would pass 1, and the row expects 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(100f, 0.4f)]
    [InlineData(149f, 0.008f)]
    public void OnceNearARivalSlowsTheFartherAheadItGets(float z, float share)
    {
        var (_, _, r) = Rival(z);
        r.seenZone = true;
        // The target may land anywhere from 0.9 to 1.03 of the share, so one call would prove
        // little. For a share of 0.4 the band is 8.64 to 9.888.
        for (int i = 0; i < 50; i++)
        {
            r.CheckTargetSpeed(Dt);
            Assert.InRange(r.targetSpeed, 24f * 0.9f * share - 1e-3f, 24f * 1.03f * share + 1e-3f);
        }
    }

    [Fact]
    public void ARivalNotYetNearRidesFullOutAndFarAheadItWaits()
    {
        // The same z of 100 gives a share of 0.4 above; here seenZone is still false, so the rival
        // rides at full speed.
        var (_, _, r) = Rival(100f);
        r.CheckTargetSpeed(Dt);
        Assert.InRange(r.targetSpeed, 24f * 0.9f, 24f * 1.03f);
        Assert.False(r.seenZone);

        r.Transform.Position = new Vector3(0f, 0.5f, 20f);
        r.CheckTargetSpeed(Dt);
        Assert.True(r.seenZone);

        // Past the escape distance the target drops to 1 and seenZone is cleared, so the rival has
        // to be caught again before it slows with distance.
        r.Transform.Position = new Vector3(0f, 0.5f, 160f);
        r.CheckTargetSpeed(Dt);
        Assert.Equal(1f, r.targetSpeed);
        Assert.False(r.seenZone);
    }

    [Fact]
    public void InABotRaceTheBotNeverWaits()
    {
        var (w, _, r) = Rival(160f);
        // At z 160 a rival would otherwise wait at speed 1; isBot lifts that.
        w.manager.isBot = true;
        r.CheckTargetSpeed(Dt);
        Assert.InRange(r.targetSpeed, 24f * 0.9f, 24f * 1.03f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void BehindThePlayerARivalRidesAboveItsTopSpeedTheMoreTheBetterItIs(int aiLevel)
    {
        var (_, _, r) = Rival(-20f);
        r.AiLevel = aiLevel;
        for (int i = 0; i < 50; i++)
        {
            r.CheckTargetSpeed(Dt);
            // Each level moves the band up by a fiftieth of the top speed: level 5 gives 24 * 1.05
            // = 25.2 up to 24 * 1.1 = 26.4.
            Assert.InRange(r.targetSpeed, 24f * (0.95f + aiLevel / 50f) - 1e-3f, 24f * (1f + aiLevel / 50f) + 1e-3f);
        }
    }

    [Fact]
    public void WithThePlayerDeadARivalRidesAtHalfItsTopSpeed()
    {
        var (w, _, r) = Rival(-20f);
        // The rival is behind the player, so this also shows that the player's death goes before
        // the catch-up band.
        w.rider.playerHealth = 0f;
        r.CheckTargetSpeed(Dt);
        Assert.Equal(12f, r.targetSpeed, 4);
    }

    [Fact]
    public void BesideARivalThatFightsThePlayerOthersMatchThePlayersSpeed()
    {
        var (w, race, r) = Rival(50f);
        var fighter = StillRival(w, Vector3.Zero, "Sara");
        fighter.Transform.Position = new Vector3(1.5f, 0.5f, 5f);
        race.raceCurrentEnemies.Add(fighter);
        race.raceCurrentEnemies.Add(r);
        // Confirms the setup: the nearby rival counts as the fighter, so the one at z 50 takes the
        // player's real speed of 30 instead of its own 24.
        Assert.Same(fighter, race.EnemyIsFighting());
        r.CheckTargetSpeed(Dt);
        Assert.Equal(w.manager.getRealSpeed, r.targetSpeed, 4);
    }

    [Fact]
    public void ABossThatFallsBehindIsPushedPastThePlayer()
    {
        var (w, _, r) = Rival(4f);
        r.Boss = true;
        // The player's current speed is lowered so that it differs from palyerSpeedMaxConst. The
        // expected 30 + 1 comes from 125, not from the 100 being ridden.
        w.rider.gameSpeed = 100f;
        r.CheckTargetSpeed(Dt);
        Assert.Equal(125f / 2.5f * 0.6f + 1f, r.targetSpeed, 4);
    }

    [Fact]
    public void RightBehindThePlayerARivalIsPulledAlongAndFramedByTheCamera()
    {
        var (w, _, r) = Rival(6f);
        // With moveSpeed equal to targetSpeed the easing adds nothing, so the whole gain is
        // slipstream.
        r.moveSpeed = 20f;
        r.targetSpeed = 20f;
        float real = w.manager.getRealSpeed;
        Assert.Equal(30f, real, 4);
        float speed = r.SpeedProcces(Dt);
        // The pull reaches real / 5 = 6 units. It would close the full difference of 10 at a gap
        // of 0 and fades evenly to nothing at a gap of 6.
        float gap = 6f + 1f - w.rider.Transform.Position.Z, reach = real / 5f;
        Assert.True(r.closePlayerState);
        Assert.Equal(20f + (reach - gap) * (real - 20f) / reach, speed, 3);
        Assert.Same(r.Transform, w.camera.extraLookTarget);

        // Leaving the reach must undo both effects, or the camera would keep framing a rival that
        // is far away.
        r.Transform.Position = new Vector3(0f, 0.5f, 60f);
        r.SpeedProcces(Dt);
        Assert.False(r.closePlayerState);
        Assert.Null(w.camera.extraLookTarget);
    }

    [Fact]
    public void BehindThePlayerTheSpeedEasesAtOnceAndNearItAtThePlayersAcceleration()
    {
        var (w, _, r) = Rival(-10f);
        (r.moveSpeed, r.targetSpeed) = (10f, 30f);
        r.SpeedProcces(Dt);
        // Behind the player the difference of 20 closes at a rate of 1 a second; ahead of it the
        // rate is playerAcceleration.
        Assert.Equal(10f + 20f * Dt, r.moveSpeed, 4);

        r.Transform.Position = new Vector3(0f, 0.5f, 40f);
        (r.moveSpeed, r.targetSpeed) = (10f, 30f);
        r.SpeedProcces(Dt);
        Assert.Equal(10f + 20f * w.rider.playerAcceleration * Dt, r.moveSpeed, 4);
    }

    [Fact]
    public void ARivalMovesOnlyWhileShortOfTheSpawnDistanceAhead()
    {
        var (w, _, r) = Rival(179f);
        float limit = 0.9f * w.manager.spawnPoint;
        // The limit is tested before the step and does not cut it short: from 179 the full 60 *
        // 0.5 = 30 is ridden, past the limit, and the next call moves nothing.
        r.MoveForward(60f, 0.5f);
        Assert.Equal(209f, r.Transform.Position.Z, 3);
        r.MoveForward(60f, 0.5f);
        Assert.Equal(209f, r.Transform.Position.Z, 3);
        Assert.True(r.Transform.Position.Z >= limit);
    }
}
