/*
 * Builds each pick-up in three steps: Start makes the root with its trigger box and zone, the
 * public method sets what the zone gives and draws the model into batches, and Finish turns the
 * batches into objects under the root. The tuple from Start carries this state between the steps,
 * so nothing is shared between two pick-ups. Until Finish runs, the model exists only in the
 * batches and the root shows nothing.
 */
using System.Numerics;
using Platform;

/// <summary>Builds the pick-up zones: nitro, shield, health kit, coin and gems, each a trigger box over its model.</summary>
public static class PickUpBuilder
{
    /// <summary>
    /// One size for the zones made by Start, whatever the model's own size.
    /// </summary>
    public static readonly Vector3 ZoneSize = new(1.6f, 2f, 1.6f);

    /// <summary>
    /// Returns the zone with no reward set; the caller has to switch on its flag.
    /// </summary>
    static (SceneObject root, TriggerController zone, PackBatches parts) Start(string name, Transform parent)
    {
        var root = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = ZoneSize;
        // Half the height, 2 / 2 = 1, lifts the box so that it spans y 0 to 2 and stands on the
        // root's origin.
        box.Center = new Vector3(0f, ZoneSize.Y / 2f, 0f);
        var zone = root.AddComponent<TriggerController>();
        zone.colliderBox = box;
        return (root, zone, new PackBatches());
    }

    /// <summary>
    /// Must come after the last shape is added, since a batch is attached as it stands at that
    /// moment.
    /// </summary>
    static SceneObject Finish((SceneObject root, TriggerController zone, PackBatches parts) p)
    {
        p.parts.AttachAll(p.root.Transform);
        return p.root;
    }

    /// <summary>
    /// A null name falls back to the entry's, and a null parent leaves the object without one.
    /// </summary>
    public static SceneObject Nitro(PickUpEntry entry, SpawnableLook look, string name = null, Transform parent = null)
    {
        var p = Start(name ?? entry.name, parent);
        p.zone.nitro = true;
        p.zone.weight = entry.weight;
        var glow = SpawnableLook.Glow("Nitro", entry.colour);
        p.parts.Of(glow).Cylinder(new Vector3(0f, 0.6f, 0f), 0.32f, 1.1f);
        // The cap starts at 1.7, where the bottle ends (0.6 + 1.1). The metal band below is 0.34
        // in radius against the bottle's 0.32, so it stands out instead of being hidden inside.
        p.parts.Of(look.white).Cylinder(new Vector3(0f, 1.7f, 0f), 0.18f, 0.25f);
        p.parts.Of(look.metal).Cylinder(new Vector3(0f, 0.9f, 0f), 0.34f, 0.12f);
        return Finish(p);
    }

    public static SceneObject Shield(PickUpEntry entry, SpawnableLook look)
    {
        var p = Start(entry.name, null);
        p.zone.shield = true;
        p.zone.weight = entry.weight;
        var glow = SpawnableLook.Glow("Shield", entry.colour);
        p.parts.Of(glow).Sphere(new Vector3(0f, 1.1f, 0f), new Vector3(1.1f, 1.1f, 0.25f));
        p.parts.Of(look.white).Box(new Vector3(0f, 1.1f, -0.14f), new Vector3(0.5f, 0.5f, 0.05f), new Vector3(0f, 0f, 45f));
        return Finish(p);
    }

    public static SceneObject HealthKit(PickUpEntry entry, SpawnableLook look)
    {
        var p = Start(entry.name, null);
        p.zone.health = true;
        p.zone.healthAmount = entry.amount;
        p.parts.Of(look.white).Box(new Vector3(0f, 1f, 0f), new Vector3(0.9f, 0.7f, 0.5f));
        var cross = SpawnableLook.Glow("HealthCross", entry.colour);
        // Both bars are centred at z -0.26 and 0.03 thick, so they reach -0.275 while the white
        // case ends at -0.25. Moving them back to the case's face would sink the cross into it.
        p.parts.Of(cross).Box(new Vector3(0f, 1f, -0.26f), new Vector3(0.5f, 0.15f, 0.03f));
        p.parts.Of(cross).Box(new Vector3(0f, 1f, -0.26f), new Vector3(0.15f, 0.5f, 0.03f));
        return Finish(p);
    }

    public static SceneObject Coin(PickUpEntry entry, SpawnableLook look)
    {
        var p = Start(entry.name, null);
        p.zone.coin = true;
        p.zone.coinAmount = entry.amount;
        // The 90 degree turn about x stands the disc on edge, with its flat faces looking along z.
        p.parts.Of(SpawnableLook.Glow("Coin", entry.colour)).CentredCylinder(new Vector3(0f, 0.9f, 0f), 0.4f, 0.08f, new Vector3(90f, 0f, 0f));
        return Finish(p);
    }

    public static SceneObject Gem(PickUpEntry entry, SpawnableLook look)
    {
        var p = Start(entry.name, null);
        p.zone.gem = true;
        p.zone.collectItem = true;
        p.zone.gemAmount = entry.amount;
        // The glow is named after the entry, not with a fixed name as in the other methods, so
        // gems with different names ask for separate materials.
        var glow = SpawnableLook.Glow(entry.name, entry.colour);
        p.parts.Of(glow).Box(new Vector3(0f, 1f, 0f), new Vector3(0.55f, 0.55f, 0.55f), new Vector3(45f, 0f, 45f));
        return Finish(p);
    }
}
