using Platform;

public partial class EnemyController
{
    /// <summary>Above this height the airborne watchdog runs; after this many seconds up there the ride height drops to 0.</summary>
    public const float AirborneHeight = 0.5f;
    public const float AirborneSeconds = 1.2f;
    /// <summary>Level of detail is checked on frames whose count is a multiple of this.</summary>
    public const int DetailFrames = 30;
    public const float ModelHiddenBeyond = 300f;
    public const float BodyHiddenBeyond = 200f;
    public const float ShadowShownWithin = 70f;

    /// <summary>
    /// The rival's frame while alive: lane choice on its own slot, the airborne watchdog, the boss's attack cycle,
    /// speed and forward move, steering and lean, pick-up timers, the target search and the level of detail.
    /// Nothing runs in a bot race before the match starts or once the rival has stopped at the end of the race.
    /// </summary>
    protected override void Update()
    {
        var manager = Manager.instance;
        if (manager && manager.isBot && !Manager.MultiPlayerGameReady) return;
        if (EndGame) return;
        float dt = Engine.Time.DeltaTime;
        BubbleStep(dt);
        StrikeStep(dt);
        if (dead)
        {
            if (Boss) BossApplause();
            DeadStep(dt);
            return;
        }

        lastBodyHeightRayPos = setOffsetHeight + bodyPosHeight;
        if (CheckArrivedID()) FindNextTarget();
        AirborneWatchdog(dt);
        if (Boss) BossCycle(dt);
        CheckTargetSpeed(dt);
        MoveForward(SpeedProcces(dt), dt);
        MoveDirections(dt);
        PickUpTimers(dt);

        int frame = Engine.Time.FrameCount;
        if (hitActionRandomTime > 0 && frame % hitActionRandomTime == 0)
        {
            FindClosestTarget();
            TryStrike();
            float z = Z;
            Show(shadowObject, z >= 0f && z <= ShadowShownWithin);
        }
        if (frame % DetailFrames == 0) LevelOfDetail();
    }

    void AirborneWatchdog(float dt)
    {
        if (tr.Position.Y <= AirborneHeight)
        {
            checkingOnTheAirFlag = false;
            return;
        }
        if (!checkingOnTheAirFlag)
        {
            checkingOnTheAirFlag = true;
            checkingOnTheAirTime = AirborneSeconds;
            return;
        }
        checkingOnTheAirTime -= dt;
        if (checkingOnTheAirTime > 0f) return;
        setOffsetHeight = 0f;
        checkingOnTheAirFlag = false;
    }

    /// <summary>Beyond 300 the whole model hides; beyond 200 only the rider's body.</summary>
    public void LevelOfDetail()
    {
        float z = Z;
        Show(motorPar, z <= ModelHiddenBeyond);
        Show(skinMesh, z <= BodyHiddenBeyond);
    }

    static void Show(SceneObject obj, bool on)
    {
        if (obj && obj.ActiveSelf != on) obj.SetActive(on);
    }
}
