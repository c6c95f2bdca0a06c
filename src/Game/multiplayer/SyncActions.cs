using MultiPlayer.Data;
using Platform;

/// <summary>The local rider's actions to the other clients (e10, the whole record).</summary>
public class SyncActions : Component
{
    public static SyncActions Instance;

    static SyncActions() => Engine.RegisterReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    public static void SendAction(Act act)
    {
        var record = new MultiPlayerAction { Id = UDPServerController.PlayerId, Action = act };
        UDPClient.Send(EventsKey.Action, record.ToJson(), DeliveryMethod.ReliableOrdered);
    }
}
