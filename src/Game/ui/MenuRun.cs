using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// Starts the game at the menu shell: the first scene (splash, scene loader, run manager, world root, the player's
/// rider with its desktop controls, race camera rig, road locations), from which the loader brings in the
/// user-interface scene (canvas, menu shell with <see cref="UIManager"/>, garage, results page, profile form) and then
/// the multiplayer scenes. The run manager shows the menu once the shell exists; the splash then hides.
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

    /// <summary>Build indexes of the multiplayer scenes the loader brings in after the UI (none yet).</summary>
    public static readonly int[] MultiplayerSceneIndexes = Array.Empty<int>();

    /// <summary>
    /// Registers the user interface's content (a fault is a ContentException) and the UI scene, and builds the first
    /// scene, whose loader loads the rest (after its 2-second wait when <paramref name="delayLoad"/>).
    /// </summary>
    public static void Start(string contentDir = null, bool delayLoad = false)
    {
        UiContent.Register(contentDir);
        MenuShellLayout.Register();
        SplashTemplate.Register();
        Engine.Scenes.Register(UiSceneIndex, UiSceneName, BuildUiScene);
        BuildFirstScene(delayLoad);
    }

    static void BuildFirstScene(bool delayLoad)
    {
        // The splash reads the language first: the one load of the saved game.
        var splash = Templates.Instantiate(SplashTemplate.Name);
        var loader = new SceneObject("SceneMarger").AddComponent<SceneMarger>();
        loader.uiBuildIndex = UiSceneIndex;
        loader.DelayLoad = delayLoad;
        loader.multiplayerBuildIndex = MultiplayerSceneIndexes;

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
        manager.SplashRoot = splash;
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
        ProgressMap3DTemplate.Build(canvas.Transform);
        _ = BackManager.Instance;
    }
}
