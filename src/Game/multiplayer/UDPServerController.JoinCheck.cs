using System.Collections;
using System.Globalization;
using Platform;
using UDPClientKit;
using UI;

public partial class UDPServerController
{
    /// <summary>Real seconds a ping may take before the link counts as lost.</summary>
    public const float PingTimeOut = 4f;
    /// <summary>The ping added to the history when a poor connection forces a last evaluation.</summary>
    public const float ForcedPoorPing = 10000f;

    Routine timeOutRoutine;
    bool pinging;
    bool pingInFlight;
    long pingSequence;
    double pingSentAt;
    readonly WaitForSecondsRealtime joinedWait = new(JoinedMessagesGap);

    public const float JoinedMessagesGap = 1.2f;

    /// <summary>True while pings run (from the join check to the end of the lobby or the match).</summary>
    public bool Pinging => pinging;

    /// <summary>
    /// The join check from the main menu: the menu goes, the handlers are registered again and the pings of the
    /// check start. Needs the connection and the server's settings (e02).
    /// </summary>
    public void JoinGame()
    {
        if (UDPClient.ConnectingStat != UDPClient.ConnectingStatus.Connected || !UDPClient.IsConnected) return;
        var settings = MultiplayerDataManager.Settings;
        if (settings == null) return;
        var ui = UIManager.Instance;
        if (ui) ui.Base(false);
        if (MainMenuPage.Existing) MainMenuPage.Existing.Hide();
        Panel?.Reset();
        AddListeners();
        matchStarted = false;
        joined = false;
        getPingCounter = settings.PingCount;
        pingHistory = new List<float>();
        netIsStable = false;
        checkingNetState = true;
        pinging = true;
        pingInFlight = false;
        GetDelayResultForJoinGame();
        Panel?.ShowCheckConnection();
    }

    /// <summary>Sends one ping with its time-out; one ping is out at a time.</summary>
    void GetDelayResultForJoinGame()
    {
        if (!pinging) return;
        startSendPacketTime = Engine.Time.Now();
        pingSentAt = Engine.Time.RealTime;
        pingInFlight = true;
        pingSequence = ServerInbox.Received;
        UDPClient.Send(EventsKey.Ping, string.Empty, DeliveryMethod.ReliableOrdered);
        if (timeOutRoutine == null || !timeOutRoutine.IsRunning) timeOutRoutine = StartRoutine(IeChekingConnectionTimeOut());
    }

    /// <summary>
    /// The time-out of the ping out: the session ends when the server has been silent for 4 real seconds since
    /// it went, no pong and nothing else either (on a lossy link a pong can wait behind lost datagrams while the
    /// server still talks). One routine watches every ping of the session, so pinging makes no garbage.
    /// </summary>
    IEnumerator IeChekingConnectionTimeOut()
    {
        while (pinging)
        {
            if (pingInFlight && Engine.Time.RealTime - Math.Max(pingSentAt, UDPClient.LastReceiveTime) >= PingTimeOut) break;
            yield return null;
        }
        timeOutRoutine = null;
        if (!pinging) yield break;
        if (!InSession()) { StopPinging(); yield break; }
        Logger.Log("Ping time-out");
        PoorConnectionNow();
    }

    void StopTimeOut()
    {
        if (timeOutRoutine != null) StopRoutine(timeOutRoutine);
        timeOutRoutine = null;
    }

    /// <summary>Ends the pings and their time-out.</summary>
    public void StopPinging()
    {
        pinging = false;
        pingInFlight = false;
        StopTimeOut();
    }

    /// <summary>The lobby, the check or a match (online or against the server's bot) is on.</summary>
    bool InSession()
    {
        if (checkingNetState) return true;
        var manager = Manager.instance;
        if (!manager) return false;
        return manager.gameMode == Manager.GameType.Multiplayer || manager.gameMode == Manager.GameType.MultiplayerMatchMaking
            || (manager.gameMode == Manager.GameType.Race && manager.isBot);
    }

    void PongResult(string payload)
    {
        // no ping out, or a pong that had come before this ping went (a copy of the last answer)
        if (!pingInFlight || ClientListener.CurrentSequence <= pingSequence) return;
        pingInFlight = false;
        var elapsed = Engine.Time.Now() - startSendPacketTime;
        float seconds = (long)Math.Max(0d, elapsed.TotalMilliseconds) / 1000f;
        MultiplayerDelay = seconds; // the answered ping's time-out is off with pingInFlight
        pingHistory ??= new List<float>();
        if (getPingCounter > 0) pingHistory.Add(seconds); // only the check averages them; a race does not grow the list
        if (!InSession()) { StopPinging(); return; }
        CheckPing();
        if (pinging) GetDelayResultForJoinGame();
    }

    void CheckPing()
    {
        getPingCounter--;
        if (getPingCounter != 0) return;
        float sum = 0f;
        for (int i = 0; i < pingHistory.Count; i++) sum += pingHistory[i];
        float average = pingHistory.Count > 0 ? sum / pingHistory.Count : 0f;
        var settings = MultiplayerDataManager.Settings;
        netIsStable = settings != null && average <= settings.MaxAcceptablePing;
        if (checkingNetState)
        {
            checkingNetState = false;
            var voices = AudioManager.Instance.Multiplayer;
            if (netIsStable)
            {
                voices.PlayJoined();
                Panel?.ShowTimer((int)settings.MatchMakingWait.TotalSeconds, true);
                UDPClient.Send(EventsKey.UpdateUserDelay, average.ToString(CultureInfo.InvariantCulture), DeliveryMethod.ReliableOrdered);
                UDPClient.Send(EventsKey.JoinGame, string.Empty, DeliveryMethod.ReliableOrdered);
                joined = true;
                return;
            }
            voices.PlayPoorConnection();
        }
        else if (netIsStable) return;
        var manager = Manager.instance;
        if (manager && (manager.gameMode == Manager.GameType.Multiplayer || manager.gameMode == Manager.GameType.MultiplayerMatchMaking))
            PoorConnectionNow();
    }

    /// <summary>The back key during the join check: the check stops (no e24 or e03 follows) and the lobby closes.</summary>
    public void CancelChekingConnection()
    {
        checkingNetState = false;
        StopPinging();
        PauseGamePopUp.MultiplayerCanceled(string.Empty);
        Panel?.Reset();
    }

    /// <summary>The back key in the lobby: the check is cancelled, or the server is told (e22); the menu comes back at once.</summary>
    public void LeaveLobby()
    {
        if (checkingNetState)
        {
            CancelChekingConnection();
            return;
        }
        UDPClient.Send(EventsKey.CancelMatchMaking, string.Empty, DeliveryMethod.ReliableOrdered);
        StopPinging();
        StopMatchStart();
        PauseGamePopUp.MultiplayerCanceled(string.Empty);
    }

    void JoinGameResult(string payload)
    {
        if (!InLobby() || !joined) return;
        StartRoutine(JoinedMessages());
    }

    IEnumerator JoinedMessages()
    {
        var table = UIHelper.Instance;
        PopUp.Instance.Show(table.CheckConnection.GetText(), 1f);
        yield return joinedWait;
        if (LoginToServer && InLobby()) PopUp.Instance.Show(table.LookingForOnlinePlayer.Format(string.Empty), 1.1f);
    }

    /// <summary>Ends the lobby or match after a lost or poor connection (when a controller exists).</summary>
    public static void PoorConnection()
    {
        if (Instance)
        {
            Instance.PoorConnectionNow();
            return;
        }
        Logger.Log("Poor connection");
        ClientListener.Clear();
        PauseGamePopUp.MultiplayerCanceled(UIHelper.Instance.PoorConnection.GetText());
    }

    void PoorConnectionNow()
    {
        var over = Manager.instance;
        if (over && over.gameMode == Manager.GameType.Multiplayer && LocalRaceOver(over))
        {
            // After the local finish (or a death without a continue) the result stands: no poor-connection exit.
            MarkGameEnd();
            StopPinging();
            return;
        }
        Logger.Log("Poor connection");
        ClientListener.Clear();
        StopPinging();
        StopMatchStart();
        Panel?.Reset();
        var manager = Manager.instance;
        if (manager && manager.MatchMakingRoom)
        {
            SceneObject.Destroy(manager.MatchMakingRoom);
            manager.MatchMakingRoom = null;
        }
        if (manager && manager.gameStart)
        {
            if (manager.player) manager.player.EndRace();
            manager.gameStart = false;
        }
        PauseGamePopUp.MultiplayerCanceled(UIHelper.Instance.PoorConnection.GetText());
        var online = GameMultiplayerGroup.Instance;
        if (!online || online.GameEnd) return;
        online.GameEnd = true;
        Panel?.Reset();
    }

    bool InLobby()
    {
        var manager = Manager.instance;
        return manager && manager.gameMode == Manager.GameType.MultiplayerMatchMaking;
    }
}
