using System.Numerics;
using Platform;

/// <summary>
/// One authored piece of road with its lane grid of 3-unit lanes. When placed it fills itself over its first
/// frames: traffic and planned items through the race planner, random pick-ups, coin rows and collect items,
/// every random choice from the seeded source. Its origin is at its centre; it runs along z.
/// </summary>
public partial class RoadPackController : Component
{
    public enum RoadPackType { Start = 0, Middle = 1, End = 2 }

    /// <summary>Frames after placement of each fill step (placement itself is frame 0).</summary>
    public const int BeginFrame = 1, ObstacleFrame = 2, PickUpFrame = 3, CoinFrame = 4;
    public const int maxCoinInRow = 10;
    public const float coinGapDistance = 3f;
    public const float LaneWidth = 3f;
    /// <summary>Room kept in the spacing lists, so filling a pack does not grow them.</summary>
    public const int SpacingCapacity = 128;

    public RoadPackType type;
    public bool doubleSide = true;
    public bool fourWayJunction;
    public bool generateTraffic = true;
    public int deflectionFromBase;
    public float heightFromFloor;
    public float length = 60f;
    public float width = 12f;
    public float offset;
    public float boundryMin = 1f;
    public float boundryMax = 1f;
    public int maxObstacleInRoad = 5;
    public int maxPowerUpCount = 2;
    public int PowerUpCounter;
    public float lastCoinStarterPos = -1000f;
    public int maxCollectItemCount = 1;
    public int CollectItemCounter;
    public List<TriggerController> ListOfPowerUp = new();
    /// <summary>Free grid points as (x, z).</summary>
    public List<Vector2> emptyPoints = new();
    /// <summary>z ranges (from, to) taken by full-width segments.</summary>
    public List<Vector2> occupiedSegment = new();
    /// <summary>Placed things as (lane x, z, length), for spacing.</summary>
    public List<(int x, int z, int length)> occupiedObstacles = new();
    public bool initpowerUpListManualy;
    public int initObstacleCounter;
    public int initCarCounter;
    public List<SceneObject> CarsObstacles = new();
    public bool bossMode;
    public bool bonusMode;
    public bool collectMode;

    /// <summary>Frame count when the pack was placed; the fill steps run at fixed offsets from it.</summary>
    [NonCloned] int placedFrame;
    [NonCloned] int nextStep;

    /// <summary>Fill steps done so far (0 to 4); 4 once the pack is complete or must stay empty.</summary>
    public int FillStage => nextStep - BeginFrame;

    /// <summary>Creation of a placed pack (also of a reused one): fresh counters, power-up pool and free points.</summary>
    protected override void OnEnable()
    {
        PowerUpCounter = 0;
        lastCoinStarterPos = -1000f;
        CollectItemCounter = 0;
        initObstacleCounter = 0;
        initCarCounter = 0;
        initpowerUpListManualy = false;
        bossMode = bonusMode = collectMode = false;
        occupiedSegment.Clear();
        occupiedObstacles.Clear();
        CarsObstacles.Clear();
        occupiedSegment.EnsureCapacity(SpacingCapacity / 4);
        occupiedObstacles.EnsureCapacity(SpacingCapacity);
        CarsObstacles.EnsureCapacity(SpacingCapacity / 4);
        BuildPowerUpList();
        BuildEmptyPoints();
        placedFrame = Engine.Time.FrameCount;
        nextStep = BeginFrame;
    }

    /// <summary>Runs the fill step that is due: begin, obstacles, pick-ups and collect items, coins.</summary>
    protected override void Update()
    {
        if (nextStep > CoinFrame) return;
        int frame = Engine.Time.FrameCount - placedFrame;
        while (nextStep <= CoinFrame && nextStep <= frame)
        {
            int step = nextStep++;
            switch (step)
            {
                case BeginFrame: BeginWork(); break;
                case ObstacleFrame: ObstacleStep(); break;
                case PickUpFrame: PickUpStep(); break;
                case CoinFrame: CoinStep(); break;
            }
        }
    }

    void Finish() => nextStep = CoinFrame + 1;

    void BeginWork()
    {
        var manager = Manager.instance;
        if (!manager || !manager.InitEnemy) { Finish(); return; }
        if (RaceRunning)
        {
            var kind = GameRaceGroup.Instance.currentMatch.type;
            bossMode = kind == GameRaceGroup.matchType.Boss;
            bonusMode = kind == GameRaceGroup.matchType.Bonuss;
            collectMode = kind == GameRaceGroup.matchType.Collect;
        }
        if (boundryMin == 0f) Finish();
    }

    void ObstacleStep()
    {
        var race = GameRaceGroup.Instance;
        if (race) race.GenerateObstaclesOnRoadPacks(this);
    }

    void PickUpStep()
    {
        PowerupInitProcces();
        if (RaceRunning && collectMode) CollectItemInitProcces();
    }

    void CoinStep()
    {
        var manager = Manager.instance;
        if (manager && manager.gameMode == Manager.GameType.TimeTrial || RaceRunning && bonusMode) CoinInitProcces();
    }

    /// <summary>False while a car this pack placed is still on the road ahead of the rider (z above 0).</summary>
    public bool CheckCarsPassed()
    {
        if (initCarCounter <= 0) return true;
        for (int i = 0; i < CarsObstacles.Count; i++)
        {
            var car = CarsObstacles[i];
            if (car && car.ActiveInHierarchy && car.Transform.Position.Z > 0f) return false;
        }
        return true;
    }

    /// <summary>Gives everything the pool placed on this pack back to the pool.</summary>
    public void ReleasePlaced()
    {
        var manager = Manager.instance;
        var t = Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.GetComponent<PoolItem>() == null) continue;
            if (manager) manager.ForgetCar(child);
            RoadPool.Release(child);
        }
        CarsObstacles.Clear();
    }

    /// <summary>A race (not a time trial or an online race) is running with a live race mode.</summary>
    static bool RaceRunning
    {
        get
        {
            var manager = Manager.instance;
            var race = GameRaceGroup.Instance;
            return manager && manager.gameMode == Manager.GameType.Race && race && race.currentMatch != null;
        }
    }

    /// <summary>The match of the live race mode, whatever the run; none without one.</summary>
    static GameRaceGroup.MatchBase Match
    {
        get
        {
            var race = GameRaceGroup.Instance;
            return race ? race.currentMatch : null;
        }
    }

    /// <summary>The shared templates of the saved-game object, when there is one.</summary>
    static DatabaseManager.RepositorySpawnableObjects Repository =>
        DatabaseManager.Exists || Templates.Exists(DatabaseManager.TemplateName) ? DatabaseManager.Instance.repositorySpawnableObjects : null;

    static float Difficulty => Manager.instance ? Manager.instance.gameDifficulty : 0f;
}
