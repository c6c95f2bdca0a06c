using System.Numerics;
using Platform;

namespace Game.Tests.Riders;

/// <summary>
/// A live rider (the rider fixture's) at the origin riding at a given speed, and things to hit: cars, obstacles,
/// rails and rivals with hit points from the presets, each with a box collider.
/// </summary>
public sealed class CrashFixture
{
    public RiderFixture f;
    public PlayerManager rider;
    public Manager manager;

    public static CrashFixture Riding(float speed = 100f, float top = 140f, float bodyPower = 40f)
    {
        var c = new CrashFixture { f = RiderFixture.Create() };
        c.rider = c.f.rider;
        c.manager = c.f.manager;
        c.rider.Transform.Position = new Vector3(0f, 0.5f, 5f);
        c.rider.playerMaxSpeed = c.rider.palyerSpeedMaxConst = top;
        c.rider.gameSpeed = speed;
        c.rider.motorBodyPower = bodyPower;
        return c;
    }

    /// <summary>An object with a box collider at <paramref name="position"/>, with a preset's hit points when given.</summary>
    public SceneObject Thing(string name, string tag, Vector3 position, string preset = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = position;
        if (manager.root != null) o.Transform.SetParent(manager.root, true);
        o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
        new SceneObject("Model", o.Transform);
        if (preset != null) HealthContent.Attach(o, preset);
        return o;
    }

    public SceneObject Car(string name = "Car_Traffic_Blue", float x = 0f, float z = 14f, string preset = "TrafficCar") =>
        Thing(name, PlayerManager.TagCar, new Vector3(x, 0.5f, z), preset);

    /// <summary>A contact point at <paramref name="degrees"/> from straight ahead of the rider (positive to the right).</summary>
    public Vector3 Contact(float degrees, float distance = 1f)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return rider.Transform.Position + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
    }

    /// <summary>A collision with <paramref name="obj"/> touching at <paramref name="degrees"/>.</summary>
    public void Hit(SceneObject obj, float degrees = 0f) =>
        rider.CollisionStart(obj, obj ? obj.GetComponent<Collider>() : null, Contact(degrees));
}
