/*
 * Prepares a rider for each run or continue: `init` picks the vehicle, character and weapon,
 * copies the vehicle's figures into the fields the speed and jump code works from, then calls
 * `ResetPlayer` to clear what the last run left. The continue extras come after that reset,
 * because it would wipe them. The head lookup closes the set-up and the ghost countdown runs on as
 * a routine.
 */
using System.Collections;
using System.Numerics;
using Platform;
using UI;

public partial class PlayerManager
{
    /// <summary>Seconds a continued rider ignores collisions.</summary>
    public const float ContinueGhostSeconds = 0.1f;
    /// <summary>Shields stacked on a continued rider.</summary>
    public const int ContinueShield = 2;

    public DatabaseManager.VehiclesClass.ItemClass vehicle;
    public DatabaseManager.CharactersClass.ItemClass character;
    public AudioClip normalAccAudioClip;
    public AudioClip maxAccAudioClip;
    public Transform head;
    public Transform headVirtualTarget;

    readonly WaitForSeconds ghostWait = new(ContinueGhostSeconds);
    Routine ghostRoutine;

    /// <summary>
    /// Sets the rider up for a run from the catalogues (the local rider's selection, a remote rider's record);
    /// a continue also ghosts the rider for a moment and stacks two shields.
    /// </summary>
    public void init(bool continueState)
    {
        // Opens a new life: `DiedThisLife` compares this count with the one stored at death, so
        // raising it lets the rider die again.
        initCount++;
        continued = continueState;
        var db = DatabaseManager.Instance;
        var record = Controller ? Controller.UserData : null;
        // A remote rider without a user record falls back to the local selection, which keeps the
        // `record` reads below from meeting null.
        bool local = IsLocal || record == null;
        vehicle = local ? db.VehiclesProfile.Current : db.VehiclesProfile.GetCustomIndex(record.MotorId);
        character = local ? db.CharactersProfile.Current : db.CharactersProfile.GetCustomIndex(record.CharacterId);
        if (character != null) maleGender = character.maleGender;
        currentWeapon = local ? db.weaponProfile.Current : db.weaponProfile.GetCustomIndex(record.WeaponId);

        Transform.LocalScale = Vector3.One;
        var manager = Manager.instance;
        brakePowerConst = vehicle?.BrakePower ?? 0f;
        // `ResetPlayer` writes `playerHealth` directly, not through `HealthCalculate`, so the
        // health bar has to be told about the full 100 here.
        if (IsLocal && manager) manager.HealthMonitor(100f);

        playerMaxSpeed = db.settings.QuickPlay ? db.levelManager.GetAutomaticSpeed() : vehicle?.Speed ?? 0f;
        // Keeps the run's top speed apart, since `FinishProcces` overwrites `playerMaxSpeed`. The
        // coasting speed comes from this copy: 75 gives (int)37.5 = 37.
        palyerSpeedMaxConst = playerMaxSpeed;
        acceleration = playerAcceleration;
        motorBodyPower = vehicle?.BodyPower ?? 0f;
        jumpFactor = vehicle?.JumpingFactor ?? 1f;
        normalAccAudioClip = vehicle?.normalAccAudioClip;
        maxAccAudioClip = vehicle?.maxAccAudioClip;
        speedSideCurrent = speedSideMin;

        if (IsLocal && manager) manager.motorName = vehicle?.name;
        if (IsLocal) ResetHud();

        // `EndRace` switches the collider off, so a new run has to switch it on again.
        if (capsuleCollider) capsuleCollider.Enabled = true;
        ResetPlayer();
        if (CameraController.instance) CameraController.instance.RestExtraLook();

        if (continueState)
        {
            GhostMode = true;
            // A countdown still running from an earlier continue would end this ghost phase too
            // soon.
            if (ghostRoutine != null) StopRoutine(ghostRoutine);
            ghostRoutine = StartRoutine(GhostTime());
            // The reset has just zeroed the stack, so the count becomes 2 and the shield lasts 2 +
            // 5 = 7 seconds.
            UseShield(ContinueShield);
            if (animator)
            {
                animator.SetTrigger(CONTINUE);
                animator.SetBool(ISDEAD, false);
                animator.SetBool(FRONTDEATHA, false);
                animator.SetBool(SIDEDEATH, false);
            }
        }
        FindHead();
    }

    /// <summary>Each set-up starts the HUD's wheelie counter at one charge with the brake button hidden (a remote rider leaves it alone).</summary>
    static void ResetHud()
    {
        var hud = HUDPage.Instance;
        if (!hud) return;
        hud.SpecialMovementBtnAdd(int.MinValue);
        hud.SpecialMovementBtnAdd(1);
        hud.EnableSpecialBrakeBtn(false);
    }

    IEnumerator GhostTime()
    {
        yield return ghostWait;
        GhostMode = false;
        ghostRoutine = null;
    }

    /// <summary>The head bone of the rider model, with a look target under it (made once per model).</summary>
    void FindHead()
    {
        if (!animator) return;
        var bone = animator.Transform.FindDeep(HeadBone);
        // The same bone means the model already has its look target; going on would add another at
        // every set-up.
        if (bone == null || bone == head) return;
        head = bone;
        var target = new SceneObject("headVirtualTarget", bone);
        target.Transform.SetPositionAndRotation(bone.Position, bone.Rotation);
        headVirtualTarget = target.Transform;
    }

    /// <summary>Puts every per-run state of the rider back to the start of a run.</summary>
    public void ResetPlayer()
    {
        SetRagdollOff();
        // Calling this method alone refills the health but leaves `initCount` as it is, so a rider
        // that died still counts as dead for this life in `BeginDeath`.
        playerHealth = 100f;
        bulletCount = 0;
        gameSpeed = 0f;
        slidingstate = false;
        jumpingState = false;
        rampState = false;
        WheeleRampaingState = false;
        isBraking = false;
        brakeFactor = 1f;
        nitroState = false;
        nitroCoolingDownState = false;
        nitroCurrentPower = 0f;
        nitroCounter = 0;
        normalAccCheck = true;
        maxAccCheck = true;
        ShieldActive(false);
        shieldActivateCount = 0;
        if (IsLocal && UI.FeedbackPopUp.Instance) UI.FeedbackPopUp.Instance.FeedBackItemsSetOff();
        if (nitroVisualEffect) nitroVisualEffect.SetActive(false);
        if (healthVisualEffect) healthVisualEffect.SetActive(false);
        if (animator)
        {
            animator.SetBool(ISDEAD, false);
            animator.SetBool(FRONTDEATHA, false);
            animator.SetBool(SIDEDEATH, false);
        }
        SetRandomAnimForIdle();
        if (controllerSmooth) controllerSmooth.Init();
        // The reference can outlive its scene object; dropping it here keeps the block below from
        // re-parenting a destroyed ramp.
        if (WheeleRampRoot != null && !WheeleRampRoot.SceneObject) WheeleRampRoot = null;
        if (WheeleRampRoot != null)
        {
            WheeleRampRoot.SetParent(Transform, false);
            WheeleRampRoot.LocalPosition = Vector3.Zero;
            WheeleRampRoot.LocalRotation = Quaternion.Identity;
            WheeleRampRoot.SceneObject.SetActive(false);
        }
        // Restores the centre that `Awake` read from the collider.
        if (capsuleCollider) capsuleCollider.Center = capsuleColliderCenter;
        hitTriggedObject.Clear();
        RaceEndStop = false;
        RaceEndExit = false;
        // Zero means no side chosen yet: `FinishProcces` picks -1 or 1 only then, so a leftover
        // value would repeat the last run's side.
        SideEndExit = 0;
        StartWheelee = false;
        SpecialMovementState = false;
    }
}
