using Platform;

public partial class GameRaceGroup
{
    /// <summary>
    /// Gives a new road pack its traffic and the planned items up to the far end of its distance window: the
    /// window runs over the pack's length around its distance from the start of the race. An entry whose
    /// distance lies before the window (on the boundary, before the first pack or in a gap between packs) goes
    /// into this pack at its start, so no entry is lost and none holds back the entries after it.
    /// </summary>
    public void GenerateObstaclesOnRoadPacks(RoadPackController pack)
    {
        if (!pack) return;
        var manager = Manager.instance;
        float d = 0f, covered = 0f;
        if (manager)
        {
            if (manager.TryGetRiderPosition(out var rider)) d = System.Numerics.Vector3.Distance(rider, pack.Transform.Position);
            covered = manager.RealDistance;
        }
        float from = (d + covered - pack.length / 2f) / 1000f;
        float to = (d + covered + pack.length / 2f) / 1000f;

        var repository = DatabaseManager.Instance.repositorySpawnableObjects;
        if (pack.generateTraffic)
        {
            var cars = currentMatch?.trafficCars;
            pack.ObstacleAutomaticInitProcces(cars != null && cars.Length > 0 ? cars : repository.trafficCars);
        }

        PlaceObstacles(pack, segments, ref segmentsCounter, from, to, repository, PlanKind.Segment);
        PlaceObstacles(pack, ramps, ref rampsCounter, from, to, repository, PlanKind.Ramp);
        PlaceObstacles(pack, obstacles, ref obstaclesCounter, from, to, repository, PlanKind.Obstacle);
        PlaceGuns(pack, to);
        PlacePickUps(pack, nitros, ref nitrosCounter, to, repository.nitro);
        PlacePickUps(pack, healthKits, ref healthkitsCounter, to, repository.healthKit);
        PlacePickUps(pack, shields, ref shieldsCounter, to, repository.shield);
    }

    enum PlanKind { Segment, Ramp, Obstacle }

    static void PlaceObstacles(RoadPackController pack, ObstaclesItem[] plan, ref int counter, float from, float to,
        DatabaseManager.RepositorySpawnableObjects repository, PlanKind kind)
    {
        while (counter < plan.Length && plan[counter].distance < to)
        {
            var entry = plan[counter++];
            var template = entry.templateObj;
            if (!template) template = kind == PlanKind.Segment ? repository.Segment : kind == PlanKind.Ramp ? repository.Ramp : repository.Obstacle;
            pack.ObstacleInitProcces(template, MathF.Max(0f, (entry.distance - from) * 1000f));
        }
    }

    /// <summary>
    /// Planned guns: the pick-up of the entry's catalogue item (index clamped into the catalogue). A planned bullet
    /// count goes on the placed pick-up only, never on the catalogue's template.
    /// </summary>
    void PlaceGuns(RoadPackController pack, float to)
    {
        var db = DatabaseManager.Instance;
        while (gunCounter < guns.Length && guns[gunCounter].distance < to)
        {
            var entry = guns[gunCounter++];
            var catalogue = entry.WeaponType == WeaponType.WarmWeapon ? db.GunProfile
                : entry.WeaponType == WeaponType.SpecialWeapon ? db.SpecialGunProfile : db.weaponProfile;
            var template = catalogue.GetCustomIndex(entry.index)?.gunTrigger;
            if (!template) continue;
            var placed = pack.BonusInitProcces(template);
            var zone = placed != null ? placed.SceneObject.GetComponent<TriggerController>() : null;
            if (zone) zone.bulletCount = entry.count > 0 ? entry.count : template.bulletCount;
        }
    }

    static void PlacePickUps(RoadPackController pack, BonusItem[] plan, ref int counter, float to, TriggerController template)
    {
        while (counter < plan.Length && plan[counter].distance < to)
        {
            counter++;
            if (template) pack.BonusInitProcces(template);
        }
    }

    /// <summary>True when the match plans shields, nitros or health kits (the packs then place no random ones).</summary>
    public bool HasPowerUpPlan => shields.Length > 0 || nitros.Length > 0 || healthKits.Length > 0;

    /// <summary>Sorts each plan of the match by distance into the mode's own lists (stable: equal distances keep their order).</summary>
    void SortPlans()
    {
        guns = Sorted(currentMatch.Guns);
        nitros = Sorted(currentMatch.Nitros);
        healthKits = Sorted(currentMatch.HealthKit);
        shields = Sorted(currentMatch.Shield);
        ramps = Sorted(currentMatch.Ramps);
        obstacles = Sorted(currentMatch.Obstacles);
        segments = Sorted(currentMatch.Segments);
        gunCounter = nitrosCounter = shieldsCounter = healthkitsCounter = 0;
        rampsCounter = obstaclesCounter = segmentsCounter = 0;
    }

    static BonusItem[] Sorted(BonusItem[] plan)
    {
        if (plan == null || plan.Length == 0) return Array.Empty<BonusItem>();
        var result = (BonusItem[])plan.Clone();
        for (int i = 1; i < result.Length; i++)
        {
            var e = result[i];
            int j = i;
            while (j > 0 && result[j - 1].distance > e.distance) { result[j] = result[j - 1]; j--; }
            result[j] = e;
        }
        return result;
    }

    static ObstaclesItem[] Sorted(ObstaclesItem[] plan)
    {
        if (plan == null || plan.Length == 0) return Array.Empty<ObstaclesItem>();
        var result = (ObstaclesItem[])plan.Clone();
        for (int i = 1; i < result.Length; i++)
        {
            var e = result[i];
            int j = i;
            while (j > 0 && result[j - 1].distance > e.distance) { result[j] = result[j - 1]; j--; }
            result[j] = e;
        }
        return result;
    }
}
