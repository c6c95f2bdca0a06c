using Platform;

/// <summary>The locations (one sequencer template each) and the one in use.</summary>
public class RoadLocationManager : Component
{
    public static RoadLocationManager instance;

    public RoadPackManager[] roadPackes = Array.Empty<RoadPackManager>();
    public RoadPackManager currentLocation;
    public int currentLocationIndex;

    static RoadLocationManager() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Replaces the live sequencer with the one of <see cref="currentLocationIndex"/>.</summary>
    public void SelectLocation()
    {
        if (currentLocation) SceneObject.Destroy(currentLocation.SceneObject);
        currentLocation = null;
        if (currentLocationIndex < 0 || currentLocationIndex >= roadPackes.Length || roadPackes[currentLocationIndex] == null)
        {
            Log.Warning("No road location " + currentLocationIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        currentLocation = Templates.Instantiate(roadPackes[currentLocationIndex], Transform);
    }

    /// <summary>A uniform location below the number of race records (the engine's general generator).</summary>
    public void SetRandomLocation()
    {
        int count = DatabaseManager.Instance.gameRaceGroupData.Length;
        currentLocationIndex = count == 0 ? 0 : Engine.Random.Range(0, count);
    }

    public void SetLocationIndex(int index) => currentLocationIndex = index;
}
