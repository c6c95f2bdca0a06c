/*
 * Exercises RoadLocationManager, which turns currentLocationIndex into a live sequencer, a sky and
 * a stocked RoadPool, and also builds the menu backdrop. Holder instantiates it from its template;
 * a test sets the index first and then calls SelectLocation, which reads it. Destroyed objects are
 * checked after an Engine.Step, because destruction shows only once the engine has moved on.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class LocationTests : GameTest
{
    static RoadLocationManager Holder() => Templates.Instantiate(RoadLocationManager.TemplateName).GetComponent<RoadLocationManager>();

    [Fact]
    public void SelectingALocationReplacesTheLiveSequencerAndGivesTheSkyItsLook()
    {
        RoadTestWorld.Create();
        var holder = Holder();
        var sky = Primitives.Create(PrimitiveType.Sphere, "Sky", new Material()).GetComponent<MeshRenderer>();
        holder.sky = sky;
        holder.currentLocationIndex = 1;
        holder.SelectLocation();
        var desert = holder.currentLocation;
        Assert.Equal("Desert", desert.Name);
        // The selected sequencer also becomes the static RoadPackManager.instance.
        Assert.Same(desert, RoadPackManager.instance);
        Assert.Same(holder.Transform, desert.Transform.Parent);
        Assert.Same(desert.backgropundSky, holder.skyMaterial);
        Assert.Equal(desert.skyGradient.Horizon, Engine.Render.Skybox.Horizon);

        holder.currentLocationIndex = 3;
        holder.SelectLocation();
        Engine.Step();
        // A destroyed object converts to false, so this shows that the first sequencer went away
        // when the second was selected.
        Assert.False(desert);
        Assert.Equal("Surf", holder.currentLocation.Name);
        Assert.Equal(holder.currentLocation.skyGradient.Top, Engine.Render.Skybox.Top);
    }

    [Fact]
    public void AnUnknownLocationLeavesNoSequencer()
    {
        var holder = Holder();
        // No location has index 7; selecting it must end with a null currentLocation instead of an
        // exception.
        holder.currentLocationIndex = 7;
        holder.SelectLocation();
        Assert.Null(holder.currentLocation);
    }

    [Fact]
    public void OpeningARunReadiesTheLocationsPacksInThePool()
    {
        RoadTestWorld.Create();
        var holder = Holder();
        holder.currentLocationIndex = 2;
        holder.SelectLocation();
        var straight = Templates.Load(LocationTemplates.PackName("Mountain", "Straight"));
        int ready = RoadPool.FreeCount(straight);
        Assert.True(ready >= 2);
        // Made counts packs over the whole pool. Selecting the same location again finds its packs
        // still free, so the total must not move.
        int made = RoadPool.Made;
        holder.SelectLocation();
        Assert.Equal(made, RoadPool.Made);
    }

    [Fact]
    public void PacksDestroyedWithAClearedRunAreMadeAgainWhenTheNextRunOpens()
    {
        var w = RoadTestWorld.Create();
        var holder = Holder();
        holder.currentLocationIndex = 0;
        holder.SelectLocation();
        var straight = Templates.Load(LocationTemplates.PackName("City", "Straight"));
        int ready = RoadPool.MadeOf(straight);
        // Three spawns take packs already in the pool, so MadeOf stays at ready.
        for (int i = 0; i < 3; i++) w.manager.Spawn(straight.GetComponent<RoadPackController>());
        Assert.Equal(ready, RoadPool.MadeOf(straight));
        w.manager.ClearGame();
        Engine.Step();
        // Clearing the run destroys the three spawned packs instead of returning them, and the
        // count drops by 3. The next SelectLocation makes those three again, and with nothing on
        // the road all of them are free.
        Assert.Equal(ready - 3, RoadPool.MadeOf(straight));
        holder.SelectLocation();
        Assert.Equal(ready, RoadPool.MadeOf(straight));
        Assert.Equal(ready, RoadPool.FreeCount(straight));
    }

    [Fact]
    public void TheMenuBackdropIsTheCurrentLevelsMenuPackUnderItsOwnRoot()
    {
        var holder = Holder();
        var level = DatabaseManager.Instance.levelManager.CurrentLevel;
        var parent = new SceneObject("Garage").Transform;
        var backdrop = holder.SetMainMenuRoadPack(parent);
        // The backdrop call sets the index itself, from the current level, so no caller has to
        // choose a location first.
        Assert.Equal(level.LocationIndex, holder.currentLocationIndex);
        Assert.Equal(RoadPackManager.MenuRootName, backdrop.Name);
        Assert.Same(parent, backdrop.Transform.Parent);
        var pack = backdrop.GetComponentInChildren<RoadPackController>();
        Assert.Equal(Vector3.Zero, pack.Transform.LocalPosition);
        string location = RoadContent.Current.locations[level.LocationIndex].name;
        Assert.Equal(location + "_Menu", pack.Name);
        Engine.Step();
        // After a step the backdrop still lives but no sequencer is current: showing the menu does
        // not open a location.
        Assert.Null(holder.currentLocation);
        Assert.True(backdrop.IsAlive);
    }

    [Fact]
    public void AScenarioAssetPublishesItsSequencerToTheAuthoringTools()
    {
        var seq = RoadTestWorld.Sequencer();
        // Loading the asset is enough to make its RoadPackReference the static instanceEditor.
        new RoadPackSenarioData { RoadPackReference = seq }.OnLoaded();
        Assert.Same(seq, RoadPackManager.instanceEditor);
    }
}
