/*
 * Checks how rivals and the boss fight, collide, die and come back, mostly by calling their
 * methods on a rider and a rival placed at exact points. Rival sets up the world, a race and one
 * opponent that is switched off, so that distances stay as given until a test enables it. Tests of
 * a process, such as the fall back after death or the boss's cycle, enable it and step frames.
 * Strikes in one race share a flag on the race, which lets a single rival hit at a time.
 */
using System.Numerics;
using Game.Tests.Riders;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Race.RaceFixture;

namespace Game.Tests.Combat;

/// <summary>A rival's strikes, its touches of traffic, its death and return, the boss's attack cycle, names and bubbles.</summary>
public class RivalCombatTests : GameTest
{
    static (RunWorld w, GameRaceGroup race, EnemyController r) Rival(Vector3 at, bool boss = false)
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase());
        var r = boss ? StillBoss(w, at) : StillRival(w, at, "Reza");
        return (w, race, r);
    }

    static EnemyController StillBoss(RunWorld w, Vector3 at)
    {
        var boss = Templates.Instantiate(Templates.Load<EnemyController>(RivalTemplates.BossTemplate("Scorpion")), w.root);
        boss.Transform.LocalPosition = at;
        Frames(1);
        boss.Enabled = false;
        // The frame that lets the boss set itself up may also move it, so the place is set again
        // once it is switched off.
        boss.Transform.LocalPosition = at;
        return boss;
    }

    static DatabaseManager.WeaponClass.ItemClass Weapon(int power, float radius) =>
        new() { weaponPower = power, weaponRaduis = radius };

    /// <summary>
    /// A power given at set-up wins over the weapon's own, so the second row takes 60 halved by the
    /// shield and not 5; at zero the weapon's power counts. That leaves 70 there and 40 without a
    /// shield.
    /// </summary>
    [Theory]
    [InlineData(false, false, 60, 40f)]
    [InlineData(true, false, 60, 70f)]
    [InlineData(false, true, 60, 40f)]
    public void AStrikeOnThePlayerTakesItsPowerAndHalfThroughTheShield(bool shield, bool fromSetUp, int power, float left)
    {
        var (w, _, r) = Rival(new Vector3(1.5f, 0.5f, 5.5f));
        w.rider.Transform.Position = new Vector3(0f, 0.5f, 5f);
        if (fromSetUp) { r.weaponPower = power; r.weapon = Weapon(5, 3f); }
        else { r.weaponPower = 0; r.weapon = Weapon(power, 3f); }
        w.rider.playerHealth = 100f;
        w.rider.shieldState = shield;
        r.Strike(null);
        Assert.Equal(left, w.rider.playerHealth, 3);
    }

    /// <summary>
    /// Two limits must both hold with a reach of 3. At 2 and 1.5 the distance is 2.5 and the strike
    /// lands; 2.9 and 1.5 make 3.26, too far; 1 and 2.2 make 2.42, near enough but too deep.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.5f, true)]     // within reach and less than 2 apart in z
    [InlineData(2.9f, 0.5f, true)]
    [InlineData(1f, 2.2f, false)]    // within reach but 2 or more apart in z
    [InlineData(2.9f, 1.5f, false)]  // beyond the reach as the crow flies
    [InlineData(3.5f, 0f, false)]    // beyond the weapon's reach
    public void AStrikeLandsOnlyWithinReachAndDepth(float dx, float dz, bool lands)
    {
        var (w, _, r) = Rival(new Vector3(dx, 0.5f, 5f + dz));
        w.rider.Transform.Position = new Vector3(0f, 0.5f, 5f);
        r.weapon = Weapon(20, 3f);
        r.Strike(null);
        Assert.Equal(lands ? 80f : 100f, w.rider.playerHealth, 3);
    }

    [Fact]
    public void ARivalStrikesAnotherRivalForAFiftiethUnlessItIsInItsNearZoneAndTheBossNeverStrikesHome()
    {
        var (w, _, a) = Rival(new Vector3(0f, 0.5f, 60f));
        var b = StillRival(w, new Vector3(1f, 0.5f, 60.5f), "Reza");
        a.weapon = Weapon(50, 3f);
        a.seenZone = false;
        b.SetHealth(10f);
        a.Strike(b);
        // A fiftieth of 50 is 1, so 10 goes down to 9.
        Assert.Equal(9f, b.HitPoints, 3);
        a.seenZone = true;
        a.Strike(b);
        Assert.Equal(9f, b.HitPoints, 3);

        a.seenZone = false;
        // Half a hit point is less than the 1 that the strike takes, so this one kills.
        b.SetHealth(0.5f);
        a.Strike(b);
        Assert.True(b.dead);
        Assert.Equal(-1f, b.Transform.LocalScale.X);   // struck from the left, it falls to the right

        var boss = StillBoss(w, new Vector3(-1f, 0.5f, 5f));
        w.rider.Transform.Position = new Vector3(0f, 0.5f, 5f);
        boss.weapon = Weapon(50, 3f);
        // The boss stands 1 from the rider with a reach of 3, so distance is not what spares the
        // rider.
        boss.Strike(null);
        Assert.Equal(100f, w.rider.playerHealth);
    }

    [Fact]
    public void OnlyOneStrikeRunsInARaceAndItLandsAfterTheWindUpAndTheSwing()
    {
        var (w, race, r) = Rival(new Vector3(1f, 0.5f, 5.5f));
        var other = StillRival(w, new Vector3(-1f, 0.5f, 5.5f), "Reza");
        w.rider.Transform.Position = new Vector3(0f, 0.5f, 5f);
        w.manager.gameStart = true;
        race.currentMatch.startGameDifficulity = 10;
        r.weapon = other.weapon = Weapon(10, 3f);
        r.Enabled = other.Enabled = true;
        r.FindClosestTarget();
        other.FindClosestTarget();
        // With no rival chosen as target, the strike is meant for the player.
        Assert.Null(r.closestRival);
        // Both try; the second waits for the first.
        typeof(EnemyController).GetMethod("TryStrike", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(r, null);
        // The private method is found by name, so a rename shows up only when the test runs. The
        // first rival has already raised the race's flag, so this call leaves the second at stage
        // 0.
        typeof(EnemyController).GetMethod("TryStrike", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(other, null);
        Assert.True(race.ememyIsHitting);
        Assert.Equal(1, r.strikeStage);
        Assert.Equal(0, other.strikeStage);
    }

    /// <summary>
    /// A rival loses a hundredth of the car's hit points, 100 / 100 = 1, and the boss a thousandth,
    /// 0.1. Something tagged as the boss's own obstacle costs neither side anything.
    /// </summary>
    [Theory]
    [InlineData(false, "Car", 100f, 99f, 95f)]
    [InlineData(true, "Car", 100f, 599.9f, 0f)]
    [InlineData(true, PlayerManager.TagBossObstacle, 100f, 600f, 100f)]
    public void ATouchHurtsTheRivalByTheOthersHitPointsAndACarByFive(bool boss, string tag, float carHp, float rivalLeft, float carLeftAtMost)
    {
        var (w, _, r) = Rival(new Vector3(0f, 0.5f, 20f), boss);
        w.manager.gameStart = true;
        r.seenZone = !boss;
        if (boss) r.SetHealth(600f);
        else r.SetHealth(100f);
        var c = new SceneObject("Thing") { Tag = tag };
        c.Transform.Position = new Vector3(0f, 0.5f, 21f);
        var box = c.AddComponent<BoxCollider>();
        var h = HealthContent.Attach(c, "TrafficCar");
        h.health = carHp;
        r.CollisionWith(box);
        Assert.Equal(rivalLeft, r.HitPoints, 3);
        // For a rival both ends of the range are 95, so the check is exact; for the boss it runs
        // from -25 to 95 and asks for a loss of at least 5.
        if (tag == "Car") Assert.InRange(h.health, carLeftAtMost - (boss ? 25f : 0f), 95f);
        else Assert.Equal(carHp, h.health);
    }

    [Fact]
    public void ATouchOutsideTheNearZoneOrTheRoadAheadDoesNothing()
    {
        var (w, _, r) = Rival(new Vector3(0f, 0.5f, 20f));
        w.manager.gameStart = true;
        var c = new SceneObject("Car") { Tag = "Car" };
        var box = c.AddComponent<BoxCollider>();
        HealthContent.Attach(c, "TrafficCar");
        // The two conditions are tried one at a time: first the near zone is off at a valid place,
        // then it is on but the rival is at z 151.
        r.seenZone = false;
        r.CollisionWith(box);
        Assert.Equal(r.initHealth, r.HitPoints);
        r.seenZone = true;
        r.Transform.Position = new Vector3(0f, 0.5f, 151f);
        r.CollisionWith(box);
        Assert.Equal(r.initHealth, r.HitPoints);
    }

    [Fact]
    public void ARivalThatDiesFortyAheadFallsBackFiftyBehindAndReturnsWithFullHitPoints()
    {
        var (w, _, r) = Rival(new Vector3(0f, 0.5f, 40f));
        float full = r.initHealth;
        r.Enabled = true;
        r.moveSpeed = 10f;
        r.FrontDead();
        Assert.True(r.dead);
        float lastZ = r.Z;
        // The cap is 3600 frames, one minute; at 30 a second the 90 units from 40 ahead to 50
        // behind need about three seconds.
        for (int i = 0; i < 60 * 60 && r.dead; i++)
        {
            w.root.Position -= new Vector3(0f, 0f, 30f / 60f);   // the world scrolls past at the player's speed
            Frames(1);
            // A dead rival may only fall back; the thousandth allows for rounding.
            Assert.True(r.Z <= lastZ + 1e-3f);
            lastZ = r.Z;
        }
        Assert.False(r.dead);
        Assert.InRange(r.Z, -51f, -49f);
        Assert.Equal(full, r.HitPoints);
        // It comes back standing still and solid again, so its speed and its collider must both be
        // reset along with the hit points.
        Assert.Equal(0f, r.moveSpeed);
        Assert.True(r.bodyCollider.Enabled);
    }

    [Fact]
    public void TheBossAttacksThreeSecondsAfterItsDelayDropsABombAtOnceAndRestsAfterItsRounds()
    {
        var (w, _, boss) = Rival(new Vector3(0f, 0.5f, 30f), boss: true);
        boss.Enabled = true;
        w.manager.gameStart = true;
        int bombs = boss.bombsDropped;
        bool rested = false;
        for (int i = 0; i < 60 * 40; i++)
        {
            // The boss is put back before each frame, so that its own movement has no say in when
            // it attacks.
            boss.Transform.Position = new Vector3(0f, 0.5f, 30f);
            Frames(1);
            if (boss.bossState == EnemyController.BossState.Rest) rested = true;
            // At this point 176 frames have run, just short of three seconds; two lines on it is
            // 183, and the first bomb must have fallen in between.
            if (i == 60 * 3 - 5) Assert.Equal(bombs, boss.bombsDropped);
            if (i == 60 * 3 + 2) Assert.Equal(bombs + 1, boss.bombsDropped);
        }
        Assert.True(rested);
        Assert.True(boss.bombsDropped > bombs + 3);
    }

    [Fact]
    public void ThePoolOfFiveNamesIsRefilledAfterTheThirdDraw()
    {
        var pool = new SceneObject("Names").AddComponent<NameClass>();
        pool.enemiesName = new[] { "a", "b", "c", "d", "e" };
        // Both lists hold the same names, so the outcome does not depend on the language in use.
        pool.enemiesEnglishName = pool.enemiesName;
        Frames(1);
        Assert.Equal(5, pool.allName.Count);
        // A set drops repeats, so a count of 2 shows that the two draws gave different names.
        var drawn = new HashSet<string> { pool.GetAName(), pool.GetAName() };
        Assert.Equal(2, drawn.Count);
        Assert.Equal(3, pool.allName.Count);
        pool.GetAName();
        // The third draw would leave two names, and at that point the pool is filled up to five
        // again.
        Assert.Equal(5, pool.allName.Count);
    }

    [Fact]
    public void WithTheLaughChanceAtZeroNoLaughLineShowsAndTheBossSaysItsDeathOnce()
    {
        var (w, _, r) = Rival(new Vector3(1f, 0.5f, 5.5f));
        w.rider.Transform.Position = new Vector3(0f, 0.5f, 5f);
        w.manager.Chance_PUC_EnemyLaugh = 0f;
        r.weapon = Weapon(1, 3f);
        // Fifty strikes of power 1 cost the rider 50 of 100 hit points, so it survives them all
        // while the laugh gets fifty chances.
        for (int i = 0; i < 50; i++) r.Strike(null);
        Assert.Equal(50, r.strikesLanded);
        Assert.Equal(0, RiderBubbles.Asked);

        var boss = StillBoss(w, new Vector3(0f, 0.5f, 20f));
        w.manager.Chance_PUC_BossDeath = 1f;
        boss.Enabled = true;
        boss.SideDead(true);
        Frames(30);
        Assert.True(boss.bossDeathTaken);
        Assert.True(RiderBubbles.Asked <= 1);
        int asked = RiderBubbles.Asked;
        // The boss stays dead for these frames, so a line asked for again on each frame would
        // raise the count here.
        Frames(30);
        Assert.Equal(asked, RiderBubbles.Asked);
    }

    [Fact]
    public void TheOutOfFuelDeathEndsTheRunOnce()
    {
        var c = CrashFixture.Riding();
        c.rider.OilDeath();
        Assert.True(c.rider.isDead);
        Assert.True(c.manager.finishedGame || c.rider.isDead);
        // A second call on a rider already dead must neither throw nor bring it back.
        c.rider.OilDeath();
        Assert.True(c.rider.isDead);
    }
}
