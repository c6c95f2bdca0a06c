/*
 * Takes the match from the server's map to the first playable moment and applies the other riders'
 * actions during it. GameReadyResult seeds the random generator, opens the game and starts
 * StartGame, which waits, counts down, then sets Manager.MultiPlayerGameReady and starts the road
 * routine. A race against the bot can enter the same sequence through StartMultiPlayerBotGame.
 * Both routines are kept in fields so that StopMatchStart can end them when the lobby or match is
 * left.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using MultiPlayer;
using MultiPlayer.Data;
using Platform;

public partial class UDPServerController
{
    /// <summary>Real seconds from the map to the start countdown, and of the countdown.</summary>
    public const float StartDelay = 3f;
    public const float CountDownSeconds = 3f;

    /// <summary>Seconds the shield-received effect lives.</summary>
    public const float ShieldEffectSeconds = 1f;

    /// <summary>
    /// Set by CheckPing once the join request is sent and cleared by JoinGame; without it a map is
    /// ignored.
    /// </summary>
    bool joined;
    bool matchStarted;
    Routine startRoutine;
    Routine roadRoutine;
    readonly WaitForSecondsRealtime countDownWait = new(CountDownSeconds);
    /// <summary>
    /// Its length is set by StartGame before each use, so one object serves every start.
    /// </summary>
    readonly WaitForSecondsRealtime startWait = new(0f);

    /// <summary>The map (e07): in the lobby after the join, once per join, it seeds the road and opens the match.</summary>
    void GameReadyResult(string payload)
    {
        if (!InLobby() || !joined || matchStarted) return;
        if (!Map.TryParse(WireJson.Bytes(payload), out var map)) { Dropped(EventsKey.GameReady, payload); return; }
        if (map.Reward < 0) map.Reward = 0;
        // Set only after the map has parsed, so a bad e07 leaves the lobby able to take another.
        matchStarted = true;
        MultiplayerDelay = 0f;
        MapData = map;
        // Seeded before OpenGame, so that anything drawn while the game opens already follows the
        // map's seed.
        MuRandom.Init(map.MultiplayerSeed);
        var manager = Manager.instance;
        if (!manager) return;
        manager.gameMode = Manager.GameType.Multiplayer;
        var riders = MultiPlayerManager.Instance;
        manager.isBot = riders && riders.FirstIsBot;
        manager.OpenGame();
        // OpenGame may change the mode; the countdown goes on only for an online match or a race
        // against the bot.
        if (manager.gameMode != Manager.GameType.Multiplayer && !(manager.gameMode == Manager.GameType.Race && manager.isBot)) return; // refused
        gameStartTime = Engine.Time.Now();
        startRoutine = StartRoutine(StartGame());
    }

    /// <summary>The start sequence without a map (the race against the server's bot).</summary>
    public void StartMultiPlayerBotGame()
    {
        gameStartTime = Engine.Time.Now();
        // Ends a countdown already under way, so that two never run together.
        StopMatchStart();
        startRoutine = StartRoutine(StartGame());
    }

    IEnumerator StartGame()
    {
        var now = Engine.Time.Now();
        var ci = CultureInfo.InvariantCulture;
        Logger.Log("System Time = " + now.Second.ToString(ci) + " : " + now.Millisecond.ToString(ci));
        Logger.Log("Server Time = " + ServerDateTime.Second.ToString(ci) + " : " + ServerDateTime.Millisecond.ToString(ci));
        // Waits only for what is left of the delay: if 0.4 seconds have passed since
        // gameStartTime, 2.6 remain. At zero or below, one frame passes instead.
        startWait.Seconds = (float)(gameStartTime.AddSeconds(StartDelay) - Engine.Time.Now()).TotalSeconds;
        if (startWait.Seconds > 0f) yield return startWait;
        else yield return null;
        Panel?.ShowStartGameCountDown(CountDownSeconds);
        yield return countDownWait;
        // The sequence is past its waits, so StartPending turns false and StopMatchStart has only
        // the road left to stop.
        startRoutine = null;
        // Zeroed before the ready flag, because SyncPlayer adds to this time once the flag is up.
        MultiplayerGameTime = 0f;
        Manager.MultiPlayerGameReady = true;
        var road = RoadPackManager.instance;
        if (road) roadRoutine = StartRoutine(road.IeMultiplayerGenerateRoadPack());
    }

    /// <summary>Stops a pending start countdown and the online road's routine.</summary>
    public void StopMatchStart()
    {
        if (startRoutine != null) StopRoutine(startRoutine);
        if (roadRoutine != null) StopRoutine(roadRoutine);
        // Clearing both makes a repeated call harmless.
        startRoutine = null;
        roadRoutine = null;
    }

    /// <summary>True while the start sequence waits or counts down.</summary>
    public bool StartPending => startRoutine != null && startRoutine.IsRunning;

    void ActionResult(string payload)
    {
        if (!MultiPlayerAction.TryParse(WireJson.Bytes(payload), out var action)) { Dropped(EventsKey.Action, payload); return; }
        var riders = MultiPlayerManager.Instance;
        // An action from an id with no live rider here is ignored without a warning.
        if (!riders || !riders.PlayerControllers.TryGetValue(action.Id, out var remote) || !remote) return;
        var rider = remote.playerManagerServer;
        if (!rider) return;
        switch (action.Action)
        {
            case Act.Nitro:
                rider.NitroProcces(0, 0);
                break;
            case Act.DeathAnimate:
                rider.MultiPlayerDead();
                break;
            case Act.Continue:
                // A rider who continues after a death is no longer treated as finished.
                if (remote.PlayerControllerSmooth) remote.PlayerControllerSmooth.Finished = false;
                break;
            case Act.Shield:
                // The effect appears one unit along Z from this component, not at the remote
                // rider; without a prefab only the shield itself is applied.
                if (shieldReceiveVfx) SceneObject.Destroy(SceneObject.Instantiate(shieldReceiveVfx, Transform.Position + new Vector3(0f, 0f, 1f), Quaternion.Identity), ShieldEffectSeconds);
                rider.UseShield(1);
                break;
        }
    }
}
