using Platform;

/// <summary>
/// What a location's road needs ready when a run opens: enough of each of its packs to fill the stretch the
/// stream keeps live, and a stock of each shared spawnable. Made once per location and kept across runs.
/// </summary>
public static class RoadPoolTargets
{
    /// <summary>Packs of one template beyond those that fit between the kill and the spawn point.</summary>
    public const int PackMargin = 1;
    public const int ThingsPerTemplate = 8;
    public const int PickUpsPerTemplate = 4;
    public const int Coins = 60;
    public const int GemsPerTemplate = 3;

    static readonly HashSet<RoadPackController> seen = new();

    static RoadPoolTargets() => Engine.RegisterReset(() => seen.Clear());

    /// <summary>Reserves and wakes what the road of <paramref name="location"/> needs.</summary>
    public static void Reserve(RoadPackManager location)
    {
        if (!location) return;
        var manager = Manager.instance;
        float span = manager ? manager.spawnPoint - manager.killPoint : 300f;
        seen.Clear();
        for (int g = 0; g < location.roadPackGroups.Length; g++)
        {
            var classes = location.roadPackGroups[g]?.roadPacks ?? Array.Empty<RoadPackManager.RoadPackClass>();
            for (int c = 0; c < classes.Length; c++) Class(classes[c], span);
        }
        Class(location.checkPointPacks, span);
        Packs(location.endPacks, span);
        seen.Clear();

        var repo = DatabaseManager.Exists || Templates.Exists(DatabaseManager.TemplateName) ? DatabaseManager.Instance.repositorySpawnableObjects : null;
        if (repo != null)
        {
            Things(repo.trafficCars, ThingsPerTemplate);
            Things(repo.obstacles, ThingsPerTemplate / 2);
            Things(repo.ramps, ThingsPerTemplate / 2);
            Things(repo.segments, ThingsPerTemplate / 2);
            PickUp(repo.nitro, PickUpsPerTemplate);
            PickUp(repo.shield, PickUpsPerTemplate);
            PickUp(repo.healthKit, PickUpsPerTemplate);
            PickUp(repo.coin, Coins);
            for (int i = 0; i < repo.gems.Length; i++) PickUp(repo.gems[i], GemsPerTemplate);
        }
        CombatPool.Reserve();
        RoadPool.WakeReserved();
    }

    static void Class(RoadPackManager.RoadPackClass cls, float span)
    {
        if (cls == null) return;
        Packs(cls.start, span);
        Packs(cls.middle, span);
        Packs(cls.end, span);
    }

    static void Packs(RoadPackController[] packs, float span)
    {
        if (packs == null) return;
        for (int i = 0; i < packs.Length; i++)
        {
            var p = packs[i];
            if (!p || !seen.Add(p)) continue;
            int count = (int)MathF.Ceiling(span / MathF.Max(1f, p.length)) + PackMargin;
            RoadPool.Reserve(p.SceneObject, count);
            PickUpSpot.ReserveFor(p, count);
        }
    }

    static void Things(ObstacleProperty[] things, int count)
    {
        if (things == null) return;
        for (int i = 0; i < things.Length; i++)
            if (things[i]) RoadPool.Reserve(things[i].SceneObject, count);
    }

    static void PickUp(TriggerController template, int count)
    {
        if (!template) return;
        RoadPool.Reserve(template.SceneObject, count);
        PooledEffect.ReserveFor(template, count);
    }
}
