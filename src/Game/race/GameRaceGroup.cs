using System.Numerics;
using Platform;

/// <summary>
/// The race mode of a location: chooses the match of the race or chapter level, builds the rival roster,
/// places the rivals or the boss, sorts the level's plan of pick-ups and obstacles by distance and starts the
/// run; while the race runs it keeps the clock, the nearest rival, the end checks and the helicopter waves,
/// and at the end it counts the rank and the reward. The time-trial and online templates carry one too, left
/// dormant: it only gives the steering its start flag and the road packs their traffic.
/// </summary>
public partial class GameRaceGroup : Component
{
    /// <summary>The rider bone that holds a weapon.</summary>
    public const string enemyHandRootName = "Bip R Hand";

    public static GameRaceGroup Instance;
    public static int currentLevelindex;
    public static Level currentLevel;
    public static sbyte MultiPlayersPassed;

    public bool start;
    public float currentBendYPercent;
    public float currentBendXPercent;
    public DatabaseManager.GameRaceGroupData gameMode;
    public List<Vector2> points = new();
    public float raceDistanceConst;
    /// <summary>Kilometres at which the finish is requested; raised by 10 at each request.</summary>
    public float raceDistance;
    public List<Vector2> pointList = new();
    public int enemyCount = 3;
    public bool ememyIsHitting;
    public float baseTimeForHelicoopter = 60f;
    public float timerForHelicoopter;
    /// <summary>The rival templates of the location; the last entry's level caps the roster.</summary>
    public enemyInfo[] enemies = Array.Empty<enemyInfo>();
    public int weaponLevelSelectRange = 2;
    public Vector2 enemySpeedRange;
    public float playerSpeed;
    public List<EnemyController> allEnemeisSourceList = new();
    /// <summary>The placed riders: the boss alone in a Boss match, else the rivals in placement order.</summary>
    public List<EnemyController> raceCurrentEnemies = new();
    public Transform ClosestEnemy;
    public List<enemyInfo> multiplayerEnemies = new();
    public List<EnemyController> allMultiPlayerBotSourceList = new();
    public List<Vector2> multiplayerBotPoints = new();
    public Texture2D icon;
    public MatchBase[] matchBase = Array.Empty<MatchBase>();
    public MatchBase currentMatch = new();
    public bool bossDestroyed;
    public float gameTimer;
    public bool winResult;
    public LevelPopUpCloudOptions[] popUpsSenario = Array.Empty<LevelPopUpCloudOptions>();
    public LevelPopUpCloudOptions[] popUpsPlayerEndGame = Array.Empty<LevelPopUpCloudOptions>();
    public int startGameDif;
    public int myRank;
    public int continueUsedCount = 1;
    public float introStopTimer;
    public bool tutorialFirstEnemy;
    public Manager.WeatherProperty weather = new();
    public int gunCounter, nitrosCounter, shieldsCounter, healthkitsCounter;
    public BonusItem[] guns = Array.Empty<BonusItem>();
    public BonusItem[] nitros = Array.Empty<BonusItem>();
    public BonusItem[] healthKits = Array.Empty<BonusItem>();
    public BonusItem[] shields = Array.Empty<BonusItem>();
    public int rampsCounter, obstaclesCounter, segmentsCounter;
    public ObstaclesItem[] ramps = Array.Empty<ObstaclesItem>();
    public ObstaclesItem[] obstacles = Array.Empty<ObstaclesItem>();
    public ObstaclesItem[] segments = Array.Empty<ObstaclesItem>();

    /// <summary>
    /// The match rules apply: set by a race set-up, off in a new mode. The time-trial and online templates keep
    /// it off, so their mode never asks for the finish, sends no helicopter and applies no match.
    /// </summary>
    public bool raceRules;
    /// <summary>The race against the server's bot.</summary>
    public bool botRace;
    /// <summary>The end of the race has begun (it runs once).</summary>
    public bool raceEnded;
    /// <summary>Texts of the race information panel.</summary>
    public string raceTitle = string.Empty;
    public string raceDescription = string.Empty;
    /// <summary>The last continue offer: its price, the rank and the reward it showed; offers made so far.</summary>
    public int continuePrice;
    public int continueRank;
    public int continueReward;
    public int continueShowCount;
    public int clearEnemyCount;
    /// <summary>The rank and reward handed to the run manager at the end of the race.</summary>
    public int resultRank = -1;
    public int resultReward;

    static GameRaceGroup() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        Instance = null;
        currentLevelindex = 0;
        currentLevel = null;
        MultiPlayersPassed = 0;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public BonusItem[] Guns => guns;
    public BonusItem[] Nitros => nitros;
    public BonusItem[] HealthKits => healthKits;
    public BonusItem[] Shields => shields;
    public ObstaclesItem[] Ramps => ramps;
    public ObstaclesItem[] Obstacles => obstacles;
    public ObstaclesItem[] Segments => segments;

    public static bool isBot => Manager.instance && Manager.instance.isBot;

    public static bool introStopMode
    {
        get => Manager.instance && Manager.instance.isfastplayingIntro;
        set { if (Manager.instance) Manager.instance.isfastplayingIntro = value; }
    }

    public bool finishedRace => !start;

    public int GetHUDMyRank => myRank + 1;

    /// <summary>The boss of a Boss match (entry 0 of the placed riders), or none.</summary>
    public EnemyController Boss =>
        currentMatch != null && currentMatch.type == matchType.Boss && raceCurrentEnemies.Count > 0 ? raceCurrentEnemies[0] : null;
}
