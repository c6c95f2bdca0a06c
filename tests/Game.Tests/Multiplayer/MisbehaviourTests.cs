/*
 * Plays one whole online run per data row while the loopback server spoils a single message key,
 * and checks how the run ends. The row names the phase in which the fault is switched on, so the
 * method first steps the game into that phase, sets the fault and then waits for the end. After
 * that it checks the popup text, the closing page, the coin balance and the error log, in that
 * order. Rows that close the link go on to wait for a fresh login.
 */
using Game.Tests.Fakes;
using Game.Tests.Support;
using Platform;
using UI;
using static Game.Tests.Multiplayer.OnlineRig;

namespace Game.Tests.Multiplayer;

/// <summary>
/// The loopback server misbehaving on one key in one phase of the match, over the real link: what the player sees,
/// the page the run ends on, the coins (the reward paid once or nothing), nothing thrown, and after a dropped link
/// the reconnection and login within 10 s.
/// </summary>
public class MisbehaviourTests : GameTest
{
    public enum Phase { Lobby, Countdown, Race, AfterFinish }
    public enum Shown { Nothing, PoorConnection, FailMatchMaking }
    public enum Ends { Menu, Results, MenuAfterBack }

    /// <summary>
    /// In MenuAfterBack rows the spoiled message leaves the player waiting in the lobby, so the
    /// test itself has to press back. In Results rows the fault must not keep the match from being
    /// finished.
    /// </summary>
    [Theory]
    [InlineData(Phase.Lobby, EventsKey.Pong, ServerFault.Silent, Shown.PoorConnection, Ends.Menu)]
    [InlineData(Phase.Lobby, EventsKey.JoinGame, ServerFault.Close, Shown.PoorConnection, Ends.Menu)]
    [InlineData(Phase.Lobby, EventsKey.GameReady, ServerFault.Hostile, Shown.PoorConnection, Ends.Menu)]
    [InlineData(Phase.Lobby, EventsKey.GameReady, ServerFault.BadLength, Shown.Nothing, Ends.MenuAfterBack)]
    [InlineData(Phase.Lobby, EventsKey.GameReady, ServerFault.NotUtf8, Shown.Nothing, Ends.MenuAfterBack)]
    [InlineData(Phase.Lobby, EventsKey.GameReady, ServerFault.Trailing, Shown.Nothing, Ends.MenuAfterBack)]
    [InlineData(Phase.Lobby, EventsKey.GameReady, ServerFault.TooLong, Shown.Nothing, Ends.MenuAfterBack)]
    [InlineData(Phase.Lobby, EventsKey.GameReady, ServerFault.OutOfPhase, Shown.Nothing, Ends.Results)]
    [InlineData(Phase.Lobby, EventsKey.MultiPlayersData, ServerFault.Hostile, Shown.Nothing, Ends.Results)]
    [InlineData(Phase.Countdown, EventsKey.UpdatePosition, ServerFault.Silent, Shown.PoorConnection, Ends.Menu)]
    [InlineData(Phase.Race, EventsKey.FrameCallBack, ServerFault.Close, Shown.PoorConnection, Ends.Menu)]
    [InlineData(Phase.Race, EventsKey.UpdatePosition, ServerFault.Hostile, Shown.Nothing, Ends.Results)]
    [InlineData(Phase.AfterFinish, EventsKey.MyRank, ServerFault.Silent, Shown.Nothing, Ends.Results)]
    [InlineData(Phase.AfterFinish, EventsKey.MyRank, ServerFault.Hostile, Shown.Nothing, Ends.Results)]
    public void TheServerMisbehaving(Phase phase, string key, ServerFault fault, Shown shown, Ends ends)
    {
        // Created before the rig and so disposed after it, which keeps the log collected while the
        // rig shuts down.
        using var log = new LogLines();
        using var rig = OnlineRig.Start(new LoopbackGameServer.Options { MinPlayers = 1, Ghosts = 1, Reward = 900, GhostSpeed = 10f, FrameMarkMs = 300 });
        int coins = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        var server = rig.server;
        // A lobby fault has to be in place before the first wait steps any frame, or the message
        // could get through unspoiled.
        if (phase == Phase.Lobby) server.SetFault(key, fault, 20);
        // Each wait also accepts a finished run, because a fault may end it before the phase is
        // reached; a silent pong, for example, ends it before the join.
        Assert.True(StepUntil(() => rig.run.joined || rig.run.finished, 10));
        if (phase == Phase.Countdown)
        {
            Assert.True(StepUntil(() => GameMultiplayerGroup.Instance || rig.run.finished, 10));
            server.SetFault(key, fault, 20);
        }
        if (phase == Phase.Race)
        {
            Assert.True(StepUntil(() => Manager.MultiPlayerGameReady || rig.run.finished, 15));
            server.SetFault(key, fault, 20);
        }
        if (phase == Phase.AfterFinish)
        {
            Assert.True(StepUntil(() => (GameMultiplayerGroup.Instance && GameMultiplayerGroup.Instance.localFinished) || rig.run.finished, 60));
            server.SetFault(key, fault, 20);
        }
        // A run stuck in the lobby does not finish by itself, so still being there after 30
        // seconds of engine time counts as its end. The limit of 90 is wall-clock time, and the
        // last ten log lines go into the failure message.
        bool ended = StepUntil(() => rig.run.finished || (ends == Ends.MenuAfterBack && Manager.instance.gameMode == Manager.GameType.MultiplayerMatchMaking && Engine.Time.RealTime > 30), 90);
        Assert.True(ended, "no end: " + Manager.instance.gameMode + " " + string.Join(" | ", log.All.TakeLast(10)));
        if (ends == Ends.MenuAfterBack)
        {
            Assert.False(rig.run.finished);
            Assert.Equal(Manager.GameType.MultiplayerMatchMaking, Manager.instance.gameMode);
            Engine.Input.SetKey(Platform.Key.Escape, true);
            Engine.Step();
            Engine.Input.SetKey(Platform.Key.Escape, false);
            Assert.True(StepUntil(() => rig.run.finished, 5));
        }

        var popup = PopUp.Existing;
        string message = popup ? popup.messageTxt.Value : string.Empty; // the last message shown (the scripted rider's touches may close it)
        string expected = shown switch
        {
            Shown.PoorConnection => UIHelper.Instance.PoorConnection.GetText(),
            Shown.FailMatchMaking => UIHelper.Instance.FailMatchMaking.GetText(),
            _ => null,
        };
        // When no message is expected, some other text may still be in the popup; just the poor
        // connection text is ruled out.
        if (expected != null) Assert.True(expected == message, "shown '" + message + "' popup " + (bool)popup + " " + (popup ? popup.show + " '" + popup.messageTxt.Value + "'" : "") + " / " + rig.run.resultText);
        else Assert.NotEqual(UIHelper.Instance.PoorConnection.GetText(), message);

        if (ends == Ends.Results)
        {
            Assert.False(rig.run.failed, rig.run.resultText);
            Assert.Equal(1, StatisticsPage.Instance.showCount);
            // Ranks start at zero, so the 900 set in the server options is due for rank 0 and
            // nothing for a later one.
            Assert.Equal(rig.run.rank == 0 ? 900 : 0, rig.run.reward);
        }
        else
        {
            Assert.True(rig.run.failed);
            Assert.Equal(0, StatisticsPage.Instance.showCount);
            Assert.True(UIManager.Instance.baseCount > 0);
            Assert.Equal(Manager.GameType.TimeTrial, Manager.instance.gameMode);
        }
        // The results credit the run once (its road coins and the reward); a run that ends on the menu pays nothing.
        var paid = StatisticsPage.Instance.data;
        // A negative part counts as zero. Road coins of 40 with a reward of 900 must raise the
        // balance by exactly 940, so paying twice or not at all fails the next assert.
        int credited = ends == Ends.Results && paid != null ? Math.Max(0, paid.earnedCoins) + Math.Max(0, paid.raceRewardCoin) : 0;
        Assert.Equal(coins + credited, DatabaseManager.Instance.CurrencyProfile.Coin.Value);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception") || e.Contains("failed"));

        if (fault == ServerFault.Close)
        {
            server.ClearFaults();
            // The login count is taken after the run has ended, so the wait needs a login newer
            // than that. The limit of 20 is wall-clock time, while the ten seconds, with half a
            // second to spare, are measured on the engine's clock.
            int logins = server.Logins;
            double from = Engine.Time.RealTime;
            Assert.True(StepUntil(() => server.Logins > logins && UDPServerController.LoginToServer, 20));
            Assert.InRange(Engine.Time.RealTime - from, 0, 10.5);
        }
    }
}
