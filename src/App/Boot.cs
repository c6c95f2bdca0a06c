using Platform;

namespace App;

/// <summary>Start-up shared by the window and the headless run: preferences, settings and content.</summary>
public static class Boot
{
    /// <summary>Resets the engine onto the player's preference file and loads the authored content.
    /// Returns false (after printing the file and field) when the content is bad.</summary>
    public static bool Start(string[] args, AppOptions options)
    {
        var prefsPath = options.PrefsPath ?? PreferencePaths.ForGame("Throttle");
        Engine.Reset(new FilePreferenceStore(prefsPath));
        GameSettings.ApplyArgs(args);
        GameServerConfig.HostOverride = options.ServerHost;
        GameServerConfig.PortOverride = options.ServerPort;
        Manager.StartWeather = options.Weather;
        Manager.WeatherCycle = options.WeatherCycle;
        Manager.DeviceMemoryMb = options.DeviceMemoryMb;
        UseServices(prefsPath, options);
        try
        {
            GameContent.Register();
            AudioContent.Register();
            HealthContent.Register();
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine("Bad content: " + e.Message);
            return false;
        }
        var db = DatabaseManager.Instance; // the one load of saved state
        if (options.QuickPlay) db.settings.QuickPlay = true;
        return true;
    }

    /// <summary>The desktop's forms of the online services, their files beside the preferences.</summary>
    static void UseServices(string prefsPath, AppOptions options)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(prefsPath)) ?? ".";
        OnlineServices.TrySetBackend(options.Backend, out _);
        OnlineServices.Credentials = new FileCredentialStore(Path.Combine(folder, FileCredentialStore.FileName));
        OnlineServices.Analytics = new FileAnalyticsClient(Path.Combine(folder, FileAnalyticsClient.FileName), options.RemoteConfigPath);
        OnlineServices.Notifications = new FileLocalNotifications(Path.Combine(folder, FileLocalNotifications.FileName));
    }
}
