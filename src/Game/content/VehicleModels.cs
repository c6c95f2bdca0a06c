/*
 * Assembles a vehicle's object tree from the template, colour and kind of a CatalogueModel. Build
 * first makes the shared materials and a body node, then its switch on the kind calls one body
 * method and adjusts the measurements for wheels, seat and bars. The steps after the switch read
 * those measurements, so a kind's changes must be made inside its case. The body methods only hang
 * shapes under the transform they are given and return nothing. Distances run along z with the
 * front positive, and y = 0 is the ground.
 */
using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// Vehicle models of primitives. Every model has the parts the model builder looks up: "Motor_Body" with the
/// wheels "Wheel_Front" and "Wheel_Back" as direct children (a three-wheeler adds a third), "Front",
/// "Exhaust", the seats "Character_Root" and "Hand_Root", "FPS_Camera", "Weapon_Mount" and a "Shadow".
/// </summary>
public static class VehicleModels
{
    public static SceneObject Build(CatalogueModel m)
    {
        // The name is the part of the template after its last slash, so "a/b/Bike" gives "Bike".
        // Without a slash LastIndexOf returns -1, the cut starts at 0 and the whole template is
        // the name.
        var root = new SceneObject(m.template.Substring(m.template.LastIndexOf('/') + 1));
        var t = root.Transform;
        var paint = Lit("Paint", m.color);
        var dark = Lit("Frame", Color.FromHex("#232428"));
        var chrome = Lit("Chrome", Color.FromHex("#B8BCC4"));
        var tyre = Lit("Tyre", Color.FromHex("#151515"));
        var lamp = Glow("Lamp", Color.FromHex("#FFF4D0"), 1f);
        var shadow = Clear("Shadow", new Color(0f, 0f, 0f, 0.45f));

        // Bodywork, wheels, fork and bars hang under this node, while lights, seats, camera and
        // shadow hang under the root. Moving or leaning the body alone therefore leaves the latter
        // where they are.
        var body = Node(VehicleVisualSettingPartNames.Body, t, Vector3.Zero).Transform;
        // Measurements of the plain street model; a case overrides only what differs. The wheels
        // stand 0.7 + 0.68 = 1.38 apart here, against 0.95 + 0.85 = 1.8 for the cruiser.
        float wheelD = 0.66f, wheelW = 0.1f, front = 0.7f, back = -0.68f, seatY = 0.95f, seatZ = -0.12f, barsZ = 0.45f;
        switch (m.kind)
        {
            case "scrambler":
                wheelD = 0.72f; wheelW = 0.13f; seatY = 1.02f;
                Street(body, paint, dark, chrome, 1.05f);
                // Sits just above the front wheel: the wheel's top is at its diameter, 0.72, and
                // the guard's centre at 0.78. A larger wheelD needs a higher guard.
                Box("Guard", paint, body, new Vector3(0f, 0.78f, 0.72f), new Vector3(0.16f, 0.04f, 0.5f), new Vector3(-10f, 0f, 0f));
                break;
            case "sport":
            case "superbike":
                Sport(body, paint, dark, m.kind == "superbike");
                seatY = 0.92f; barsZ = 0.5f;
                break;
            case "cruiser":
                front = 0.95f; back = -0.85f; wheelW = 0.16f; seatY = 0.78f; seatZ = -0.3f; barsZ = 0.4f;
                Cruiser(body, paint, dark, chrome);
                break;
            case "threeWheel":
                front = 0.95f; back = -0.75f; wheelD = 0.7f; seatY = 0.82f; seatZ = -0.25f;
                Trike(body, paint, dark, chrome, tyre);
                break;
            case "futuristic":
                Futuristic(body, paint, dark);
                // Replaces the tyre material before the wheels below are made, so both wheels glow
                // in the model's colour. After the Wheel calls it would have no effect.
                tyre = Glow("Ring", m.color, 1.2f);
                seatY = 0.9f; barsZ = 0.5f;
                break;
            default:
                // A kind not listed above ends here and becomes the street model with the default
                // measurements, so an unknown kind still gives a complete vehicle.
                Street(body, paint, dark, chrome, 1f);
                break;
        }
        // The hub lies half a diameter above the ground, so the tyre touches y = 0: a diameter of
        // 0.66 puts it at 0.33.
        Wheel(VehicleVisualSettingPartNames.FrontWheel, body, new Vector3(0f, wheelD / 2f, front), wheelD, wheelW, tyre, chrome);
        // The rear tyre is 15 percent wider than the front one, 0.1 giving 0.115. A three-wheeler
        // gets a 0.02 sliver instead, because its visible tyres are added to this node at both
        // sides.
        var rear = Wheel(VehicleVisualSettingPartNames.BackWheel, body, new Vector3(0f, wheelD / 2f, back), wheelD, m.kind == "threeWheel" ? 0.02f : wheelW * 1.15f, tyre, chrome);
        if (m.kind == "threeWheel")
        {
            // Both tyres and the axle are children of the rear wheel node, so whatever turns that
            // node turns the whole rear axle.
            AddTyre(rear.Transform, new Vector3(-0.55f, 0f, 0f), wheelD, 0.22f, tyre, chrome);
            AddTyre(rear.Transform, new Vector3(0.55f, 0f, 0f), wheelD, 0.22f, tyre, chrome);
            Box("Axle", dark, rear.Transform, Vector3.Zero, new Vector3(1.1f, 0.08f, 0.08f));
            // Hangs under the body and not under the rear wheel, so it does not roll along. Its z
            // is back - 0.45 = -1.2, behind the rear axle.
            var spare = Node("Wheel_Spare", body, new Vector3(0f, 0.75f, back - 0.45f), new Vector3(0f, 0f, 0f));
            AddTyre(spare.Transform, Vector3.Zero, 0.5f, 0.12f, tyre, chrome);
        }
        Rod("Fork", chrome, body, new Vector3(0f, 0.62f, front - 0.12f), 0.06f, 0.75f, new Vector3(-20f, 0f, 0f));
        Box("Bars", chrome, body, new Vector3(0f, 1.04f, barsZ), new Vector3(m.kind == "cruiser" ? 0.95f : 0.72f, 0.05f, 0.05f));

        // Placed from the front axle, so the lamp moves with a kind's wheelbase: 0.75 by default,
        // 1.0 for the cruiser.
        var lightNode = Node(VehicleVisualSettingPartNames.Front, t, new Vector3(0f, 0.86f, front + 0.05f));
        Ball("HeadLamp", lamp, lightNode.Transform, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.1f));
        // The pipe is 0.7 long and shifted 0.35 forward, so its rear end lies at this node's
        // origin. Anything placed at the node then appears at the pipe's mouth.
        var exhaust = Node(VehicleVisualSettingPartNames.Exhaust, t, new Vector3(0.2f, 0.42f, back - 0.2f));
        Rod("Pipe", chrome, exhaust.Transform, new Vector3(0f, 0f, 0.35f), 0.1f, 0.7f, new Vector3(90f, 0f, 0f));
        Node(VehicleVisualSettingPartNames.Seat, t, new Vector3(0f, seatY, seatZ));
        Node(VehicleVisualSettingPartNames.HandSeat, t, new Vector3(0f, 1.05f, barsZ));
        Node(VehicleVisualSettingPartNames.FpsCamera, t, new Vector3(0f, 1.65f, 0.05f));
        Node(VehicleVisualSettingPartNames.WeaponMount, t, new Vector3(0.25f, 0.7f, -0.5f));
        // Overwrites the scale made by Rod to flatten the disc into an oval as long as the
        // wheelbase plus 0.9: 0.7 + 0.68 + 0.9 = 2.28 by default. The y of 0.015 keeps it just
        // above the ground.
        Rod(VehicleVisualSettingPartNames.Shadow, shadow, t, new Vector3(0f, 0.015f, 0f), 1f, 0.01f).Transform.LocalScale =
            new Vector3(m.kind == "threeWheel" ? 1.8f : 0.95f, 0.005f, (front - back) + 0.9f);
        return root;
    }

    /// <summary>
    /// The height factor moves the parts up without resizing them: at 1.05 the tank's centre goes
    /// from 0.86 to 0.903. The caller raises seatY on its own, so the two must be kept in step.
    /// </summary>
    static void Street(Transform b, Material paint, Material dark, Material chrome, float height)
    {
        Box("Frame", dark, b, new Vector3(0f, 0.55f * height, 0f), new Vector3(0.22f, 0.2f, 1.2f), new Vector3(-6f, 0f, 0f));
        Box("Engine", chrome, b, new Vector3(0f, 0.45f * height, 0.05f), new Vector3(0.34f, 0.3f, 0.4f));
        Box("Tank", paint, b, new Vector3(0f, 0.86f * height, 0.22f), new Vector3(0.4f, 0.24f, 0.55f));
        Box("Saddle", dark, b, new Vector3(0f, 0.86f * height, -0.3f), new Vector3(0.3f, 0.1f, 0.55f));
        Box("Tail", paint, b, new Vector3(0f, 0.85f * height, -0.65f), new Vector3(0.22f, 0.1f, 0.3f), new Vector3(-12f, 0f, 0f));
    }

    /// <summary>
    /// Shared by "sport" and "superbike"; the flag adds nothing but the rear wing.
    /// </summary>
    static void Sport(Transform b, Material paint, Material dark, bool super)
    {
        Box("Frame", dark, b, new Vector3(0f, 0.5f, 0f), new Vector3(0.24f, 0.22f, 1.2f));
        Box("Fairing", paint, b, new Vector3(0f, 0.72f, 0.45f), new Vector3(0.46f, 0.5f, 0.55f), new Vector3(-28f, 0f, 0f));
        Box("Belly", paint, b, new Vector3(0f, 0.42f, 0.05f), new Vector3(0.42f, 0.3f, 0.8f));
        Box("Tank", paint, b, new Vector3(0f, 0.84f, 0.05f), new Vector3(0.42f, 0.22f, 0.5f));
        Box("Saddle", dark, b, new Vector3(0f, 0.84f, -0.38f), new Vector3(0.28f, 0.08f, 0.45f));
        Box("Tail", paint, b, new Vector3(0f, 0.92f, -0.68f), new Vector3(0.26f, 0.16f, 0.42f), new Vector3(-14f, 0f, 0f));
        Box("Screen", Clear("Screen", new Color(0.3f, 0.4f, 0.5f, 0.6f)), b, new Vector3(0f, 1.0f, 0.58f), new Vector3(0.36f, 0.22f, 0.03f), new Vector3(-35f, 0f, 0f));
        if (super) Box("Wing", dark, b, new Vector3(0f, 1.1f, -0.9f), new Vector3(0.5f, 0.04f, 0.18f));
    }

    static void Cruiser(Transform b, Material paint, Material dark, Material chrome)
    {
        Box("Frame", dark, b, new Vector3(0f, 0.45f, 0f), new Vector3(0.26f, 0.18f, 1.6f));
        Box("Engine", chrome, b, new Vector3(0f, 0.45f, 0.15f), new Vector3(0.44f, 0.42f, 0.45f));
        Pill("Tank", paint, b, new Vector3(0f, 0.8f, 0.3f), new Vector3(0.42f, 0.3f, 0.36f), new Vector3(90f, 0f, 0f));
        Box("Saddle", dark, b, new Vector3(0f, 0.7f, -0.3f), new Vector3(0.42f, 0.12f, 0.55f));
        Box("Fender", paint, b, new Vector3(0f, 0.75f, -0.85f), new Vector3(0.3f, 0.08f, 0.6f), new Vector3(15f, 0f, 0f));
        Box("Backrest", chrome, b, new Vector3(0f, 1.0f, -0.62f), new Vector3(0.3f, 0.4f, 0.05f));
    }

    static void Trike(Transform b, Material paint, Material dark, Material chrome, Material tyre)
    {
        Box("Frame", dark, b, new Vector3(0f, 0.5f, 0.05f), new Vector3(0.3f, 0.2f, 1.7f));
        Box("Engine", chrome, b, new Vector3(0f, 0.62f, -0.45f), new Vector3(0.6f, 0.45f, 0.5f));
        Box("Tank", paint, b, new Vector3(0f, 0.82f, 0.3f), new Vector3(0.44f, 0.26f, 0.6f));
        Box("Saddle", dark, b, new Vector3(0f, 0.74f, -0.2f), new Vector3(0.5f, 0.12f, 0.45f));
        // Spans 1.5, or 0.75 to either side, which covers the rear tyres: they sit at 0.55 and are
        // 0.22 wide, so they end at 0.66.
        Box("Fender", paint, b, new Vector3(0f, 0.82f, -0.78f), new Vector3(1.5f, 0.08f, 0.7f));
        Rod("Stack", chrome, b, new Vector3(0.22f, 1.0f, -0.5f), 0.08f, 0.5f);
        Rod("Stack", chrome, b, new Vector3(-0.22f, 1.0f, -0.5f), 0.08f, 0.5f);
    }

    static void Futuristic(Transform b, Material paint, Material dark)
    {
        // Takes its colour from the paint, so the strips follow the model's colour without a
        // further parameter.
        var strip = Glow("Strip", paint.Color, 1.5f);
        Box("Shell", paint, b, new Vector3(0f, 0.62f, 0f), new Vector3(0.44f, 0.36f, 1.7f));
        Box("Nose", paint, b, new Vector3(0f, 0.7f, 0.82f), new Vector3(0.36f, 0.22f, 0.4f), new Vector3(-20f, 0f, 0f));
        Box("Canopy", dark, b, new Vector3(0f, 0.86f, 0.25f), new Vector3(0.34f, 0.14f, 0.6f));
        Box("Fin", paint, b, new Vector3(0f, 0.95f, -0.75f), new Vector3(0.05f, 0.35f, 0.4f), new Vector3(25f, 0f, 0f));
        // The shell is 0.44 wide, so its side is at 0.22; a strip 0.02 thick centred at 0.23 lies
        // flat against it. A wider shell would swallow the strips.
        Box("StripL", strip, b, new Vector3(-0.23f, 0.6f, 0f), new Vector3(0.02f, 0.04f, 1.5f));
        Box("StripR", strip, b, new Vector3(0.23f, 0.6f, 0f), new Vector3(0.02f, 0.04f, 1.5f));
    }
}
