using System.Globalization;
using MultiPlayer.Data;
using Platform;
using UDPClientKit;
using UI;

/// <summary>
/// The client side of the game-server conversation: registers the handler of every server event, logs in,
/// runs the join check (pings) and keeps pinging through the lobby and the match, turns the matchmaking
/// messages into the HUD panel's texts and popups, and starts the match on the map (e07).
/// </summary>
public partial class UDPServerController : Component
{
    public static UDPServerController Instance;
    public static bool LoginToServer;
    public static long PlayerId;
    public static Map MapData = new();
    public static float MultiplayerGameTime;
    public static DateTime ServerDateTime = DateTime.MinValue;
    /// <summary>The last measured ping in seconds (-1 before any).</summary>
    public static float MultiplayerDelay = -1f;
    public static bool PlayersReady;

    public SceneObject shieldReceiveVfx;
    public DateTime gameStartTime = DateTime.MinValue;
    public DateTime startSendPacketTime = DateTime.MinValue;
    public int OnlineClientsCount;
    public int getPingCounter;
    public List<float> pingHistory;
    public bool netIsStable;
    bool checkingNetState;

    public bool CheckingNetState => checkingNetState;

    static UDPServerController() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        Instance = null;
        LoginToServer = false;
        PlayerId = 0;
        MapData = new Map();
        MultiplayerGameTime = 0f;
        ServerDateTime = DateTime.MinValue;
        MultiplayerDelay = -1f;
        PlayersReady = false;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        AddListeners();
        UDPClient.InitServer();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (Instance == this) Instance = null;
    }

    /// <summary>Drops the removable handlers and registers every handler again.</summary>
    public void AddListeners()
    {
        ClientListener.Clear();
        ClientListener.On(EventsKey.Login, LoginResult, false);
        ClientListener.On(EventsKey.Settings, SettingsResult, false);
        ClientListener.On(EventsKey.JoinGame, JoinGameResult, true);
        ClientListener.On(EventsKey.UpdateMatchMakingTime, UpdateMatchMakingTimeResult, true);
        ClientListener.On(EventsKey.UpdateMatchMakingUsersData, UpdateMatchMakingUsersDataResult, true);
        ClientListener.On(EventsKey.MatchMakingGameIsReady, MatchMakingGameIsReadyResult, true);
        ClientListener.On(EventsKey.MultiPlayersData, MultiPlayersDataResult, true);
        ClientListener.On(EventsKey.GameReady, GameReadyResult, true);
        ClientListener.On(EventsKey.ServerDateTime, ServerDateTimeResult, true);
        ClientListener.OnUtf8(EventsKey.UpdatePosition, UpdatePositionResult, true);
        ClientListener.On(EventsKey.Action, ActionResult, true);
        ClientListener.On(EventsKey.PlayerPosition, PlayerPositionResult, true);
        ClientListener.On(EventsKey.Pong, PongResult, true);
        ClientListener.On(EventsKey.MultiPlayerDelay, MultiPlayerDelayResult, true);
        ClientListener.On(EventsKey.MyRank, MyRankResult, true);
        ClientListener.On(EventsKey.GameEnd, GameEndResult, true);
        ClientListener.On(EventsKey.MatchMakingTimeOut, MatchMakingTimeOutResult, true);
        ClientListener.On(EventsKey.MatchMakingCanceled, MatchMakingCanceledResult, true);
        ClientListener.On(EventsKey.GameTimeOut, GameTimeOutResult, true);
        ClientListener.On(EventsKey.OnlineClients, OnlineClientsResult, false);
        ClientListener.On(EventsKey.Damage, DamageResult, true);
        ClientListener.OnUtf8(EventsKey.FrameCallBack, FrameCallBack, true);
        ClientListener.On(EventsKey.UsersDelay, OnUsersDelayReceived, true);
    }

    /// <summary>Sends the local player's record (e01); the link calls it on every connection.</summary>
    public static void Login() =>
        UDPClient.Send(EventsKey.Login, MultiplayerDataManager.ProfileData.ToJson(), DeliveryMethod.ReliableOrdered);

    /// <summary>Sends the local player's record again (e23) after a change in the garage or the stores.</summary>
    public static void UpdateProfileData()
    {
        if (!LoginToServer) return;
        UDPClient.Send(EventsKey.UpdateProfile, MultiplayerDataManager.ProfileData.ToJson(), DeliveryMethod.ReliableOrdered);
    }

    /// <summary>The link dropped: a lobby or match ends as a poor connection; a finished run keeps its results.</summary>
    internal static void LinkLost()
    {
        var manager = Manager.instance;
        if (!manager) return;
        var mode = manager.gameMode;
        if (mode != Manager.GameType.Multiplayer && mode != Manager.GameType.MultiplayerMatchMaking && !(Instance && Instance.checkingNetState)) return;
        if (mode == Manager.GameType.Multiplayer && LocalRaceOver(manager))
        {
            MarkGameEnd();
            if (Instance) Instance.StopPinging();
            return;
        }
        if (Instance) Instance.PoorConnectionNow();
        else PoorConnection();
    }

    /// <summary>The local rider has finished, or died with no continue left: the run's result stands whatever the link does.</summary>
    static bool LocalRaceOver(Manager manager)
    {
        var online = GameMultiplayerGroup.Instance;
        if (online && online.localFinished) return true;
        var rider = manager.player;
        return manager.finishedGame && rider && rider.isDead && !manager.racHasContinue;
    }

    static void MarkGameEnd()
    {
        var online = GameMultiplayerGroup.Instance;
        if (online) online.GameEnd = true;
    }

    static string Text(long v) => v.ToString(CultureInfo.InvariantCulture);

    static HUDPage.Multiplayer Panel => HUDPage.Instance ? HUDPage.Instance.multiplayer : null;
}
