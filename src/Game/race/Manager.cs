/*
 * Holds the state that the manager's other methods share (speed, difficulty, weather, score and
 * the run's counters) and prepares it when the component comes alive. Awake publishes the static
 * instance and fills in references that are still empty. Start then launches a routine that waits
 * for the UI, applies saved settings, clears an existing HUD, checks the daily quest, and sets the
 * quality flag and world speed. Static members outlive a single manager, so they go back to their
 * defaults through a reset registered with the engine.
 */
using System.Collections;
using System.Numerics;
using Core;
using Helper;
using Platform;
using UI;

/// <summary>
/// The run manager: opens the game mode of the chosen location, starts the run, pauses, slows and resumes
/// time, offers a continue, ends the run with its rewards and results, tears it down, retries, advances or quits.
/// </summary>
public partial class Manager : Component
{
    /// <summary>
    /// Divides display speed into world speed, before genralModifySpeedFactor is applied: 100 shown
    /// is 100 / 2.5 * 0.6 = 24 units per second.
    /// </summary>
    public const float conversionFactor = 2.5f;
    /// <summary>
    /// The divisor of the speed percentages, for display and world speed alike: 250 shown gives a
    /// visual share of 1, but a real share of 60 / 250 = 0.24 at factor 0.6.
    /// </summary>
    public const float HIGHESTSPEED = 250f;

    public static Manager instance;
    public static bool FpsMode;
    /// <summary>
    /// While set, gameDifficulty stays at initialDifficulty and ignores the curve.
    /// </summary>
    public static bool MultiPlayerMode;
    public static bool MultiPlayerGameReady;
    static int multiplayerRandomSeed;

    public static int MultiplayerRandomSeed { get => multiplayerRandomSeed; set => multiplayerRandomSeed = value; }

    public bool InitEnemy = true;
    public AnalyticsManager.envType selectEnvType;
    public AnalyticsManager.Progression RaceProgression;
    public AnalyticsManager.ResourceItems RaceResourceItem;
    public AnalyticsManager.ResourceID RaceResourceID;
    public bool GyroController;
    public bool SimpleController;
    public bool ButtonController;
    public bool highQualityDevice;
    public PlayerManager player;
    public VehicleVisualSettingController motorVisual;
    public GameType gameMode;
    public bool isBot;
    public bool isDigital;
    public Transform root;
    /// <summary>
    /// Startup overwrites this with the test group's factor, so a value assigned here lasts only
    /// until then.
    /// </summary>
    public float genralModifySpeedFactor = 0.6f;
    public bool gameStart;
    public bool finishedGame = true;
    public bool isfastplayingIntro;
    public float initialDifficulty = 10f;
    /// <summary>
    /// Minutes, turned into seconds by gameDifficulty: 20 is 1200 s, so a gameTime of 600 reads the
    /// curve at 0.5. Zero or less reads it at 1.
    /// </summary>
    public float maxDifficultyTime = 20f;
    public int GunMagazinSizeHandugn = 7;
    public int GunMagazinSizeSpecial = 1;
    public float nitroBaseGap = 150f;
    public float shieldBaseGap = 100f;
    public float lastNitroInitiated;
    public float lastShieldInitiated;
    public float gameTime;
    public float sideMoveLimit = 5.4f;
    public float sideMoveOffset;
    public GameTimeTrial TimeTrialGame;
    public bool TimeTrialNewRecord;
    public GameRaceGroup RaceGame;
    public GameMultiplayerGroup MultiPlayerGame;
    public bool racHasContinue = true;
    public int raceIndex;
    public int timetrialRoundPlayed;
    public int raceRoundPlayed;
    public int comboFail;
    public int CollectItemCounter;
    public int CollectedItem;
    public bool slowMotionInProgress;
    public List<RoadPackController> listOfRoadpack = new();
    public RoadPackController currentPlayingRoadPack;
    public RampController currentPlayingRamp;
    public float lastSegmentTime;
    public Vector3 previousRoadPackParam = new(12, 0, 0);
    public float killPoint = -100f;
    public float spawnPoint = 200f;
    public List<SceneObject> CarsObstacles = new();
    /// <summary>The road bend (X, Y and a spare component) given to the curved-world shader.</summary>
    public Vector3 curveBend;
    public Vector2 minMaxYRotation = new(1.2f, 2.8f);
    public Vector2 minMaxXRotation = new(0.15f, 0.6f);
    public Vector2 changeRoadRotationRate = new(5f, 10f);
    public float changeRotationLerpSpeed = 0.1f;
    public float lastChangeRoadCurvedTime;
    public float curveChangeRate = 8f;
    public bool canChangeRoadRotation = true;
    public float lastYRotate;
    public float lastXRotate;
    public int bendTypeY;
    public int bendTypeX;
    public Routine curveChangeRoutine;
    /// <summary>
    /// Seconds between weather changes when the preset names no duration of its own; at 0 or less,
    /// DefaultWeatherStateSeconds takes over.
    /// </summary>
    public int weatherStateDuration = 60;
    public int newWeatherStateDuration;
    public float lastWeatherChangeTime;
    /// <summary>
    /// NextCycleWeather advances this before reading, so from 0 a cycle of three plays entries 1,
    /// 2, 0.
    /// </summary>
    public int weatherIndex;
    public bool dynamicWeather;
    public WeatherProperty weatherProperty;
    /// <summary>
    /// Changes only when a preset matches the requested weather, whereas cachedWheather is set by
    /// any caching call to SetWeather.
    /// </summary>
    public WeatherEnum currentWeather;
    /// <summary>
    /// The weather the ramp fireworks return to after their flash.
    /// </summary>
    public WeatherEnum cachedWheather;
    public SceneObject fireWorkObject;
    public int nowScore;
    /// <summary>
    /// SetStatis zeroes this after showing the results, so read it before then.
    /// </summary>
    public int GameDistanceScore;
    public float maxSpeed;
    public float minSpeed;
    public int brakeCounter;
    public int wheele;
    public string motorName;
    public int passedCheckpoint;
    public SceneObject[] matchMakingTemplates = Array.Empty<SceneObject>();
    public SceneObject MatchMakingRoom;
    public Level CurrentRaceSenario;
    /// <summary>
    /// Scales travelled distance into shown kilometres: 2500 / 1000 * 4 = 10 km, which the time
    /// trial scores as 100.
    /// </summary>
    public float realDistanceToVirtualRatio = 4f;
    public Transform realDistTrans;
    public int acrobaticMovements;
    public int earnedCoins;
    public int killEnemyCount;
    public int jumpCount;
    public int comboMovemments;
    /// <summary>
    /// Grows by the value passed to DestroyedItem, so it can exceed the number of objects
    /// destroyed.
    /// </summary>
    public int destroyedItem;
    public int overTake;
    public Quest DailyQuest = new();
    public SceneObject enemyHelicoopterTemplate;
    public bool helicoopterActivated;
    public EnemyHelicoopterController enemyHelicoopter;
    public SceneObject SplashRoot;
    public SceneObject EndRaceFireWorks;
    public SceneObject RampFireWorks;
    public float TimerBossGeneral;
    public float Distance_Boss_ShowPUC;
    public float Chance_PUC_BossThreating;
    public float Chance_PUC_BossDeath;
    public float Chance_PUC_BossShooting;
    public float TimerEnemyGeneral;
    public float Distance_Enemy_ShowPUC;
    public float Chance_PUC_enemyGeneral;
    public float Chance_PUC_EnemyDeath;
    public float Chance_PUC_EnemyLaugh;
    public float TimerPlayerGeneral;
    public float Distance_Player_ShowTreatingPUC;
    public float Chance_PUC_playerDeath;
    public float Chance_PUC_playerCheering;
    public float Chance_PUC_PlayerThreatingEnemies;

    /// <summary>Device memory above which post-processing is enabled, in megabytes.</summary>
    public const int HighQualityMemoryMb = 3500;
    /// <summary>Device memory in megabytes, as the host reports it.</summary>
    public static int DeviceMemoryMb = 4096;
    /// <summary>A weather every run starts in instead of its mode's (the app's --weather); null: the mode's.</summary>
    public static WeatherEnum? StartWeather;
    /// <summary>Runs switch the periodic weather change on (the app's --weather-cycle); play leaves it off.</summary>
    public static bool WeatherCycle;

    /// <summary>
    /// A static constructor runs once, before the type is first used, so the reset is registered
    /// before other code can change these statics.
    /// </summary>
    static Manager() => Engine.RegisterReset(ResetStatics);

    /// <summary>
    /// Values here must match the field initializers, and a new static needs a line here or it
    /// carries over past a reset.
    /// </summary>
    static void ResetStatics()
    {
        instance = null;
        FpsMode = false;
        MultiPlayerMode = false;
        MultiPlayerGameReady = false;
        multiplayerRandomSeed = 0;
        DeviceMemoryMb = 4096;
        StartWeather = null;
        WeatherCycle = false;
        curve = null;
    }

    /// <summary>The saved setting that plays chapter levels instead of the plain race index.</summary>
    public static bool MissionsLevelMode => DatabaseManager.Instance.settings.LevelMode;

    protected override void Awake()
    {
        // Published first, so code reached from the rest of Awake already finds the manager.
        instance = this;
        curve = Engine.Render.Bend;
        digitalMaterial = LocationPalette.DigitalMaterials;
        // Templates that are already assigned are kept; loading only fills the gaps.
        if (!EndRaceFireWorks) EndRaceFireWorks = FireworkTemplates.LoadEndRace();
        if (!RampFireWorks) RampFireWorks = FireworkTemplates.LoadRamp();
        if (!player) player = PlayerManager.Instance;
        // Depends on the player lookup just above; without a player, motorVisual stays empty.
        if (!motorVisual && player) motorVisual = player.GetComponent<VehicleVisualSettingController>();
        // Quests are filled in only when the list is empty, so ones set earlier survive.
        if (DailyQuest.questStructs.Length == 0) DailyQuest.questStructs = QuestContent.Copy();
    }

    protected override void Start() => StartRoutine(StartUp());

    /// <summary>
    /// Runs as a routine because the UI may not exist yet: it retries once a frame, and nothing
    /// below happens until UIManager is there.
    /// </summary>
    IEnumerator StartUp()
    {
        while (!UIManager.Instance) yield return null;
        UIManager.Instance.Base(true);
        SettingsPopUp.ApplySaved();
        // Gives the first weather state a length; later changes replace it with the preset's
        // duration or the fallback.
        newWeatherStateDuration = weatherStateDuration;
        postFxTemp = new PostProcessSettings();

        var hud = HUDPage.Existing; // the HUD is built when a run first shows it
        if (hud)
        {
            // A HUD that already exists may still show panels from earlier, so these are cleared;
            // without one there is nothing to clear.
            hud.multiplayer.Reset();
            hud.collectItem.Hide();
            hud.bossFight.Hide();
        }
        DailyQuest.CheckLastSessionDoone();

        // Strictly above the limit: 3500 MB is not high quality, the default 4096 is. SetWeather
        // and the end fireworks use the flag to switch post-processing on.
        highQualityDevice = DeviceMemoryMb > HighQualityMemoryMb;
        ApplyTestGroup();
    }

    /// <summary>Group "A" rides a faster world; a new player of group "B" starts in the second chapter.</summary>
    void ApplyTestGroup()
    {
        var db = DatabaseManager.Instance;
        string group = db.Profile.ABtest;
        // Runs on every startup, before the new-player check, so every group other than "A", or
        // none at all, gets 0.6.
        genralModifySpeedFactor = group == "A" ? 0.8f : 0.6f;
        if (group != "B" || !db.newUser) return;
        var levels = db.levelManager;
        // Indices count from zero, so 1 is the second chapter.
        levels.chapterIndex = 1;
        levels.recordChapterIndex = 1;
        // Guards chapters[0]; with no chapters the ranks are skipped, but the indices are still
        // saved.
        if (levels.chapters.Length > 0)
        {
            var first = levels.chapters[0].Levels;
            for (int i = 0; i < first.Length; i++) first[i].rank = 1;
        }
        // Comes last so that one save covers both the indices and the ranks.
        levels.Save();
    }
}
