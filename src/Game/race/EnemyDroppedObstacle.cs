using System.Numerics;
using Platform;

/// <summary>
/// A bomb dropped by a boss or the helicopter under the world root. An old-type bomb hops along the road toward
/// the rider and scrolls away; a new-type bomb bounces with dying hops, spins, and explodes near the rider,
/// hurting the rider, the traffic and the rivals within its radius. Bombs come from the road pool and go back to
/// it: an old one 20 behind the rider, a new one when its explosion ends (or 20 behind the rider).
/// </summary>
public class EnemyDroppedObstacle : Component
{
    public const float PlayerBlastDamage = 25f;
    public const float CarBlastDamage = 500f;
    public const float ExplosionSeconds = 2f;
    public const float BehindRider = -20f;
    public const int BounceCount = 8;

    public bool newType;
    public bool explosvie;
    public SceneObject explosionTemplate;
    public Transform explosion;
    /// <summary>The dropper; the world root when none is set.</summary>
    public Transform enemyEmitter;
    public float radiusEffect = 9f;
    public float DamagePower = 25f;
    public Transform tr;
    public Vector3 targetPostition;
    public float newTime;
    public float randomExplosionTime;
    public float positionY;
    public float positionX;
    public int bounceCounter;
    public Vector3 rotationVector = new(90f, 45f, 0f);
    public float speedTowardPlayer = 2f;
    public float rotationTimer = 2.5f;
    public float randomFinalSpinAngle;
    public float randomSpeedModifier;
    public float previousHeight;
    public float nextHeightTarget;
    public bool firstDrop = true;
    public bool exploded;
    /// <summary>Seconds the explosion has left (it keeps pace with the rider meanwhile).</summary>
    public float explosionLeft;
    /// <summary>The bomb rides off on a crash rig: it no longer moves by itself.</summary>
    public bool carried;
    /// <summary>Explosions set off so far, for the run's diagnostics.</summary>
    public static int Explosions;

    [NonCloned] bool emitterSet;
    [NonCloned] Vector3 baseScale = Vector3.One;

    static EnemyDroppedObstacle() => Engine.RegisterReset(() => Explosions = 0);

    public bool bounceCompleted => bounceCounter >= BounceCount && tr.Position.Y < 0.6f;

    /// <summary>The dropper: the boss or the helicopter; a bomb dropped without one measures from the world root.</summary>
    public void SetEmitter(Transform emitter)
    {
        enemyEmitter = emitter;
        emitterSet = emitter != null;
    }

    protected override void Awake()
    {
        tr = Transform;
        baseScale = tr.LocalScale;
    }

    /// <summary>Start of a drop (each reuse too): the rider's place, the drawn timings and spin, the first fall.</summary>
    protected override void OnEnable()
    {
        if (RoadPool.Waking) return;
        tr = Transform;
        tr.LocalScale = baseScale;
        positionX = tr.Position.X;
        positionY = tr.Position.Y;
        var rider = PlayerManager.Instance;
        targetPostition = rider ? rider.Transform.Position : Vector3.Zero;
        randomExplosionTime = Engine.Random.Range(1f, 3f);
        randomSpeedModifier = Engine.Random.Range(0, 5);
        previousHeight = tr.Position.Y;
        nextHeightTarget = 0.5f;
        randomFinalSpinAngle = Engine.Random.Range(0, 360);
        newTime = 0f;
        bounceCounter = 0;
        rotationTimer = 2.5f;
        firstDrop = true;
        exploded = false;
        carried = false;
        explosion = null;
        explosionLeft = 0f;
        if (!emitterSet)
        {
            var manager = Manager.instance;
            enemyEmitter = manager ? manager.root : null;
        }
    }

    protected override void OnDisable() => emitterSet = false;

    protected override void Update()
    {
        if (carried) return;
        float dt = Engine.Time.DeltaTime;
        if (newType) NewTypeStep(dt);
        else OldTypeStep(dt);
    }

    void OldTypeStep(float dt)
    {
        newTime += dt;
        float height = bounceCounter <= 1 ? MathF.Abs(MathF.Sin(12f * newTime) / (newTime + 1f)) + 0.5f
            : MathUtil.Lerp(positionY, 0.5f, dt * newTime);
        positionY = height;
        float step = speedTowardPlayer * dt;
        float gap = targetPostition.X - positionX;
        positionX += MathF.Abs(gap) <= step ? gap : MathF.Sign(gap) * step;
        tr.Position = new Vector3(positionX, height, tr.Position.Z);
        var manager = Manager.instance;
        float factor = manager ? manager.genralModifySpeedFactor : 0.6f;
        tr.Position += tr.Forward * (dt * (randomSpeedModifier + 12f) * factor);
        if (tr.Position.Z < BehindRider) Back();
    }

    void NewTypeStep(float dt)
    {
        tr.Position += new Vector3(0f, 0f, -0.25f * dt);
        float y = tr.Position.Y;
        if (!bounceCompleted) Bounce(y);
        y = tr.Position.Y;

        rotationTimer -= dt;
        if (bounceCompleted)
        {
            var goal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, randomFinalSpinAngle);
            tr.Rotation = Quaternion.Slerp(tr.Rotation, goal, MathUtil.Clamp01(4f * dt));
        }
        else
        {
            float angle = dt * MathUtil.Clamp(rotationTimer * y, 0f, 1f) * 10f;
            var axis = rotationVector.LengthSquared() > 0f ? Vector3.Normalize(rotationVector) : Vector3.UnitY;
            tr.Rotation = Quaternion.CreateFromAxisAngle(axis, angle * MathUtil.Deg2Rad) * tr.Rotation;
        }

        if (!exploded && y < 3f && Engine.Time.FrameCount % 3 == 0 && ReadyToExplode()) Explode();

        if (exploded)
        {
            explosionLeft -= dt;
            if (explosion != null && explosion.SceneObject && explosion.SceneObject.ActiveInHierarchy)
            {
                var manager = Manager.instance;
                float speed = manager ? manager.getRealSpeed : 0f;
                explosion.Position += explosion.Forward * (MathUtil.Clamp01((20f - explosion.Position.Z) / 15f) * speed * dt);
            }
            if (explosionLeft <= 0f) Back();
            return;
        }
        if (tr.Position.Z < BehindRider) Back();
    }

    /// <summary>The hops, a step a frame: falls faster the higher it started, rises slower near the top.</summary>
    void Bounce(float y)
    {
        var p = tr.Position;
        if (previousHeight > nextHeightTarget)
        {
            float f = firstDrop ? 1f : previousHeight > 0f ? MathUtil.Clamp((previousHeight - y) / previousHeight, 0.3f, 1f) : 1f;
            p.Y -= f / 3f;
            if (p.Y < nextHeightTarget)
            {
                if (previousHeight != 0.5f) bounceCounter++;
                nextHeightTarget = MathUtil.Clamp(previousHeight / 5f, 0.5f, 10f);
                previousHeight = 0.5f;
            }
        }
        else
        {
            firstDrop = false;
            float g = nextHeightTarget > 0f ? MathUtil.Clamp((nextHeightTarget - y) / nextHeightTarget, 0.2f, 1f) : 1f;
            p.Y += g / 3f;
            if (p.Y > nextHeightTarget)
            {
                previousHeight = p.Y;
                nextHeightTarget = 0.5f;
            }
        }
        tr.Position = p;
    }

    /// <summary>
    /// Far enough from its dropper (1.5 x the radius; a dropper that is gone is not waited for) and either old
    /// enough or within 10 ahead.
    /// </summary>
    public bool ReadyToExplode()
    {
        var emitter = enemyEmitter;
        bool away = emitter == null || !emitter.SceneObject || !emitter.SceneObject.ActiveInHierarchy
            || Vector3.Distance(emitter.Position, tr.Position) > 1.5f * radiusEffect;
        return away && (newTime > randomExplosionTime || tr.Position.Z < 10f);
    }

    /// <summary>The blast: the explosion under the current pack, the heavy sound, the hurt all round, the bomb gone.</summary>
    public void Explode()
    {
        var manager = Manager.instance;
        var pack = manager ? manager.GetCurrentPlayingRoadPack() : null;
        var at = tr.Position;
        var effect = CombatPool.Take(explosionTemplate, pack ? pack.Transform : manager ? manager.root : null, at, Quaternion.Identity);
        if (effect)
        {
            explosion = effect.Transform;
            var life = effect.GetComponent<PooledEffect>();
            if (life) life.left = life.lifetime = ExplosionSeconds;
        }
        AudioManager.Instance.SFX?.destroyFX?.PlayExplosionHeavy();
        Blast(at);
        tr.LocalScale = Vector3.Zero;
        exploded = true;
        explosionLeft = ExplosionSeconds;
        Explosions++;
    }

    /// <summary>The rider (unless shielded), every live car and the rivals near the blast.</summary>
    void Blast(Vector3 at)
    {
        var rider = PlayerManager.Instance;
        var camera = CameraController.instance;
        if (rider && !rider.shieldState)
        {
            float damage = PlayerDamage(Vector3.Distance(rider.Transform.Position, at));
            rider.HealthCalculate(damage);
            if (camera) camera.CameraHitShake(damage + 0.1f, 0.5f);
            if (damage > 1f)
            {
                if (camera) camera.SetExtraLookTarget(tr, 0f);
                if (rider.playerHealth <= 1f) rider.SideDeath(SceneObject);
            }
        }
        var manager = Manager.instance;
        if (manager)
        {
            var cars = manager.CarsObstacles;
            for (int i = 0; i < cars.Count; i++)
            {
                var car = cars[i];
                if (!car || !car.ActiveInHierarchy) continue;
                float damage = CarDamage(Vector3.Distance(car.Transform.Position, at));
                if (damage <= 0f) continue;
                var h = car.GetComponent<Health>();
                if (h && !h.dead) h.Damage(damage);
            }
        }
        var race = GameRaceGroup.Instance;
        if (!race) return;
        var riders = race.raceCurrentEnemies;
        for (int i = 0; i < riders.Count; i++)
        {
            var e = riders[i];
            if (!e || e.dead || e.Boss) continue;
            var p = e.Transform.Position;
            if (p.Y >= 1f || Vector3.Distance(p, at) > 1.5f * radiusEffect) continue;
            e.SideDead(Engine.Random.Value > 0.5f);
        }
    }

    /// <summary>The rider's hurt at <paramref name="distance"/>: 25 at the centre, none at the radius.</summary>
    public float PlayerDamage(float distance) => MathUtil.Clamp01((radiusEffect - distance) / radiusEffect) * PlayerBlastDamage;

    /// <summary>A car's hurt at <paramref name="distance"/>: 500 x the root of the share inside 1.8 x the radius over 2 x the radius.</summary>
    public float CarDamage(float distance) =>
        CarBlastDamage * MathF.Sqrt(MathUtil.Clamp01((radiusEffect * 1.8f - distance) / (radiusEffect * 2f)));

    /// <summary>Back to the pool (a bomb the pool did not make is destroyed).</summary>
    void Back()
    {
        var camera = CameraController.instance;
        if (camera && camera.extraLookTarget == tr) camera.SetExtraLookTarget(null);
        RoadPool.Release(SceneObject);
    }
}
