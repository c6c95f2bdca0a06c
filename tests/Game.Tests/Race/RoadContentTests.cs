/*
 * Checks the road and traffic content that the templates deliver, then that broken content stops
 * registration. The content tests load the location holder or the shared repository and assert on
 * the objects built from it; Location picks one location by index, Packs flattens it into distinct
 * packs, and Zone looks up a trigger by its role. One test goes further and spawns the mountain
 * tunnel in a live road world to see how the run manager treats it. The bad-content tests edit one
 * field of a default JSON text, pass it to GameContent.Register and compare the start of the
 * exception message.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class RoadContentTests : GameTest
{
    static RoadPackManager Location(int index) => Templates.Load<RoadLocationManager>(RoadLocationManager.TemplateName).TemplateAt(index);

    /// <summary>
    /// Gathers the packs from the classes in each group, then the checkpoint, finish and menu
    /// packs, which sit outside the groups. Distinct matters because a pack may be listed in
    /// several classes or groups: without it, the Assert.Single on the tunnel would fail as soon as
    /// the tunnel was listed twice.
    /// </summary>
    static IEnumerable<RoadPackController> Packs(RoadPackManager loc)
    {
        var all = new List<RoadPackController>();
        foreach (var g in loc.roadPackGroups)
            foreach (var c in g.roadPacks) { all.AddRange(c.start); all.AddRange(c.middle); all.AddRange(c.end); }
        all.AddRange(loc.checkPointPacks.start);
        all.AddRange(loc.checkPointPacks.middle);
        all.AddRange(loc.checkPointPacks.end);
        all.AddRange(loc.endPacks);
        all.Add(loc.menuPacks);
        return all.Distinct();
    }

    /// <summary>
    /// Returns the first trigger under the pack that fits the role, inactive ones included. The
    /// result is null when none fits, and also when the match is not a T, so a NotNull assert
    /// covers both.
    /// </summary>
    static T Zone<T>(RoadPackController pack, Func<TriggerController, bool> role) where T : class
    {
        foreach (var t in pack.GetComponentsInChildren<TriggerController>(true))
            if (role(t)) return t as T;
        return null;
    }

    [Fact]
    public void TheFourLocationsComeInTheOrderOfTheLocationIndex()
    {
        var holder = Templates.Load<RoadLocationManager>(RoadLocationManager.TemplateName);
        Assert.Equal(4, holder.roadPackes.Length);
        var locations = Enumerable.Range(0, holder.roadPackes.Length).Select(holder.TemplateAt).ToArray();
        // The order is part of the contract: other code and the cases below pick a location by its
        // number, so swapping two entries would change which place an index means.
        Assert.Equal(new[] { "City", "Desert", "Mountain", "Surf" }, locations.Select(l => l.Name));
        // Four distinct values out of four locations means no two share a horizon colour; the next
        // line asks the same of the background.
        Assert.Equal(4, locations.Select(l => l.skyGradient.Horizon).Distinct().Count());
        Assert.Equal(4, locations.Select(l => l.backgropundSky.Color).Distinct().Count());
        // One past the last index gives null and does not throw.
        Assert.Null(holder.TemplateAt(4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLocationCoversTheDifficultiesWithWholeClassesCheckpointsAFinishAndAMenuPack(int index)
    {
        var loc = Location(index);
        // The comparison is strict so that MaxServerDifficulty / 10 is still a valid group index.
        // With 12 groups, for example, the highest difficulty may be at most 119.
        Assert.True(loc.roadPackGroups.Length * 10 > Manager.MaxServerDifficulty);
        foreach (var g in loc.roadPackGroups)
        {
            Assert.NotEmpty(g.roadPacks);
            foreach (var c in g.roadPacks)
            {
                Assert.All(c.start, p => Assert.Equal(RoadPackController.RoadPackType.Start, p.type));
                Assert.All(c.middle, p => Assert.Equal(RoadPackController.RoadPackType.Middle, p.type));
                Assert.All(c.end, p => Assert.Equal(RoadPackController.RoadPackType.End, p.type));
                // Assert.All passes on an empty array, so start and end need their own check for
                // content. The middle is left free to be empty.
                Assert.NotEmpty(c.start);
                Assert.NotEmpty(c.end);
            }
        }
        Assert.NotNull(Zone<TriggerController>(loc.checkPointPacks.end[0], t => t.checkPoint));
        var finish = Assert.Single(loc.endPacks);
        Assert.NotNull(Zone<TriggerController>(finish, t => t.endPackRoad));
        Assert.Equal(0f, finish.boundryMin);
        Assert.Equal(0f, loc.menuPacks.boundryMin);
        // These rules hold for the checkpoint, finish and menu packs too, since Packs includes
        // them.
        foreach (var pack in Packs(loc))
        {
            var zone = Zone<TriggerController>(pack, t => t.roadWidthChange);
            Assert.NotNull(zone);
            Assert.True(zone.colliderBox.IsTrigger);
            // The width-change zone must sit less than 2 units in from the pack's near edge, or
            // before it. On a pack 100 long the near edge is at -50, so the zone's local z must be
            // below -48.
            Assert.True(zone.Transform.LocalPosition.Z < -pack.length / 2f + 2f);
            Assert.True(pack.GetComponentsInChildren<MeshRenderer>(true).Length > 3, pack.Name + " draws next to nothing");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryLocationHasTheVariantsOfTheRoad(int index)
    {
        var packs = Packs(Location(index)).ToList();
        // Both conditions must hold on the same pack: a two-way road elsewhere with another lane
        // count does not satisfy it.
        Assert.Contains(packs, p => p.doubleSide && p.coloumn == 4);
        Assert.Contains(packs, p => p.fourWayJunction);
        Assert.Contains(packs, p => p.coloumn == 3);
        Assert.Contains(packs, p => p.coloumn == 5);
        Assert.Contains(packs, p => p.Name.Contains("Bridge"));
        var tunnel = Assert.Single(packs, p => p.Name.Contains("Tunnel"));
        // Both spellings must be in the name. The content check refuses a tunnel lacking either,
        // as the first bad-content case shows.
        Assert.Contains("Tunnle", tunnel.Name);
        var roof = tunnel.Transform.Find(RoadPackBuilder.TunnelRoofName);
        Assert.NotNull(roof.SceneObject.GetComponent<BoxCollider>());
    }

    [Fact]
    public void ATunnelOnTheRoadKeepsTheHelicopterAwayAndTakesNoRamp()
    {
        var w = RoadTestWorld.Create();
        // A bare helicopter template is enough here. With one assigned, the refusal below cannot
        // be put down to a missing template.
        Templates.Register("Test/Heli", () =>
        {
            var o = new SceneObject("Heli");
            o.AddComponent<EnemyHelicoopterController>();
            return o;
        });
        w.manager.enemyHelicoopterTemplate = Templates.Load("Test/Heli");
        var tunnel = Templates.Load<RoadPackController>(LocationTemplates.PackName("Mountain", "Tunnel"));
        // The tunnel must be on the road before the helicopter is asked for, because the refusal
        // depends on the packs already placed.
        var pack = w.manager.Spawn(tunnel);
        Assert.False(w.manager.InitHelicoopter(1f, 0f, 0f, 0f, 100f));
        // Ramps are offered straight to the placed tunnel; a counter still at 0 shows that it took
        // none.
        pack.ObstacleAutomaticInitProcces(DatabaseManager.Instance.repositorySpawnableObjects.ramps);
        Assert.Equal(0, pack.initObstacleCounter);
    }

    [Fact]
    public void TheSharedRepositoryHoldsTheTrafficAndPickUps()
    {
        var repo = DatabaseManager.Instance.repositorySpawnableObjects;
        Assert.True(repo.nitro.nitro && repo.nitro.weight > 0);
        Assert.True(repo.shield.shield && repo.shield.weight > 0);
        Assert.True(repo.healthKit.health && repo.healthKit.healthAmount > 0);
        Assert.True(repo.coin.coin && repo.coin.coinAmount > 0);
        Assert.NotEmpty(repo.gems);
        Assert.All(repo.gems, g => Assert.True(g.gem && g.collectItem));
        foreach (var pickUp in new[] { repo.nitro, repo.shield, repo.healthKit, repo.coin }.Concat(repo.gems))
            Assert.True(pickUp.colliderBox.IsTrigger);

        // The traffic list mixes cars with obstacles, told apart by isCar, so the car rules are
        // applied to the filtered list only. A later assert requires at least one obstacle among
        // the rest.
        var cars = repo.trafficCars.Where(c => c.isCar).ToList();
        Assert.NotEmpty(cars);
        Assert.All(cars, c =>
        {
            Assert.Equal("Car", c.Tag);
            Assert.Contains("Traffic", c.Name);
            // Cars need a solid collider, unlike the pick-ups above, which must be triggers.
            Assert.False(c.GetComponent<BoxCollider>().IsTrigger);
            Assert.NotEmpty(c.CarColor);
            Assert.NotEmpty(c.mainColor);
        });
        Assert.Contains(cars, c => c.Name.Contains("Truck") && c.lenght >= RoadPackController.TruckLength);
        Assert.Contains(cars, c => c.Name.Contains("Ambulance"));
        Assert.Contains(repo.trafficCars, c => !c.isCar && c.Name.Contains("Obstacle"));
        Assert.All(repo.ramps, r => Assert.True(r.ramp && r.rampNitro && r.GetComponent<RampController>() != null && r.Tag == "Ramp"));
        Assert.All(repo.segments, s => Assert.True(s.segment));
        Assert.All(repo.obstacles, o => Assert.Contains("Obstacle", o.Name));
    }

    /// <summary>
    /// Typing the parameter as Action&lt;JsonNode&gt; gives each lambda its delegate type, which it
    /// could not infer as a bare element of an object array.
    /// </summary>
    static object[] Case(string file, Action<JsonNode> edit, string message) => new object[] { file, edit, message };

    /// <summary>
    /// Each case breaks one rule and gives the start of the expected message: file, path to the
    /// field, reason. Indexes count from 0 and point into the default JSON, so reordering packs,
    /// cars or locations there moves the cases too; packs[7] must stay a tunnel and packs[8] a
    /// bridge. Some edits sit right beside a limit: removing groups[11] leaves a location short of
    /// the required 12, and an offset of -3 falls below the range 0..20.
    /// </summary>
    public static IEnumerable<object[]> BadContent() => new[]
    {
        Case("locations.json", n => n["packs"][7]["name"] = "Tunnel", "content/locations.json: packs[7].name: a tunnel's name must hold both 'Tunnel' and 'Tunnle'"),
        Case("locations.json", n => n["packs"][8]["name"] = "Viaduct", "content/locations.json: packs[8].name: a bridge's name must hold 'Bridge'"),
        Case("locations.json", n => n["packs"][4]["offset"] = 0, "content/locations.json: packs[4].offset: the lanes do not line up"),
        Case("locations.json", n => n["packs"][2]["offset"] = -3, "content/locations.json: packs[2].offset: must be within 0..20"),
        Case("locations.json", n => n["packs"][3]["id"] = "Straight", "content/locations.json: packs[3].id: 'Straight' is used twice"),
        Case("locations.json", n => n["packs"][2]["kind"] = "Spiral", "content/locations.json: packs[2].kind: 'Spiral' is not one of"),
        Case("locations.json", n => n["locations"][1]["classes"][0]["middle"][0] = "Loop", "content/locations.json: locations[1].classes[0].middle[0]: no pack 'Loop'"),
        Case("locations.json", n => n["locations"][2]["groups"][3][0] = "Nowhere", "content/locations.json: locations[2].groups[3][0]: no class 'Nowhere'"),
        Case("locations.json", n => n["locations"][0]["groups"].AsArray().RemoveAt(11), "content/locations.json: locations[0].groups: must have at least 12 entries"),
        Case("locations.json", n => n["locations"][3]["colours"]["road"] = "grey", "content/locations.json: locations[3].colours.road: must be a colour"),
        Case("locations.json", n => n["locations"][3]["menuPack"] = "Garage", "content/locations.json: locations[3].menuPack: no pack 'Garage'"),
        Case("locations.json", n => n["difficultyCurve"][5][0] = 0.9, "content/locations.json: difficultyCurve: must run from time 0 to time 1"),
        Case("locations.json", n => n["difficultyCurve"][2][0] = 0.05, "content/locations.json: difficultyCurve[2]: times must rise"),
        Case("spawnables.json", n => n["cars"][0]["name"] = "Sedan", "content/spawnables.json: cars[0].name: must hold 'Traffic'"),
        Case("spawnables.json", n => n["cars"][3]["name"] = "Traffic_Lorry", "content/spawnables.json: cars[3].name: a truck's name must hold 'Truck'"),
        Case("spawnables.json", n => n["cars"][1]["moveSpeed"] = new JsonArray(0, 0), "content/spawnables.json: cars[1]: must drive"),
        Case("spawnables.json", n => n["trafficList"][2] = "Traffic_Bus", "content/spawnables.json: trafficList[2]: no car, obstacle or ramp 'Traffic_Bus'"),
        Case("spawnables.json", n => n["pickUps"].AsObject().Remove("coin"), "content/spawnables.json: pickUps.coin: missing"),
        Case("spawnables.json", n => n["pickUps"]["nitro"]["weight"] = -1, "content/spawnables.json: pickUps.nitro.weight: must be within 0..100"),
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void BadRoadContentStopsStartUpNamingTheFileAndField(string file, Action<JsonNode> edit, string message)
    {
        // The edit runs inside the lambda and Assert.Throws wants exactly ContentException, so an
        // edit that fails on a path no longer in the JSON fails the test as well.
        var e = Assert.Throws<ContentException>(() => GameContent.Register(TestContent.With(file, edit)));
        // Only the start is compared, because a message may go on, for instance with the list of
        // allowed kinds.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AMissingRoadFileIsNamed()
    {
        var texts = TestContent.Defaults();
        texts.Remove("spawnables.json");
        // An absent file has to surface as a ContentException naming its path, like a bad field,
        // and not as a lookup error.
        var e = Assert.Throws<ContentException>(() => GameContent.Register(texts));
        Assert.StartsWith("content/spawnables.json", e.Message);
    }
}
