using System.Buffers;
using System.Text.Json;
using MultiPlayer.Data;
using Platform;

/// <summary>
/// Streams the local rider's state to the server (e09) at most every <see cref="delayFrame"/> seconds while the
/// match runs, then every frame for 3 game seconds after its end so the others see the final position. The
/// record is written into reused buffers.
/// </summary>
public class SyncPlayer : Component
{
    public const float EndBurstSeconds = 3f;

    public static SyncPlayer Instance;

    public float delayFrame = 0.05f;
    public float delayIterator;
    public bool endGamePositionSend;
    double endBurstStart;
    GameMultiplayerGroup burstOf;

    readonly ArrayBufferWriter<byte> buffer = new(128);
    Utf8JsonWriter writer;

    static SyncPlayer() => Engine.RegisterReset(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        delayIterator = delayFrame;
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true });
    }

    protected override void Update()
    {
        var manager = Manager.instance;
        if (!manager || !manager.gameStart || !Manager.MultiPlayerMode || !Manager.MultiPlayerGameReady || !manager.player) return;
        var online = GameMultiplayerGroup.Instance;
        if (!online) return;
        if (online != burstOf)
        {
            burstOf = online; // a new match: its own end burst
            endGamePositionSend = false;
            delayIterator = delayFrame;
        }
        float dt = Engine.Time.DeltaTime;
        if (!online.GameEnd)
        {
            UDPServerController.MultiplayerGameTime += dt;
            delayIterator += dt;
            if (delayIterator < delayFrame) return;
            delayIterator = 0f;
            SendState(manager);
            return;
        }
        if (!endGamePositionSend)
        {
            endGamePositionSend = true;
            endBurstStart = Engine.Time.Time;
        }
        if (Engine.Time.Time - endBurstStart <= EndBurstSeconds) SendState(manager);
    }

    void SendState(Manager manager)
    {
        var state = new MultiPlayerGameState
        {
            Id = UDPServerController.PlayerId,
            Distance = manager.root != null ? -manager.root.Position.Z : 0f,
            XPosition = manager.player.Transform.Position.X,
            GameSpeed = manager.getRealSpeed,
            Time = UDPServerController.MultiplayerGameTime,
        };
        buffer.Clear();
        buffer.Write("e09:"u8);
        writer.Reset(buffer);
        state.Write(writer);
        writer.Flush();
        UDPClient.SendUtf8(buffer.WrittenSpan, DeliveryMethod.ReliableOrdered);
    }
}
