/*
 * Applies the server's messages to the lobby panel, the riders and the match state. AddListeners
 * ties each handler to its event key, and the handler gets the payload as text, or as raw UTF-8
 * for e09 and e28. A payload that does not parse is logged and dropped. Handlers that belong to
 * one phase ask InLobby or InMatch, so a message that arrives too late changes nothing. The panel,
 * the riders and the match group may be absent, so they are looked up on every call.
 */
using System.Buffers.Text;
using System.Globalization;
using MultiPlayer;
using MultiPlayer.Data;
using Platform;
using UI;

public partial class UDPServerController
{
    /// <summary>Panel texts from the server are cut to this many characters.</summary>
    public const int MaxPanelText = 200;

    /// <summary>
    /// Reused by every message of its kind: what a list holds is good only until the next such
    /// message is parsed into it.
    /// </summary>
    readonly List<MultiPlayerData> recordsRead = new();
    readonly List<long> idsRead = new();
    readonly Dictionary<long, uint> delaysRead = new();

    static void Dropped(string key, string payload) =>
        Log.Warning("Dropped a bad " + key + " message: '" + WireJson.Cut(payload, 120) + "'");

    /// <summary>
    /// Takes digits with an optional sign and nothing else: "-5" parses, while " 5", "1,000" and a
    /// number too large for the type return false.
    /// </summary>
    static bool Long(string payload, out long v) => long.TryParse(payload, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
    static bool Int(string payload, out int v) => int.TryParse(payload, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    void LoginResult(string payload)
    {
        if (!Long(payload, out long id)) { Dropped(EventsKey.Login, payload); return; }
        // The id is set before the flag, because LoginToServer lets UpdateProfileData send.
        PlayerId = id;
        LoginToServer = true;
        Logger.Log(Text(id) + " Login.");
    }

    void SettingsResult(string payload)
    {
        // A negative count or limit refuses the whole record, and the settings received earlier
        // stay in force for JoinGame and CheckPing.
        if (!Settings.TryParse(WireJson.Bytes(payload), out var s) || s.PingCount < 0 || s.MaxAcceptablePing < 0f)
        {
            Dropped(EventsKey.Settings, payload);
            return;
        }
        MultiplayerDataManager.Settings = s;
    }

    void UpdateMatchMakingTimeResult(string payload)
    {
        // The phase is checked before the parse, so a late message outside the lobby is ignored
        // without a warning.
        if (!InLobby()) return;
        if (!Int(payload, out int seconds)) { Dropped(EventsKey.UpdateMatchMakingTime, payload); return; }
        // Keeps the shown time within an hour: -5 becomes 0 and 9999 becomes 3600.
        Panel?.UpdateMatchMakingTime(Math.Clamp(seconds, 0, 3600));
    }

    void UpdateMatchMakingUsersDataResult(string payload)
    {
        if (!InLobby()) return;
        var panel = Panel;
        if (panel != null) panel.UsersInRoomMatchMaking = WireJson.Cut(payload, MaxPanelText);
    }

    void MatchMakingGameIsReadyResult(string payload)
    {
        if (!InLobby()) return;
        if (!bool.TryParse(payload, out bool ready)) { Dropped(EventsKey.MatchMakingGameIsReady, payload); return; }
        var panel = Panel;
        if (panel != null) panel.GameReady = ready;
    }

    void ServerDateTimeResult(string payload)
    {
        if (DateTime.TryParse(payload, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)) ServerDateTime = t;
        else Dropped(EventsKey.ServerDateTime, payload);
    }

    void UpdatePositionResult(ReadOnlySpan<byte> payload)
    {
        if (!MultiPlayerGameState.TryParse(payload, out var state)) { Log.Warning("Dropped a bad e09 message."); return; }
        var riders = MultiPlayerManager.Instance;
        if (riders) riders.UpdatePosition(state);
    }

    void MultiPlayersDataResult(string payload)
    {
        if (!MultiPlayerData.TryParseList(WireJson.Bytes(payload), recordsRead)) { Log.Error("e21 without a list of players: dropped."); return; }
        // Once the map has started the match the list of riders is frozen; a later e21 is parsed
        // but not applied.
        if (!InLobby() || matchStarted) return;
        var riders = MultiPlayerManager.Instance;
        if (riders) riders.LoadMultiplayerUsersData(recordsRead);
    }

    void PlayerPositionResult(string payload)
    {
        if (!WireJson.TryParseIds(WireJson.Bytes(payload), idsRead)) { Dropped(EventsKey.PlayerPosition, payload); return; }
        if (!InLobby() || matchStarted) return;
        var riders = MultiPlayerManager.Instance;
        if (!riders) return;
        // The order goes in first, since LoadPlayers is given no ids of its own.
        riders.SetStartOrder(idsRead);
        riders.LoadPlayers();
    }

    void MultiPlayerDelayResult(string payload)
    {
        if (!MultiPlayerDelay.TryParse(WireJson.Bytes(payload), out var d)) { Dropped(EventsKey.MultiPlayerDelay, payload); return; }
        var riders = MultiPlayerManager.Instance;
        if (riders) riders.UpdateMultiPlayerDelay(d);
    }

    void MyRankResult(string payload)
    {
        var online = GameMultiplayerGroup.Instance;
        if (!online || !InMatch()) return;
        if (!Int(payload, out int rank)) { Dropped(EventsKey.MyRank, payload); return; }
        online.SetServerRank(rank);
    }

    void GameEndResult(string payload)
    {
        if (!InMatch()) return;
        Logger.Log("Game end.");
        var online = GameMultiplayerGroup.Instance;
        // SyncPlayer watches this flag: it ends the regular sending and starts the final burst of
        // positions.
        if (online) online.GameEnd = true;
    }

    void MatchMakingTimeOutResult(string payload)
    {
        if (!InLobby()) return;
        var manager = Manager.instance;
        if (manager && manager.MatchMakingRoom)
        {
            SceneObject.Destroy(manager.MatchMakingRoom);
            // Cleared so that PoorConnectionNow, which destroys the same room, finds nothing left
            // to destroy.
            manager.MatchMakingRoom = null;
        }
        StopPinging();
        PauseGamePopUp.MultiplayerCanceled(UIHelper.Instance.FailMatchMaking.GetText());
    }

    void MatchMakingCanceledResult(string payload)
    {
        if (!InLobby()) return;
        StopPinging();
        PauseGamePopUp.MultiplayerCanceled(string.Empty);
    }

    void GameTimeOutResult(string payload)
    {
        if (!InMatch()) return;
        var manager = Manager.instance;
        // A rider who has finished, or died with no continue, keeps the result: the match is only
        // marked as ended. Otherwise, and in a race against the bot, the time-out is handled as a
        // poor connection.
        if (manager && manager.gameMode == Manager.GameType.Multiplayer && LocalRaceOver(manager))
        {
            MarkGameEnd();
            StopPinging();
            return;
        }
        PoorConnectionNow();
    }

    void OnlineClientsResult(string payload)
    {
        Logger.Log("Update Clients count");
        if (!Int(payload, out int n) || n < 0) { Dropped(EventsKey.OnlineClients, payload); return; }
        // Kept here even when no menu exists to show it.
        OnlineClientsCount = n;
        var menu = MainMenuPage.Existing;
        if (menu) menu.ClientsCount = n;
    }

    void DamageResult(string payload)
    {
        // Written as a negated comparison so that NaN is refused together with zero and negative
        // damage.
        if (!Damage.TryParse(WireJson.Bytes(payload), out var d) || !(d.DamageValue > 0f)) { Dropped(EventsKey.Damage, payload); return; }
        var riders = MultiPlayerManager.Instance;
        if (riders) riders.DamageMultiplayer(d);
    }

    void FrameCallBack(ReadOnlySpan<byte> payload)
    {
        // The parser stops at the first byte that is not a digit, so the length is compared too:
        // "12x" yields 12 with 2 of 3 bytes used and is dropped.
        if (!Utf8Parser.TryParse(payload, out uint frame, out int used) || used != payload.Length) { Log.Warning("Dropped a bad e28 message."); return; }
        var riders = MultiPlayerManager.Instance;
        if (riders) riders.CalculateFrameCallBack(frame);
    }

    void OnUsersDelayReceived(string payload)
    {
        Logger.Log("OnUsersDelayReceived");
        if (!WireJson.TryParseDelays(WireJson.Bytes(payload), delaysRead)) { Dropped(EventsKey.UsersDelay, payload); return; }
        var riders = MultiPlayerManager.Instance;
        if (riders) riders.CalculateUsersDelay(delaysRead);
    }

    /// <summary>A match of this join has started and its run is on (online, or against the server's bot).</summary>
    bool InMatch()
    {
        var manager = Manager.instance;
        // matchStarted stays set after a run until JoinGame clears it, so the game mode must also
        // show that a run is on.
        return matchStarted && manager && (manager.gameMode == Manager.GameType.Multiplayer || (manager.gameMode == Manager.GameType.Race && manager.isBot));
    }
}
