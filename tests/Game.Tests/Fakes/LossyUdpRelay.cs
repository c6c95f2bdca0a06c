/*
 * Passes datagrams between clients and one server, dropping a share of them and holding back the
 * rest for a fixed time. FrontLoop takes what clients send, and a BackLoop per client takes the
 * server's replies. Both hand over to Enqueue, which decides the loss and stamps a due time, and
 * SendLoop, on its own thread, sends what has fallen due.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Fakes;

/// <summary>
/// A UDP relay on 127.0.0.1 in front of a server port that loses and delays datagrams both ways (seeded), so a
/// client's transport meets real loss and latency: LiteNetLib's own simulation is compiled out of its release
/// package. Each client address gets its own upstream socket.
/// </summary>
public sealed class LossyUdpRelay : IDisposable
{
    readonly UdpClient front;
    readonly IPEndPoint server;
    readonly int lossPercent;
    readonly int delayMs;
    /// <summary>
    /// Shared by the receiving threads, hence the lock in Lose. The seed repeats the sequence of
    /// draws, but thread timing decides which datagram gets which draw.
    /// </summary>
    readonly Random random;
    readonly ConcurrentDictionary<IPEndPoint, UdpClient> upstream = new();
    readonly BlockingCollection<(long due, UdpClient via, byte[] data, IPEndPoint to)> queue = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly CancellationTokenSource stop = new();
    readonly List<Thread> threads = new();
    public int Port { get; }
    public long Forwarded, Lost;

    public LossyUdpRelay(int serverPort, int lossPercent, int delayMs, int seed = 1)
    {
        this.lossPercent = lossPercent;
        this.delayMs = delayMs;
        random = new Random(seed);
        server = new IPEndPoint(IPAddress.Loopback, serverPort);
        // Port 0 lets the system pick a free port, which is read back on the next line.
        front = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)front.Client.LocalEndPoint).Port;
        Start(FrontLoop);
        Start(SendLoop);
    }

    void Start(ThreadStart body)
    {
        var t = new Thread(body) { IsBackground = true, Name = "LossyUdpRelay" };
        threads.Add(t);
        t.Start();
    }

    bool Lose()
    {
        // Next(100) gives 0 to 99, so 20 loses the draws 0 to 19, 0 loses nothing and 100
        // everything.
        lock (random) return random.Next(100) < lossPercent;
    }

    /// <summary>
    /// The sending socket matters: replies leave by the front socket, the address the client knows,
    /// and each client's own upstream socket lets the server tell clients apart.
    /// </summary>
    void Enqueue(UdpClient via, byte[] data, IPEndPoint to)
    {
        if (Lose()) { Interlocked.Increment(ref Lost); return; }
        queue.Add((clock.ElapsedMilliseconds + delayMs, via, data, to));
    }

    void FrontLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                IPEndPoint from = null;
                var data = front.Receive(ref from);
                // IPEndPoint compares by value, so later datagrams from the same address reuse the
                // socket and its thread.
                var up = upstream.GetOrAdd(from, f =>
                {
                    var u = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
                    var client = f;
                    Start(() => BackLoop(u, client));
                    return u;
                });
                Enqueue(up, data, server);
            }
            catch (SocketException) { }
            catch (ObjectDisposedException) { return; }
        }
    }

    void BackLoop(UdpClient up, IPEndPoint client)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                IPEndPoint from = null;
                var data = up.Receive(ref from);
                Enqueue(front, data, client);
            }
            catch (SocketException) { }
            catch (ObjectDisposedException) { return; }
        }
    }

    void SendLoop()
    {
        // Used by this thread alone. When it is empty the take waits up to 5 ms; otherwise it does
        // not block, so due datagrams are not kept waiting.
        var pending = new List<(long due, UdpClient via, byte[] data, IPEndPoint to)>();
        while (!stop.IsCancellationRequested)
        {
            while (queue.TryTake(out var item, pending.Count == 0 ? 5 : 0)) pending.Add(item);
            long now = clock.ElapsedMilliseconds;
            for (int i = 0; i < pending.Count; i++)
            {
                if (pending[i].due > now) continue;
                // After a SocketException the datagram is still removed, uncounted and without a
                // retry.
                try { pending[i].via.Send(pending[i].data, pending[i].data.Length, pending[i].to); Interlocked.Increment(ref Forwarded); }
                catch (SocketException) { }
                catch (ObjectDisposedException) { return; }
                pending.RemoveAt(i--);
            }
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        // Cancelled first, so the loops see the stop; disposing the sockets then ends the blocked
        // receives.
        stop.Cancel();
        front.Dispose();
        foreach (var u in upstream.Values) u.Dispose();
    }
}
