using System.Numerics;
using Platform;

/// <summary>
/// A rival rider, the boss rider or the stand-in for a server bot. It rides under the scrolling world root, so
/// its forward movement is its speed relative to the road and its z its distance ahead of the player. It picks
/// lanes with ray probes on its own frame slot, keeps its speed relative to the player (waits far ahead, races
/// when near, catches up from behind), leans into its moves and hides its model far away.
/// </summary>
public partial class EnemyController : Component
{
    public const string RagdollRootName = "RagdollRoot";
    public const string BipName = "Bip";
    public const string HeadBoneName = "Bip Head";
    public const string PelvisBoneName = "Bip Pelvis";
    public const string HeadTargetName = "headVirtualTarget";

    /// <summary>The rival created last.</summary>
    public static EnemyController Instance;

    public bool TestMode;
    /// <summary>Skill, 1 and up (the set-up clamps it to 1..5); <see cref="Skill"/> is what the rules read.</summary>
    public int AiLevel = 1;
    public int idInRace;
    public int allEnemyInRace;
    public Transform tr;
    public SceneObject motorPar;
    public PlayerManager player;
    public Transform playerTr;
    public Animator enemyAnim;
    public bool EndGame;
    public float bodyWidth = 0.7f;
    public Vector2 minMaxBank = new(-30f, 30f);
    public float bodyPosHeight = 0.5f;
    public float bodyLength = 2f;
    public float setOffsetHeight;
    public float lastBodyHeightRayPos;
    public float maxSpeed = 140f;
    public float targetSpeed;
    public float moveSpeed;
    public float sideSpeedMax = 4f;
    public float sideSpeed;
    public float enemyAcceleration;
    public bool closePlayerState;
    public int seenDistance = 25;
    public int EscapeDistance = 150;
    public bool seenZone;
    public Transform lookaAtTarget;
    public Transform head;
    public Transform bipRoot;
    public Transform bipParent;
    public Transform bipChild;
    public Transform headVirtualTarget;
    public Quaternion lastHeadRotation = Quaternion.Identity;
    public float closestDistance = float.PositiveInfinity;
    public List<float> allowRoadPoints = new();
    public int targetid;
    public int currentID;
    public int[] checkinNewPath = { 0, -1, 1, -2, 2, -3, 3 };
    public int sideStep;
    /// <summary>Layers the probes ignore.</summary>
    public LayerMask trigger = 1 << LayerMask.IgnoreRaycast;
    public float rayBase = 40f;
    public int brakeCount = 2;
    public float xSpeedLerpFactor = 1f;
    public float setXRotation;
    public float setYRotation;
    public float setZRotation;
    public float randomChangeLaneTimer;
    public float newRoadWidth = 12f;
    public float roadOffset;
    public float checkingOnTheAirTime;
    public bool checkingOnTheAirFlag;
    public int hitActionRandomTime;
    public SceneObject shadowObject;
    /// <summary>The rider's body (hidden at middle distance).</summary>
    public SceneObject skinMesh;
    /// <summary>The rider's name in each language.</summary>
    public string englishName = string.Empty;
    public string persianName = string.Empty;
    /// <summary>The marker shown over the rider (a boss icon for a boss).</summary>
    public Transform speedMonitor;
    public float bossIconInitScale = 1f;

    /// <summary>This rival is the boss.</summary>
    public bool Boss;
    public int weaponPower;
    public DatabaseManager.WeaponClass.ItemClass weapon;
    public float nitroCounter;
    public bool nitroState;
    public SceneObject shieldVisualEffect;
    public bool shield;
    public float shieldTimer;
    public bool isContinuing;
    /// <summary>The pelvis body a ragdoll throw pushes; none without a ragdoll.</summary>
    public Rigidbody RagdollCenterPartForce;
    public List<Rigidbody> ragdollParts = new();
    public Collider bodyCollider;
    public int hitAnimateCount;
    public Vector3 ragdollDirection;
    public float ragdollForceScale;
    /// <summary>The rival's race has ended at the finish (its stop follows a moment later).</summary>
    public bool raceEnded;

    static EnemyController() => Engine.RegisterReset(() => Instance = null);

    /// <summary>The frame period of the target search, drawn once: 60 to 119.</summary>
    public const int TargetSearchMin = 60, TargetSearchMax = 120;

    /// <summary>The skill the rules read: <see cref="AiLevel"/> within 1..9, so the arrival tolerance 3 / (10 - skill) stays finite.</summary>
    public int Skill => Math.Clamp(AiLevel, 1, 9);

    /// <summary>The display name of the build's language.</summary>
    public string DisplayName =>
        DatabaseManager.Exists && DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.Farsi ? persianName : englishName;

    /// <summary>Creation: the local rider and the hit points; speed and ride height back to the start.</summary>
    protected override void Awake()
    {
        Instance = this;
        tr = Transform;
        if (!player) player = PlayerManager.Instance;
        if (player) playerTr = player.Transform;
        if (!bodyCollider) bodyCollider = GetComponent<Collider>();
        ResetEnemy();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Start: lane grid of the road being played, first lane, the player's acceleration, the bones and the model parts.</summary>
    protected override void Start()
    {
        var manager = Manager.instance;
        if (manager && manager.root != null && manager.root.Find(RagdollRootName) == null)
            new SceneObject(RagdollRootName, manager.root);
        var pack = manager ? manager.GetCurrentPlayingRoadPack() : null;
        SetLimitRoadWidth(pack ? pack.width : newRoadWidth, 0f, 0f);
        targetid = GetCurrentId();
        if (!player) player = PlayerManager.Instance;
        if (player) playerTr = player.Transform;
        enemyAcceleration = player ? player.playerAcceleration : 0.35f;
        randomChangeLaneTimer = (float)Engine.Time.Time + 3f;
        TakeHealth();
        hitActionRandomTime = Engine.Random.Range(TargetSearchMin, TargetSearchMax);
        if (tr.ChildCount > 0) motorPar = tr.GetChild(0).SceneObject;
        FindParts();
        if (Boss && speedMonitor != null) bossIconInitScale = speedMonitor.LocalScale.X;
        if (Boss) TakeBossLines();
    }

    /// <summary>Animator, bones, shadow and the body's ragdoll parts under the vehicle model.</summary>
    void FindParts()
    {
        if (!enemyAnim) enemyAnim = GetComponentInChildren<Animator>(true);
        if (enemyAnim) enemyAnim.Enabled = true;
        var bones = enemyAnim ? enemyAnim.Transform : tr;
        var bip = bones.FindDeep(BipName);
        if (bip != null)
        {
            bipRoot = bip;
            bipParent = bip.Parent;
            bipChild = bip.ChildCount > 0 ? bip.GetChild(0) : null;
        }
        var headBone = bones.FindDeep(HeadBoneName);
        if (headBone != null && head != headBone)
        {
            head = headBone;
            var target = new SceneObject(HeadTargetName, headBone);
            target.Transform.SetPositionAndRotation(headBone.Position, headBone.Rotation);
            headVirtualTarget = target.Transform;
            lastHeadRotation = headBone.LocalRotation;
        }
        if (shadowObject) shadowObject.SetActive(true);
        ragdollParts.Clear();
        if (motorPar) motorPar.GetComponentsInChildren(ragdollParts, true);
        for (int i = 0; i < ragdollParts.Count; i++) ragdollParts[i].IsKinematic = true;
        var pelvis = bones.FindDeep(PelvisBoneName);
        if (pelvis != null) RagdollCenterPartForce = pelvis.SceneObject.GetComponent<Rigidbody>();
    }

    /// <summary>Ride height 0, standing still, scale 1, marker shown.</summary>
    public void ResetEnemy()
    {
        setOffsetHeight = 0f;
        moveSpeed = 0f;
        targetSpeed = 0f;
        if (tr == null) tr = Transform;
        tr.LocalScale = Vector3.One;
        if (speedMonitor != null) speedMonitor.SceneObject.SetActive(true);
    }

    /// <summary>The rival's top speed in world units per second: display speed / 2.5 x the run's speed factor.</summary>
    public float enemyRealMaxSpeed => maxSpeed / Manager.conversionFactor * SpeedFactor;

    /// <summary>The current speed in display units.</summary>
    public float speedVisual => moveSpeed * Manager.conversionFactor / SpeedFactor;

    static float SpeedFactor => Manager.instance ? Manager.instance.genralModifySpeedFactor : 0.6f;

    /// <summary>The rival's distance ahead of the player's line (its world z).</summary>
    public float Z => tr.Position.Z;

    /// <summary>The struck animation.</summary>
    public void HitAnimate()
    {
        hitAnimateCount++;
        Trigger(PlayerManager.DAMAGE);
    }

    public void JumpAnimate() => Trigger(PlayerManager.SIMPLEJUMP);

    public void IdleAnimate() => Trigger(PlayerManager.IDLE);

    public void slidingAnimate() => Trigger(Engine.Random.Value > 0.5f ? PlayerManager.SLIDELEFT : PlayerManager.SLIDERIGHT);

    /// <summary>Fires an animator trigger at a speed that follows the rider's (at least 1).</summary>
    void Trigger(string name)
    {
        if (!enemyAnim) return;
        enemyAnim.Speed = MathF.Max(speedVisual / 121f, 1f);
        enemyAnim.SetTrigger(name);
    }
}
