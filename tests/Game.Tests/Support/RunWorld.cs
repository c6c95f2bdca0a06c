using System.Numerics;
using Core;
using MultiPlayer.Data;
using Platform;
using UI;

namespace Game.Tests.Support;

/// <summary>
/// A small first scene for the run manager: rider, menu shell, results page, camera, four locations with
/// one start pack each, the world root and the manager, stepped until the manager has shown the menu.
/// </summary>
public sealed class RunWorld
{
    public Manager manager;
    public PlayerManager rider;
    public PlayerControllerSmooth steering;
    public VehicleVisualSettingController visual;
    public CameraController camera;
    public UIManager ui;
    public StatisticsPage results;
    public RoadLocationManager locations;
    public Transform root;

    /// <summary>Where the rider stands in a run (a time trial moves it only sideways from here).</summary>
    public static readonly Vector3 RiderStart = new(0f, 0.5f, 5f);

    public static RunWorld Create(string firstPackName = "Pack")
    {
        var w = new RunWorld();
        var locationTemplates = new RoadPackManager[4];
        for (int i = 0; i < 4; i++)
        {
            int index = i;
            string pack = "Test/" + firstPackName + index;
            Templates.Register(pack, () =>
            {
                var o = new SceneObject(firstPackName + "_" + index);
                o.AddComponent<RoadPackController>().length = 80f;
                return o;
            });
            Templates.Register("Test/Location" + index, () =>
            {
                var o = new SceneObject("Location" + index);
                var seq = o.AddComponent<RoadPackManager>();
                seq.roadPackGroups = new[]
                {
                    new RoadPackManager.RoadPackGroups
                    {
                        roadPacks = new[] { new RoadPackManager.RoadPackClass { start = new[] { Templates.Load<RoadPackController>(pack) } } },
                    },
                };
                return o;
            });
            locationTemplates[i] = Templates.Load<RoadPackManager>("Test/Location" + index);
        }
        Templates.Register("Test/Helicopter", () =>
        {
            var o = new SceneObject("Helicopter");
            o.AddComponent<EnemyHelicoopterController>();
            return o;
        });

        var riderObj = new SceneObject("Rider");
        riderObj.Transform.Position = RiderStart;
        w.rider = riderObj.AddComponent<PlayerManager>();
        w.steering = riderObj.AddComponent<PlayerControllerSmooth>();
        w.visual = riderObj.AddComponent<VehicleVisualSettingController>();

        var uiObj = new SceneObject("UI");
        w.ui = uiObj.AddComponent<UIManager>();
        w.results = uiObj.AddComponent<StatisticsPage>();
        w.camera = new SceneObject("Camera").AddComponent<CameraController>();
        w.locations = new SceneObject("Locations").AddComponent<RoadLocationManager>();
        w.locations.roadPackes = locationTemplates;
        w.root = new SceneObject("WorldRoot").Transform;

        var managerObj = new SceneObject("Manager");
        w.manager = managerObj.AddComponent<Manager>();
        w.manager.root = w.root;
        w.manager.enemyHelicoopterTemplate = Templates.Load("Test/Helicopter");
        Engine.Step();
        DatabaseManager.Instance.newUser = false; // a returning player: a new player's first race stops for the controls lesson
        return w;
    }

    public HUDPage Hud => HUDPage.Instance;

    public void OpenTimeTrial(int location = 0) => Open(Manager.GameType.TimeTrial, location);

    public void OpenRace(int location = 0) => Open(Manager.GameType.Race, location);

    public void OpenOnline(int location = 1, int difficulty = 30, int reward = 200)
    {
        UDPServerController.MapData = new Map { LocationIndex = location, Difficulty = difficulty, Reward = reward, MultiplayerSeed = 7 };
        Manager.MultiPlayerMode = true;
        manager.isBot = false;
        manager.gameMode = Manager.GameType.Multiplayer;
        manager.OpenGame();
    }

    public void Open(Manager.GameType mode, int location)
    {
        manager.gameMode = mode;
        locations.currentLocationIndex = location;
        manager.OpenGame();
    }

    /// <summary>Puts the distance marker so that the run has covered <paramref name="units"/> world units.</summary>
    public void Covered(float units)
    {
        var marker = new SceneObject("realDistTrans", root);
        marker.Transform.Position = rider.Transform.Position - new Vector3(0, 0, units);
        manager.realDistTrans = marker.Transform;
    }

    /// <summary>What the continue panel does when the player lets the offer run out.</summary>
    public void RefuseContinue(int reward)
    {
        manager.finishedGame = false;
        manager.GameOver(100, reward);
    }

    public int ContinueOffers => (GameRaceGroup.Instance ? GameRaceGroup.Instance.continueShowCount : 0)
        + (GameMultiplayerGroup.Instance ? GameMultiplayerGroup.Instance.continueShowCount : 0);
}
