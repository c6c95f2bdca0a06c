/*
 * Fills a stretch of road with mountain scenery by adding primitives to the layout's per-material
 * batches. The pines and boulders are added only when near is set, the peaks in both cases. Sizes
 * and places come from the layout's noise, so adding or reordering a draw changes what the later
 * ones produce.
 */
using System.Numerics;

/// <summary>Mountain roadside: pine woods and boulders on the grass, snow-capped peaks behind.</summary>
public static class MountainScenery
{
    public static void Build(PackLayout l, bool near)
    {
        if (near)
        {
            RoadsideScenery.Rows(l, 9f, (side, z) =>
            {
                Pine(l, l.Beside(side, l.noise.Range(4f, 14f), 0f, z));
                if (l.noise.Next() < 0.6f) Pine(l, l.Beside(side, l.noise.Range(16f, 34f), 0f, z + l.noise.Range(-4f, 4f)));
            });
            RoadsideScenery.Rows(l, 30f, (side, z) =>
                l.Of(l.palette.far).Sphere(l.Beside(side, l.noise.Range(4f, 12f), 0.4f, z), new Vector3(l.noise.Range(1.5f, 3f), l.noise.Range(1.2f, 2.2f), l.noise.Range(1.5f, 3f))));
        }
        for (float z = l.Near + 35f; z < l.Far; z += 70f)
            for (int side = -1; side <= 1; side += 2)
            {
                float h = l.noise.Range(50f, 90f);
                var at = l.Beside(side, l.noise.Range(110f, 170f), 0f, z);
                // Tilting the cube turns an edge or corner upward, so it reads as a peak, and its
                // lower half sinks below the ground. The snow cube shares these angles to stay in
                // line with it.
                var euler = new Vector3(45f, l.noise.Range(0f, 90f), 45f);
                l.Of(l.palette.far).Box(at, new Vector3(h, h, h), euler);
                l.Of(l.palette.white).Box(at + new Vector3(0f, h * 0.62f, 0f), new Vector3(h * 0.32f, h * 0.32f, h * 0.32f), euler);
            }
    }

    static void Pine(PackLayout l, Vector3 at)
    {
        float h = l.noise.Range(5f, 9f);
        l.Of(l.palette.dark).Cylinder(at, 0.22f, h * 0.4f);
        var leaves = l.Of(l.noise.Next() < 0.5f ? l.palette.scenery : l.palette.sceneryAlt);
        for (int i = 0; i < 3; i++)
        {
            // Tiers narrow as they rise: for h = 5 they are 2.5, 1.9 and 1.3 wide. Centres are
            // 0.22h apart and tiers 0.28h high, so they overlap without gaps.
            float s = h * (0.5f - i * 0.12f);
            leaves.Box(at + new Vector3(0f, h * (0.35f + i * 0.22f), 0f), new Vector3(s, h * 0.28f, s), new Vector3(0f, 45f * i, 0f));
        }
    }
}
