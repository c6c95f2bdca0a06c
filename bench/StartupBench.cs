using System.Diagnostics;
using System.Globalization;
using Platform;
using Platform.RaylibHost;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Start-up and memory of the game's window against a bare Raylib-cs window that draws one frame, each measured in
/// a process of its own: start to the first drawn frame with the main menu page on screen (its fade-in not waited
/// for), and the peak resident memory over a 1,200-frame race of the scripted rider. Run under a display:
/// <c>xvfb-run -a dotnet bin/Release/net10.0/Bench.dll --startup [runs]</c>.
/// </summary>
public static class StartupBench
{
    public const int RaceFrames = 1200;
    const int Width = 540, Height = 960;

    /// <summary>Runs each child <paramref name="runs"/> times and prints the medians side by side.</summary>
    public static void Run(int runs)
    {
        var bare = Children("--child-bare", runs);
        var menu = Children("--child-menu", runs);
        var race = Children("--child-race", runs);
        double bareMs = Median(bare, 0), menuMs = Median(menu, 0);
        double bareMiB = Median(bare, 1), menuMiB = Median(menu, 1), raceMiB = Median(race, 1);
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ci, "runs: {0} (medians)", runs));
        Console.WriteLine(string.Format(ci, "start to first frame   bare window {0,7:0} ms   game menu {1,7:0} ms   ratio {2:0.00} (target 2.00 or less)", bareMs, menuMs, menuMs / bareMs));
        Console.WriteLine(string.Format(ci, "peak resident memory   bare window {0,7:0} MiB  menu {1,7:0} MiB  race of {2} frames {3:0} MiB   race - bare {4:0} MiB (target 100 or less)",
            bareMiB, menuMiB, RaceFrames, raceMiB, raceMiB - bareMiB));
    }

    /// <summary>The child modes; true when <paramref name="mode"/> was one.</summary>
    public static bool Child(string mode)
    {
        switch (mode)
        {
            case "--child-bare": Bare(); return true;
            case "--child-menu": Menu(); return true;
            case "--child-race": Race(); return true;
            default: return false;
        }
    }

    static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static double PeakMiB()
    {
        var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    static void Report(double ms, double mib) =>
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "RESULT {0:0.0} {1:0.0}", ms, mib));

    static void Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
        Raylib.DrawText("bare", 20, 20, 40, Raylib_cs.Color.White);
        Raylib.EndDrawing();
        double ms = SinceStart();
        Raylib.CloseWindow();
        Report(ms, PeakMiB());
    }

    static string TempPrefs() => Path.Combine(Path.GetTempPath(), "throttle-bench-" + Environment.ProcessId + ".json");

    /// <summary>As the app starts at its menu (its own window path).</summary>
    static void Menu()
    {
        var prefs = TempPrefs();
        var options = App.AppOptions.Parse(new[] { "--prefs", prefs });
        int shownAt = -1;
        double ms = 0;
        App.Program.RunWindow(Array.Empty<string>(), options, host => host.PerFrame = () =>
        {
            if (shownAt < 0)
            {
                var page = UI.MainMenuPage.Existing;
                if (page && page.show) shownAt = host.FramesDrawn;
            }
            else if (host.FramesDrawn > shownAt && ms == 0)
            {
                ms = SinceStart(); // the frame that showed the page has been drawn
                host.RequestClose();
            }
        });
        File.Delete(prefs);
        Report(ms, PeakMiB());
    }

    /// <summary>The first chapter level ridden by the scripted rider for <see cref="RaceFrames"/> frames, one step each.</summary>
    static void Race()
    {
        var prefs = TempPrefs();
        var options = App.AppOptions.Parse(new[] { "--prefs", prefs, "--lockstep", "--frames", RaceFrames.ToString(CultureInfo.InvariantCulture), "--level", "1", "1", "--autoride" });
        App.Program.RunWindow(Array.Empty<string>(), options);
        File.Delete(prefs);
        Report(SinceStart(), PeakMiB());
    }
    static List<double[]> Children(string mode, int runs)
    {
        var results = new List<double[]>();
        for (int i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
            psi.ArgumentList.Add(mode);
            using var p = Process.Start(psi);
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            string output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            foreach (var line in output.Split('\n'))
            {
                if (!line.StartsWith("RESULT ", StringComparison.Ordinal)) continue;
                var parts = line.Substring(7).Trim().Split(' ');
                results.Add(new[] { double.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture) });
            }
        }
        if (results.Count == 0) throw new InvalidOperationException(mode + " reported nothing (is there a display?)");
        return results;
    }

    static double Median(List<double[]> rows, int column)
    {
        var v = new List<double>();
        foreach (var r in rows) v.Add(r[column]);
        v.Sort();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }
}
