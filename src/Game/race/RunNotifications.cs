using Platform;

/// <summary>
/// Where the run hands the local notifications it asks for (a new time-trial record of a returning player). The
/// notification schedule takes them once it exists; until then a request is logged.
/// </summary>
public static class RunNotifications
{
    /// <summary>The notification group of a new time-trial record.</summary>
    public const int TimeTrial = 3;
    /// <summary>The notification group of a won chapter level.</summary>
    public const int Chapter = 2;

    /// <summary>The schedule that takes the requests (group, text); none logs them.</summary>
    public static Action<int, string> Sink;

    static RunNotifications() => Engine.RegisterReset(() => Sink = null);

    public static void Send(int group, string text)
    {
        if (Sink != null) Sink(group, text ?? string.Empty);
        else Log.Info("Local notification requested, group " + group.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
