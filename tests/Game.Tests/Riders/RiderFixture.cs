using Core;
using Platform;
using UI;

namespace Game.Tests.Riders;

/// <summary>
/// The player's rider from its template in a live run: run manager with its world root and menu shell, a
/// started race mode, the model assembled and the rider set up. Remote riders come from the same template.
/// </summary>
public sealed class RiderFixture
{
    public const string RemoteTemplate = "Test/RemoteRider";

    public Manager manager;
    public PlayerManager rider;
    public PlayerControllerSmooth steering;
    public VehicleVisualSettingController visual;
    public GameRaceGroup race;

    public static RiderFixture Create(bool raceStarted = true)
    {
        var f = new RiderFixture();
        DatabaseManager.Instance.newUser = false; // a returning player: a new player's first race stops for the controls lesson
        var obj = Templates.Instantiate(RiderTemplates.PlayerRider);
        f.rider = obj.GetComponent<PlayerManager>();
        f.steering = obj.GetComponent<PlayerControllerSmooth>();
        f.visual = obj.GetComponent<VehicleVisualSettingController>();
        new SceneObject("UI").AddComponent<UIManager>();
        f.manager = new SceneObject("Manager").AddComponent<Manager>();
        f.manager.root = new SceneObject("WorldRoot").Transform;
        f.race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        f.race.start = raceStarted;
        Engine.Step();
        f.manager.finishedGame = false;
        f.manager.gameStart = true;
        f.visual.Init(true);
        f.rider.init(false);
        return f;
    }

    /// <summary>A remote rider dressed from <paramref name="record"/>, under the world root.</summary>
    public PlayerManager AddRemote(MultiPlayer.Data.MultiPlayerData record)
    {
        if (!Templates.Exists(RemoteTemplate))
            Templates.Register(RemoteTemplate, () =>
            {
                var o = PlayerRiderTemplate.Build();
                o.Name = "RemoteRider";
                o.GetComponent<MultiplayerPlayersController>().PStatus = PlayerStatus.Network;
                o.GetComponent<PlayerControllerSmooth>().smoothMovement = o.AddComponent<SmoothMovement>();
                return o;
            });
        var remote = Templates.Instantiate(RemoteTemplate, manager.root);
        remote.GetComponent<MultiplayerPlayersController>().UserData = record;
        var pm = remote.GetComponent<PlayerManager>();
        remote.GetComponent<VehicleVisualSettingController>().Init(true);
        pm.init(false);
        return pm;
    }

    public static void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step();
    }

    public static void Seconds(float s) => Frames((int)MathF.Round(s * 60f));
}
