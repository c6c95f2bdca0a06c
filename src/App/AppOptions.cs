using Platform;
using Platform.RaylibHost;

namespace App;

/// <summary>
/// The app's flags and the window's, in one table (<see cref="Table"/>): a new flag is one line there.
/// <see cref="Parse"/> throws <see cref="FlagException"/> (one line naming the flag) on an unknown or bad flag.
/// </summary>
public sealed class AppOptions
{
    /// <summary>Locations a bare run can open (0 City, 1 Desert, 2 Mountain, 3 Jungle).</summary>
    public const int Locations = 4;

    public bool Help { get; private set; }
    public bool Headless { get; private set; }
    public bool English { get; private set; }
    /// <summary>Frames to run before stopping (0: until the run ends or the window closes).</summary>
    public int Frames => Host.Frames;
    /// <summary>Preference file to use instead of the player's own (tests, CI).</summary>
    public string PrefsPath { get; private set; }
    /// <summary>Location index of a bare run with the player's rider (-1: none).</summary>
    public int RideLocation { get; private set; } = -1;
    /// <summary>Location index of a bare run without a rider, to watch the road stream (-1: none).</summary>
    public int BareLocation { get; private set; } = -1;
    public int Difficulty { get; private set; } = 20;
    /// <summary>Chapter and level (both from 1) played by <c>--level C L</c> without the menu (0: none).</summary>
    public int LevelChapter { get; private set; }
    public int LevelNumber { get; private set; }
    /// <summary>The scripted rider rides the level in the window too (<c>--autoride</c>).</summary>
    public bool AutoRide { get; private set; }
    /// <summary>Quick play: races end on the quick result and a finished chapter's rewards (<c>--quickplay</c>).</summary>
    public bool QuickPlay { get; private set; }
    /// <summary>Opens the 3D chapter map once the menu shows (<c>--map3d</c>).</summary>
    public bool Map3D { get; private set; }
    /// <summary>Takes the low-quality path of slow machines whatever the memory (<c>--low-quality</c>).</summary>
    public bool LowQuality { get; private set; }
    /// <summary>The weather every run starts in (<c>--weather NAME</c>); null: each mode's own.</summary>
    public WeatherEnum? Weather { get; private set; }
    /// <summary>Runs change their weather now and then (<c>--weather-cycle</c>); play leaves it off.</summary>
    public bool WeatherCycle { get; private set; }
    /// <summary>The device memory the quality settings assume, in megabytes (<c>--device-memory MB</c>).</summary>
    public int DeviceMemoryMb => LowQuality ? 0 : deviceMemoryFlag ?? MachineMemoryMb();
    int? deviceMemoryFlag;
    /// <summary>The backend's base address, checked and ending in "/" (null: no backend).</summary>
    public string Backend { get; private set; }
    /// <summary>The analytics remote configuration's file (null: never ready).</summary>
    public string RemoteConfigPath { get; private set; }
    /// <summary>The game server's host and port from <c>--server</c> or <c>--online</c> (null: the settings' own).</summary>
    public string ServerHost { get; private set; }
    public int ServerPort { get; private set; }
    /// <summary>Join one online race without the menu (<c>--online HOST:PORT</c>).</summary>
    public bool Online { get; private set; }
    /// <summary>A menu page opened once the menu is up (<c>--page NAME</c>; null: none).</summary>
    public string Page { get; private set; }
    /// <summary>The window's settings (size, screenshot, frames, vsync).</summary>
    public HostOptions Host { get; } = new();

    /// <summary>Every flag of the app: its own, the build language's and the window's.</summary>
    FlagTable Table()
    {
        var t = new FlagTable()
            .Switch("--help", "list the flags and exit", () => Help = true)
            .Switch("--headless", "no window: steps the engine with a fixed clock and prints what happens", () => Headless = true)
            .Switch("--english", "English build (Persian is the default)", () => English = true)
            .Switch("--persian", "Persian build (the default)", () => English = false)
            .Switch("--farsi", "as --persian", () => English = false)
            .Switch("--lang=en", "as --english", () => English = true)
            .Switch("--lang=fa", "as --persian", () => English = false)
            .Text("--prefs", "FILE", "use this preference file instead of the player's own", v => PrefsPath = v)
            .Whole("--bare", 0, Locations - 1, "a bare run of location N without a rider: the road stream, traffic and pick-ups", v => BareLocation = v)
            .Whole("--ride", 0, Locations - 1, "a bare run of location N (0 City, 1 Desert, 2 Mountain, 3 Jungle) with the player's bike", v => RideLocation = v)
            .Whole("--difficulty", 0, Manager.MaxServerDifficulty, "the difficulty of that run (default 20)", v => Difficulty = v)
            .Values("--level", "C L", "a chapter and a level, whole numbers from 1", "chapter C, level L without the menu, played to its end (headless: the scripted rider rides it)", Level)
            .Switch("--autoride", "with --level in the window: the scripted rider rides instead of the keys", () => AutoRide = true)
            .Switch("--quickplay", "quick play: a race ends on the quick result, a chapter's last level on its rewards", () => QuickPlay = true)
            .Switch("--map3d", "open the 3D chapter map (shown after a quick-play win) once the menu shows", () => Map3D = true)
            .Switch("--low-quality", "the low-quality path of slow machines (no post-processing), whatever the memory", () => LowQuality = true)
            .Text("--weather", "NAME", "every run starts in this weather preset (Normal, Night, Foggy, Digital, ...)", WeatherFlag)
            .Switch("--weather-cycle", "runs blend to the next weather of their mode now and then, with rain, snow or thunder by chance", () => WeatherCycle = true)
            .Whole("--device-memory", 256, 65536, "the device memory in MB the quality follows (blur size and samples, sharp-rider mask at 3500 or more)", v => deviceMemoryFlag = v)
            .Text("--backend", "URL", "the backend's base address, https (http only to a loopback host); none: no backend", SetBackend)
            .Text("--remote-config", "FILE", "the analytics remote configuration, a JSON object of texts; none: never ready", SetRemoteConfig)
            .Text("--server", "HOST:PORT", "the game server (default 127.0.0.1:9050, the settings' own)", v => SetServer("--server", v))
            .Text("--online", "HOST:PORT", "join one online race on that game server without the menu and race it to the end; the road digest, rank and reward are printed (headless: the scripted rider rides it)", v =>
            {
                SetServer("--online", v);
                Online = true;
            })
            .Text("--page", "NAME", "open a menu page once the menu is up: " + string.Join(", ", UI.MenuPageOpener.Pages), SetPage);
        return Host.AddFlags(t);
    }

    void SetBackend(string v)
    {
        if (!OnlineServices.CheckBackendAddress(v, out var normal, out var problem))
            throw new FlagException($"--backend {problem}, got '{v}'.");
        Backend = normal;
    }

    void SetServer(string flag, string v)
    {
        if (!GameServerConfig.TryParseEndpoint(v, out var host, out var port))
            throw new FlagException($"{flag} takes HOST:PORT (a host name or address and a port from 1 to 65535), got '{v}'.");
        ServerHost = host;
        ServerPort = port;
    }

    void SetPage(string v)
    {
        if (!UI.MenuPageOpener.IsPage(v)) throw new FlagException($"--page takes one of {string.Join(", ", UI.MenuPageOpener.Pages)}, got '{v}'.");
        Page = v;
    }

    void SetRemoteConfig(string v)
    {
        if (!File.Exists(v)) throw new FlagException($"--remote-config takes an existing file, got '{v}'.");
        RemoteConfigPath = Path.GetFullPath(v);
    }

    void Level(string[] v)
    {
        const string expects = "a chapter and a level, whole numbers from 1";
        LevelChapter = FlagTable.ParseWhole("--level", expects, v[0], 1, int.MaxValue);
        LevelNumber = FlagTable.ParseWhole("--level", expects, v[1], 1, int.MaxValue);
    }

    void WeatherFlag(string name)
    {
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' || !Enum.TryParse<WeatherEnum>(name, true, out var w) || !Enum.IsDefined(w))
            throw new FlagException($"--weather takes a preset name ({string.Join(", ", Enum.GetNames<WeatherEnum>())}), got '{name}'.");
        Weather = w;
    }

    /// <summary>The flags' lines for --help.</summary>
    public static string HelpText() =>
        "Usage: Throttle [flags]\n" + new AppOptions().Table().Help();

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        o.Table().Parse(args);
        o.Host.Settle();
        // Without a display and nothing else asked for, play the first level with the scripted rider.
        if (o.Headless && !o.Online && o.LevelChapter == 0 && o.BareLocation < 0 && o.RideLocation < 0)
        {
            o.LevelChapter = 1;
            o.LevelNumber = 1;
        }
        return o;
    }

    /// <summary>
    /// Checks the flags that depend on the loaded content (the chapter and level of --level);
    /// returns the one-line message of a bad one, else null.
    /// </summary>
    public string CheckAgainstContent(DatabaseManager.LevelManager levels)
    {
        if (LevelChapter == 0) return null;
        int chapters = levels?.chapters?.Length ?? 0;
        if (LevelChapter > chapters)
            return $"--level takes a chapter from 1 to {chapters}, got {LevelChapter}.";
        int count = levels.chapters[LevelChapter - 1]?.Levels?.Length ?? 0;
        if (LevelNumber > count)
            return $"--level takes a level from 1 to {count} in chapter {LevelChapter}, got {LevelNumber}.";
        return null;
    }

    /// <summary>The machine's memory in megabytes, as the runtime sees it.</summary>
    static int MachineMemoryMb()
    {
        long bytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return bytes <= 0 ? 0 : (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
    }
}
