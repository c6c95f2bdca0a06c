using Platform;

public partial class Manager
{
    /// <summary>Applies a weather preset: the manager remembers it.</summary>
    public void SetWeather(WeatherEnum weatherEnum, bool cacheWheather)
    {
        if (cacheWheather)
        {
            cachedWheather = weatherEnum;
            isDigital = false;
        }
        var presets = DatabaseManager.Instance.weathers;
        for (int i = 0; i < presets.Length; i++)
            if (presets[i].type == weatherEnum) currentWeather = weatherEnum;
    }

    /// <summary>Picks the run's music by mode and location.</summary>
    public void GameMusic()
    {
        if (gameMode == GameType.MultiplayerMatchMaking) { AudioManager.Instance.ChangeMusic("matchMaking"); return; }
        int location = CurrentLocationIndex;
        if (location < 0 || location > 3) return;
        string set = TimeTrialGame ? "TimeTrial/" : "Race/";
        AudioManager.Instance.ChangeMusic(set + location.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Restores the post-processing values of the run's start (nothing to restore yet).</summary>
    public void ResetPostFx() { }

    /// <summary>Stops the looping fireworks sound and removes the end-of-race fireworks.</summary>
    public void DestroyEndFirework()
    {
        if (AudioManager.Exists) AudioManager.Instance.StopFireworksLoop(); // no manager yet: nothing plays
        if (fireWorkObject) SceneObject.Destroy(fireWorkObject);
        fireWorkObject = null;
    }
}
