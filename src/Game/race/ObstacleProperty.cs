using System.Numerics;
using MultiPlayer;
using Platform;

/// <summary>
/// A traffic car, obstacle, ramp or road segment on a pack. A car (minimum speed above 0) gets a body colour
/// and a speed when it is placed, drives forward along its pack, brakes for what is in front of it, moves to
/// the pack it drives onto and, set to sync, crosses a junction timed to the rider.
/// </summary>
public partial class ObstacleProperty : Component
{
    public const string CARTAG = "Car";
    public const float addForceFactor = 100f;
    /// <summary>Arrow guides are scaled on frames whose count is a multiple of this.</summary>
    public const int ArrowPeriod = 11;

    public Transform tr;
    public bool testMode;
    public bool segment;
    public bool ramp;
    public bool flippAble;
    public bool directional;
    public int lenght;
    public float minMaxOffset = 0.4f;
    /// <summary>Speed range (min, max) in units per second; a minimum above 0 makes a car.</summary>
    public Vector2 moveSpeed;
    public float acceleration = 0.3f;
    public bool syncSpeed;
    public float speedMax;
    public float currentSpeed;
    public float targetSpeed;
    public float targetAcc;
    public float rayDistanceBase = 20f;
    public LayerMask trigger;
    public Transform arrowGuide;
    public TriggerController rampNitro;
    public bool forceStop;
    public Color[] CarColor = Array.Empty<Color>();
    public MeshRenderer[] mainColor = Array.Empty<MeshRenderer>();
    public SceneObject shadowUnder;
    public Health health;
    public RoadPackController currentRoadPack;
    public Transform childrenParent;
    /// <summary>The lethal part of this car or obstacle, armed again whenever the object is placed.</summary>
    public DeadCollider killZone;

    /// <summary>This object's own copies of the painted materials, made on first use.</summary>
    [NonCloned] Material[] paint;
    /// <summary>The pose authored on a pack template (things that are part of a pack rather than placed on it).</summary>
    [NonCloned] bool authoredPoseKept;
    [NonCloned] Vector3 authoredPosition;
    [NonCloned] Quaternion authoredRotation;
    [NonCloned] Vector3 authoredScale;
    /// <summary>The random part of a crossing car's speed, drawn once when it is placed.</summary>
    [NonCloned] float syncSpread;
    [NonCloned] float rayDistanceAuthored;

    public bool isCar => moveSpeed.X > 0f;

    public float rayDistance => rayDistanceBase * (currentSpeed / 10f + 1f);

    protected override void Awake()
    {
        tr = Transform;
        if (!health) health = GetComponent<Health>();
        rayDistanceAuthored = rayDistanceBase;
        KeepAuthoredPose();
    }

    /// <summary>Placement (also of a reused object): mirror, colour and speed draws, pack, sideways shift.</summary>
    protected override void OnEnable()
    {
        tr = Transform;
        if (killZone && !killZone.SceneObject.ActiveSelf) killZone.SceneObject.SetActive(true);
        if (shadowUnder && !shadowUnder.ActiveSelf) shadowUnder.SetActive(true);
        if (RoadPool.Waking)
        {
            if (CarColor.Length > 0 && mainColor.Length > 0) Paint(CarColor[0]);
            return;
        }
        RestoreAuthoredPose();
        if (flippAble && MuRandom.Value() > 0.5f)
        {
            var s = tr.LocalScale;
            tr.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        if (CarColor.Length > 0 && mainColor.Length > 0) Paint(CarColor[MuRandom.Range(0, CarColor.Length)]);
        speedMax = targetSpeed = MuRandom.Range(moveSpeed.X, moveSpeed.Y);
        targetAcc = acceleration;
        currentSpeed = 0f;
        forceStop = false;
        rayDistanceBase = rayDistanceAuthored;
        if (syncSpeed)
        {
            float spread = moveSpeed.Y - moveSpeed.X;
            syncSpread = MuRandom.Range(-spread, spread + 2f);
            currentSpeed = targetSpeed = speedMax = GetSyncSpeed();
        }
        currentRoadPack = GetComponentInParent<RoadPackController>();
        if (minMaxOffset > 0f)
        {
            var p = tr.LocalPosition;
            tr.LocalPosition = new Vector3(p.X + MuRandom.Range(-minMaxOffset, minMaxOffset), p.Y, p.Z);
        }
        childrenParent = tr.ChildCount > 0 ? tr.GetChild(0) : null;
    }

    /// <summary>A thing that is part of a pack template (not placed by the pool) starts every use of the pack where it was authored.</summary>
    void KeepAuthoredPose()
    {
        if (authoredPoseKept) return;
        authoredPoseKept = true;
        authoredPosition = tr.LocalPosition;
        authoredRotation = tr.LocalRotation;
        authoredScale = tr.LocalScale;
    }

    void RestoreAuthoredPose()
    {
        if (GetComponent<PoolItem>() != null) return;
        KeepAuthoredPose();
        tr.LocalPosition = authoredPosition;
        tr.LocalRotation = authoredRotation;
        tr.LocalScale = authoredScale;
    }

    void Paint(Color color)
    {
        if (paint == null || paint.Length != mainColor.Length)
        {
            paint = new Material[mainColor.Length];
            for (int i = 0; i < mainColor.Length; i++)
            {
                var r = mainColor[i];
                if (!r || r.Material == null) continue;
                paint[i] = new Material(r.Material);
                r.Material = paint[i];
            }
        }
        for (int i = 0; i < paint.Length; i++)
            if (paint[i] != null) paint[i].Color = color;
    }

    /// <summary>
    /// Drives forward at a speed eased toward the target; the arrow guide grows as the thing comes near; a
    /// driving car looks ahead. Nothing while a hit pushes it, nor behind the rider once the run is over.
    /// </summary>
    protected override void Update()
    {
        if (health && health.AddForce) return;
        var manager = Manager.instance;
        float z = tr.Position.Z;
        if (manager && manager.finishedGame && z < 0f) return;
        float dt = Engine.Time.DeltaTime;
        if (syncSpeed) targetSpeed = speedMax = GetSyncSpeed();
        currentSpeed += (targetSpeed - currentSpeed) * Math.Clamp(targetAcc * dt, 0f, 1f);
        if (currentSpeed != 0f) tr.Translate(0f, 0f, currentSpeed * dt);

        if (arrowGuide != null && Engine.Time.FrameCount % ArrowPeriod == 0)
        {
            float k = arrowGuide.Position.Z / 50f;
            if (k < 1f) arrowGuide.LocalScale = new Vector3(k, k, k);
        }
        if (directional && isCar) LookAhead(manager, dt);
    }

    /// <summary>Hides the blob shadow.</summary>
    public void ShadowDeactivate()
    {
        if (shadowUnder) shadowUnder.SetActive(false);
    }

    public void SpeedChange(float increas)
    {
        targetSpeed = Math.Clamp(targetSpeed + increas, -speedMax, speedMax);
        targetAcc = increas > 0f ? acceleration : 10f;
    }

    public void SetSpeed(float value) => targetSpeed = value;

    /// <summary>
    /// The speed of a crossing car matched to the rider: |x| / z x the rider's speed x 0.5 x the speed factor,
    /// plus the random part drawn when the car was placed; 0 when it is nearer than 30 or drives straight.
    /// </summary>
    public float GetSyncSpeed()
    {
        var t = Transform;
        var p = t.Position;
        if (p.Z < 30f || t.EulerAngles.Y == 0f) return 0f;
        rayDistanceBase = 2f;
        var manager = Manager.instance;
        float rider = manager ? manager.gameVisualSpeed * 0.5f * manager.genralModifySpeedFactor : 0f;
        return MathF.Abs(p.X) / p.Z * rider + syncSpread;
    }
}
