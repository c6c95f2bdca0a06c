using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// Starts the game at the menu shell: the first scene (run manager, world root, the player's rider with its
/// desktop controls, race camera rig, road locations) and the user-interface scene (canvas, menu shell with <see cref="UIManager"/>,
/// garage, results page, profile form). The run manager then shows the menu once the shell exists.
/// </summary>
public static class MenuRun
{
    public const int UiSceneIndex = 1;
    public const string UiSceneName = "UI";
    const string LocationsTemplate = "Managers/RoadLocationManager";

    /// <summary>Set when the player chose to leave the game; the host closes its window.</summary>
    public static bool QuitRequested { get; private set; }

    static MenuRun() => Engine.RegisterReset(() => QuitRequested = false);

    public static void Quit()
    {
        QuitRequested = true;
        Log.Info("The player left the game.");
    }

    /// <summary>Registers the user interface's content (a fault is a ContentException) and builds both scenes.</summary>
    public static void Start(string contentDir = null)
    {
        UiContent.Register(contentDir);
        MenuShellLayout.Register();
        _ = DatabaseManager.Instance;
        BuildFirstScene();
        Engine.Scenes.Register(UiSceneIndex, UiSceneName, BuildUiScene);
        Engine.Scenes.LoadAdditive(UiSceneIndex);
    }

    static void BuildFirstScene()
    {
        var rs = Engine.Render;
        rs.Skybox = new SkyGradient(new Color(0.22f, 0.42f, 0.78f), new Color(0.86f, 0.80f, 0.72f), new Color(0.35f, 0.38f, 0.33f));
        rs.AmbientLight = new Color(0.42f, 0.43f, 0.48f);
        rs.Fog = true;
        rs.FogColor = rs.Skybox.Horizon;
        rs.FogStart = 40f;
        rs.FogEnd = 220f;

        var worldRoot = new SceneObject("WorldRoot");
        var rider = Templates.Exists(RiderTemplates.PlayerRider) ? Templates.Instantiate(RiderTemplates.PlayerRider) : BareRider();
        new SceneObject("RiderInput").AddComponent<DesktopRiderInput>();
        CameraRigTemplate.Instantiate();
        BuildLocations();

        OnlineServices.CreateManagers();
        var manager = new SceneObject("Manager").AddComponent<Manager>();
        manager.root = worldRoot.Transform;
        manager.player = rider.GetComponent<PlayerManager>();
    }

    static SceneObject BareRider()
    {
        var rider = new SceneObject("Rider");
        rider.AddComponent<PlayerManager>();
        rider.AddComponent<PlayerControllerSmooth>();
        rider.AddComponent<Core.VehicleVisualSettingController>();
        return rider;
    }

    /// <summary>The locations of the road content, else the stand-in roads of the bare ride.</summary>
    static void BuildLocations()
    {
        if (Templates.Exists(LocationsTemplate))
        {
            Templates.Instantiate(LocationsTemplate);
            return;
        }
        RiderRunRoads.Register();
        var locations = new SceneObject("RoadLocationManager").AddComponent<RoadLocationManager>();
        locations.roadPackes = new RoadPackManager[RiderRunRoads.Locations];
        for (int i = 0; i < RiderRunRoads.Locations; i++) locations.roadPackes[i] = Templates.Load<RoadPackManager>(RiderRunRoads.LocationName(i));
    }

    static void BuildUiScene(Scene scene)
    {
        var canvas = Canvas.Create("Canvas");
        var garage = MenuBackdrop.BuildGarage();
        var shell = Templates.Instantiate(MenuShellLayout.ShellTemplate, canvas.Transform);
        var ui = shell.GetComponent<UIManager>();
        ui.garageRoot = garage;
        ui.garageCamera = garage.GetComponentInChildren<Camera>();
        Templates.Instantiate(MenuShellLayout.ResultsTemplate, canvas.Transform);
        Templates.Instantiate(MenuShellLayout.LoginTemplate, canvas.Transform);
        FeedbackTemplate.Build(canvas.Transform);
        ComicTemplate.Build(canvas.Transform);
        _ = BackManager.Instance;
    }
}
