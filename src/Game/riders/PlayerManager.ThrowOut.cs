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
        var rig = Templates.Instantiate(TrafficCarCrashAnim ? TrafficCarCrashAnim : HealthEffects.CrashRigAsset, t.Position, Quaternion.Identity, t.Parent);
        var motion = rig.GetComponent<CrashRig>();
        if (motion) motion.offsetTransform = car;
        var splash = hitTrafficSplashFX ? hitTrafficSplashFX : HealthEffects.CrashSplashAsset;
        Templates.Instantiate(splash, rig.Transform.Position + new Vector3(0f, 2f, 2f), Quaternion.Identity, rig.Transform);
        var carrier = rig.Transform.ChildCount > 0 ? rig.Transform.GetChild(0) : rig.Transform;
        var sfx = AudioManager.Instance.SFX?.trafficCar;
        if (car)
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
        // A carried-off bomb's own motion is to be switched off here once bombs have one.
        var euler = t.LocalEulerAngles;
        t.SetParent(carrier, true);
        t.LocalEulerAngles = euler;
        sfx?.PlayAccidentHitSmall();
    }
}
