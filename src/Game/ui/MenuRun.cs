using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// Starts the game at the menu shell: the first scene (run manager, world root, rider, race camera, road
/// locations, garage) and the user-interface scene (canvas, menu shell with <see cref="UIManager"/>,
/// results page, profile form). The run manager then shows the menu once the shell exists.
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

        var rider = new SceneObject("Rider");
        rider.AddComponent<PlayerManager>();
        rider.AddComponent<PlayerControllerSmooth>();
        rider.AddComponent<Core.VehicleVisualSettingController>();

        var cameraObj = new SceneObject("RaceCamera") { Tag = Camera.MainCameraTag };
        cameraObj.Transform.Position = new Vector3(0f, 3.1f, -6.5f);
        cameraObj.Transform.EulerAngles = new Vector3(13f, 0f, 0f);
        var cam = cameraObj.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.NearClipPlane = 0.2f;
        cam.FarClipPlane = 400f;
        cameraObj.AddComponent<CameraController>();

        if (Templates.Exists(LocationsTemplate)) Templates.Instantiate(LocationsTemplate);
        else new SceneObject("RoadLocationManager").AddComponent<RoadLocationManager>();

        var manager = new SceneObject("Manager").AddComponent<Manager>();
        manager.root = worldRoot.Transform;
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
        _ = BackManager.Instance;
    }
}
