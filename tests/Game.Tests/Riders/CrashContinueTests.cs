/*
 * Follows a rider's death in a race through the continue offer to its three ends: paid, refused,
 * or not made at all. InRace builds a ridden race with a chosen number of coins, the test kills
 * the rider, and RunUntil steps time until the offer or the end of the run shows. PayAndContinue
 * then presses the panel's button. The delays are checked through the time RunUntil returns, with
 * a tolerance of 0.05 seconds.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.Riders;

public class CrashContinueTests : GameTest
{
    /// <summary>The race fixture's missions-mode offer: a quarter of the base reward of 500.</summary>
    const int Price = 125;

    /// <summary>
    /// The mode, the race game and racHasContinue are set together for the offer to appear; the
    /// time trial test, which sets just its mode, gets none.
    /// </summary>
    static CrashFixture InRace(int coins)
    {
        var c = CrashFixture.Riding(bodyPower: 40f);
        c.manager.gameMode = Manager.GameType.Race;
        c.manager.RaceGame = c.f.race;
        c.manager.racHasContinue = true;
        DatabaseManager.Instance.CurrencyProfile.Coin.SetValue(coins);
        return c;
    }

    /// <summary>The continue panel's button, pressed with enough coins: it pays and revives.</summary>
    static void PayAndContinue(Manager manager, int price)
    {
        var panel = HUDPage.Instance.continuePannel;
        Assert.True(panel.isShowing);
        Assert.Equal(price, panel.priceValue);
        Assert.True(DatabaseManager.Instance.CurrencyProfile.Coin.Value >= price);
        panel.btn.Click();
        Assert.False(panel.isShowing);
        Assert.False(manager.finishedGame);
    }

    [Fact]
    public void APaidContinueRespawnsTheRiderWithTwoShieldsAndABriefGhost()
    {
        var c = InRace(coins: 195);
        var car = c.Car("Car_Traffic_Blue");
        RiderFixture.Frames(1);
        c.rider.playerHealth = 10f;
        c.Hit(car);
        Assert.True(c.rider.isDead);
        Assert.True(c.manager.finishedGame);
        Assert.Equal(0, c.f.race.continueShowCount);

        // The death itself shows no offer; the count rises to 1 after ContinueOfferDelay, counted
        // from the hit.
        double waited = RunUntil(() => c.f.race.continueShowCount == 1);
        Assert.InRange(waited, Manager.ContinueOfferDelay - 0.05, Manager.ContinueOfferDelay + 0.05);

        PayAndContinue(c.manager, Price);
        // 195 coins less the price of 125 leave 70.
        Assert.Equal(70, DatabaseManager.Instance.CurrencyProfile.Coin.Value);
        Assert.False(c.manager.finishedGame);
        Assert.False(c.rider.isDead);
        Assert.Equal(100f, c.rider.RiderHealth.health);
        Assert.Equal(1f, c.manager.playerHealthBar);
        Assert.True(c.rider.shieldState);
        Assert.Equal(PlayerManager.ContinueShield, c.rider.shieldActivateCount);
        Assert.Equal(7f, c.rider.shieldTime);
        Assert.True(c.rider.GhostMode);
        Assert.False(c.rider.animator.GetBool(PlayerManager.FRONTDEATHA));
        Assert.False(c.rider.animator.GetBool(PlayerManager.ISDEAD));
        Assert.True(c.rider.animator.GetBool(PlayerManager.CONTINUE));

        // While the ghost lasts a hit is ignored, so hitLastCollision must not become this car;
        // 0.15 seconds later the ghost is over.
        var ghosted = c.Car("Car_Traffic_Red", x: 3f);
        c.Hit(ghosted);
        Assert.NotSame(ghosted, c.rider.hitLastCollision);
        RiderFixture.Seconds(0.15f);
        Assert.False(c.rider.GhostMode);

        // The same car now counts, but the shield takes the blow: the car breaks and the rider
        // keeps full health.
        c.Hit(ghosted);
        Assert.Equal(100f, c.rider.playerHealth);
        Assert.True(ghosted.GetComponent<Health>().dead);

        RiderFixture.Seconds(7f);
        Assert.False(c.rider.shieldState);
        var last = c.Car("Car_Traffic_Black", x: -3f);
        RiderFixture.Frames(1);
        c.Hit(last);
        // A head-on car hit costs 30, reduced by the body power: with 40 it is 60 / 100 * 30 = 18,
        // leaving 82.
        Assert.Equal(100f - (100f - c.rider.motorBodyPower) / 100f * 30f, c.rider.playerHealth, 3);
    }

    [Fact]
    public void ASecondDeathAfterAContinueEndsTheRunWithoutAnotherOffer()
    {
        var c = InRace(coins: 200);
        c.rider.RiderHealth.Damage(100f);
        RunUntil(() => c.f.race.continueShowCount == 1);
        PayAndContinue(c.manager, Price);
        // Outlasts the ghost that follows a continue before the rider is hurt again.
        RiderFixture.Seconds(0.2f);

        c.rider.RiderHealth.Damage(100f);
        Assert.True(c.rider.isDead);
        Assert.True(c.manager.finishedGame);
        Assert.Equal(2, AnalyticsManager.events.FindAll(e => e == "DeathType:Side").Count);
        // The run counts as over when the HUD is hidden, the player has been initialised and the
        // track visual is gone.
        double waited = RunUntil(() => !HUDPage.Instance.show && c.manager.player.initCount > 0 && !c.f.visual.built);
        Assert.InRange(waited, Manager.GameOverDeadDelay - 0.05, Manager.GameOverDeadDelay + 0.05);
        Assert.Equal(1, c.f.race.continueShowCount);
    }

    [Fact]
    public void ARefusedOfferEndsTheRunAndTheRiderKeepsItsCoins()
    {
        // 100 coins do not cover the price of 125, so the panel is left to close by itself.
        var c = InRace(coins: 100);
        c.rider.FrontDead(null);
        RunUntil(() => c.f.race.continueShowCount == 1);
        var panel = HUDPage.Instance.continuePannel;
        Assert.True(panel.isShowing);
        RunUntil(() => !panel.isShowing);
        Assert.Equal(100, DatabaseManager.Instance.CurrencyProfile.Coin.Value);
        RunUntil(() => !c.f.visual.built);
        Assert.True(c.rider.isDead);
    }

    [Fact]
    public void ATimeTrialDeathOffersNoContinue()
    {
        var c = CrashFixture.Riding();
        c.manager.gameMode = Manager.GameType.TimeTrial;
        c.rider.FrontDead(null);
        RiderFixture.Seconds(4f);
        Assert.Equal(0, c.f.race.continueShowCount);
        Assert.False(c.f.visual.built);
    }
}
