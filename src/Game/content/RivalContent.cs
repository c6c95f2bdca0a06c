/*
 * Turns the rivals JSON into checked entries and rosters, so that later code can use them without
 * validating again. Parse reads riders and bosses first, because the rosters refer to riders by
 * name, and then reads one roster per location. The helpers pass along a path such as the field
 * and index, which ends up in the error when a value is refused. The first bad value throws, so no
 * partly filled result is returned.
 */
using System.Numerics;
using System.Text.Json;
using Platform;

/// <summary>
/// Reads content/rivals.json: the rival riders and the bosses ("vehicle" is a vehicle model kind, colours are
/// "#RRGGBB", "maxSpeed" the rider's own top speed in display units, by which the roster draws; a boss's
/// "bombPoints" are its bomb drop points in its own space), and one roster per race location in the order of
/// modes.json: "enemies" by the highest race index they suit (ascending, the last one caps the roster), "bots" by
/// the vehicle index the server's bot rides, the start "points" and the two "botPoints" (player, bot).
/// </summary>
public sealed class RivalContent
{
    public const string FileName = "rivals.json";
    public const int MinRiders = 6;
    public const int MinBosses = 6;

    public RivalEntry[] riders;
    public RivalEntry[] bosses;
    public RivalRoster[] locations;

    public static RivalContent Parse(ContentReader r, JsonElement root, int locationCount)
    {
        // Shared by both calls below, so a boss may not reuse a rider's name. Riders are read
        // first, so such a clash is reported at the boss.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var result = new RivalContent
        {
            riders = Entries(r, root, "riders", MinRiders, false, names),
            bosses = Entries(r, root, "bosses", MinBosses, true, names),
        };
        var list = r.Array(root, string.Empty, "locations", 1);
        // Rosters are matched to race locations by position alone, so a missing or extra one would
        // leave a location without a roster or a roster without a location.
        if (list.Count != locationCount)
            throw r.Error("locations", "has " + Text(list.Count) + " rosters but there are " + Text(locationCount) + " race locations");
        // Holds riders only, unlike the set above, so a roster that names a boss is refused.
        var riderNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in result.riders) riderNames.Add(s.name);
        result.locations = new RivalRoster[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index("locations", i);
            var e = r.Entry(list[i], p);
            var roster = new RivalRoster();
            var enemies = r.Array(e, p, "enemies", 1);
            // Starts at the lowest int so that the first entry passes. Equal levels are allowed:
            // 3, 3, 8 is accepted, while 3, 8, 5 throws at the third entry.
            int previous = int.MinValue;
            for (int k = 0; k < enemies.Count; k++)
            {
                string ep = ContentReader.Index(ContentReader.Join(p, "enemies"), k);
                var ee = r.Entry(enemies[k], ep);
                string rider = Rider(r, ee, ep, riderNames);
                int level = r.Int(ee, ep, "maxLevel", 0, 1000);
                if (level < previous) throw r.Error(ContentReader.Join(ep, "maxLevel"), "must not be below the entry before it");
                previous = level;
                roster.enemies.Add((rider, level));
            }
            var bots = r.Array(e, p, "bots", 1);
            for (int k = 0; k < bots.Count; k++)
            {
                string bp = ContentReader.Index(ContentReader.Join(p, "bots"), k);
                var be = r.Entry(bots[k], bp);
                // Unlike the enemies, bots need no particular order, and a repeated vehicle index
                // is not refused.
                roster.bots.Add((Rider(r, be, bp, riderNames), r.Int(be, bp, "vehicleIndex", 0, 1000)));
            }
            // A count of 0 means that any number of points will do; botPoints must hold two, the
            // player's first and the bot's second.
            roster.points = Points(r, e, p, "points", 0);
            roster.botPoints = Points(r, e, p, "botPoints", 2);
            result.locations[i] = roster;
        }
        return result;
    }

    static string Rider(ContentReader r, JsonElement e, string p, HashSet<string> known)
    {
        string name = r.String(e, p, "rider");
        if (!known.Contains(name)) throw r.Error(ContentReader.Join(p, "rider"), "'" + name + "' is not one of the riders");
        return name;
    }

    static RivalEntry[] Entries(ContentReader r, JsonElement root, string field, int min, bool boss, HashSet<string> names)
    {
        var list = r.Array(root, string.Empty, field, min);
        var entries = new RivalEntry[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index(field, i);
            var e = r.Entry(list[i], p);
            string name = r.String(e, p, "name");
            // The name becomes part of the template name, so separators such as a slash or a space
            // are refused. Letters of any alphabet pass.
            for (int c = 0; c < name.Length; c++)
                if (!char.IsLetterOrDigit(name[c])) throw r.Error(ContentReader.Join(p, "name"), "'" + name + "' may hold only letters and digits");
            // Add returns false for a name already present. The comparison is ordinal, so names
            // that differ only in case count as different.
            if (!names.Add(name)) throw r.Error(ContentReader.Join(p, "name"), "'" + name + "' is used twice");
            string vehicle = r.String(e, p, "vehicle");
            if (Array.IndexOf(CatalogueModel.VehicleKinds, vehicle) < 0)
                throw r.Error(ContentReader.Join(p, "vehicle"), "'" + vehicle + "' is not one of " + string.Join(", ", CatalogueModel.VehicleKinds));
            // Fields with a fallback may be left out. Health and escapeDistance then become 0,
            // which RivalModels takes as keeping the default, and scale becomes 1.
            var entry = new RivalEntry
            {
                name = name,
                englishName = r.String(e, p, "englishName"),
                persianName = r.String(e, p, "persianName"),
                vehicle = vehicle,
                paint = Hex(r, e, p, "paint"),
                suit = Hex(r, e, p, "suit"),
                helmet = Hex(r, e, p, "helmet"),
                female = r.Bool(e, p, "female", false),
                maxSpeed = r.Float(e, p, "maxSpeed", 1f, Manager.HIGHESTSPEED),
                escapeDistance = r.Int(e, p, "escapeDistance", 0, 0, 1000),
                boss = boss,
                health = r.Float(e, p, "health", 0f, 0f, 100000f),
                scale = r.Float(e, p, "scale", 1f, 0.5f, 3f),
            };
            // Bosses need at least one drop point. For a plain rider the field is not read, and
            // the entry keeps its empty array.
            if (boss)
            {
                var points = r.Array(e, p, "bombPoints", 1);
                entry.bombPoints = new Vector3[points.Count];
                string pp = ContentReader.Join(p, "bombPoints");
                for (int k = 0; k < points.Count; k++)
                {
                    var v = Numbers(r, points[k], ContentReader.Index(pp, k), 3);
                    entry.bombPoints[k] = new Vector3(v[0], v[1], v[2]);
                }
            }
            entries[i] = entry;
        }
        return entries;
    }

    static Vector2[] Points(ContentReader r, JsonElement e, string p, string field, int count)
    {
        var list = r.Array(e, p, field);
        string fp = ContentReader.Join(p, field);
        // The exact count is checked before any point is read, so a wrong length is reported on
        // the field itself and not on one of its items.
        if (count > 0 && list.Count != count) throw r.Error(fp, "must have exactly " + Text(count) + " points");
        var result = new Vector2[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            var v = Numbers(r, list[i], ContentReader.Index(fp, i), 2);
            result[i] = new Vector2(v[0], v[1]);
        }
        return result;
    }

    static float[] Numbers(ContentReader r, JsonElement e, string p, int count)
    {
        // The kind is tested first because GetArrayLength throws its own exception on anything but
        // an array, which would lose the path in the error.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) throw r.Error(p, "must be " + Text(count) + " numbers");
        var result = new float[count];
        int i = 0;
        // The target index is evaluated before i++ runs, so the value and the path in its error
        // use the same index. Numbers outside -100 to 100 are refused.
        foreach (var v in e.EnumerateArray()) result[i] = r.CheckFloat(v, ContentReader.Index(p, i++), -100f, 100f);
        return result;
    }

    static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static Color Hex(ContentReader r, JsonElement e, string p, string field)
    {
        string text = r.String(e, p, field);
        // Parsing here makes a bad colour fail while the content is read, with its path, and not
        // when a model is built.
        if (!Color.TryParseHex(text, out var c)) throw r.Error(ContentReader.Join(p, field), "'" + text + "' is not a colour like #RRGGBB");
        return c;
    }
}
