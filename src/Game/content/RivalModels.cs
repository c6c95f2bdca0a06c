/*
 * Assembles a complete rival or boss from one RivalEntry. Build sets up the root with its body,
 * collider, health and EnemyController, hangs the vehicle, rider, marker and shield below it, and
 * finally hands those parts to the controller. The root itself stays unscaled: the motor carries
 * the entry's scale for itself and the rider on it, while sizes and offsets placed directly under
 * the root are multiplied by hand.
 */
using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// Rival and boss riders of primitives: a vehicle model "Motor" (the rider's first child) with the rider body on
/// its seat and the rider's animator, a collision shape, a marker over the rider (a red arrow, or the boss's
/// icon), a hidden shield bubble and, on a boss, its bomb drop points "BombPoint0", "BombPoint1", ...
/// </summary>
public static class RivalModels
{
    public const string MotorName = "Motor";
    public const string RiderName = "Rider";
    public const string MarkerName = "Marker";
    public const string ShieldName = "ShieldEffect";
    public const string BombPointName = "BombPoint";

    public static SceneObject Build(RivalEntry entry)
    {
        var root = new SceneObject((entry.boss ? "Boss_" : "Rival_") + entry.name) { Tag = PlayerManager.TagEnemy };
        var t = root.Transform;
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the rival is moved by code and not by physics forces.
        body.IsKinematic = true;
        body.UseGravity = false;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Direction = 2;
        shape.Radius = 0.4f * entry.scale;
        shape.Height = 2.2f * entry.scale;
        shape.Center = new Vector3(0f, 0.8f * entry.scale, 0f);
        var hitPoints = HealthContent.Attach(root, entry.boss ? "Boss" : "Enemy");
        // Runs after Attach so that the entry's value replaces the one set up for the kind; 0
        // leaves that one in place.
        if (entry.health > 0f) hitPoints.health = entry.health;
        var enemy = root.AddComponent<EnemyController>();

        var motor = VehicleModels.Build(new CatalogueModel { template = MotorName, kind = entry.vehicle, color = entry.paint, accent = entry.helmet });
        motor.Name = MotorName;
        // Attached before the marker and shield, which keeps the motor the root's first child.
        motor.Transform.SetParent(t, false);
        motor.Transform.LocalScale = new Vector3(entry.scale);
        // A vehicle without a seat part carries the rider at its own origin.
        var seat = motor.Transform.FindDeep(VehicleVisualSettingPartNames.Seat) ?? motor.Transform;
        var rider = RiderModels.Build(new CatalogueModel { template = RiderName, color = entry.suit, accent = entry.helmet, female = entry.female });
        rider.Name = RiderName;
        rider.Transform.SetParent(seat, false);
        // Cancels the -90 degree roll of the "Bip" node in RiderModels, so the body sits upright.
        rider.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var anim = rider.AddComponent<Animator>();
        // The controller is built once and shared by the rivals, so a change to it affects them
        // all.
        anim.Controller = RivalAnimator.Controller;

        // Only the marker's height follows the scale, 3.6 at scale 1.5; its shapes keep their
        // size.
        float top = 2.4f * entry.scale;
        var marker = Node(MarkerName, t, new Vector3(0f, top, 0f));
        if (entry.boss)
        {
            Ball("Icon", Glow("BossIcon", Color.FromHex("#FF3B30"), 1.2f), marker.Transform, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f));
            Box("Crown", Glow("BossCrown", Color.FromHex("#FFD60A"), 1f), marker.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.12f, 0.12f));
        }
        else Box("Arrow", Glow("RivalArrow", Color.FromHex("#E53935"), 0.9f), marker.Transform, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), new Vector3(45f, 0f, 45f));

        var shield = Node(ShieldName, t, new Vector3(0f, 0.9f * entry.scale, 0f));
        Ball("Bubble", Clear("RivalShield", new Color(0.3f, 0.6f, 1f, 0.3f)), shield.Transform, Vector3.Zero, new Vector3(2.2f, 2.2f, 3.2f) * entry.scale);
        shield.SetActive(false);

        enemy.motorPar = motor;
        enemy.enemyAnim = anim;
        enemy.skinMesh = rider;
        // Stays null when the vehicle has no shadow part.
        enemy.shadowObject = motor.Transform.FindDeep(VehicleVisualSettingPartNames.Shadow)?.SceneObject;
        enemy.speedMonitor = marker.Transform;
        enemy.shieldVisualEffect = shield;
        enemy.bodyCollider = shape;
        enemy.englishName = entry.englishName;
        enemy.persianName = entry.persianName;
        enemy.maxSpeed = entry.maxSpeed;
        if (entry.escapeDistance > 0) enemy.EscapeDistance = entry.escapeDistance;
        enemy.Boss = entry.boss;
        enemy.bodyWidth = 0.7f * entry.scale;
        if (entry.boss)
        {
            enemy.obstacles = BombTemplates.For(entry.name, entry.paint);
            enemy.obstaclePoints = new Transform[entry.bombPoints.Length];
            // The points are in the boss's unscaled space and hang from the root, so they are
            // scaled here: (0, 1, -1) at scale 2 becomes (0, 2, -2).
            for (int i = 0; i < entry.bombPoints.Length; i++)
                enemy.obstaclePoints[i] = Node(BombPointName + i.ToString(System.Globalization.CultureInfo.InvariantCulture), t, entry.bombPoints[i] * entry.scale).Transform;
        }
        return root;
    }
}
