using System.Numerics;
using Core;
using Platform;
using UI;

/// <summary>
/// The melee weapon: a tap beside the rider swings at the nearest rider on that side among those inside the
/// rider's hit sensor; the blow lands at the swing's impact moment when the target is within reach.
/// </summary>
public partial class PlayerManager
{
    public const float KillLookFieldOfView = 18f;
    public const float KillLookSeconds = 1f;
    public const int LaughRank = 2;

    public bool autoHitAction;
    public bool manualHitUpdate;
    public bool hitActionState;
    /// <summary>Riders inside the hit sensor: the candidates of a swing.</summary>
    public readonly List<SceneObject> hitTriggedObject = new();
    public Health targetEnemy;
    public float hitTriggedTimer;
    public float nextHitDelay;
    public bool hitLaughAfter;
    public bool leftSideCheck;
    /// <summary>Splash templates of a landed swing, a kill and a boss.</summary>
    public SceneObject hitActinSplashFX;
    public SceneObject hitDeathSplashFX;
    public SceneObject hitBossSplashFX;
    /// <summary>Swings landed and missed, for the run's diagnostics.</summary>
    public int swingsLanded, swingsMissed;

    float killLookLeft = -1f;
    float laughLeft = -1f;
    bool laughOwn;
    float candidateExitLeft = -1f;

    static float Now => (float)Engine.Time.Time;

    /// <summary>
    /// Starts a swing (<paramref name="manual"/>: a tap toward <paramref name="left"/>) at the nearest candidate on
    /// that side, and every call times a swing out 2 s after it started. While sliding the clock only restarts.
    /// </summary>
    public void HitActionCheck(bool manual, bool left)
    {
        float now = Now;
        if (slidingstate)
        {
            hitTriggedTimer = now;
            return;
        }
        if (!manualHitUpdate && hitTriggedObject.Count == 0) return;
        if (manual)
        {
            leftSideCheck = left;
            hitTriggedTimer = now;
            targetEnemy = null;
            float reach = currentWeapon != null ? currentWeapon.weaponRaduis : 1f;
            float x = Transform.Position.X;
            SceneObject best = null;
            float bestDistance = float.PositiveInfinity;
            for (int i = hitTriggedObject.Count - 1; i >= 0; i--)
            {
                var c = hitTriggedObject[i];
                float d = c ? Vector3.Distance(c.Transform.Position, Transform.Position) : 0f;
                if (!c || d > 2f * reach)
                {
                    hitTriggedObject.RemoveAt(i);
                    continue;
                }
                float cx = c.Transform.Position.X;
                if (left ? cx > x : cx < x) continue;
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = c;
                }
            }
            if (best)
            {
                var h = HealthOf(best);
                targetEnemy = h ? h.thisHealth : null;
            }
            EnsureImpactHook();
            HitActionAnimation(currentWeapon != null ? currentWeapon.weaponAnimationIndex : 0, leftSideCheck);
            hitActionState = true;
            hitTriggedTimer = now + 1f;
            ShowGunModel(currentGunObject, false, 0, WeaponType.ColdWeapon);
            var camera = CameraController.instance;
            if (targetEnemy && camera) camera.SetExtraLookTarget(targetEnemy.Transform, 0f);
        }
        if (hitActionState && now > hitTriggedTimer + 1f) ResetHitAction();
    }

    /// <summary>The swing is over: its flags and variant cleared, the close camera back, the weapon trail off.</summary>
    public void ResetHitAction()
    {
        hitActionState = false;
        manualHitUpdate = false;
        if (animator) animator.SetInteger(HitActionIndex, 0);
        var camera = CameraController.instance;
        if (camera && IsLocal) camera.ChangeCamera(CameraController.cameraPosition.closeCamera);
    }

    /// <summary>The swing's animation: in a race that is not a boss match one swing in five is the other variant.</summary>
    public void HitActionAnimation(int index, bool left)
    {
        if (RunFinished) return;
        var race = GameRaceGroup.Instance;
        if (race && race.currentMatch != null && race.currentMatch.type != GameRaceGroup.matchType.Boss && Engine.Random.Value > 0.8f) index = 1;
        if (animator)
        {
            animator.SetBool(HitActionLeftSide, left);
            animator.SetInteger(HitActionIndex, index);
        }
        AnimatePlayer(HitActionTrigger);
        HitAttackVoice();
    }

    /// <summary>
    /// The swing's impact (the animation's event): the swing is over; it lands on a live target strictly on the
    /// swing's side and within the weapon's reach in x and in z, with a splash on the target, else it whiffs.
    /// </summary>
    public void HitActionCollisionDetect()
    {
        nextHitDelay = animator ? animator.GetCurrentClipLength(0) : 0f;
        hitActionState = false;
        manualHitUpdate = false;
        hitTriggedTimer = Now + nextHitDelay * 0.5f;
        var target = targetEnemy;
        float reach = currentWeapon != null ? currentWeapon.weaponRaduis : 1f;
        var me = Transform.Position;
        bool lands = target && !target.dead;
        if (lands)
        {
            var p = target.Transform.Position;
            lands = (leftSideCheck ? p.X < me.X : p.X > me.X) && MathF.Abs(p.X - me.X) < reach && MathF.Abs(p.Z - me.Z) < reach;
        }
        if (!lands)
        {
            swingsMissed++;
            AudioClipPlayer.Pick(Sfx?.EnemyKickFail)?.Play();
            return;
        }
        swingsLanded++;
        var camera = CameraController.instance;
        if (IsLocal && camera) camera.CameraHitShake(1f, 1f);
        var rival = target.enemy;
        bool boss = rival && rival.Boss;
        HitActionDamage(target.SceneObject, currentWeapon != null ? currentWeapon.weaponPower : 0);
        Splash(boss ? hitBossSplashFX : hitActinSplashFX, target.Transform, boss);
        AudioClipPlayer.Pick(Sfx?.EnemyKickHitted)?.Play();
        if (!target.dead) return;
        Splash(boss ? hitBossSplashFX : hitDeathSplashFX, target.Transform, boss);
        if (!rival) return;
        var manager = Manager.instance;
        if (manager) manager.InGameKillEnemy();
        AudioClipPlayer.Pick(Sfx?.EnemyHit)?.Play();
    }

    /// <summary>A splash from the pool on the target, 1 up (on a boss a random metre aside).</summary>
    static void Splash(SceneObject template, Transform target, bool boss)
    {
        if (!template || target == null) return;
        var at = target.Position + Vector3.UnitY + (boss ? new Vector3(Engine.Random.Range(-1f, 1f), 0f, 0f) : Vector3.Zero);
        CombatPool.Take(template, target, at, Quaternion.Identity);
    }

    /// <summary>
    /// The damage of a swing or a shot through the target's hit points. A rider is hurt by its own body power and
    /// shield stack (a remote rider only shows its bar; the server owns its points). A rival's shield halves it.
    /// A kill throws a rival to its side, may slow time and look at it, shakes the camera and may make the rider laugh.
    /// </summary>
    public void HitActionDamage(SceneObject target, float power)
    {
        if (!target) return;
        var h = HealthOf(target);
        if (!h) return;
        h = h.thisHealth;
        if (h.rider == this) return;
        if (h.rider)
        {
            var other = h.rider;
            h.Damage((100f - other.motorBodyPower) / 100f * power / (other.shieldActivateCount + 1));
            return;
        }
        var rival = h.enemy;
        if (rival && rival.shield) power /= 2f;
        bool wasDead = h.dead;
        h.Damage(power, true);
        if (wasDead || !h.dead) return;
        bool boss = h.type == Health.Type.Boss || (rival && rival.Boss);
        if (rival)
        {
            rival.SideDead(target.Transform.Position.X < Transform.Position.X);
            SlowMotionKillEnemy(rival.bipChild != null ? rival.bipChild : h.Transform, Engine.Random.Value > 0.5f || boss);
        }
        else SlowMotionKillEnemy(h.Transform, Engine.Random.Value > 0.5f || boss);
        var camera = CameraController.instance;
        if (camera)
        {
            camera.CameraHitShake(2f, 0.5f);
            if (rival && h.type == Health.Type.Enemy && rival.bipChild != null) camera.SetExtraLookTarget(rival.bipChild, KillLookFieldOfView);
        }
        var race = GameRaceGroup.Instance;
        int rank = race ? race.myRank : 0;
        if (!hitLaughAfter && (rank == LaughRank || (Engine.Random.Value < 0.15f && !boss))) LaughAfterHit(true);
        hitTriggedObject.Remove(target);
        hitTriggedObject.Remove(h.SceneObject);
    }

    /// <summary>The camera looks at the victim (18 degrees wider) for a second, with a slow motion when asked.</summary>
    public void SlowMotionKillEnemy(Transform target, bool slow)
    {
        var camera = CameraController.instance;
        if (camera) camera.SetExtraLookTarget(target, KillLookFieldOfView);
        var manager = Manager.instance;
        if (slow && manager) manager.SlowMoation(0.5f, Engine.Random.Value > 0.3f ? 0.4f : 0f, 0.1f, false);
        killLookLeft = KillLookSeconds;
    }

    /// <summary>A laugh half a second to a second later: the rider's own (with its victory pose) or a rival's.</summary>
    public void LaughAfterHit(bool own)
    {
        hitLaughAfter = true;
        laughOwn = own;
        laughLeft = Engine.Random.Range(0.5f, 1f);
    }

    void Laugh()
    {
        var manager = Manager.instance;
        if (manager && Engine.Random.Value <= manager.Chance_PUC_playerCheering)
            ShowBubble(UIHelper.Instance.GetRandom_popUpComic_playerCheering.GetText());
        if (laughOwn)
        {
            SetInGameVictoryAnimate();
            AudioClipPlayer.Pick(maleGender ? Sfx?.LaughPlayerMale : Sfx?.LaughPlayerFemale)?.Play();
        }
        else AudioClipPlayer.Pick(Sfx?.LaughEnemy)?.Play();
        hitLaughAfter = false;
    }

    /// <summary>The melee timers: the kill look, the laugh and the crash flag after a candidate left.</summary>
    void MeleeTimers(float dt)
    {
        if (killLookLeft >= 0f)
        {
            killLookLeft -= dt;
            if (killLookLeft < 0f)
            {
                var camera = CameraController.instance;
                if (camera) camera.SetExtraLookTarget(null);
            }
        }
        if (laughLeft >= 0f)
        {
            laughLeft -= dt;
            if (laughLeft < 0f) Laugh();
        }
        if (candidateExitLeft >= 0f)
        {
            candidateExitLeft -= Engine.Time.UnscaledDeltaTime;
            if (candidateExitLeft < 0f) carHit = false;
        }
    }

    /// <summary>A rider enters the hit sensor during a live run: it becomes a candidate (the first one restarts the swing).</summary>
    public void HitSensorEnter(Collider other)
    {
        var obj = other ? other.SceneObject : null;
        if (!obj || obj == SceneObject || (obj.Tag != TagEnemy && obj.Tag != TagPlayer)) return;
        var manager = Manager.instance;
        if (!manager || !manager.gameStart || manager.finishedGame) return;
        if (hitTriggedObject.Contains(obj)) return;
        if (hitTriggedObject.Count == 0 && !targetEnemy)
        {
            hitTriggedTimer = Now;
            ResetHitAction();
        }
        hitTriggedObject.Add(obj);
    }

    /// <summary>A rider leaves the hit sensor: maybe a laugh at a target that got away, the gun back in hand.</summary>
    public void HitSensorExit(Collider other)
    {
        var obj = other ? other.SceneObject : null;
        if (obj && (obj.Tag == TagEnemy || obj.Tag == TagPlayer))
        {
            if (Engine.Random.Value < 0.5f && targetEnemy && targetEnemy.SceneObject == obj && !targetEnemy.dead) LaughAfterHit(false);
            if (controllerSmooth) controllerSmooth.SideLock = 0;
            ShowGunModel(currentGunObject, true, currentGunIndex, WeaponType.ColdWeapon);
        }
        candidateExitLeft = 1f;
    }
}
