using System.Numerics;
using Platform;

/// <summary>
/// The race camera: follows the rider from authored viewpoints, switches view on request, frames an extra
/// look target, widens its field of view with speed and nitro, shakes on hits, nitro and speed, and offers
/// a first-person view. It moves only while a run allows it; everything is smoothed every frame.
/// </summary>
public partial class CameraController : Component
{
    public const string AimPointName = "Camera_LookTarget-middle";
    public const int HitShakeLayer = 1;
    public const int NitroShakeLayer = 2;
    public const int SpeedShakeLayer = 3;

    public static CameraController instance;

    public bool allowUpdate;
    public Camera mainCamera;
    public Animator shakeAnimator;
    public float fpsZoom = 90f;
    public Vector2 minAndMaxZoom = new(55f, 90f);
    public float nitroExtraMaxZoom = 110f;
    public Transform player;
    public PlayerManager playerManager;
    public Manager manager;
    public Vector3 refrancePlayerPos;
    public cameraPosition currentState;
    public Transform longCameraPos;
    public Transform longHeliCameraPos;
    public Transform TopCameraPos;
    public bool longCameraState;
    public bool rampCameraState;
    public bool jumpingCameraState;
    public bool slidingCameraState;
    public bool checkpointCameraState;
    public bool hitActionEnemy;
    public Transform closeCameraPos;
    public Transform closeHeliCameraPos;
    public Transform deadCameraPos;
    public Transform introStopCameraPos;
    public Transform fpsPosHitR;
    public Transform fpsPosHitL;
    public Quaternion FPSrotation = Quaternion.Identity;
    public RampPoint[] rampCameraPoints = Array.Empty<RampPoint>();
    public RampPoint[] checkPointCameras = Array.Empty<RampPoint>();
    public RampPoint[] slidingCameraPoint = Array.Empty<RampPoint>();
    public RampPoint[] jumpCameraPos = Array.Empty<RampPoint>();
    public RampPoint[] hitRightCameraPoints = Array.Empty<RampPoint>();
    public RampPoint[] hitLeftCameraPoints = Array.Empty<RampPoint>();
    public List<Transform> cameraStartPoint = new();
    public Transform targetpos;
    public Vector3 closePosOffset;
    public Vector3 currentOffset;
    public Vector3 longPosOffset;
    public Vector3 TopPosOffset;
    public Vector3 introStopPosOffset;
    public Vector3 slidingPosOffset;
    public Vector3 checkPointPosOffset;
    public Vector3 rampPointOffset;
    public Vector3 jumpPointOffset;
    public float targetFOV;
    public Transform extraLookTarget;
    public Transform lasteExtraLookTarget;
    public Transform middleExtraLookTarget;
    public float extraLookFOV;
    public Quaternion extraLookTargetRotaion = Quaternion.Identity;
    public float lerpSpeed = 1f;
    public float lerpSpeedPos;
    public float lerpRotation;
    public float lerpZoom;
    public float rampLerpSpeed;
    public float lerpFPSRotation = 1f;
    public float lerpFPSPositionTarget;
    public float lerpFPSRotationTarget;
    public float zoomOutFactor = 1f;
    public float slidingLerpSpeed = 7f;
    public float checkPointLerpSpeed = 15f;
    public float hitTimer;
    public float hitPower;
    public bool Hit;
    public bool nitro;

    /// <summary>Where the rig's viewpoints expect the rider; their offsets are measured from here.</summary>
    public Vector3 authoredRiderPos = new(0f, 0.5f, 5f);
    /// <summary>The rider, vehicle and speed readings; the live run unless a test gives its own.</summary>
    public IRaceView view;
    /// <summary>Runs started and ended; read by the run tests.</summary>
    public int initCount;
    public int gameOverCount;

    float fovWithoutCamera = 60f;

    static CameraController() => Engine.RegisterReset(() => instance = null);

    /// <summary>The last view asked for.</summary>
    public cameraPosition currentPosition => currentState;

    /// <summary>First person: chosen by the player, no online run, and the vehicle has a first-person point.</summary>
    public bool fpsMode => Manager.FpsMode && !Manager.MultiPlayerMode && fpsPos != null;

    /// <summary>The vehicle's first-person camera point.</summary>
    public Transform fpsPos => view?.FirstPersonPoint;

    protected override void Awake()
    {
        instance = this;
        view ??= new LiveRaceView();
        FindPeers();
        MeasureOffsets(authoredRiderPos);
        if (!Alive(middleExtraLookTarget)) middleExtraLookTarget = new SceneObject(AimPointName).Transform;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (Alive(middleExtraLookTarget)) SceneObject.Destroy(middleExtraLookTarget.SceneObject);
    }

    /// <summary>The run manager, looked up again when the camera was set up before it.</summary>
    Manager Run => manager ? manager : manager = Manager.instance;

    void FindPeers()
    {
        if (!manager) manager = Manager.instance;
        if (!playerManager) playerManager = PlayerManager.Instance;
        if (playerManager) player = playerManager.Transform;
    }

    /// <summary>Offsets of the viewpoints (and of the families except the strike views) from the rider.</summary>
    void MeasureOffsets(Vector3 riderPos)
    {
        refrancePlayerPos = riderPos;
        longPosOffset = OffsetOf(longCameraPos);
        closePosOffset = OffsetOf(closeCameraPos);
        TopPosOffset = OffsetOf(TopCameraPos);
        introStopPosOffset = OffsetOf(introStopCameraPos);
        MeasureFamily(rampCameraPoints);
        MeasureFamily(checkPointCameras);
        MeasureFamily(slidingCameraPoint);
        MeasureFamily(jumpCameraPos);
    }

    Vector3 OffsetOf(Transform point) => Alive(point) ? point.Position - refrancePlayerPos : Vector3.Zero;

    void MeasureFamily(RampPoint[] family)
    {
        for (int i = 0; i < family.Length; i++)
        {
            var p = family[i];
            if (p != null && Alive(p.cameraPoint)) p.offset = p.cameraPoint.Position - refrancePlayerPos;
        }
    }

    /// <summary>Arms the camera for a run.</summary>
    public void init()
    {
        initCount++;
        FindPeers();
        allowUpdate = true;
        longCameraState = false;
        bool fps = fpsMode;
        view.ShowRiderBody(!fps);
        if (fps)
        {
            targetpos = fpsPos;
            ChangeCamera(cameraPosition.closeCamera);
            ResetCamera();
        }
        else
        {
            targetpos = closeCameraPos;
            currentOffset = closePosOffset;
            ChangeCamera(QuickPlay ? cameraPosition.startCameraStop : cameraPosition.startCamera);
        }
        SetShake(HitShakeLayer, 0f);
        SetShake(NitroShakeLayer, 0f);
        MakeStrikePoints();
    }

    static bool QuickPlay => DatabaseManager.Instance.settings.QuickPlay;

    /// <summary>The first-person strike viewpoints, turned 35 degrees either way under the first-person point.</summary>
    void MakeStrikePoints()
    {
        var under = fpsPos;
        if (under == null) return;
        fpsPosHitR = StrikePoint(fpsPosHitR, "fpsPosHitR", under, 35f);
        fpsPosHitL = StrikePoint(fpsPosHitL, "fpsPosHitL", under, -35f);
    }

    static Transform StrikePoint(Transform existing, string name, Transform under, float yaw)
    {
        var t = Alive(existing) && existing.Parent == under ? existing : new SceneObject(name, under).Transform;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = MathUtil.Euler(0f, yaw, 0f);
        return t;
    }

    /// <summary>Zero offset, and a jump to the first-person point or the close viewpoint.</summary>
    public void ResetCamera()
    {
        currentOffset = Vector3.Zero;
        targetpos = fpsMode ? fpsPos : closeCameraPos;
        JumpTo(targetpos);
    }

    void JumpTo(Transform point)
    {
        if (Alive(point)) Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    /// <summary>Stops following at the end of a race or run.</summary>
    public void GameOver()
    {
        gameOverCount++;
        allowUpdate = false;
        view.ShowRiderBody(true);
        SetShake(HitShakeLayer, 0f);
        SetShake(NitroShakeLayer, 0f);
        SetShake(SpeedShakeLayer, 0.1f);
    }

    /// <summary>Switches the rendering camera's object on or off.</summary>
    public void CameraActive(bool on)
    {
        if (mainCamera) mainCamera.SceneObject.SetActive(on);
    }

    /// <summary>The rendering camera's field of view (kept below 180 degrees).</summary>
    public float FieldOfView
    {
        get => mainCamera ? mainCamera.FieldOfView : fovWithoutCamera;
        set
        {
            if (float.IsNaN(value)) return;
            value = MathUtil.Clamp(value, 1f, 179f);
            if (mainCamera) mainCamera.FieldOfView = value;
            else fovWithoutCamera = value;
        }
    }

    static bool Alive(Transform t) => t != null && t.SceneObject.IsAlive;
}
