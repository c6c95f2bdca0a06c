using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// The desktop window: a resizable portrait window (OpenGL 3.3, MSAA 4x when offered) that maps
/// input into the engine, runs fixed engine steps as real time asks, draws the cameras, then the
/// UI. Esc never closes it (it is the back key). Usage:
/// <code>return new RaylibHost(new HostOptions { Width = 540, Height = 960 }).Run(() => BuildFirstScene());</code>
/// </summary>
public sealed class RaylibHost
{
    readonly InputMapper _input = new();
    SceneRenderer _renderer;
    bool _closeRequested;
    double _accumulator;

    public HostOptions Options { get; }

    /// <summary>Runs once per drawn frame, after input is read and before the engine steps.</summary>
    public Action PerFrame { get; set; }
    /// <summary>Polled once per drawn frame; true ends the loop (the game's quit request).</summary>
    public Func<bool> QuitRequested { get; set; }

    public int FramesDrawn { get; private set; }
    public int StepsRun { get; private set; }
    /// <summary>The host whose window is open, if any.</summary>
    public static RaylibHost Current { get; private set; }

    public RaylibHost(HostOptions options = null) => Options = options ?? new HostOptions();

    /// <summary>The window's size in pixels (zero before it opens).</summary>
    public System.Numerics.Vector2 ScreenSize =>
        Raylib.IsWindowReady() ? new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : System.Numerics.Vector2.Zero;

    /// <summary>Ends the loop after the current frame.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>The GPU texture a camera with <paramref name="rt"/> as its target drew into (for the UI).</summary>
    public bool TryGetRenderTarget(RenderTexture rt, out RenderTexture2D target)
    {
        target = default;
        return _renderer != null && _renderer.TryGetTarget(rt, out target);
    }

    /// <summary>Opens the window, runs <paramref name="setup"/> (build the first scene), loops, and closes. Returns the exit code.</summary>
    public int Run(Action setup = null)
    {
        var o = Options;
        // Raylib's X11 build crashes instead of failing when there is no display to open.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Log.Error("No display (DISPLAY is not set): run under Xvfb or use the headless host.");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (o.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (o.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(o.Width, o.Height, o.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window with OpenGL 3.3.");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        GlfwInputHook.Install();
        Raylib.SetWindowMinSize(180, 320);
        if (!o.VSync) Raylib.SetTargetFPS(o.TargetFps);

        Current = this;
        var ui = new UiRenderer();
        IAudioBackend audio = null;
        int exit = 0;
        _renderer = new SceneRenderer();
        try
        {
            ui.Load(o.ContentDir);
            _renderer.Load();
            Engine.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            setup?.Invoke();
            // After setup, which may reset the engine: the audio system owns the backend from here on.
            audio = RaylibAudioBackend.TryCreate();
            if (audio != null) Engine.Audio.SetBackend(audio);
            exit = Loop(ui);
        }
        finally
        {
            Engine.Quit();
            ui.Dispose();
            _renderer.Dispose();
            _renderer = null;
            Current = null;
            GlfwInputHook.Uninstall();
            Raylib.CloseWindow();
        }
        return exit;
    }

    /// <summary>Frames timed to tell whether vertical sync holds the frame rate down.</summary>
    const int SyncProbeFrames = 30;

    int Loop(UiRenderer ui)
    {
        var o = Options;
        double probeStart = 0;
        while (!Raylib.WindowShouldClose() && !_closeRequested)
        {
            // Vertical sync asked for but not given (no display refresh, a driver that ignores it): cap the frames,
            // as the logic runs at a fixed 60 steps a second and faster frames only draw the same state again.
            if (o.VSync && o.TargetFps > 0)
            {
                if (FramesDrawn == 10) probeStart = Raylib.GetTime();
                else if (FramesDrawn == 10 + SyncProbeFrames && Raylib.GetTime() - probeStart < SyncProbeFrames / (o.TargetFps * 1.25))
                    Raylib.SetTargetFPS(o.TargetFps);
            }
            if (QuitRequested != null && QuitRequested()) break;
            float dt = MathUtil.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            _input.Read(dt);
            PerFrame?.Invoke();
            int steps = Step(dt);
            Engine.Audio.Pump();
            if (steps > 0) _input.Consumed();

            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            _renderer.DrawFrame(w, h);
            ui.Draw(w, h);
            if (o.ShowFps) Raylib.DrawFPS(8, 8);
            FramesDrawn++;
            bool last = o.Frames > 0 && FramesDrawn >= o.Frames;
            int exit = 0;
            if (last && o.ScreenshotPath != null) exit = SaveScreenshot(o.ScreenshotPath) ? 0 : 1;
            Raylib.EndDrawing();
            if (last) return exit;
        }
        return 0;
    }

    /// <summary>Fixed steps owed by real time, at most <see cref="HostOptions.MaxStepsPerFrame"/>.</summary>
    int Step(float dt)
    {
        var o = Options;
        float step = Engine.Time.FixedStep;
        if (o.LockStep)
        {
            Engine.Step(step);
            StepsRun++;
            return 1;
        }
        _accumulator += dt;
        int n = 0;
        while (_accumulator >= step && n < Math.Max(1, o.MaxStepsPerFrame))
        {
            Engine.Step(step);
            _accumulator -= step;
            n++;
        }
        if (_accumulator > step) _accumulator = step; // too far behind: drop the rest
        StepsRun += n;
        return n;
    }

    /// <summary>Reads the finished frame before it is presented and writes it as a PNG to the exact path.</summary>
    static bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Log.Error($"Could not write the screenshot to {full}.");
            else Log.Info($"Screenshot saved to {full}.");
            return ok;
        }
        catch (Exception e)
        {
            Log.Error($"Screenshot failed: {e.Message}");
            return false;
        }
    }
}
