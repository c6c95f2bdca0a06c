using System.Numerics;
using Core;
using Platform;
using UI;

/// <summary>
/// The rider's guns: a gun picked up on the road (a handgun of 7 shots or a rocket launcher of 1) shoots at the
/// point under the finger; the damage falls off along the gun's range curve, and a rocket flies there first.
/// Shots run as slots stepped every frame, so shooting allocates nothing.
/// </summary>
public partial class PlayerManager
{
    /// <summary>How far from the rider (screen widths) a tap above it must be to shoot.</summary>
    public const float ShootTapDistance = 0.4f;
    public const float RocketWait = 0.5f;
    public const float HandgunWait = 0.2f;
    public const float GunDropDelay = 1f;
    public const int DustParticles = 50;
    public const int HitParticles = 50;
    public const int EnemySparks = 100;
    public const int SparkParticles = 50;
    public const int ShotSlots = 4;

    public DatabaseManager.WeaponClass.ItemClass currentWeapon;
    public DatabaseManager.WeaponClass.ItemClass currentGun;
    public SceneObject currentGunObject;
    public Transform gunHitPoint;
    public Transform spineVirtualLook;
    public Quaternion spineVirtualRot = Quaternion.Identity;
    public int bulletCount;
    public int currentGunIndex;
    public WeaponType currentGunType;
    public float shootTimer;
    public float gunAimingLerpSpeed = 25f;
    public Vector3 spineVirtualLookOffset = new(0f, -90f, -130f);
    public bool shootingState;
    public bool shootingTransitionState;

    /// <summary>The muzzle effects (templates) and their instances on the rider; the shared impact effects.</summary>
    public SceneObject vfxGunFire;
    public SceneObject vfxSpecialWeaponFire;
    public ParticleSystem vfxGunFireParticle;
    public ParticleSystem SpecialWeaponFireParticle;
    public ParticleSystem vfxHitDustParticle;
    public ParticleSystem vfxSparkParticle;
    /// <summary>The muzzle effect of the gun in hand.</summary>
    public ParticleSystem muzzle;
    /// <summary>Shots fired, hits and misses, for the run's diagnostics.</summary>
    public int shotsFired, shotsHit, shotsMissed;

    /// <summary>One shot under way: its stage (0 free, 1 drawing, 2 after a miss, 3 after a hit, 4 the crosshair's wait).</summary>
    struct Shot
    {
        public int stage;
        public float wait;
        public Vector2 p;
        public bool rocket;
        public DatabaseManager.WeaponClass.ItemClass gun;
        public Vector3 at;
        public float dist;
        public bool inRange;
        public Health h;
        public SceneObject target;
        public RocketProjectile flying;
    }

    readonly Shot[] shots = new Shot[ShotSlots];
    float dropGunLeft = -1f;
    float aimingLeft;
    float muzzleOffLeft;

    /// <summary>The two aiming points of the guns, made once.</summary>
    void PrepareAiming()
    {
        if (gunHitPoint == null) gunHitPoint = new SceneObject("gunHitPoint").Transform;
        if (spineVirtualLook == null) spineVirtualLook = new SceneObject("spineVirtualLook").Transform;
    }

    /// <summary>
    /// Arms the rider with gun <paramref name="gunIndex"/> of its list: a full magazine, its muzzle effect, the
    /// pick-up sound, the model in hand and the HUD's gun panel. Another type only sets the shots.
    /// </summary>
    public void GiveGunToPlayer(WeaponType weaponType, int gunIndex, int _bulletCount)
    {
        var db = DatabaseManager.Instance;
        var manager = Manager.instance;
        if (weaponType == WeaponType.SpecialWeapon || weaponType == WeaponType.WarmWeapon)
        {
            bool rocket = weaponType == WeaponType.SpecialWeapon;
            var list = rocket ? db.SpecialGunProfile : db.GunProfile;
            bulletCount = rocket ? (manager ? manager.GunMagazinSizeSpecial : 1) : (manager ? manager.GunMagazinSizeHandugn : 7);
            currentGunIndex = Math.Clamp(gunIndex, 0, Math.Max(0, list.Items.Length - 1));
            currentGun = list.GetCustomIndex(currentGunIndex);
            currentGunType = weaponType;
            muzzle = rocket ? Muzzle(ref SpecialWeaponFireParticle, vfxSpecialWeaponFire) : Muzzle(ref vfxGunFireParticle, vfxGunFire);
            if (muzzle) muzzle.SceneObject.SetActive(false);
            AudioClipPlayer.Pick(Sfx?.PlayerGunAchived)?.Play();
        }
        else bulletCount = _bulletCount;
        dropGunLeft = -1f;
        if (currentGun == null) return;
        currentGunObject = currentGun.Item;
        ShowGunModel(currentGunObject, true, currentGunIndex, weaponType);
        var hud = HUDPage.Existing;
        if (hud) hud.SetGunItem(null, bulletCount);
    }

    /// <summary>The muzzle effect of a gun kind, made from its template the first time.</summary>
    ParticleSystem Muzzle(ref ParticleSystem made, SceneObject template)
    {
        if (made || !template) return made;
        var obj = Templates.Instantiate(template, Transform);
        made = obj.GetComponentInChildren<ParticleSystem>(true);
        return made;
    }

    /// <summary>
    /// A tap on the swipe pad (window pixels): well above the rider with a loaded gun it shoots there; anywhere else
    /// it swings the melee weapon toward the tap's side. Nothing while a swing is under way.
    /// </summary>
    public void CheckShootOrHit(Vector2 tap)
    {
        if (!IsLocal || manualHitUpdate) return;
        var camera = Camera.Main;
        var s = camera ? camera.WorldToScreenPoint(Transform.Position) : Vector3.Zero;
        var rider = new Vector2(s.X, s.Y);
        float width = camera ? camera.PixelWidth : 1f;
        if (currentGun != null && bulletCount >= 1 && tap.Y < rider.Y && Vector2.Distance(tap, rider) > ShootTapDistance * width)
        {
            Fire(new Vector3(tap, 0f));
            return;
        }
        manualHitUpdate = true;
        HitActionCheck(true, tap.X < rider.X);
    }

    /// <summary>
    /// The shooting step, every frame (a zero point: a finger held away from the HUD's widgets): the shots under way
    /// go on, the shot clock runs and a shot goes when the fire rate has passed and a shot is left. The last shot
    /// gone, the gun is dropped a second later unless a new one came.
    /// </summary>
    public void ShootToEnemies(Vector3 point)
    {
        if (RunFinished || currentGun == null) return;
        float dt = Engine.Time.DeltaTime;
        if (point == Vector3.Zero) HeldPointer(out point);
        Fire(point, dt);
    }

    void Fire(Vector3 point, float dt = 0f)
    {
        if (currentGun == null) return;
        shootTimer += dt;
        if (point != Vector3.Zero && shootTimer > currentGun.firerate && bulletCount >= 1 && StartShot(new Vector2(point.X, point.Y)))
        {
            shootTimer = 0f;
            return;
        }
        if (bulletCount == 0 && !ShotsUnderWay)
        {
            bulletCount = -1;
            dropGunLeft = GunDropDelay;
        }
    }

    bool ShotsUnderWay
    {
        get
        {
            for (int i = 0; i < shots.Length; i++) if (shots[i].stage != 0) return true;
            return false;
        }
    }

    /// <summary>A finger held on the screen away from the HUD's widgets.</summary>
    static bool HeldPointer(out Vector3 point)
    {
        var input = Engine.Input;
        point = Vector3.Zero;
        if (!input.GetPointer() || Engine.Ui.IsPointerOverUi) return false;
        var p = input.PointerPosition;
        point = new Vector3(p.X, p.Y, 0f);
        return true;
    }

    /// <summary>
    /// A shot starts: it takes its bullet at once (so a gun faster than its draw never shoots past its magazine),
    /// shows the gun, draws and sounds. False when every slot is busy.
    /// </summary>
    bool StartShot(Vector2 p)
    {
        int slot = -1;
        for (int i = 0; i < shots.Length; i++) if (shots[i].stage == 0) { slot = i; break; }
        if (slot < 0) return false;
        var gun = currentGun;
        bool rocket = currentGunType == WeaponType.SpecialWeapon;
        bulletCount--;
        shotsFired++;
        ShowGunModel(currentGunObject, true, currentGunIndex, WeaponType.ColdWeapon);
        AnimatePlayer(rocket ? SpecialWeaponShoot : GunShoot);
        AudioClipPlayer.Pick(gun.gunSound)?.Play();
        ref var s = ref shots[slot];
        s = default;
        s.stage = 1;
        s.wait = rocket ? RocketWait : HandgunWait;
        s.p = p;
        s.rocket = rocket;
        s.gun = gun;
        return true;
    }

    /// <summary>The shots under way and the gun's timers go on every frame, also once the run is over.</summary>
    void WeaponTimers(float dt)
    {
        StepShots(dt);
        GunTimers(dt);
        MeleeTimers(dt);
    }

    void StepShots(float dt)
    {
        for (int i = 0; i < shots.Length; i++)
        {
            ref var s = ref shots[i];
            if (s.stage == 0) continue;
            if (s.stage == 4) s.wait -= Engine.Time.UnscaledDeltaTime;
            else if (s.stage == 1 || !s.rocket) s.wait -= dt;
            bool waiting = s.stage == 1 || s.stage == 4 || !s.rocket ? s.wait > 0f : s.flying && s.flying.IsFlying;
            if (waiting) continue;
            switch (s.stage)
            {
                case 1: Shoot(ref s); break;
                case 2: Missed(ref s); break;
                case 3: Landed(ref s); break;
                default:
                    var hud = HUDPage.Existing;
                    if (hud) hud.HideCrosshair();
                    EndShot(ref s);
                    break;
            }
        }
    }

    /// <summary>The shot goes: the ray, the muzzle (and the rocket), the aim, and what was hit.</summary>
    void Shoot(ref Shot s)
    {
        var hud = HUDPage.Existing;
        if (hud) hud.SetGunItem(null, Math.Max(bulletCount, 0));
        if (!hud || !hud.ShootThroughScreenPoint(s.p, out var hit))
        {
            s.stage = 0;
            return;
        }
        var at = hit.Point;
        var mouth = GunMouth();
        var mouthAt = mouth != null ? mouth.Position : Transform.Position + new Vector3(0f, 1.2f, 0.6f);
        if (muzzle)
        {
            var mt = muzzle.Transform;
            mt.Position = mouthAt;
            if (Vector3.DistanceSquared(at, mouthAt) > 1e-6f) mt.LookAt(at, Vector3.UnitY);
            muzzle.SceneObject.SetActive(true);
            muzzle.Clear();
            muzzle.Play();
        }
        if (s.rocket) s.flying = RocketProjectile.Launch(at, mouthAt);

        var aim = at;
        if (aim.Z - Transform.Position.Z < 2f && aim.Y < 1f) aim += new Vector3(0f, 1f, 1f);
        gunHitPoint.Position = aim;
        shootingState = shootingTransitionState = true;
        aimingLeft = s.gun.firerate * 0.8f;

        var target = hit.Collider ? hit.Collider.SceneObject : null;
        var h = target ? HealthOf(target) : null;
        // The ray may pass through the rider itself: its own body is never a target.
        if (h && h.thisHealth.rider == this) h = null;
        s.h = h ? h.thisHealth : null;
        s.target = target;
        s.at = at;
        s.dist = Vector3.Distance(Transform.Position, at);
        s.inRange = s.dist <= s.gun.weaponRaduis;
        s.wait = s.gun.firerate * 0.2f;
        if (!s.inRange || !s.h || s.h.dead)
        {
            shotsMissed++;
            if (hud) hud.OnGunShootMissed(s.p);
            s.stage = 2;
            return;
        }
        shotsHit++;
        if (hud) hud.OnGunShootHit(at);
        s.stage = 3;
    }

    void Missed(ref Shot s)
    {
        if (s.inRange) Burst(vfxHitDustParticle, s.at, DustParticles);
        EndShot(ref s);
    }

    /// <summary>The hit: the damage by the range curve (none on a rival whose race is over) and its effects.</summary>
    void Landed(ref Shot s)
    {
        var h = s.h;
        var target = s.target;
        if (!h || !target)
        {
            EndShot(ref s);
            return;
        }
        var rival = h.enemy;
        if (!(rival && rival.EndGame)) HitActionDamage(target, RangeDamage(s.gun, s.dist));
        if (target.Tag == TagEnemy)
        {
            if (h.type == Health.Type.Enemy) Burst(vfxHitEnemyParticle, s.at, HitParticles);
            else Burst(vfxSparkParticle, s.at, EnemySparks);
            if (h.dead)
            {
                AudioClipPlayer.Pick(Sfx?.EnemyHit)?.Play();
                var node = rival && rival.bipChild != null ? rival.bipChild : target.Transform;
                SlowMotionKillEnemy(node, Engine.Random.Value > 0.75f || h.type == Health.Type.Boss);
                s.stage = 4;
                s.wait = s.gun.firerate * 0.2f;
                return;
            }
        }
        else
        {
            Burst(vfxSparkParticle, s.at, SparkParticles);
            if (h.dead && !h.runTrigger && h.type == Health.Type.Obstacle) ThroughOutObstacles(h.SceneObject, h.type);
        }
        EndShot(ref s);
    }

    /// <summary>A gun's damage at <paramref name="distance"/>: its power x its range curve at the share of its range; nothing beyond it.</summary>
    public static float RangeDamage(DatabaseManager.WeaponClass.ItemClass gun, float distance)
    {
        if (gun == null || distance > gun.weaponRaduis) return 0f;
        float share = gun.weaponRaduis > 0f ? MathUtil.Clamp01(distance / gun.weaponRaduis) : 0f;
        float factor = gun.effectiveGunRangeCurve != null ? gun.effectiveGunRangeCurve.Evaluate(share) : 1f;
        return factor * gun.weaponPower;
    }

    void EndShot(ref Shot s)
    {
        if (!s.rocket && muzzle) muzzleOffLeft = MathF.Min(s.gun.firerate, 0.5f);
        s = default;
    }

    /// <summary>The aiming clock, the muzzle's hide after a handgun shot and the drop of an emptied gun.</summary>
    void GunTimers(float dt)
    {
        if (aimingLeft > 0f)
        {
            aimingLeft -= dt;
            if (aimingLeft <= 0f) shootingState = false;
        }
        if (muzzleOffLeft > 0f)
        {
            muzzleOffLeft -= dt;
            if (muzzleOffLeft <= 0f && muzzle) muzzle.SceneObject.SetActive(false);
        }
        if (dropGunLeft >= 0f)
        {
            dropGunLeft -= dt;
            if (dropGunLeft < 0f && bulletCount == -1)
            {
                currentGun = null;
                RemoveGunModel();
            }
        }
    }

    /// <summary>An impact effect moved to <paramref name="at"/> emitting <paramref name="count"/> particles.</summary>
    static void Burst(ParticleSystem effect, Vector3 at, int count)
    {
        if (!effect) return;
        effect.Transform.Root.Position = at;
        if (!effect.SceneObject.ActiveInHierarchy) effect.SceneObject.SetActive(true);
        effect.Burst(count);
    }

    /// <summary>
    /// After all frame steps while aiming: the spine turns toward the aim point (and back when the shot is over),
    /// smoothly, at the aiming rate.
    /// </summary>
    public void RotatePlayerToRealTargetPos(Vector3 aim)
    {
        var spine = vehicleVisual ? vehicleVisual.CharacterMainSetting.characterBipSpine : null;
        if (spine == null || spineVirtualLook == null)
        {
            if (!shootingState) shootingTransitionState = false;
            return;
        }
        spineVirtualLook.Position = spine.Position;
        if (shootingState)
        {
            if (Vector3.DistanceSquared(aim, spine.Position) > 1e-6f) spineVirtualLook.LookAt(aim, Vector3.UnitY);
            spineVirtualLook.Rotation *= MathUtil.Euler(spineVirtualLookOffset.X, spineVirtualLookOffset.Y, spineVirtualLookOffset.Z);
        }
        else
        {
            spineVirtualLook.Rotation = spine.Rotation;
            if (MathF.Abs(Quaternion.Dot(spineVirtualRot, spine.Rotation)) > 0.999999f || AngleBetween(spineVirtualRot, spine.Rotation) < 0.5f)
                shootingTransitionState = false;
        }
        spineVirtualRot = Quaternion.Slerp(spineVirtualRot, spineVirtualLook.Rotation, MathUtil.Clamp01(Engine.Time.DeltaTime * gunAimingLerpSpeed));
        spine.Rotation = spineVirtualRot;
    }

    static float AngleBetween(Quaternion a, Quaternion b)
    {
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(d) * MathUtil.Rad2Deg;
    }
}
