/*
 * Holds the eleven colours from which a location's materials are tinted, and fills them from one
 * JSON object, passing the path p along so the reader can tell where an entry stands.
 */
using System.Text.Json;
using Platform;

/// <summary>The palette of a location: road surface, lane marks, barriers, ground and its scenery.</summary>
public sealed class LocationColours
{
    public Color road, shoulder, mark, centre, barrier, ground, far, scenery, sceneryAlt, accent, water;

    /// <summary>
    /// Keys match the field names exactly; a further colour takes a field, a line here and a
    /// material in LocationPalette.
    /// </summary>
    public static LocationColours Parse(ContentReader r, JsonElement e, string p) => new()
    {
        road = RoadContent.Hex(r, e, p, "road"),
        shoulder = RoadContent.Hex(r, e, p, "shoulder"),
        mark = RoadContent.Hex(r, e, p, "mark"),
        centre = RoadContent.Hex(r, e, p, "centre"),
        barrier = RoadContent.Hex(r, e, p, "barrier"),
        ground = RoadContent.Hex(r, e, p, "ground"),
        far = RoadContent.Hex(r, e, p, "far"),
        scenery = RoadContent.Hex(r, e, p, "scenery"),
        sceneryAlt = RoadContent.Hex(r, e, p, "sceneryAlt"),
        accent = RoadContent.Hex(r, e, p, "accent"),
        water = RoadContent.Hex(r, e, p, "water"),
    };
}
