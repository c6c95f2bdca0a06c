using System.Numerics;
using Platform;

/// <summary>
/// Opens a location's road without a rider, to watch the stream, the traffic and the pick-ups (the window
/// host starts it by a flag; tests and benchmarks start it headless). The world scrolls at a fixed speed as
/// a time trial does, with a stand-in race mode that plans the traffic of every new pack.
/// </summary>
public static class BareRun
{
    /// <summary>The speed (display units) the world scrolls at.</summary>
    public const float Speed = 150f;
    public const string ModeName = "BareRunMode";
    public const string RootName = "WorldRoot";

    /// <summary>
    /// Starts the run of <paramref name="location"/> (clamped to the locations there are) at
    /// <paramref name="difficulty"/> (clamped to 0..110). Registers the content from the content folder when
    /// nothing is registered yet, and makes whatever of the world is missing (root, run manager, location
    /// holder, camera and sun).
    /// </summary>
    public static Manager Start(int location, int difficulty)
    {
        if (!Templates.Exists(RoadLocationManager.TemplateName)) GameContent.Register();

        var manager = Manager.instance;
        if (!manager)
        {
            var root = new SceneObject(RootName).Transform;
            manager = new SceneObject("Manager").AddComponent<Manager>();
            manager.root = root;
        }
        var locations = RoadLocationManager.instance;
        if (!locations) locations = Templates.Instantiate(RoadLocationManager.TemplateName).GetComponent<RoadLocationManager>();

        var race = GameRaceGroup.Instance;
        if (!race) race = new SceneObject(ModeName).AddComponent<GameRaceGroup>();
        race.start = true;
        DatabaseManager.Instance.newUser = false; // a bare run is nobody's first race: no controls lesson
        race.currentMatch = new GameRaceGroup.MatchBase { startGameDifficulity = difficulty };

        locations.currentLocationIndex = Math.Clamp(location, 0, Math.Max(0, locations.roadPackes.Length - 1));
        manager.bareRun = true;
        manager.bareRunSpeed = Speed;
        manager.gameMode = Manager.GameType.TimeTrial;
        manager.initialDifficulty = Math.Clamp(difficulty, 0, Manager.MaxServerDifficulty);
        manager.Init();
        ViewAndLight();
        return manager;
    }

    /// <summary>A camera behind and above the rider's point and a sun, when the scene has none; fog of the sky's horizon.</summary>
    static void ViewAndLight()
    {
        var rs = Engine.Render;
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogColor = rs.Skybox.Horizon;
        rs.FogStart = 60f;
        rs.FogEnd = 330f;
        if (Engine.FindObjectOfType<Camera>() == null)
        {
            var view = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            view.Transform.Position = Manager.BareRunRiderPoint + new Vector3(0f, 3.2f, -7f);
            view.Transform.EulerAngles = new Vector3(12f, 0f, 0f);
            var cam = view.AddComponent<Camera>();
            cam.FieldOfView = 62f;
            cam.NearClipPlane = 0.2f;
            cam.FarClipPlane = 600f;
            cam.ClearFlags = CameraClearFlags.Skybox;
        }
        if (Engine.FindObjectOfType<Light>() == null)
        {
            var sun = new SceneObject("Sun");
            sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
            var light = sun.AddComponent<Light>();
            light.Type = LightType.Directional;
            light.Color = new Color(1f, 0.96f, 0.88f);
            light.Intensity = 0.95f;
        }
    }
}
