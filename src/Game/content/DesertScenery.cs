/*
 * Fills the stretch of road between l.Near and l.Far with desert shapes in the layout's palette
 * colours. Build adds the roadside detail only when near is true and the mesas in either case;
 * Cactus makes a single plant for it. Sizes and offsets are drawn one after another from l.noise,
 * so adding or reordering a draw can change the shapes that come after it.
 */
using System.Numerics;

/// <summary>Desert roadside: cacti, rocks and dunes on the sand, telegraph poles, mesas on the horizon.</summary>
public static class DesertScenery
{
    public static void Build(PackLayout l, bool near)
    {
        if (near)
        {
            RoadsideScenery.Rows(l, 18f, (side, z) =>
            {
                if (l.noise.Next() < 0.6f) Cactus(l, l.Beside(side, l.noise.Range(5f, 22f), 0f, z));
                else l.Of(l.palette.far).Sphere(l.Beside(side, l.noise.Range(6f, 26f), 0.3f, z), new Vector3(l.noise.Range(1.5f, 3.5f), l.noise.Range(1f, 2f), l.noise.Range(1.5f, 3f)));
            });
            RoadsideScenery.Rows(l, 45f, (side, z) =>
                l.Of(l.palette.sceneryAlt).Sphere(l.Beside(side, l.noise.Range(28f, 60f), -0.5f, z), new Vector3(l.noise.Range(18f, 30f), l.noise.Range(4f, 8f), l.noise.Range(20f, 34f))));
            // Poles stand on side 1 only, 30 apart, with the crossbar 6.6 up a pole 7 high.
            for (float z = l.Near + 15f; z < l.Far; z += 30f)
            {
                var at = l.Beside(1, 4f, 0f, z);
                l.Of(l.palette.dark).Cylinder(at, 0.12f, 7f);
                l.Of(l.palette.dark).Box(at + new Vector3(0f, 6.6f, 0f), new Vector3(1.6f, 0.12f, 0.12f));
            }
        }
        for (float z = l.Near + 40f; z < l.Far; z += 80f)
            for (int side = -1; side <= 1; side += 2)
            {
                // The height is drawn first because the box is placed by its centre, at h / 2. The
                // cap is 3 thick, so its centre lies 1.5 below the top: with h = 30 the mesa is
                // centred at 15 and the cap fills 27..30.
                float h = l.noise.Range(18f, 38f);
                var at = l.Beside(side, l.noise.Range(90f, 140f), h / 2f, z);
                l.Of(l.palette.far).Box(at, new Vector3(l.noise.Range(30f, 60f), h, l.noise.Range(30f, 50f)));
                l.Of(l.palette.accent).Box(at + new Vector3(0f, h / 2f - 1.5f, 0f), new Vector3(l.noise.Range(32f, 62f), 3f, l.noise.Range(32f, 52f)));
            }
    }

    static void Cactus(PackLayout l, Vector3 at)
    {
        float h = l.noise.Range(2.2f, 4.2f);
        var green = l.Of(l.palette.scenery);
        green.Cylinder(at, 0.28f, h);
        // Height of the right branch; the left one leaves the trunk 0.4 higher. Each is a short
        // box reaching outwards with an upright cylinder near its end. With h = 4 and a factor of
        // 0.5 the right branch leaves at 2 and ends at 2 + 1.4 = 3.4. At most it reaches 0.95 of
        // the trunk's height.
        float arm = h * l.noise.Range(0.35f, 0.6f);
        green.Box(at + new Vector3(0.55f, arm, 0f), new Vector3(0.8f, 0.35f, 0.35f));
        green.Cylinder(at + new Vector3(0.9f, arm, 0f), 0.18f, h * 0.35f);
        green.Box(at + new Vector3(-0.45f, arm + 0.4f, 0f), new Vector3(0.6f, 0.3f, 0.3f));
        green.Cylinder(at + new Vector3(-0.7f, arm + 0.4f, 0f), 0.15f, h * 0.3f);
    }
}
