/*
 * Checks how text messages travel from the transport to handlers. Polling the link puts them in an
 * inbox, and a pump at the end of the frame takes a limited number and passes each payload to the
 * handler registered for its key. Linked builds the listener and client over a FakeLink, whose
 * Receive queues a message for the next poll, so a test has to run a frame before it looks at the
 * results. The remaining tests cover the inbox limits and the reconnect timer.
 */
using System.Text;
using Game.Tests.Multiplayer.Fakes;
using Game.Tests.Support;
using Platform;
using Helper;
using UDPClientKit;

namespace Game.Tests.Multiplayer;

/// <summary>The link's handler table and message pump, and its reconnections, over a fake transport.</summary>
public class LinkDispatchTests : GameTest
{
    readonly List<string> got = new();

    static FakeLink Linked()
    {
        // The listener and the client must exist before Connect, which swaps in the fake
        // transport, starts the client and polls once. Connect also clears the login message, so
        // Sent starts empty.
        new SceneObject("Link").AddComponent<ClientListener>().SceneObject.AddComponent<UDPClient>();
        var link = FakeLink.Connect();
        return link;
    }

    /// <summary>
    /// Only the first colon separates: e05:a:b:c gives the payload a:b:c. An empty payload still
    /// reaches its handler.
    /// </summary>
    [Theory]
    [InlineData("e09:{\"Id\":1,\"D\":2}", "e09", "{\"Id\":1,\"D\":2}")]
    [InlineData("e01:", "e01", "")]
    [InlineData("e05:a:b:c", "e05", "a:b:c")]
    [InlineData("e19:12", "e19", "12")]
    public void AMessageReachesTheHandlerOfItsKeyWithThePayloadAfterTheColon(string message, string key, string payload)
    {
        var link = Linked();
        ClientListener.On(key, p => got.Add(p), true);
        link.Receive(message);
        Frames(1);
        Assert.Equal(new[] { payload }, got);
    }

    [Fact]
    public void UnknownKeysAndKeysWithoutTheirColonAreDroppedAndThePumpGoesOn()
    {
        var link = Linked();
        ClientListener.On("e04", p => got.Add("4:" + p), true);
        // Only the last message matches. The others have an unknown key, lack the colon, are too
        // short or differ in case, and none may stop the ones behind it.
        foreach (var m in new[] { "e99:x", "e04", "", "e0", "E04:1", "e04:5" }) link.Receive(m);
        Frames(1);
        Assert.Equal(new[] { "4:5" }, got);
        Assert.Equal(0, UDPClient.TasksResult.Count);
    }

    [Fact]
    public void ASecondRegistrationReplacesTheHandlerAndItsFlag()
    {
        Linked();
        ClientListener.On("e05", p => got.Add("first"), false);
        ClientListener.On("e05", p => got.Add("second"), true);
        Assert.Single(ClientListener.Actions);
        // Names are registered without the colon but stored with it, so lookups in the tables need
        // e05: as the key.
        Assert.True(ClientListener.ActionsType["e05:"]);
        ClientListener.Dispatch("e05:x"u8);
        Assert.Equal(new[] { "second" }, got);
        ClientListener.Clear();
        // The handler is gone after Clear, so this dispatch must do nothing and the list keeps its
        // single entry.
        ClientListener.Dispatch("e05:x"u8);
        Assert.Single(got);
    }

    [Fact]
    public void AnEventNameWithAColonIsRefused()
    {
        var e = Assert.Throws<FormatException>(() => ClientListener.On("e0:5", _ => { }, true));
        Assert.Equal("not valid event name", e.Message);
        // The name is checked before anything is stored, so a refused registration leaves the
        // table empty.
        Assert.Empty(ClientListener.Actions);
    }

    [Fact]
    public void ClearKeepsOnlyTheLoginSettingsAndOnlineCountOfTheController()
    {
        new SceneObject("Server").AddComponent<UDPServerController>().AddListeners();
        Assert.Equal(23, ClientListener.Actions.Count);
        ClientListener.Clear();
        // Twenty of the 23 handlers go; these three stay registered without another AddListeners
        // call.
        Assert.Equal(new[] { "e01:", "e02:", "e19:" }, ClientListener.Actions.Keys.OrderBy(k => k).ToArray());
    }

    [Fact]
    public void AThrowingHandlerIsLoggedWithItsMessageAndTheNextMessageIsHandled()
    {
        var link = Linked();
        ClientListener.On("e04", p => throw new InvalidOperationException("boom"), true);
        ClientListener.On("e05", p => got.Add(p), true);
        using var log = new LogLines();
        link.Receive("e04:7");
        link.Receive("e05:after");
        Frames(1);
        Assert.Equal(new[] { "after" }, got);
        // The logged error has to carry both the raw message and the exception text, so that a
        // failing handler can be traced to its input.
        Assert.Contains(log.Errors, e => e.Contains("e04:7") && e.Contains("boom"));
    }

    [Fact]
    public void MessagesAreHandledAtTheEndOfTheFrameOldestFirstUpToTheCap()
    {
        var link = Linked();
        int frameOfUpdate = -1;
        var probe = new SceneObject("Probe").AddComponent<UpdateProbe>();
        // Despite its name, frameOfUpdate holds the number of messages handled by the time Update
        // runs, not a frame number.
        probe.onUpdate = () => frameOfUpdate = got.Count;
        ClientListener.On("e05", p => got.Add(p), true);
        // Five more than the cap: the first frame handles exactly the cap and the second the
        // remaining five, so the last payload is the cap plus 4.
        for (int i = 0; i < ClientListener.MessagesPerFrame + 5; i++) link.Receive("e05:" + i);
        Frames(1);
        Assert.Equal(0, frameOfUpdate); // nothing handled before the frame's updates
        Assert.Equal(ClientListener.MessagesPerFrame, got.Count);
        Assert.Equal("0", got[0]);
        Frames(1);
        Assert.Equal(ClientListener.MessagesPerFrame + 5, got.Count);
        Assert.Equal((ClientListener.MessagesPerFrame + 4).ToString(), got[^1]);
    }

    [Fact]
    public void AStateSupersededByANewerOneOfTheSameRiderIsSkipped()
    {
        var link = Linked();
        ClientListener.On("e09", p => got.Add(p), true);
        link.Receive("e09:{\"Id\":1,\"D\":1}");
        link.Receive("e09:{\"Id\":2,\"D\":1}");
        link.Receive("e09:{\"Id\":1,\"D\":2}");
        // The space after the colon is deliberate: the rider's Id must be recognised in either
        // spelling. Of rider 1 only this newest state survives, and it keeps its place behind
        // rider 2.
        link.Receive("e09:{\"Id\": 1,\"D\":3}");
        Frames(1);
        Assert.Equal(new[] { "{\"Id\":2,\"D\":1}", "{\"Id\": 1,\"D\":3}" }, got);
    }

    [Fact]
    public void AFullInboxDropsTheOldestStatesFirst()
    {
        var inbox = new ServerInbox();
        inbox.Add("e05:first"u8);
        // Together with the e05 message this is one more than fits. The state with D 0 is dropped
        // although e05 is older, so D 1 follows e05. States of the same rider are not merged on
        // entry, as the full count shows.
        for (int i = 0; i < ServerInbox.Capacity; i++) inbox.Add(Encoding.UTF8.GetBytes("e09:{\"Id\":" + (i % 3) + ",\"D\":" + i + "}"));
        Assert.Equal(ServerInbox.Capacity, inbox.Count);
        var first = inbox.Take();
        Assert.Equal("e05:first", Encoding.UTF8.GetString(first.Bytes));
        var next = inbox.Take();
        Assert.Equal("e09:{\"Id\":1,\"D\":1}", Encoding.UTF8.GetString(next.Bytes));
        inbox.Clear();
        // With no states to give up, the oldest message of another kind has to go, so e05:0 is
        // lost.
        for (int i = 0; i <= ServerInbox.Capacity; i++) inbox.Add(Encoding.UTF8.GetBytes("e05:" + i));
        Assert.Equal("e05:1", Encoding.UTF8.GetString(inbox.Take().Bytes));
    }

    [Fact]
    public void AfterADisconnectTheNextAttemptWaitsForTheTenSecondTickWhichHaltsWhilePaused()
    {
        var link = Linked();
        Frames(60); // the watcher's first tick is at 10 s of game time
        link.Drop();
        Frames(1);
        Assert.True(UDPClient.performReconnect);
        TimeManager.Pause();
        // These 1800 frames are 30 seconds, room for three ticks, but the tick runs on game time,
        // which stands still while paused.
        Frames(60 * 30);
        Assert.Single(FakeLink.Made);
        TimeManager.Resume();
        RunUntil(() => FakeLink.Made.Count == 2, 10f);
        Assert.True(link.Disposed);
        Frames(1);
        // The new link must log in again by itself, and the login has to be the first thing it
        // sends.
        Assert.StartsWith("e01:{", FakeLink.Made[1].Sent[0]);
        Assert.Equal(UDPClient.ConnectingStatus.Connected, UDPClient.ConnectingStat);
    }

    [Fact]
    public void TwentyRefusedAttemptsThenAConnectLeaveOnePumpAndOneTransport()
    {
        new SceneObject("Link").AddComponent<ClientListener>().SceneObject.AddComponent<UDPClient>();
        FakeLink.Install(refuse: true);
        UDPClient.InitServer();
        Frames(1);
        // InitServer makes the first attempt and each later one waits for a ten-second tick, so 11
        // seconds are enough for one more link.
        for (int i = 1; i < 20; i++) RunUntil(() => FakeLink.Made.Count == i + 1, 11f);
        Frames(1);
        Assert.Equal(20, FakeLink.Made.Count);
        // Replacing the factory affects only links made from now on, so attempt 21 is the first
        // that can connect.
        UDPClient.LinkFactory = () =>
        {
            var l = new FakeLink();
            FakeLink.Made.Add(l);
            return l;
        };
        RunUntil(() => FakeLink.Made.Count == 21, 11f);
        Frames(2);
        Assert.Equal(20, FakeLink.Made.Count(l => l.Disposed));
        Assert.True(FakeLink.Made[^1].IsConnected);
        Assert.True(ClientListener.PumpRunning);
        var got = new List<string>();
        ClientListener.On("e05", got.Add, true);
        // Twice the cap is queued because a second pump left over from the failed attempts would
        // handle the other half in the same frame.
        for (int i = 0; i < 2 * ClientListener.MessagesPerFrame; i++) FakeLink.Made[^1].Receive("e05:" + i);
        Frames(1);
        Assert.Equal(ClientListener.MessagesPerFrame, got.Count); // one pump: one cap a frame
    }

    sealed class UpdateProbe : Component
    {
        public Action onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }
}
