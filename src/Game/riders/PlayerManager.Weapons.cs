using System.Numerics;
using Platform;
using UI;

public partial class PlayerManager
{
    [NonCloned] Action<Vector2> tapHandler;
    [NonCloned] bool listening;

    /// <summary>The local rider answers the swipe pad's taps (shoot or swing).</summary>
    void ListenToTaps(bool on)
    {
        if (on == listening) return;
        tapHandler ??= CheckShootOrHit;
        if (on) HUDPage.TapOnSimpleCtrlHappend += tapHandler;
        else HUDPage.TapOnSimpleCtrlHappend -= tapHandler;
        listening = on;
    }

    /// <summary>A new run: no gun, no swing, no aim, the shots and timers cleared.</summary>
    void ResetWeapons()
    {
        bulletCount = 0;
        currentGun = null;
        shootTimer = 0f;
        shootingState = shootingTransitionState = false;
        hitActionState = manualHitUpdate = false;
        hitLaughAfter = false;
        targetEnemy = null;
        for (int i = 0; i < shots.Length; i++) shots[i] = default;
        dropGunLeft = killLookLeft = laughLeft = candidateExitLeft = -1f;
        aimingLeft = muzzleOffLeft = 0f;
        if (muzzle) muzzle.SceneObject.SetActive(false);
        RemoveGunModel();
    }

    /// <summary>After all frame steps: the spine follows the aim while shooting and on the way back.</summary>
    protected override void LateUpdate()
    {
        if ((shootingState || shootingTransitionState) && gunHitPoint != null) RotatePlayerToRealTargetPos(gunHitPoint.Position);
    }

    /// <summary>The swing's impact event reaches the rider from its model's animator.</summary>
    void EnsureImpactHook()
    {
        if (!animator) return;
        var obj = animator.SceneObject;
        if (obj == SceneObject || obj.GetComponent<RiderImpactHook>() != null) return;
        obj.AddComponent<RiderImpactHook>().rider = this;
    }
}

public partial class PlayerManager
{
    /// <summary>
    /// The shared impact effects stand on their own in the world (a hit moves the effect's root to the point), made
    /// once for the local rider; the splashes and rockets are wanted in the road pool.
    /// </summary>
    void PrepareWeapons()
    {
        if (!IsLocal || SceneObject.IsAsset) return;
        CombatEffects.WantInPool();
        if (!vfxHitDustParticle) vfxHitDustParticle = Effect(CombatEffects.HitDust);
        if (!vfxSparkParticle) vfxSparkParticle = Effect(CombatEffects.HitSparks);
        if (!vfxHitEnemyParticle) vfxHitEnemyParticle = Effect(CombatEffects.HitBlood);
    }

    static ParticleSystem Effect(string template) =>
        Templates.Instantiate(CombatEffects.Load(template)).GetComponentInChildren<ParticleSystem>(true);
}
