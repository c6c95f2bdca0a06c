using System.Collections;
using Platform;

public partial class EnemyController
{
    /// <summary>Lanes lie this far apart.</summary>
    public const float LaneSpacing = 1.5f;
    /// <summary>Room kept in the lane list, so a width change does not grow it.</summary>
    public const int LaneRoom = 48;
    /// <summary>A rival decides only on its slot of this many frames at most.</summary>
    public const int MaxSlots = 100;

    Routine heightRoutine;

    /// <summary>Adopts a road's width and offset, eases the ride height toward <paramref name="height"/> and rebuilds the lanes.</summary>
    public void SetLimitRoadWidth(float width, float offset, float height)
    {
        newRoadWidth = width;
        roadOffset = offset;
        if (heightRoutine != null) StopRoutine(heightRoutine);
        // Only a real change of height eases (a routine for nothing would cost an allocation at every zone).
        bool ease = IsActiveAndEnabled && MathF.Abs(height - setOffsetHeight) >= 0.1f;
        heightRoutine = ease ? StartRoutine(LerpNewHeightOffset(height)) : null;
        if (heightRoutine == null) setOffsetHeight = height;
        SetAllowedList();
    }

    /// <summary>
    /// The lanes of the current road: 1.5 apart, centred on the road, the outer ones 1.5 inside its edges, at
    /// least one; a 12-wide road has 7 lanes from -4.5 to 4.5. Then the lane steered to is the one the rider is in.
    /// </summary>
    public void SetAllowedList()
    {
        allowRoadPoints.EnsureCapacity(LaneRoom);
        allowRoadPoints.Clear();
        int n = LaneCount(newRoadWidth);
        float first = roadOffset - (n - 1) * LaneSpacing * 0.5f;
        for (int i = 0; i < n; i++) allowRoadPoints.Add(first + i * LaneSpacing);
        targetid = GetCurrentId();
    }

    /// <summary>Lanes that fit a road of <paramref name="width"/>: (width / 1.5) - 1 whole lanes, at least 1.</summary>
    public static int LaneCount(float width) =>
        float.IsFinite(width) ? Math.Max(1, (int)MathF.Floor(MathF.Max(0f, width) / LaneSpacing + 1e-4f) - 1) : 1;

    /// <summary>
    /// The lane the rider is in becomes the current lane: the nearest lane within 1.5 of its x (lanes lie 1.5 apart,
    /// so a rider on a lane is also within reach of its neighbour). Off every lane the middle lane is returned and
    /// the current one kept.
    /// </summary>
    public int GetCurrentId()
    {
        float x = tr.LocalPosition.X;
        int best = -1;
        float bestGap = LaneSpacing;
        for (int i = 0; i < allowRoadPoints.Count; i++)
        {
            float gap = MathF.Abs(allowRoadPoints[i] - x);
            if (gap < bestGap)
            {
                bestGap = gap;
                best = i;
            }
        }
        if (best < 0) return allowRoadPoints.Count / 2;
        currentID = best;
        return best;
    }

    /// <summary>The x of lane <paramref name="id"/> clamped into the lanes.</summary>
    public float LaneX(int id) => allowRoadPoints.Count == 0 ? roadOffset : allowRoadPoints[Math.Clamp(id, 0, allowRoadPoints.Count - 1)];

    public bool LaneExists(int id) => id >= 0 && id < allowRoadPoints.Count;

    /// <summary>The slot of this many frames the rivals take turns in: the number of rivals (at most 100), or 1 below 2.</summary>
    public int SlotFrames => allEnemyInRace < 2 ? 1 : Math.Min(allEnemyInRace, MaxSlots);

    /// <summary>True on this rival's frames: frame count mod the slot frames equals its slot.</summary>
    public bool OnOwnSlot(int frame) => frame % SlotFrames == ((idInRace % SlotFrames) + SlotFrames) % SlotFrames;

    /// <summary>
    /// On its own frame slot, ahead of the player and at least 6 away: arrived when within 3 / (10 - skill) of the
    /// target lane, which then becomes the current lane.
    /// </summary>
    public bool CheckArrivedID()
    {
        var p = tr.Position;
        if (p.Z < 0f) return false;
        if (playerTr != null && System.Numerics.Vector3.Distance(p, playerTr.Position) < 6f) return false;
        if (!OnOwnSlot(Engine.Time.FrameCount)) return false;
        if (MathF.Abs(tr.LocalPosition.X - LaneX(targetid)) >= ArrivalTolerance) return false;
        currentID = Math.Clamp(targetid, 0, Math.Max(0, allowRoadPoints.Count - 1));
        return true;
    }

    public float ArrivalTolerance => 3f / (10 - Skill);

    /// <summary>Moves the ride height toward <paramref name="height"/> at speed / 120 per second, snapping when close.</summary>
    IEnumerator LerpNewHeightOffset(float height)
    {
        while (true)
        {
            float step = speedVisual / 120f * Engine.Time.DeltaTime;
            float gap = height - setOffsetHeight;
            if (MathF.Abs(gap) < 0.1f || MathF.Abs(gap) <= step)
            {
                setOffsetHeight = height;
                heightRoutine = null;
                yield break;
            }
            setOffsetHeight += MathF.Sign(gap) * step;
            yield return null;
        }
    }
}
