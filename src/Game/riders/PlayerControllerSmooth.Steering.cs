/*
 * Turns the steering input into the rider's pose and place, once per call from Update. The
 * rotation goal is built from yaw, a smoothed lean and road roll, while the boost from held
 * steering scales the lateral speed. Boost, idle clock, lateral speed and last direction persist
 * between calls, so results depend on earlier frames. A local rider's own transform is moved; for
 * a remote one the prediction node is.
 */
using System.Numerics;
using Platform;

public partial class PlayerControllerSmooth
{
    public const float LeanMax = 15f;
    public const float LeanMin = 5f;
    public const float RoadBendLimit = 3f;
    public const float DriftStrength = 0.6f;
    public const float BoostMax = 2f;
    public const float BoostSkid = 1.5f;

    /// <summary>
    /// One steering step with input <paramref name="u"/>: yaw, lean, road-bend roll, the held-steering boost
    /// with its skid, the turn pose, the drift of an untouched rider, lateral motion kept within the road band
    /// (or the remote prediction), the height and the rotation.
    /// </summary>
    public void SteeringStep(Manager manager, float u, float dt)
    {
        var t = Transform;
        if (lockMoveMent)
        {
            t.LocalRotation = Quaternion.Identity;
            return;
        }
        // Same signs mean steering into the blocked side; the whole step is skipped, so height,
        // lean and lastDir keep their values.
        if (SideLock * u > 0f) return;
        var pm = Rider;

        float yaw = u == 0f ? 0f : rotateMaxDegree * u * (FourWheel ? 2f : 1f);

        float top = pm ? pm.playerMaxSpeed : 0f;
        float r = top > 0f ? MathUtil.Clamp01(pm.gameSpeed / top) : 0f;
        // At 80 % of top speed the lean is 12 degrees; below a third it stays at 5.
        float lean = MathUtil.Clamp(LeanMax * r, LeanMin, LeanMax);
        float leanTarget = u == 0f || FourWheel ? 0f : -lean * u;
        setZRotation += (leanTarget - setZRotation) * MathUtil.Clamp01(dt * speedSideLerp);

        zRotatationOffsetFromRoad = MathUtil.Clamp(manager.curveBend.Y, -RoadBendLimit, RoadBendLimit) * zFactor;

        // The cast truncates toward zero, so 0.7 and -0.7 both give 0 and swapping them does not
        // reset the boost.
        int dir = (int)u;
        if (dir != lastDir || u == 0f || manager.GyroController)
        {
            decreasSideMoveSpeed = 1f;
            StopBrakeParticle(false);
        }
        else
        {
            // At the default 0.1 per second, the boost passes 1.5 after about 5 s and reaches 2
            // after 10 s.
            decreasSideMoveSpeed += dt * IncreasSideSpeedFactor;
            if (decreasSideMoveSpeed < 1f) decreasSideMoveSpeed = 1f;
            if (decreasSideMoveSpeed > BoostMax)
            {
                decreasSideMoveSpeed = BoostMax;
                PlayBrakeParticle(true, 0.5f, 0f);
            }
            else if (decreasSideMoveSpeed > BoostSkid) PlayBrakeParticle(true, 0.5f, 0f);
        }

        var p = t.LocalPosition;
        float limit = manager.sideMoveLimit, offset = manager.sideMoveOffset;
        if (pm) pm.TurnAnimate(p.X > offset - limit + 1f && p.X < offset + limit - 1f ? u : 0f);

        xFactor = MathF.Abs(u) == 1f ? 1f : 2f;

        float drift;
        if (u != 0f)
        {
            physicalBiasCounter = 0f;
            drift = 0f;
        }
        else
        {
            physicalBiasCounter += dt;
            drift = physicalBiasCounter > physicalBiasEnterTime ? DriftStrength : 0f;
        }
        physicalBiasFactor = drift;

        if (IsLocal)
        {
            float side = pm ? pm.speedSideCurrent : 0f;
            // With the default 2 s wait, the cosine starts near 1, so drift begins around 0.6 and
            // first reverses about 3.1 s later.
            float target = side * u * decreasSideMoveSpeed + drift * MathF.Cos((physicalBiasCounter - 2f) * 0.5f);
            realSideSpeed += (target - realSideSpeed) * MathUtil.Clamp01(dt * (u != 0f ? speedSideLerp : 10f));
            p.X += realSideSpeed * dt;
        }

        float speed = pm ? pm.gameSpeed : 0f;
        // Scaled by speed, so a standing rider's height offset does not change.
        setOffsetHeightLerp += (setOffsetHeight - setOffsetHeightLerp) * MathUtil.Clamp01(dt * speed * 0.125f);
        float y = p.Y + (playerDefaultPos.Y + setOffsetHeightLerp - p.Y) * MathUtil.Clamp01(rampUpLerpSpeed * dt);

        if (!IsLocal)
        {
            PredictRemote(p.X, dt);
            if (predictTransform != null) predictTransform.LocalPosition = new Vector3(xCounter, y, playerDefaultPos.Z + zOffsetLerp);
        }
        else
        {
            // The next step rereads this clamped X, so overshoot past the edge does not build up.
            t.LocalPosition = new Vector3(MathUtil.Clamp(p.X, offset - limit, offset + limit), y, playerDefaultPos.Z);
        }

        var goal = MathUtil.Euler(setXRotation, yaw, setZRotation + zRotatationOffsetFromRoad);
        t.LocalRotation = Quaternion.Slerp(t.LocalRotation, goal, MathUtil.Clamp01(dt * xFactor * speedRotationLerp * 50f));
        lastDir = dir;
    }
}
