using Platform;

/// <summary>Diagnostic lines in green on the platform log, while <see cref="active"/> is set.</summary>
public static class Logger
{
    public static bool active = true;
    public static readonly List<string> logs = new();

    static Logger() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        active = true;
        logs.Clear();
    }

    public static void Log(string text)
    {
        if (!active) return;
        Platform.Log.Info("<color=green>" + text + "</color>");
    }
}
