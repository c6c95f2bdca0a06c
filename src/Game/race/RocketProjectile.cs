using System.Numerics;
using Platform;

/// <summary>
/// A rocket of the launcher: it flies from the muzzle toward the aim point, speeding up and weaving, and explodes
/// once it has passed the point or after 2 s. It deals no damage itself (the shot does, once it has exploded).
/// Rockets come from the road pool and go back to it a second after exploding.
/// </summary>
public class RocketProjectile : Component
{
    public const string TemplateName = "Weapons/Rocket";

    public Vector3 target;
    public float timeToDestroy = 2f;
    public SceneObject ExplosionFx;
    public float initialSpeed = 5f;
    public float lateralAmplitude = 1f;
    public float lateralFrequency = 2f;
    public float targetThreshold = 2f;
    public Vector3 pathDirection;
    public float startTime;
    public float timer;
    public float lastDistanceToTarget;
    public float decativateTimer;

    bool exploded;

    /// <summary>The rocket has exploded.</summary>
    public bool targetDestroyed => exploded;

    /// <summary>Launched and not yet exploded.</summary>
    public bool IsFlying => IsAlive && SceneObject.ActiveInHierarchy && !exploded;

    /// <summary>A rocket from the pool, launched from <paramref name="start"/> at <paramref name="aim"/>.</summary>
    public static RocketProjectile Launch(Vector3 aim, Vector3 start)
    {
        var template = Templates.Exists(TemplateName) ? Templates.Load(TemplateName) : null;
        if (!template) return null;
        var rocket = CombatPool.Take(template, null, start, Quaternion.Identity).GetComponent<RocketProjectile>();
        rocket.SetTarget(aim, start);
        return rocket;
    }

    public void SetTarget(Vector3 aim, Vector3 initialPos)
    {
        target = aim;
        Transform.Position = initialPos;
        exploded = false;
        var d = aim - initialPos;
        pathDirection = d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
        if (pathDirection != Vector3.Zero) Transform.LookAt(aim, Vector3.UnitY);
        timer = lastDistanceToTarget = decativateTimer = 0f;
        startTime = (float)Engine.Time.Time;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (exploded)
        {
            decativateTimer += dt;
            if (decativateTimer > 1f) RoadPool.Release(SceneObject);
            return;
        }
        float t = (float)Engine.Time.Time - startTime;
        var tr = Transform;
        // The weave is taken per second (per frame it would throw the rocket tens of metres aside).
        tr.Position += pathDirection * (t * initialSpeed * dt * 60f) + tr.Right * (lateralAmplitude * MathF.Sin(t * lateralFrequency) * dt);
        float d = Vector3.Distance(tr.Position, target);
        if (lastDistanceToTarget != 0f && lastDistanceToTarget < d)
        {
            HitTarget();
            return;
        }
        lastDistanceToTarget = d;
        timer += dt;
        if (timer > timeToDestroy) HitTarget();
    }

    /// <summary>The explosion at the rocket under the world root, louder the nearer the aim point.</summary>
    public void HitTarget()
    {
        exploded = true;
        var manager = Manager.instance;
        var fx = CombatPool.Take(ExplosionFx, manager ? manager.root : null, Transform.Position, Quaternion.Identity);
        float volume = MathUtil.Clamp01((200f - target.Z) / 100f);
        var clip = AudioClipPlayer.Pick(AudioManager.Instance.SFX?.explosion);
        if (clip != null && volume > 0f) clip.PlayOneShot(volume);
    }
}
