/*
 * Reads one pack class from JSON and checks each id it names against the packs passed in. Parse
 * calls Ids once for each of the three lists, so the pack dictionary must be complete before a
 * class is parsed. A wrong id then stops the load with the path of the bad entry.
 */
using System.Text.Json;

/// <summary>An authored pack class of a location: start, middle and end pack ids.</summary>
public sealed class PackClassContent
{
    public string name;
    public string[] start, middle, end;
    /// <summary>
    /// The same 5 that Parse falls back to when the field is absent; change both together.
    /// </summary>
    public int countOfMiddleRoad = 5;

    public static PackClassContent Parse(ContentReader r, JsonElement e, string p, IReadOnlyDictionary<string, RoadPackShape> packs) => new()
    {
        name = r.String(e, p, "name"),
        start = Ids(r, e, p, "start", packs, 1),
        middle = Ids(r, e, p, "middle", packs, 0),
        end = Ids(r, e, p, "end", packs, 0),
        countOfMiddleRoad = r.Int(e, p, "countOfMiddleRoad", 5, 0, 100),
    };

    /// <summary>Pack ids that must all be defined.</summary>
    public static string[] Ids(ContentReader r, JsonElement e, string p, string field, IReadOnlyDictionary<string, RoadPackShape> packs, int minCount)
    {
        var list = r.Array(e, p, field, minCount);
        string fp = ContentReader.Join(p, field);
        var ids = new string[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            // Built before the checks so that both errors point at the exact element. Order and
            // repeats in the list are kept.
            string ip = ContentReader.Index(fp, i);
            if (list[i].ValueKind != JsonValueKind.String) throw r.Error(ip, "must be a pack id");
            ids[i] = list[i].GetString();
            if (!packs.ContainsKey(ids[i])) throw r.Error(ip, "no pack '" + ids[i] + "'");
        }
        return ids;
    }
}
