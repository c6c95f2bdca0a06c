using Platform;

/// <summary>Command-line overrides of the authored settings (the build language: Persian by default).</summary>
public static class GameSettings
{
    public static DatabaseManager.Settings.Language? LanguageOverride;

    static GameSettings() => Engine.RegisterReset(() => LanguageOverride = null);

    /// <summary>Reads "--english" / "--persian" or "--lang=en" / "--lang=fa"; other arguments are left alone.</summary>
    public static void ApplyArgs(string[] args)
    {
        if (args == null) return;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--english":
                case "--lang=en":
                    LanguageOverride = DatabaseManager.Settings.Language.English;
                    break;
                case "--persian":
                case "--farsi":
                case "--lang=fa":
                    LanguageOverride = DatabaseManager.Settings.Language.Farsi;
                    break;
            }
        }
    }
}
