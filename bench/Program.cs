/*
 * Runs one mode chosen by the first argument, or hands the whole argument list to BenchmarkDotNet
 * when none matches. The child modes of StartupBench are tried first, because `--startup` launches
 * this same assembly again with such an argument and reads what it prints. DrawRace serves
 * `--draw` and is the only mode whose scene is built here.
 */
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
            // With no count each of the three child modes runs 5 times, so 15 processes;
            // `--startup 3` starts 9.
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
            // Both texts go on unparsed, as FuzzCommand checks them itself and returns 2 for bad
            // ones. The process ends here with its result as exit code, so a script can tell a
            // failed fuzz.
            Environment.Exit(FuzzCommand.Run(args.Length > 1 ? args[1] : "1000000", args.Length > 2 ? args[2] : "1"));
            return;
        }
        // The folder is required: `--shots` alone falls through to the benchmark switcher.
        if (args.Length > 1 && args[0] == "--shots")
        {
            Shots.Run(args[1], args.Length > 2 ? args[2] : null);
            return;
        }
        if (args.Length > 0 && args[0] == "--weather-trial")
        {
            WeatherTrial.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>
    /// One drawn frame of a chapter race with its HUD, in rain, with the sun glow and the speed blur at speed,
    /// through the host and bare.
    /// </summary>
    static void DrawRace()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var r = DrawBench.Run(() =>
        {
            Engine.Reset();
            GameContent.Register(content);
            AudioContent.Register(content);
            var run = RaceRun.Start(0, 1, scriptedRider: true);
            while (!run.opened) Engine.Step();
            for (int i = 0; i < 900; i++) Engine.Step(); // the run opens, the road fills, the rider is at speed
            Manager.SetSpecialWeather(SpecialWeatherEnum.Rain);
            // Only the exact value "1" switches an effect off, so the frame can be timed with and
            // without blur or rain.
            if (Environment.GetEnvironmentVariable("BENCH_NOBLUR") == "1") Engine.FindObjectOfType<MobileMotionBlur>().Enabled = false;
            if (Environment.GetEnvironmentVariable("BENCH_NORAIN") == "1") Engine.Render.Weather.Clear();
        }, content);
        // Read after the run, so the printed rain and blur tell which effects the timings include.
        var blur = Engine.Render.MotionBlur;
        Console.WriteLine($"host frame: {r.HostMs:0.000} ms   bare Raylib frame: {r.BareMs:0.000} ms   ratio {r.Ratio:0.00}   ({r.Meshes} meshes)"
            + $"   rain {Engine.Render.Weather.Precipitation}, blur {(blur.AppliesTo(Camera.Main) ? "on" : "off")} at {blur.SpeedFactor:0.00}");
    }
}
