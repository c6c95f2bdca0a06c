using System.Text;
using BenchmarkDotNet.Attributes;
using Platform;
using UI;

namespace Bench;

/// <summary>
/// One headless engine step of an online race against 3 remote riders: each rider's state (e09) comes in 20 times a
/// second through the pump, the local rider's state stream goes out (e09 written into reused buffers), pings run
/// back to back. Once the prepared road is placed the world goes back along it now and then, and the finish zones
/// are kept off, so the race never ends. Should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class OnlineRaceBench
{
    const int WarmFrames = 6000;
    const int Riders = 3;
    const int States = 4096;

    BenchLink link;
    byte[][][] states;
    int next;
    readonly List<TriggerController> zones = new();

    static byte[] B(string s) => Encoding.UTF8.GetBytes(s);

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        GameContent.Register();
        UDPClient.LinkFactory = () => link = new BenchLink();
        var run = OnlineRun.Start(true);
        run.Enabled = false;
        Engine.Step();
        Engine.Step();
        link.Receive(B("e01:1000"));
        link.Receive(B("e02:{\"MMWT\":\"00:00:30\",\"P\":1,\"MAP\":1}"));
        Engine.Step();
        MainMenuPage.Instance.PlayMultiplayer();
        for (int i = 0; i < 5; i++) Engine.Step();
        link.Receive(B("e03:"));
        link.Receive(B("e21:[{\"I\":1,\"N\":\"One\",\"MI\":1},{\"I\":2,\"N\":\"Two\",\"MI\":2},{\"I\":3,\"N\":\"Three\",\"MI\":0}]"));
        link.Receive(B("e11:[1000,1,2,3]"));
        link.Receive(B("e07:{\"LI\":0,\"MS\":99,\"D\":0,\"R\":500}"));
        states = new byte[Riders][][];
        for (int r = 0; r < Riders; r++)
        {
            states[r] = new byte[States][];
            for (int i = 0; i < States; i++)
                states[r][i] = B("e09:{\"Id\":" + (r + 1) + ",\"D\":" + (i * 1.5f + r).ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + ",\"XP\":" + (r - 1) * 1.5f + ",\"GS\":75,\"T\":" + (i * 0.05f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        }
        while (!Manager.MultiPlayerGameReady) Engine.Step();
        PlayerManager.Instance.GhostMode = true;
        var road = RoadPackManager.instance;
        while (road.senarioCounter < road.RoadMultiplayerSenario.Length - 1) Step();
        UDPServerController.Instance.StopMatchStart(); // the prepared road is all placed: the end pack is not placed again and again
        rootZ = Manager.instance.root.LocalPosition.Z;
        for (int i = 0; i < WarmFrames; i++) Step();
        RoadPool.TopUp();
        for (int i = 0; i < WarmFrames; i++) Step();
    }

    float rootZ;
    /// <summary>Frames after which the world goes back to where the whole road lay ahead (the race is far shorter than a benchmark).</summary>
    const int LapFrames = 2400;

    [Benchmark]
    public void Step()
    {
        int frame = Engine.Time.FrameCount;
        if (frame % 3 == 0)
        {
            int at = next++ % States;
            for (int r = 0; r < Riders; r++) link.Receive(states[r][at]);
        }
        if (frame % 300 == 0) KeepTheFinishAway();
        if (frame % LapFrames == 0 && rootZ != 0f)
        {
            var root = Manager.instance.root;
            var p = root.LocalPosition;
            root.LocalPosition = new System.Numerics.Vector3(p.X, p.Y, rootZ);
        }
        Engine.Step();
    }

    /// <summary>The race must not end: the finish zones placed meanwhile are switched off, and the distance starts again now and then.</summary>
    void KeepTheFinishAway()
    {
        Engine.FindObjectsOfType(zones);
        for (int i = 0; i < zones.Count; i++) if (zones[i].endPackRoad) zones[i].endPackRoad = false;
        if (next >= States - 1)
        {
            next = 0;
            var riders = MultiPlayerManager.Instance;
            foreach (var c in riders.PlayerControllers.Values)
                if (c.PlayerControllerSmooth) c.PlayerControllerSmooth.zOffsetCache = -1f;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!Manager.MultiPlayerGameReady || !GameMultiplayerGroup.Instance || !GameMultiplayerGroup.Instance.start)
            throw new InvalidOperationException("the online race ended during the benchmark");
    }
}
