/*
 * Runs the bare ride from start to riding, as one end-to-end check. RiderRun.Start sets up the run
 * and the test waits for it to open; it then inspects the assembled model and run settings, holds
 * the throttle key and checks the road. The rider keeps its place while the world root moves
 * towards negative Z, so distance is read from the root.
 */
using Core;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Riders;

public class RiderRunTests : GameTest
{
    [Fact]
    public void TheBareRunPutsThePlayersBikeAndRiderOnTheRoadAndRides()
    {
        var run = RiderRun.Start(1, 30);
        RunUntil(() => run.opened);
        Frames(2);
        var rider = PlayerManager.Instance;
        var visual = rider.GetComponent<VehicleVisualSettingController>();
        var model = visual.VehicleSetting.rootTr;
        Assert.NotNull(model);
        Assert.Equal("Motor", model.Name);
        Assert.NotNull(model.FindDeep("Motor_Body"));
        Assert.Same(visual.VehicleSetting.backWheel, rider.controllerSmooth.backWheel);
        Assert.NotNull(model.FindDeep("Character"));
        Assert.NotNull(model.FindDeep("Bip Head"));
        Assert.NotNull(model.FindDeep("Weapon_Hand"));
        Assert.Equal(1, RoadLocationManager.instance.currentLocationIndex);
        Assert.Equal(30f, Manager.instance.initialDifficulty);
        Assert.Equal(RiderRun.PackCount, Manager.instance.listOfRoadpack.Count);

        rider.GhostMode = true; // the ride goes on through the stand-in road's cones and barrels
        Engine.Input.SetKey(Key.Up, true);
        Frames(300);
        Assert.True(rider.gameSpeed > 0.5f * rider.playerMaxSpeed, "speed " + rider.gameSpeed);
        Assert.True(Manager.instance.root.LocalPosition.Z < -RiderRun.StartBehind - 50f);
        var packs = Manager.instance.listOfRoadpack;
        // Packs must stay in list order and end to end, each one road length beyond the one
        // before, also after recycling.
        for (int i = 1; i < packs.Count; i++)
            Assert.Equal(packs[i - 1].Transform.Position.Z + RiderRunRoads.Length, packs[i].Transform.Position.Z, 3);
        // The rearmost pack may trail the rider by the recycle distance plus one length at most;
        // further back means that recycling has stopped.
        Assert.True(packs[0].Transform.Position.Z > rider.Transform.Position.Z - RiderRun.RecycleBehind - RiderRunRoads.Length);
    }
}
