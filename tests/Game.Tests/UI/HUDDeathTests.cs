using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>A fatal crash in a race from the menu shows: the health bar empties and the rider is thrown off the bike.</summary>
public class HUDDeathTests : UiTest
{
    static SceneObject CarAhead(PlayerManager rider)
    {
        var car = new SceneObject("Car_Traffic_Blue") { Tag = PlayerManager.TagCar };
        car.Transform.SetParent(Manager.instance.root, false);
        car.Transform.Position = rider.Transform.Position + new Vector3(0f, 0f, 3f);
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
        HealthContent.Attach(car, "TrafficCar");
        return car;
    }

    [Theory]
    [InlineData(false)] // a head-on crash with little health left
    [InlineData(true)]  // a traffic kill zone at full health
    public void TheBarShowsTheDeathAndTheRiderIsThrownAheadOntoTheRoad(bool killZone)
    {
        StartMenu();
        Play();
        var rider = PlayerManager.Instance;
        var hud = HUDPage.Instance;
        var centre = rider.RagdollCenterPart;
        Assert.True(centre);
        var seat = centre.Transform.LocalPosition;
        var seated = centre.Transform.Position;
        rider.gameSpeed = rider.playerMaxSpeed;
        var car = CarAhead(rider);
        if (killZone) rider.FrontDead(car);
        else
        {
            rider.playerHealth = 15f;
            long start = Engine.Time.FrameCount;
            while (!rider.isDead && Engine.Time.FrameCount - start < 120) Engine.Step();
        }
        Assert.True(rider.isDead);
        Assert.Equal(0f, hud.healthbarImg.FillAmount);

        Frames(30);
        var flying = centre.Transform.Position;
        Assert.True(flying.Z > seated.Z + 1f, "thrown ahead");
        Assert.True(flying.Y > seated.Y, "thrown up");
        StepReal(2.5);
        var landed = centre.Transform.Position;
        Assert.True(landed.Z > seated.Z + 3f);
        Assert.InRange(landed.Y, 0f, 0.5f); // lying on the road, not through it

        var panel = CrashAndWaitForTheOffer();
        Coins = panel.priceValue;
        Click(panel.btn);
        Assert.False(rider.isDead);
        Assert.Equal(seat, centre.Transform.LocalPosition); // back on the bike
        Assert.Equal(1f, hud.healthbarImg.FillAmount);
    }
}
