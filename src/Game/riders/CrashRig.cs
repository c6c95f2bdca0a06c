using System.Numerics;
using Platform;

/// <summary>
/// The crash rig of a wreck carried off by the shield: its first child (the carrier) is flung up and aside in one
/// of four ways, spinning, and lands; for its first second a car drifts ahead with the road. The rig removes
/// itself after <see cref="lifeSeconds"/>: one taken from the road pool goes back to it with the pooled wreck it
/// carries, any other is destroyed.
/// </summary>
public class CrashRig : Component
{
    public const int Variants = 4;
    public const float Gravity = 18f;

    /// <summary>Drift ahead with the road (a car) for <see cref="timer"/> seconds.</summary>
    public bool offsetTransform = true;
    public float timer = 1f;
    public float lifeSeconds = 4f;
    public int variant;
    public Vector3 velocity;
    public Vector3 spin;
    public bool landed;

    Transform carrier;
    float life;

    /// <summary>Room for the wrecks a pooled rig carries, made when it first wakes.</summary>
    public const int CarrierRoom = 4;

    protected override void Awake()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).EnsureChildCapacity(CarrierRoom);
    }

    protected override void OnEnable()
    {
        if (RoadPool.Waking) return;
        timer = 1f;
        landed = false;
        life = lifeSeconds;
        carrier = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (carrier != null)
        {
            carrier.LocalPosition = Vector3.Zero;
            carrier.LocalRotation = Quaternion.Identity;
        }
        variant = Engine.Random.Range(0, Variants);
        float side = variant % 2 == 0 ? 1f : -1f;
        bool high = variant >= 2;
        velocity = new Vector3(side * (high ? 2f : 4f), high ? 9f : 6f, high ? 6f : 3f);
        spin = new Vector3(high ? 420f : 120f, side * 90f, side * (high ? 200f : 480f));
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        life -= dt;
        if (life <= 0f)
        {
            End();
            return;
        }
        if (offsetTransform && timer > 0f)
        {
            timer -= dt;
            Transform.Translate(0f, 0f, RealSpeed() * dt * 0.5f, Space.Self);
        }
        if (carrier == null || landed || !carrier.SceneObject) return;
        var p = carrier.LocalPosition + velocity * dt;
        velocity.Y -= Gravity * dt;
        if (p.Y <= 0f && velocity.Y < 0f)
        {
            p.Y = 0f;
            landed = true;
        }
        carrier.LocalPosition = p;
        carrier.LocalRotation = MathUtil.Euler(spin * dt) * carrier.LocalRotation;
    }

    /// <summary>The rig's time is up: the pooled things it carries and the rig go back to the pool; else it is destroyed.</summary>
    void End()
    {
        if (SceneObject.GetComponent<PoolItem>() == null)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (carrier != null)
            for (int i = carrier.ChildCount - 1; i >= 0; i--)
            {
                var child = carrier.GetChild(i).SceneObject;
                if (child.GetComponent<PoolItem>() != null) RoadPool.Release(child);
            }
        RoadPool.Release(SceneObject);
    }

    /// <summary>The world's scroll speed: the local rider's speed in world units a second.</summary>
    static float RealSpeed()
    {
        var manager = Manager.instance;
        var rider = PlayerManager.Instance;
        if (!manager || !rider) return 0f;
        return rider.gameSpeed / Manager.conversionFactor * manager.genralModifySpeedFactor;
    }
}
