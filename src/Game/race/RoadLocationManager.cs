using System.Globalization;
using Platform;

/// <summary>The locations (one sequencer template each, by location index) and the live one.</summary>
public class RoadLocationManager : Component
{
    public const string TemplateName = "Managers/RoadLocationManager";

    public static RoadLocationManager instance;

    public RoadPackManager[] roadPackes = Array.Empty<RoadPackManager>();
    /// <summary>Template names of the sequencers by location index, loaded into <see cref="roadPackes"/> on first use (null: all given).</summary>
    public string[] roadPackNames;
    /// <summary>Template names of the menu's light sequencers (sky and menu pack) by location index (null: the full ones serve).</summary>
    public string[] menuNames;
    public RoadPackManager currentLocation;
    public int currentLocationIndex;
    public MeshRenderer sky;
    public MeshRenderer sunGlow;

    static RoadLocationManager() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>The sky renderer's material.</summary>
    public Material skyMaterial => sky ? sky.Material : null;

    /// <summary>The sequencer template of a location, built on first use; none outside the locations.</summary>
    public RoadPackManager TemplateAt(int index)
    {
        if (index < 0 || index >= roadPackes.Length) return null;
        if (!roadPackes[index] && roadPackNames != null && index < roadPackNames.Length)
            roadPackes[index] = Templates.Load<RoadPackManager>(roadPackNames[index]);
        return roadPackes[index] ? roadPackes[index] : null;
    }

    /// <summary>The menu's sequencer of a location: the light one when there is one, else the full one.</summary>
    RoadPackManager MenuTemplateAt(int index)
    {
        if (menuNames != null && index >= 0 && index < menuNames.Length)
        {
            var light = Templates.Load<RoadPackManager>(menuNames[index]);
            if (light) return light;
        }
        return TemplateAt(index);
    }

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
        var template = MenuTemplateAt(currentLocationIndex);
        if (template == null) return null;
        var location = Templates.Instantiate(template, Transform);
        SceneObject.Destroy(location.SceneObject);
        ApplySky(location);
        return location.RoadMainMenuInit(displayParent);
    }
}
