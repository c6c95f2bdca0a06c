/*
 * Supplies the road templates of the bare run. Register enters two factories per location index,
 * one for a road piece and one for the location object, and both are found again by the names that
 * RoadName and LocationName make. Building a location loads its road through Templates, so the
 * road's name must be registered by then. The geometry of a piece is centred on its origin and cut
 * so that copies placed Length apart join without a visible break.
 */
using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// Road pieces of primitives for the bare run, one look per location (city, desert, mountain, coast):
/// "RiderRun/Road" + location is a 12-unit road pack with its verges and roadside props, and
/// "RiderRun/Location" + location the location's sequencer that starts with it.
/// </summary>
public static class RiderRunRoads
{
    public const float Length = 40f;
    public const float Width = 12f;
    public const int Locations = 4;

    /// <summary>
    /// Indexed by location, as are the two palettes below. Raising Locations means adding an entry
    /// to all three, or BuildRoad reads past their end.
    /// </summary>
    static readonly string[] Verge = { "#8E9196", "#D8B878", "#4E7A3A", "#E2CF96" };
    static readonly string[] PropColour = { "#8A9099", "#3E8E41", "#7C7F86", "#2E8B57" };
    static readonly string[] Accent = { "#F2C14E", "#A0522D", "#E8E8E2", "#1F8CC8" };

    public static string RoadName(int location) => "RiderRun/Road" + location.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string LocationName(int location) => "RiderRun/Location" + location.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Register()
    {
        for (int i = 0; i < Locations; i++)
        {
            // The factories capture this copy, not the loop variable, which they would share. With
            // i captured, a factory run after the loop would see 4 and index past the palettes.
            int location = i;
            Templates.Register(RoadName(location), () => BuildRoad(location));
            Templates.Register(LocationName(location), () => BuildLocation(location));
        }
    }

    static SceneObject BuildLocation(int location)
    {
        var o = new SceneObject("Location" + location.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var seq = o.AddComponent<RoadPackManager>();
        seq.roadPackGroups = new[]
        {
            new RoadPackManager.RoadPackGroups
            {
                name = "Start",
                roadPacks = new[] { new RoadPackManager.RoadPackClass { start = new[] { Templates.Load<RoadPackController>(RoadName(location)) } } },
            },
        };
        return o;
    }

    static SceneObject BuildRoad(int location)
    {
        var root = new SceneObject("RoadPack");
        var pack = root.AddComponent<RoadPackController>();
        // Must equal the span of the geometry below, which runs from z -20 to 20.
        pack.length = Length;
        var t = root.Transform;
        var asphalt = Lit("Asphalt", Color.FromHex("#3A3D42"));
        var paint = new Material("Paint", Color.FromHex("#F2F2E8")) { EmissionColor = new Color(0.15f, 0.15f, 0.15f) };
        var kerb = Lit("Kerb", Color.FromHex("#C8322D"));
        var verge = Lit("Verge", Color.FromHex(Verge[location]));
        var prop = Lit("Prop", Color.FromHex(PropColour[location]));
        var accent = Lit("Accent", Color.FromHex(Accent[location]));
        const float L = Length, half = Width / 2f;

        // Centred 0.1 below the origin and 0.2 thick, so the road surface lies at y 0. The verges
        // start at x 6 and -6 and lie 0.05 lower.
        Box("Asphalt", asphalt, t, new Vector3(0f, -0.1f, 0f), new Vector3(Width, 0.2f, L));
        Box("VergeLeft", verge, t, new Vector3(-half - 20f, -0.15f, 0f), new Vector3(40f, 0.2f, L));
        Box("VergeRight", verge, t, new Vector3(half + 20f, -0.15f, 0f), new Vector3(40f, 0.2f, L));
        // Lines at x -3, 0 and 3 split the road into four lanes. Dashes are centred at z -15, -5,
        // 5 and 15; the 6-unit gap between them also holds across a join, from 17 to 23.
        for (int lane = -1; lane <= 1; lane++)
            for (int dash = 0; dash < 4; dash++)
                Box("Lane", paint, t, new Vector3(lane * 3f, 0.01f, -L / 2f + 5f + dash * 10f), new Vector3(0.15f, 0.02f, 4f));
        for (int side = -1; side <= 1; side += 2)
        {
            // Eight blocks of 5 fill the 40 units. The count is even, so a piece ends on paint and
            // the next begins with the kerb colour.
            for (int k = 0; k < 8; k++)
                Box("Kerb", k % 2 == 0 ? kerb : paint, t, new Vector3(side * (half + 0.25f), 0.05f, -L / 2f + 2.5f + k * 5f), new Vector3(0.5f, 0.2f, 5f));
            for (int k = 0; k < 2; k++)
            {
                // The right side is shifted by 5 so that props do not face each other: left at z
                // -10 and 10, right at -5 and 15.
                float z = -L / 2f + 10f + k * 20f + (side > 0 ? 5f : 0f);
                Prop(location, t, new Vector3(side * (half + 3f + k * 2f), 0f, z), prop, accent);
            }
        }
        return root;
    }

    /// <summary>A roadside prop: a lamp post, a cactus, a rock or a palm.</summary>
    static void Prop(int location, Transform t, Vector3 at, Material main, Material accent)
    {
        switch (location)
        {
            case 0:
                Rod("Post", main, t, at + new Vector3(0f, 2.5f, 0f), 0.18f, 5f);
                // The sign of at.X tells the side of the road; the lamp is moved 0.6 towards the
                // road at the top of the 5-unit post.
                Box("Lamp", Glow("LampLight", Color.FromHex("#FFF2C0")), t, at + new Vector3(at.X > 0 ? -0.6f : 0.6f, 5f, 0f), new Vector3(1.4f, 0.15f, 0.4f));
                Box("Block", accent, t, at + new Vector3(at.X > 0 ? 9f : -9f, 4f, 0f), new Vector3(8f, 8f, 8f));
                break;
            case 1:
                Rod("Cactus", main, t, at + new Vector3(0f, 1.2f, 0f), 0.45f, 2.4f);
                Rod("Arm", main, t, at + new Vector3(0.35f, 1.4f, 0f), 0.3f, 0.9f, new Vector3(0f, 0f, -60f));
                Ball("Rock", accent, t, at + new Vector3(4f, 0.3f, 3f), new Vector3(1.6f, 0.9f, 1.2f));
                break;
            case 2:
                Ball("Rock", main, t, at + new Vector3(0f, 0.6f, 0f), new Vector3(2.2f, 1.6f, 1.8f));
                Primitives.Create(PrimitiveType.Cylinder, "Pine", Lit("Pine", Color.FromHex("#2F5A2A")), t, at + new Vector3(5f, 2f, 0f), new Vector3(1.6f, 2f, 1.6f));
                Ball("Snow", accent, t, at + new Vector3(5f, 4.2f, 0f), new Vector3(1.2f, 0.8f, 1.2f));
                break;
            default:
                Rod("Trunk", Lit("Trunk", Color.FromHex("#8A6A3A")), t, at + new Vector3(0f, 2.2f, 0f), 0.3f, 4.4f, new Vector3(0f, 0f, at.X > 0 ? -8f : 8f));
                Ball("Leaves", main, t, at + new Vector3(0f, 4.6f, 0f), new Vector3(2.6f, 0.7f, 2.6f));
                // The top lies at y 0.03, above the verge at -0.05, so the water covers it. The
                // strip is as long as the piece but centred on the prop, so it reaches beyond the
                // piece's end.
                Box("Sea", accent, t, at + new Vector3(at.X > 0 ? 14f : -14f, -0.02f, 0f), new Vector3(16f, 0.1f, Length));
                break;
        }
    }
}
