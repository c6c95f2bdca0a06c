using System.Globalization;
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The online race mode: puts every rider on the start grid by the server's start order, starts the run, keeps the
/// camera close or long by the remote riders, ends the race when the local rider crosses the finish (e26) and
/// hands the rank and reward to the run manager.
/// </summary>
public class GameMultiplayerGroup : Component
{
    /// <summary>The grid rows beyond the authored points sit this much further back per row.</summary>
    public const float ExtraRowDepth = 3f;
    public const float ContinuePriceShare = 0.25f;
    /// <summary>A remote rider ahead or less than this far behind asks for the long camera.</summary>
    public const float LongCameraBehind = 2f;
    public const int StepPeriod = 5;

    public static GameMultiplayerGroup Instance;
    public static int currentLevel;

    public bool start;
    public bool GameEnd;
    public DatabaseManager.GameMultiplayerData gameMode;
    /// <summary>Start points: x lateral, y depth; one per rider of the largest match.</summary>
    public Vector2[] points = DefaultGrid();
    public float raceDistanceConst;
    public float raceDistance;
    public readonly List<Vector2> pointList = new();
    public int startGameDif;
    public int myRank = -2;
    public int playedLapsCount;
    public Manager.WeatherProperty weather = new();
    public readonly List<SceneObject> enemies = new();
    /// <summary>The local rider crossed the finish; the result stands whatever the link does.</summary>
    public bool localFinished;
    public int continueShowCount;
    public int continuePrice;
    public int continueRank;
    public int continueReward;
    /// <summary>The local rider's rank, 0 = first; -2 until set.</summary>
    public int MyRank { get => myRank; set => myRank = value; }

    readonly List<MultiplayerPlayersController> riders = new();

    static GameMultiplayerGroup() => Engine.RegisterReset(() =>
    {
        Instance = null;
        currentLevel = 0;
    });

    /// <summary>Two columns of four, 2 units apart in depth, alternating sides.</summary>
    public static Vector2[] DefaultGrid()
    {
        var grid = new Vector2[MultiPlayerManager.MaxRiders];
        for (int i = 0; i < grid.Length; i++) grid[i] = new Vector2(i % 2 == 0 ? -1.5f : 1.5f, (i / 2) * -2f + (i % 2) * -1f);
        return grid;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        Log.Error("level manager destroyed");
        if (Instance == this) Instance = null;
    }

    /// <summary>The start point of a grid index: an authored point, or a row behind the grid for indices beyond it.</summary>
    public Vector2 StartPoint(int index)
    {
        if (points == null || points.Length == 0) return new Vector2(0f, -ExtraRowDepth * index);
        if (index < points.Length) return points[index];
        var p = points[index % points.Length];
        return new Vector2(p.X, p.Y - ExtraRowDepth * (index / points.Length));
    }

    public void InitRace(int difficulty)
    {
        currentLevel = 0;
        raceDistanceConst = 0f;
        startGameDif = difficulty;
        GameEnd = false;
        localFinished = false;
        serverRanked = false;
        myRank = -2;
        var manager = Manager.instance;
        if (manager) manager.initialDifficulty = difficulty;
        var hud = HUDPage.Instance;
        if (hud) hud.miniMap.Show();
        raceDistance = raceDistanceConst;
        pointList.Clear();
        if (points != null) pointList.AddRange(points);

        var table = MultiPlayerManager.Instance;
        riders.Clear();
        enemies.Clear();
        if (table)
        {
            table.GetRiders(riders);
            var order = table.PlayerOrdered;
            for (int i = 0; i < riders.Count; i++)
            {
                var r = riders[i];
                int at = Array.IndexOf(order, r.Id);
                if (at >= 0 && r.playerManagerServer)
                {
                    var p = StartPoint(at);
                    r.playerManagerServer.SetPlayerPos(p.X, p.Y);
                }
                if (r.PlayerControllerSmooth) enemies.Add(r.PlayerControllerSmooth.SceneObject);
            }
            int mine = Array.IndexOf(order, UDPServerController.PlayerId);
            if (mine >= 0 && PlayerManager.Instance)
            {
                var p = StartPoint(mine);
                PlayerManager.Instance.SetPlayerPos(p.X, p.Y);
            }
        }
        start = true;
        if (manager) manager.Init();
    }

    protected override void Update()
    {
        if (!start || Engine.Time.FrameCount % StepPeriod != 0) return;
        var local = PlayerManager.Instance;
        if (local && enemies.Count > 0 && CameraController.instance)
        {
            bool near = false;
            float z = local.Transform.Position.Z;
            for (int i = 0; i < enemies.Count; i++)
                if (enemies[i] && enemies[i].Transform.Position.Z - z > -LongCameraBehind) { near = true; break; }
            CameraController.instance.ChangeCamera(near ? CameraController.cameraPosition.longCamera : CameraController.cameraPosition.closeCamera);
        }
        var road = RoadPackManager.instance;
        var manager = Manager.instance;
        if (road && manager && !road.endGame && raceDistance < manager.RealDistance / 1000f) road.endGame = true;
    }

    /// <summary>The local rider crossed the finish: the rank is the riders before it; e26 goes reliable (its loss would lose the result).</summary>
    public void EndRaceGroup(PlayerManager rider)
    {
        if (localFinished) return;
        localFinished = true;
        myRank = GameRaceGroup.MultiPlayersPassed;
        UDPClient.Send(EventsKey.EndRace, string.Empty, DeliveryMethod.ReliableOrdered);
        start = false;
        if (CameraController.instance) CameraController.instance.GameOver();
        if (rider)
        {
            rider.EndRace();
            rider.DecreaseSpeed(GameRaceGroup.EndSpeedShare);
        }
        Logger.Log("My rank = " + myRank.ToString(CultureInfo.InvariantCulture));
        GameOver();
    }

    /// <summary>The rank from the server (e14), within the riders of the match; a later one changes the shown rank only.</summary>
    public void SetServerRank(int rank)
    {
        int remotes = MultiPlayerManager.Instance ? MultiPlayerManager.Instance.PlayerControllers.Count : 0;
        myRank = Math.Clamp(rank, 0, Math.Max(0, remotes));
        serverRanked = true;
    }

    bool serverRanked;

    /// <summary>Hands the rank and the reward (the map's for the winner, else nothing) to the run manager.</summary>
    public void GameOver()
    {
        playedLapsCount++;
        if (playedLapsCount > 2) playedLapsCount = -100000;
        var manager = Manager.instance;
        if (!manager) return;
        manager.gameStart = false;
        int rank = Math.Max(0, myRank);
        manager.GameRaceGroupDistanceScore(rank);
        int reward = rank == 0 ? Math.Max(0, UDPServerController.MapData?.Reward ?? 0) : 0;
        manager.GameOver(rank, reward);
    }

    /// <summary>
    /// The result when the results are built: the server's rank (e14) where it came by then, with the reward of
    /// that rank, so two riders who each saw themselves first are not both paid as the winner.
    /// </summary>
    public void SettleResult(ref int rank, ref int reward)
    {
        if (!localFinished || !serverRanked) return;
        rank = Math.Max(0, myRank);
        reward = rank == 0 ? Math.Max(0, UDPServerController.MapData?.Reward ?? 0) : 0;
    }

    /// <summary>Real seconds the results wait beyond their own delay for the server's rank of a finish.</summary>
    public const float ServerRankWait = 4f;

    /// <summary>A finish's results wait a little for the server's rank (e14), which settles two riders level at the line.</summary>
    public System.Collections.IEnumerator WaitForServerRank()
    {
        double until = Engine.Time.RealTime + ServerRankWait;
        while (localFinished && !serverRanked && !GameEnd && Engine.Time.RealTime < until && UDPClient.IsConnected) yield return null;
    }

    /// <summary>The continue offer: a quarter of the map reward, last place, the map reward, no video.</summary>
    public void ContinueShow()
    {
        int reward = Math.Max(0, UDPServerController.MapData?.Reward ?? 0);
        continuePrice = ContinuePrice(reward);
        continueRank = (MultiPlayerManager.Instance ? MultiPlayerManager.Instance.PlayerControllers.Count : 0) + 1;
        continueReward = reward;
        continueShowCount++;
    }

    public static int ContinuePrice(int reward) => (int)(reward * ContinuePriceShare);
}
