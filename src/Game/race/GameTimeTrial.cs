using Platform;

/// <summary>
/// The endless time trial: places the rider in a random lane, asks the road stream for a checkpoint pack
/// each time the difficulty climbs by another 10, and sends helicopter waves of growing strength. The run
/// lasts until the rider dies.
/// </summary>
public partial class GameTimeTrial : Component
{
    /// <summary>Checkpoint requests are checked on frames whose count is a multiple of this.</summary>
    public const int CheckpointFrames = 15;
    /// <summary>A refused helicopter request is repeated this many seconds later.</summary>
    public const float HelicopterRetry = 3f;
    public const float HelicopterHealth = 200f;
    public const int FirstCheckpointClass = 2;

    public static GameTimeTrial instance;

    /// <summary>The next checkpoint comes when difficulty / 10 exceeds this.</summary>
    public int baseGameDifficulityToCreatToll = FirstCheckpointClass;
    public Manager.WeatherProperty weather = new();
    public DatabaseManager.GameTimeTrialData gameMode;
    /// <summary>Seconds of game time before the first helicopter wave, before the random part.</summary>
    public float baseTimeForHelicoopter = 60f;
    /// <summary>The helicopter clock, in seconds of game time; never reset during the run.</summary>
    public float timerForHelicoopter;
    /// <summary>Authored: the upper bound of the random part; replaced by the drawn value at start.</summary>
    public float randomTimeHelicoopter = 20f;
    /// <summary>Strength of the next helicopter; grows by 1 per wave.</summary>
    public float helicoopeterAiCounter = 1f;

    static GameTimeTrial() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        baseGameDifficulityToCreatToll = FirstCheckpointClass;
        PlaceRider();
        randomTimeHelicoopter = Engine.Random.Range(0f, randomTimeHelicoopter);
        GiveHelicopterTemplate();
    }

    protected override void Update()
    {
        HelicopterStep();
        if (Engine.Time.FrameCount % CheckpointFrames == 0) CheckpointStep();
    }

    /// <summary>Once the clock passes the threshold: redraw the random part and ask for a helicopter; a refusal retries later.</summary>
    void HelicopterStep()
    {
        timerForHelicoopter += Engine.Time.DeltaTime;
        if (!(timerForHelicoopter > baseTimeForHelicoopter + randomTimeHelicoopter)) return;
        randomTimeHelicoopter = Engine.Random.Range(0f, 2f * randomTimeHelicoopter);
        var manager = Manager.instance;
        if (manager && manager.InitHelicoopter(HelicopterSkill(helicoopeterAiCounter), HelicopterStay(helicoopeterAiCounter), 0f, 0f, HelicopterHealth))
            helicoopeterAiCounter += 1f;
        else timerForHelicoopter -= HelicopterRetry;
    }

    /// <summary>Skill of a helicopter of the given strength: a tenth of it, at most 1.</summary>
    public static float HelicopterSkill(float strength) => MathUtil.Clamp(strength / 10f, 0f, 1f);

    /// <summary>Seconds a helicopter of the given strength stays.</summary>
    public static float HelicopterStay(float strength) => strength * 40f + 40f;

    /// <summary>One checkpoint request per check while the run manager's difficulty class is past the next threshold.</summary>
    void CheckpointStep()
    {
        var manager = Manager.instance;
        var road = RoadPackManager.instance;
        if (!manager || !road) return;
        if (!(manager.gameDifficulty / 10f > baseGameDifficulityToCreatToll)) return;
        road.checkPoint = true;
        baseGameDifficulityToCreatToll++;
    }

    public void Init()
    {
        baseGameDifficulityToCreatToll = FirstCheckpointClass;
        PlaceRider();
    }

    public void ResetGame() => Init();

    /// <summary>Called when the run is cleared; the mode keeps nothing to tidy.</summary>
    public void GameOver() { }
}
