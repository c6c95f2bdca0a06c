using System.Numerics;

public partial class RoadPackController
{
    /// <summary>Lanes: the width to the nearest integer (a half to the even one), divided by 3, truncated.</summary>
    public int coloumn => (int)MathF.Round(width, MidpointRounding.ToEven) / 3;

    /// <summary>Rows along the pack: its length truncated.</summary>
    public int Rows => (int)length;

    /// <summary>-1 when the road centre lies right of the origin (the lane order flips), else +1.</summary>
    int LaneSign => offset > 0f ? -1 : 1;

    /// <summary>The grid x of lane <paramref name="i"/>; things stand 1.5 beside it (see <see cref="ItemX"/>).</summary>
    public float LaneX(int i) => LaneSign * (i - coloumn / 2) * LaneWidth + deflectionFromBase;

    /// <summary>The local z of row <paramref name="r"/>.</summary>
    public float RowZ(int r) => r - Rows / 2;

    /// <summary>Where a thing on grid x stands: 1.5 to the right, or to the left on a road left of the origin.</summary>
    public float ItemX(float gridX) => offset < 0f ? gridX - 1.5f : gridX + 1.5f;

    /// <summary>True inside the usable band of the length: trunc(-L/2 x boundryMin) &lt; z &lt; trunc(L/2 x boundryMax).</summary>
    public bool InBand(float z) => (int)(-0.5f * length * boundryMin) < z && z < (int)(0.5f * length * boundryMax);

    /// <summary>(d / 10 + 1) x (lanes x 0.25 x rows / 200), within 1..5, truncated; d is the run's difficulty.</summary>
    public int maxObstacleCounter => ObstacleCap(Difficulty);

    public int ObstacleCap(float difficulty) =>
        (int)Math.Clamp((difficulty / 10f + 1f) * (coloumn * 0.25f * Rows / 200f), 1f, 5f);

    /// <summary>The match's traffic density in a race, else the obstacle cap.</summary>
    public int maxCarCounter => RaceRunning ? GameRaceGroup.Instance.currentMatch.trafficDensity : maxObstacleCounter;

    /// <summary>110 - d with d clamped to 0..100.</summary>
    public float powerUpDifficaultyChance => 110f - Math.Clamp(Difficulty, 0f, 100f);

    void BuildEmptyPoints()
    {
        emptyPoints.Clear();
        int lanes = coloumn, rows = Rows;
        emptyPoints.EnsureCapacity(Math.Max(0, lanes) * (Math.Max(0, rows) / 3 + 1));
        for (int i = 0; i < lanes; i++)
        {
            float x = LaneX(i);
            for (int r = 0; r < rows; r += 3)
            {
                float z = RowZ(r);
                if (InBand(z)) emptyPoints.Add(new Vector2(x, z));
            }
        }
    }

    /// <summary>True when z lies within a segment's range, bounds included.</summary>
    bool InSegmentRange(float z)
    {
        for (int i = 0; i < occupiedSegment.Count; i++)
            if (occupiedSegment[i].X <= z && z <= occupiedSegment[i].Y) return true;
        return false;
    }

    /// <summary>True when z lies strictly inside a segment's range.</summary>
    bool StrictlyInSegment(float z)
    {
        for (int i = 0; i < occupiedSegment.Count; i++)
            if (occupiedSegment[i].X < z && z < occupiedSegment[i].Y) return true;
        return false;
    }
}
