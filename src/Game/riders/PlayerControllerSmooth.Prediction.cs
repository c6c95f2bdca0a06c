using Platform;

public partial class PlayerControllerSmooth
{
    /// <summary>Frames without a new state after which a remote rider's predicted speed decays.</summary>
    public const int StaleStateFrames = 50;

    public float zOffset;
    public float xPosition;
    public float zOffsetCounter;
    public float xCounter;
    public float zOffsetLerp;
    public float zCounterLerpSpeed = 30f;
    public float zOffsetCache;
    public float xCounterLerpSpeed = 6f;
    public float PlayerStateXPosition;
    public float MultiPlayerSpeed = 1f;
    public float MultiPlayerPocketTime = 1f;
    /// <summary>The remote rider's race is over: its prediction coasts to a stop.</summary>
    public bool Finished;
    public float MultiPlayerSpeedCache = 1f;
    public float predictDistanceNext;
    public int zOffsetValidateCounter;

    /// <summary>
    /// Where a remote rider is now: a new state (a greater distance than the last used) restarts the prediction
    /// from its distance plus the distance covered over the rider's delay; between states the predicted speed
    /// follows the rider's speed law, and decays to a stop once the race is over or 50 frames brought nothing.
    /// The distance and the x are smoothed, and the pose's steering value follows the lateral motion.
    /// </summary>
    public void PredictRemote(float x, float dt)
    {
        var pm = Rider;
        if (zOffset > zOffsetCache)
        {
            zOffsetValidateCounter = 0;
            zOffsetCache = zOffset;
            MultiPlayerSpeedCache = MultiPlayerSpeed;
            uint delay = controller ? controller.ReferenceDelayFrame : 0u;
            predictDistanceNext = pm ? pm.SpeedProccesDistancePeriod(MultiPlayerSpeedCache, delay, dt) : 0f;
            zOffsetCounter = zOffset + predictDistanceNext;
        }
        else
        {
            zOffsetCounter += MultiPlayerSpeedCache * dt;
            zOffsetValidateCounter++;
            if (Finished || zOffsetValidateCounter >= StaleStateFrames)
                MultiPlayerSpeedCache -= MultiPlayerSpeedCache * MathUtil.Clamp01(3f * dt);
            else if (pm)
                MultiPlayerSpeedCache = pm.SpeedProccesPredict(MultiPlayerSpeedCache, dt);
        }

        zOffsetLerp += (zOffsetCounter - zOffsetLerp) * MathUtil.Clamp01(dt * zCounterLerpSpeed);
        xCounter = x + (xPosition - x) * MathUtil.Clamp01(dt * xCounterLerpSpeed);

        float d = MathF.Abs(xCounter - x);
        if (d < 0.01f) dirValue = 0f;
        else
        {
            dirValue = MathF.Min(8f * d, 1f);
            if (x > xPosition) dirValue = -dirValue;
        }
    }
}
