using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Platform;

/// <summary>
/// A LiteNetLib server carrying text messages (<see cref="StringFrame"/>): the stand-in game server of
/// tests and offline play. Binds to 127.0.0.1 unless told otherwise. Peer events are raised only inside
/// <see cref="PollEvents"/>; peers are known by LiteNetLib's peer id.
/// </summary>
public sealed class NetServer : IDisposable
{
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _manager;
    readonly NetDataWriter _writer = new();
    readonly Dictionary<int, NetPeer> _peers = new();
    string _key = string.Empty;

    public event Action<int> PeerConnected;
    public event Action<int, string> PeerDisconnected;
    public event Action<int, string> Received;

    public bool IsRunning => _manager.IsRunning;
    /// <summary>The port listened on (the one picked by the system when started on port 0).</summary>
    public int Port => _manager.IsRunning ? _manager.LocalPort : 0;
    public int PeerCount => _peers.Count;
    /// <summary>Connection requests beyond this many peers are rejected.</summary>
    public int MaxPeers { get; set; } = 64;

    public int DisconnectTimeoutMs { get => _manager.DisconnectTimeout; set => _manager.DisconnectTimeout = value; }
    /// <summary>Milliseconds between two runs of LiteNetLib's logic thread (sends are flushed on it).</summary>
    public int UpdateTimeMs { get => _manager.UpdateTime; set => _manager.UpdateTime = Math.Clamp(value, 1, 100); }

    /// <summary>LiteNetLib's own network simulation: percent of datagrams lost (0 = off).</summary>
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

    public NetServer()
    {
        _listener.ConnectionRequestEvent += OnConnectionRequest;
        _listener.PeerConnectedEvent += OnPeerConnected;
        _listener.PeerDisconnectedEvent += OnPeerDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        _manager = new NetManager(_listener) { IPv6Enabled = false, AutoRecycle = false, UnsyncedEvents = false };
    }

    /// <summary>Listens on <paramref name="port"/> (0: any free port) for clients with <paramref name="connectionKey"/>.</summary>
    public bool Start(int port, string connectionKey, IPAddress bindAddress = null)
    {
        if (_manager.IsRunning) Stop();
        _key = connectionKey ?? string.Empty;
        bool ok = _manager.Start(bindAddress ?? IPAddress.Loopback, IPAddress.IPv6Loopback, port);
        if (!ok) Log.Error($"NetServer: could not listen on port {port}.");
        return ok;
    }

    /// <summary>Disconnects every peer and closes the socket. No events are raised for the dropped peers.</summary>
    public void Stop()
    {
        _peers.Clear();
        if (_manager.IsRunning) _manager.Stop(sendDisconnectMessages: true);
    }

    public bool HasPeer(int peerId) => _peers.ContainsKey(peerId);

    public void GetPeerIds(List<int> into)
    {
        foreach (var id in _peers.Keys) into.Add(id);
    }

    /// <summary>Half the round trip to a peer in milliseconds, or -1 for an unknown peer.</summary>
    public int GetPing(int peerId) => _peers.TryGetValue(peerId, out var p) ? p.Ping : -1;

    public bool Send(int peerId, string message, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (!_peers.TryGetValue(peerId, out var peer)) return false;
        if (!Frame(message, method, peer.GetMaxSinglePacketSize(NetDelivery.ToLiteNet(method)))) return false;
        peer.Send(_writer, NetDelivery.ToLiteNet(method));
        return true;
    }

    public void Broadcast(string message, DeliveryMethod method = DeliveryMethod.ReliableOrdered)
    {
        if (_peers.Count == 0) return;
        int limit = int.MaxValue;
        foreach (var p in _peers.Values) { limit = p.GetMaxSinglePacketSize(NetDelivery.ToLiteNet(method)); break; }
        if (!Frame(message, method, limit)) return;
        _manager.SendToAll(_writer, NetDelivery.ToLiteNet(method));
    }

    bool Frame(string message, DeliveryMethod method, int singlePacketLimit)
    {
        _writer.Reset();
        if (!StringFrame.Write(_writer, message))
        {
            Log.Warning("NetServer: message not sent (over 1 MiB or not valid text).");
            return false;
        }
        if (NetDelivery.MustFitOnePacket(method) && _writer.Length > singlePacketLimit)
        {
            Log.Warning($"NetServer: {method} message of {_writer.Length} bytes does not fit one packet; not sent.");
            return false;
        }
        return true;
    }

    /// <summary>Sends bytes as they are, bypassing the framing (tests of the receiving side).</summary>
    public bool SendRaw(int peerId, byte[] bytes)
    {
        if (!_peers.TryGetValue(peerId, out var peer)) return false;
        peer.Send(bytes, LiteNetLib.DeliveryMethod.ReliableOrdered);
        return true;
    }

    /// <summary>Drops a peer; its PeerDisconnected event follows in a later PollEvents.</summary>
    public void Disconnect(int peerId)
    {
        if (_peers.TryGetValue(peerId, out var peer)) _manager.DisconnectPeer(peer);
    }

    /// <summary>Raises the events that arrived since the last call.</summary>
    public void PollEvents()
    {
        if (_manager.IsRunning) _manager.PollEvents();
    }

    void OnConnectionRequest(ConnectionRequest request)
    {
        if (_peers.Count >= MaxPeers) { request.Reject(); return; }
        request.AcceptIfKey(_key); // rejects on a wrong key
    }

    void OnPeerConnected(NetPeer peer)
    {
        _peers[peer.Id] = peer;
        try { PeerConnected?.Invoke(peer.Id); }
        catch (Exception e) { Log.Error($"NetServer PeerConnected handler failed: {e}"); }
    }

    void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (!_peers.Remove(peer.Id)) return;
        Raise(PeerDisconnected, peer.Id, info.Reason.ToString());
    }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, LiteNetLib.DeliveryMethod method)
    {
        try
        {
            if (!_peers.ContainsKey(peer.Id)) return;
            if (!StringFrame.TryRead(reader, out var message, out var problem))
            {
                Log.Warning($"NetServer: dropped a bad frame from peer {peer.Id} ({problem}).");
                return;
            }
            Raise(Received, peer.Id, message);
        }
        finally { reader.Recycle(); }
    }

    static void Raise(Action<int, string> handler, int peer, string value)
    {
        try { handler?.Invoke(peer, value); }
        catch (Exception e) { Log.Error($"NetServer handler failed: {e}"); }
    }

    public void Dispose() => Stop();
}
