/*
 * Turns a RoadPackShape into a scene object with a RoadPackController, the drawn road and its
 * trigger zones. Build copies the shape's settings to the controller, then hands one PackLayout to
 * each drawing step, and the steps share its edges, palette and batches. AttachAll then hangs the
 * filled batches on the root, so steps that draw through l.Of come before it. GridShift is also
 * used by RoadPackShape.Parse, which refuses shapes whose lanes would miss the grid.
 */
using System.Numerics;
using Platform;

/// <summary>
/// Builds a road-pack template from its shape in a location's look: road surface, lane marks, barriers, ground
/// and roadside, the lane-width zone at its start, and what its kind adds (tunnel, bridge, junction, gates).
/// </summary>
public static partial class RoadPackBuilder
{
    public const float MarkWidth = 0.15f;
    public const float DashLength = 4f;
    /// <summary>
    /// Distance from the middle of one dash to the middle of the next, so the gap is DashPeriod -
    /// DashLength = 8.
    /// </summary>
    public const float DashPeriod = 12f;
    public const string WidthZoneName = "RoadWidthChange";

    public static SceneObject Build(RoadPackShape shape, LocationContent location, LocationPalette palette)
    {
        var root = new SceneObject(location.name + "_" + shape.name);
        var pack = root.AddComponent<RoadPackController>();
        pack.type = shape.type;
        pack.length = shape.length;
        pack.width = shape.width;
        pack.offset = shape.offset;
        // The controller takes a whole number. Parse has already refused shifts more than 0.001
        // away from one, so rounding here only removes float error, which a bare cast could turn
        // into a step of 1.
        pack.deflectionFromBase = (int)MathF.Round(GridShift(shape));
        pack.doubleSide = shape.doubleSide;
        pack.fourWayJunction = shape.fourWayJunction;
        pack.generateTraffic = shape.generateTraffic;
        pack.boundryMin = shape.boundryMin;
        pack.boundryMax = shape.boundryMax;
        pack.maxObstacleInRoad = shape.maxObstacleInRoad;
        pack.maxPowerUpCount = shape.maxPowerUpCount;
        pack.maxCollectItemCount = shape.maxCollectItemCount;

        var layout = new PackLayout(shape, location, palette);
        bool bridge = shape.kind == RoadPackShape.Kind.Bridge, tunnel = shape.kind == RoadPackShape.Kind.Tunnel;
        Surface(layout);
        Marks(layout);
        // A bridge has railings and a tunnel has walls where the barriers would stand. A tunnel
        // still gets its ground below.
        if (!bridge && !tunnel) Barriers(layout);
        if (bridge) BridgeDeck(layout);
        else Ground(layout);
        AddKind(layout, root.Transform);
        RoadsideScenery.Build(layout, !bridge && !tunnel);
        // Attaches what the steps above have put into the batches; a new step that draws through
        // l.Of belongs before this line.
        layout.batches.AttachAll(root.Transform);
        WorldDecorations.Add(layout, root.Transform, !bridge && !tunnel);
        WidthZone(layout, root.Transform);
        PackTraffic.Add(pack, shape, root.Transform);
        return root;
    }

    /// <summary>
    /// The lane grid's shift that puts every lane's things on its lane centre: the road centre minus the mean
    /// of the grid's item positions without a shift. Whole for even lane counts on a centred road and for odd
    /// lane counts on a road 1.5 to the right.
    /// </summary>
    public static float GridShift(RoadPackShape shape)
    {
        // The item positions are t + s * 3 * (i - lanes / 2) for i from 0 to lanes - 1, and lanes
        // / 2 is an integer division. Four lanes at offset 0 give a mean of 3 * (1.5 - 2) + 1.5 =
        // 0 and a shift of 0. Three lanes at offset 0 give a mean of 1.5 and a shift of -1.5,
        // which is not whole; at offset 1.5 the shift is 0.
        int lanes = shape.Lanes;
        int s = shape.offset > 0f ? -1 : 1;
        float t = shape.offset < 0f ? -1.5f : 1.5f;
        float mean = s * 3f * ((lanes - 1) / 2f - lanes / 2) + t;
        return shape.offset - mean;
    }

    static void Surface(PackLayout l)
    {
        float w = l.shape.width;
        // The slab's top is at y 0, the height the marks are laid on. It runs 0.3 past each edge,
        // where the shoulder begins (0.75 - 0.45).
        l.Of(l.palette.road).LongBox(new Vector3(l.Centre, -0.1f, 0f), new Vector3(w + 0.6f, 0.2f, l.Length));
        for (int side = -1; side <= 1; side += 2)
            l.Of(l.palette.shoulder).LongBox(new Vector3(l.Edge(side) + side * 0.75f, -0.08f, 0f), new Vector3(0.9f, 0.24f, l.Length));
    }

    static void Marks(PackLayout l)
    {
        var marks = l.Of(l.palette.mark);
        for (int side = -1; side <= 1; side += 2)
            marks.LongBox(new Vector3(l.Edge(side) - side * 0.3f, 0.01f, 0f), new Vector3(MarkWidth, 0.02f, l.Length));
        int lanes = l.shape.Lanes;
        bool twoWay = l.shape.doubleSide;
        for (int b = 1; b < lanes; b++)
        {
            // Lanes are 3 wide and counted from the left edge, so any width beyond a multiple of 3
            // ends up in the rightmost lane.
            float x = l.Edge(-1) + 3f * b;
            // Two-way roads get a solid double line instead of dashes at the middle boundary. With
            // 4 lanes that is b = 2; with 5 it is also 2, leaving three lanes on the right.
            if (twoWay && b == lanes / 2)
            {
                var centre = l.Of(l.palette.centre);
                centre.LongBox(new Vector3(x - 0.15f, 0.012f, 0f), new Vector3(MarkWidth, 0.02f, l.Length));
                centre.LongBox(new Vector3(x + 0.15f, 0.012f, 0f), new Vector3(MarkWidth, 0.02f, l.Length));
                continue;
            }
            // Starting half a period in lets the dashes run on evenly into the next pack when the
            // length is a multiple of 12: the last dash ends 4 before the end and the next pack's
            // first begins 4 after its start.
            for (float z = l.Near + DashPeriod / 2f; z < l.Far; z += DashPeriod)
                marks.Box(new Vector3(x, 0.01f, z), new Vector3(MarkWidth, 0.02f, DashLength));
        }
    }

    /// <summary>The location's barrier on both sides, over the given z range.</summary>
    public static void BarrierRun(PackLayout l, float fromZ, float toZ)
    {
        float len = toZ - fromZ, mid = (fromZ + toZ) / 2f;
        // Skips runs that are too short to show, and reversed ones, whose length is negative.
        if (len <= 0.5f) return;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = l.Edge(side) + side * 1.5f;
            switch (l.location.style)
            {
                case SceneryStyle.City:
                    l.Of(l.palette.barrier).LongBox(new Vector3(x, 0.45f, mid), new Vector3(0.55f, 0.9f, len));
                    break;
                case SceneryStyle.Desert:
                    l.Of(l.palette.barrier).LongBox(new Vector3(x, 0.7f, mid), new Vector3(0.12f, 0.18f, len));
                    for (float z = fromZ + 1f; z < toZ; z += 8f) l.Of(l.palette.dark).Box(new Vector3(x, 0.45f, z), new Vector3(0.18f, 0.9f, 0.18f));
                    break;
                case SceneryStyle.Mountain:
                    l.Of(l.palette.barrier).LongBox(new Vector3(x, 0.62f, mid), new Vector3(0.1f, 0.32f, len));
                    for (float z = fromZ + 1f; z < toZ; z += 4f) l.Of(l.palette.dark).Box(new Vector3(x + side * 0.1f, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f));
                    break;
                default:
                    l.Of(l.palette.white).LongBox(new Vector3(x, 0.3f, mid), new Vector3(0.45f, 0.6f, len));
                    // The stripe is 0.02 wider than the white block, so it stands out 0.01 on both
                    // faces instead of sharing their plane.
                    l.Of(l.palette.accent).LongBox(new Vector3(x, 0.45f, mid), new Vector3(0.47f, 0.1f, len));
                    break;
            }
        }
    }

    static void Barriers(PackLayout l)
    {
        // Leaves the crossing road open: the runs stop 9 from the middle, 2 beyond its edge on
        // either side. A pack of length 30 keeps 6 of barrier at each end.
        if (l.shape.kind == RoadPackShape.Kind.Junction)
        {
            BarrierRun(l, l.Near, -JunctionHalfWidth - 2f);
            BarrierRun(l, JunctionHalfWidth + 2f, l.Far);
        }
        else BarrierRun(l, l.Near, l.Far);
    }

    static void Ground(PackLayout l)
    {
        // The ground is 80 wide and centred at 41.2, so it starts at 1.2, where the shoulder ends
        // (0.75 + 0.45).
        for (int side = -1; side <= 1; side += 2)
            l.Of(l.palette.ground).LongBox(l.Beside(side, 41.2f, -0.2f, 0f), new Vector3(80f, 0.2f, l.Length));
    }

    /// <summary>The zone at the pack's start where the rider takes the new steering band.</summary>
    static void WidthZone(PackLayout l, Transform parent)
    {
        // The zone covers the first 2 of the pack, from the ground up to 4, over the full road
        // width. It is marked reUsable, which RoadZone leaves unset.
        var zone = new SceneObject(WidthZoneName, parent);
        zone.Transform.LocalPosition = new Vector3(l.Centre, 2f, l.Near + 1f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(l.shape.width, 4f, 2f);
        var trigger = zone.AddComponent<TriggerController>();
        trigger.roadWidthChange = true;
        trigger.reUsable = true;
        trigger.colliderBox = box;
    }

    /// <summary>A trigger zone across the road at z (checkpoint or finish).</summary>
    static TriggerController RoadZone(PackLayout l, Transform parent, string name, float z)
    {
        // Sets no purpose on the trigger: the caller must set a flag on the returned controller,
        // as AddKind does with checkPoint and endPackRoad.
        var zone = new SceneObject(name, parent);
        zone.Transform.LocalPosition = new Vector3(l.Centre, 2f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(l.shape.width, 4f, 2f);
        var trigger = zone.AddComponent<TriggerController>();
        trigger.colliderBox = box;
        return trigger;
    }
}
