using Core;
using MultiPlayer.Data;
using Platform;

/// <summary>
/// The identity of a rider, local or remote, with its player record and its rider components; a remote rider is
/// dressed from its record here.
/// </summary>
public class MultiplayerPlayersController : Component
{
    public long Id;
    public MultiPlayerData UserData = new();
    public PlayerStatus PStatus = PlayerStatus.Player;
    public PlayerManager playerManagerServer;
    public PlayerControllerSmooth PlayerControllerSmooth;
    public VehicleVisualSettingController Vehicle;
    public Health health;
    public RiderNickname textNickname;
    public bool IsBot;
    /// <summary>The last delay the server reported for this rider.</summary>
    public float Delay;
    /// <summary>Reference delay in frames used by the remote-rider prediction.</summary>
    public uint ReferenceDelayFrame;
    /// <summary>Set once <see cref="LoadVehicle"/> has dressed the rider.</summary>
    public bool dressed;

    public bool IsLocal => PStatus == PlayerStatus.Player;

    protected override void Awake()
    {
        if (!playerManagerServer) playerManagerServer = GetComponent<PlayerManager>();
        if (!PlayerControllerSmooth) PlayerControllerSmooth = GetComponent<PlayerControllerSmooth>();
        if (!Vehicle) Vehicle = GetComponent<VehicleVisualSettingController>();
        if (!health) health = GetComponent<Health>();
        if (!textNickname) textNickname = GetComponentInChildren<RiderNickname>(true);
    }

    /// <summary>Writes the nickname over the rider and shows it.</summary>
    public void SetNickname(string name)
    {
        if (textNickname) textNickname.Show(name);
    }

    /// <summary>
    /// Dresses a remote rider from its record: the catalogue entries take its colour, upgrade and outfit (clamped)
    /// for the build only, the models are built in race mode, the rider is set up as a remote one and waits at
    /// (0, 0, -100); the entries get the player's own values back.
    /// </summary>
    public void LoadVehicle()
    {
        var db = DatabaseManager.Instance;
        var vehicle = db.VehiclesProfile.GetCustomIndex(UserData.MotorId);
        var character = db.CharactersProfile.GetCustomIndex(UserData.CharacterId);
        vehicle?.SetCustomTemporaryIndex(UserData.MotorColorId, UserData.MotorUpgradeId);
        character?.SetCustomTemporaryIndex(UserData.CharacterColorId);
        try
        {
            SceneObject.SetActive(true);
            if (Vehicle) Vehicle.Init(true);
            if (playerManagerServer) playerManagerServer.init(false);
            Transform.LocalPosition = MultiPlayerManager.WaitingPosition;
            dressed = true;
        }
        finally
        {
            vehicle?.Load();
            character?.Load();
        }
    }
}
