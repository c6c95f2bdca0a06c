using Platform;

/// <summary>The race mode: picks the match, sets the start difficulty and starts the run.</summary>
public partial class GameRaceGroup : Component
{
    public static GameRaceGroup Instance;
    public static int currentLevelindex;
    public static Level currentLevel;

    public bool start;
    public DatabaseManager.GameRaceGroupData gameMode;
    public MatchBase[] matchBase = Array.Empty<MatchBase>();
    public MatchBase currentMatch = new();
    public Manager.WeatherProperty weather = new();
    public int startGameDif;
    public int continueShowCount;
    public int clearEnemyCount;
    public bool botRace;

    static GameRaceGroup() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        Instance = null;
        currentLevelindex = 0;
        currentLevel = null;
    }

    protected override void Awake() => Instance = this;

    /// <summary>Sets up a single-player race on race or level index <paramref name="index"/> and starts the run.</summary>
    public void InitRace(int index)
    {
        currentLevelindex = index;
        var manager = Manager.instance;
        if (Manager.MissionsLevelMode && manager && manager.CurrentRaceSenario != null)
        {
            currentLevel = manager.CurrentRaceSenario.Copy();
            currentMatch = currentLevel.MatchBase ?? new MatchBase();
        }
        else
        {
            currentMatch = matchBase.Length == 0 ? new MatchBase() : matchBase[Math.Clamp(index, 0, matchBase.Length - 1)];
        }
        startGameDif = currentMatch.startGameDifficulity;
        if (manager)
        {
            manager.initialDifficulty = startGameDif;
            manager.Init();
        }
    }

    /// <summary>Sets up the race against the bot the game server chose, from the server's map, and starts the run.</summary>
    public void InitRaceMultiplayerBot()
    {
        Manager.MultiPlayerMode = false;
        botRace = true;
        var map = UDPServerController.MapData;
        startGameDif = map.Difficulty;
        currentMatch = new MatchBase
        {
            type = matchType.Race,
            matchReward = map.Reward,
            rankToWin = 1,
            enemiesEndDistancePercent = 0f,
            racePathLenght = Math.Clamp(map.Difficulty + 5, 5, 15),
            startGameDifficulity = map.Difficulty,
        };
        start = true;
        var manager = Manager.instance;
        if (!manager) return;
        manager.initialDifficulty = startGameDif;
        manager.Init();
    }

    public void ContinueShow() => continueShowCount++;

    public void ClearEnemy() => clearEnemyCount++;
}
