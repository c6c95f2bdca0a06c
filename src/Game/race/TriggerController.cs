using System.Numerics;
using Platform;

/// <summary>
/// A zone on a pack or an item that reacts when a rider passes: pick-ups (shield, gun, coins, collect item,
/// special move and brake, health kit, nitro), the lane-width change, the checkpoint and the finish; besides
/// its role it may slow time, play prop animations, make the rider play an animation, sound and count a
/// destroyed item. On the rider it serves as the overtake sensor that notices cars falling behind.
/// </summary>
public partial class TriggerController : Component
{
    public const string PLAYER = "Player";
    public const string ENEMY = "Enemy";
    public const string CAR = "Car";

    public bool reUsable;
    /// <summary>Copies of this pick-up in a pack's random pick-up pool.</summary>
    public int weight;
    public int lenght = 5;
    public bool gun;
    public WeaponType weaponType;
    public int gunIndex;
    public int bulletCount;
    public bool shield;
    public SceneObject shieldReciveVfx;
    public bool specialMovement;
    public SceneObject specialMovementVfx;
    public bool specialBrake;
    public SceneObject specialBrakeVfx;
    public bool nitro;
    public bool randomEnabled;
    public bool syncRaceEnabled;
    public float nitroParticleDuration;
    public Color nitroParticleColor;
    public SceneObject nitroReciveVfx;
    public bool health;
    public SceneObject healthoReciveVfx;
    public int healthAmount;
    public bool destroyItem;
    public bool coin;
    public SceneObject coinRecieveVfx;
    public int coinAmount;
    public bool collectItem;
    public Texture2D collectItemIcon;
    public SceneObject collectItemRecieveVfx;
    public bool gem;
    public SceneObject gemRecieveVfx;
    public int gemAmount;
    public bool roadWidthChange;
    public RoadPackController newRoadPack;
    public Vector3 previousRoadPackParameter;
    public float roadLoclZscale;
    public bool roadWidthFlag;
    public bool checkPoint;
    public bool endPackRoad;
    public bool RunAnimate;
    public bool RunAmiateAllCollider;
    public Animator animtorSceneObject;
    public Animator animtorSceneObjectExt;
    public SceneObject animationIntroVFX;
    public bool PlayerAnimate;
    public string PlayerAnimateState = string.Empty;
    public bool SFX;
    public AudioClip sfxSound;
    public bool slowMotion;
    public float timerStart;
    public float timerEnd;
    public float slowValue;
    public bool overTake;
    public PlayerManager player;
    public Transform playerTransform;
    public BoxCollider colliderBox;
    public bool isPlayer;

    /// <summary>Times a destroyed carrier fired the zone.</summary>
    public int forcedRuns;

    /// <summary>The zone's own collider, and whether firing has disarmed it.</summary>
    [NonCloned] Collider zoneCollider;
    [NonCloned] bool disarmed;

    /// <summary>Set-up: the rider, the lane-width zone's box, pack and scale.</summary>
    protected override void Awake()
    {
        zoneCollider = colliderBox ? colliderBox : GetComponent<Collider>();
        if (!colliderBox) colliderBox = zoneCollider as BoxCollider;
        FindLocalRider();
        if (roadWidthChange) CacheRoadWidth();
    }

    /// <summary>The pack the lane-width zone belongs to (its parent) and that pack's z scale.</summary>
    void CacheRoadWidth()
    {
        if (!colliderBox) colliderBox = GetComponent<BoxCollider>();
        var parent = Transform.Parent;
        newRoadPack = parent != null ? parent.SceneObject.GetComponent<RoadPackController>() : null;
        roadLoclZscale = parent != null ? parent.LocalScale.Z : 1f;
    }

    /// <summary>
    /// Activation (also of a reused zone): armed again, then a random nitro may go (one in two), a match
    /// without pick-ups removes the zones that follow it, and the props stand still.
    /// </summary>
    protected override void OnEnable()
    {
        Rearm();
        FindLocalRider();
        roadWidthFlag = false;
        if (RunAnimate)
        {
            if (animtorSceneObject) animtorSceneObject.Enabled = false;
            if (animtorSceneObjectExt) animtorSceneObjectExt.Enabled = false;
        }
        if (RoadPool.Waking) return;
        if (nitro && randomEnabled && MultiPlayer.MuRandom.Value() > 0.5f)
        {
            SceneObject.SetActive(false);
            return;
        }
        var race = GameRaceGroup.Instance;
        if (syncRaceEnabled && race && race.currentMatch != null && race.currentMatch.NoPowerup) SceneObject.SetActive(false);
    }

    void FindLocalRider()
    {
        var local = PlayerManager.Instance;
        if (!local) return;
        player = local;
        playerTransform = local.Transform;
    }

    void Rearm()
    {
        if (disarmed && zoneCollider) zoneCollider.Enabled = true;
        disarmed = false;
    }

    /// <summary>The lane-width change follows the local rider through the zone.</summary>
    protected override void Update()
    {
        if (roadWidthFlag && isPlayer) RoadWidthStep();
    }

    /// <summary>A rider's collider fires the zone for that rider, a rival's for the rival; anything else is ignored.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other) return;
        string tag = other.SceneObject.Tag;
        if (tag == PLAYER)
        {
            TakeRider(other);
            RunPlayerEnterTrigger(false);
        }
        else if (tag == ENEMY)
        {
            var rival = RivalOf(other);
            if (rival) RunEnemyEnterTrigger(rival);
        }
    }

    /// <summary>A car leaving the overtake sensor; the local rider leaving a lane-width zone.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (!other) return;
        string tag = other.SceneObject.Tag;
        if (tag == CAR && overTake) OverTakeExit(other);
        else if (tag == PLAYER && roadWidthChange) RoadWidthExit(other);
    }

    /// <summary>The rider that owns the collider becomes the zone's rider; it counts as the player's when it is the local one.</summary>
    void TakeRider(Collider other)
    {
        var rider = other.SceneObject.GetComponentInParent<PlayerManager>();
        player = rider;
        isPlayer = rider && rider.IsLocal;
    }
}
