/*
 * Assembles a traffic car from boxes and cylinders whose sizes are mostly fractions of entry.size,
 * so one model fits many dimensions. Build chooses the bodywork by entry.model, then adds wheels,
 * lamps and a shadow in the same way for each model. The painted boxes and the shadow become
 * objects under the root, recorded in prop; the remaining pieces only go into the caller's batches
 * in parts, which the caller must attach.
 */
using System.Numerics;
using Platform;

/// <summary>Builds the bodies of traffic cars: sedan, hatchback, van, truck and ambulance; the painted body takes the drawn colour.</summary>
public static class CarBuilder
{
    public const string BodyName = "Body";
    public const string ShadowName = "Shadow";

    /// <summary>
    /// Positions are local to the root: x across, y up from the ground at 0, z along the car with
    /// its front at +z.
    /// </summary>
    public static void Build(SceneObject root, ObstacleProperty prop, SpawnableEntry entry, SpawnableLook look, PackBatches parts)
    {
        var s = entry.size;
        var body = new MeshBatch();
        float w = s.X, h = s.Y, l = s.Z;
        int axles = 2;
        switch (entry.model)
        {
            case SpawnableEntry.Model.Sedan:
                body.Box(new Vector3(0f, h * 0.36f, 0f), new Vector3(w, h * 0.42f, l));
                body.Box(new Vector3(0f, h * 0.74f, -l * 0.05f), new Vector3(w * 0.86f, h * 0.38f, l * 0.48f));
                // Slightly wider than the cabin (0.88 against 0.86 of the width), so the glass
                // shows at the sides instead of sharing a face with the paint.
                parts.Of(look.glass).Box(new Vector3(0f, h * 0.76f, -l * 0.05f), new Vector3(w * 0.88f, h * 0.26f, l * 0.44f));
                break;
            case SpawnableEntry.Model.Hatch:
                body.Box(new Vector3(0f, h * 0.36f, 0f), new Vector3(w, h * 0.44f, l));
                body.Box(new Vector3(0f, h * 0.74f, -l * 0.12f), new Vector3(w * 0.88f, h * 0.4f, l * 0.6f));
                parts.Of(look.glass).Box(new Vector3(0f, h * 0.77f, -l * 0.1f), new Vector3(w * 0.9f, h * 0.26f, l * 0.56f));
                break;
            case SpawnableEntry.Model.Truck:
                axles = 3;
                body.Box(new Vector3(0f, h * 0.38f, l * 0.4f), new Vector3(w, h * 0.62f, l * 0.2f));
                parts.Of(look.glass).Box(new Vector3(0f, h * 0.55f, l * 0.5f + 0.01f), new Vector3(w * 0.9f, h * 0.2f, 0.02f));
                // The cargo box ends at 0.29 of the length and the cab begins at 0.3, which leaves
                // a narrow gap.
                parts.Of(look.white).Box(new Vector3(0f, h * 0.55f, -l * 0.1f), new Vector3(w * 1.02f, h * 0.85f, l * 0.78f));
                parts.Of(look.metal).Box(new Vector3(0f, h * 0.12f, -l * 0.1f), new Vector3(w * 0.8f, h * 0.1f, l * 0.8f));
                break;
            default:
                body.Box(new Vector3(0f, h * 0.5f, 0f), new Vector3(w, h * 0.78f, l));
                parts.Of(look.glass).Box(new Vector3(0f, h * 0.68f, l * 0.38f), new Vector3(w * 0.92f, h * 0.28f, l * 0.22f));
                if (entry.model == SpawnableEntry.Model.Ambulance)
                {
                    parts.Of(look.red).Box(new Vector3(0f, h * 0.45f, -l * 0.05f), new Vector3(w * 1.02f, h * 0.1f, l * 0.9f));
                    // The body's top is at 0.89 of the height, exactly where these lamps begin.
                    parts.Of(look.red).Box(new Vector3(-w * 0.2f, h * 0.93f, l * 0.3f), new Vector3(w * 0.3f, h * 0.08f, 0.3f));
                    parts.Of(look.blue).Box(new Vector3(w * 0.2f, h * 0.93f, l * 0.3f), new Vector3(w * 0.3f, h * 0.08f, 0.3f));
                }
                break;
        }
        var painted = body.Attach(BodyName, look.body, root.Transform);
        // Only the painted renderer is listed, so a colour applied through it leaves glass and
        // lamps alone.
        prop.mainColor = new[] { painted.GetComponent<MeshRenderer>() };

        float r = h * 0.2f;
        for (int a = 0; a < axles; a++)
        {
            // Three axles sit at 0.38, 0.05 and -0.28 of the length.
            float z = axles == 2 ? (a == 0 ? l * 0.32f : -l * 0.32f) : l * (0.38f - a * 0.33f);
            // The inset of 0.15 is half the tyre's width, so its outer face is flush with the
            // body; a centre height of r rests it on the ground.
            for (int side = -1; side <= 1; side += 2)
                parts.Of(look.tyre).CentredCylinder(new Vector3(side * (w / 2f - 0.15f), r, z), r, 0.3f, new Vector3(0f, 0f, 90f));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            parts.Of(look.headLight).Box(new Vector3(side * w * 0.32f, h * 0.38f, l / 2f + 0.01f), new Vector3(w * 0.2f, h * 0.08f, 0.03f));
            parts.Of(look.tailLight).Box(new Vector3(side * w * 0.32f, h * 0.4f, -l / 2f - 0.01f), new Vector3(w * 0.18f, h * 0.08f, 0.03f));
        }
        // Raised a little so that it does not coincide with the road surface.
        var shadow = new MeshBatch().Box(new Vector3(0f, 0.02f, 0f), new Vector3(w * 1.1f, 0.01f, l * 1.05f)).Attach(ShadowName, look.shadow, root.Transform);
        prop.shadowUnder = shadow;
    }
}
