namespace Platform;

/// <summary>Where a game keeps its data files: <c>$XDG_DATA_HOME/GAME</c>, else <c>~/.local/share/GAME</c>.</summary>
public static class PreferencePaths
{
    public const string PrefsFileName = "prefs.json";

    /// <summary>The preferences file of a game.</summary>
    public static string ForGame(string gameName) => Path.Combine(DataFolder(gameName), PrefsFileName);

    /// <summary>The data folder of a game (not created here).</summary>
    public static string DataFolder(string gameName) =>
        DataFolder(gameName, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DataFolder(string gameName, Func<string, string> env, string home)
    {
        CheckName(gameName);
        // The XDG rules say a relative value is to be ignored.
        string xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, gameName);
        if (string.IsNullOrEmpty(home)) home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", gameName);
    }

    static void CheckName(string gameName)
    {
        if (string.IsNullOrWhiteSpace(gameName) || gameName == "." || gameName == ".." ||
            gameName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || gameName.IndexOf('/') >= 0 || gameName.IndexOf('\\') >= 0)
            throw new ArgumentException("A game name must be a plain folder name.", nameof(gameName));
    }
}
