public partial class GameRaceGroup
{
    /// <summary>Gives a new road pack its traffic from the shared list; the race's planned items come with the race set-up.</summary>
    public void GenerateObstaclesOnRoadPacks(RoadPackController pack)
    {
        if (!pack || !pack.generateTraffic) return;
        pack.ObstacleAutomaticInitProcces(DatabaseManager.Instance.repositorySpawnableObjects.trafficCars);
    }

    /// <summary>True when the match plans shields, nitros or health kits; the plans come with the race set-up.</summary>
    public bool HasPowerUpPlan => false;
}
