using Platform;
using Platform.RaylibHost;

namespace App;

/// <summary>Starts the game in the window at the menu (or a bare ride with --ride N, a chapter level with --level C L), or headless with --headless.</summary>
public static class Program
{
    /// <summary>Exit code of a bad flag or bad content.</summary>
    public const int BadInput = 2;

    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (FlagException e)
        {
            Console.Error.WriteLine(e.Message);
            return BadInput;
        }
        if (options.Help)
        {
            Console.Out.Write(AppOptions.HelpText());
            return 0;
        }
        if (options.Headless) return Start(args, options) ? HeadlessRun(options) : BadInput;
        return RunWindow(args, options);
    }

    /// <summary>
    /// The window run. The content loads and the first scene is built on a worker while the window opens (neither
    /// touches the other's state); the window's set-up waits for it. Bad content or a --level beyond the content
    /// closes the window and exits 2. <paramref name="configure"/> sees the host before it runs (the start-up bench).
    /// </summary>
    public static int RunWindow(string[] args, AppOptions options, Action<RaylibHost> configure = null)
    {
        var host = new RaylibHost(options.Host);
        host.QuitRequested = () => UI.MenuRun.QuitRequested;
        configure?.Invoke(host);
        // The audio manager too (its clips are generated when it is built): the menu's first page change needs it.
        var boot = Task.Run(() =>
        {
            if (!Start(args, options) || !BuildScene(options)) return false;
            _ = AudioManager.Instance;
            return true;
        });
        bool ok = true;
        int code = host.Run(() =>
        {
            ok = boot.GetAwaiter().GetResult();
            Engine.Input.ScreenSize = host.ScreenSize; // the engine was reset on the worker
            if (!ok) host.RequestClose();
        });
        if (!boot.IsCompleted) boot.Wait();
        return ok ? code : BadInput;
    }

    /// <summary>Boots and checks the flags that depend on the content; false (after printing why) when either is bad.</summary>
    static bool Start(string[] args, AppOptions options)
    {
        if (!Boot.Start(args, options)) return false;
        var bad = options.CheckAgainstContent(DatabaseManager.Instance.levelManager);
        if (bad == null) return true;
        Console.Error.WriteLine(bad);
        return false;
    }

    /// <summary>The first scenes: the bare ride when asked for, else the game at its menu. False (after printing why) on bad content.</summary>
    static bool BuildScene(AppOptions options)
    {
        PrefsWriteNotice.Watch();
        if (options.Online)
        {
            OnlineRun.Start(options.Headless || options.AutoRide);
            return true;
        }
        if (options.LevelChapter > 0)
        {
            RaceRun.Start(options.LevelChapter - 1, options.LevelNumber - 1, options.Headless || options.AutoRide);
            return true;
        }
        if (options.BareLocation >= 0)
        {
            BareRun.Start(options.BareLocation, options.Difficulty);
            return true;
        }
        if (options.RideLocation >= 0)
        {
            RiderRun.Start(options.RideLocation, options.Difficulty);
            return true;
        }
        try
        {
            UI.MenuRun.Start(delayLoad: true);
            if (options.Page != null) new SceneObject("PageOpener").AddComponent<UI.MenuPageOpener>().page = options.Page;
            if (options.Map3D) new SceneObject("ChapterMapOnStart").AddComponent<UI.ChapterMapOnStart>();
            MultiplayerScene.Build(); // the game-server link of the menu's Multiplayer button
            return true;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine("Bad content: " + e.Message);
            return false;
        }
    }

    /// <summary>An online race: the fixed step paced to the wall clock (the server and the other riders live in real time).</summary>
    static int HeadlessOnline(HeadlessHost host, AppOptions options)
    {
        var run = Engine.FindObjectOfType<OnlineRun>();
        int frames = host.RunPaced(options.Frames > 0 ? options.Frames : LevelFrames, () => run.finished);
        Console.WriteLine(run.finished ? run.resultText : "online: no result within " + frames + " frames");
        Console.WriteLine($"headless: {frames} frames, game time {Engine.Time.Time:0.00} s");
        host.Quit();
        return run.finished && !run.failed ? 0 : 1;
    }

    /// <summary>Frames a headless level may take at most (an hour of game time).</summary>
    const int LevelFrames = 60 * 60 * 60;

    static int HeadlessRun(AppOptions options)
    {
        if (!BuildScene(options)) return BadInput;
        var host = new HeadlessHost();
        if (options.Online) return HeadlessOnline(host, options);
        var race = options.LevelChapter > 0 ? Engine.FindObjectOfType<RaceRun>() : null;
        int frames = race ? host.Run(options.Frames > 0 ? options.Frames : LevelFrames, () => race.finished)
            : host.Run(options.Frames > 0 ? options.Frames : 600);
        Console.WriteLine($"headless: {frames} frames, {Engine.ComponentCount} components, game time {Engine.Time.Time:0.00} s");
        host.Quit();
        return 0;
    }
}
