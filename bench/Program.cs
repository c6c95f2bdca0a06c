using BenchmarkDotNet.Running;
using Platform;
using Platform.RaylibHost;

namespace Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && StartupBench.Child(args[0])) return;
        if (args.Length > 0 && args[0] == "--startup")
        {
            StartupBench.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5);
            return;
        }
        if (args.Length > 0 && args[0] == "--draw")
        {
            DrawRace();
            return;
        }
        if (args.Length > 0 && args[0] == "--fuzz")
        {
            Environment.Exit(FuzzCommand.Run(args.Length > 1 ? args[1] : "1000000", args.Length > 2 ? args[2] : "1"));
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>One drawn frame of a run with the rider, traffic at difficulty 50, through the host and bare.</summary>
    static void DrawRace()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var r = DrawBench.Run(() =>
        {
            Engine.Reset();
            GameContent.Register(content);
            AudioContent.Register(content);
            RiderRun.Start(0, 50);
            for (int i = 0; i < 300; i++) Engine.Step(); // the run opens and the road fills
        }, content);
        Console.WriteLine($"host frame: {r.HostMs:0.000} ms   bare Raylib frame: {r.BareMs:0.000} ms   ratio {r.Ratio:0.00}   ({r.Meshes} meshes)");
    }
}
