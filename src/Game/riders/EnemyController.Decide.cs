using Platform;

public partial class EnemyController
{
    /// <summary>
    /// Picks the lane to steer to: close ahead of the player it cuts in front of it; right behind the player it
    /// holds its lane while something is in front; now and then it changes lanes at random where there is room;
    /// otherwise it keeps the lane ahead clear, trying the nearest lanes first. The first three avoidance
    /// decisions of a new rival leave it in its lane.
    /// </summary>
    public void FindNextTarget()
    {
        float z = Z;
        float x = tr.Position.X;
        float px = playerTr != null ? playerTr.Position.X : x;
        float now = (float)Engine.Time.Time;

        bool blocking = Boss && bossState == BossState.Shooting ? z > 0f : z > 0f && z < 20f;
        if (blocking && MathF.Abs(x - px) > 2.1f)
        {
            bool right = px > x;
            if (RaySideCheck(right, LaneSpacing))
            {
                targetid = Math.Clamp(currentID + (right ? 1 : -1), 0, allowRoadPoints.Count - 1);
                randomChangeLaneTimer = now + Engine.Random.Range(1f, 2f);
                return;
            }
        }

        if (closePlayerState && MathF.Abs(x - px) < 3f && !RayFrontCheck(x, 8f))
        {
            targetid = currentID;
            return;
        }

        if (now > randomChangeLaneTimer && !closePlayerState && RandomLaneChange(now)) return;

        Avoid(x);
    }

    /// <summary>One or two lanes to the left (half the time first) or the right, where the way and the lane are free.</summary>
    bool RandomLaneChange(float now)
    {
        sideStep = Engine.Random.Range(1, 3);
        float distance = sideStep * LaneSpacing;
        if (Engine.Random.Value < 0.5f && RaySideCheck(false, distance) && LaneExists(currentID - sideStep) && LaneFree(currentID - sideStep))
            targetid = currentID - sideStep;
        else if (RaySideCheck(true, distance) && LaneExists(currentID + sideStep) && LaneFree(currentID + sideStep))
            targetid = currentID + sideStep;
        else
        {
            randomChangeLaneTimer = now + Engine.Random.Range(10, 20);
            return false;
        }
        randomChangeLaneTimer = now + Engine.Random.Range(2, 4);
        return true;
    }

    /// <summary>
    /// Keeps the way ahead clear: the lane offsets 0, -1, 1, -2, 2, -3, 3 in turn, each probed straight ahead at its
    /// lane; the first free one is taken when the sideways move there is free too (offset 0 needs no move).
    /// </summary>
    void Avoid(float x)
    {
        float modelX = motorPar ? motorPar.Transform.Position.X : x;
        float length = LaneProbeLength;
        for (int i = 0; i < checkinNewPath.Length; i++)
        {
            int s = checkinNewPath[i];
            if (!LaneExists(currentID + s)) continue;
            if (!RayFrontCheck(modelX + s * LaneSpacing, length)) continue;
            if (s == 0) break;
            if (RaySideCheck(s > 0, Math.Abs(s) * LaneSpacing))
            {
                targetid = currentID + s;
                break;
            }
        }
        if (brakeCount >= 0)
        {
            brakeCount--;
            targetid = GetCurrentId();
        }
    }
}
