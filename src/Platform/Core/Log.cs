/*
 * Filters log messages by level and passes the rest to a replaceable sink. Info, Warning and Error
 * all go through Write, and the sink set at start prints to the console, with errors on the error
 * stream.
 */
namespace Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>The platform log. Tests and hosts may replace the sink.</summary>
public static class Log
{
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        // Relies on the order of the enum: with MinimumLevel at Warning (1), Info (0) is dropped.
        // A null Sink discards the message.
        if (level < MinimumLevel) return;
        Sink?.Invoke(level, message);
    }

    public static void DefaultSink(LogLevel level, string message)
    {
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine(level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " } + message);
    }
}
