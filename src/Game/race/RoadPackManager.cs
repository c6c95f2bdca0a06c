using MultiPlayer;
using Platform;

/// <summary>
/// A location's road-pack sequencer. Packs come in classes (start, middles, end), classes in difficulty
/// groups; it walks a class from start to end, picks the next class from the group of the current
/// difficulty, inserts checkpoint sections and the finish, can follow an authored scenario, and prepares
/// the whole road of an online race in advance from the shared seed.
/// </summary>
public partial class RoadPackManager : Component
{
    /// <summary>Redraws of a middle pack that repeats the last one.</summary>
    public const int MiddleRepeatRedraws = 10;
    /// <summary>Redraws of a four-way junction in a Boss match (the same on every client).</summary>
    public const int BossJunctionRedraws = 10;
    /// <summary>Redraws of a class equal to the last one.</summary>
    public const int ClassRepeatRedraws = 100;

    public static RoadPackManager instance;
    /// <summary>The sequencer the authoring tools work on.</summary>
    public static RoadPackManager instanceEditor;

    public Material backgropundSky;
    /// <summary>The location's sky as a gradient (top, horizon, bottom), given to the renderer with the location.</summary>
    public SkyGradient skyGradient;
    public int bentWorldInit;
    public int senarioCounter;
    public int middleCounter;
    public bool endGame;
    public bool checkPoint;
    public List<List<RoadPackClass>> AllList = new();
    public RoadPackGroups[] roadPackGroups = Array.Empty<RoadPackGroups>();
    public RoadPackClass checkPointPacks;
    public RoadPackController[] endPacks = Array.Empty<RoadPackController>();
    public RoadPackController menuPacks;
    public RoadPackClass checkPointControll;
    public List<RoadPackClass> ListSelectedRoads;
    public RoadPackClass currentRoadPack;
    public int lastRoadindex;
    public RoadPackController lastMiddlePack;
    public RoadPackController newRoad;
    public int minMiddleCount;
    public float middleChance = 1f;
    public float currentMiddleChance = 1f;
    public bool roadSenarioUse;
    public bool roadSenarioLoop;
    public RoadPackSelector[] RoadSenario = Array.Empty<RoadPackSelector>();
    public RoadPackController[] RoadMultiplayerSenario = Array.Empty<RoadPackController>();
    public RoadPackSenarioData[] roadPackRepository = Array.Empty<RoadPackSenarioData>();
    public float currentDifficaulty;
    /// <summary>Online roads prepared and run ends seen, for diagnostics.</summary>
    public int randomSenarioCount;
    public int gameOverCount;

    static RoadPackManager() => Engine.RegisterReset(() =>
    {
        instance = null;
        instanceEditor = null;
    });

    protected override void Awake()
    {
        instance = this;
        AllList = new List<List<RoadPackClass>>(roadPackGroups.Length);
        for (int i = 0; i < roadPackGroups.Length; i++)
            AllList.Add(new List<RoadPackClass>(roadPackGroups[i]?.roadPacks ?? Array.Empty<RoadPackClass>()));
    }

    /// <summary>The first start pack of the first class of the first group, or none.</summary>
    public RoadPackController FirstStartPack
    {
        get
        {
            if (roadPackGroups.Length == 0 || roadPackGroups[0] == null || roadPackGroups[0].roadPacks.Length == 0) return null;
            var start = roadPackGroups[0].roadPacks[0]?.start;
            return start == null || start.Length == 0 ? null : start[0];
        }
    }

    /// <summary>The class at an index over the classes of all groups, in group order; none beyond them.</summary>
    public RoadPackClass ClassAt(int index)
    {
        if (index < 0) return null;
        for (int g = 0; g < roadPackGroups.Length; g++)
        {
            var classes = roadPackGroups[g]?.roadPacks ?? Array.Empty<RoadPackClass>();
            if (index < classes.Length) return classes[index];
            index -= classes.Length;
        }
        return null;
    }

    /// <summary>Chooses the next pack and, with <paramref name="spawn"/>, places it at the far end of the road.</summary>
    public RoadPackController GetRoadPack(bool StartPack, bool spawn)
    {
        newRoad = FirstStartPack;
        if (Manager.MultiPlayerMode && spawn) return NextPreparedPack();
        if (RoadSenario.Length > 0 && roadSenarioUse) ScenarioStep(spawn);
        else if (endGame && currentRoadPack == null) Take(RandomEndPack(), spawn);
        else if (checkPoint) CheckPointStep(spawn);
        else if (currentRoadPack != null) ClassStep(spawn);
        else NewClass(StartPack, spawn);
        return newRoad;
    }

    /// <summary>Rule of the prepared online road: the next entry; the counter stops at the last one.</summary>
    RoadPackController NextPreparedPack()
    {
        int length = RoadMultiplayerSenario.Length;
        if (senarioCounter < 0 || senarioCounter >= length) return null;
        Take(RoadMultiplayerSenario[senarioCounter], true);
        senarioCounter = Math.Clamp(senarioCounter + 1, 0, length - 1);
        return newRoad;
    }

    void ScenarioStep(bool spawn)
    {
        int last = RoadSenario.Length - 1;
        int index = Math.Clamp(senarioCounter, 0, last);
        Take(RoadSenario[index]?.Get, spawn);
        if (index < last) senarioCounter = index + 1;
        else if (roadSenarioLoop) senarioCounter = Math.Min(1, last);
        else
        {
            senarioCounter = last;
            Take(RandomEndPack(), spawn);
            endGame = true;
        }
    }

    void CheckPointStep(bool spawn)
    {
        if (currentRoadPack != null)
        {
            Take(currentRoadPack.End, spawn);
            currentRoadPack = null;
        }
        var section = checkPointControll;
        if (section != null)
        {
            if (section.Middle != null && middleCounter < section.countOfMiddleRoad)
            {
                Take(section.Middle, spawn);
                middleCounter++;
                return;
            }
            if (section.End != null) Take(section.End, spawn);
            checkPointControll = null;
            checkPoint = false;
            return;
        }
        if (checkPointPacks == null)
        {
            checkPoint = false;
            return;
        }
        checkPointControll = checkPointPacks;
        Take(checkPointPacks.Start, spawn);
        middleCounter = 0;
    }

    void ClassStep(bool spawn)
    {
        var cls = currentRoadPack;
        if (cls.Middle != null && !endGame && !checkPoint && MuRandom.Value() < currentMiddleChance)
        {
            var pack = cls.Middle;
            for (int i = 0; i < MiddleRepeatRedraws && pack == lastMiddlePack; i++) pack = cls.Middle;
            if (IsBossMatch) pack = AvoidJunction(cls, pack);
            lastMiddlePack = pack;
            Take(pack, spawn);
            middleCounter++;
            if (middleCounter >= minMiddleCount) currentMiddleChance *= 0.5f;
            return;
        }
        if (cls.End != null) Take(cls.End, spawn);
        currentRoadPack = null;
    }

    /// <summary>Redraws a junction a bounded number of times, then takes the first middle that is no junction.</summary>
    static RoadPackController AvoidJunction(RoadPackClass cls, RoadPackController pack)
    {
        for (int i = 0; i < BossJunctionRedraws && pack && pack.fourWayJunction; i++) pack = cls.Middle;
        if (!pack || !pack.fourWayJunction) return pack;
        for (int i = 0; i < cls.middle.Length; i++)
            if (cls.middle[i] && !cls.middle[i].fourWayJunction) return cls.middle[i];
        return pack;
    }

    void NewClass(bool StartPack, bool spawn)
    {
        if (AllList.Count == 0) return;
        float difficulty = Manager.instance ? Manager.instance.gameDifficulty : 0f;
        currentDifficaulty = Math.Clamp((int)(difficulty / 10f), 0, AllList.Count - 1);
        ListSelectedRoads = StartPack ? AllList[0] : AllList[(int)currentDifficaulty];
        int count = ListSelectedRoads.Count;
        if (count == 0) return;
        int index = MuRandom.Range(0, count);
        for (int i = 0; i < ClassRepeatRedraws && index == lastRoadindex; i++) index = MuRandom.Range(0, count);
        var cls = ListSelectedRoads[index];
        if (cls == null) return;
        currentRoadPack = cls;
        Take(cls.Start, spawn);
        lastRoadindex = index;
        currentMiddleChance = middleChance;
        middleCounter = 0;
        minMiddleCount = cls.countOfMiddleRoad;
    }

    static bool IsBossMatch
    {
        get
        {
            var race = GameRaceGroup.Instance;
            return race && race.currentMatch != null && race.currentMatch.type == GameRaceGroup.matchType.Boss;
        }
    }

    RoadPackController RandomEndPack() => endPacks.Length == 0 ? null : endPacks[MuRandom.Range(0, endPacks.Length)];

    /// <summary>Takes a pack: it becomes the result and, with spawn, is placed. Taking none changes nothing.</summary>
    void Take(RoadPackController pack, bool spawn)
    {
        if (!pack) return;
        newRoad = pack;
        if (spawn && Manager.instance) Manager.instance.Spawn(pack);
    }

    /// <summary>Starts a run's road: flags off, then the first pack, from the first group.</summary>
    public void RoadFirstInit()
    {
        endGame = false;
        checkPoint = false;
        GetRoadPack(true, true);
    }

    /// <summary>Closes the class and rewinds the counters at the end of a run.</summary>
    public void GameOver()
    {
        gameOverCount++;
        currentRoadPack = null;
        senarioCounter = 0;
        currentDifficaulty = 0;
    }
}
