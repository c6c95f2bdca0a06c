/*
 * Adds what sets one kind of road pack apart: tunnel, junction, toll, gantries, finish arch and
 * bridge deck. AddKind picks the builder from the shape's kind, while Build calls BridgeDeck
 * itself in place of the ground. The builders put boxes and cylinders into the batches that l.Of
 * returns for a palette material, and Build attaches those batches after AddKind has returned. The
 * tunnel roof and the checkpoint and finish zones are scene objects with colliders, placed
 * directly under the pack's root. Positions are local to the pack, with x across the road and z
 * along it, 0 in the middle.
 */
using System.Numerics;
using Platform;

public static partial class RoadPackBuilder
{
    /// <summary>Half the width of a junction's crossing road.</summary>
    public const float JunctionHalfWidth = 7f;
    public const float TunnelHeight = 6.5f;
    public const string TunnelRoofName = "TunnleRoof";
    public const string CheckPointZoneName = "CheckPointZone";
    public const string FinishZoneName = "FinishZone";

    static void AddKind(PackLayout l, Transform parent)
    {
        // Plain, TwoWay and Bridge have no case and add nothing here: the double centre line comes
        // from doubleSide in Marks, and the deck from Build.
        switch (l.shape.kind)
        {
            case RoadPackShape.Kind.Tunnel: Tunnel(l, parent); break;
            case RoadPackShape.Kind.Junction: Junction(l); break;
            case RoadPackShape.Kind.Gate: Gantry(l, 0f, l.palette.accent); break;
            case RoadPackShape.Kind.Toll: Toll(l); break;
            case RoadPackShape.Kind.Checkpoint:
                // The gantry and its zone share one z, 12 before the pack's end, so the trigger
                // lies right under the sign. Move both together.
                Gantry(l, l.Far - 12f, l.palette.accent);
                RoadZone(l, parent, CheckPointZoneName, l.Far - 12f).checkPoint = true;
                break;
            case RoadPackShape.Kind.Finish:
                FinishArch(l);
                RoadZone(l, parent, FinishZoneName, 0f).endPackRoad = true;
                break;
        }
    }

    static void Tunnel(PackLayout l, Transform parent)
    {
        float w = l.shape.width, len = l.Length;
        var wall = l.Of(l.palette.barrier);
        for (int side = -1; side <= 1; side += 2)
        {
            // The wall is 1 thick and centred 2 outside the road's edge, so its inner face is at
            // 1.5. The lamps below, 0.1 thick at 1.45, sit flush on that face.
            wall.LongBox(new Vector3(l.Edge(side) + side * 2f, TunnelHeight / 2f, 0f), new Vector3(1f, TunnelHeight, len));
            for (float z = l.Near + 6f; z < l.Far; z += 15f)
                l.Of(l.palette.lamp).Box(new Vector3(l.Edge(side) + side * 1.45f, TunnelHeight - 1.2f, z), new Vector3(0.1f, 0.25f, 2.5f));
        }
        // The hill the tunnel runs through, and the portals at both ends.
        l.Of(l.palette.far).LongBox(new Vector3(l.Centre, TunnelHeight + 7f, 0f), new Vector3(w + 60f, 14f, len - 2f));
        // Each portal is 1 thick and fills the last 1 of the pack. The hill is 2 shorter than the
        // pack, so it stops where the portals begin.
        for (int end = -1; end <= 1; end += 2)
            l.Of(l.palette.shoulder).Box(new Vector3(l.Centre, TunnelHeight + 1f, end * (len / 2f - 0.5f)), new Vector3(w + 8f, 2f, 1f));

        // The roof is an object of its own because it carries a collider. Its underside is exactly
        // at TunnelHeight (6.5 + 0.4 - 0.8 / 2), and the drawn slab below repeats the same centre
        // and size, so change both together.
        var roof = new SceneObject(TunnelRoofName, parent);
        roof.Transform.LocalPosition = new Vector3(l.Centre, TunnelHeight + 0.4f, 0f);
        var box = roof.AddComponent<BoxCollider>();
        box.Size = new Vector3(w + 4f, 0.8f, len);
        l.Of(l.palette.dark).LongBox(new Vector3(l.Centre, TunnelHeight + 0.4f, 0f), new Vector3(w + 4f, 0.8f, len));
    }

    static void BridgeDeck(PackLayout l)
    {
        float w = l.shape.width, len = l.Length;
        // The deck's top is at -0.2 (-1 + 0.8), which is the underside of the road slab from
        // Surface, so the road rests on it.
        l.Of(l.palette.shoulder).LongBox(new Vector3(l.Centre, -1f, 0f), new Vector3(w + 3f, 1.6f, len));
        for (int side = -1; side <= 1; side += 2)
        {
            float x = l.Edge(side) + side * 1.3f;
            l.Of(l.palette.barrier).LongBox(new Vector3(x, 1f, 0f), new Vector3(0.12f, 0.12f, len));
            l.Of(l.palette.barrier).LongBox(new Vector3(x, 0.55f, 0f), new Vector3(0.1f, 0.1f, len));
            for (float z = l.Near + 1f; z < l.Far; z += 3f) l.Of(l.palette.barrier).Box(new Vector3(x, 0.5f, z), new Vector3(0.1f, 1f, 0.1f));
        }
        // The piers reach from -20.5 to -1.5: the top sinks 0.3 into the deck, whose underside is
        // at -1.8, and the foot ends below the water at -14.
        for (float z = l.Near + 25f; z < l.Far; z += 50f)
            for (int side = -1; side <= 1; side += 2)
                l.Of(l.palette.scenery).Box(new Vector3(l.Centre + side * (w / 3f), -11f, z), new Vector3(2.2f, 19f, 2.2f));
        l.Of(l.palette.water).LongBox(new Vector3(l.Centre, -14f, 0f), new Vector3(400f, 0.2f, len));
    }

    static void Junction(PackLayout l)
    {
        float h = JunctionHalfWidth;
        // The crossing road's top is at -0.005, just under the main road's top at 0, so the two
        // surfaces do not share a plane where they overlap.
        l.Of(l.palette.road).Box(new Vector3(l.Centre, -0.105f, 0f), new Vector3(160f, 0.2f, 2f * h));
        // Here side has two meanings: along z it picks the zebra crossing, and along x it picks
        // the road edge for the lights.
        for (int side = -1; side <= 1; side += 2)
        {
            // Zebra crossings before and after the crossing road, and a traffic light at each corner.
            for (float x = l.Edge(-1) + 0.8f; x < l.Edge(1); x += 1.2f)
                l.Of(l.palette.mark).Box(new Vector3(x, 0.012f, side * (h + 1.5f)), new Vector3(0.6f, 0.02f, 2.2f));
            for (int corner = -1; corner <= 1; corner += 2)
            {
                var at = new Vector3(l.Edge(side) + side * 1.6f, 0f, corner * (h + 1f));
                l.Of(l.palette.dark).Cylinder(at, 0.12f, 4.2f);
                l.Of(l.palette.dark).Box(at + new Vector3(0f, 4.5f, 0f), new Vector3(0.45f, 1.2f, 0.45f));
                // The sign of corner turns the red lamp towards the middle of the junction.
                l.Of(l.palette.red).Box(at + new Vector3(0f, 4.8f, -corner * 0.24f), new Vector3(0.28f, 0.28f, 0.05f));
            }
        }
    }

    static void Gantry(PackLayout l, float z, Material panel)
    {
        float w = l.shape.width;
        for (int side = -1; side <= 1; side += 2) l.Of(l.palette.dark).Cylinder(new Vector3(l.Edge(side) + side * 2f, 0f, z), 0.25f, 7f);
        l.Of(l.palette.dark).Box(new Vector3(l.Centre, 7f, z), new Vector3(w + 4.5f, 0.5f, 0.5f));
        // The panel hangs on the -z side, which faces a rider coming from the pack's start. Its
        // front is at z - 0.375, and the lamp strip at z - 0.39 stands just clear of it.
        l.Of(panel).Box(new Vector3(l.Centre, 7.9f, z - 0.3f), new Vector3(w * 0.7f, 1.6f, 0.15f));
        l.Of(l.palette.lamp).Box(new Vector3(l.Centre, 7.9f, z - 0.39f), new Vector3(w * 0.6f, 0.25f, 0.02f));
    }

    static void Toll(PackLayout l)
    {
        float w = l.shape.width;
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector3(l.Edge(side) + side * 3f, 0f, 0f);
            l.Of(l.palette.white).Box(at + new Vector3(0f, 1.3f, 0f), new Vector3(2f, 2.6f, 3f));
            l.Of(l.palette.glass).Box(at + new Vector3(-side * 1.01f, 1.6f, 0f), new Vector3(0.05f, 1f, 2.2f));
            l.Of(l.palette.dark).Cylinder(new Vector3(l.Edge(side) + side * 1.4f, 0f, 0f), 0.2f, 5.5f);
        }
        // The roof's extra 8 of width reaches 4 past each edge, level with the outer walls of the
        // booths (3 + 1).
        l.Of(l.palette.accent).Box(new Vector3(l.Centre, 5.8f, 0f), new Vector3(w + 8f, 0.6f, 8f));
        l.Of(l.palette.lamp).Box(new Vector3(l.Centre, 5.45f, 0f), new Vector3(w + 6f, 0.08f, 6f));
    }

    static void FinishArch(PackLayout l)
    {
        float w = l.shape.width;
        for (int side = -1; side <= 1; side += 2) l.Of(l.palette.white).Box(new Vector3(l.Edge(side) + side * 2f, 3.5f, 0f), new Vector3(0.8f, 7f, 0.8f));
        l.Of(l.palette.accent).Box(new Vector3(l.Centre, 7.4f, 0f), new Vector3(w + 5f, 1.4f, 0.8f));
        // Squares are 1 wide and the cast drops any fraction, so a width of 10.5 gives 10 squares
        // and leaves 0.5 bare at the right edge. The two rows cover z from -1 to 1, the same depth
        // as the finish zone.
        int squares = (int)(w / 1f);
        for (int i = 0; i < squares; i++)
            for (int row = 0; row < 2; row++)
            {
                var m = (i + row) % 2 == 0 ? l.palette.white : l.palette.dark;
                l.Of(m).Box(new Vector3(l.Edge(-1) + 0.5f + i, 0.013f, (row - 0.5f)), new Vector3(1f, 0.02f, 1f));
            }
    }
}
