using Platform;
using Platform.RaylibHost;

namespace App;

/// <summary>Starts the game in the window, or headless with --headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args);
        if (options.Headless) return HeadlessRun(options);
        var host = new RaylibHost(HostOptions.Parse(args));
        return host.Run(() => DemoScene.Build());
    }

    static int HeadlessRun(AppOptions options)
    {
        Engine.Reset();
        DemoScene.Build();
        var host = new HeadlessHost();
        int frames = host.Run(options.Frames > 0 ? options.Frames : 600);
        Console.WriteLine($"headless: {frames} frames, {Engine.ComponentCount} components, game time {Engine.Time.Time:0.00} s");
        host.Quit();
        return 0;
    }
}
