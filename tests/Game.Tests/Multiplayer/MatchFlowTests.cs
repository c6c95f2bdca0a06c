/*
 * Runs the headless game against a loopback server and checks the way from login through the join
 * check and the lobby to the start of the match. A test starts an OnlineRig, steps frames with
 * StepUntil until a condition holds or a wall-clock limit passes, then compares the keyed messages
 * the server received with the state of the client's singletons. Messages cross a real link, so
 * what the server got has to be waited for, while local effects can be asserted right after a
 * step. Disposing the rig resets the engine and disposes the server.
 */
using System.Globalization;
using Game.Tests.Fakes;
using Game.Tests.Support;
using MultiPlayer.Data;
using Platform;
using UI;
using static Game.Tests.Multiplayer.OnlineRig;

namespace Game.Tests.Multiplayer;

/// <summary>Login, the join check, matchmaking and the match start over the real link to the loopback server.</summary>
public class MatchFlowTests : GameTest
{
    [Fact]
    public void ALoginWithTheKeyBringsThePlayerIdTheSettingsAndTheOnlineCount()
    {
        using var rig = OnlineRig.Start(join: false);
        // The condition is evaluated once before the first frame, so the page itself is tested
        // before its text is read.
        Assert.True(StepUntil(() => Ready && MainMenuPage.Existing && MainMenuPage.Existing.textClientsCount.Value.Contains('1')));
        Assert.True(UDPServerController.PlayerId >= 1000);
        Assert.Equal(3, MultiplayerDataManager.Settings.PingCount);
        var login = rig.ServerGot(EventsKey.Login);
        Assert.Single(login);
        Assert.True(MultiPlayerData.TryParse(System.Text.Encoding.UTF8.GetBytes(login[0]), out var me));
        Assert.Equal((0L, false), (me.Id, me.IsBot));
        Assert.StartsWith("{\"I\":0,", login[0]);
    }

    /// <summary>
    /// The refused login is proved by a wait that runs out: StepUntil must return false, so this
    /// test spends the full two wall-clock seconds.
    /// </summary>
    [Fact]
    public void AClientWithAnotherKeyIsRefusedAndTheMultiplayerButtonSaysSo()
    {
        using var rig = OnlineRig.Start(join: false, clientKey: "not-the-key");
        Assert.False(StepUntil(() => UDPServerController.LoginToServer, 2));
        Assert.Equal(0, rig.server.PeerCount);
        MainMenuPage.Instance.PlayMultiplayer();
        Assert.NotEqual(Manager.GameType.MultiplayerMatchMaking, rig.Manager.gameMode);
        Assert.False(Manager.MultiPlayerMode);
    }

    [Fact]
    public void TheJoinCheckSendsThePingsThenTheAverageAndTheJoinAndTheLobbyShowsTheServersTexts()
    {
        // With two players required, the single client stays in the lobby and no match start
        // disturbs the asserts.
        using var rig = OnlineRig.Start(new LoopbackGameServer.Options { MinPlayers = 2 });
        Assert.True(StepUntil(() => rig.ServerGot(EventsKey.JoinGame).Count == 1));
        Assert.True(rig.ServerGot(EventsKey.Ping).Count >= 3);
        var average = float.Parse(rig.ServerGot(EventsKey.UpdateUserDelay)[0], CultureInfo.InvariantCulture);
        Assert.InRange(average, 0f, 0.5f);
        Assert.True(StepUntil(() => rig.Panel.UsersText == "players 1" && rig.Panel.TimerText.Length > 0));
        Assert.Equal(Manager.GameType.MultiplayerMatchMaking, rig.Manager.gameMode);
        Assert.True(UDPServerController.Instance.Pinging);
    }

    [Fact]
    public void TheBackKeyInTheLobbyReturnsToTheMenuAtOnceAndTellsTheServer()
    {
        using var rig = OnlineRig.Start(new LoopbackGameServer.Options { MinPlayers = 2 });
        Assert.True(StepUntil(() => rig.ServerGot(EventsKey.JoinGame).Count == 1));
        Engine.Input.SetKey(Platform.Key.Escape, true);
        Engine.Step();
        Engine.Input.SetKey(Platform.Key.Escape, false);
        Engine.Step();
        Assert.Equal(Manager.GameType.TimeTrial, rig.Manager.gameMode);
        Assert.False(Manager.MultiPlayerMode);
        Assert.False(UDPServerController.Instance.Pinging);
        // The menu state above is local and holds after two frames; the cancel message still has
        // to cross the link, hence the wait.
        Assert.True(StepUntil(() => rig.ServerGot(EventsKey.CancelMatchMaking).Count == 1));
        Step(300); // a late e17 changes nothing
        Assert.Equal(Manager.GameType.TimeTrial, rig.Manager.gameMode);
    }

    [Fact]
    public void TheBackKeyDuringTheCheckStopsItWithoutTheAverageOrTheJoin()
    {
        using var rig = OnlineRig.Start(new LoopbackGameServer.Options { MinPlayers = 2 });
        // Holding the pong back keeps the check open long enough for the back key to fall inside
        // it. Since no join was sent, no cancel may be sent either.
        rig.server.SetFault(EventsKey.Pong, ServerFault.Delay, 400);
        Assert.True(StepUntil(() => UDPServerController.Instance && UDPServerController.Instance.CheckingNetState));
        Engine.Input.SetKey(Platform.Key.Escape, true);
        Engine.Step();
        Engine.Input.SetKey(Platform.Key.Escape, false);
        Step(200);
        Assert.False(UDPServerController.Instance.CheckingNetState);
        Assert.Empty(rig.ServerGot(EventsKey.UpdateUserDelay));
        Assert.Empty(rig.ServerGot(EventsKey.JoinGame));
        Assert.Empty(rig.ServerGot(EventsKey.CancelMatchMaking));
        Assert.Equal(Manager.GameType.TimeTrial, rig.Manager.gameMode);
    }

    [Fact]
    public void ALoneClientGetsTheServersBotAndTheRaceStartsThreePlusThreeRealSecondsAfterTheMap()
    {
        using var rig = OnlineRig.Start(new LoopbackGameServer.Options { Bot = true, BotAfterSeconds = 0.2f, Seed = 4242 });
        double mapAt = -1;
        Assert.True(StepUntil(() =>
        {
            // The seed 4242 marks the first frame on which the map is in, and -1 means not seen
            // yet. With the map at 2.0 and the race ready at 8.05, the difference is 6.05, inside
            // the window around 3 + 3 seconds.
            if (mapAt < 0 && UDPServerController.MapData.MultiplayerSeed == 4242) mapAt = Engine.Time.RealTime;
            return Manager.MultiPlayerGameReady;
        }, 20));
        Assert.InRange(Engine.Time.RealTime - mapAt, 5.9, 6.3);
        Assert.True(rig.Manager.isBot);
        Assert.Equal(Manager.GameType.Race, rig.Manager.gameMode);
        Assert.True(GameRaceGroup.Instance.botRace);
        Assert.Single(GameRaceGroup.Instance.raceCurrentEnemies);
    }

    [Fact]
    public void TheStartCountdownShowsThreeTwoOneGoInTheLastThreeSeconds()
    {
        using var rig = OnlineRig.Start(new LoopbackGameServer.Options { MinPlayers = 1, Ghosts = 1 });
        Assert.True(StepUntil(() => rig.Panel.CounterText == "3", 20));
        var seen = new List<string> { "3" };
        double goAt = -1, hiddenAt = -1;
        Assert.True(StepUntil(() =>
        {
            string t = rig.Panel.CounterText;
            // Only a change of text is recorded, so frames reading 3, 3, 2, 2, 1, GO give 3, 2, 1,
            // GO. Empty text is skipped here and ends the wait once GO has been seen.
            if (t.Length > 0 && t != seen[^1]) seen.Add(t);
            if (t == "GO" && goAt < 0) goAt = Engine.Time.RealTime;
            if (goAt >= 0 && t.Length == 0) hiddenAt = Engine.Time.RealTime;
            return hiddenAt >= 0;
        }, 20));
        Assert.Equal(new[] { "3", "2", "1", "GO" }, seen);
        Assert.InRange(hiddenAt - goAt, 0.95, 1.05);
        Assert.True(Manager.MultiPlayerGameReady);
        Assert.Equal(Manager.GameType.Multiplayer, rig.Manager.gameMode);
        Assert.Equal(UDPServerController.MapData.Difficulty, rig.Manager.initialDifficulty);
    }
}
