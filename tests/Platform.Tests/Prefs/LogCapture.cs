/*
 * Swaps the static log sink and level for a recording one so tests can assert on what was logged;
 * since that state is global, nested captures must be disposed in reverse order of creation.
 */
namespace Platform.Tests.Prefs;

/// <summary>Collects log lines while alive; restores the previous sink on dispose.</summary>
public sealed class LogCapture : IDisposable
{
    readonly Action<LogLevel, string> _previous;
    readonly LogLevel _previousLevel;
    readonly object _gate = new();
    readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture()
    {
        _previous = Log.Sink;
        _previousLevel = Log.MinimumLevel;
        Log.MinimumLevel = LogLevel.Info;
        Log.Sink = (level, message) => { lock (_gate) _lines.Add((level, message)); };
    }

    public List<(LogLevel Level, string Message)> Lines
    {
        // Returns a copy made under the lock, so callers can enumerate it while other threads keep
        // logging.
        get { lock (_gate) return new(_lines); }
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        foreach (var l in Lines) if (l.Level == level) n++;
        return n;
    }

    public string AllText => string.Join("\n", Lines.ConvertAll(l => l.Message));

    public void Dispose()
    {
        Log.Sink = _previous;
        Log.MinimumLevel = _previousLevel;
    }
}
