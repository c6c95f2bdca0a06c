using System.Numerics;
using Platform;

/// <summary>
/// What happens when the rider touches something: the side of the hit, the collision lock, the wheelie jump,
/// the crash damage or the shield, and, while in contact, the push free and the steering side lock.
/// </summary>
public partial class PlayerManager
{
    public const int HitFront = 0;
    public const int HitRight = 1;
    public const int HitLeft = -1;
    public const int HitBehind = -2;
    /// <summary>Seconds of the collision lock after a hit, and after a push free.</summary>
    public const float HitLockSeconds = 1f;
    public const float PushLockSeconds = 0.5f;
    public const float PushPowerFree = 0.02f;
    public const float PushPowerHealth = 0.1f;

    /// <summary>The shared hit points of the object last hit, or none.</summary>
    public Health collidedHitHealth;

    /// <summary>
    /// Riders pass through each other. Another rider's place on this device is a prediction that lags its own
    /// device by the network delay, so the two would disagree on a touch; each rider crashes only into the
    /// traffic, obstacles and rivals that every device builds alike.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsOtherRider(collision.Collider)) CollisionStart(HitObject(collision.Collider), collision.Collider, collision.Point);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!IsOtherRider(collision.Collider)) CollisionStay(HitObject(collision.Collider), collision.Collider, collision.Point);
    }

    bool IsOtherRider(Collider other)
    {
        if (!other) return false;
        var rider = other.SceneObject.GetComponentInParent<PlayerManager>();
        return rider && rider != this;
    }

    /// <summary>The object a collider belongs to for a hit: the one carrying its hit points, else the collider's own.</summary>
    public static SceneObject HitObject(Collider collider)
    {
        if (!collider) return null;
        var h = HealthOf(collider.SceneObject);
        return h ? h.SceneObject : collider.SceneObject;
    }

    /// <summary>The hit points on an object or up its parents.</summary>
    public static Health HealthOf(SceneObject obj)
    {
        if (!obj) return null;
        var h = obj.GetComponent<Health>();
        return h ? h : obj.GetComponentInParent<Health>();
    }

    /// <summary>
    /// A collision starts. Ignored once the run is over, in a wheelie jump, as a ghost, and for the object last hit
    /// while the lock runs. In a wheelie anything but a rival or a ramp starts the wheelie jump instead.
    /// </summary>
    public void CollisionStart(SceneObject obj, Collider other, Vector3 contact)
    {
        if (RunFinished || WheeleRampaingState || GhostMode) return;
        if (hitMomentTime > 0f && obj == hitLastCollision) return;
        hitMomentTime = HitLockSeconds;
        hitLastCollision = obj;
        string tag = obj ? obj.Tag : null;
        if (SpecialMovementState && tag != TagEnemy && tag != TagRamp)
        {
            SpecialMovementWheele();
            return;
        }
        carHit = true;
        hitSign = ComputeCollsionSideHit(contact);
        var h = HealthOf(obj);
        collidedHitHealth = h ? h.thisHealth : null;
        if (!shieldState)
        {
            Damage(obj, hitSign, 1f);
            var camera = CameraController.instance;
            if (camera) camera.CameraHitShake(1f, 1f);
            return;
        }
        ShieldHit(obj);
    }

    /// <summary>
    /// The side of a contact point: the signed angle from straight ahead to it, positive to the right: front within
    /// (-10, 10], right within (10, 135), left within (-135, -10), behind otherwise.
    /// </summary>
    public int ComputeCollsionSideHit(Vector3 contact)
    {
        var p = Transform.Position;
        double dx = contact.X - p.X;
        double dz = contact.Z - p.Z;
        double a = dx * dx + dz * dz < 1e-30 ? 0.0 : Math.Round(Math.Atan2(dx, dz) * (180.0 / Math.PI), 4);
        if (a > -10.0 && a <= 10.0) return HitFront;
        if (a > 10.0 && a < 135.0) return HitRight;
        if (a > -135.0 && a < -10.0) return HitLeft;
        return HitBehind;
    }

    /// <summary>
    /// Every physics step in contact: the live rider is pushed free (a rival is stepped away from sideways), the
    /// steering toward the contact is locked, and a contact with another object shakes the camera.
    /// </summary>
    public void CollisionStay(SceneObject obj, Collider other, Vector3 contact)
    {
        if (GhostMode) return;
        if (!isDead)
        {
            if (!collidedHitHealth)
            {
                PushFromObstacle(contact, PushPowerFree);
                hitMomentTime = PushLockSeconds;
            }
            else if (collidedHitHealth.enemy)
            {
                hitMomentTime = HitLockSeconds;
                StepAsideFrom(other);
            }
            else
            {
                PushFromObstacle(contact, PushPowerHealth);
                hitMomentTime = PushLockSeconds;
            }
        }
        if (controllerSmooth) controllerSmooth.SideLock = contact.X > Transform.Position.X ? 1 : -1;
        if ((hitMomentTime > 0f && obj == hitLastCollision) || WheeleRampaingState || SpecialMovementState || shieldState) return;
        var camera = CameraController.instance;
        if (camera) camera.CameraHitShake(1f, 1f);
        DamageAnimate(obj);
    }

    /// <summary>Moves the rider along its own left axis, away from the contact, more the faster it rides.</summary>
    public void PushFromObstacle(Vector3 contact, float power)
    {
        float s = contact.X > Transform.Position.X ? 1f : -1f;
        Transform.Translate(-s * (1f + gameSpeed / Manager.HIGHESTSPEED) * power, 0f, 0f, Space.Self);
    }

    /// <summary>Steps the rider sideways out of a rival it overlaps.</summary>
    void StepAsideFrom(Collider other)
    {
        if (!other) return;
        float half = other.Bounds.Size.X / 2f;
        float x = Transform.Position.X;
        float otherX = other.Transform.Position.X;
        float direction, gap;
        if (otherX < x)
        {
            direction = 1f;
            gap = x - otherX;
        }
        else
        {
            direction = -1f;
            gap = otherX - x;
        }
        Transform.Translate(direction * (half + playerWidth / 2f - gap) * 0.9f, 0f, 0f, Space.World);
    }
}
