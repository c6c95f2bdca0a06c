using System.Numerics;
using Core;
using Platform;

/// <summary>
/// One rider on its motorbike, local or remote: speed in display units, throttle and tilt input, nitro, shield,
/// special brake, wheelie and wheelie jump, health, the finish and the set-up for a run. The world scrolls past
/// the rider, which only moves across the road and up and down. The local rider is <see cref="Instance"/>.
/// </summary>
public partial class PlayerManager : Component
{
    public const string TagCar = "Car";
    public const string TagEnemy = "Enemy";
    public const string TagRamp = "Ramp";
    public const string TagBossObstacle = "BossObstacle";
    public const string TagPlayer = "Player";
    public const string TagGuardRail = "GuardRail";
    public const string RagdollCenterBone = "Bip Spine2";
    public const string HeadBone = "Bip Head";
    public const float SolidObstacleDamage = 10f;
    public const float shieldTimeConst = 5f;

    static PlayerManager instance;
    /// <summary>Written by the pause popup; nothing reads it.</summary>
    public static bool stopSFX = true;

    public bool useRagdoll = true;
    public bool autoAccelerate;
    public MultiplayerPlayersController Controller;
    public PlayerControllerSmooth controllerSmooth;
    public bool GhostMode;
    public Animator animator;
    public bool carHit;
    public bool StartWheelee;
    public Vector3 ragdollForceAngular;
    public Transform visualEffectRoot;
    public float gameSpeed;
    public Rigidbody m_rigidbody;
    public CapsuleCollider capsuleCollider;
    public Transform tr;
    public float playerMaxSpeed;
    public float palyerSpeedMaxConst;
    public float playerAcceleration = 0.35f;
    public bool inputAcceleration;
    public bool inputCachedAcceleration;
    public float acceleration;
    public int hitSign;
    public bool RaceEndStop;
    public bool RaceEndExit;
    public int SideEndExit;
    public float speedSideMax = 13f;
    public float speedSideMin = 7f;
    public float speedSideCurrent;
    public float jumpFactor;
    public bool Ready;
    public float playerWidth = 0.8f;
    public float playerLenght = 2.2f;
    public float playerHeight = 2f;
    public float motorBodyPower;
    public float hitMomentTime;
    public SceneObject hitLastCollision;
    public Vector3 capsuleColliderCenter;
    public float capsuleColliderRadius;
    public VehicleVisualSettingController vehicleVisual;
    public bool slidingstate;
    public bool checkPoint;
    public float checkingOnTheAirTime;
    public bool checkingOnTheAirFlag;
    public bool maleGender = true;
    public SceneObject nitroVisualEffect;
    public ParticleSystem nitroTrailParticle;
    public float nitroTrailEmit;
    public float nitroDefaultPower = 10f;
    public float nitroDefaultDuration = 7f;
    public float nitroTimer;
    public float nitroCurrentPower;
    public bool nitroState;
    public bool nitroCoolingDownState;
    public int nitroCounter;
    public SceneObject shieldVisualEffect;
    public MeshRenderer shieldVisualColor;
    public ParticleSystem shieldVisualParticle;
    public Color shieldFirstColor = new(0f, 0f, 1f, 1f);
    public Color shieldSecondColor = new(1f, 0f, 1f, 1f);
    public float shieldTime = 3f;
    public bool shieldState;
    public int shieldActivateCount;
    public Transform WheeleRampRoot;
    public int WheeleRampLength = 20;
    public bool WheeleRampaingState;
    public bool SpecialMovementState;
    public bool jumpingState;
    public bool rampState;
    public bool changingWeidthState;
    public float brakePowerConst;
    public float brakePower;
    public bool isBraking;
    public bool heavyBrakeAnimate = true;
    public float brakeFactor = 1f;
    public SceneObject healthVisualEffect;
    public float playerHealth = 100f;
    public float randomIdleTimer;
    public bool normalAccCheck = true;
    public bool maxAccCheck;
    public SceneObject audioRoot;
    public TimerClass timer = new();

    /// <summary>Runs set up for this rider, and whether the last one was a continue.</summary>
    public int initCount;
    public bool continued;

    static PlayerManager() => Engine.RegisterReset(() => { instance = null; stopSFX = true; });

    /// <summary>The local rider.</summary>
    public static PlayerManager Instance => instance ? instance : null;

    /// <summary>The player's own rider (a rider without an identity counts as the player's).</summary>
    public bool IsLocal => !Controller || Controller.PStatus == PlayerStatus.Player;

    public bool isDead => playerHealth <= 0f;

    /// <summary>The speed as a fraction of the top speed, 0..1.</summary>
    public float speedMaxPercent => playerMaxSpeed > 0f ? MathUtil.Clamp01(gameSpeed / playerMaxSpeed) : 0f;

    /// <summary>The speed a rider without throttle settles at: half the top speed, cut to a whole number.</summary>
    public float playerMinSpeed => (int)(palyerSpeedMaxConst / 2f);

    public float addForceAmount => 100f - motorBodyPower;

    protected override void Awake()
    {
        tr = Transform;
        if (!capsuleCollider) capsuleCollider = GetComponent<CapsuleCollider>();
        if (capsuleCollider)
        {
            capsuleColliderCenter = capsuleCollider.Center;
            capsuleColliderRadius = capsuleCollider.Radius;
        }
        if (!controllerSmooth) controllerSmooth = GetComponent<PlayerControllerSmooth>();
        if (!Controller) Controller = GetComponent<MultiplayerPlayersController>();
        if (IsLocal) instance = this;
        timer.owner = this;
    }

    protected override void Start()
    {
        if (IsLocal) Prepare();
        else StartRoutine(PrepareRemote());
    }

    System.Collections.IEnumerator PrepareRemote()
    {
        while (!Manager.MultiPlayerGameReady) yield return null;
        Prepare();
    }

    /// <summary>The rider's parts: body, sound root, weapon, aiming points, effects and the model builder.</summary>
    void Prepare()
    {
        m_rigidbody = GetComponent<Rigidbody>();
        if (!audioRoot && normalAccelerateSource) audioRoot = normalAccelerateSource.Transform.Parent?.SceneObject;
        MuteMixer(DatabaseManager.Instance.settings.AudioMute);
        currentWeapon = IsLocal
            ? DatabaseManager.Instance.weaponProfile.Current
            : DatabaseManager.Instance.weaponProfile.GetCustomIndex(Controller.UserData.WeaponId);
        PrepareAiming();
        PrepareWeapons();
        if (nitroVisualEffect)
        {
            nitroTrailParticle = nitroVisualEffect.GetComponentInChildren<ParticleSystem>(true);
            if (nitroTrailParticle) nitroTrailEmit = nitroTrailParticle.EmissionRate;
        }
        if (shieldVisualColor && shieldVisualColor.Material != null)
        {
            shieldVisualColor.Material = new Material(shieldVisualColor.Material);
            shieldVisualColor.Material.SetColor("_EmisColor", shieldFirstColor);
        }
        vehicleVisual = GetComponent<VehicleVisualSettingController>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Places the rider at (x, 0.5, z).</summary>
    public void SetPlayerPos(float x, float z) => Transform.LocalPosition = new Vector3(x, 0.5f, z);

    /// <summary>Slides start and end here; either way the wheelie and its jump are over.</summary>
    public void SetPlayerSliding(bool value)
    {
        slidingstate = value;
        WheeleRampaingState = false;
        SpecialMovementState = false;
    }

    /// <summary>Multiplies the speed by <paramref name="Firiction"/>.</summary>
    public void DecreaseSpeed(float Firiction) => gameSpeed *= Firiction;
}
