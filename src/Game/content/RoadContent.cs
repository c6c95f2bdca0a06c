using System.Numerics;
using System.Text.Json;
using Platform;

/// <summary>
/// The road's authored content: content/locations.json (difficulty curve, pack shapes, the four locations)
/// and content/spawnables.json (traffic, obstacles, ramps, segments, pick-ups). Registering it checks both
/// files and registers the templates: the spawnables, every location's packs "Roads/" + location + "/" + pack
/// id, the sequencers "Roads/" + location and the location holder "Managers/RoadLocationManager".
/// </summary>
public sealed class RoadContent
{
    public const string LocationsFile = "locations.json";

    public DifficultyCurve difficultyCurve;
    public Dictionary<string, RoadPackShape> packs;
    public LocationContent[] locations;
    public SpawnableContent spawnables;

    static RoadContent current;

    static RoadContent() => Engine.RegisterReset(() => current = null);

    /// <summary>The content registered last since the engine's last reset.</summary>
    public static RoadContent Current => current;

    /// <summary>A fresh copy of the authored difficulty curve; a straight 0 to 1 without content.</summary>
    public static DifficultyCurve NewDifficultyCurve() =>
        current?.difficultyCurve != null ? new DifficultyCurve((Vector2[])current.difficultyCurve.keys.Clone()) : new DifficultyCurve();

    /// <summary>Checks the two files among <paramref name="texts"/> and registers the templates built from them.</summary>
    public static RoadContent Register(IReadOnlyDictionary<string, string> texts)
    {
        var content = Parse(texts);
        current = content;
        SpawnableTemplates.Register(content.spawnables);
        LocationTemplates.Register(content);
        return content;
    }

    public static RoadContent Parse(IReadOnlyDictionary<string, string> texts)
    {
        var (lr, loc) = Read(texts, LocationsFile);
        var result = new RoadContent
        {
            difficultyCurve = Curve(lr, loc),
            packs = new Dictionary<string, RoadPackShape>(StringComparer.Ordinal),
        };
        var packs = lr.Array(loc, string.Empty, "packs", 1);
        for (int i = 0; i < packs.Count; i++)
        {
            string p = ContentReader.Index("packs", i);
            var shape = RoadPackShape.Parse(lr, lr.Entry(packs[i], p), p);
            if (!result.packs.TryAdd(shape.id, shape)) throw lr.Error(ContentReader.Join(p, "id"), "'" + shape.id + "' is used twice");
        }
        var locations = lr.Array(loc, string.Empty, "locations", 1);
        result.locations = new LocationContent[locations.Count];
        for (int i = 0; i < locations.Count; i++)
        {
            string p = ContentReader.Index("locations", i);
            result.locations[i] = LocationContent.Parse(lr, lr.Entry(locations[i], p), p, result.packs);
            for (int j = 0; j < i; j++)
                if (result.locations[j].name == result.locations[i].name)
                    throw lr.Error(ContentReader.Join(p, "name"), "'" + result.locations[i].name + "' is used twice");
        }
        var (sr, sp) = Read(texts, SpawnableContent.FileName);
        result.spawnables = SpawnableContent.Parse(sr, sp);
        return result;
    }

    /// <summary>Keys [time, value] with times rising from 0 to 1 and values within 0..1.</summary>
    static DifficultyCurve Curve(ContentReader r, JsonElement root)
    {
        var list = r.Array(root, string.Empty, "difficultyCurve", 2);
        var keys = new Vector2[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index("difficultyCurve", i);
            if (list[i].ValueKind != JsonValueKind.Array || list[i].GetArrayLength() != 2) throw r.Error(p, "must be [time, value]");
            float t = r.CheckFloat(list[i][0], p, 0f, 1f);
            float v = r.CheckFloat(list[i][1], p, 0f, 1f);
            if (i > 0 && t <= keys[i - 1].X) throw r.Error(p, "times must rise");
            keys[i] = new Vector2(t, v);
        }
        if (keys[0].X != 0f || keys[^1].X != 1f) throw r.Error("difficultyCurve", "must run from time 0 to time 1");
        return new DifficultyCurve(keys);
    }

    static (ContentReader, JsonElement) Read(IReadOnlyDictionary<string, string> texts, string file)
    {
        var reader = new ContentReader(ContentPaths.DisplayName(file));
        if (!texts.TryGetValue(file, out var text) || text == null) throw reader.Error(string.Empty, "file is missing");
        return (reader, reader.Parse(text));
    }

    /// <summary>A colour given as "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(ContentReader r, JsonElement obj, string path, string field)
    {
        if (!obj.TryGetProperty(field, out var v) || v.ValueKind == JsonValueKind.Null) throw r.Error(ContentReader.Join(path, field), "missing");
        return HexValue(r, v, ContentReader.Join(path, field));
    }

    public static Color HexValue(ContentReader r, JsonElement v, string fieldPath)
    {
        if (v.ValueKind != JsonValueKind.String || !Color.TryParseHex(v.GetString(), out var c))
            throw r.Error(fieldPath, "must be a colour such as \"#3A3D42\"");
        return c;
    }
}
