using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>The low obstacles the packs place in a lane stop a rider who rides into them in a race from the menu.</summary>
public class HUDObstacleTests : UiTest
{
    [Theory]
    [InlineData("Obstacle_Cones", 0f)]
    [InlineData("Obstacle_Barrels", 0f)]
    [InlineData("Obstacle_Cones", -0.2f)] // a little lower than the rider stands: still well above its wheels
    public void RidingIntoALowObstacleIsACrash(string obstacle, float lower)
    {
        StartMenu();
        Play();
        var rider = PlayerManager.Instance;
        var pack = Manager.instance.GetCurrentPlayingRoadPack();
        var o = Templates.Instantiate(SpawnableTemplates.NameOf(obstacle), pack.Transform);
        var at = rider.Transform.Position + new Vector3(0f, 0f, 8f);
        o.Transform.Position = new Vector3(at.X, pack.Transform.Position.Y + pack.heightFromFloor + lower, at.Z);
        float health = rider.playerHealth;
        float speed = rider.playerMaxSpeed;
        rider.gameSpeed = speed;
        Engine.Input.SetKey(Key.Up, true);
        long start = Engine.Time.FrameCount;
        while (rider.hitLastCollision != o && Engine.Time.FrameCount - start < 120) Engine.Step();
        Engine.Input.SetKey(Key.Up, false);
        Assert.Same(o, rider.hitLastCollision);
        Assert.True(rider.playerHealth < health);
        Assert.True(rider.gameSpeed < 0.6f * speed);
    }
}
