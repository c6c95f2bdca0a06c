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
        // Content and the flags that depend on it are checked before a window opens.
        if (!Start(args, options)) return BadInput;
        if (options.Headless) return HeadlessRun(options);
        var host = new RaylibHost(options.Host);
        bool ok = true;
        host.QuitRequested = () => UI.MenuRun.QuitRequested;
        int code = host.Run(() =>
        {
            ok = BuildScene(options);
            if (!ok) host.RequestClose();
        });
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
