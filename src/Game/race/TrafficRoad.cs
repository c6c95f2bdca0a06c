using System.Numerics;

/// <summary>Road lookups for the traffic that leave the run manager's own record of the rider's pack alone.</summary>
public static class TrafficRoad
{
    /// <summary>The live pack whose length holds world z of <paramref name="position"/> (the nearest centre wins); none outside the road.</summary>
    public static RoadPackController PackAt(Manager manager, Vector3 position)
    {
        if (!manager) return null;
        var packs = manager.listOfRoadpack;
        RoadPackController best = null;
        float bestGap = float.PositiveInfinity;
        for (int i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            if (!pack) continue;
            float gap = MathF.Abs(pack.Transform.Position.Z - position.Z);
            if (gap < pack.length / 2f && gap < bestGap)
            {
                bestGap = gap;
                best = pack;
            }
        }
        return best;
    }
}
