/*
 * Runs a real server and client against each other over loopback and checks messages, refusals,
 * disconnects, bad frames and latency. The constructor attaches handlers that append to lists and
 * then starts the server; a test acts, pumps until a condition holds and compares the lists.
 * Handlers run only inside PollEvents on the test's thread, so the lists need no locks.
 * ConnectBoth brings up the link and leaves one "connected" entry in each event list, which later
 * counts include.
 */
using System.Diagnostics;
using Platform.Tests.Prefs;

namespace Platform.Tests.Net;

/// <summary>Client and server on 127.0.0.1; every wait is bounded and everything is stopped after.</summary>
[Collection("Engine")]
public class NetLoopbackTests : IDisposable
{
    const string Key = "throttle-test";

    readonly NetServer _server = new();
    readonly NetClient _client = new();
    readonly LogCapture _log = new();
    readonly List<string> _clientEvents = new();
    readonly List<string> _serverEvents = new();
    readonly List<string> _clientGot = new();
    readonly List<(int Peer, string Text)> _serverGot = new();
    /// <summary>
    /// Id of the latest peer to connect, -1 until then; a reconnect overwrites it.
    /// </summary>
    int _peer = -1;

    public NetLoopbackTests()
    {
        // Handlers are attached before the server starts, so no early event can be missed.
        _client.Connected += () => _clientEvents.Add("connected");
        _client.Disconnected += reason => _clientEvents.Add("disconnected:" + reason);
        _client.Received += _clientGot.Add;
        _server.PeerConnected += id => { _peer = id; _serverEvents.Add("connected"); };
        _server.PeerDisconnected += (id, reason) => _serverEvents.Add("disconnected:" + reason);
        _server.Received += (id, text) => _serverGot.Add((id, text));
        // Port 0 lets the system pick a free port, and the Port property then tells the client
        // where to connect.
        Assert.True(_server.Start(0, Key));
        Assert.NotEqual(0, _server.Port);
    }

    public void Dispose()
    {
        _client.Dispose();
        _server.Dispose();
        _log.Dispose();
    }

    void PollBoth()
    {
        _server.PollEvents();
        _client.PollEvents();
    }

    /// <summary>
    /// Polls before testing the condition, so one that the first poll satisfies returns without
    /// sleeping. A condition that never holds fails an assertion after the limit instead of hanging
    /// the run. The poll action is a parameter so that a test can leave one side unpolled.
    /// </summary>
    static void Pump(Func<bool> until, Action poll, double seconds = 3)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            poll();
            if (until()) return;
            Assert.True(sw.Elapsed.TotalSeconds < seconds, "timed out waiting");
            Thread.Sleep(1);
        }
    }

    void ConnectBoth()
    {
        // True means only that the attempt has begun; the result comes later through polling.
        Assert.True(_client.Connect("127.0.0.1", _server.Port, Key));
        Assert.True(_client.IsConnecting);
        // Each side learns of the link in its own poll, so one may be ready before the other.
        Pump(() => _client.IsConnected && _server.PeerCount == 1, PollBoth);
        Assert.Equal(new[] { "connected" }, _clientEvents);
        Assert.Equal(new[] { "connected" }, _serverEvents);
    }

    [Fact]
    public void Ascii_and_persian_text_travels_both_ways_in_order()
    {
        ConnectBoth();
        // The empty string must arrive as a message of its own, and the emoji needs a surrogate
        // pair in UTF-16 and four bytes in UTF-8.
        string[] texts = { "{\"op\":\"hello\"}", "سلام، سرور!", "", "🏍️ lap ۳/۵" };

        foreach (var t in texts) Assert.True(_client.Send(t));
        Pump(() => _serverGot.Count == texts.Length, PollBoth);
        Assert.Equal(texts, _serverGot.ConvertAll(g => g.Text));
        Assert.All(_serverGot, g => Assert.Equal(_peer, g.Peer));

        foreach (var t in texts) Assert.True(_server.Send(_peer, t));
        // The broadcast follows four direct sends, so it must arrive fifth and last.
        _server.Broadcast("به همه");
        Pump(() => _clientGot.Count == texts.Length + 1, PollBoth);
        Assert.Equal(texts.Append("به همه"), _clientGot);
    }

    /// <summary>
    /// One message per method shows that it is carried; ordering and loss between messages are not
    /// compared here.
    /// </summary>
    [Theory]
    [InlineData(DeliveryMethod.ReliableOrdered)]
    [InlineData(DeliveryMethod.ReliableUnordered)]
    [InlineData(DeliveryMethod.Sequenced)]
    [InlineData(DeliveryMethod.Unreliable)]
    public void Every_delivery_method_carries_a_message(DeliveryMethod method)
    {
        ConnectBoth();
        Assert.True(_client.Send("ping " + method, method));
        Pump(() => _serverGot.Count == 1, PollBoth);
        Assert.Equal("ping " + method, _serverGot[0].Text);
    }

    [Fact]
    public void An_unreliable_message_too_big_for_one_packet_is_refused_with_a_warning()
    {
        ConnectBoth();
        // Unreliable messages are not split, so 5000 characters are refused by return value, while
        // the same text sent reliably is reassembled whole.
        Assert.False(_client.Send(new string('x', 5000), DeliveryMethod.Unreliable));
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        Assert.True(_client.Send(new string('x', 5000), DeliveryMethod.ReliableOrdered)); // fragmented
        Pump(() => _serverGot.Count == 1, PollBoth);
        Assert.Equal(5000, _serverGot[0].Text.Length);
    }

    [Fact]
    public void A_wrong_connection_key_is_refused()
    {
        // The attempt still starts with a wrong key; the refusal arrives as a disconnect with no
        // "connected" before it.
        Assert.True(_client.Connect("127.0.0.1", _server.Port, "wrong-key"));
        Pump(() => _clientEvents.Count > 0, PollBoth);
        Assert.Equal(new[] { "disconnected:ConnectionRejected" }, _clientEvents);
        Assert.False(_client.IsConnected);
        Assert.False(_client.IsConnecting);
        // The server raises no event at all for a peer it turned away.
        Assert.Empty(_serverEvents);
        Assert.Equal(0, _server.PeerCount);
        Assert.False(_client.Send("x"));
    }

    [Fact]
    public void Events_are_raised_only_inside_poll_events()
    {
        _client.Connect("127.0.0.1", _server.Port, Key);
        // Only the server is polled: the handshake completes on the network thread, but the client says nothing.
        Pump(() => _server.PeerCount == 1, _server.PollEvents);
        // The pause gives the server's answer time to arrive, so an empty list means the event is
        // being held back and not just late.
        Thread.Sleep(150);
        Assert.Empty(_clientEvents);
        // The property also changes only with polling, not when the network thread finishes the
        // handshake.
        Assert.False(_client.IsConnected);

        _client.PollEvents();
        Pump(() => _client.IsConnected, _client.PollEvents);
        Assert.Equal(new[] { "connected" }, _clientEvents);

        _server.Send(_peer, "one");
        _server.Send(_peer, "two");
        Thread.Sleep(200); // delivered by now on loopback, but not polled
        Assert.Empty(_clientGot);
        Pump(() => _clientGot.Count == 2, _client.PollEvents);
        Assert.Equal(new[] { "one", "two" }, _clientGot);
    }

    [Fact]
    public void A_client_disconnect_is_reported_on_both_sides()
    {
        ConnectBoth();
        _client.Disconnect();
        // The property drops at once, while the matching event waits for the next poll.
        Assert.False(_client.IsConnected);
        Assert.Single(_clientEvents); // not yet: only inside PollEvents

        Pump(() => _clientEvents.Count == 2 && _serverEvents.Count == 2, PollBoth);
        // The reasons differ by side: the one that called Disconnect sees its own call, the other
        // sees a remote close.
        Assert.Equal("disconnected:DisconnectPeerCalled", _clientEvents[1]);
        Assert.Equal("disconnected:RemoteConnectionClose", _serverEvents[1]);
        Assert.Equal(0, _server.PeerCount);

        // The client can connect again.
        Assert.True(_client.Connect("127.0.0.1", _server.Port, Key));
        Pump(() => _client.IsConnected && _server.PeerCount == 1, PollBoth);
    }

    [Fact]
    public void A_server_that_drops_or_stops_is_reported_to_the_client()
    {
        ConnectBoth();
        _server.Disconnect(_peer);
        Pump(() => _clientEvents.Count == 2 && _serverEvents.Count == 2, PollBoth);
        Assert.Equal("disconnected:RemoteConnectionClose", _clientEvents[1]);
        Assert.StartsWith("disconnected:", _serverEvents[1]);

        // Emptied so that the second connection counts from zero: "connected" plus "disconnected"
        // makes the 2 awaited below.
        _clientEvents.Clear();
        Assert.True(_client.Connect("127.0.0.1", _server.Port, Key));
        Pump(() => _client.IsConnected, PollBoth);
        _server.Stop();
        // PollBoth goes on polling the stopped server, so PollEvents must accept that state.
        Pump(() => _clientEvents.Count == 2, PollBoth);
        Assert.Equal("disconnected:RemoteConnectionClose", _clientEvents[1]);
        Assert.False(_client.IsConnected);
    }

    [Fact]
    public void A_bad_frame_is_dropped_with_a_warning_and_later_frames_still_arrive()
    {
        ConnectBoth();
        // The count promises 9 bytes but only one follows.
        Assert.True(_server.SendRaw(_peer, new byte[] { 9, 0, 0, 0, 0x41 }));
        // Read little-endian, the count is 0x7FFFFFFF, or 2147483647, with no payload behind it.
        Assert.True(_server.SendRaw(_peer, new byte[] { 0xFF, 0xFF, 0xFF, 0x7F }));
        _server.Send(_peer, "after");
        Pump(() => _clientGot.Count == 1, PollBoth);
        Assert.Equal("after", _clientGot[0]);
        // One warning for each bad frame, and neither closes the connection.
        Assert.Equal(2, _log.Count(LogLevel.Warning));
        Assert.True(_client.IsConnected);
    }

    [Fact]
    public void A_port_where_nobody_answers_ends_in_connection_failed()
    {
        int port;
        // Binding to port 0 finds a free port, and disposing the socket before the connect leaves
        // nobody listening on it.
        using (var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)))
            port = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint).Port;
        // Three attempts 100 ms apart give up well within both the 2.5 second check and Pump's own
        // limit.
        _client.MaxConnectAttempts = 3;
        _client.ReconnectDelayMs = 100;
        var sw = Stopwatch.StartNew();
        _client.Connect("127.0.0.1", port, Key);
        Pump(() => _clientEvents.Count > 0, _client.PollEvents);
        Assert.Equal(new[] { "disconnected:ConnectionFailed" }, _clientEvents);
        Assert.True(sw.Elapsed.TotalSeconds < 2.5);
    }

    [Fact]
    public void Latency_is_measured_once_connected()
    {
        // Set before connecting; the short interval brings a first measurement well within Pump's
        // limit.
        _client.PingIntervalMs = 20;
        Assert.Equal(-1, _client.Ping);
        ConnectBoth();
        // Loopback can round down to 0 ms, so 0 counts as measured and only -1 means unknown.
        Pump(() => _client.Ping >= 0, PollBoth);
        Assert.InRange(_client.Ping, 0, 500);
        _client.Disconnect();
        Assert.Equal(-1, _client.Ping);
    }
}
