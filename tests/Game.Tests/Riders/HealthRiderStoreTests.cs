/*
 * Puts a rider through crashes, direct damage, healing, a bomb, server damage and a continued run,
 * and checks that hit points, death and messages agree. The local rider loses points at once and,
 * when online, reports each loss as an e20 message that FakeLink captures. A remote rider loses
 * points only through damage marked fromServer. Deaths are counted by their DeathType events, of
 * which a run may log just one.
 */
using Game.Tests.Multiplayer.Fakes;
using System.Globalization;
using System.Numerics;
using Game.Tests.Support;
using MultiPlayer.Data;
using Platform;
using UI;

namespace Game.Tests.Riders;

/// <summary>The rider's health lives in <see cref="PlayerManager.playerHealth"/>; its <see cref="Health"/> reads and writes it.</summary>
public class HealthRiderStoreTests : GameTest
{
    [Fact]
    public void CrashesRivalBlowsBombsAndHealsMeetInOneStore()
    {
        var c = CrashFixture.Riding(bodyPower: 40f);
        Assert.Single(c.rider.SceneObject.GetComponents<Health>());
        var h = c.rider.RiderHealth;
        Assert.Same(h, c.rider.GetComponent<Health>());
        Assert.Same(c.rider.Controller, h.controller);
        Assert.Same(c.rider, h.rider);

        var car = c.Car();
        RiderFixture.Frames(1);
        // A frontal crash at body power 40 costs 18 points, leaving 82. The following steps go 82
        // - 30 = 52, 52 - 12 = 40 and 40 + 25 = 65, alternating between the rider and its Health
        // to show that each sees the other's changes.
        c.Hit(car);
        Assert.Equal(82f, c.rider.playerHealth, 3);

        h.Damage(30f);
        Assert.Equal(52f, c.rider.playerHealth, 3);

        c.rider.HealthCalculate(12f);
        Assert.Equal(40f, h.health, 3);

        c.rider.HealthSpell(25f);
        Assert.Equal(65f, h.health, 3);
        Assert.Equal(0.65f, c.manager.playerHealthBar, 3);

        // Values above the maximum are cut to 100, and the default used for the remaining share
        // stays at 100.
        h.health = 120f;
        Assert.Equal(100f, c.rider.playerHealth);
        Assert.Equal(100f, h.initDefaultHealth);
        Assert.Equal(1f, h.healthRemainPercent);
    }

    [Fact]
    public void ARivalsBlowToZeroIsASideDeathThatEndsTheRunOnce()
    {
        var c = CrashFixture.Riding();
        c.rider.useRagdoll = false; // the side death's pose
        var h = c.rider.RiderHealth;
        h.Damage(60f);
        Assert.False(c.rider.isDead);
        // The two blows add up to 120, but the health stops at zero and does not go negative.
        h.Damage(60f);
        Assert.True(c.rider.isDead);
        Assert.Equal(0f, c.rider.playerHealth);
        Assert.True(c.rider.animator.GetBool(PlayerManager.SIDEDEATH));
        Assert.True(c.manager.finishedGame);
        // Neither more damage nor a direct call to Dead may log a second death.
        h.Damage(60f);
        h.Dead();
        Assert.Single(AnalyticsManager.events.FindAll(e => e.StartsWith("DeathType", StringComparison.Ordinal)));
        Assert.Equal(0f, c.rider.playerHealth);
    }

    [Fact]
    public void ABombThatEmptiesTheHealthOnlyLetsItsOwnSideDeathCount()
    {
        var c = CrashFixture.Riding();
        var bomb = c.Thing("Bomb_Boss", PlayerManager.TagBossObstacle, new Vector3(3f, 0.5f, 8f));
        // Leaves 0.5 points, so the rider is still alive. The 5 points that follow kill it, and
        // the bomb's SideDeath then finds a dead rider and must not log another event.
        c.rider.HealthCalculate(99.5f);
        Assert.False(c.rider.isDead);
        c.rider.RiderHealth.Damage(5f);
        c.rider.SideDeath(bomb);
        Assert.Single(AnalyticsManager.events.FindAll(e => e.StartsWith("DeathType", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(Manager.GameType.Multiplayer, true)]
    [InlineData(Manager.GameType.Race, true)]
    [InlineData(Manager.GameType.Race, false)]
    [InlineData(Manager.GameType.TimeTrial, false)]
    public void TheLocalRiderReportsEveryDamageToTheServerDuringAnOnlineMatch(Manager.GameType mode, bool online)
    {
        var culture = CultureInfo.CurrentCulture;
        // Number formatting that follows this culture may not write a decimal point, while the
        // message must read 2.5 everywhere. The earlier culture is put back in the finally block
        // so that later tests are unaffected.
        CultureInfo.CurrentCulture = new CultureInfo("fa-IR");
        try
        {
            var c = CrashFixture.Riding(bodyPower: 50f);
            var link = FakeLink.Connect();
            c.manager.gameMode = mode;
            Manager.MultiPlayerMode = online;
            var car = c.Car();
            RiderFixture.Frames(1);
            c.Hit(car);
            c.rider.RiderHealth.Damage(2.5f);
            var sent = link.Sent.FindAll(s => s.StartsWith("e20", StringComparison.Ordinal));
            // Race appears both online and offline, which shows that the online flag decides and
            // not the game mode. Body power 50 makes the crash cost 15, against 18 at 40.
            Assert.Equal(online ? new[] { "e20:15", "e20:2.5" } : new string[0], sent);
            Assert.Equal(100f - 15f - 2.5f, c.rider.playerHealth, 3);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ARemoteRiderLosesHitPointsOnlyFromTheServer()
    {
        var c = CrashFixture.Riding();
        var link = FakeLink.Connect();
        var remote = c.f.AddRemote(new MultiPlayerData { Id = 9, MotorId = 0 });
        remote.Transform.Position = new Vector3(0f, 0.5f, 60f);
        RiderFixture.Frames(1);
        var h = remote.RiderHealth;

        _ = HUDPage.Instance;
        // Without fromServer the hit only brings up the bar over the remote rider, still full; a
        // crash seen locally takes nothing from it either.
        h.Damage(30f);
        Assert.Equal(100f, remote.playerHealth);
        Assert.Same(remote.Transform, HUDPage.Instance.healthBar.Target);
        Assert.Equal(1f, HUDPage.Instance.healthBar.value);

        var car = c.Car(z: 63f);
        RiderFixture.Frames(1);
        remote.CollisionStart(car, car.GetComponent<Collider>(), car.Transform.Position);
        Assert.Equal(100f, remote.playerHealth);

        h.Damage(30f, fromServer: true);
        Assert.Equal(70f, remote.playerHealth);
        Assert.Equal(70f, h.health);
        // Damage that came from the server must not be reported back to it.
        Assert.Equal(new string[0], link.Sent.FindAll(s => s.StartsWith("e20", StringComparison.Ordinal)));
        Assert.Equal(1f, c.manager.playerHealthBar);

        // Takes the remaining 70 points and more. The remote rider dies, but the local game goes
        // on and the side death pose is not used.
        h.Damage(80f, fromServer: true);
        Assert.True(remote.isDead);
        Assert.False(c.manager.finishedGame);
        Assert.False(remote.animator.GetBool(PlayerManager.SIDEDEATH));
    }

    [Fact]
    public void AContinuedRidersHealthIsFullAgainThroughItsHealth()
    {
        var c = CrashFixture.Riding();
        var h = c.rider.RiderHealth;
        h.Damage(100f);
        Assert.True(h.dead);
        // Continuing refills the rider's own store; its Health needs no reset of its own, and dead
        // clears along with it.
        c.rider.init(true);
        Assert.False(h.dead);
        Assert.Equal(100f, h.health);
        Assert.Equal(1f, c.manager.playerHealthBar);
    }
}
