using System.Text.Json;

/// <summary>A pick-up authored on a pack shape of content/locations.json: which one, in which lane, at which z.</summary>
public sealed class PackSpot
{
    /// <summary>The pick-ups a spot may name (keys of the pick-ups of content/spawnables.json).</summary>
    public static readonly string[] Keys = { "nitro", "shield", "healthKit", "coin", "specialMovement", "specialBrake" };

    public string pickUp;
    public int lane;
    public float z;

    public static PackSpot[] ParseAll(ContentReader r, JsonElement shape, string p, int lanes, float length)
    {
        if (!r.Has(shape, "spots")) return Array.Empty<PackSpot>();
        var list = r.Array(shape, p, "spots", 0);
        var spots = new PackSpot[list.Count];
        string sp = ContentReader.Join(p, "spots");
        for (int i = 0; i < list.Count; i++)
        {
            string ip = ContentReader.Index(sp, i);
            var e = r.Entry(list[i], ip);
            var s = new PackSpot
            {
                pickUp = r.String(e, ip, "pickUp"),
                lane = r.Int(e, ip, "lane", 0, Math.Max(0, lanes - 1)),
                z = r.Float(e, ip, "z", -length / 2f, length / 2f),
            };
            if (Array.IndexOf(Keys, s.pickUp) < 0) throw r.Error(ContentReader.Join(ip, "pickUp"), "must be one of " + string.Join(", ", Keys));
            spots[i] = s;
        }
        return spots;
    }
}
