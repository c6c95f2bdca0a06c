using Platform;
using UDPClientKit;

/// <summary>
/// The multiplayer scene object, built once at start-up and kept: the game-server link and its listener (with
/// the configured address), the server-event controller, the remote riders and the state and action streams.
/// </summary>
public static class MultiplayerScene
{
    public const string Name = "Multiplayer";

    public static SceneObject Build()
    {
        var existing = Engine.FindObjectOfType<UDPServerController>();
        if (existing) return existing.SceneObject;
        var o = new SceneObject(Name);
        var listener = o.AddComponent<ClientListener>();
        listener.ip = GameServerConfig.EffectiveHost;
        listener.port = GameServerConfig.EffectivePort;
        o.AddComponent<UDPClient>();
        o.AddComponent<MultiPlayerManager>();
        o.AddComponent<SyncPlayer>();
        o.AddComponent<SyncActions>();
        var server = o.AddComponent<UDPServerController>();
        if (Templates.Exists(RemoteRiderTemplate.ShieldReceived)) server.shieldReceiveVfx = Templates.Load(RemoteRiderTemplate.ShieldReceived);
        return o;
    }
}
