/*
 * Assembles the helicopter that can be shot at, and turns its tail rotor. Load registers Build
 * under the name when the registry lacks it, then loads from there. Build makes the visible parts
 * first, because the main rotor's transform, the hit points and the bomb templates are then handed
 * to EnemyHelicoopterController. The tail rotor is separate: HelicopterTailRotor spins it each
 * frame by itself.
 */
using System.Numerics;
using Platform;

/// <summary>
/// The attack helicopter "Enemies/Helicopter" of primitives: body, cockpit, tail with its fin and rotor, skids, a
/// turning main rotor, the "Helicopter" hit points with a box to shoot at, and its new-type bomb.
/// </summary>
public static class HelicopterTemplate
{
    public const string Name = "Enemies/Helicopter";

    /// <summary>The template, registered on first use.</summary>
    public static SceneObject Load()
    {
        // The check keeps a second call from registering the same name again; later calls go
        // straight to the load.
        if (!Templates.Exists(Name)) Templates.Register(Name, Build);
        return Templates.Load(Name);
    }

    static SceneObject Build()
    {
        var root = new SceneObject("Helicopter");
        var t = root.Transform;
        var body = new Material("HeliBody", Color.FromHex("#3F4A35"));
        var glass = new Material("HeliGlass", Color.FromHex("#8FB7D0")) { EmissionColor = new Color(0.08f, 0.1f, 0.12f) };
        var dark = new Material("HeliDark", Color.FromHex("#1E1F22"));
        var lamp = new Material("HeliLamp", Color.FromHex("#FF3B30")) { EmissionColor = new Color(1f, 0.2f, 0.15f) };

        Primitives.Create(PrimitiveType.Cube, "Body", body, t, Vector3.Zero, new Vector3(1.6f, 1.3f, 3.2f));
        Primitives.Create(PrimitiveType.Sphere, "Cockpit", glass, t, new Vector3(0f, 0.1f, 1.5f), new Vector3(1.4f, 1.1f, 1.4f));
        Primitives.Create(PrimitiveType.Cube, "Tail", body, t, new Vector3(0f, 0.25f, -3f), new Vector3(0.35f, 0.35f, 3.2f));
        Primitives.Create(PrimitiveType.Cube, "TailFin", body, t, new Vector3(0f, 0.8f, -4.5f), new Vector3(0.12f, 1f, 0.6f));
        Primitives.Create(PrimitiveType.Cube, "SkidLeft", dark, t, new Vector3(-0.8f, -0.95f, 0f), new Vector3(0.12f, 0.12f, 3f));
        Primitives.Create(PrimitiveType.Cube, "SkidRight", dark, t, new Vector3(0.8f, -0.95f, 0f), new Vector3(0.12f, 0.12f, 3f));
        Primitives.Create(PrimitiveType.Cube, "GunPodLeft", dark, t, new Vector3(-1.05f, -0.3f, 0.6f), new Vector3(0.25f, 0.25f, 1.2f));
        Primitives.Create(PrimitiveType.Cube, "GunPodRight", dark, t, new Vector3(1.05f, -0.3f, 0.6f), new Vector3(0.25f, 0.25f, 1.2f));
        Primitives.Create(PrimitiveType.Sphere, "Lamp", lamp, t, new Vector3(0f, -0.7f, 0.4f), new Vector3(0.2f, 0.2f, 0.2f));
        // The hub and both blades hang under this empty pivot, so turning one transform turns them
        // together about the mast.
        var rotor = new SceneObject("Rotor", t);
        rotor.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        Primitives.Create(PrimitiveType.Cylinder, "Hub", dark, rotor.Transform, Vector3.Zero, new Vector3(0.3f, 0.15f, 0.3f));
        Primitives.Create(PrimitiveType.Cube, "BladeA", dark, rotor.Transform, Vector3.Zero, new Vector3(7f, 0.05f, 0.3f));
        Primitives.Create(PrimitiveType.Cube, "BladeB", dark, rotor.Transform, Vector3.Zero, new Vector3(0.3f, 0.05f, 7f));
        var tailRotor = new SceneObject("TailRotor", t);
        tailRotor.Transform.LocalPosition = new Vector3(0.2f, 0.6f, -4.6f);
        // The roll of 90 degrees lays the pivot's Y axis sideways. HelicopterTailRotor spins about
        // that local Y, so the blade sweeps upright beside the fin instead of flat like the main
        // rotor.
        tailRotor.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        Primitives.Create(PrimitiveType.Cube, "TailBlade", dark, tailRotor.Transform, Vector3.Zero, new Vector3(1.4f, 0.04f, 0.15f));

        root.Tag = PlayerManager.TagEnemy;
        var box = root.AddComponent<BoxCollider>();
        // The box is sized for the fuselage, far narrower than the 7 unit blades, so the sweep of
        // the main rotor is not part of the target.
        box.Size = new Vector3(1.8f, 1.6f, 4.5f);
        box.IsTrigger = true;
        var hp = HealthContent.Attach(root, "Helicopter");
        var heli = root.AddComponent<EnemyHelicoopterController>();
        heli.rotor = rotor.Transform;
        // The same hit points object that was attached to the root, so the controller and the root
        // share one health.
        heli.health = hp;
        heli.bombTemplates = BombTemplates.HelicopterBomb();
        root.AddComponent<HelicopterTailRotor>().rotor = tailRotor.Transform;
        return root;
    }
}

/// <summary>Turns the helicopter's tail rotor.</summary>
public class HelicopterTailRotor : Component
{
    /// <summary>
    /// Set by Build after the component is added; while it is null, Update does nothing.
    /// </summary>
    public Transform rotor;
    /// <summary>
    /// Degrees per second, turned into radians in Update.
    /// </summary>
    public float speed = 1500f;

    protected override void Update()
    {
        // Scaling by the frame time keeps the rate independent of the frame rate: at 0.02 s a
        // frame turns 1500 * 0.02 = 30 degrees. Multiplying on the right applies the spin in the
        // pivot's own axes, which preserves the roll given in Build.
        if (rotor != null) rotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Engine.Time.DeltaTime * MathUtil.Deg2Rad);
    }
}
