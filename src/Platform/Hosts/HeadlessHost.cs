namespace Platform;

/// <summary>
/// Steps the engine as fast as asked with the fixed clock and draws nothing: tests, benchmarks
/// and --headless runs.
/// </summary>
public sealed class HeadlessHost
{
    public int FramesRun { get; private set; }

    /// <summary>Runs frames until <paramref name="maxFrames"/> or until <paramref name="done"/> says so.</summary>
    public int Run(int maxFrames, Func<bool> done = null)
    {
        int n = 0;
        while (n < maxFrames)
        {
            Engine.Step(Engine.Time.FixedStep);
            n++;
            FramesRun++;
            if (done != null && done()) break;
        }
        return n;
    }

    /// <summary>As <see cref="Run"/>, each step waiting for the wall clock to reach it (runs that talk to a server).</summary>
    public int RunPaced(int maxFrames, Func<bool> done = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        double step = Engine.Time.FixedStep;
        int n = 0;
        while (n < maxFrames)
        {
            Engine.Step(Engine.Time.FixedStep);
            n++;
            FramesRun++;
            if (done != null && done()) break;
            double ahead = n * step - clock.Elapsed.TotalSeconds;
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        return n;
    }

    /// <summary>Runs the given number of real seconds worth of fixed steps.</summary>
    public int RunSeconds(float seconds, Func<bool> done = null) =>
        Run((int)MathF.Ceiling(seconds / Engine.Time.FixedStep), done);

    public void Quit() => Engine.Quit();
}
