/*
 * Turns one location entry of the content JSON into a checked object, throwing at the first rule
 * it breaks. Parse reads the plain fields first, then the classes, collecting their names in a set
 * that Groups checks each group against, so the classes have to be read before the groups. The
 * pack dictionary is what pack ids are checked against. Later, LocationTemplates resolves the
 * group names back to classes through Class.
 */
using System.Text.Json;
using Platform;

/// <summary>One location of content/locations.json: its look, pack classes, difficulty groups, checkpoint, finish and menu packs.</summary>
public sealed class LocationContent
{
    /// <summary>Groups are picked by difficulty / 10, so 12 of them reach a difficulty of 110.</summary>
    public const int MinGroups = 12;

    public string name;
    public SceneryStyle style;
    public int bentWorldInit;
    public SkyGradient sky;
    public LocationColours colours;
    public PackClassContent[] classes;
    /// <summary>Class names of each difficulty group, easiest first.</summary>
    public string[][] groups;
    public PackClassContent checkPoint;
    public string[] endPacks;
    public string menuPack;

    /// <summary>
    /// The path p locates e within the document and is extended for each nested value, so an error
    /// points at the exact entry.
    /// </summary>
    public static LocationContent Parse(ContentReader r, JsonElement e, string p, IReadOnlyDictionary<string, RoadPackShape> packs)
    {
        var sky = r.Object(e, p, "sky");
        string sp = ContentReader.Join(p, "sky");
        var loc = new LocationContent
        {
            name = r.String(e, p, "name"),
            style = r.Enum<SceneryStyle>(e, p, "scenery"),
            bentWorldInit = r.Int(e, p, "bentWorldInit", 0, 100),
            sky = new SkyGradient(RoadContent.Hex(r, sky, sp, "top"), RoadContent.Hex(r, sky, sp, "horizon"), RoadContent.Hex(r, sky, sp, "bottom")),
            colours = LocationColours.Parse(r, r.Object(e, p, "colours"), ContentReader.Join(p, "colours")),
        };
        var classes = r.Array(e, p, "classes", 1);
        loc.classes = new PackClassContent[classes.Count];
        // Ordinal comparison keeps names that differ only in case apart, matching the == used in
        // Class.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < classes.Count; i++)
        {
            string cp = ContentReader.Index(ContentReader.Join(p, "classes"), i);
            loc.classes[i] = PackClassContent.Parse(r, r.Entry(classes[i], cp), cp, packs);
            // Add returns false for a name already in the set. Names have to be unique because
            // Class returns the first match, which would hide a second class of the same name.
            if (!names.Add(loc.classes[i].name)) throw r.Error(ContentReader.Join(cp, "name"), "'" + loc.classes[i].name + "' is used twice");
        }
        // Runs after the loop so that a group can name a class from anywhere in the list.
        loc.groups = Groups(r, e, p, names);
        string kp = ContentReader.Join(p, "checkPoint");
        // The checkpoint section is parsed like a class, but its name is not added to the set, so
        // it does not become something a group can name.
        loc.checkPoint = PackClassContent.Parse(r, r.Object(e, p, "checkPoint"), kp, packs);
        loc.endPacks = PackClassContent.Ids(r, e, p, "endPacks", packs, 1);
        loc.menuPack = r.String(e, p, "menuPack");
        if (!packs.ContainsKey(loc.menuPack)) throw r.Error(ContentReader.Join(p, "menuPack"), "no pack '" + loc.menuPack + "'");
        return loc;
    }

    static string[][] Groups(ContentReader r, JsonElement e, string p, HashSet<string> classNames)
    {
        var list = r.Array(e, p, "groups", MinGroups);
        string gp = ContentReader.Join(p, "groups");
        var groups = new string[list.Count][];
        for (int g = 0; g < list.Count; g++)
        {
            string ip = ContentReader.Index(gp, g);
            if (list[g].ValueKind != JsonValueKind.Array) throw r.Error(ip, "must be a list of class names");
            var entries = new List<string>();
            foreach (var c in list[g].EnumerateArray())
            {
                // Accepted names are added at once, so entries.Count is also the index of the
                // element being read: after two names, the third is reported at index 2.
                string cp = ContentReader.Index(ip, entries.Count);
                if (c.ValueKind != JsonValueKind.String) throw r.Error(cp, "must be a class name");
                string name = c.GetString();
                if (!classNames.Contains(name)) throw r.Error(cp, "no class '" + name + "'");
                entries.Add(name);
            }
            if (entries.Count == 0) throw r.Error(ip, "must name at least one class");
            groups[g] = entries.ToArray();
        }
        return groups;
    }

    /// <summary>The classes of this location by name.</summary>
    public PackClassContent Class(string className)
    {
        // Returns null when no class has the name. Names taken from groups are found, since Parse
        // has checked them.
        for (int i = 0; i < classes.Length; i++) if (classes[i].name == className) return classes[i];
        return null;
    }
}
