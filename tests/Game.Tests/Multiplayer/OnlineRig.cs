using System.Diagnostics;
using Game.Tests.Fakes;
using Platform;
using UI;

namespace Game.Tests.Multiplayer;

/// <summary>
/// The game over the real link: the headless online run (world, multiplayer scene, scripted rider) against the
/// loopback game server on 127.0.0.1. Frames are stepped with the fixed clock; every few steps let the network move
/// (a millisecond), and the wall clock stands for the game's date and time, so pings are real.
/// </summary>
public sealed class OnlineRig : IDisposable
{
    public const string Key = "test-key-0123456";
    /// <summary>Frames stepped between two one-millisecond pauses that let the network move.</summary>
    const int SleepEvery = 4;

    public LoopbackGameServer server;
    public OnlineRun run;
    public Manager Manager => Manager.instance;
    public HUDPage.Multiplayer Panel => HUDPage.Instance.multiplayer;

    public static OnlineRig Start(LoopbackGameServer.Options options = null, bool join = true, string clientKey = Key,
        int clientLossPercent = 0, int clientLatencyMs = 0)
    {
        options ??= new LoopbackGameServer.Options();
        options.Key = Key;
        var rig = new OnlineRig { server = new LoopbackGameServer(options) };
        GameServerConfig.Key = clientKey;
        GameServerConfig.HostOverride = "127.0.0.1";
        GameServerConfig.PortOverride = rig.server.Port;
        UDPClient.LinkFactory = () => new NetClient
        {
            UpdateTimeMs = 1,
            DisconnectTimeoutMs = 3000,
            SimulatedLossPercent = clientLossPercent,
            SimulatedLatencyMs = clientLatencyMs,
        };
        Engine.Time.Now = () => DateTime.Now;
        rig.run = OnlineRun.Start(true);
        if (!join) rig.run.Enabled = false;
        return rig;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; false when the wall-clock limit passes first.</summary>
    public static bool StepUntil(Func<bool> done, double wallSeconds = 10)
    {
        var sw = Stopwatch.StartNew();
        int n = 0;
        while (!done())
        {
            if (sw.Elapsed.TotalSeconds > wallSeconds) return false;
            Engine.Step();
            if (++n % SleepEvery == 0) Thread.Sleep(1);
        }
        return true;
    }

    public static void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
            if ((i + 1) % SleepEvery == 0) Thread.Sleep(1);
        }
    }

    /// <summary>Logged in and the server's settings in.</summary>
    public static bool Ready => UDPServerController.LoginToServer && MultiplayerDataManager.Settings != null;

    public List<string> ServerGot(string key)
    {
        var list = new List<string>();
        foreach (var m in server.Received)
        {
            int colon = m.IndexOf(':');
            if (m.AsSpan(colon + 1).StartsWith(key + ":")) list.Add(m[(colon + 1 + key.Length + 1)..]);
        }
        return list;
    }

    public void Dispose()
    {
        Engine.Reset();
        server.Dispose();
    }
}
