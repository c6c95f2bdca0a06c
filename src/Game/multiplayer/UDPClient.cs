using System.Collections;
using System.Globalization;
using Platform;
using UDPClientKit;

/// <summary>
/// The game-server link: one per process, all state static. Connects through the transport that
/// <see cref="LinkFactory"/> makes (LiteNetLib's <see cref="NetClient"/>), logs in on every connection, sets up a
/// reconnection on a disconnect (tried on the next 10-second tick) and queues what arrives for the pump of
/// <see cref="ClientListener"/>. The component polls the transport every frame.
/// </summary>
public class UDPClient : Component
{
    public enum ConnectingStatus { Disconnected = 0, Connected = 1, ConnectionError = 2, Noun = 3 }

    /// <summary>Game seconds between two looks at <see cref="performReconnect"/>.</summary>
    public const float ReconnectPeriod = 10f;

    public static ConnectingStatus ConnectingStat = ConnectingStatus.Noun;
    public static string ServerIp = GameServerConfig.DefaultHost;
    public static int Port = GameServerConfig.DefaultPort;
    public static bool performReconnect;
    /// <summary>The received messages, oldest first.</summary>
    public static readonly ServerInbox TasksResult = new();
    /// <summary>Makes the transport of each attempt; tests give a fake or a tuned client.</summary>
    public static Func<INetLink> LinkFactory = DefaultLink;

    static INetLink linkManager;
    static bool hadPeer;

    static readonly Action OnConnectedHandler = OnConnected;
    static readonly Action<string> OnDisconnectedHandler = NetListener_PeerDisconnectedEvent;
    static readonly Utf8MessageHandler OnReceiveHandler = NetListener_NetworkReceiveEvent;

    readonly WaitForSeconds reconnectWait = new(ReconnectPeriod);

    static UDPClient() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        ReleaseLink();
        ConnectingStat = ConnectingStatus.Noun;
        ServerIp = GameServerConfig.DefaultHost;
        Port = GameServerConfig.DefaultPort;
        performReconnect = false;
        hadPeer = false;
        LastReceiveTime = -1;
        TasksResult.Clear();
        LinkFactory = DefaultLink;
        ClientListener.ResetStatics();
    }

    static INetLink DefaultLink() => new NetClient();

    /// <summary>The connection key of the build (shared with the server).</summary>
    public static string Key => GameServerConfig.Key;

    public static bool IsConnected => linkManager != null && linkManager.IsConnected;

    /// <summary>Starts the first attempt; nothing when one was started already.</summary>
    public static void InitServer()
    {
        if (ConnectingStat != ConnectingStatus.Noun) return;
        ConnectingStat = ConnectingStatus.Disconnected;
        ConnectToServer();
    }

    /// <summary>A fresh transport (the earlier one and its pump are released), the pump, and the connect request.</summary>
    public static void ConnectToServer()
    {
        ReleaseLink();
        var listener = Engine.FindObjectOfType<ClientListener>();
        if (listener) listener.Init();
        var link = LinkFactory();
        link.Connected += OnConnectedHandler;
        link.Disconnected += OnDisconnectedHandler;
        link.ReceivedUtf8 += OnReceiveHandler;
        linkManager = link;
        hadPeer = false;
        link.Connect(ServerIp, Port, Key);
    }

    static void ReleaseLink()
    {
        var old = linkManager;
        linkManager = null;
        if (old == null) return;
        old.Connected -= OnConnectedHandler;
        old.Disconnected -= OnDisconnectedHandler;
        old.ReceivedUtf8 -= OnReceiveHandler;
        old.Dispose();
    }

    public static void Reconnect()
    {
        Logger.Log("Retrying");
        performReconnect = false;
        ConnectingStat = ConnectingStatus.Noun;
        InitServer();
    }

    /// <summary>Sends eventName:eventMessage; nothing without a connection.</summary>
    public static void Send(string eventName, string eventMessage, DeliveryMethod deliveryMethod)
    {
        if (!hadPeer || linkManager == null || !linkManager.IsConnected) return;
        if (string.IsNullOrEmpty(eventMessage))
        {
            linkManager.SendUtf8(Bare(eventName), deliveryMethod); // pings and the like: no text made
            return;
        }
        linkManager.Send(eventName + ":" + eventMessage, deliveryMethod);
    }

    static readonly Dictionary<string, byte[]> bare = new();

    /// <summary>The bytes of "key:" for a message without a payload, made once per key.</summary>
    static byte[] Bare(string eventName)
    {
        if (!bare.TryGetValue(eventName, out var bytes)) bare[eventName] = bytes = System.Text.Encoding.UTF8.GetBytes(eventName + ":");
        return bytes;
    }

    /// <summary>Sends a whole message given as UTF-8 bytes (key and colon included) without allocating.</summary>
    public static void SendUtf8(ReadOnlySpan<byte> message, DeliveryMethod deliveryMethod)
    {
        if (!hadPeer || linkManager == null || !linkManager.IsConnected) return;
        linkManager.SendUtf8(message, deliveryMethod);
    }

    static void OnConnected()
    {
        hadPeer = true;
        ConnectingStat = ConnectingStatus.Connected;
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "Connected to server: {0} / {1}", ServerIp, Port));
        UDPServerController.Login();
    }

    static void NetListener_PeerDisconnectedEvent(string reason)
    {
        UDPServerController.LoginToServer = false;
        UDPServerController.LinkLost();
        Logger.Log("NetListener_PeerDisconnectedEvent " + reason);
        performReconnect = true;
    }

    static void NetListener_NetworkReceiveEvent(ReadOnlySpan<byte> body)
    {
        LastReceiveTime = Engine.Time.RealTime;
        TasksResult.Add(body);
    }

    /// <summary>Real time of the last message from the server (-1: none yet).</summary>
    public static double LastReceiveTime = -1;

    protected override void Start() => StartRoutine(IeCheckForReconnect());

    protected override void Update()
    {
        linkManager?.PollEvents();
    }

    IEnumerator IeCheckForReconnect()
    {
        while (true)
        {
            yield return reconnectWait;
            if (performReconnect) Reconnect();
        }
    }

    protected override void OnApplicationQuit() => linkManager?.Disconnect();

    protected override void OnDestroy()
    {
        ReleaseLink();
        ConnectingStat = ConnectingStatus.Noun;
    }
}
