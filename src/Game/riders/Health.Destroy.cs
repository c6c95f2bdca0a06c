using System.Numerics;
using Platform;

public partial class Health
{
    /// <summary>A destruction closer than this to the local rider counts as the rider's.</summary>
    public const float DestroyedItemRange = 12f;
    /// <summary>Seconds a spawned death or wreck effect lives.</summary>
    public const float EffectSeconds = 2f;
    /// <summary>Chance of a destruction slow motion, and the band of z ahead in which it may start.</summary>
    public const float DestroySlowChance = 0.2f;
    public const float DestroySlowNear = 5f;
    public const float DestroySlowFar = 20f;

    /// <summary>
    /// The death of this object: a rider dies its own death, anything else is destroyed or wrecked and may fire the
    /// trigger zone it carries. It happens once: a dead object stays dead until its hit points are raised again.
    /// </summary>
    public void Dead()
    {
        if (rider)
        {
            rider.DeadByHealth();
            return;
        }
        if (deathDone) return;
        deathDone = true;
        if (hitPoints > 0f) hitPoints = 0f;
        // A rival's death line arrives with the speech-bubble popup.
        var obj = SceneObject;
        DestroyObstacle(obstacleDestroy);
        if (runTrigger)
        {
            var zone = obj.GetComponentInChildren<TriggerController>(true);
            if (zone) zone.RunPlayerEnterTrigger(true);
        }
    }

    /// <summary>
    /// Removes the object with its explosion (<paramref name="full"/>) or leaves its wreck: its ramp and kill zone
    /// are switched off. Either way the local rider close by counts a destroyed item.
    /// </summary>
    public void DestroyObstacle(bool full)
    {
        var manager = Manager.instance;
        var local = PlayerManager.Instance;
        var pos = Transform.Position;
        if (Engine.Random.Value > 1f - DestroySlowChance && pos.Z > DestroySlowNear && pos.Z < DestroySlowFar
            && manager && local && local.CanDoSlow())
            manager.SlowMoation(0.05f, 0.3f, 0.2f, false);
        if (shadowRoot) shadowRoot.SetActive(false);

        if (full)
        {
            AudioManager.Instance.SFX?.destroyFX?.PlayDestruction();
            ShowEffect(obstacleDeadEffect);
            CountDestroyed(manager, local);
            if (local) local.AddDestroyCombo();
            AddForce = true;
            PlayExplosion();
            Remove();
            return;
        }

        wrecked = true;
        var ramp = GetComponentInChildren<RampController>(true);
        if (ramp) ramp.Enabled = false;
        var killZone = GetComponentInChildren<DeadCollider>(true);
        if (killZone) killZone.SceneObject.SetActive(false);
        if (obstacleDestructionEffect)
        {
            ShowEffect(obstacleDestructionEffect);
            CountDestroyed(manager, local);
        }
    }

    void CountDestroyed(Manager manager, PlayerManager local)
    {
        if (manager && local && Vector3.Distance(local.Transform.Position, Transform.Position) < DestroyedItemRange)
            manager.DestroyedItem(1, Name);
    }

    void PlayExplosion()
    {
        var fx = AudioManager.Instance.SFX?.destroyFX;
        if (fx == null) return;
        switch (destrouAudioFX)
        {
            case DestroySFX.explosionHeavy: fx.PlayExplosionHeavy(); break;
            case DestroySFX.explosionNormal: fx.PlayExplosionNormal(); break;
            case DestroySFX.explosionLight: fx.PlayExplosionLight(); break;
        }
    }

    /// <summary>
    /// An effect already in the object is switched on. A template is taken from the road pool under the world root 2 ahead
    /// of the object with its rotation, a further visual speed / 10 ahead when that is still near the rider, for 2 s.
    /// </summary>
    void ShowEffect(SceneObject effect)
    {
        if (!effect) return;
        if (effect.Transform.Parent != null)
        {
            effect.SetActive(true);
            return;
        }
        var manager = Manager.instance;
        var pos = Transform.Position + new Vector3(0f, 0f, 2f);
        if (pos.Z < 10f)
        {
            var local = PlayerManager.Instance;
            float visualSpeed = local ? local.gameSpeed : 0f;
            pos.Z += visualSpeed / 10f;
        }
        var spawned = PooledEffect.Play(effect, manager ? manager.root : null, pos);
        spawned.Transform.Rotation = Transform.Rotation;
        var life = spawned.GetComponent<PooledEffect>();
        life.lifetime = EffectSeconds;
        life.left = EffectSeconds;
    }
}
