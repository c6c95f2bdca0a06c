using System.Globalization;
using Platform;

/// <summary>The locations (one sequencer template each, by location index) and the live one.</summary>
public class RoadLocationManager : Component
{
    public const string TemplateName = "Managers/RoadLocationManager";

    public static RoadLocationManager instance;

    public RoadPackManager[] roadPackes = Array.Empty<RoadPackManager>();
    public RoadPackManager currentLocation;
    public int currentLocationIndex;
    public MeshRenderer sky;
    public MeshRenderer sunGlow;

    static RoadLocationManager() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>The sky renderer's material.</summary>
    public Material skyMaterial => sky ? sky.Material : null;

    RoadPackManager TemplateAt(int index) =>
        index >= 0 && index < roadPackes.Length && roadPackes[index] ? roadPackes[index] : null;

    /// <summary>
    /// Replaces the live sequencer with the one of <see cref="currentLocationIndex"/>, gives the sky its look
    /// and readies the location's packs and spawnables in the road pool.
    /// </summary>
    public void SelectLocation()
    {
        if (currentLocation) SceneObject.Destroy(currentLocation.SceneObject);
        currentLocation = null;
        var template = TemplateAt(currentLocationIndex);
        if (template == null)
        {
            Log.Warning("No road location " + currentLocationIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        currentLocation = Templates.Instantiate(template, Transform);
        if (sky && currentLocation.backgropundSky != null) sky.Material = currentLocation.backgropundSky;
        ApplySky(currentLocation);
        var scroll = sky ? sky.GetComponent<Sky_Curve_UVoffset>() : null;
        if (scroll) scroll.init();
        RoadPoolTargets.Reserve(template);
    }

    /// <summary>Gives the renderer a location's sky gradient.</summary>
    public static void ApplySky(RoadPackManager location)
    {
        var g = location ? location.skyGradient : null;
        if (g != null) Engine.Render.Skybox = new SkyGradient(g.Top, g.Horizon, g.Bottom);
    }

    /// <summary>A uniform location below the number of race records (the engine's general generator).</summary>
    public void SetRandomLocation()
    {
        int count = DatabaseManager.Instance.gameRaceGroupData.Length;
        currentLocationIndex = count == 0 ? 0 : Engine.Random.Range(0, count);
    }

    public void SetLocationIndex(int index) => currentLocationIndex = index;

    /// <summary>
    /// The menu backdrop of the current level's location: that location's sequencer builds it (and goes at
    /// the end of the frame) under the garage's display parent, or at the scene root without one.
    /// </summary>
    public SceneObject SetMainMenuRoadPack(Transform displayParent = null)
    {
        var level = DatabaseManager.Instance.levelManager.CurrentLevel;
        if (level != null) currentLocationIndex = level.LocationIndex;
        var template = TemplateAt(currentLocationIndex);
        if (template == null) return null;
        var location = Templates.Instantiate(template, Transform);
        SceneObject.Destroy(location.SceneObject);
        ApplySky(location);
        return location.RoadMainMenuInit(displayParent);
    }
}
