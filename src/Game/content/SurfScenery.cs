/*
 * Adds a surf coast to a pack's roadside: sea in both passes, and lamps, palms, umbrellas and huts
 * only when near is true. Build picks the spots, and the small helpers turn each into primitives
 * through the layout's palette. Random choices all draw from l.noise, so the order of the calls
 * affects the resulting scenery.
 */
using System.Numerics;

/// <summary>Surf coast: a beach with palms and huts on the left, sand, umbrellas and the sea on the right.</summary>
public static class SurfScenery
{
    public static void Build(PackLayout l, bool near)
    {
        l.Of(l.palette.water).LongBox(l.Beside(1, 130f, -0.12f, 0f), new Vector3(220f, 0.2f, l.Length));
        if (!near) return;
        for (float z = l.Near + 20f; z < l.Far; z += 40f) RoadsideScenery.Lamp(l, -1, z);
        RoadsideScenery.Rows(l, 16f, (side, z) =>
        {
            // The left side gets only palms. On the right, a draw below 0.5 gives an umbrella,
            // otherwise a palm kept within 4 to 8 of the edge.
            if (side < 0) Palm(l, l.Beside(-1, l.noise.Range(5f, 16f), 0f, z));
            else if (l.noise.Next() < 0.5f) Umbrella(l, l.Beside(1, l.noise.Range(6f, 16f), 0f, z));
            else Palm(l, l.Beside(1, l.noise.Range(4f, 8f), 0f, z));
        });
        RoadsideScenery.Rows(l, 50f, (side, z) => { if (side < 0) Hut(l, l.Beside(-1, l.noise.Range(20f, 30f), 0f, z)); });
    }

    static void Palm(PackLayout l, Vector3 at)
    {
        float h = l.noise.Range(5f, 8f), lean = l.noise.Range(-12f, 12f);
        l.Of(l.palette.sceneryAlt).Cylinder(at, 0.2f, h, new Vector3(0f, 0f, lean));
        // Moves the crown to where the leaning trunk ends: height 6 and lean 10 degrees shift it
        // by about -1.04 in x. The height stays h, since a lean of at most 12 degrees lowers the
        // tip by only about 2 percent.
        var top = at + new Vector3(-MathF.Sin(lean * MathF.PI / 180f) * h, h, 0f);
        var leaves = l.Of(l.palette.scenery);
        // Each leaf box is centred on the trunk and reaches out both ways, so five boxes at 36
        // degree steps show ten tips.
        for (int i = 0; i < 5; i++)
            leaves.Box(top + new Vector3(0f, -0.2f, 0f), new Vector3(4.2f, 0.12f, 0.8f), new Vector3(0f, i * 36f, -18f));
        l.Of(l.palette.dark).Sphere(top + new Vector3(0.2f, -0.4f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
    }

    static void Umbrella(PackLayout l, Vector3 at)
    {
        l.Of(l.palette.white).Cylinder(at, 0.05f, 2.4f);
        l.Of(l.noise.Next() < 0.5f ? l.palette.accent : l.palette.red).Sphere(at + new Vector3(0f, 2.4f, 0f), new Vector3(2.6f, 0.5f, 2.6f));
    }

    static void Hut(PackLayout l, Vector3 at)
    {
        l.Of(l.palette.sceneryAlt).Box(at + new Vector3(0f, 1.5f, 0f), new Vector3(5f, 3f, 4f));
        l.Of(l.palette.accent).Box(at + new Vector3(0f, 3.3f, 0f), new Vector3(6f, 0.6f, 5f));
        // The wall ends at 2.5 in x, so centring the thin pane at 2.52 lets it stand out just
        // beyond the surface.
        l.Of(l.palette.glass).Box(at + new Vector3(2.52f, 1.6f, 0f), new Vector3(0.05f, 1.2f, 2f));
    }
}
