/*
 * Holds the size, kind and gameplay limits of one road pack as read from JSON. Parse reads the
 * fields and then checks rules that span several of them: the name against the kind, and the width
 * and offset against the lane grid. RoadPackBuilder relies on these checks, above all on a whole
 * GridShift.
 */
using System.Text.Json;

/// <summary>One authored road-pack shape of content/locations.json; every location builds it in its own look.</summary>
public sealed class RoadPackShape
{
    /// <summary>What the pack is built as.</summary>
    public enum Kind { Plain, TwoWay, Junction, Tunnel, Bridge, Gate, Toll, Checkpoint, Finish }

    public string id;
    public string name;
    public RoadPackController.RoadPackType type;
    public Kind kind;
    public float length;
    public float width;
    /// <summary>
    /// The x of the road's centre; 1.5 puts an odd number of lanes on the grid.
    /// </summary>
    public float offset;
    /// <summary>
    /// These starting values are repeated as the defaults in Parse, so change both together.
    /// </summary>
    public float boundryMin = 1f;
    public float boundryMax = 1f;
    public bool doubleSide;
    public bool fourWayJunction;
    public bool generateTraffic = true;
    public int maxObstacleInRoad = 5;
    public int maxPowerUpCount = 2;
    public int maxCollectItemCount = 1;

    /// <summary>
    /// Rounds the width first, halves going to the even number, then drops the rest of the
    /// division: 11.5 becomes 12 and gives 4 lanes, 11.4 becomes 11 and gives 3.
    /// </summary>
    public int Lanes => (int)MathF.Round(width, MidpointRounding.ToEven) / 3;

    public static RoadPackShape Parse(ContentReader r, JsonElement e, string p)
    {
        var s = new RoadPackShape
        {
            id = r.String(e, p, "id"),
            type = r.Enum<RoadPackController.RoadPackType>(e, p, "type"),
            kind = r.Enum<Kind>(e, p, "kind"),
            length = r.Float(e, p, "length", 30f, 1000f),
            width = r.Float(e, p, "width", 6f, 30f),
            offset = r.Float(e, p, "offset", 0f, 0f, 20f),
            boundryMin = r.Float(e, p, "boundryMin", 1f, 0f, 1f),
            boundryMax = r.Float(e, p, "boundryMax", 1f, 0f, 1f),
            doubleSide = r.Bool(e, p, "doubleSide", false),
            fourWayJunction = r.Bool(e, p, "fourWayJunction", false),
            generateTraffic = r.Bool(e, p, "generateTraffic", true),
            maxObstacleInRoad = r.Int(e, p, "maxObstacleInRoad", 5, 0, 50),
            maxPowerUpCount = r.Int(e, p, "maxPowerUpCount", 2, 0, 20),
            maxCollectItemCount = r.Int(e, p, "maxCollectItemCount", 1, 0, 20),
        };
        // Read after the initializer because it falls back to the id, so the name checks below
        // then apply to the id.
        s.name = r.String(e, p, "name", s.id);
        if (s.name.Length == 0) throw r.Error(ContentReader.Join(p, "name"), "must not be empty");
        // Both spellings are required, with matching case: "Tunnel_Tunnle" passes, "Tunnel_1" does
        // not.
        if (s.kind == Kind.Tunnel && !(s.name.Contains("Tunnel", StringComparison.Ordinal) && s.name.Contains("Tunnle", StringComparison.Ordinal)))
            throw r.Error(ContentReader.Join(p, "name"), "a tunnel's name must hold both 'Tunnel' and 'Tunnle'");
        if (s.kind == Kind.Bridge && !s.name.Contains("Bridge", StringComparison.Ordinal))
            throw r.Error(ContentReader.Join(p, "name"), "a bridge's name must hold 'Bridge'");
        if (s.Lanes < 2) throw r.Error(ContentReader.Join(p, "width"), "must give at least 2 lanes of 3");
        // Build stores the shift as an int. Width 9 at offset 0 gives -1.5 and is refused; offset
        // 1.5 gives 0 and passes.
        float shift = RoadPackBuilder.GridShift(s);
        if (MathF.Abs(shift - MathF.Round(shift)) > 0.001f)
            throw r.Error(ContentReader.Join(p, "offset"), "the lanes do not line up with the road: an odd number of lanes needs an offset of 1.5");
        return s;
    }
}
