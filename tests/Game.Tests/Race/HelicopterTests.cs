/*
 * Checks when a run accepts a helicopter and which values it receives, judging InitHelicoopter by
 * its bool result and by the manager's enemyHelicoopter.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class HelicopterTests : GameTest
{
    [Fact]
    public void TheHelicopterComesNearTheRiderWithTheGivenSettings()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        w.rider.Transform.Position = new Vector3(1, 0.5f, 0);
        Assert.True(w.manager.InitHelicoopter(0.8f, 30f, 0f, -1f, 250f));
        var heli = w.manager.enemyHelicoopter;
        // The helicopter appears at a fixed offset of (4, 6, -10) from the rider at (1, 0.5, 0).
        Assert.Equal(new Vector3(5, 6.5f, -10), heli.Transform.Position);
        Assert.Null(heli.Transform.Parent);
        // The third and fourth arguments, 0 and -1, do not come through: the helicopter reads 4
        // and 1.5, while the positive arguments arrive unchanged.
        Assert.Equal((0.8f, 30f, 4f, 1.5f, 250f), (heli.AI, heli.existTime, heli.bombinDutration, heli.bombingRate, heli.defaultHealth));
        Assert.True(w.manager.helicoopterActivated);

        Assert.False(w.manager.InitHelicoopter(1f, 1f, 1f, 1f, 1f));
        w.manager.HelicoopterExitCommand();
        Assert.Equal(EnemyHelicoopterController.State.Exit, heli.state);
        Assert.False(w.manager.helicoopterActivated);
    }

    [Fact]
    public void NoHelicopterWhileATunnelPackIsOnTheRoad()
    {
        var w = RunWorld.Create("RoadTunnle");
        w.OpenTimeTrial();
        Assert.False(w.manager.InitHelicoopter(1f, 10f, 2f, 2f, 100f));
        Assert.False(w.manager.enemyHelicoopter);

        w.manager.ClearGame();
        Frames(1);
        Assert.True(w.manager.InitHelicoopter(1f, 10f, 2f, 2f, 100f));
    }
}
