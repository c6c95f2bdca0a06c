/*
 * Checks that the registered game content sets up its trigger zones as play needs them, and that
 * broken content is refused at start-up. The template tests load packs, cars, pick-ups and the
 * rider through the helpers or the spawnable repository, then assert on flags, box sizes and
 * hierarchy without running a frame. They need content to be registered before they start. The
 * last test goes the other way: each BadContent row breaks one field, and registration must throw
 * with that file and field at the head of the message.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class TriggerContentTests : GameTest
{
    /// <summary>
    /// The manager template holds the locations, so one is picked from it by index.
    /// </summary>
    static RoadPackManager Location(int index) => Templates.Load<RoadLocationManager>(RoadLocationManager.TemplateName).TemplateAt(index);

    /// <summary>
    /// A pack's template name is built from its location's name and its id, so an id such as
    /// Junction needs a location index to be found.
    /// </summary>
    static RoadPackController Pack(int location, string id) =>
        Templates.Load<RoadPackController>(LocationTemplates.PackName(Location(location).Name, id));

    /// <summary>
    /// A property rather than a field, so each use reads the repository of the current instance.
    /// </summary>
    static DatabaseManager.RepositorySpawnableObjects Repo => DatabaseManager.Instance.repositorySpawnableObjects;

    [Fact]
    public void EveryTrafficCarCarriesAKillZoneInsideItsBodyAndStandingThingsDoNot()
    {
        foreach (var car in Repo.trafficCars.Where(c => c.isCar))
        {
            var zone = car.killZone;
            Assert.NotNull(zone);
            Assert.Same(car.Transform, zone.Transform.Parent);
            // Child 0 must stay something other than the kill zone, so the zone cannot be put
            // first under the car.
            Assert.NotSame(zone.Transform, car.Transform.GetChild(0));
            var box = zone.GetComponent<BoxCollider>();
            var body = car.GetComponent<BoxCollider>();
            Assert.True(box.IsTrigger);
            // The zone's box is narrower than the body but longer, so a brush along the side
            // differs from a hit at the ends.
            Assert.True(box.Size.X < body.Size.X);
            Assert.True(box.Size.Z > body.Size.Z);
        }
        foreach (var thing in Repo.obstacles.Concat(Repo.ramps).Concat(Repo.segments))
            Assert.Null(thing.killZone);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void JunctionsHaveTwoCrossingCarsAndGateAndTollPacksCarryTheirPickUps(int location)
    {
        // Passing true also finds children that are inactive in the template.
        var crossing = Pack(location, "Junction").GetComponentsInChildren<ObstacleProperty>(true);
        Assert.Equal(2, crossing.Length);
        Assert.All(crossing, c => Assert.True(c.syncSpeed && c.isCar && c.directional && c.killZone != null));
        // The yaws are rounded and sorted, so child order and float noise do not matter: one car
        // faces 90 degrees and the other 270, head-on to each other across the road.
        Assert.Equal(new[] { 90f, 270f }, crossing.Select(c => MathF.Round(c.Transform.LocalEulerAngles.Y)).OrderBy(y => y));
        Assert.DoesNotContain(crossing, c => c.Name.Contains("Truck", StringComparison.Ordinal));

        // Single also fails when a pack has two spots, so each of these packs must carry exactly
        // one.
        TriggerController SpotOf(string id) => Assert.Single(Pack(location, id).GetComponentsInChildren<PickUpSpot>(true)).template;
        Assert.True(SpotOf("Start").specialMovement);
        Assert.True(SpotOf("End").specialBrake);
        Assert.True(SpotOf("CheckStart").specialBrake);
    }

    [Fact]
    public void EveryPickUpLeavesItsOwnEffectAndTheSpecialOnesGoInMatchesWithoutPickUps()
    {
        // The order here must match the effects array below, which reads a different effect field
        // from each index.
        var zones = new[] { Repo.nitro, Repo.shield, Repo.healthKit, Repo.coin, Repo.Gem,
            SpawnableTemplates.SpotPickUp("specialMovement"), SpawnableTemplates.SpotPickUp("specialBrake") };
        var effects = new[] { zones[0].nitroReciveVfx, zones[1].shieldReciveVfx, zones[2].healthoReciveVfx, zones[3].coinRecieveVfx,
            zones[4].collectItemRecieveVfx, zones[5].specialMovementVfx, zones[6].specialBrakeVfx };
        Assert.All(effects, e => Assert.NotNull(e.GetComponent<PooledEffect>()));
        // Seven zones must give seven different effects; two pick-ups sharing one would lower the
        // distinct count.
        Assert.Equal(effects.Length, effects.Distinct().Count());
        Assert.True(zones[5].syncRaceEnabled && zones[6].syncRaceEnabled);
        Assert.All(zones, z => Assert.False(z.reUsable));
    }

    /// <summary>
    /// A gun pick-up names its gun by catalogue and position, so reordering a catalogue without its
    /// triggers breaks the index check, and changing a magazine size without the trigger breaks the
    /// bullet count.
    /// </summary>
    [Fact]
    public void EveryCatalogueGunHasAPickUpThatHandsOutThatGun()
    {
        var db = DatabaseManager.Instance;
        foreach (var (catalogue, type) in new[] { (db.GunProfile, WeaponType.WarmWeapon), (db.SpecialGunProfile, WeaponType.SpecialWeapon) })
        {
            Assert.NotEmpty(catalogue.Items);
            for (int i = 0; i < catalogue.Items.Length; i++)
            {
                var zone = catalogue.Items[i].gunTrigger;
                Assert.True(zone.gun);
                Assert.Equal(type, zone.weaponType);
                Assert.Equal(i, zone.gunIndex);
                Assert.Equal(catalogue.Items[i].magazineSize, zone.bulletCount);
            }
        }
    }

    [Fact]
    public void TheRiderCarriesAReusableOvertakeSensor()
    {
        var rider = Templates.Load(RiderTemplates.PlayerRider);
        var sensor = rider.Transform.Find(OverTakeSensorBuilder.Name).SceneObject.GetComponent<TriggerController>();
        Assert.True(sensor.overTake && sensor.reUsable);
        Assert.True(sensor.colliderBox.IsTrigger);
        Assert.True(sensor.GetComponent<Rigidbody>().IsKinematic);
        // The visual has to remain child 0, so the sensor must be added after it.
        Assert.Equal("Visual", rider.Transform.GetChild(0).Name);
    }

    /// <summary>
    /// The typed edit parameter gives each lambda its delegate type, which a bare object array
    /// could not do.
    /// </summary>
    static object[] Case(string file, Action<JsonNode> edit, string message) => new object[] { file, edit, message };

    /// <summary>
    /// Each row leaves the rest of the content valid, so the expected message can only come from
    /// its own edit. For example, lane 4 falls just outside 0..3, and packs[2] is refused for
    /// having crossing cars at all while packs[6] is refused only for having 3.
    /// </summary>
    public static IEnumerable<object[]> BadContent() => new[]
    {
        Case("locations.json", n => n["packs"][0]["spots"][0]["pickUp"] = "rocket", "content/locations.json: packs[0].spots[0].pickUp: must be one of"),
        Case("locations.json", n => n["packs"][0]["spots"][0]["lane"] = 4, "content/locations.json: packs[0].spots[0].lane: must be within 0..3"),
        Case("locations.json", n => n["packs"][0]["spots"][0]["z"] = 60, "content/locations.json: packs[0].spots[0].z: must be within -50..50"),
        Case("locations.json", n => n["packs"][2]["crossingCars"] = 2, "content/locations.json: packs[2].crossingCars: only a junction has crossing cars"),
        Case("locations.json", n => n["packs"][6]["crossingCars"] = 3, "content/locations.json: packs[6].crossingCars: must be within 0..2"),
        Case("spawnables.json", n => n["pickUps"].AsObject().Remove("specialBrake"), "content/spawnables.json: pickUps.specialBrake: missing"),
        Case("spawnables.json", n => n["pickUps"]["gun"]["sound"] = "bang", "content/spawnables.json: pickUps.gun.sound: no sound named 'bang'"),
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void BadZoneContentStopsStartUpNamingTheFileAndField(string file, Action<JsonNode> edit, string message)
    {
        var e = Assert.Throws<ContentException>(() => GameContent.Register(TestContent.With(file, edit)));
        // Only the start is compared, since a message may go on, as with the list of choices after
        // "must be one of".
        Assert.StartsWith(message, e.Message);
    }
}
