using System.Numerics;
using Platform;

namespace Game.Tests.Race;

/// <summary>
/// Traffic on two packs in a row ahead of the standing rider: pack A (Middle, z 0 to 100) and pack B (z 100 to
/// 200, of the given kind), placement off so nothing else lands on them; cars come from the road pool.
/// </summary>
sealed class TrafficFixture
{
    public const string CarTemplate = "Test/Traffic/Car";
    public const float Speed = 10f;

    public TriggerFixture t;
    public RoadPackController a, b;

    public static TrafficFixture Create(RoadPackController.RoadPackType second = RoadPackController.RoadPackType.Middle)
    {
        var f = new TrafficFixture { t = TriggerFixture.Create() };
        f.t.manager.InitEnemy = false;
        f.a = f.t.manager.Spawn(RoadTestWorld.Pack("A", 100f));
        f.b = f.t.manager.Spawn(RoadTestWorld.Pack("B", 100f, 12f, second));
        if (!Templates.Exists(CarTemplate))
            Templates.Register(CarTemplate, () =>
            {
                var o = new SceneObject("Traffic_Test") { Tag = ObstacleProperty.CARTAG };
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector3(1.8f, 1.6f, 4.4f);
                box.Center = new Vector3(0f, 0.6f, 0f);
                new SceneObject("Body", o.Transform);
                var p = o.AddComponent<ObstacleProperty>();
                p.moveSpeed = new Vector2(Speed, Speed);
                p.directional = true;
                p.minMaxOffset = 0f;
                p.lenght = 5;
                return o;
            });
        return f;
    }

    /// <summary>A car from the pool on <paramref name="pack"/> at the given world point, registered as the pack's car.</summary>
    public ObstacleProperty Car(RoadPackController pack, Vector3 world, float yaw = 0f, Action<ObstacleProperty> edit = null)
    {
        var template = Templates.Load(CarTemplate);
        edit?.Invoke(template.GetComponent<ObstacleProperty>());
        var local = pack.Transform.InverseTransformPoint(world);
        var obj = RoadPool.Take(template, pack.Transform, local, MathUtil.Euler(0f, yaw, 0f));
        pack.CarsObstacles.Add(obj);
        return obj.GetComponent<ObstacleProperty>();
    }

    /// <summary>A standing box (tagged as given) at a world point, reaching a little below the road.</summary>
    public static SceneObject Blocker(Vector3 world, string tag = "Untagged")
    {
        var o = new SceneObject("Blocker") { Tag = tag };
        o.Transform.Position = world;
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.6f, 4.4f);
        box.Center = new Vector3(0f, 0.6f, 0f);
        return o;
    }

    public float RiderZ => t.rider.Transform.Position.Z;
}
