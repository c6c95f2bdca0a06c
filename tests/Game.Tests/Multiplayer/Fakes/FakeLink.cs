using System.Text;
using Platform;

namespace Game.Tests.Multiplayer.Fakes;

/// <summary>
/// A game-server link without a network: connects on the next poll (or refuses), records what is sent, and hands
/// the client the messages a test gives it on the next poll.
/// </summary>
public sealed class FakeLink : INetLink
{
    public event Action Connected;
    public event Action<string> Disconnected;
    public event Utf8MessageHandler ReceivedUtf8;

    public readonly List<string> Sent = new();
    public readonly List<DeliveryMethod> Methods = new();
    readonly Queue<byte[]> incoming = new();
    bool connectPending;
    string dropPending;

    public bool IsConnected { get; private set; }
    public bool Refuse { get; set; }
    public bool Disposed { get; private set; }
    public int Connects { get; private set; }

    /// <summary>Every link made by the client, in order (one per connection attempt).</summary>
    public static readonly List<FakeLink> Made = new();

    /// <summary>The client makes fake links from now on; the first attempt starts (and connects at the next poll).</summary>
    public static FakeLink Install(bool refuse = false)
    {
        Made.Clear();
        UDPClient.LinkFactory = () =>
        {
            var l = new FakeLink { Refuse = refuse };
            Made.Add(l);
            return l;
        };
        return null;
    }

    /// <summary>Installs, starts the link and steps until it is connected; the login (e01) is cleared from <see cref="Sent"/>.</summary>
    public static FakeLink Connect()
    {
        Install();
        UDPClient.InitServer();
        var link = Made[^1];
        link.PollEvents();
        link.Sent.Clear();
        link.Methods.Clear();
        return link;
    }

    public bool Connect(string host, int port, string connectionKey)
    {
        Connects++;
        if (Refuse) dropPending = "ConnectionRejected";
        else connectPending = true;
        return true;
    }

    public void Disconnect()
    {
        if (!IsConnected) return;
        IsConnected = false;
        dropPending = "DisconnectPeerCalled";
    }

    /// <summary>The server goes away: the disconnect event comes with the next poll.</summary>
    public void Drop(string reason = "Timeout")
    {
        IsConnected = false;
        dropPending = reason;
    }

    /// <summary>Answers every ping (e25) with a pong on the next poll, as a quick server does.</summary>
    public bool AutoPong { get; set; }

    public bool Send(string message, DeliveryMethod method)
    {
        if (!IsConnected) return false;
        Sent.Add(message);
        Methods.Add(method);
        if (AutoPong && message == "e25:") Receive("e12:");
        return true;
    }

    public void ClearSent()
    {
        Sent.Clear();
        Methods.Clear();
    }

    public bool SendUtf8(ReadOnlySpan<byte> body, DeliveryMethod method) => Send(Encoding.UTF8.GetString(body), method);

    /// <summary>A message from the server, delivered with the next poll.</summary>
    public void Receive(string message) => incoming.Enqueue(Encoding.UTF8.GetBytes(message));

    public void ReceiveBytes(byte[] body) => incoming.Enqueue(body);

    public void PollEvents()
    {
        if (connectPending)
        {
            connectPending = false;
            IsConnected = true;
            Connected?.Invoke();
        }
        if (dropPending != null)
        {
            var r = dropPending;
            dropPending = null;
            Disconnected?.Invoke(r);
        }
        while (incoming.Count > 0)
        {
            var m = incoming.Dequeue();
            if (IsConnected) ReceivedUtf8?.Invoke(m);
        }
    }

    /// <summary>The sent messages with this key, payloads only.</summary>
    public List<string> Payloads(string key) => Sent.FindAll(s => s.StartsWith(key + ":", StringComparison.Ordinal)).ConvertAll(s => s[(key.Length + 1)..]);

    public void Dispose()
    {
        Disposed = true;
        IsConnected = false;
    }
}
