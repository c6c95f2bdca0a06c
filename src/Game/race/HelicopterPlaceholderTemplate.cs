/*
 * Builds a helicopter object from code instead of an asset file and offers it by name. Load hands
 * Build to the template registry when the name is not yet known, then loads by that name, so
 * callers need no set-up call first. Build parents the parts to one root and adds the two
 * components that HelicopterPlaceholder needs to fly it.
 */
using System.Numerics;
using Platform;

/// <summary>The stand-in helicopter "Enemies/HelicopterPlaceholder": body, tail and rotor of primitives.</summary>
public static class HelicopterPlaceholderTemplate
{
    public const string Name = "Enemies/HelicopterPlaceholder";

    /// <summary>The template, registered on first use.</summary>
    public static SceneObject Load()
    {
        if (!Templates.Exists(Name)) Templates.Register(Name, Build);
        return Templates.Load(Name);
    }

    static SceneObject Build()
    {
        var root = new SceneObject("HelicopterPlaceholder");
        var t = root.Transform;
        var body = new Material("HeliBody", Color.FromHex("#3F4A35"));
        var glass = new Material("HeliGlass", Color.FromHex("#8FB7D0")) { EmissionColor = new Color(0.08f, 0.1f, 0.12f) };
        var dark = new Material("HeliDark", Color.FromHex("#1E1F22"));

        Primitives.Create(PrimitiveType.Cube, "Body", body, t, Vector3.Zero, new Vector3(1.6f, 1.3f, 3.2f));
        // The cockpit at z 1.5 and the tail at z -3 make +Z the nose; the yaw of 180 in
        // HelicopterPlaceholder.Hover turns that nose back toward the rider.
        Primitives.Create(PrimitiveType.Sphere, "Cockpit", glass, t, new Vector3(0f, 0.1f, 1.5f), new Vector3(1.4f, 1.1f, 1.4f));
        Primitives.Create(PrimitiveType.Cube, "Tail", body, t, new Vector3(0f, 0.25f, -3f), new Vector3(0.35f, 0.35f, 3.2f));
        Primitives.Create(PrimitiveType.Cube, "TailFin", body, t, new Vector3(0f, 0.8f, -4.5f), new Vector3(0.12f, 1f, 0.6f));
        Primitives.Create(PrimitiveType.Cube, "SkidLeft", dark, t, new Vector3(-0.8f, -0.95f, 0f), new Vector3(0.12f, 0.12f, 3f));
        Primitives.Create(PrimitiveType.Cube, "SkidRight", dark, t, new Vector3(0.8f, -0.95f, 0f), new Vector3(0.12f, 0.12f, 3f));
        var rotor = new SceneObject("Rotor", t);
        rotor.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Primitives.Create(PrimitiveType.Cube, "BladeA", dark, rotor.Transform, Vector3.Zero, new Vector3(7f, 0.05f, 0.3f));
        Primitives.Create(PrimitiveType.Cube, "BladeB", dark, rotor.Transform, Vector3.Zero, new Vector3(0.3f, 0.05f, 7f));

        // HelicopterPlaceholder looks this controller up in Start and reads its state and stay
        // time; without it only the rotor would turn, and the helicopter would neither move nor be
        // removed.
        root.AddComponent<EnemyHelicoopterController>();
        root.AddComponent<HelicopterPlaceholder>().rotor = rotor.Transform;
        return root;
    }
}
