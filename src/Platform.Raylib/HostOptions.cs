using System.Globalization;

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
    /// <summary>Frame cap when vsync is off (0: none).</summary>
    public int TargetFps { get; set; } = 60;
    public bool ShowFps { get; set; }

    /// <summary>
    /// Reads --screenshot FILE, --frames N, --width N, --height N, --title T, --content DIR,
    /// --fps, --lockstep, --no-vsync, --no-msaa. Other flags are left for the app.
    /// </summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string next = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--screenshot" when next != null: o.ScreenshotPath = next; i++; break;
                case "--frames" when next != null: o.Frames = Int(next, o.Frames); i++; break;
                case "--width" when next != null: o.Width = Int(next, o.Width); i++; break;
                case "--height" when next != null: o.Height = Int(next, o.Height); i++; break;
                case "--title" when next != null: o.Title = next; i++; break;
                case "--content" when next != null: o.ContentDir = next; i++; break;
                case "--fps": o.ShowFps = true; break;
                case "--lockstep": o.LockStep = true; break;
                case "--no-vsync": o.VSync = false; break;
                case "--no-msaa": o.Msaa = false; break;
            }
        }
        if (o.ScreenshotPath != null && o.Frames <= 0) o.Frames = 60;
        return o;
    }

    static int Int(string s, int fallback) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
}
