using Platform;

/// <summary>The online race mode: sets the start difficulty and starts the run.</summary>
public class GameMultiplayerGroup : Component
{
    public static GameMultiplayerGroup Instance;

    public bool start;
    public bool GameEnd;
    public DatabaseManager.GameMultiplayerData gameMode;
    public int startGameDif;
    public Manager.WeatherProperty weather = new();
    public int continueShowCount;
    /// <summary>The local rider's rank, 0 = first; -2 until the server tells it.</summary>
    public int MyRank = -2;

    static GameMultiplayerGroup() => Engine.RegisterReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    public void InitRace(int difficulty)
    {
        startGameDif = difficulty;
        start = true;
        var manager = Manager.instance;
        if (!manager) return;
        manager.initialDifficulty = difficulty;
        manager.Init();
    }

    public void ContinueShow() => continueShowCount++;
}
