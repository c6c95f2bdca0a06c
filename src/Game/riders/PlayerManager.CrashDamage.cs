using Platform;

/// <summary>
/// Crash damage: a hit costs health by the side and the vehicle's body, and speed by the side and the speed;
/// a fatal one is a front or a side death. With the shield up the rider is unhurt and breaks what it hits.
/// </summary>
public partial class PlayerManager
{
    public const float FrontHitBase = 30f;
    public const float SideHitBase = 10f;
    public const float BossObstacleFactor = 2f;
    public const float RivalFactor = 0.7f;
    /// <summary>Share of the damage of an object without hit points that was destroyed during the hit.</summary>
    public const float GoneObjectFactor = 0.4f;
    public const float ShieldBreakPerStack = 100f;
    public const int ShieldBreakNitro = 5;

    /// <summary>
    /// The crash damage of a hit on <paramref name="obj"/> from <paramref name="side"/>, scaled by
    /// <paramref name="factor"/>; nothing for a ghost.
    /// </summary>
    public void Damage(SceneObject obj, int side, float factor)
    {
        if (GhostMode) return;
        float k = (100f - motorBodyPower) / 100f;
        float hitBase = (side == HitFront ? FrontHitBase : SideHitBase) * factor;
        bool exists = obj;
        string tag = exists ? obj.Tag : null;
        var h = exists ? HealthOf(obj) : null;
        if (h)
        {
            HitSound();
            float scale = tag == TagBossObstacle ? BossObstacleFactor : tag == TagEnemy ? RivalFactor : 1f;
            CrashHealthDamage(k * hitBase * scale);
        }
        else if (!shieldState)
        {
            CrashHealthDamage(k * k * hitBase * (exists ? 1f : GoneObjectFactor));
            HitSound();
        }

        if (side == HitFront)
        {
            if (!shieldState)
            {
                HitSound();
                DamageAnimate(obj);
                if (tag == TagEnemy) gameSpeed *= 0.9f;
                else if (tag != TagPlayer) gameSpeed *= FrontHitSpeedFactor(gameSpeed, palyerSpeedMaxConst);
            }
            if (isDead)
            {
                if (exists && obj.Name.Contains("Truck", StringComparison.Ordinal)) SideDeath(obj);
                else FrontDead(obj);
            }
            HurtVoice();
            return;
        }

        if (isDead)
        {
            SideDeath(obj);
            return;
        }
        if (obj && gameSpeed > (int)(palyerSpeedMaxConst / 2f)) gameSpeed *= 0.9f;
        if (!shieldState) HitSound();
    }

    /// <summary>
    /// The share of the speed a head-on hit leaves: half at half the top speed or below, falling to a quarter at
    /// the top speed and above. A rider without a top speed keeps a quarter.
    /// </summary>
    public static float FrontHitSpeedFactor(float speed, float topSpeed)
    {
        float r = topSpeed > 0f ? speed / topSpeed : 1f;
        return r < 0.5f ? 0.5f : (1f - MathF.Min(r, 1f)) * 0.5f + 0.25f;
    }

    /// <summary>
    /// The hit pose (an online rider tells the others): an obstacle hit head-on near the top speed is a heavy
    /// hit, any other obstacle a shake, anything else a plain hit; not while nitro runs or a swing is under way.
    /// </summary>
    public void DamageAnimate(SceneObject obj)
    {
        if (Manager.MultiPlayerMode && IsLocal) SyncActions.SendAction(Act.HitAnimate);
        if (!nitroState && !hitActionState)
        {
            if (obj && obj.Name.Contains("Obstacle", StringComparison.Ordinal))
                AnimatePlayer(gameSpeed > 0.9f * palyerSpeedMaxConst && hitSign == HitFront ? DAMAGE : SHAKE);
            else AnimatePlayer(GetHitTrigger);
        }
        EngineSoundBack(0.2f);
    }

    /// <summary>
    /// A hit with the shield up: the rider takes nothing; a car or obstacle takes 100 a stacked shield, and when
    /// that breaks it a car gives a small nitro and the wreck is carried off.
    /// </summary>
    void ShieldHit(SceneObject obj)
    {
        var h = collidedHitHealth;
        if (!h) return;
        h.playerhitSign = hitSign;
        var kind = h.type;
        if (kind != Health.Type.TrafficCar && kind != Health.Type.Obstacle) return;
        bool wasAlive = !h.dead;
        h.Damage(shieldActivateCount * ShieldBreakPerStack);
        if (!wasAlive || !h.dead) return;
        if (!nitroState && h.Tag == TagCar) NitroProcces(ShieldBreakNitro, 0);
        ThroughOutObstacles(h.SceneObject, kind);
    }
}
