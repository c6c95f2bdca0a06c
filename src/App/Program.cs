using Platform;
using Platform.RaylibHost;

namespace App;

/// <summary>Starts the game in the window, or headless with --headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args);
        if (options.Headless) return HeadlessRun(args, options);
        var host = new RaylibHost(HostOptions.Parse(args));
        bool ok = true;
        int code = host.Run(() =>
        {
            ok = Boot.Start(args, options);
            if (ok) BuildScene(options);
            else host.RequestClose();
        });
        return ok ? code : 2;
    }

    static void BuildScene(AppOptions options)
    {
        if (options.RideLocation >= 0) RiderRun.Start(options.RideLocation, options.Difficulty);
        else DemoScene.Build();
    }

    static int HeadlessRun(string[] args, AppOptions options)
    {
        if (!Boot.Start(args, options)) return 2;
        BuildScene(options);
        var host = new HeadlessHost();
        int frames = host.Run(options.Frames > 0 ? options.Frames : 600);
        Console.WriteLine($"headless: {frames} frames, {Engine.ComponentCount} components, game time {Engine.Time.Time:0.00} s");
        host.Quit();
        return 0;
    }
}
