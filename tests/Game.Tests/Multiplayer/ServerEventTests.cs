/*
 * Drives the client's server-event controller with hand-written messages through a fake link and
 * reads back both the messages it sends and the state it changes. Build logs the client in as
 * player 1000 and clears what was sent, Join enters matchmaking, Pong answers a ping after a
 * chosen delay, and ToMatch chains them into a started match. Received messages take effect when a
 * frame is stepped, so Frames follows Receive before anything is asserted. The tests go from the
 * ping check through the lobby and the race to the finish and the lost link.
 */
using System.Numerics;
using Game.Tests.Multiplayer.Fakes;
using Game.Tests.Support;
using Helper;
using MultiPlayer.Data;
using Platform;
using UI;

namespace Game.Tests.Multiplayer;

/// <summary>
/// The server-event controller and the remote riders driven message by message through a fake link, with a
/// wall clock the test moves: the ping check, the phases, the start grid, the echoes, rank, reward and continue.
/// </summary>
public class ServerEventTests : GameTest
{
    /// <summary>
    /// Stands in for the game's date and time and moves just when Pong adds to it, so round trips
    /// are exact however many frames are stepped.
    /// </summary>
    DateTime now = new(2024, 3, 1, 12, 0, 0);
    FakeLink link;
    OnlineRun run;

    UDPServerController Server => UDPServerController.Instance;

    /// <summary>
    /// The clock and the fake link are installed before the run starts, so that the client opens
    /// its connection through them. The scripted run is then disabled, which leaves joining to the
    /// test. Two frames pass before the link is fetched, and the sent list is cleared at the end so
    /// that tests count messages from after the login.
    /// </summary>
    void Build(int pingCount = 3, float maxPing = 0.25f, string wait = "00:00:30")
    {
        Engine.Time.Now = () => now;
        FakeLink.Install();
        run = OnlineRun.Start(true);
        run.Enabled = false;
        Frames(2);
        link = FakeLink.Made[0];
        link.Receive("e01:1000");
        link.Receive("e02:" + new MultiPlayer.Settings { PingCount = pingCount, MaxAcceptablePing = maxPing, MatchMakingWaiteTime = wait }.ToJson());
        Frames(1);
        Assert.True(UDPServerController.LoginToServer);
        link.ClearSent();
    }

    /// <summary>
    /// The clock moves before the answer is delivered, so the ping sent in an earlier frame
    /// measures exactly this many seconds. The frame then handles the answer and lets the next ping
    /// go out.
    /// </summary>
    void Pong(double afterSeconds)
    {
        now = now.AddSeconds(afterSeconds);
        link.Receive("e12:");
        Frames(1);
    }

    void Join()
    {
        MainMenuPage.Instance.PlayMultiplayer();
        Frames(1);
    }

    [Fact]
    public void ThreePingsOfPointOneTwoThreeAverageToPointTwoThenTheAverageAndTheJoinGo()
    {
        Build();
        Join();
        Assert.Equal(Manager.GameType.MultiplayerMatchMaking, Manager.instance.gameMode);
        Assert.True(Server.CheckingNetState);
        // The mean is (0.1 + 0.2 + 0.3) / 3 = 0.2, under the limit of 0.25, so the join follows.
        // One ping goes out on joining and one after each answer, which puts the fourth e25 behind
        // the average and the join.
        Pong(0.1);
        Pong(0.2);
        Pong(0.3);
        Assert.Equal(new[] { "e25:", "e25:", "e25:", "e24:0.2", "e03:", "e25:" }, link.Sent.FindAll(s => !s.StartsWith("e09")));
        Assert.False(Server.CheckingNetState);
        Assert.True(Server.netIsStable);
        // The delay holds the latest round trip, 0.3, and not the average of 0.2.
        Assert.Equal(0.3f, UDPServerController.MultiplayerDelay, 3);
        Assert.True(HUDPage.Instance.multiplayer.TimerStarted);
        Assert.Equal(30, HUDPage.Instance.multiplayer.lastTimer);
    }

    [Fact]
    public void ABadAverageEndsTheCheckAsAPoorConnection()
    {
        Build(maxPing: 0.25f);
        Join();
        // One slow answer is enough to spoil the mean: (1.5 + 0.1 + 0.1) / 3 is about 0.57, above
        // 0.25, although the two later answers are good.
        Pong(1.5);
        Assert.Equal(1.5f, UDPServerController.MultiplayerDelay, 3);
        Pong(0.1);
        Pong(0.1);
        Assert.DoesNotContain(link.Sent, s => s.StartsWith("e03"));
        Assert.Equal(UIHelper.Instance.PoorConnection.GetText(), PopUp.Existing.messageTxt.Value);
        Assert.Equal(Manager.GameType.TimeTrial, Manager.instance.gameMode);
        Assert.False(Server.Pinging);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithNoPingCountTheCheckNeverEndsAndWithOneTheFirstAnswerDecides(int count)
    {
        Build(pingCount: count);
        Join();
        for (int i = 0; i < 5; i++) Pong(0.05);
        Assert.Equal(count == 1, link.Sent.Contains("e03:"));
        Assert.Equal(count == 0, Server.CheckingNetState);
        // One ping from the join and one after each of the five answers make six in both rows, so
        // pinging goes on whether or not the check has ended.
        Assert.Equal(6, link.Sent.FindAll(s => s == "e25:").Count);
    }

    [Fact]
    public void APongWithNoPingOutIsDroppedSoDuplicatesDoNotMultiplyThePings()
    {
        Build();
        Join();
        // Three answers arrive in one frame for the single ping that is out. The first is recorded
        // and leads to one new ping, two in all; accepting the others would fill the history and
        // add pings with each duplicate.
        link.Receive("e12:");
        link.Receive("e12:");
        link.Receive("e12:");
        Frames(1);
        Assert.Equal(2, link.Sent.FindAll(s => s == "e25:").Count);
        Assert.Single(Server.pingHistory);
    }

    [Fact]
    public void NoPongWithinFourRealSecondsEndsTheLobbyButOnlyWhileOnline()
    {
        Build();
        Join();
        Pong(0.1);
        Pong(0.1);
        Pong(0.1);
        // The game is paused and the test's wall clock stands still during this wait, so the
        // timeout has to run on the engine's real time.
        TimeManager.Pause();
        RunUntil(() => Manager.instance.gameMode == Manager.GameType.TimeTrial, 4.2f);
        TimeManager.Resume();
        Assert.Equal(UIHelper.Instance.PoorConnection.GetText(), PopUp.Existing.messageTxt.Value);
        Assert.False(Server.Pinging);
        int pings = link.Sent.FindAll(s => s == "e25:").Count;
        Pong(5);
        Frames(300);
        Assert.Equal(pings, link.Sent.FindAll(s => s == "e25:").Count); // a late pong starts nothing
    }

    [Fact]
    public void LobbyAndMatchMessagesOutOfTheirPhaseAreIgnored()
    {
        Build();
        // No join came first, so the client is still on the menu. The list includes a map and a
        // rider list, which would otherwise start a match or create riders.
        foreach (var m in new[] { "e03:", "e04:20", "e05:room", "e06:True", "e07:{\"LI\":0,\"MS\":1}", "e14:0", "e15:", "e16:", "e17:", "e18:", "e21:[{\"I\":5}]", "e11:[1000,5]" })
            link.Receive(m);
        Frames(2);
        Assert.False(Manager.MultiPlayerMode);
        Assert.Empty(MultiPlayerManager.Instance.PlayerControllers);
        Assert.False(PopUp.Existing && PopUp.Existing.show);
        Assert.False(GameMultiplayerGroup.Instance);
    }

    /// <summary>
    /// A ping count of one lets a single good answer pass the check. Automatic answers are switched
    /// on after the join, so the first ping is still answered by Pong, and later ones keep the
    /// four-second timeout away during long tests. The riders and the start order are sent before
    /// the map, because the map starts the match and the grid is laid out from both.
    /// </summary>
    void ToMatch(string riders, string order, string map = "{\"LI\":0,\"MS\":77,\"D\":0,\"R\":1000}")
    {
        Build(pingCount: 1);
        Join();
        link.AutoPong = true;
        Pong(0.05);
        link.Receive("e03:");
        link.Receive("e21:" + riders);
        link.Receive("e11:" + order);
        link.Receive("e07:" + map);
        Frames(2);
    }

    [Fact]
    public void TheMapStartsTheMatchOnceOnlyAfterTheJoinAndTheGridFollowsTheStartOrder()
    {
        // The place in the order list is the grid index: 8 stands on point 0, the local player
        // 1000 on point 1 and 7 on point 2. A start point's Y becomes the rider's Z.
        ToMatch("[{\"I\":7,\"N\":\"Ay\"},{\"I\":8,\"N\":\"Bee\"}]", "[8,1000,7]");
        Assert.Equal(Manager.GameType.Multiplayer, Manager.instance.gameMode);
        var online = GameMultiplayerGroup.Instance;
        Assert.True(online);
        var a = MultiPlayerManager.Instance.PlayerControllers[7];
        var b = MultiPlayerManager.Instance.PlayerControllers[8];
        Assert.Equal("Ay", a.textNickname.Nickname);
        Assert.Equal(online.StartPoint(2).X, a.Transform.LocalPosition.X, 3);
        Assert.Equal(online.StartPoint(2).Y, a.Transform.LocalPosition.Z, 3);
        Assert.Equal(online.StartPoint(0).Y, b.Transform.LocalPosition.Z, 3);
        Assert.Equal(online.StartPoint(1).X, PlayerManager.Instance.Transform.LocalPosition.X, 3);
        Assert.True(MultiPlayer.MuRandom.randomSeed >= 77);
        // A second map during the match must change nothing: the seed stays 77 and the group
        // object stays the same.
        link.Receive("e07:{\"LI\":1,\"MS\":5}");
        Frames(1);
        Assert.Equal(77, UDPServerController.MapData.MultiplayerSeed);
        Assert.Same(online, GameMultiplayerGroup.Instance);
    }

    [Fact]
    public void RecordsWithTheLocalIdOrBeyondTheGridAreSkippedAndARepeatedListKeepsRidersById()
    {
        Build(pingCount: 1);
        Join();
        Pong(0.05);
        // Ten records arrive, the local id and 1 to 9. The local player already holds one place,
        // so the table may fill to one less than MaxRiders.
        var ids = string.Join(",", Enumerable.Range(1, 9).Select(i => "{\"I\":" + i + "}"));
        link.Receive("e21:[{\"I\":1000}," + ids + "]");
        Frames(1);
        var table = MultiPlayerManager.Instance;
        Assert.Equal(MultiPlayerManager.MaxRiders - 1, table.PlayerControllers.Count);
        Assert.False(table.PlayerControllers.ContainsKey(1000));
        var kept = table.PlayerControllers[2];
        // A new list replaces the old one: riders missing from it go, while id 2 keeps its
        // controller object and takes the new name. The scene search below checks that the dropped
        // riders do not live on outside the table.
        link.Receive("e21:[{\"I\":2,\"N\":\"again\"}]");
        Frames(2);
        Assert.Single(table.PlayerControllers);
        Assert.Same(kept, table.PlayerControllers[2]);
        Assert.Equal("again", kept.textNickname.Nickname);
        var all = new List<MultiplayerPlayersController>();
        Engine.FindObjectsOfType(all, true);
        Assert.Single(all.Where(c => c.PStatus == PlayerStatus.Network && c.SceneObject.IsAlive));
    }

    [Fact]
    public void AStartPositionBeyondTheGridGetsARowBehindIt()
    {
        var online = new SceneObject("Online").AddComponent<GameMultiplayerGroup>();
        // The index one past the second row's first place maps back to point 1, set back by one
        // ExtraRowDepth, so a position beyond the grid neither throws nor shares a place.
        var p = online.StartPoint(online.points.Length + 1);
        Assert.Equal(online.points[1].X, p.X);
        Assert.Equal(online.points[1].Y - GameMultiplayerGroup.ExtraRowDepth, p.Y);
    }

    [Fact]
    public void FrameMarksAreEchoedSevenTimesOnlyWhenNewer()
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        link.ClearSent();
        // The repeated 100 and the older 99 give no echo, which leaves seven copies each of 100
        // and 101. The echoes go unreliably and may be lost, so the copies give a mark more
        // chances to arrive.
        foreach (var f in new[] { "100", "100", "99", "101" }) link.Receive("e28:" + f);
        Frames(1);
        Assert.Equal(Enumerable.Repeat("100", 7).Concat(Enumerable.Repeat("101", 7)), link.Payloads(EventsKey.FrameCallBack));
        // Sent and Methods run in parallel, so the index of a message finds its delivery method.
        Assert.All(link.Methods.Where((m, i) => link.Sent[i].StartsWith("e28")), m => Assert.Equal(DeliveryMethod.Unreliable, m));
    }

    [Fact]
    public void AFrameMarkOfZeroIsEchoedOnlyFirst()
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        link.ClearSent();
        // Zero counts as a real mark when it comes first, so it must not be confused with having
        // no mark yet. After 5 it is older and dropped: 7 + 7 + 0 = 14 echoes.
        link.Receive("e28:0");
        link.Receive("e28:5");
        link.Receive("e28:0");
        Frames(1);
        Assert.Equal(14, link.Payloads(EventsKey.FrameCallBack).Count);
    }

    [Theory]
    [InlineData(30u, 30u, 0u)]
    [InlineData(0u, 0u, 0u)]
    [InlineData(uint.MaxValue, uint.MaxValue, 0u)]
    public void TheReferenceDelayIsAlwaysZero(uint mine, uint theirs, uint expected)
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        // The message maps player ids to delays, and the entry under the local id 1000 becomes
        // MyDelay. The rows give both players the same delay, up to the largest uint, which must
        // be read without overflow.
        link.Receive("e29:{\"1000\":" + mine + ",\"7\":" + theirs + "}");
        Frames(1);
        Assert.Equal(mine, MultiPlayerManager.Instance.MyDelay);
        Assert.Equal(expected, MultiPlayerManager.Instance.PlayerControllers[7].ReferenceDelayFrame);
    }

    [Fact]
    public void StatesDamageAndDelayReachTheirRiderAndUnknownIdsOrBadValuesAreDropped()
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        var c = MultiPlayerManager.Instance.PlayerControllers[7];
        link.Receive("e09:{\"Id\":7,\"D\":12.5,\"XP\":1.5,\"GS\":90,\"T\":3}");
        link.Receive("e09:{\"Id\":9,\"D\":99}");
        link.Receive("e13:{\"Id\":7,\"D\":0.2}");
        Frames(1);
        Assert.Equal(12.5f, c.PlayerControllerSmooth.zOffset);
        Assert.Equal(1.5f, c.PlayerControllerSmooth.xPosition);
        Assert.Equal(90f, c.playerManagerServer.gameSpeed);
        Assert.Equal(0.2f, c.Delay);
        float before = c.playerManagerServer.playerHealth;
        // Zero and negative damage are dropped; a value of -30 would otherwise raise the health.
        // The 30 sent afterwards shows that valid damage still arrives.
        link.Receive("e20:{\"UI\":7,\"DV\":-30}");
        link.Receive("e20:{\"UI\":7,\"DV\":0}");
        Frames(1);
        Assert.Equal(before, c.playerManagerServer.playerHealth);
        link.Receive("e20:{\"UI\":7,\"DV\":30}");
        Frames(1);
        Assert.Equal(before - 30f, c.playerManagerServer.playerHealth);
    }

    [Fact]
    public void RemoteActionsActOnTheirRider()
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        var c = MultiPlayerManager.Instance.PlayerControllers[7];
        link.Receive("e10:{\"Id\":7,\"A\":0}");
        link.Receive("e10:{\"Id\":7,\"A\":6}");
        // An id with no rider must be passed over without an exception. The last assert checks
        // that carrying out a remote action does not send it back to the server.
        link.Receive("e10:{\"Id\":99,\"A\":3}");
        Frames(1);
        Assert.True(c.playerManagerServer.nitroState);
        Assert.True(c.playerManagerServer.shieldVisualEffect.ActiveSelf);
        Assert.Empty(link.Payloads(EventsKey.Action));
    }

    [Theory]
    [InlineData(1.9f, CameraController.cameraPosition.longCamera)]
    [InlineData(-1.9f, CameraController.cameraPosition.longCamera)]
    [InlineData(-2f, CameraController.cameraPosition.closeCamera)]
    public void ARemoteRiderAheadOrLessThanTwoUnitsBehindGivesTheLongCamera(float dz, CameraController.cameraPosition expected)
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        var online = GameMultiplayerGroup.Instance;
        var remote = MultiPlayerManager.Instance.PlayerControllers[7];
        Frames(5);
        // Both movement components are switched off, or they could move the rider away from the
        // distance the test sets. The limit itself belongs to the close camera: -1.9 still gives
        // the long one, -2 does not.
        remote.PlayerControllerSmooth.Enabled = false;
        remote.GetComponent<SmoothMovement>().Enabled = false;
        remote.Transform.Position = PlayerManager.Instance.Transform.Position + new Vector3(0f, 0f, dz);
        Frames(5);
        Assert.Equal(expected, CameraController.instance.currentState);
        Assert.True(online.start);
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void FinishingFirstPaysTheMapRewardAndAnyLaterRankNothing(int passedBefore, int paid)
    {
        ToMatch("[{\"I\":7},{\"I\":8}]", "[1000,7,8]");
        link.ClearSent();
        // The number of riders already through becomes the local rank, counted from zero, so 0
        // means first and earns the map's 1000.
        GameRaceGroup.MultiPlayersPassed = (sbyte)passedBefore;
        int coins = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        GameMultiplayerGroup.Instance.EndRaceGroup(PlayerManager.Instance);
        Assert.Equal(passedBefore, GameMultiplayerGroup.Instance.myRank);
        Assert.Contains("e26:", link.Sent);
        Assert.Equal(DeliveryMethod.ReliableOrdered, link.Methods[link.Sent.IndexOf("e26:")]);
        RunUntil(() => StatisticsPage.Instance.showCount == 1, 10f);
        Assert.Equal(paid, StatisticsPage.Instance.shownRecord.raceRewardCoin);
        Assert.Equal(passedBefore, StatisticsPage.Instance.shownRecord.rankStatic);
    }

    [Theory]
    [InlineData("5", 2)]
    [InlineData("-3", 0)]
    [InlineData("1", 1)]
    public void TheServersRankIsClampedIntoTheMatch(string payload, int expected)
    {
        ToMatch("[{\"I\":7},{\"I\":8}]", "[1000,7,8]");
        Frames(400);
        // Three riders allow ranks 0 to 2, so 5 becomes 2, -3 becomes 0 and 1 passes unchanged.
        link.Receive("e14:" + payload);
        Frames(1);
        Assert.Equal(expected, GameMultiplayerGroup.Instance.myRank);
    }

    [Theory]
    [InlineData(1000, 250)]
    [InlineData(3, 0)]
    [InlineData(-50, 0)]
    public void TheContinueCostsAQuarterOfTheMapReward(int reward, int price)
    {
        // The price is a whole-number quarter: 1000 gives 250 and 3 rounds down to 0. A negative
        // reward counts as zero, so neither the price nor the shown reward falls below it.
        ToMatch("[{\"I\":7}]", "[1000,7]", "{\"LI\":0,\"MS\":7,\"D\":0,\"R\":" + reward.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        var online = GameMultiplayerGroup.Instance;
        online.ContinueShow();
        Assert.Equal(price, online.continuePrice);
        Assert.Equal(2, online.continueRank);
        Assert.Equal(Math.Max(0, reward), online.continueReward);
    }

    [Fact]
    public void ALostLinkAfterTheFinishKeepsTheResultAndPaysOnce()
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        int coins = DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        GameRaceGroup.MultiPlayersPassed = 0;
        GameMultiplayerGroup.Instance.EndRaceGroup(PlayerManager.Instance);
        // The link drops after the finish but before the results page appears. The rank is already
        // settled, so the 1000 is still paid and no poor connection message may cover the result.
        link.Drop();
        Frames(1);
        RunUntil(() => StatisticsPage.Instance.showCount == 1, 10f);
        Assert.Equal(1000, StatisticsPage.Instance.shownRecord.raceRewardCoin);
        Assert.False(PopUp.Existing && PopUp.Existing.show && PopUp.Existing.messageTxt.Value == UIHelper.Instance.PoorConnection.GetText());
    }

    [Fact]
    public void ALostLinkDuringTheRaceEndsItAsAPoorConnection()
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        Frames(60);
        link.Drop();
        Frames(2);
        Assert.Equal(UIHelper.Instance.PoorConnection.GetText(), PopUp.Existing.messageTxt.Value);
        Assert.Equal(Manager.GameType.TimeTrial, Manager.instance.gameMode);
        // A start still waiting for its time must be cancelled with the match, so that it cannot
        // fire once the player is back on the menu.
        Assert.False(Server.StartPending);
        Assert.False(Manager.MultiPlayerMode);
    }

    [Fact]
    public void TheStateStreamSendsEveryThirdFrameThenEveryFrameForThreeSecondsAfterTheEnd()
    {
        ToMatch("[{\"I\":7}]", "[1000,7]");
        RunUntil(() => Manager.MultiPlayerGameReady, 8f);
        link.ClearSent();
        Frames(30);
        int states = link.Payloads(EventsKey.UpdatePosition).Count;
        // Every third of 30 frames makes about 10 states; the range allows for where the count
        // happens to stand.
        Assert.InRange(states, 9, 11);
        GameMultiplayerGroup.Instance.GameEnd = true;
        link.ClearSent();
        // Four seconds are stepped but three seconds' worth of states, about 180 at sixty frames a
        // second, is expected, which shows that the burst stops. The first and last state carry
        // the same time, so the clock in them stands still after the end.
        Frames(60 * 4);
        var burst = link.Payloads(EventsKey.UpdatePosition);
        Assert.InRange(burst.Count, 179, 182);
        Assert.True(MultiPlayerGameState.TryParse(System.Text.Encoding.UTF8.GetBytes(burst[0]), out var first));
        Assert.True(MultiPlayerGameState.TryParse(System.Text.Encoding.UTF8.GetBytes(burst[^1]), out var last));
        Assert.Equal(first.Time, last.Time);
        Assert.Equal(1000, first.Id);
    }
}
