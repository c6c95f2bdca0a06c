/*
 * Checks how a road pack fills itself with traffic and obstacles. ObstacleAutomaticInitProcces
 * makes a number of random attempts set by the pack's cell count, ObstacleInitProcces places one
 * planned thing at a distance along the pack, and SpawnObstacle creates the object itself. The
 * tests feed them small templates from Thing, then compare the pack's children with its counters
 * and its lists of occupied places. Where a result depends on chance, the draws are scripted, or
 * enough things are placed to make the outcome plain.
 */
using System.Numerics;
using Game.Tests.Support;
using MultiPlayer;
using Platform;

namespace Game.Tests.Race;

public class TrafficPassTests : GameTest
{
    /// <summary>
    /// Registers a template under a key made from the kind and returns the component on the
    /// template, not on a placed copy. The object's name carries the kind, which is what Placed
    /// looks for.
    /// </summary>
    static ObstacleProperty Thing(string kind)
    {
        string key = "Test/Things/" + kind;
        Templates.Register(key, () =>
        {
            var o = new SceneObject("Thing_" + kind);
            var p = o.AddComponent<ObstacleProperty>();
            p.minMaxOffset = 0f;
            switch (kind)
            {
                // "carB" equals "car" in all but its name, so a test can tell which list entry was
                // drawn.
                case "car": case "carB": p.lenght = 5; p.moveSpeed = new Vector2(5f, 8f); p.directional = true; break;
                case "truck": p.lenght = 12; p.moveSpeed = new Vector2(4f, 6f); p.directional = true; break;
                case "ramp": p.lenght = 8; p.ramp = true; break;
                case "segment": p.lenght = 3; p.segment = true; break;
                // Other kinds, such as "cones", become a plain obstacle 3 long that is no car,
                // ramp or segment.
                default: p.lenght = 3; break;
            }
            return o;
        });
        return Templates.Load<ObstacleProperty>(key);
    }

    /// <summary>
    /// The curve is the same flat one in each test, leaving initialDifficulty as the value that
    /// tests vary.
    /// </summary>
    static RoadTestWorld World(float difficulty = 50f)
    {
        var w = RoadTestWorld.Create();
        w.manager.difficultyCurve = RoadTestWorld.Flat;
        w.manager.initialDifficulty = difficulty;
        return w;
    }

    /// <summary>
    /// By default a Middle pack 200 long and 12 wide, which gives four lanes. The edit is handed to
    /// the template and not applied to the spawned pack.
    /// </summary>
    static RoadPackController Pack(RoadTestWorld w, string name, RoadPackController.RoadPackType type = RoadPackController.RoadPackType.Middle,
        float width = 12f, float length = 200f, Action<RoadPackController> edit = null) =>
        w.manager.Spawn(RoadTestWorld.Pack(name, length, width, type, edit));

    /// <summary>
    /// Looks at direct children by name, so it counts what really stands on the pack, independent
    /// of the pack's own counters.
    /// </summary>
    static int Placed(RoadPackController pack, string kind)
    {
        int n = 0;
        for (int i = 0; i < pack.Transform.ChildCount; i++)
            if (pack.Transform.GetChild(i).Name == "Thing_" + kind) n++;
        return n;
    }

    /// <summary>
    /// Cars are placed on Middle packs alone, while cones also go on a Start pack. NoTruck bars
    /// trucks but not cones, and ramps are kept off the two packs named as a bridge or a tunnel,
    /// where cars are still allowed on the bridge.
    /// </summary>
    [Theory]
    [InlineData("Road", RoadPackController.RoadPackType.Middle, "car", false, true)]
    [InlineData("Road", RoadPackController.RoadPackType.Start, "car", false, false)]
    [InlineData("Road", RoadPackController.RoadPackType.End, "car", false, false)]
    [InlineData("Road", RoadPackController.RoadPackType.Start, "cones", false, true)]
    [InlineData("Road", RoadPackController.RoadPackType.Middle, "truck", true, false)]
    [InlineData("Road", RoadPackController.RoadPackType.Middle, "truck", false, true)]
    [InlineData("Road", RoadPackController.RoadPackType.Middle, "ramp", false, true)]
    [InlineData("City_Bridge", RoadPackController.RoadPackType.Middle, "ramp", false, false)]
    [InlineData("City_Tunnel_Tunnle", RoadPackController.RoadPackType.Middle, "ramp", false, false)]
    [InlineData("City_Bridge", RoadPackController.RoadPackType.Middle, "car", false, true)]
    [InlineData("City_Bridge", RoadPackController.RoadPackType.Middle, "cones", true, true)]
    public void TheTrafficPassRules(string packName, RoadPackController.RoadPackType type, string kind, bool noTruck, bool placed)
    {
        var w = World();
        // The other rows run with no race group in the scene, so the pass must also work without a
        // match.
        if (noTruck)
        {
            var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
            race.currentMatch = new GameRaceGroup.MatchBase { NoTruck = true, trafficDensity = 5 };
        }
        var pack = Pack(w, packName, type);
        pack.ObstacleAutomaticInitProcces(new[] { Thing(kind) });
        Assert.Equal(placed, Placed(pack, kind) > 0);
        // Whatever was placed has to appear in exactly one of the two counters.
        Assert.Equal(Placed(pack, kind), pack.initCarCounter + pack.initObstacleCounter);
    }

    [Fact]
    public void APassWithNothingPlaceableStillEndsAfterItsAttempts()
    {
        var w = World();
        var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        race.currentMatch = new GameRaceGroup.MatchBase { NoTruck = true };
        var pack = Pack(w, "Road");
        // The number of attempts follows from the cells, lanes times rows, and not from how many
        // things find a place.
        int attempts = pack.coloumn * pack.Rows / RoadPackController.CellsPerAttempt;
        Assert.Equal(50, attempts);
        var ints = new Queue<int>();
        // Two ints per attempt: i % 4 stays within the four lanes and i * 3 reaches 147 at most,
        // inside the pack's length.
        for (int i = 0; i < attempts; i++) { ints.Enqueue(i % 4); ints.Enqueue(i * 3); }
        // A marker behind the 100 expected draws. If it alone is left, the pass made exactly 50
        // attempts: fewer would leave more ints, and one more would have taken it.
        ints.Enqueue(-1);
        var draws = ScriptedDraws.Install(ints: ints);
        pack.ObstacleAutomaticInitProcces(new[] { Thing("truck") });
        Assert.Equal(new[] { -1 }, draws.ints);
        Assert.Equal(0, pack.initCarCounter);
    }

    [Fact]
    public void AFewCellsGiveNoAttemptAndAnEmptyListPlacesNothing()
    {
        var w = World();
        // A pack of 6 by 7 has fewer cells than one attempt needs, so the integer division gives 0
        // and even cones find no place.
        var small = Pack(w, "Small", width: 6f, length: 7f);
        small.ObstacleAutomaticInitProcces(new[] { Thing("cones") });
        Assert.Equal(0, small.initObstacleCounter);
        var pack = Pack(w, "Road");
        pack.ObstacleAutomaticInitProcces(Array.Empty<ObstacleProperty>());
        pack.ObstacleAutomaticInitProcces(null);
        Assert.Equal(0, pack.initObstacleCounter + pack.initCarCounter);
    }

    /// <summary>
    /// Outside a race the car cap follows difficulty, 3 at 0 and 5 at 50. In a race the match's
    /// trafficDensity takes over: 2 cars at the same difficulty of 50.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0, 3)]
    [InlineData(50f, false, 0, 5)]
    [InlineData(50f, true, 2, 2)]
    public void CarsStopAtTheirCapAndObstaclesAtTheRoadCap(float difficulty, bool race, int density, int cars)
    {
        var w = World(difficulty);
        if (race)
        {
            w.manager.gameMode = Manager.GameType.Race;
            var mode = new SceneObject("Race").AddComponent<GameRaceGroup>();
            mode.currentMatch = new GameRaceGroup.MatchBase { trafficDensity = density };
        }
        // At 600 long the pack has room and attempts to spare, so the caps end the placing and not
        // a lack of space.
        var pack = Pack(w, "Long", length: 600f, edit: p => p.maxObstacleInRoad = 3);
        pack.ObstacleAutomaticInitProcces(new[] { Thing("car"), Thing("cones") });
        Assert.Equal(cars, pack.initCarCounter);
        Assert.Equal(3, pack.initObstacleCounter);
        Assert.Equal(cars, pack.CarsObstacles.Count);
        // The manager keeps its own list of cars, which must hold at least as many as this pack.
        Assert.True(cars <= w.manager.CarsObstacles.Count);
    }

    [Fact]
    public void NothingStandsCloserThanTwiceItsLengthBehindAnotherInItsLane()
    {
        var w = World(100f);
        var pack = Pack(w, "Busy", length: 800f, edit: p => p.maxObstacleInRoad = 40);
        pack.ObstacleAutomaticInitProcces(new[] { Thing("cones") });
        var placed = pack.occupiedObstacles;
        // Without enough entries the pair check below could pass with nothing to compare.
        Assert.True(placed.Count > 8);
        for (int i = 0; i < placed.Count; i++)
            for (int j = i + 1; j < placed.Count; j++)
                if (placed[i].x == placed[j].x) Assert.True(Math.Abs(placed[i].z - placed[j].z) >= 2 * placed[i].length);
    }

    [Fact]
    public void TheTemplateDrawReachesTheLastEntryOfTheList()
    {
        var w = World();
        // Ten packs give many draws from a list of two. If the upper bound of the draw left out
        // the last entry, "carB" would not turn up.
        var seen = new HashSet<string>();
        for (int i = 0; i < 10; i++)
        {
            var pack = Pack(w, "Road" + i);
            pack.ObstacleAutomaticInitProcces(new[] { Thing("car"), Thing("carB") });
            if (Placed(pack, "car") > 0) seen.Add("car");
            if (Placed(pack, "carB") > 0) seen.Add("carB");
        }
        Assert.Equal(new HashSet<string> { "car", "carB" }, seen);
    }

    /// <summary>
    /// The half turn needs three things together: a two-way road, a directional thing and a place
    /// left of the centre. Each of the last three rows drops one of them and gets yaw 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, -6f, 180f)]
    [InlineData(true, true, 3f, 0f)]
    [InlineData(true, false, -6f, 0f)]
    [InlineData(false, true, -6f, 0f)]
    public void OnATwoWayRoadDirectionalThingsLeftOfTheCentreFaceTheRider(bool doubleSide, bool directional, float gridX, float yaw)
    {
        var w = World();
        var pack = Pack(w, "Two" + doubleSide, edit: p => p.doubleSide = doubleSide);
        var thing = pack.SpawnObstacle(Thing("car"), new Vector3(gridX, 0f, 10f), directional);
        // The grid x is the left edge of a 3-unit lane and the object stands in its middle: -6
        // becomes -4.5.
        Assert.Equal(gridX + 1.5f, thing.Transform.LocalPosition.X);
        Assert.Equal(yaw, thing.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void APlannedSegmentSpansTheRoadOfAFourLanePackAndBlocksItsRange()
    {
        var w = World();
        var pack = Pack(w, "Four", edit: p => p.offset = 0f);
        pack.ObstacleInitProcces(Thing("segment"), 50f);
        var seg = pack.Transform.Find("Thing_segment");
        Assert.NotNull(seg);
        // Distances run from the pack's start and local z from its centre, so 50 on a 200-unit
        // pack is 50 - 100 = -50.
        Assert.Equal(new Vector3(0f, 0f, -50f), seg.LocalPosition);
        // The segment is 3 long, so it blocks 1.5 to either side of -50.
        Assert.Equal(new Vector2(-51.5f, -48.5f), Assert.Single(pack.occupiedSegment));
        // One entry per lane makes later things in any lane keep their distance; one further entry
        // follows those.
        Assert.Equal(pack.coloumn + 1, pack.occupiedObstacles.Count);
        Assert.Equal(pack.coloumn, pack.occupiedObstacles.Take(pack.coloumn).Select(e => e.x).Distinct().Count());

        // A pick-up drawn at a free point inside the segment's range drops the point instead.
        int inside = pack.emptyPoints.FindIndex(p => p.Y == -49f);
        Assert.True(inside >= 0);
        int before = pack.emptyPoints.Count;
        // Forces the pick-up draw onto the free point at z -49, which lies in the blocked range.
        ScriptedDraws.Ints(inside);
        Assert.Null(pack.SpawnTemplate(DatabaseManager.Instance.repositorySpawnableObjects.healthKit));
        Assert.Equal(before - 1, pack.emptyPoints.Count);

        // Planned at the segment, cones move on row by row: past the range (ends at z +-1 inside it) and past
        // twice the segment's length from its entry in every lane, to z -44.
        pack.ObstacleInitProcces(Thing("cones"), 50f);
        Assert.Equal(1, Placed(pack, "cones"));
        // Twice the segment's length is 6, and -50 + 6 = -44 is the first row far enough away.
        Assert.Equal(-44, pack.occupiedObstacles[^1].z);
    }

    /// <summary>
    /// With lanes 3 wide, these widths give three and five lanes, one to either side of the four
    /// that a segment needs.
    /// </summary>
    [Theory]
    [InlineData(9f)]
    [InlineData(15f)]
    public void APlannedSegmentNeedsExactlyFourLanes(float width)
    {
        var w = World();
        var pack = Pack(w, "W" + width, width: width, edit: p => p.offset = 1.5f);
        pack.ObstacleInitProcces(Thing("segment"), 50f);
        Assert.Equal(0, Placed(pack, "segment"));
    }

    [Fact]
    public void APlannedItemStartsAtTheRowOfItsDistance()
    {
        var w = World();
        var pack = Pack(w, "Plan");
        // Scripts the lane, so x can be worked out below from lane 2.
        ScriptedDraws.Ints(2);
        pack.ObstacleInitProcces(Thing("cones"), 10.2f);
        var cones = pack.Transform.Find("Thing_cones");
        // The distance 10.2 is rounded up to row 11, and taking off half the pack's length gives z
        // -89.
        Assert.Equal(new Vector3(pack.ItemX(pack.LaneX(2)), 0f, 11f - 100f), cones.LocalPosition);
    }

    [Fact]
    public void InABossMatchAPlannedObstacleThatIsNoCarIsNotPlaced()
    {
        var w = World();
        var pack = Pack(w, "Boss");
        pack.bossMode = true;
        pack.ObstacleInitProcces(Thing("cones"), 30f);
        pack.ObstacleInitProcces(Thing("segment"), 60f);
        Assert.Equal(0, pack.initObstacleCounter);
        // The car goes to the same distance the cones were refused at, which shows that boss mode
        // and not the place was the reason.
        pack.ObstacleInitProcces(Thing("car"), 30f);
        Assert.Equal(1, pack.initCarCounter);
    }

    [Fact]
    public void ARampKeepsItsNitroOnlyWhereTheNitroSpacingAllowsIt()
    {
        var w = World();
        var pack = Pack(w, "Ramps");
        var ramp = DatabaseManager.Instance.repositorySpawnableObjects.ramps[0];
        // The pack's centre is at z 100: road positions 160 (150 from the start) and 190.
        var first = pack.SpawnObstacle(ramp, new Vector3(0f, 0f, 60f), false);
        // The second ramp is 30 past the first, too near for another nitro. The ramp itself is
        // still placed, with its nitro object switched off. The order matters, since the first
        // ramp sets the point the second is measured from.
        var second = pack.SpawnObstacle(ramp, new Vector3(0f, 0f, 90f), false);
        Assert.True(first.GetComponent<ObstacleProperty>().rampNitro.SceneObject.ActiveSelf);
        Assert.False(second.GetComponent<ObstacleProperty>().rampNitro.SceneObject.ActiveSelf);
    }

    [Fact]
    public void EachPlacedCarIsPaintedOnItsOwnMaterialInOneOfItsColoursAndDrivesAtASpeedOfItsRange()
    {
        var w = World();
        var pack = Pack(w, "Paint");
        var sedan = DatabaseManager.Instance.repositorySpawnableObjects.trafficCars[0];
        var colours = new HashSet<Color>();
        var materials = new HashSet<Material>();
        for (int i = 0; i < 30; i++)
        {
            // Thirty cars 6 apart run from z -90 to 84, inside the pack's 100 to either side of
            // its centre.
            var car = pack.SpawnObstacle(sedan, new Vector3(0f, 0f, -90f + 6f * i), true).GetComponent<ObstacleProperty>();
            var body = car.mainColor[0].Material;
            Assert.Contains(body.Color, sedan.CarColor);
            Assert.InRange(car.speedMax, sedan.moveSpeed.X, sedan.moveSpeed.Y);
            colours.Add(body.Color);
            materials.Add(body);
        }
        // More than two colours among 30 cars rules out a draw stuck on one or two entries.
        Assert.True(colours.Count > 2);
        // Thirty distinct materials mean that painting one car cannot recolour another.
        Assert.Equal(30, materials.Count);
        // The template's material must stay out of the set, or painting a placed car would change
        // the template too.
        Assert.DoesNotContain(sedan.mainColor[0].Material, materials);
    }
}
