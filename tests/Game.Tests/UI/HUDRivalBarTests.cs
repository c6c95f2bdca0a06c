/*
 * Damages a rival in a menu-started race so that the HUD's health bar targets it, then drives the
 * player's rider into a traffic car and checks that the bar has not moved to the player. The
 * player's own health must still reach the HUD, as a fraction of 100.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>The floating health bar stays over the last damaged rival when the player's own rider is hurt.</summary>
public class HUDRivalBarTests : UiTest
{
    [Fact]
    public void ACrashIntoTrafficLeavesTheBarOverTheRival()
    {
        StartMenu();
        var race = Play();
        Assert.NotEmpty(race.raceCurrentEnemies);
        var rival = race.raceCurrentEnemies[0];
        var bar = HUDPage.Instance.healthBar;
        var rider = PlayerManager.Instance;
        rival.Transform.Position = rider.Transform.Position + new Vector3(4f, 0f, 25f);
        rival.GetComponent<Health>().Damage(1f);
        Assert.Same(rival.Transform, bar.Target);

        rider.gameSpeed = rider.playerMaxSpeed;
        var car = new SceneObject("Car_Traffic_Blue") { Tag = PlayerManager.TagCar };
        car.Transform.SetParent(Manager.instance.root, false);
        car.Transform.Position = rider.Transform.Position + new Vector3(0f, 0f, 3f);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
        HealthContent.Attach(car, "TrafficCar");
        float before = rider.playerHealth;
        // Waits at most 120 steps for the crash, so a car that is missed fails the next assert
        // instead of looping forever.
        long start = Engine.Time.FrameCount;
        while (rider.playerHealth == before && Engine.Time.FrameCount - start < 120) Engine.Step();
        Assert.True(rider.playerHealth < before);
        Assert.Same(rival.Transform, bar.Target);
        Assert.Equal(rider.playerHealth / 100f, HUDPage.Instance.Health, 3);
    }
}
