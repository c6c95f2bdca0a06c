/*
 * Turns the root of the spawnables JSON into arrays of entries that have passed each test here.
 * Parse reads the four entry groups first, and all of them feed one set of names, because the
 * traffic list that follows may only use names from that set. Check then holds each group to its
 * kind and its name part, and the pick-ups are read last. Each broken rule throws the error made
 * by the reader for the path at fault, so a caller gets either a complete object or an exception,
 * never a half-filled one.
 */
using System.Text.Json;

/// <summary>
/// content/spawnables.json: the traffic cars, obstacles, ramps and segments, the shared traffic list and the
/// pick-ups (nitro, shield, health kit, coin, gems). Names carry the parts the game tells things apart by.
/// </summary>
public sealed class SpawnableContent
{
    public const string FileName = "spawnables.json";

    public SpawnableEntry[] cars, obstacles, ramps, segments;
    public string[] trafficList;
    public PickUpEntry nitro, shield, healthKit, coin;
    public PickUpEntry[] gems;

    public static SpawnableContent Parse(ContentReader r, JsonElement root)
    {
        // Ordinal comparison makes names that differ only in case count as different. Entries
        // fills the set as it goes, so the four groups must be read before trafficList is looked
        // up in it.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var c = new SpawnableContent
        {
            cars = Entries(r, root, "cars", names),
            obstacles = Entries(r, root, "obstacles", names),
            ramps = Entries(r, root, "ramps", names),
            segments = Entries(r, root, "segments", names),
        };
        // IsCar looks at the lowest speed only, so a car with moveSpeed [0, 12] is refused here
        // even though its highest speed is above 0.
        Check(r, c.cars, "cars", s => s.IsCar, "must drive: moveSpeed above 0", s => s.name.Contains("Traffic", StringComparison.Ordinal), "'Traffic'");
        Check(r, c.obstacles, "obstacles", s => !s.IsCar, "must stand still", s => s.name.Contains("Obstacle", StringComparison.Ordinal), "'Obstacle'");
        Check(r, c.ramps, "ramps", s => !s.IsCar && s.model == SpawnableEntry.Model.Ramp, "must be a standing Ramp", s => s.name.Contains("Ramp", StringComparison.Ordinal), "'Ramp'");
        Check(r, c.segments, "segments", s => !s.IsCar && s.model == SpawnableEntry.Model.Barrier, "must be a standing Barrier", s => true, string.Empty);
        // Cars get a second pass because these name parts depend on the model: a Truck needs both
        // 'Traffic' and 'Truck' in its name, while a Sedan needs 'Traffic' alone.
        for (int i = 0; i < c.cars.Length; i++)
        {
            var s = c.cars[i];
            string p = ContentReader.Join(ContentReader.Index("cars", i), "name");
            if (s.model == SpawnableEntry.Model.Truck && !s.name.Contains("Truck", StringComparison.Ordinal)) throw r.Error(p, "a truck's name must hold 'Truck'");
            if (s.model == SpawnableEntry.Model.Ambulance && !s.name.Contains("Ambulance", StringComparison.Ordinal)) throw r.Error(p, "an ambulance's name must hold 'Ambulance'");
        }

        var traffic = r.Array(root, string.Empty, "trafficList", 1);
        c.trafficList = new string[traffic.Count];
        for (int i = 0; i < traffic.Count; i++)
        {
            string p = ContentReader.Index("trafficList", i);
            // The kind is tested before GetString, which would throw its own exception for a
            // number and return null for a JSON null.
            if (traffic[i].ValueKind != JsonValueKind.String) throw r.Error(p, "must be a name");
            c.trafficList[i] = traffic[i].GetString();
            // Repeats are not refused, so a name may stand in the list several times.
            if (!names.Contains(c.trafficList[i])) throw r.Error(p, "no car, obstacle or ramp '" + c.trafficList[i] + "'");
        }

        var pickUps = r.Object(root, string.Empty, "pickUps");
        c.nitro = PickUpEntry.Parse(r, r.Object(pickUps, "pickUps", "nitro"), "pickUps.nitro", "PickUp_Nitro");
        c.shield = PickUpEntry.Parse(r, r.Object(pickUps, "pickUps", "shield"), "pickUps.shield", "PickUp_Shield");
        c.healthKit = PickUpEntry.Parse(r, r.Object(pickUps, "pickUps", "healthKit"), "pickUps.healthKit", "PickUp_HealthKit");
        c.coin = PickUpEntry.Parse(r, r.Object(pickUps, "pickUps", "coin"), "pickUps.coin", "PickUp_Coin");
        var gems = r.Array(pickUps, "pickUps", "gems", 1);
        c.gems = new PickUpEntry[gems.Count];
        for (int i = 0; i < gems.Count; i++)
        {
            string p = ContentReader.Index("pickUps.gems", i);
            c.gems[i] = PickUpEntry.Parse(r, r.Entry(gems[i], p), p, "PickUp_Gem");
        }
        return c;
    }

    /// <summary>
    /// Parses one group and claims its names. Add returns false for a name already taken, and since
    /// the set is shared, a ramp can't reuse the name of a car either.
    /// </summary>
    static SpawnableEntry[] Entries(ContentReader r, JsonElement root, string field, HashSet<string> names)
    {
        var list = r.Array(root, string.Empty, field, 1);
        var entries = new SpawnableEntry[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index(field, i);
            entries[i] = SpawnableEntry.Parse(r, r.Entry(list[i], p), p);
            if (!names.Add(entries[i].name)) throw r.Error(ContentReader.Join(p, "name"), "'" + entries[i].name + "' is used twice");
        }
        return entries;
    }

    /// <summary>
    /// Applies two tests to each entry, kind before name, so an entry that fails both is reported
    /// for its kind. The segments pass a name test that is true for any name.
    /// </summary>
    static void Check(ContentReader r, SpawnableEntry[] entries, string field, Func<SpawnableEntry, bool> kind, string kindProblem,
        Func<SpawnableEntry, bool> named, string namePart)
    {
        for (int i = 0; i < entries.Length; i++)
        {
            string p = ContentReader.Index(field, i);
            if (!kind(entries[i])) throw r.Error(p, kindProblem);
            if (!named(entries[i])) throw r.Error(ContentReader.Join(p, "name"), "must hold " + namePart);
        }
    }
}
