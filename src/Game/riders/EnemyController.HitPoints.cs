public partial class EnemyController
{
    /// <summary>The rival's hit points: the root of its <see cref="Health"/> chain, the one store that every hit goes through.</summary>
    public Health health;
    /// <summary>Hit points when the rider started, given back at the respawn.</summary>
    public float initHealth;
    /// <summary>Hit points of a rider without a hit-point component (a bare rival in a test).</summary>
    float ownHitPoints = Health.DefaultHitPoints;

    /// <summary>At or below 0 hit points (its own or one up its chain).</summary>
    public bool dead => HealthRoot ? HealthRoot.dead : ownHitPoints <= 0f;

    public float HitPoints => HealthRoot ? HealthRoot.health : ownHitPoints;

    /// <summary>The root of the rival's hit points, found on first use.</summary>
    Health HealthRoot
    {
        get
        {
            if (!health) health = GetComponent<Health>()?.thisHealth;
            return health;
        }
    }

    /// <summary>Sets the hit points (the set-up's health, the boss power, the respawn, a death).</summary>
    public void SetHealth(float value)
    {
        if (HealthRoot) HealthRoot.health = value;
        else ownHitPoints = value;
    }

    /// <summary>Start: the hit points become the rival's or the boss's, and their starting value is remembered.</summary>
    void TakeHealth()
    {
        var h = HealthRoot;
        if (h) h.type = Boss ? Health.Type.Boss : Health.Type.Enemy;
        initHealth = HitPoints;
    }
}
