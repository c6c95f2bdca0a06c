using Platform;

/// <summary>A location's road-pack sequencer: always takes the first class's start pack.</summary>
public partial class RoadPackManager : Component
{
    public static RoadPackManager instance;

    public int senarioCounter;
    public bool endGame;
    public bool checkPoint;
    public RoadPackGroups[] roadPackGroups = Array.Empty<RoadPackGroups>();
    public RoadPackClass currentRoadPack;
    public RoadPackController newRoad;
    public float currentDifficaulty;
    public int randomSenarioCount;
    public int gameOverCount;

    static RoadPackManager() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>The first start pack of the first class of the first group, or none.</summary>
    public RoadPackController FirstStartPack
    {
        get
        {
            if (roadPackGroups.Length == 0 || roadPackGroups[0].roadPacks.Length == 0) return null;
            var start = roadPackGroups[0].roadPacks[0].start;
            return start.Length == 0 ? null : start[0];
        }
    }

    /// <summary>Chooses the next pack and, with <paramref name="spawn"/>, places it at the far end of the road.</summary>
    public RoadPackController GetRoadPack(bool StartPack, bool spawn)
    {
        newRoad = FirstStartPack;
        if (spawn && newRoad && Manager.instance) Manager.instance.Spawn(newRoad);
        return newRoad;
    }

    public void RoadFirstInit()
    {
        endGame = false;
        checkPoint = false;
        GetRoadPack(true, true);
    }

    public void SetRandomSenario()
    {
        randomSenarioCount++;
        GetRoadPack(true, true);
    }

    public void GameOver()
    {
        gameOverCount++;
        currentRoadPack = null;
        senarioCounter = 0;
        currentDifficaulty = 0;
    }
}
