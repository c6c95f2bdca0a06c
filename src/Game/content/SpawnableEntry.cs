/*
 * Holds the authored values of one spawnable and reads them from its JSON object. Parse reads the
 * always needed fields first, then checks the size, and fills speed and colours only when the JSON
 * has them. The speed also decides the kind: IsCar is derived from it and not stored.
 */
using System.Numerics;
using System.Text.Json;
using Platform;

/// <summary>One authored traffic car, obstacle, ramp or segment of content/spawnables.json.</summary>
public sealed class SpawnableEntry
{
    /// <summary>The shape a spawnable is built as.</summary>
    public enum Model { Sedan, Hatch, Van, Truck, Ambulance, Cones, Barrels, Roadblock, Ramp, Barrier }

    public string name;
    public Model model;
    public int lenght;
    /// <summary>Width, height and length of the body.</summary>
    public Vector3 size;
    /// <summary>
    /// Lowest speed in X, highest in Y. It stays (0, 0) when the JSON leaves it out, which makes
    /// the entry a standing one.
    /// </summary>
    public Vector2 moveSpeed;
    /// <summary>
    /// Empty rather than null when no colours are authored, so it can be looped over without a
    /// test.
    /// </summary>
    public Color[] colours = Array.Empty<Color>();
    public bool directional;
    public bool flippAble;
    public bool rampNitro;

    public bool IsCar => moveSpeed.X > 0f;

    public static SpawnableEntry Parse(ContentReader r, JsonElement e, string p)
    {
        var size = r.Floats(e, p, "size", 3);
        var s = new SpawnableEntry
        {
            name = r.String(e, p, "name"),
            model = r.Enum<Model>(e, p, "model"),
            lenght = r.Int(e, p, "lenght", 1, 40),
            size = new Vector3(size[0], size[1], size[2]),
            directional = r.Bool(e, p, "directional", false),
            flippAble = r.Bool(e, p, "flippAble", false),
            rampNitro = r.Bool(e, p, "rampNitro", false),
        };
        // The range test is negated as a whole so that NaN fails too. A size of 40 passes and 0
        // does not.
        for (int i = 0; i < 3; i++)
            if (!(size[i] > 0f && size[i] <= 40f)) throw r.Error(ContentReader.Join(p, "size"), "every size must be within 0..40 and above 0");
        if (r.Has(e, "moveSpeed"))
        {
            var speed = r.Floats(e, p, "moveSpeed", 2);
            // Equal values pass, so [8, 8] gives one fixed speed.
            if (speed[0] < 0f || speed[1] < speed[0]) throw r.Error(ContentReader.Join(p, "moveSpeed"), "must be 0 or more with the lowest first");
            s.moveSpeed = new Vector2(speed[0], speed[1]);
        }
        if (r.Has(e, "colours"))
        {
            var list = r.Array(e, p, "colours", 1);
            s.colours = new Color[list.Count];
            string cp = ContentReader.Join(p, "colours");
            for (int i = 0; i < list.Count; i++) s.colours[i] = RoadContent.HexValue(r, list[i], ContentReader.Index(cp, i));
        }
        return s;
    }
}
