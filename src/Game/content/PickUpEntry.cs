using System.Text.Json;
using Platform;

/// <summary>One authored pick-up of content/spawnables.json: its weight in the random pool, what it gives and its sound.</summary>
public sealed class PickUpEntry
{
    public string name;
    public int weight;
    public int amount;
    public Color colour;

    /// <summary>The generated sound played when it is taken (a clip name), or none.</summary>
    public string sound;

    public static PickUpEntry Parse(ContentReader r, JsonElement e, string p, string defaultName)
    {
        var entry = new PickUpEntry
        {
            name = r.String(e, p, "name", defaultName),
            weight = r.Int(e, p, "weight", 0, 0, 100),
            amount = r.Int(e, p, "amount", 0, 0, 100000),
            colour = RoadContent.Hex(r, e, p, "colour"),
        };
        if (!r.Has(e, "sound")) return entry;
        entry.sound = r.String(e, p, "sound");
        if (!AudioContentClips.Has(entry.sound)) throw r.Error(ContentReader.Join(p, "sound"), "no sound named '" + entry.sound + "'");
        return entry;
    }
}
