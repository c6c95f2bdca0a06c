using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Platform;

/// <summary>
/// A connection to a game server over LiteNetLib, carrying text messages (<see cref="StringFrame"/>).
/// Networking runs on LiteNetLib's thread; <see cref="Connected"/>, <see cref="Disconnected"/> and
/// <see cref="Received"/> are raised only inside <see cref="PollEvents"/>, which the frame loop calls.
/// Disconnect reasons are LiteNetLib's names ("ConnectionRejected", "Timeout", "RemoteConnectionClose",
/// ...), "DisconnectPeerCalled" after <see cref="Disconnect"/>, "UnknownHost" when the host does not resolve.
/// </summary>
public sealed class NetClient : INetLink
{
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _manager;
    readonly NetDataWriter _writer = new();
    NetPeer _peer;
    string _pendingDisconnect; // raised by the next PollEvents
    bool _boundToLoopback;
    bool _disposed;

    public event Action Connected;
    public event Action<string> Disconnected;
    public event Action<string> Received;
    public event Utf8MessageHandler ReceivedUtf8;

    /// <summary>True between the Connected and Disconnected events (false at once after Disconnect).</summary>
    public bool IsConnected { get; private set; }
    /// <summary>True while a connection attempt is under way.</summary>
    public bool IsConnecting => _peer != null && !IsConnected;
    /// <summary>Half the round trip in milliseconds, as last measured; -1 before the first measure.</summary>
    public int Ping { get; private set; } = -1;

    /// <summary>Milliseconds of silence before the connection is dropped.</summary>
    public int DisconnectTimeoutMs { get => _manager.DisconnectTimeout; set => _manager.DisconnectTimeout = value; }

    /// <summary>Connect requests sent before giving up with "ConnectionFailed" (with <see cref="ReconnectDelayMs"/> between).</summary>
    public int MaxConnectAttempts { get => _manager.MaxConnectAttempts; set => _manager.MaxConnectAttempts = Math.Max(1, value); }
    /// <summary>Milliseconds between latency probes.</summary>
    public int PingIntervalMs { get => _manager.PingInterval; set => _manager.PingInterval = Math.Max(1, value); }
    public int ReconnectDelayMs { get => _manager.ReconnectDelay; set => _manager.ReconnectDelay = Math.Max(1, value); }
    /// <summary>Milliseconds between two runs of LiteNetLib's logic thread (sends are flushed on it).</summary>
    public int UpdateTimeMs { get => _manager.UpdateTime; set => _manager.UpdateTime = Math.Clamp(value, 1, 100); }

    /// <summary>LiteNetLib's own network simulation: percent of datagrams lost (0 = off), both ways.</summary>
    public int SimulatedLossPercent
    {
        get => _manager.SimulatePacketLoss ? _manager.SimulationPacketLossChance : 0;
        set
        {
            int v = Math.Clamp(value, 0, 100);
            _manager.SimulatePacketLoss = v > 0;
            _manager.SimulationPacketLossChance = v;
        }
    }

    /// <summary>LiteNetLib's own network simulation: added delay of every datagram in milliseconds (0 = off).</summary>
    public int SimulatedLatencyMs
    {
        get => _manager.SimulateLatency ? _manager.SimulationMaxLatency : 0;
        set
        {
            int v = Math.Clamp(value, 0, 5000);
            _manager.SimulateLatency = v > 0;
            _manager.SimulationMinLatency = v;
            _manager.SimulationMaxLatency = v;
        }
    }

    public NetClient()
    {
        _listener.PeerConnectedEvent += OnPeerConnected;
        _listener.PeerDisconnectedEvent += OnPeerDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        _listener.NetworkLatencyUpdateEvent += OnLatency;
        _manager = new NetManager(_listener) { IPv6Enabled = false, AutoRecycle = false, UnsyncedEvents = false };
    }

    /// <summary>
    /// Starts connecting; the outcome is a Connected or a Disconnected event. A loopback host binds the
    /// local socket to 127.0.0.1 only. False if a connection is already open or under way.
    /// </summary>
    public bool Connect(string host, int port, string connectionKey)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentException.ThrowIfNullOrEmpty(host);
        if (_peer != null)
        {
            Log.Warning($"NetClient: already connected or connecting; Disconnect first.");
            return false;
        }
        _pendingDisconnect = null;
        bool loopback = IsLoopback(host);
        if (_manager.IsRunning && loopback != _boundToLoopback) _manager.Stop();
        if (!_manager.IsRunning)
        {
            bool started = loopback ? _manager.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0) : _manager.Start();
            if (!started)
            {
                Log.Error("NetClient: could not open a socket.");
                _pendingDisconnect = "ConnectionFailed";
                return true;
            }
            _boundToLoopback = loopback;
        }
        try
        {
            _peer = _manager.Connect(host, port, connectionKey ?? string.Empty);
        }
        catch (SocketException) { _peer = null; }
        catch (ArgumentException) { _peer = null; }
        if (_peer == null) _pendingDisconnect = "UnknownHost";
        return true;
    }

    static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase) ||
        (IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip));

    /// <summary>Closes the connection (or the attempt); Disconnected("DisconnectPeerCalled") follows in the next PollEvents.</summary>
    public void Disconnect()
    {
        if (_peer == null) return;
        var p = _peer;
        _peer = null;
        IsConnected = false;
        Ping = -1;
        _manager.DisconnectPeer(p);
        _pendingDisconnect = "DisconnectPeerCalled";
    }

    /// <summary>Sends a text message; false (with a warning) when not connected or the message cannot go.</summary>
    public bool Send(string message, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (!IsConnected || _peer == null) return false;
        _writer.Reset();
        if (!StringFrame.Write(_writer, message))
        {
            Log.Warning("NetClient: message not sent (over 1 MiB or not valid text).");
            return false;
        }
        var lnl = NetDelivery.ToLiteNet(method);
        if (NetDelivery.MustFitOnePacket(method) && _writer.Length > _peer.GetMaxSinglePacketSize(lnl))
        {
            Log.Warning($"NetClient: {method} message of {_writer.Length} bytes does not fit one packet; not sent.");
            return false;
        }
        _peer.Send(_writer, lnl);
        return true;
    }

    /// <summary>As <see cref="Send"/>, with the text given as UTF-8 bytes (checked); nothing is allocated.</summary>
    public bool SendUtf8(ReadOnlySpan<byte> body, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (!IsConnected || _peer == null) return false;
        _writer.Reset();
        if (!StringFrame.Write(_writer, body))
        {
            Log.Warning("NetClient: message not sent (over 1 MiB or not valid text).");
            return false;
        }
        var lnl = NetDelivery.ToLiteNet(method);
        if (NetDelivery.MustFitOnePacket(method) && _writer.Length > _peer.GetMaxSinglePacketSize(lnl))
        {
            Log.Warning($"NetClient: {method} message of {_writer.Length} bytes does not fit one packet; not sent.");
            return false;
        }
        _peer.Send(_writer, lnl);
        return true;
    }

    /// <summary>Raises the events that arrived since the last call. Call once per frame on the frame loop.</summary>
    public void PollEvents()
    {
        if (_pendingDisconnect != null)
        {
            var reason = _pendingDisconnect;
            _pendingDisconnect = null;
            Raise(Disconnected, reason);
        }
        if (_manager.IsRunning) _manager.PollEvents();
    }

    void OnPeerConnected(NetPeer peer)
    {
        if (peer != _peer) return;
        IsConnected = true;
        try { Connected?.Invoke(); }
        catch (Exception e) { Log.Error($"NetClient Connected handler failed: {e}"); }
    }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer != _peer) return; // a connection we already closed
        _peer = null;
        IsConnected = false;
        Ping = -1;
        Raise(Disconnected, info.Reason.ToString());
    }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, LiteNetLib.DeliveryMethod method)
    {
        try
        {
            if (peer != _peer) return;
            if (ReceivedUtf8 != null)
            {
                if (!StringFrame.TryReadUtf8(reader, out var body, out var bad))
                {
                    Log.Warning($"NetClient: dropped a bad frame from the server ({bad}).");
                    return;
                }
                try { ReceivedUtf8(body); }
                catch (Exception e) { Log.Error($"NetClient handler failed: {e}"); }
                if (Received == null) return;
                reader.SetPosition(0);
            }
            if (Received == null) return;
            if (!StringFrame.TryRead(reader, out var message, out var problem))
            {
                Log.Warning($"NetClient: dropped a bad frame from the server ({problem}).");
                return;
            }
            Raise(Received, message);
        }
        finally { reader.Recycle(); }
    }

    void OnLatency(NetPeer peer, int latency)
    {
        if (peer == _peer) Ping = latency;
    }

    static void Raise(Action<string> handler, string value)
    {
        try { handler?.Invoke(value); }
        catch (Exception e) { Log.Error($"NetClient handler failed: {e}"); }
    }

    /// <summary>Closes the connection and the socket; no further events.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _peer = null;
        IsConnected = false;
        _pendingDisconnect = null;
        _manager.Stop(sendDisconnectMessages: true);
    }
}
