using System.Text.Json;

/// <summary>
/// content/spawnables.json: the traffic cars, obstacles, ramps and segments, the shared traffic list and the
/// pick-ups (nitro, shield, health kit, coin, gems). Names carry the parts the game tells things apart by.
/// </summary>
public sealed class SpawnableContent
{
    public const string FileName = "spawnables.json";

    public SpawnableSpec[] cars, obstacles, ramps, segments;
    public string[] trafficList;
    public PickUpSpec nitro, shield, healthKit, coin;
    public PickUpSpec[] gems;

    public static SpawnableContent Parse(ContentReader r, JsonElement root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var c = new SpawnableContent
        {
            cars = Specs(r, root, "cars", names),
            obstacles = Specs(r, root, "obstacles", names),
            ramps = Specs(r, root, "ramps", names),
            segments = Specs(r, root, "segments", names),
        };
        Check(r, c.cars, "cars", s => s.IsCar, "must drive: moveSpeed above 0", s => s.name.Contains("Traffic", StringComparison.Ordinal), "'Traffic'");
        Check(r, c.obstacles, "obstacles", s => !s.IsCar, "must stand still", s => s.name.Contains("Obstacle", StringComparison.Ordinal), "'Obstacle'");
        Check(r, c.ramps, "ramps", s => !s.IsCar && s.model == SpawnableSpec.Model.Ramp, "must be a standing Ramp", s => s.name.Contains("Ramp", StringComparison.Ordinal), "'Ramp'");
        Check(r, c.segments, "segments", s => !s.IsCar && s.model == SpawnableSpec.Model.Barrier, "must be a standing Barrier", s => true, string.Empty);
        for (int i = 0; i < c.cars.Length; i++)
        {
            var s = c.cars[i];
            string p = ContentReader.Join(ContentReader.Index("cars", i), "name");
            if (s.model == SpawnableSpec.Model.Truck && !s.name.Contains("Truck", StringComparison.Ordinal)) throw r.Error(p, "a truck's name must hold 'Truck'");
            if (s.model == SpawnableSpec.Model.Ambulance && !s.name.Contains("Ambulance", StringComparison.Ordinal)) throw r.Error(p, "an ambulance's name must hold 'Ambulance'");
        }

        var traffic = r.Array(root, string.Empty, "trafficList", 1);
        c.trafficList = new string[traffic.Count];
        for (int i = 0; i < traffic.Count; i++)
        {
            string p = ContentReader.Index("trafficList", i);
            if (traffic[i].ValueKind != JsonValueKind.String) throw r.Error(p, "must be a name");
            c.trafficList[i] = traffic[i].GetString();
            if (!names.Contains(c.trafficList[i])) throw r.Error(p, "no car, obstacle or ramp '" + c.trafficList[i] + "'");
        }

        var pickUps = r.Object(root, string.Empty, "pickUps");
        c.nitro = PickUpSpec.Parse(r, r.Object(pickUps, "pickUps", "nitro"), "pickUps.nitro", "PickUp_Nitro");
        c.shield = PickUpSpec.Parse(r, r.Object(pickUps, "pickUps", "shield"), "pickUps.shield", "PickUp_Shield");
        c.healthKit = PickUpSpec.Parse(r, r.Object(pickUps, "pickUps", "healthKit"), "pickUps.healthKit", "PickUp_HealthKit");
        c.coin = PickUpSpec.Parse(r, r.Object(pickUps, "pickUps", "coin"), "pickUps.coin", "PickUp_Coin");
        var gems = r.Array(pickUps, "pickUps", "gems", 1);
        c.gems = new PickUpSpec[gems.Count];
        for (int i = 0; i < gems.Count; i++)
        {
            string p = ContentReader.Index("pickUps.gems", i);
            c.gems[i] = PickUpSpec.Parse(r, r.Entry(gems[i], p), p, "PickUp_Gem");
        }
        return c;
    }

    static SpawnableSpec[] Specs(ContentReader r, JsonElement root, string field, HashSet<string> names)
    {
        var list = r.Array(root, string.Empty, field, 1);
        var specs = new SpawnableSpec[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index(field, i);
            specs[i] = SpawnableSpec.Parse(r, r.Entry(list[i], p), p);
            if (!names.Add(specs[i].name)) throw r.Error(ContentReader.Join(p, "name"), "'" + specs[i].name + "' is used twice");
        }
        return specs;
    }

    static void Check(ContentReader r, SpawnableSpec[] specs, string field, Func<SpawnableSpec, bool> kind, string kindProblem,
        Func<SpawnableSpec, bool> named, string namePart)
    {
        for (int i = 0; i < specs.Length; i++)
        {
            string p = ContentReader.Index(field, i);
            if (!kind(specs[i])) throw r.Error(p, kindProblem);
            if (!named(specs[i])) throw r.Error(ContentReader.Join(p, "name"), "must hold " + namePart);
        }
    }

    /// <summary>The spec of a name among all four lists; none when there is no such name.</summary>
    public SpawnableSpec Find(string name)
    {
        foreach (var list in new[] { cars, obstacles, ramps, segments })
            for (int i = 0; i < list.Length; i++)
                if (list[i].name == name) return list[i];
        return null;
    }
}
