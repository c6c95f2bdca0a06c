using System.Numerics;
using Platform;
using UI;

/// <summary>
/// A bare run with the player's bike and rider on a location's road, for the window: the run manager's world
/// (rider, world root, locations, menu shell, race camera and light) opens a time trial there, with a race mode
/// started so the rider steers. The run manager scrolls the world; this component moves the road pack left
/// behind to the far end.
/// </summary>
public class RiderRun : Component
{
    public const int PackCount = 8;
    /// <summary>A pack whose centre is this far behind the rider moves to the far end.</summary>
    public const float RecycleBehind = 60f;
    /// <summary>How much road lies behind the rider when the run opens.</summary>
    public const float StartBehind = 40f;

    public int location;
    public int difficulty;
    public bool opened;

    Manager manager;

    /// <summary>Builds the bare run at <paramref name="location"/> (0..3) and start difficulty <paramref name="difficulty"/>.</summary>
    public static RiderRun Start(int location, int difficulty)
    {
        if (!Templates.Exists(DatabaseManager.TemplateName)) GameContent.Register();
        RiderRunRoads.Register();
        location = Math.Clamp(location, 0, RiderRunRoads.Locations - 1);
        Look(location);

        var rider = Templates.Instantiate(RiderTemplates.PlayerRider);
        new SceneObject("RiderInput").AddComponent<DesktopRiderInput>();

        var camera = CameraRigTemplate.Instantiate();
        var render = Engine.Render;
        render.Bend.Enabled = true;
        render.Bend.BendX = 2.5f;
        render.Bend.BendY = -0.3f;
        render.Bend.PivotTarget = camera.mainCamera ? camera.mainCamera.Transform : camera.Transform;

        var root = new SceneObject("WorldRoot").Transform;
        var locations = new SceneObject("Locations").AddComponent<RoadLocationManager>();
        locations.roadPackes = new RoadPackManager[RiderRunRoads.Locations];
        for (int i = 0; i < RiderRunRoads.Locations; i++) locations.roadPackes[i] = Templates.Load<RoadPackManager>(RiderRunRoads.LocationName(i));
        locations.currentLocationIndex = location;
        new SceneObject("UI").AddComponent<UIManager>();

        var managerObj = new SceneObject("Manager");
        var manager = managerObj.AddComponent<Manager>();
        manager.root = root;
        manager.player = rider.GetComponent<PlayerManager>();
        var run = managerObj.AddComponent<RiderRun>();
        run.location = location;
        run.difficulty = difficulty;
        run.manager = manager;
        return run;
    }

    /// <summary>Sky, fog and sun of the location.</summary>
    static void Look(int location)
    {
        var rs = Engine.Render;
        Color top, horizon, ground;
        switch (location)
        {
            case 1: top = Color.FromHex("#3C7CD8"); horizon = Color.FromHex("#F0D9A8"); ground = Color.FromHex("#C9A86A"); break;
            case 2: top = Color.FromHex("#4C6E9C"); horizon = Color.FromHex("#C9D6E2"); ground = Color.FromHex("#5E6B55"); break;
            case 3: top = Color.FromHex("#2F8FD8"); horizon = Color.FromHex("#CFEAF5"); ground = Color.FromHex("#D8C890"); break;
            default: top = Color.FromHex("#4D85DB"); horizon = Color.FromHex("#D2DEEB"); ground = Color.FromHex("#60666E"); break;
        }
        rs.Skybox = new SkyGradient(top, horizon, ground);
        rs.AmbientLight = new Color(0.4f, 0.42f, 0.47f);
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogColor = horizon;
        rs.FogStart = 45f;
        rs.FogEnd = 260f;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1f;
    }

    protected override void Update()
    {
        if (!manager) return;
        if (!opened)
        {
            if (!UIManager.Instance || !UIManager.Instance.isShowingMenu) return;
            Open();
            return;
        }
        Stream();
    }

    /// <summary>Opens the time trial of the location with a started race mode, the chosen controls and the whole road.</summary>
    void Open()
    {
        opened = true;
        UIManager.Instance.Base(false);
        new SceneObject("RaceMode").AddComponent<GameRaceGroup>().start = true;
        DatabaseManager.Instance.newUser = false; // a bare ride is nobody's first race: no controls lesson
        DesktopRiderInput.SetController(manager, DatabaseManager.Instance.settings.controller);
        manager.gameMode = Manager.GameType.TimeTrial;
        if (RoadLocationManager.instance) RoadLocationManager.instance.currentLocationIndex = location;
        manager.OpenGame();
        manager.initialDifficulty = difficulty;
        var template = Templates.Load<RoadPackController>(RiderRunRoads.RoadName(location));
        while (manager.listOfRoadpack.Count < PackCount) manager.Spawn(template);
        if (manager.root != null) manager.root.LocalPosition = new Vector3(0f, 0f, -StartBehind);
        manager.previousRoadPackParam = new Vector3(RiderRunRoads.Width, 0f, 0f);
    }

    /// <summary>The pack left behind goes to the far end (the run manager scrolls the world).</summary>
    void Stream()
    {
        var rider = manager.player;
        if (!rider || manager.root == null) return;

        var packs = manager.listOfRoadpack;
        if (packs.Count == 0) return;
        var first = packs[0];
        if (!first || first.Transform.Position.Z > rider.Transform.Position.Z - RecycleBehind) return;
        float far = manager.GetANewPos;
        packs.RemoveAt(0);
        var fp = first.Transform.Position;
        fp.Z = far + first.length / 2f;
        first.Transform.Position = fp;
        packs.Add(first);
    }
}
