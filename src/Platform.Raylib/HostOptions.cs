
namespace Platform.RaylibHost;

/// <summary>Window host settings; <see cref="Parse"/> reads them from command line flags.</summary>
public sealed class HostOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Throttle";
    /// <summary>Folder of fonts and data handed to the UI renderer.</summary>
    public string ContentDir { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>Save a PNG here after <see cref="Frames"/> drawn frames, then close.</summary>
    public string ScreenshotPath { get; set; }
    /// <summary>Close after this many drawn frames (0: run until closed; 60 when a screenshot is asked for).</summary>
    public int Frames { get; set; }
    /// <summary>Engine steps run at most per drawn frame; real time beyond that is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 4;
    /// <summary>Exactly one engine step per drawn frame, whatever the real time (repeatable screenshots).</summary>
    public bool LockStep { get; set; }
    public bool VSync { get; set; } = true;
    public bool Msaa { get; set; } = true;
    /// <summary>Frame cap when vsync is off or does not hold the frames down (0: none).</summary>
    public int TargetFps { get; set; } = 60;
    public bool ShowFps { get; set; }

    /// <summary>
    /// Adds the window's flags to <paramref name="flags"/>, stored into this object: --screenshot FILE, --frames N,
    /// --width N, --height N, --title T, --content DIR, --fps, --lockstep, --no-vsync, --no-msaa.
    /// Call <see cref="Settle"/> after parsing.
    /// </summary>
    public FlagTable AddFlags(FlagTable flags) => flags
        .Text("--screenshot", "FILE", "save a PNG of the window after --frames frames (default 60) and exit", v => ScreenshotPath = v)
        .Whole("--frames", 1, int.MaxValue, "stop after N frames", v => Frames = v)
        .Whole("--width", 180, 16384, "window width in pixels (default 540)", v => Width = v)
        .Whole("--height", 320, 16384, "window height in pixels (default 960)", v => Height = v)
        .Text("--title", "TEXT", "window title", v => Title = v)
        .Text("--content", "DIR", "folder of the window's fonts (default: content beside the app)", v => ContentDir = v)
        .Switch("--fps", "show the frame rate in the corner", () => ShowFps = true)
        .Switch("--lockstep", "exactly one engine step per drawn frame (repeatable screenshots)", () => LockStep = true)
        .Switch("--no-vsync", "no vertical sync (frames capped at 60 per second)", () => VSync = false)
        .Switch("--no-msaa", "no multisampling", () => Msaa = false);

    /// <summary>Defaults that depend on other flags: a screenshot is taken after 60 frames unless --frames says.</summary>
    public HostOptions Settle()
    {
        if (ScreenshotPath != null && Frames <= 0) Frames = 60;
        return this;
    }
}
