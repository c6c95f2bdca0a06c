using System.Numerics;
using Platform;

/// <summary>
/// A rider's steering: turns the steering value <see cref="dirValue"/> (-1 full left .. 1 full right) into
/// lateral motion within the road band, yaw and lean, follows the road height, turns the wheels and plays the
/// skid particle. For a remote rider it predicts where the rider is now and moves a prediction node there,
/// which the rider's smoothing follows. The local rider's controller is <see cref="Instance"/>.
/// </summary>
public partial class PlayerControllerSmooth : Component
{
    static PlayerControllerSmooth instance;
    /// <summary>Seconds without steering after which the drift starts.</summary>
    public static float physicalBiasEnterTime = 2f;
    public static float sideSpeedToRotate;

    public MultiplayerPlayersController controller;
    public SmoothMovement smoothMovement;
    public Transform predictTransform;
    public bool lockMoveMent;
    public Vector3 playerDefaultPos = new(1f, 0.5f, 5.35f);
    public Transform frontWheel;
    public Transform backWheel;
    public bool FourWheel;
    public SceneObject brakeParticleTemplate;
    public ParticleSystem brakeParticle;
    public float brakeParticleTimer;
    public float speedSideLerp = 5f;
    public float IncreasSideSpeedFactor = 0.1f;
    public float speedRotationLerp = 0.2f;
    /// <summary>-1 or 1 blocks steering toward that side (a side collision); 0 is free.</summary>
    public int SideLock;
    public float rotateMaxDegree = 12f;
    public float setXRotation;
    public float setZRotation;
    public float setOffsetHeight;
    public float setOffsetHeightLerp;
    public float rampUpLerpSpeed = 10f;
    public float rampUpLerpSpeedConst = 10f;
    public Transform tr;
    public float decreasSideMoveSpeed;
    public float physicalBiasCounter;
    public float physicalBiasFactor;
    public float realSideSpeed;
    public float xFactor = 2f;
    public float dirValue;
    public int lastDir = -2;
    public float zRotatationOffsetFromRoad;
    public float zFactor = 5f;

    /// <summary>Forced stops of the skid particle (the run's end asks for them).</summary>
    public int stopBrakeParticleCount;

    static PlayerControllerSmooth() => Engine.RegisterReset(() => { instance = null; physicalBiasEnterTime = 2f; sideSpeedToRotate = 0f; });

    /// <summary>The local rider's controller, which the HUD controls write into.</summary>
    public static PlayerControllerSmooth Instance => instance ? instance : null;

    public float Direction => dirValue;

    /// <summary>The rider of this controller (a rider without an identity counts as the player's).</summary>
    public bool IsLocal => !controller || controller.PStatus == PlayerStatus.Player;

    PlayerManager rider;

    /// <summary>The rider component this controller steers.</summary>
    public PlayerManager Rider
    {
        get
        {
            if (!rider) rider = controller && controller.playerManagerServer ? controller.playerManagerServer : GetComponent<PlayerManager>();
            return rider;
        }
    }

    protected override void Awake()
    {
        tr = Transform;
        if (!controller) controller = GetComponent<MultiplayerPlayersController>();
        if (IsLocal) instance = this;
    }

    protected override void Start()
    {
        if (IsLocal) return;
        var node = new SceneObject("predictTransform", Transform.Parent);
        node.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        predictTransform = node.Transform;
        if (smoothMovement) smoothMovement.target = predictTransform;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The left arrow: pressed steers fully left; released stops steering if it still steers left.</summary>
    public void LeftMove(bool value)
    {
        if (value) dirValue = -1f;
        else if (dirValue == -1f) dirValue = 0f;
    }

    public void RightMove(bool value)
    {
        if (value) dirValue = 1f;
        else if (dirValue == 1f) dirValue = 0f;
    }

    /// <summary>At every rider reset: unlocked, level, and a height response that follows the top speed.</summary>
    public void Init()
    {
        lockMoveMent = false;
        setXRotation = 0f;
        float top = Rider ? Rider.playerMaxSpeed : 0f;
        rampUpLerpSpeed = MathUtil.Clamp(top / 120f * rampUpLerpSpeedConst, 10f, 30f);
        var manager = Manager.instance;
        var pack = manager ? manager.currentPlayingRoadPack : null;
        if (pack) setOffsetHeight = pack.heightFromFloor;
    }

    /// <summary>
    /// Every frame of a started race (and of a ready online match): the finished run holds the rider on the
    /// road; otherwise the steering step, the wheels and the skid clock.
    /// </summary>
    protected override void Update()
    {
        if (Manager.MultiPlayerMode && !Manager.MultiPlayerGameReady) return;
        var race = GameRaceGroup.Instance;
        if (!race || !race.start) return;
        var manager = Manager.instance;
        if (!manager) return;
        float dt = Engine.Time.DeltaTime;
        if (manager.finishedGame)
        {
            var p = Transform.LocalPosition;
            p.Y = playerDefaultPos.Y + manager.previousRoadPackParam.Z;
            Transform.LocalPosition = p;
            return;
        }
        SteeringStep(manager, dirValue, dt);
        if (backWheel != null)
        {
            var local = PlayerManager.Instance;
            float degrees = 1000f * ((local ? local.gameSpeed : 0f) / 120f) * dt;
            backWheel.Rotate(new Vector3(degrees, 0f, 0f));
            if (frontWheel != null) frontWheel.Rotate(new Vector3(degrees, 0f, 0f));
        }
        brakeParticleTimer -= dt;
        SkidDelayStep(dt);
    }
}
