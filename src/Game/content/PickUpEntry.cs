using System.Text.Json;
using Platform;

/// <summary>One authored pick-up of content/spawnables.json: its weight in the random pool and what it gives.</summary>
public sealed class PickUpEntry
{
    public string name;
    public int weight;
    public int amount;
    public Color colour;

    public static PickUpEntry Parse(ContentReader r, JsonElement e, string p, string defaultName) => new()
    {
        name = r.String(e, p, "name", defaultName),
        weight = r.Int(e, p, "weight", 0, 0, 100),
        amount = r.Int(e, p, "amount", 0, 0, 100000),
        colour = RoadContent.Hex(r, e, p, "colour"),
    };
}
