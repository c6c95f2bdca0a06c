using Platform;

/// <summary>
/// Hit points of anything that can be damaged: traffic, obstacles, rivals, bosses, the helicopter and riders.
/// A part hit box links to the object's main <see cref="Health"/> through <see cref="rootHealth"/>; damage runs
/// up the chain and the last link shows the bar, reports the local rider's damage and dies.
/// On a rider the hit points are the rider's own <see cref="PlayerManager.playerHealth"/>: this component keeps
/// none of its own there, so the rider has one store of health whichever way it is hurt or healed.
/// </summary>
public partial class Health : Component
{
    /// <summary>Frames between two updates of the smoke's emission.</summary>
    public const int SmokeFrames = 27;
    /// <summary>Smoke particles a second at no hit points left.</summary>
    public const float SmokeFullRate = 40f;
    public const float DefaultHitPoints = 100f;

    public Type type;
    public Health rootHealth;
    public MultiplayerPlayersController controller;
    public bool AddForce;
    public float initDefaultHealth;
    public float playerhitSign;
    public ParticleSystem damageParticle;
    public readonly List<ParticleSystem> damageParticles = new();
    public SceneObject shadowRoot;
    public EnemyController enemy;
    public SceneObject obstacleDeadEffect;
    public SceneObject obstacleDestructionEffect;
    public DestroySFX destrouAudioFX;
    public bool obstacleDestroy = true;
    public bool runTrigger;
    public ParticleSystem smokeParticle;
    /// <summary>The rider whose health these hit points are; set when this component sits on a rider.</summary>
    public PlayerManager rider;

    float hitPoints = DefaultHitPoints;
    bool deathDone;

    /// <summary>Current hit points. On a rider they are the rider's health, kept within 0..100.</summary>
    public float health
    {
        get => rider ? rider.playerHealth : hitPoints;
        set
        {
            if (rider) rider.HealthCalculate(rider.playerHealth - value);
            else hitPoints = value;
            if (value > 0f) deathDone = false;
        }
    }

    /// <summary>This link or one up its chain is at or below 0.</summary>
    public bool dead
    {
        get
        {
            var link = this;
            for (int i = 0; i < MaxChain && link; i++)
            {
                if (link.health <= 0f) return true;
                link = link.rootHealth;
            }
            return false;
        }
    }

    /// <summary>The health this one shares: its root when it is a part, else itself.</summary>
    public Health thisHealth => rootHealth ? rootHealth : this;

    public float healthRemainPercent => initDefaultHealth > 0f ? health / initDefaultHealth : 0f;

    public float healthLostPercent => initDefaultHealth > 0f ? (initDefaultHealth - health) / initDefaultHealth : 0f;

    /// <summary>Has died and has not been brought back above 0 since.</summary>
    bool AlreadyDead => rider ? rider.isDead : deathDone || hitPoints <= 0f;

    protected override void Awake()
    {
        if (!rider) rider = GetComponent<PlayerManager>();
        if (!controller) controller = GetComponent<MultiplayerPlayersController>();
        if (rider) initDefaultHealth = DefaultHitPoints;
        if (!rootHealth) PrepareEffects();
    }

    [NonCloned] bool effectsPrepared;

    /// <summary>
    /// Sparks and smoke are made once, when the object first wakes with them set (a pooled object wakes ahead of
    /// need, so a hit later wakes nothing new).
    /// </summary>
    void PrepareEffects()
    {
        if (effectsPrepared) return;
        effectsPrepared = damageParticle || smokeParticle;
        PrepareDamageParticles();
        PrepareSmoke();
    }

    protected override void Start()
    {
        if (rootHealth)
        {
            Tag = rootHealth.Tag;
            SceneObject.Layer = rootHealth.SceneObject.Layer;
            type = rootHealth.type;
            health = rootHealth.health;
            enemy = rootHealth.GetComponent<EnemyController>();
        }
        initDefaultHealth = rider ? DefaultHitPoints : health;
        if (!enemy) enemy = GetComponent<EnemyController>();
        PrepareEffects();
    }

    /// <summary>A template of sparks is placed in the object, off, 1 above its template position.</summary>
    void PrepareDamageParticles()
    {
        if (damageParticle && damageParticle.Transform.Parent == null)
        {
            var template = damageParticle;
            var sparks = Templates.Instantiate(template.SceneObject, Transform);
            sparks.Transform.LocalPosition = template.Transform.LocalPosition + System.Numerics.Vector3.UnitY;
            sparks.SetActive(false);
            damageParticle = sparks.GetComponent<ParticleSystem>();
        }
        damageParticles.Clear();
        GetComponentsInChildren(damageParticles, true);
    }

    void PrepareSmoke()
    {
        if (!smokeParticle) return;
        var t = Transform;
        var parent = t.ChildCount > 0 ? t.GetChild(0) : t;
        var smoke = Templates.Instantiate(smokeParticle.SceneObject, parent);
        smoke.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, -1f);
        smoke.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        smokeParticle = smoke.GetComponent<ParticleSystem>();
        if (smokeParticle) smokeParticle.EmissionRate = 0f;
    }

    protected override void OnEnable()
    {
        AddForce = false;
        ReviveReused();
        if (shadowRoot) shadowRoot.SetActive(true);
    }

    /// <summary>The smoke thickens with the hit points lost.</summary>
    protected override void Update()
    {
        if (!smokeParticle || Engine.Time.FrameCount % SmokeFrames != 0) return;
        smokeParticle.EmissionRate = MathF.Floor(MathUtil.Clamp01(healthLostPercent) * SmokeFullRate);
    }
}
