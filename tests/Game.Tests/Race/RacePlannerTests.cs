/*
 * Feeds hand-made road packs to GenerateObstaclesOnRoadPacks and checks what the race's plans put
 * on them. Planned opens a race without rivals or helicopter and sets the covered distance to
 * zero, so a pack's offset from the rider is also its distance along the race. Pack builds the
 * road piece with random traffic off. Packs must be passed in riding order, because the race keeps
 * a counter per plan that moves forward as entries are used.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Race.RaceFixture;

namespace Game.Tests.Race;

/// <summary>What a new road pack gets from the race's plans: its distance window, entries on its edges and in gaps, planned guns.</summary>
public class RacePlannerTests : GameTest
{
    /// <summary>A race with the given nitro plan (kilometres) on the run world, the distance marker at the rider.</summary>
    static (RunWorld w, GameRaceGroup race) Planned(params float[] nitroKm)
    {
        var w = RunWorld.Create();
        var race = Open(w, m =>
        {
            (m.type, m.enemyCount, m.heliEntranceTime) = (GameRaceGroup.matchType.Race, 0, 0f);
            m.Nitros = nitroKm.Select(d => new GameRaceGroup.BonusItem { distance = d }).ToArray();
            (m.Shield, m.HealthKit) = (null, null);
        });
        w.Covered(0f);
        return (w, race);
    }

    /// <summary>A 60-long pack whose centre lies <paramref name="ahead"/> ahead of the rider (its window: ahead -/+ 30 metres).</summary>
    static RoadPackController Pack(RunWorld w, float ahead)
    {
        var obj = new SceneObject("Pack");
        obj.Transform.Position = w.rider.Transform.Position + new Vector3(0f, 0f, ahead);
        var pack = obj.AddComponent<RoadPackController>();
        pack.length = 60f;
        pack.width = 12f;
        pack.generateTraffic = false;
        // Switched off and on again once the fields are set, so that whatever the pack does on
        // activation sees this length and width and not the defaults.
        obj.SetActive(false);
        obj.SetActive(true);
        return pack;
    }

    static int Nitros(RoadPackController pack) =>
        pack.GetComponentsInChildren<TriggerController>().Count(t => t.nitro);

    [Fact]
    public void EntriesOnABoundaryBeforeTheFirstWindowOrInAGapGoToTheNextPackAndHoldNothingBack()
    {
        // Sorted, the plan reads -0.5, 0, 0.03, 0.06, 0.08, 0.2, 0.5 km. The first pack covers 0
        // to 60 m and takes three entries; 0.06 lies on its far edge and is left for the next
        // pack. That one covers 100 to 160 m and also picks up 0.06 and 0.08 from the gap. The
        // third covers 200 to 260 m and takes 0.2, which leaves 0.5 waiting.
        var (w, race) = Planned(0.2f, -0.5f, 0.03f, 0.06f, 0f, 0.08f, 0.5f);
        var first = Pack(w, 30f);
        race.GenerateObstaclesOnRoadPacks(first);
        Assert.Equal(3, race.nitrosCounter);
        Assert.Equal(3, Nitros(first));

        var afterGap = Pack(w, 130f);
        race.GenerateObstaclesOnRoadPacks(afterGap);
        Assert.Equal(5, race.nitrosCounter);
        Assert.Equal(2, Nitros(afterGap));

        var next = Pack(w, 230f);
        race.GenerateObstaclesOnRoadPacks(next);
        Assert.Equal(6, race.nitrosCounter);
        Assert.Equal(1, Nitros(next));
        Assert.Equal(0.5f, race.Nitros[race.nitrosCounter].distance);
    }

    [Fact]
    public void AnEntryIsPlacedOnceEvenWhenItsPackHasNoRoomForIt()
    {
        var (w, race) = Planned(0.01f, 0.02f);
        var full = Pack(w, 30f);
        // With no free points nothing can be placed, yet the counter still passes both entries, so
        // the later pack does not receive them late.
        full.emptyPoints.Clear();
        race.GenerateObstaclesOnRoadPacks(full);
        Assert.Equal(2, race.nitrosCounter);
        var later = Pack(w, 90f);
        race.GenerateObstaclesOnRoadPacks(later);
        Assert.Equal(0, Nitros(later));
    }

    [Fact]
    public void APlannedBulletCountGoesOnThePlacedGunNeverOnTheCataloguesTemplate()
    {
        Templates.Register("Test/GunZone", () =>
        {
            var o = new SceneObject("GunZone");
            var zone = o.AddComponent<TriggerController>();
            (zone.gun, zone.bulletCount) = (true, 7);
            return o;
        });
        var template = Templates.Load<TriggerController>("Test/GunZone");
        var guns = DatabaseManager.Instance.GunProfile.Items;
        // All catalogue guns share one template, so whichever gun an index leads to, even 99, a
        // placed gun starts from 7 bullets.
        foreach (var g in guns) g.gunTrigger = template;

        var w = RunWorld.Create();
        var race = Open(w, m =>
        {
            (m.type, m.enemyCount, m.heliEntranceTime) = (GameRaceGroup.matchType.Race, 0, 0f);
            m.Guns = new[]
            {
                new GameRaceGroup.BonusItem { WeaponType = WeaponType.WarmWeapon, distance = 0.01f, index = 0, count = 3 },
                new GameRaceGroup.BonusItem { WeaponType = WeaponType.WarmWeapon, distance = 0.02f, index = 99, count = 0 },
            };
        });
        w.Covered(0f);
        var pack = Pack(w, 30f);
        race.GenerateObstaclesOnRoadPacks(pack);
        var placed = pack.GetComponentsInChildren<TriggerController>().Where(t => t.gun).Select(t => t.bulletCount).OrderBy(n => n).ToArray();
        // The planned count of 3 replaces the template's 7, while a planned count of 0 leaves the
        // 7 in place. The template is checked afterwards because writing to it would change every
        // gun placed later.
        Assert.Equal(new[] { 3, 7 }, placed);
        Assert.Equal(7, template.bulletCount);
        Assert.Equal(2, race.gunCounter);
    }

    [Fact]
    public void WithoutPlannedPickUpsThePacksKeepTheirRandomOnes()
    {
        var (w, race) = Planned();
        Assert.False(race.HasPowerUpPlan);
        Assert.False(Pack(w, 30f).initpowerUpListManualy);
        // One entry is enough to count as a plan, even though it lies 1 km away and far outside
        // the pack's 60 m.
        race.shields = new[] { new GameRaceGroup.BonusItem { distance = 1f } };
        Assert.True(race.HasPowerUpPlan);
        Assert.True(Pack(w, 30f).initpowerUpListManualy);
    }

    [Fact]
    public void APackTakesTheMatchsOwnTrafficWhenItHasOne()
    {
        var (w, race) = Planned();
        var own = Templates.Load<ObstacleProperty>(SpawnableTemplates.NameOf("Traffic_Truck"));
        Assert.NotNull(own);
        race.currentMatch.trafficCars = new[] { own };
        race.currentMatch.trafficDensity = 3;
        var pack = Pack(w, 30f);
        // Changed after Pack has returned, so its activation ran with traffic off and the cars
        // found below come from the call that follows.
        pack.type = RoadPackController.RoadPackType.Middle;
        pack.length = 120f;
        pack.generateTraffic = true;
        race.GenerateObstaclesOnRoadPacks(pack);
        var cars = pack.GetComponentsInChildren<ObstacleProperty>();
        Assert.NotEmpty(cars);
        Assert.All(cars, c => Assert.StartsWith("Traffic_Truck", c.Name, StringComparison.Ordinal));
    }
}
