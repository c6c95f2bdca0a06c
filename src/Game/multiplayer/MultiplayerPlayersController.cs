using Core;
using MultiPlayer.Data;
using Platform;

/// <summary>
/// The identity of a rider, local or remote, with its player record and its rider components. Dressing a
/// remote rider from its record arrives with the remote-rider manager; for now this links the components.
/// </summary>
public class MultiplayerPlayersController : Component
{
    public long Id;
    public MultiPlayerData UserData = new();
    public PlayerStatus PStatus = PlayerStatus.Player;
    public PlayerManager playerManagerServer;
    public PlayerControllerSmooth PlayerControllerSmooth;
    public VehicleVisualSettingController Vehicle;
    public bool IsBot;
    /// <summary>The last delay the server reported for this rider.</summary>
    public float Delay;
    /// <summary>Reference delay in frames used by the remote-rider prediction.</summary>
    public uint ReferenceDelayFrame;

    public bool IsLocal => PStatus == PlayerStatus.Player;

    protected override void Awake()
    {
        if (!playerManagerServer) playerManagerServer = GetComponent<PlayerManager>();
        if (!PlayerControllerSmooth) PlayerControllerSmooth = GetComponent<PlayerControllerSmooth>();
        if (!Vehicle) Vehicle = GetComponent<VehicleVisualSettingController>();
    }
}
