using Platform;

namespace Bench;

/// <summary>
/// A game-server link for benchmarks: connected at once, sends counted and dropped, and what the server says
/// handed in from arrays made beforehand, so the link itself makes no garbage.
/// </summary>
public sealed class BenchLink : INetLink
{
    public event Action Connected;
    public event Action<string> Disconnected;
    public event Utf8MessageHandler ReceivedUtf8;

    static readonly byte[] Pong = "e12:"u8.ToArray();
    readonly Queue<byte[]> incoming = new(64);
    bool connectPending;
    bool pongDue;
    public long Sent;

    public bool IsConnected { get; private set; }

    public bool Connect(string host, int port, string connectionKey)
    {
        connectPending = true;
        return true;
    }

    public void Disconnect() => IsConnected = false;

    public bool Send(string message, DeliveryMethod method)
    {
        Sent++;
        return true;
    }

    public bool SendUtf8(ReadOnlySpan<byte> body, DeliveryMethod method)
    {
        Sent++;
        if (body.Length == 4 && body[0] == (byte)'e' && body[1] == (byte)'2' && body[2] == (byte)'5') pongDue = true;
        return true;
    }

    public void Receive(byte[] message) => incoming.Enqueue(message);

    public void PollEvents()
    {
        if (connectPending)
        {
            connectPending = false;
            IsConnected = true;
            Connected?.Invoke();
        }
        if (pongDue)
        {
            pongDue = false;
            ReceivedUtf8?.Invoke(Pong);
        }
        while (incoming.Count > 0) ReceivedUtf8?.Invoke(incoming.Dequeue());
    }

    public void Dispose() => IsConnected = false;
}
