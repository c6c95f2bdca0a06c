using System.Collections;
using System.Globalization;
using Platform;
using UI;

/// <summary>
/// The one door to the analytics client (<see cref="OnlineServices.Analytics"/>): design, progression and coin
/// events, two custom dimensions, the start events, the played time across runs of the app, and the remote
/// configuration with its message for returning players. Every event sent is also kept in <see cref="events"/>
/// as the text it goes out as (valued events as id=value).
/// </summary>
public partial class AnalyticsManager : SceneSingleton<AnalyticsManager>
{
    public const string LastPlayedTimeKey = "LastPlayedTimeKey";
    /// <summary>Frames between two saves of the running time.</summary>
    public const int SaveEveryFrames = 18000;
    /// <summary>A saved running time above this many seconds is reported at the next start.</summary>
    public const float ReportAbove = 250f;
    public const string Currency = "Coin";

    /// <summary>The events sent so far, as their texts.</summary>
    public static readonly List<string> events = new();
    /// <summary>The ad network whose name leads the ad events (configuration).</summary>
    public static string AdNetworkName = "VideoAds";
    public static string MessageDesc = "none";
    public static string MessageLink = "none";

    public float LastPlayedTime;
    public bool remoteConfigTest;

    static AnalyticsManager() => Engine.RegisterReset(() =>
    {
        events.Clear();
        MessageDesc = "none";
        MessageLink = "none";
        AdNetworkName = "VideoAds";
    });

    static AnalyticsClient Client => OnlineServices.Analytics;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    protected override void Start() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        yield return null;
        var db = DatabaseManager.Instance; // reading it makes the saved-game object when it is not there yet
        SetDimensions();
        Client.Initialize();
        SetDimensions();
        if (db.newUser)
        {
            EventNewUser();
            ResourceCoinSource(db.CurrencyProfile.Coin.Value, ResourceItems.Profile, ResourceID.Starter);
        }
        else EventOpenApp();
        EventOpenAppDayTime();
        var prefs = Engine.Prefs;
        if (prefs.HasKey(LastPlayedTimeKey))
        {
            LastPlayedTime = prefs.GetFloat(LastPlayedTimeKey);
            if (LastPlayedTime > ReportAbove) SetPlayedTime(LastPlayedTime);
        }
        Client.RequestRemoteConfigUpdate();
        StartRoutine(RemoteMessage());
    }

    protected override void Update()
    {
        if (Engine.Time.FrameCount % SaveEveryFrames == 0) SaveRunningTime();
        if (!remoteConfigTest && Engine.Time.Time > 10.0 && Client.RemoteConfigReady)
        {
            remoteConfigTest = true;
            Log.Info("Analytics Remote Config Test");
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveRunningTime();
    }

    protected override void OnApplicationQuit() => SetPlayedTime((float)Engine.Time.Time);

    void SaveRunningTime()
    {
        LastPlayedTime = (float)Engine.Time.Time;
        Engine.Prefs.SetFloat(LastPlayedTimeKey, LastPlayedTime);
    }

    /// <summary>Reports a running time in whole 5-minute steps (halves to even) and clears the saved one.</summary>
    public void SetPlayedTime(float seconds)
    {
        EventPlayedTime(PlayedMinutes(seconds));
        LastPlayedTime = 0f;
        Engine.Prefs.SetFloat(LastPlayedTimeKey, 0f);
    }

    public static int PlayedMinutes(float seconds) => (int)Math.Round(seconds / 60.0 / 5.0, MidpointRounding.ToEven) * 5;

    // ---- dimensions ----

    public static string Dimension01Value
    {
        get
        {
            int level = DatabaseManager.Instance.CurrencyProfile.CurrentXPLevel;
            return "Level_" + (level > 20 ? 20 : level).ToString(Inv);
        }
    }

    static void SetDimensions()
    {
        Client.SetCustomDimension01(Dimension01Value);
        Client.SetCustomDimension02(DatabaseManager.Instance.Profile.GetABtestName);
    }

    /// <summary>Dimension 01 cleared, then set to the current level again (after a run).</summary>
    public static void NewDimension01()
    {
        Client.SetCustomDimension01(string.Empty);
        Client.SetCustomDimension01(Dimension01Value);
    }

    // ---- the three kinds of event ----

    static void Design(string id)
    {
        events.Add(id);
        Client.DesignEvent(id);
    }

    static void Design(string id, float value)
    {
        events.Add(id + "=" + value.ToString(Inv));
        Client.DesignEvent(id, value);
    }

    static void Progress(ProgressionStatus status, string label, string chapter, string level, int? score)
    {
        events.Add(label + ":" + chapter + ":" + level + (score.HasValue ? ":" + score.Value.ToString(Inv) : string.Empty));
        Client.ProgressionEvent(status, chapter, level, score);
    }

    static void Resource(ResourceFlow flow, string label, int amount, ResourceItems item, ResourceID id)
    {
        events.Add(label + ":" + Currency + ":" + item + ":" + id + ":" + amount.ToString(Inv));
        Client.ResourceEvent(flow, Currency, amount, item.ToString(), id.ToString());
    }

    public static void ProgressLevelsStart(string chapter, string level) => Progress(ProgressionStatus.Start, "Start", chapter, level, null);

    public static void ProgressLevelsComplete(string chapter, string level, int rank) =>
        Progress(ProgressionStatus.Complete, "Complete", chapter, level, rank);

    public static void ProgressLevelsFail(string chapter, string level) => Progress(ProgressionStatus.Fail, "Fail", chapter, level, null);

    public static void ProgressLevelsQuit(string chapter, string level) => Progress(ProgressionStatus.Undefined, "Quit", chapter, level, null);

    /// <summary>Coins gained.</summary>
    public static void ResourceCoinSource(int amount, ResourceItems item, ResourceID id) => Resource(ResourceFlow.Source, "Source", amount, item, id);

    /// <summary>Coins spent.</summary>
    public static void ResourceCoinSink(int amount, ResourceItems item, ResourceID id) => Resource(ResourceFlow.Sink, "Sink", amount, item, id);

    // ---- the publisher's hook ----

    /// <summary>The publisher's hook is told a chapter level started ("Chapter:" + chapter + "Level:" + level).</summary>
    public static void PublisherLevelStarted(int chapter, int level)
    {
        string name = PublisherLevelName(chapter, level);
        events.Add("Publisher:Start:" + name);
        OnlineServices.Publisher?.LevelStarted(name);
    }

    public static void PublisherLevelFinished(int chapter, int level, bool success, int score)
    {
        string name = PublisherLevelName(chapter, level);
        events.Add("Publisher:" + (success ? "Success" : "Failure") + ":" + name + ":" + score.ToString(Inv));
        OnlineServices.Publisher?.LevelFinished(name, success, score);
    }

    static string PublisherLevelName(int chapter, int level) => "Chapter:" + chapter.ToString(Inv) + "Level:" + level.ToString(Inv);
}
