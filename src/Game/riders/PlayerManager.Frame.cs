using System.Numerics;
using Platform;

public partial class PlayerManager
{
    /// <summary>Height above which the airborne watchdog runs, and below which a jump has landed.</summary>
    public const float AirborneHeight = 0.75f;
    public const float LandedHeight = 0.1f;
    public const float AirborneSeconds = 2f;
    /// <summary>The collision lock below which a side collision's steering block is lifted.</summary>
    public const float SideLockRelease = 0.8f;

    /// <summary>The rider's per-frame work, in a fixed order.</summary>
    protected override void Update()
    {
        var manager = Manager.instance;
        if (Manager.MultiPlayerMode && !Manager.MultiPlayerGameReady) return;
        if (manager && manager.isfastplayingIntro) return;
        float dt = Engine.Time.DeltaTime;

        if (!StartWheelee)
        {
            if (Engine.Random.Value > 0.5f) AnimatePlayer(SPECIALMOVEMENT);
            StartWheelee = true;
        }
        SpeechBubbleProcces(dt);
        WeaponTimers(dt);

        if (!manager || manager.finishedGame || RaceEndStop)
        {
            FinishProcces(manager, dt);
            return;
        }

        if (IsLocal) InputProcces(manager, dt);
        if (animator) animator.SetBool(IDLEFast, inputAcceleration);
        ThrottleEdges(manager);
        inputCachedAcceleration = !nitroState && inputAcceleration;

        if (isBraking) BrakeProcces(brakePower, dt);
        else if (IsLocal) SpeedProcces(dt);

        if (nitroState) NitroCountdown(dt);
        if (shieldState) ShieldCountdown(dt);

        HitActionCheck(false, true);
        ShootToEnemies(Vector3.Zero);
        CollisionShapeProcces(dt);
        EngineSoundProcces(dt);
        AirborneWatchdog(dt);

        if (hitMomentTime > 0f) hitMomentTime -= dt;
        if (hitMomentTime < SideLockRelease && controllerSmooth) controllerSmooth.SideLock = 0;

        timer.UpdateCombos(IsLocal);
    }

    /// <summary>The tilt steers (and holds the throttle) with the gyro controller; the arrow buttons hold the throttle.</summary>
    void InputProcces(Manager manager, float dt)
    {
        if (manager.GyroController)
        {
            inputAcceleration = true;
            if (controllerSmooth) controllerSmooth.dirValue = GyroSteering(controllerSmooth.dirValue, Engine.Input.Acceleration, dt);
        }
        else if (manager.ButtonController)
        {
            inputAcceleration = true;
        }
    }

    /// <summary>
    /// The steering value moved toward the tilt: a = the tilt's x over its length; past a dead zone of 0.05 the
    /// target is sign(a) x a^2 x 80, reached by clamp01(10 dt) of the gap and kept within -1..1.
    /// </summary>
    public static float GyroSteering(float current, Vector3 tilt, float dt)
    {
        float length = tilt.Length();
        float a = length > 1e-5f ? tilt.X / length : 0f;
        float target = MathF.Abs(a) > 0.05f ? MathF.Sign(a) * a * a * 80f : 0f;
        float value = current + (target - current) * MathUtil.Clamp01(10f * dt);
        return MathUtil.Clamp(value, -1f, 1f);
    }

    /// <summary>The throttle just opened: the exhaust flares, the rider pulls a short wheelie and shifts a gear.</summary>
    void ThrottleEdges(Manager manager)
    {
        if (autoAccelerate || inputCachedAcceleration)
        {
            if (inputCachedAcceleration && !inputAcceleration && !nitroState) NitroParticle(false);
        }
        else if (inputAcceleration && !nitroState)
        {
            nitroTimer = 1000000f;
            NitroParticle(true);
            if (!manager.TimeTrialGame && manager.gameStart) AnimatePlayer(SPECIALMOVEMENT);
            GearSFX();
        }
    }

    /// <summary>
    /// A leaning rider gets a wider shape shifted toward the lean; in a wheelie the shape reaches forward with
    /// the speed; sliding and jumping keep the rest shape.
    /// </summary>
    void CollisionShapeProcces(float dt)
    {
        if (!capsuleCollider) return;
        var rest = capsuleColliderCenter;
        if (slidingstate || jumpingState || SpecialMovementState)
        {
            if (SpecialMovementState && !WheeleRampaingState)
            {
                var target = new Vector3(rest.X, rest.Y, rest.Z + gameSpeed / 50f);
                var c = capsuleCollider.Center;
                capsuleCollider.Center = c + (target - c) * MathUtil.Clamp01(10f * dt);
            }
            else capsuleCollider.Center = rest;
            capsuleCollider.Radius = capsuleColliderRadius;
            return;
        }
        float r = MathUtil.Angle180(Transform.LocalEulerAngles.Z) / 50f;
        capsuleCollider.Center = new Vector3(rest.X - r, rest.Y, rest.Z);
        capsuleCollider.Radius = capsuleColliderRadius * (1f + 1.3f * MathF.Abs(r));
    }

    /// <summary>A rider stuck in the air for 2 s gets its height target dropped; below 0.1 a jump has landed.</summary>
    void AirborneWatchdog(float dt)
    {
        float y = Transform.Position.Y;
        if (y > AirborneHeight)
        {
            if (!checkingOnTheAirFlag)
            {
                checkingOnTheAirFlag = true;
                checkingOnTheAirTime = AirborneSeconds;
            }
            else
            {
                checkingOnTheAirTime -= dt;
                if (checkingOnTheAirTime <= 0f)
                {
                    if (controllerSmooth) controllerSmooth.setOffsetHeight = 0f;
                    checkingOnTheAirFlag = false;
                }
            }
        }
        else checkingOnTheAirFlag = false;
        if (y < LandedHeight) jumpingState = false;
    }
}
