using Platform;

/// <summary>
/// The rider's <see cref="Health"/>. The rider's health has one store, <see cref="playerHealth"/>: the
/// <see cref="Health"/> on the rider reads and writes it, so crashes, bombs, rival hits, heals and the server's
/// damage all land in the same number, and the run's health bar follows every change.
/// </summary>
public partial class PlayerManager
{
    Health riderHealth;
    /// <summary>The set-up count of the run in which this rider last died; a rider dies once per life.</summary>
    int diedAtInit = -1;
    /// <summary>Set while a crash lowers the health: the crash itself picks the death.</summary>
    bool crashDamageInProgress;

    /// <summary>The rider's hit points as a <see cref="Health"/> (made on first use when the template has none).</summary>
    public Health RiderHealth
    {
        get
        {
            if (riderHealth && riderHealth.SceneObject == SceneObject) return riderHealth;
            riderHealth = GetComponent<Health>();
            if (!riderHealth)
            {
                riderHealth = SceneObject.AddComponent<Health>();
                riderHealth.obstacleDestroy = false;
            }
            riderHealth.rider = this;
            riderHealth.type = Health.Type.None;
            if (!riderHealth.controller) riderHealth.controller = Controller;
            riderHealth.initDefaultHealth = Health.DefaultHitPoints;
            return riderHealth;
        }
    }

    /// <summary>A rider carries its <see cref="Health"/> from the start, for anyone that looks for it.</summary>
    protected override void OnEnable()
    {
        if (!SceneObject.IsAsset) _ = RiderHealth;
        ListenToTaps(true);
    }

    protected override void OnDisable() => ListenToTaps(false);

    /// <summary>Whether this rider has already died in the current life (since its last set-up).</summary>
    public bool DiedThisLife => diedAtInit == initCount;

    /// <summary>
    /// The rider's hit points ran out through its <see cref="Health"/> (a rival's blow, a bomb, the server): the
    /// local rider falls sideways, unless a crash is deciding how it dies. A remote rider's death is announced
    /// by the server.
    /// </summary>
    public void DeadByHealth()
    {
        if (crashDamageInProgress || !IsLocal) return;
        SideDeath(null);
    }

    /// <summary>Lowers the health through the rider's <see cref="Health"/> with the death left to the caller.</summary>
    void CrashHealthDamage(float damage)
    {
        crashDamageInProgress = true;
        try
        {
            RiderHealth.Damage(damage);
        }
        finally
        {
            crashDamageInProgress = false;
        }
    }

    /// <summary>Marks the death of this life; false when the rider has already died in it.</summary>
    bool BeginDeath()
    {
        if (DiedThisLife) return false;
        diedAtInit = initCount;
        return true;
    }
}
