using Platform;

public partial class PlayerManager
{
    /// <summary>Nitro's acceleration per frame-at-60-fps; without nitro the rider's own is used.</summary>
    public const float NitroAcceleration = 1f;
    /// <summary>How fast a finished nitro's extra speed eases back under the top speed, per second.</summary>
    public const float NitroCoolingRate = 0.3f;

    /// <summary>
    /// The local rider's speed: lateral speed follows the speed; the throttle (or the automatic throttle) adds
    /// the acceleration; without throttle the speed settles at half the top speed from above and below; after
    /// a nitro the extra speed eases back before the throttle counts again.
    /// </summary>
    public void SpeedProcces(float dt)
    {
        acceleration = nitroState ? NitroAcceleration : playerAcceleration;
        float ratio = playerMaxSpeed > 0f ? gameSpeed / playerMaxSpeed : 0f;
        float sideTarget = (speedSideMin + (speedSideMax - speedSideMin) * ratio) * (nitroState ? 1.1f : 1f);
        speedSideCurrent += (sideTarget - speedSideCurrent) * MathUtil.Clamp01(acceleration * dt);

        if (!nitroCoolingDownState)
        {
            float step = acceleration * dt * 60f;
            if (autoAccelerate) gameSpeed += step;
            else
            {
                float coasting = playerMinSpeed;
                if (inputAcceleration || gameSpeed < coasting || nitroState) gameSpeed += step;
                else if (gameSpeed > coasting) gameSpeed -= step;
            }
        }

        if (nitroCoolingDownState && gameSpeed > playerMaxSpeed)
        {
            gameSpeed += (playerMaxSpeed - gameSpeed) * MathUtil.Clamp01(dt * NitroCoolingRate);
            if (gameSpeed - playerMaxSpeed < 0.01f * gameSpeed) nitroCoolingDownState = false;
        }
        else
        {
            gameSpeed = MathUtil.Clamp(gameSpeed, 0f, MathF.Max(0f, playerMaxSpeed));
            nitroCoolingDownState = false;
        }
    }

    /// <summary>A remote rider's speed one frame on: + acceleration x dt x 60, within 0..top speed.</summary>
    public float SpeedProccesPredict(float speed, float dt)
    {
        float a = nitroState ? NitroAcceleration : playerAcceleration;
        return MathUtil.Clamp(speed + a * dt * 60f, 0f, MathF.Max(0f, playerMaxSpeed));
    }

    /// <summary>
    /// The distance a remote rider covers over its delay: n + 2 frames of the current frame time, adding the
    /// speed and then accelerating it (within 0..top speed) each frame.
    /// </summary>
    public float SpeedProccesDistancePeriod(float speed, uint delayFrames, float dt)
    {
        float a = nitroState ? NitroAcceleration : playerAcceleration;
        float max = MathF.Max(0f, playerMaxSpeed);
        float sum = 0f;
        long frames = (long)delayFrames + 2;
        for (long i = 0; i < frames; i++)
        {
            sum += speed * dt;
            speed = MathUtil.Clamp(speed + a * dt, 0f, max);
        }
        return sum;
    }

    /// <summary>
    /// After the finish: with the drive-out the rider rolls out along its forward axis, edging aside from rivals
    /// close ahead; otherwise it slows by 8 % a frame while alive and moving, by 90 % once dead.
    /// </summary>
    void FinishProcces(Manager manager, float dt)
    {
        if (!RaceEndExit)
        {
            if (gameSpeed > 0f && !isDead)
            {
                playerMaxSpeed = 0.1f;
                gameSpeed *= 0.92f;
            }
            else gameSpeed *= 0.1f;
            return;
        }
        if (SideEndExit == 0) SideEndExit = manager && Transform.Position.X > manager.sideMoveOffset ? -1 : 1;
        playerMaxSpeed += (1f - playerMaxSpeed) * MathUtil.Clamp01(dt);
        Transform.Translate(0f, 0f, dt * palyerSpeedMaxConst * playerMaxSpeed * 0.1f);
        DriveOutAroundRivals(dt);
    }
}
