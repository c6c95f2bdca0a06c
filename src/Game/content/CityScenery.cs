/*
 * Fills both sides of a road piece with boxes placed through the PackLayout. Build adds pavements,
 * lamps and office blocks only when near is true, and the distant towers in either case. Block is
 * the callback that RoadsideScenery.Rows uses for each building, drawing its sizes from the
 * layout's noise.
 */
using System.Numerics;

/// <summary>City roadside: pavements, street lamps, office blocks with lit windows, a skyline behind.</summary>
public static class CityScenery
{
    public static void Build(PackLayout l, bool near)
    {
        if (near)
        {
            for (int side = -1; side <= 1; side += 2)
                l.Of(l.palette.shoulder).LongBox(l.Beside(side, 4.5f, 0.05f, 0f), new Vector3(4f, 0.3f, l.Length));
            for (float z = l.Near + 20f; z < l.Far; z += 40f)
                for (int side = -1; side <= 1; side += 2) RoadsideScenery.Lamp(l, side, z);
            if (l.shape.kind != RoadPackShape.Kind.Junction) RoadsideScenery.Rows(l, RoadsideScenery.RowStep, (side, z) => Block(l, side, z));
        }
        // Towers stand at least 70 out and are at most 26 wide, so they start beyond 57, clear of
        // the office blocks, which end by 26.
        for (float z = l.Near + 30f; z < l.Far; z += 60f)
            for (int side = -1; side <= 1; side += 2)
            {
                float h = l.noise.Range(40f, 90f);
                l.Of(l.palette.far).Box(l.Beside(side, l.noise.Range(70f, 110f), h / 2f, z), new Vector3(l.noise.Range(16f, 26f), h, l.noise.Range(16f, 26f)));
            }
    }

    static void Block(PackLayout l, int side, float z)
    {
        float w = l.noise.Range(8f, 14f), d = l.noise.Range(12f, 18f), h = l.noise.Range(10f, 42f);
        float gap = l.noise.Range(8f, 12f);
        var centre = l.Beside(side, gap + w / 2f, h / 2f, z);
        var body = l.noise.Next() < 0.5f ? l.palette.scenery : l.palette.sceneryAlt;
        l.Of(body).Box(centre, new Vector3(w, h, d));
        // Wall facing the road, moved out by 0.02 so the 0.04 thick glass rests on the wall
        // instead of sinking into it.
        float face = centre.X - side * (w / 2f + 0.02f);
        // A block 10 high gets rows at 3 and 6.5; the next, at 10, is past the 8.5 limit.
        for (float y = 3f; y < h - 1.5f; y += 3.5f)
            l.Of(l.palette.glass).Box(new Vector3(face, y, z), new Vector3(0.04f, 1.4f, d * 0.8f));
        l.Of(l.palette.accent).Box(new Vector3(face, 1.2f, z), new Vector3(0.06f, 2.4f, d * 0.5f));
    }
}
