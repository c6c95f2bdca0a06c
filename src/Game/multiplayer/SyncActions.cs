using Platform;

/// <summary>The local rider's action stream: records the actions sent.</summary>
public static class SyncActions
{
    public static readonly List<Act> sentActions = new();

    static SyncActions() => Engine.RegisterReset(() => sentActions.Clear());

    public static void SendAction(Act act)
    {
        sentActions.Add(act);
        UDPClient.Send("e10", ((int)act).ToString(System.Globalization.CultureInfo.InvariantCulture), UDPClient.SendMode.ReliableOrdered);
    }
}
