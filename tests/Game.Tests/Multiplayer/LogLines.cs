using Platform;

namespace Game.Tests.Multiplayer;

/// <summary>Collects the log while it lives (errors and warnings apart), then puts the sink back.</summary>
public sealed class LogLines : IDisposable
{
    readonly Action<LogLevel, string> previous = Log.Sink;
    public readonly List<string> Errors = new();
    public readonly List<string> Warnings = new();
    public readonly List<string> All = new();

    public LogLines()
    {
        Log.Sink = (level, text) =>
        {
            lock (All)
            {
                All.Add(text);
                if (level == LogLevel.Error) Errors.Add(text);
                else if (level == LogLevel.Warning) Warnings.Add(text);
            }
        };
    }

    public void Dispose() => Log.Sink = previous;
}
