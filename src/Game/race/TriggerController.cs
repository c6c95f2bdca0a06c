using System.Numerics;
using Platform;

/// <summary>
/// A zone on a pack or an item that reacts when a rider passes: pick-ups (shield, gun, coins, collect item,
/// special move and brake, health kit, nitro), the lane-width change, the checkpoint and the finish. This
/// holds the zone's authored role; what a zone does when entered comes with the trigger-zone behaviour.
/// </summary>
public class TriggerController : Component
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

    /// <summary>Fires the zone as if the local rider had entered it (a destroyed carrier forces it).</summary>
    public void RunPlayerEnterTrigger(bool forceRun)
    {
        if (forceRun) forcedRuns++;
    }
}
