using Platform;

/// <summary>
/// Registers the spawnable templates "Spawnables/" + name (traffic, obstacles, ramps, segments, pick-ups) and
/// assembles the shared repository of the saved-game object from them.
/// </summary>
public static class SpawnableTemplates
{
    public const string Folder = "Spawnables/";

    static SpawnableContent content;

    static SpawnableTemplates() => Engine.RegisterReset(() => content = null);

    public static string NameOf(string name) => Folder + name;

    public static void Register(SpawnableContent spawnables)
    {
        content = spawnables;
        var look = new SpawnableLook();
        foreach (var list in new[] { spawnables.cars, spawnables.obstacles, spawnables.ramps, spawnables.segments })
            foreach (var entry in list)
                Templates.Register(NameOf(entry.name), () => ObstacleBuilder.Build(entry, look, spawnables.nitro));
        Templates.Register(NameOf(spawnables.nitro.name), () => PickUpBuilder.Nitro(spawnables.nitro, look));
        Templates.Register(NameOf(spawnables.shield.name), () => PickUpBuilder.Shield(spawnables.shield, look));
        Templates.Register(NameOf(spawnables.healthKit.name), () => PickUpBuilder.HealthKit(spawnables.healthKit, look));
        Templates.Register(NameOf(spawnables.coin.name), () => PickUpBuilder.Coin(spawnables.coin, look));
        foreach (var gem in spawnables.gems) Templates.Register(NameOf(gem.name), () => PickUpBuilder.Gem(gem, look));
        Templates.Register(NameOf(spawnables.specialMovement.name), () => PickUpExtras.SpecialMovement(spawnables.specialMovement, look));
        Templates.Register(NameOf(spawnables.specialBrake.name), () => PickUpExtras.SpecialBrake(spawnables.specialBrake, look));
        foreach (var p in spawnables.PickUps)
        {
            var entry = p;
            string effect = entry.name + PickUpExtras.EffectSuffix;
            Templates.Register(NameOf(effect), () => PickUpExtras.BuildEffect(effect, entry.colour));
        }
    }

    /// <summary>The car a junction's crossing car <paramref name="i"/> is built as: the cars that are not trucks, in turn.</summary>
    public static SpawnableEntry CrossingCar(int i)
    {
        var cars = content?.cars;
        if (cars == null) return null;
        int seen = 0;
        for (int k = 0; k < cars.Length * 2; k++)
        {
            var car = cars[k % cars.Length];
            if (car.model == SpawnableEntry.Model.Truck || car.lenght >= RoadPackController.TruckLength) continue;
            if (seen++ == i) return car;
        }
        return null;
    }

    /// <summary>The template of the pick-up a pack's spot names; none for an unknown key or without content.</summary>
    public static TriggerController SpotPickUp(string key)
    {
        var entry = content?.SpotPickUp(key);
        return entry == null ? null : PickUp(entry.name);
    }

    /// <summary>
    /// Registers the pick-up zone of every gun of a catalogue ("Spawnables/" + gun pick-up name + "_" + key) and
    /// gives each entry its zone as <c>gunTrigger</c>.
    /// </summary>
    public static void ArmGuns(DatabaseManager.WeaponClass catalogue, WeaponType type)
    {
        var c = content;
        if (c == null || catalogue == null) return;
        var look = new SpawnableLook();
        // The catalogue sorts itself by order when the saved game starts; the zones take the indices it will have.
        var sorted = (DatabaseManager.WeaponClass.ItemClass[])catalogue.Items.Clone();
        Array.Sort(sorted, static (a, b) => a.order.CompareTo(b.order));
        for (int i = 0; i < catalogue.Items.Length; i++)
        {
            var item = catalogue.Items[i];
            int index = Array.IndexOf(sorted, item);
            string name = c.gun.name + "_" + item.KEY;
            Templates.Register(NameOf(name), () => PickUpExtras.Gun(c.gun, look, item, type, index, name));
            item.gunTrigger = PickUp(name);
        }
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
        repo.trafficCars = new ObstacleProperty[c.trafficList.Length];
        for (int i = 0; i < c.trafficList.Length; i++) repo.trafficCars[i] = Templates.Load<ObstacleProperty>(NameOf(c.trafficList[i]));
        return repo;
    }

    static TriggerController PickUp(string name) => Templates.Load<TriggerController>(NameOf(name));

    static ObstacleProperty[] Obstacles(SpawnableEntry[] entries)
    {
        var result = new ObstacleProperty[entries.Length];
        for (int i = 0; i < entries.Length; i++) result[i] = Templates.Load<ObstacleProperty>(NameOf(entries[i].name));
        return result;
    }
}
