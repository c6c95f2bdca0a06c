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

    public static SceneObject Build(RivalSpec spec)
    {
        var root = new SceneObject((spec.boss ? "Boss_" : "Rival_") + spec.name) { Tag = PlayerManager.TagEnemy };
        var t = root.Transform;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var shape = root.AddComponent<CapsuleCollider>();
        shape.Direction = 2;
        shape.Radius = 0.4f * spec.scale;
        shape.Height = 2.2f * spec.scale;
        shape.Center = new Vector3(0f, 0.8f * spec.scale, 0f);
        var hitPoints = HealthContent.Attach(root, spec.boss ? "Boss" : "Enemy");
        if (spec.health > 0f) hitPoints.health = spec.health;
        var enemy = root.AddComponent<EnemyController>();

        var motor = VehicleModels.Build(new CatalogueModel { template = MotorName, kind = spec.vehicle, color = spec.paint, accent = spec.helmet });
        motor.Name = MotorName;
        motor.Transform.SetParent(t, false);
        motor.Transform.LocalScale = new Vector3(spec.scale);
        var seat = motor.Transform.FindDeep(VehicleVisualSettingPartNames.Seat) ?? motor.Transform;
        var rider = RiderModels.Build(new CatalogueModel { template = RiderName, color = spec.suit, accent = spec.helmet, female = spec.female });
        rider.Name = RiderName;
        rider.Transform.SetParent(seat, false);
        rider.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var anim = rider.AddComponent<Animator>();
        anim.Controller = RivalAnimator.Controller;

        float top = 2.4f * spec.scale;
        var marker = Node(MarkerName, t, new Vector3(0f, top, 0f));
        if (spec.boss)
        {
            Ball("Icon", Glow("BossIcon", Color.FromHex("#FF3B30"), 1.2f), marker.Transform, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.45f));
            Box("Crown", Glow("BossCrown", Color.FromHex("#FFD60A"), 1f), marker.Transform, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.12f, 0.12f));
        }
        else Box("Arrow", Glow("RivalArrow", Color.FromHex("#E53935"), 0.9f), marker.Transform, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), new Vector3(45f, 0f, 45f));

        var shield = Node(ShieldName, t, new Vector3(0f, 0.9f * spec.scale, 0f));
        Ball("Bubble", Clear("RivalShield", new Color(0.3f, 0.6f, 1f, 0.3f)), shield.Transform, Vector3.Zero, new Vector3(2.2f, 2.2f, 3.2f) * spec.scale);
        shield.SetActive(false);

        enemy.motorPar = motor;
        enemy.enemyAnim = anim;
        enemy.skinMesh = rider;
        enemy.shadowObject = motor.Transform.FindDeep(VehicleVisualSettingPartNames.Shadow)?.SceneObject;
        enemy.speedMonitor = marker.Transform;
        enemy.shieldVisualEffect = shield;
        enemy.bodyCollider = shape;
        enemy.englishName = spec.englishName;
        enemy.persianName = spec.persianName;
        enemy.maxSpeed = spec.maxSpeed;
        if (spec.escapeDistance > 0) enemy.EscapeDistance = spec.escapeDistance;
        enemy.Boss = spec.boss;
        enemy.bodyWidth = 0.7f * spec.scale;
        if (spec.boss)
        {
            enemy.obstaclePoints = new Transform[spec.bombPoints.Length];
            for (int i = 0; i < spec.bombPoints.Length; i++)
                enemy.obstaclePoints[i] = Node(BombPointName + i.ToString(System.Globalization.CultureInfo.InvariantCulture), t, spec.bombPoints[i] * spec.scale).Transform;
        }
        return root;
    }
}
