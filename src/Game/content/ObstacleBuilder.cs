/*
 * Assembles a complete traffic or obstacle object from a data entry. Build creates the root and
 * its ObstacleProperty, lets the method for the entry's model add shapes to batches grouped by
 * material, and then attaches the merged meshes. Collider, kill zone and hit points follow. Shapes
 * are laid out with the road at y = 0 and the object centred on x and z, and ramps set up their
 * own trigger in place of the common box.
 */
using System.Numerics;
using Platform;

/// <summary>Builds traffic cars, obstacles, ramps and segments from their entries, out of merged primitives.</summary>
public static class ObstacleBuilder
{
    public const string RampTag = "Ramp";
    public const string RampNitroName = "RampNitro";

    public static SceneObject Build(SpawnableEntry entry, SpawnableLook look, PickUpEntry nitro)
    {
        var root = new SceneObject(entry.name);
        var prop = root.AddComponent<ObstacleProperty>();
        prop.lenght = entry.lenght;
        prop.moveSpeed = entry.moveSpeed;
        prop.directional = entry.directional;
        prop.flippAble = entry.flippAble;
        // The array is cloned so that changes made to one object's colours do not reach the entry,
        // which other objects are built from.
        prop.CarColor = (Color[])entry.colours.Clone();
        var parts = new PackBatches();
        var size = entry.size;
        switch (entry.model)
        {
            case SpawnableEntry.Model.Ramp:
                Ramp(root, prop, entry, look, parts, nitro);
                break;
            case SpawnableEntry.Model.Barrier:
                prop.segment = true;
                prop.minMaxOffset = 0f;
                Barrier(size, look, parts);
                break;
            case SpawnableEntry.Model.Cones: Cones(size, look, parts); break;
            case SpawnableEntry.Model.Barrels: Barrels(size, look, parts); break;
            case SpawnableEntry.Model.Roadblock: Roadblock(size, look, parts); break;
            // Models without a case of their own are built and tagged as cars. A new obstacle
            // model therefore needs a case here, and HitPointPreset, whose fallback is "Obstacle",
            // should be checked along with it.
            default:
                root.Tag = ObstacleProperty.CARTAG;
                CarBuilder.Build(root, prop, entry, look, parts);
                break;
        }
        // The batches become scene objects here, so shapes have to be added before this call to be
        // drawn.
        parts.AttachAll(root.Transform);
        if (entry.model != SpawnableEntry.Model.Ramp)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = new Vector3(0f, size.Y / 2f, 0f);
            if (prop.isCar)
            {
                // A car's box reaches a little below the road, so the look-ahead ray from another car's base meets it.
                box.Size = new Vector3(size.X, size.Y + 2f * CarBoxSink, size.Z);
                // Growing by two sinks and lowering the centre by one keeps the top in place. A
                // car 1.5 high gets a box 1.8 high centred at 0.6, which runs from -0.3 to 1.5.
                box.Center = new Vector3(0f, size.Y / 2f - CarBoxSink, 0f);
            }
        }
        KillZoneBuilder.Add(root, prop, entry);
        string preset = HitPointPreset(entry.model);
        // A null preset means the object gets no hit points, which is the case for ramps.
        if (preset != null) HealthContent.Attach(root, preset);
        return root;
    }

    /// <summary>The hit points of each kind of traffic and obstacle; ramps have none.</summary>
    public static string HitPointPreset(SpawnableEntry.Model model) => model switch
    {
        SpawnableEntry.Model.Truck => "Truck",
        SpawnableEntry.Model.Ambulance => "Ambulance",
        SpawnableEntry.Model.Sedan or SpawnableEntry.Model.Hatch or SpawnableEntry.Model.Van => "TrafficCar",
        SpawnableEntry.Model.Barrier => "Barrier",
        SpawnableEntry.Model.Ramp => null,
        _ => "Obstacle",
    };

    /// <summary>How far a car's box reaches below the road.</summary>
    public const float CarBoxSink = 0.15f;

    /// <summary>
    /// Builds a wedge that rises toward +z, with a trigger over its full size and, if the entry
    /// asks for it and a nitro entry is given, a pick-up near the top.
    /// </summary>
    static void Ramp(SceneObject root, ObstacleProperty prop, SpawnableEntry entry, SpawnableLook look, PackBatches parts, PickUpEntry nitro)
    {
        root.Tag = RampTag;
        prop.ramp = true;
        prop.minMaxOffset = 0f;
        var s = entry.size;
        // The board is the hypotenuse of the ramp's side view. A height of 3 over a length of 4
        // gives a pitch of about 36.9 degrees and a board 5 long, reaching from the low front edge
        // to the high back edge.
        float pitch = MathF.Atan2(s.Y, s.Z) * 180f / MathF.PI;
        float slope = MathF.Sqrt(s.Y * s.Y + s.Z * s.Z);
        parts.Of(look.metal).Box(new Vector3(0f, s.Y / 2f, 0f), new Vector3(s.X, 0.2f, slope), new Vector3(-pitch, 0f, 0f));
        parts.Of(look.orange).Box(new Vector3(0f, s.Y / 2f + 0.11f, 0f), new Vector3(s.X * 0.15f, 0.02f, slope * 0.95f), new Vector3(-pitch, 0f, 0f));
        // The side supports fill only the back half, up to half the height. The board is already
        // that high at the middle, so they stay beneath it.
        for (int side = -1; side <= 1; side += 2)
            parts.Of(look.metal).Box(new Vector3(side * (s.X / 2f - 0.1f), s.Y / 4f, s.Z / 4f), new Vector3(0.15f, s.Y / 2f, s.Z / 2f));
        parts.Of(look.metal).Box(new Vector3(0f, s.Y / 2f, s.Z / 2f - 0.1f), new Vector3(s.X, s.Y, 0.2f));
        root.AddComponent<RampController>();
        var zone = root.AddComponent<BoxCollider>();
        // As a trigger the zone reports contact without blocking, so a car can drive into it.
        zone.IsTrigger = true;
        zone.Size = s;
        zone.Center = new Vector3(0f, s.Y / 2f, 0f);
        if (!entry.rampNitro || nitro == null) return;
        var n = PickUpBuilder.Nitro(nitro, look, RampNitroName, root.Transform);
        // The pick-up floats 0.3 above the ramp's highest point and 1 unit before its back edge.
        n.Transform.LocalPosition = new Vector3(0f, s.Y + 0.3f, s.Z / 2f - 1f);
        prop.rampNitro = n.GetComponent<TriggerController>();
    }

    static void Barrier(Vector3 s, SpawnableLook look, PackBatches parts)
    {
        // Stripes are about 1.5 wide, with at least two so both colours show. A width of 10 gives
        // 6 stripes, each stretched to about 1.67 so that they fill it exactly.
        int stripes = Math.Max(2, (int)(s.X / 1.5f));
        float w = s.X / stripes;
        for (int i = 0; i < stripes; i++)
            parts.Of(i % 2 == 0 ? look.red : look.white).Box(new Vector3(-s.X / 2f + w * (i + 0.5f), s.Y * 0.7f, 0f), new Vector3(w, s.Y * 0.45f, s.Z * 0.3f));
        // Posts start 0.5 in from the left end and repeat every 3 units: a width of 10 puts them
        // at -4.5, -1.5, 1.5 and 4.5.
        for (float x = -s.X / 2f + 0.5f; x < s.X / 2f; x += 3f)
            parts.Of(look.metal).Box(new Vector3(x, s.Y * 0.35f, 0f), new Vector3(0.15f, s.Y * 0.7f, s.Z * 0.8f));
    }

    static void Cones(Vector3 s, SpawnableLook look, PackBatches parts)
    {
        for (int i = -1; i <= 1; i++)
        {
            var at = new Vector3(i * s.X / 3f, 0f, i * s.Z / 4f);
            parts.Of(look.tyre).Box(at + new Vector3(0f, 0.03f, 0f), new Vector3(0.55f, 0.06f, 0.55f));
            // Each cone is three stacked cylinders of shrinking radius. Their heights of 0.45,
            // 0.15 and 0.4 add up to the full size, so changing one means moving those above it.
            parts.Of(look.orange).Cylinder(at, 0.22f, s.Y * 0.45f);
            parts.Of(look.white).Cylinder(at + new Vector3(0f, s.Y * 0.45f, 0f), 0.16f, s.Y * 0.15f);
            parts.Of(look.orange).Cylinder(at + new Vector3(0f, s.Y * 0.6f, 0f), 0.1f, s.Y * 0.4f);
        }
    }

    static void Barrels(Vector3 s, SpawnableLook look, PackBatches parts)
    {
        for (int i = -1; i <= 1; i++)
        {
            // The middle barrel stands forward and the outer two back, which makes a triangle
            // instead of a row.
            var at = new Vector3(i * s.X / 3f, 0f, (i == 0 ? 1 : -1) * s.Z / 5f);
            parts.Of(i == 0 ? look.blue : look.red).Cylinder(at, 0.35f, s.Y);
            // The hoops are 0.01 wider in radius than the barrel, otherwise its side would hide
            // them.
            parts.Of(look.metal).Cylinder(at + new Vector3(0f, s.Y * 0.3f, 0f), 0.36f, 0.06f);
            parts.Of(look.metal).Cylinder(at + new Vector3(0f, s.Y * 0.7f, 0f), 0.36f, 0.06f);
        }
    }

    static void Roadblock(Vector3 s, SpawnableLook look, PackBatches parts)
    {
        for (int board = 0; board < 2; board++)
        {
            // The two boards sit at 0.45 and 0.85 of the height.
            float y = s.Y * (0.45f + board * 0.4f);
            int stripes = 4;
            for (int i = 0; i < stripes; i++)
                parts.Of(i % 2 == 0 ? look.red : look.white).Box(new Vector3(-s.X / 2f + s.X / stripes * (i + 0.5f), y, 0f), new Vector3(s.X / stripes, 0.25f, 0.08f));
        }
        for (int side = -1; side <= 1; side += 2)
            parts.Of(look.wood).Box(new Vector3(side * s.X * 0.4f, s.Y / 2f, 0f), new Vector3(0.1f, s.Y, s.Z * 0.6f), new Vector3(12f, 0f, 0f));
    }
}
