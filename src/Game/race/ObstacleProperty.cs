using System.Numerics;
using MultiPlayer;
using Platform;

/// <summary>
/// A traffic car, obstacle, ramp or road segment placed on a pack. A car (minimum speed above 0) gets a body
/// colour and a speed when it is placed and drives forward along its pack; braking for what is ahead,
/// crossing junctions in time with the rider and kill zones come with the traffic behaviour.
/// </summary>
public class ObstacleProperty : Component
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
    public RoadPackController currentRoadPack;
    public Transform childrenParent;

    /// <summary>This object's own copies of the painted materials, made on first use.</summary>
    [NonCloned] Material[] paint;

    public bool isCar => moveSpeed.X > 0f;

    public float rayDistance => rayDistanceBase * (currentSpeed / 10f + 1f);

    /// <summary>Placement (also of a reused object): mirror, colour and speed draws, pack, sideways shift.</summary>
    protected override void OnEnable()
    {
        tr = Transform;
        if (RoadPool.Waking)
        {
            if (CarColor.Length > 0 && mainColor.Length > 0) Paint(CarColor[0]);
            return;
        }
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
        if (syncSpeed) currentSpeed = targetSpeed = speedMax = GetSyncSpeed();
        currentRoadPack = GetComponentInParent<RoadPackController>();
        if (minMaxOffset > 0f)
        {
            var p = tr.LocalPosition;
            tr.LocalPosition = new Vector3(p.X + MuRandom.Range(-minMaxOffset, minMaxOffset), p.Y, p.Z);
        }
        childrenParent = tr.ChildCount > 0 ? tr.GetChild(0) : null;
        if (shadowUnder && !shadowUnder.ActiveSelf) shadowUnder.SetActive(true);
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

    /// <summary>Drives forward at a speed eased toward the target; the arrow guide grows as the thing comes near.</summary>
    protected override void Update()
    {
        var manager = Manager.instance;
        float z = tr.Position.Z;
        if (manager && manager.finishedGame && z < 0f) return;
        float dt = Engine.Time.DeltaTime;
        if (syncSpeed) targetSpeed = speedMax = GetSyncSpeed();
        if (forceStop) targetSpeed = 0f;
        currentSpeed += (targetSpeed - currentSpeed) * Math.Clamp(targetAcc * dt, 0f, 1f);
        if (currentSpeed != 0f) tr.Translate(0f, 0f, currentSpeed * dt);

        if (arrowGuide != null && Engine.Time.FrameCount % ArrowPeriod == 0)
        {
            float k = arrowGuide.Position.Z / 50f;
            if (k < 1f) arrowGuide.LocalScale = new Vector3(k, k, k);
        }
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

    /// <summary>The speed of a crossing car matched to the rider; 0 when it is near or drives straight.</summary>
    public float GetSyncSpeed()
    {
        var t = Transform;
        var p = t.Position;
        if (p.Z < 30f || t.EulerAngles.Y == 0f) return 0f;
        rayDistanceBase = 2f;
        var manager = Manager.instance;
        float rider = manager ? manager.gameVisualSpeed * 0.5f * manager.genralModifySpeedFactor : 0f;
        float spread = moveSpeed.Y - moveSpeed.X;
        return MathF.Abs(p.X) / p.Z * rider + MuRandom.Range(-spread, spread + 2f);
    }
}
