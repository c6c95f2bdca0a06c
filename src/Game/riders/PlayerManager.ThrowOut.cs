using System.Numerics;
using Platform;

/// <summary>The crash rig that carries off a car or obstacle broken by the shield.</summary>
public partial class PlayerManager
{
    /// <summary>The crash rig template: its first child carries the wreck.</summary>
    public SceneObject TrafficCarCrashAnim;
    /// <summary>The splash effect of a carried-off wreck.</summary>
    public SceneObject hitTrafficSplashFX;

    /// <summary>
    /// The crash rig takes over <paramref name="node"/> where it stands: a car's model rides off on the rig and the
    /// car goes; an obstacle rides off whole. Other kinds stay where they are. Without authored templates the
    /// built-in rig and splash are used. (The rig carries no road-bend offset or shadow of its own to switch off.)
    /// </summary>
    public void ThroughOutObstacles(SceneObject node, Health.Type type)
    {
        if (!node || (type != Health.Type.TrafficCar && type != Health.Type.Obstacle)) return;
        bool car = type == Health.Type.TrafficCar;
        var t = node.Transform;
        // A pooled car or obstacle rides off whole on a pooled rig and goes back to the pool with it.
        bool pooled = node.GetComponent<PoolItem>() != null;
        var rigTemplate = TrafficCarCrashAnim ? TrafficCarCrashAnim : HealthEffects.CrashRigAsset;
        var rig = pooled ? CombatPool.Take(rigTemplate, t.Parent, t.Position, Quaternion.Identity)
            : Templates.Instantiate(rigTemplate, t.Position, Quaternion.Identity, t.Parent);
        var motion = rig.GetComponent<CrashRig>();
        if (motion) motion.offsetTransform = car;
        var splash = hitTrafficSplashFX ? hitTrafficSplashFX : HealthEffects.CrashSplashAsset;
        if (pooled) CombatPool.Take(splash, rig.Transform, rig.Transform.Position + new Vector3(0f, 2f, 2f), Quaternion.Identity);
        else Templates.Instantiate(splash, rig.Transform.Position + new Vector3(0f, 2f, 2f), Quaternion.Identity, rig.Transform);
        var carrier = rig.Transform.ChildCount > 0 ? rig.Transform.GetChild(0) : rig.Transform;
        var sfx = AudioManager.Instance.SFX?.trafficCar;
        if (pooled)
        {
            var manager = Manager.instance;
            if (manager) manager.ForgetCar(node);
            var pack = node.GetComponentInParent<RoadPackController>();
            if (pack) pack.CarsObstacles.Remove(node);
        }
        if (car && !pooled)
        {
            if (t.ChildCount > 0)
            {
                var model = t.GetChild(0);
                model.SetParent(carrier, true);
                model.LocalEulerAngles = t.LocalEulerAngles;
            }
            SceneObject.Destroy(node);
            sfx?.PlayAccidentHitBig();
            return;
        }
        var bomb = node.GetComponent<EnemyDroppedObstacle>();
        if (bomb) bomb.carried = true;
        var euler = t.LocalEulerAngles;
        t.SetParent(carrier, true);
        t.LocalEulerAngles = euler;
        if (car) sfx?.PlayAccidentHitBig();
        else sfx?.PlayAccidentHitSmall();
    }
}
