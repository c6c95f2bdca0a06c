/*
 * Registers factories under names and builds nothing at once: packs, sequencers and the holder
 * come into being when their template is first needed. A sequencer refers to its packs by loading
 * them under the name PackName gives, so registration and lookup both go through that method. The
 * factories of one location share a lazily made palette. Register relies on content that has been
 * parsed, since pack ids and class names are used here without further checks.
 */
using Platform;

/// <summary>
/// Registers the templates of the locations: each pack a location uses ("Roads/City/Straight"), each
/// location's sequencer ("Roads/City") with its groups, checkpoint section, finish and menu packs and sky,
/// and the location holder "Managers/RoadLocationManager" with the sequencers by location index.
/// </summary>
public static class LocationTemplates
{
    public const string Folder = "Roads/";

    public static string PackName(string location, string packId) => Folder + location + "/" + packId;

    public static string LocationName(string location) => Folder + location;

    /// <summary>The menu's light sequencer of a location: its sky and menu pack only.</summary>
    public static string MenuName(string location) => Folder + "Menus/" + location;

    /// <summary>
    /// The order of content.locations sets the location index used in the holder's arrays.
    /// </summary>
    public static void Register(RoadContent content)
    {
        var locations = content.locations;
        for (int i = 0; i < locations.Length; i++) RegisterLocation(content, locations[i]);
        Templates.Register(RoadLocationManager.TemplateName, () =>
        {
            var obj = new SceneObject("RoadLocationManager");
            var holder = obj.AddComponent<RoadLocationManager>();
            // All three arrays share one index: slot i of the names belongs to the same location
            // as slot i of the sequencers, which stay null here.
            holder.roadPackes = new RoadPackManager[locations.Length]; // each built when the location is first played
            holder.roadPackNames = new string[locations.Length];
            holder.menuNames = new string[locations.Length];
            for (int i = 0; i < locations.Length; i++)
            {
                holder.roadPackNames[i] = LocationName(locations[i].name);
                holder.menuNames[i] = MenuName(locations[i].name);
            }
            SkyDome.Build(holder);
            return obj;
        });
    }

    static void RegisterLocation(RoadContent content, LocationContent loc)
    {
        // This variable is captured by the local function and so by each factory below. The first
        // factory to run creates the palette and the rest reuse it, which keeps the materials
        // shared and the Digital list free of repeated entries for the location.
        LocationPalette palette = null;
        LocationPalette Palette() => palette ??= new LocationPalette(loc.name, loc.colours, loc.sky.Horizon);
        foreach (var id in UsedPacks(loc))
        {
            // The indexer throws on an unknown id. Both id and shape are new in each turn of the
            // loop, so each factory keeps its own pack.
            var shape = content.packs[id];
            Templates.Register(PackName(loc.name, id), () => RoadPackBuilder.Build(shape, loc, Palette()));
        }
        Templates.Register(LocationName(loc.name), () => BuildSequencer(loc, Palette()));
        Templates.Register(MenuName(loc.name), () => BuildMenuSequencer(loc, Palette()));
    }

    static SceneObject BuildMenuSequencer(LocationContent loc, LocationPalette palette)
    {
        var obj = new SceneObject(loc.name);
        var seq = obj.AddComponent<RoadPackManager>();
        seq.backgropundSky = palette.sky;
        seq.skyGradient = loc.sky;
        seq.bentWorldInit = loc.bentWorldInit;
        // Only the menu pack is loaded, so showing a location in the menu does not pull in the
        // packs of its groups; the group, checkpoint and finish fields are left unset.
        seq.menuPacks = Templates.Load<RoadPackController>(PackName(loc.name, loc.menuPack));
        return obj;
    }

    /// <summary>
    /// Collects the ids from all classes, whether or not a group names them, plus the checkpoint,
    /// finish and menu packs. The set makes a pack used in several places register once, and
    /// ordinal sorting gives the same registration order on each run. An id left out here would
    /// have no template when a sequencer loads it.
    /// </summary>
    static IEnumerable<string> UsedPacks(LocationContent loc)
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        void Add(PackClassContent c)
        {
            used.UnionWith(c.start);
            used.UnionWith(c.middle);
            used.UnionWith(c.end);
        }
        for (int i = 0; i < loc.classes.Length; i++) Add(loc.classes[i]);
        Add(loc.checkPoint);
        used.UnionWith(loc.endPacks);
        used.Add(loc.menuPack);
        return used;
    }

    static SceneObject BuildSequencer(LocationContent loc, LocationPalette palette)
    {
        var obj = new SceneObject(loc.name);
        var seq = obj.AddComponent<RoadPackManager>();
        seq.backgropundSky = palette.sky;
        seq.skyGradient = loc.sky;
        seq.bentWorldInit = loc.bentWorldInit;
        // A group's place in the array is its difficulty step: index 3 is named "Difficulty 30".
        seq.roadPackGroups = new RoadPackManager.RoadPackGroups[loc.groups.Length];
        for (int g = 0; g < loc.groups.Length; g++)
        {
            var names = loc.groups[g];
            var group = new RoadPackManager.RoadPackGroups
            {
                name = "Difficulty " + (g * 10).ToString(System.Globalization.CultureInfo.InvariantCulture),
                roadPacks = new RoadPackManager.RoadPackClass[names.Length],
            };
            // A class named by two groups is converted once for each, giving separate
            // RoadPackClass objects. The lookup would return null for an unknown name, which
            // Groups in LocationContent rules out.
            for (int c = 0; c < names.Length; c++) group.roadPacks[c] = Class(loc, loc.Class(names[c]));
            seq.roadPackGroups[g] = group;
        }
        seq.checkPointPacks = Class(loc, loc.checkPoint);
        seq.endPacks = Packs(loc, loc.endPacks);
        seq.menuPacks = Templates.Load<RoadPackController>(PackName(loc.name, loc.menuPack));
        return obj;
    }

    static RoadPackManager.RoadPackClass Class(LocationContent loc, PackClassContent c) => new()
    {
        name = c.name,
        start = Packs(loc, c.start),
        middle = Packs(loc, c.middle),
        end = Packs(loc, c.end),
        countOfMiddleRoad = c.countOfMiddleRoad,
    };

    /// <summary>
    /// Keeps the order of the ids and any repeats, so the result lines up with the authored list;
    /// an empty list gives an empty array.
    /// </summary>
    static RoadPackController[] Packs(LocationContent loc, string[] ids)
    {
        var packs = new RoadPackController[ids.Length];
        for (int i = 0; i < ids.Length; i++) packs[i] = Templates.Load<RoadPackController>(PackName(loc.name, ids[i]));
        return packs;
    }
}
