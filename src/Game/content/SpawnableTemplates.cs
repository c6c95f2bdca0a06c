/*
 * Joins the spawnable content to the template registry. Register keeps the content and gives the
 * registry one factory per entry and pick-up; Repository later loads the templates back under the
 * same names. Both sides build the key with NameOf, so a change to the prefix stays in step.
 * Register has to run before Repository, which otherwise returns a repository with nothing filled
 * in.
 */
using Platform;

/// <summary>
/// Registers the spawnable templates "Spawnables/" + name (traffic, obstacles, ramps, segments, pick-ups) and
/// assembles the shared repository of the saved-game object from them.
/// </summary>
public static class SpawnableTemplates
{
    public const string Folder = "Spawnables/";

    /// <summary>
    /// The content of the latest Register call. A reset clears it, after which Repository gives an
    /// empty result until Register runs again.
    /// </summary>
    static SpawnableContent content;

    static SpawnableTemplates() => Engine.RegisterReset(() => content = null);

    public static string NameOf(string name) => Folder + name;

    /// <summary>
    /// Builds no objects itself: each lambda does so when it is called. All of them capture the
    /// same look, and the obstacle lambdas also get the nitro pick-up.
    /// </summary>
    public static void Register(SpawnableContent spawnables)
    {
        content = spawnables;
        var look = new SpawnableLook();
        // The foreach variable is new in each round, so each lambda keeps its own entry.
        foreach (var list in new[] { spawnables.cars, spawnables.obstacles, spawnables.ramps, spawnables.segments })
            foreach (var entry in list)
                Templates.Register(NameOf(entry.name), () => ObstacleBuilder.Build(entry, look, spawnables.nitro));
        Templates.Register(NameOf(spawnables.nitro.name), () => PickUpBuilder.Nitro(spawnables.nitro, look));
        Templates.Register(NameOf(spawnables.shield.name), () => PickUpBuilder.Shield(spawnables.shield, look));
        Templates.Register(NameOf(spawnables.healthKit.name), () => PickUpBuilder.HealthKit(spawnables.healthKit, look));
        Templates.Register(NameOf(spawnables.coin.name), () => PickUpBuilder.Coin(spawnables.coin, look));
        foreach (var gem in spawnables.gems) Templates.Register(NameOf(gem.name), () => PickUpBuilder.Gem(gem, look));
    }

    /// <summary>The shared templates of the registered content; an empty repository without it.</summary>
    public static DatabaseManager.RepositorySpawnableObjects Repository()
    {
        var repo = new DatabaseManager.RepositorySpawnableObjects();
        var c = content;
        if (c == null) return repo;
        repo.nitro = PickUp(c.nitro.name);
        repo.shield = PickUp(c.shield.name);
        repo.healthKit = PickUp(c.healthKit.name);
        repo.coin = PickUp(c.coin.name);
        repo.gems = new TriggerController[c.gems.Length];
        for (int i = 0; i < c.gems.Length; i++) repo.gems[i] = PickUp(c.gems[i].name);
        repo.ramps = Obstacles(c.ramps);
        repo.obstacles = Obstacles(c.obstacles);
        repo.segments = Obstacles(c.segments);
        // Traffic follows trafficList and not the cars array: a car missing from the list is left
        // out, and a name listed twice fills two slots.
        repo.trafficCars = new ObstacleProperty[c.trafficList.Length];
        for (int i = 0; i < c.trafficList.Length; i++) repo.trafficCars[i] = Templates.Load<ObstacleProperty>(NameOf(c.trafficList[i]));
        return repo;
    }

    static TriggerController PickUp(string name) => Templates.Load<TriggerController>(NameOf(name));

    /// <summary>
    /// Keeps the authored order, so result[i] belongs to entries[i].
    /// </summary>
    static ObstacleProperty[] Obstacles(SpawnableEntry[] entries)
    {
        var result = new ObstacleProperty[entries.Length];
        for (int i = 0; i < entries.Length; i++) result[i] = Templates.Load<ObstacleProperty>(NameOf(entries[i].name));
        return result;
    }
}
